/*
 * Serves as a test double for the tween engine: it draws nothing and writes down what the engine
 * does to it. Create sets up the object and its listeners, AddEvent adds timed events, and
 * UpdateInternal receives the factors. These feed one journal in call order, so a test can check
 * how factors, timed events and begin or end events interleave.
 */
using MTweens;
using LoopType = MTweens.LoopType;

namespace RigCity.Game.Tests.Foundation.Tweens;

/// <summary>A tween kind that records every factor it is given, and the begin and end events, in one journal.</summary>
public sealed class RecordingTween : MTween
{
    public List<float> Factors { get; } = new();

    public List<string> Journal { get; private set; } = new();

    public int BeginEvents { get; private set; }

    public int EndEvents { get; private set; }

    /// <summary>
    /// Throws when no factor has been recorded yet.
    /// </summary>
    public float LastFactor => Factors[^1];

    /// <summary>Makes a tween on a new active object and records into <paramref name="journal"/> when given.</summary>
    public static RecordingTween Create(float duration = 1f, LoopType loop = default, List<string>? journal = null, string name = "Tween")
    {
        var holder = new SceneObject(name);
        // Settings and listeners are in place before activation, so the tween wakes up fully
        // configured.
        holder.SetActive(false);
        var tween = holder.AddComponent<RecordingTween>();
        tween.duration = duration;
        tween.loopType = loop;
        // A journal passed in replaces the tween's own, so several tweens can share one list and
        // show their relative order.
        tween.Journal = journal ?? tween.Journal;
        tween.onSetBeginState.AddListener(() =>
        {
            tween.BeginEvents++;
            tween.Journal.Add($"{name}:begin");
        });
        tween.onSetEndState.AddListener(() =>
        {
            tween.EndEvents++;
            tween.Journal.Add($"{name}:end");
        });
        holder.SetActive(true);
        return tween;
    }

    public TweenEvent AddEvent(string eventName, float time, ExecuteFlag flags = ExecuteFlag.Forward | ExecuteFlag.Backward)
    {
        var tweenEvent = new TweenEvent { eventName = eventName, time = time, executeFlag = flags };
        // The entry holds what the event reports about itself, not the tween's name, so a shared
        // journal does not tell whose event ran.
        tweenEvent.OnExecute += executed => Journal.Add($"event:{executed}");
        tweenEvents.Add(tweenEvent);
        return tweenEvent;
    }

    protected override void UpdateInternal(float t)
    {
        Factors.Add(t);
        // Rounding to three decimals hides float noise, so 0.90000004 reads as "Tween:0.9";
        // Factors keeps the raw value.
        Journal.Add(FormattableString.Invariant($"{Name}:{t:0.###}"));
    }
}
