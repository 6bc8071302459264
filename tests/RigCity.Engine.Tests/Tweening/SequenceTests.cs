/*
 * Tests sequences: timelines that place tweens, pauses and callbacks and drive them from one
 * clock. The tests animate the fields a, b and c from 0 to 1, mostly with the Linear helper,
 * advance the host in fixed steps and compare values or a journal of callbacks. They cover
 * placement, easing, looping, killing, completing and the ownership of nested tweens.
 */
namespace RigCity.Engine.Tests.Tweening;

public sealed class SequenceTests : HostedTest
{
    /// <summary>
    /// An eighth of a second is exact in binary, so times add up without rounding and can be
    /// compared as "0.25" or 1.5.
    /// </summary>
    private const float Step = 0.125f;

    /// <summary>
    /// xUnit creates a new instance for each test, so the three values start at 0 every time.
    /// </summary>
    private float a;
    private float b;
    private float c;

    [Fact]
    public void JoinsRunTogetherAppendsFollowAndCallbacksFireAtTheirTimes()
    {
        var journal = new List<string>();
        // The timeline is a from 0 to 1, b from 0 to 0.5, c from 1 to 1.5, the appended callback
        // at 1.5 and the inserted one at 0.25.
        Tween.Sequence()
            .Append(Linear(() => a, v => a = v, 1f))
            .Join(Linear(() => b, v => b = v, 0.5f))
            .Append(Linear(() => c, v => c = v, 0.5f).OnComplete(() => journal.Add($"c done at {Time.TotalTime}")))
            .AppendCallback(() => journal.Add($"callback at {Time.TotalTime}"))
            .InsertCallback(0.25f, () => journal.Add($"inserted at {Time.TotalTime}"))
            .OnComplete(() => journal.Add("sequence complete"))
            .OnKill(() => journal.Add("sequence killed"));

        Host.RunSeconds(0.5f, Step);
        Assert.Equal((0.5f, 1f, 0f), (a, b, c));
        Host.RunSeconds(0.75f, Step);
        // At 1.25 seconds a and b are done and c is half way through its own half second.
        Assert.Equal((1f, 1f, 0.5f), (a, b, c));
        Host.RunSeconds(0.5f, Step);
        Assert.Equal(1f, c);
        // The journal follows time and not the order of the calls above. At 1.5 the tween
        // completes before the callback appended after it, and OnKill fires after OnComplete at a
        // natural end too.
        Assert.Equal(["inserted at 0.25", "c done at 1.5", "callback at 1.5", "sequence complete", "sequence killed"], journal);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void ASequenceEaseWarpsTheWholeTimelineAndTheLastOneSetWins()
    {
        var sequence = Tween.Sequence()
            .Append(Linear(() => a, v => a = v, 1f))
            .SetEase(Ease.InQuad)
            .SetEase(Ease.OutQuad);
        Host.RunSeconds(0.5f, Step);
        // OutQuad gives 0.75 at half time, where the replaced InQuad would give 0.25. The ease
        // bends the progress but leaves the length at 1.
        Assert.Equal(0.75f, a, 5);
        Assert.Equal(1f, sequence.Duration);
    }

    [Fact]
    public void IntervalsDelaysAndNestedLoopsMakeUpTheTimeline()
    {
        var sequence = Tween.Sequence()
            .AppendInterval(0.5f)
            .Append(Linear(() => a, v => a = v, 0.5f).SetLoops(2, LoopType.Yoyo))
            .Insert(0.25f, Linear(() => b, v => b = v, 0.25f).SetDelay(0.25f))
            .SetDelay(1f);
        // The 0.5 pause plus two loops of 0.5 make 1.5. The sequence's own delay is not counted,
        // and b ends earlier, running from 0.25 + 0.25 = 0.5 to 0.75.
        Assert.Equal(1.5f, sequence.Duration);
        // Uses up the one-second delay and the half-second pause, so both values are just about to
        // start.
        Host.RunSeconds(1.5f, Step);
        Assert.Equal((0f, 0f), (a, b));
        Host.RunSeconds(0.5f, Step);
        // The timeline stands at 1: a has finished its first loop and b ended at 0.75.
        Assert.Equal((1f, 1f), (a, b));
        Host.RunSeconds(0.25f, Step);
        // The second yoyo loop runs backwards, so a is half way down again.
        Assert.Equal(0.5f, a, 5);
        Host.RunSeconds(0.25f, Step);
        Assert.Equal(0f, a, 5);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void KillingASequenceKillsItsTweensWithoutCompletingThem()
    {
        var journal = new List<string>();
        var sequence = Tween.Sequence()
            .Append(Linear(() => a, v => a = v, 1f).OnComplete(() => journal.Add("a complete")).OnKill(() => journal.Add("a killed")))
            .AppendCallback(() => journal.Add("callback"))
            .OnComplete(() => journal.Add("complete"))
            .OnKill(() => journal.Add("killed"));
        Host.RunSeconds(0.5f, Step);
        sequence.Kill();
        // The nested tween is killed before its sequence, and neither completion nor the callback
        // still ahead fires.
        Assert.Equal(["a killed", "killed"], journal);
        Assert.Equal(0.5f, a, 5);
    }

    [Fact]
    public void CompletingASequenceRunsEverythingLeftInOrder()
    {
        var journal = new List<string>();
        var sequence = Tween.Sequence()
            .Append(Linear(() => a, v => a = v, 1f).OnComplete(() => journal.Add("a complete")))
            .AppendCallback(() => journal.Add("callback"))
            .Append(Linear(() => b, v => b = v, 1f))
            .OnComplete(() => journal.Add("complete"));
        Host.RunSeconds(0.25f, Step);
        // Only a quarter of a second has passed, so this has to finish a, run the callback and
        // play the whole of b before the sequence completes.
        sequence.Kill(complete: true);
        Assert.Equal((1f, 1f), (a, b));
        Assert.Equal(["a complete", "callback", "complete"], journal);
    }

    [Fact]
    public void RestartLoopsReplayTweensFromTheirStartAndCallbacksAgain()
    {
        var calls = 0;
        Tween.Sequence()
            .Append(Linear(() => a, v => a = v, 0.5f))
            .AppendCallback(() => calls++)
            .SetLoops(3);
        Host.RunSeconds(0.75f, Step);
        // One loop of 0.5 has passed with its callback, and the second is half done, with a
        // starting over from 0.
        Assert.Equal(0.5f, a, 5);
        Assert.Equal(1, calls);
        Host.RunSeconds(0.75f, Step);
        // The third loop ends at 1.5 seconds. The final value stays at 1 and is not reset, since
        // no further loop follows.
        Assert.Equal(1f, a);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void YoyoLoopsPlayTheTimelineBackwards()
    {
        var calls = new List<double>();
        var finished = false;
        Tween.Sequence()
            .Append(Linear(() => a, v => a = v, 1f))
            .InsertCallback(0.75f, () => calls.Add(Time.TotalTime))
            .SetLoops(2, LoopType.Yoyo)
            .OnComplete(() => finished = true);
        Host.RunSeconds(1.5f, Step);
        Assert.Equal(0.5f, a, 5);
        Host.RunSeconds(0.5f, Step);
        Assert.Equal(0f, a, 5);
        Assert.True(finished);
        // The callback lies at 0.75 on the way out. The return starts at 1 and reaches that point
        // 0.25 later, at 1.25.
        Assert.Equal([0.75, 1.25], calls);
    }

    [Fact]
    public void NestedTweensAreDrivenOnlyByTheirSequence()
    {
        var nested = Linear(() => a, v => a = v, 1f).SetId("nested");
        var sequence = Tween.Sequence().Append(nested);
        // Once appended, a tween can no longer be found or killed by its id, and killing it
        // through its own handle has no effect.
        Assert.False(Tween.IsTweening("nested"));
        Assert.Equal(0, Tween.Kill("nested"));
        nested.Kill();
        Assert.True(nested.IsActive);
        // A tween can belong to one sequence at a time, so a second append throws.
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(nested));
        // An endless tween has no end for the timeline to place later items after, so it is
        // refused.
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(Linear(() => b, v => b = v, 1f).SetLoops(-1)));
        // After the first step the sequence has started, and its timeline can no longer be
        // extended.
        Host.Step(Step);
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
    }

    [Fact]
    public void ATweenOfADestroyedTargetIsDroppedWhileTheSequenceGoesOn()
    {
        var target = new SceneObject("Target");
        var finished = false;
        Tween.Sequence()
            .Append(target.Transform.TweenMoveX(4f, 1f))
            .Join(Linear(() => a, v => a = v, 1f))
            .OnComplete(() => finished = true);
        Host.RunSeconds(0.25f, Step);
        // Ends the move tween a quarter of the way in; the joined tween must still run to its end
        // and complete the sequence.
        EngineObject.DestroyImmediate(target);
        Host.RunSeconds(1f, Step);
        Assert.True(finished);
        Assert.Equal(1f, a);
    }

    /// <summary>
    /// Runs to 1 without easing, so a value that starts at 0 equals the elapsed share of the
    /// duration: 0.5 after half a second of one.
    /// </summary>
    private static TweenHandle Linear(Func<float> getter, Action<float> setter, float duration) =>
        Tween.To(getter, setter, 1f, duration).SetEase(Ease.Linear);
}
