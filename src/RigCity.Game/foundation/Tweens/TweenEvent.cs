using System.Globalization;

namespace MTweens;

/// <summary>A named event at a time of a tween, fired when the running time crosses it in a listed direction.</summary>
[Serializable]
public class TweenEvent
{
    private const string ExecuteLogFormat = "Execute Event {0}   {1}";

    /// <summary>The name used by <see cref="MTween.TryGetEvent"/> and passed to <see cref="OnExecute"/>.</summary>
    public string eventName = string.Empty;

    /// <summary>The tween time in seconds at which the event fires.</summary>
    public float time;

    /// <summary><see cref="time"/> over the tween's duration, kept for authoring.</summary>
    public float relativeTime;

    public ExecuteFlag executeFlag = ExecuteFlag.Forward | ExecuteFlag.Backward;

    /// <summary>Designer-bound and code listeners.</summary>
    public EngineEvent currentEvent = new();

    /// <summary>The loop count passed to the last <see cref="Execute"/>.</summary>
    public int currentLoop;

    /// <summary>Code listeners; they receive <see cref="eventName"/>.</summary>
    public event Action<string>? OnExecute;

    /// <summary>Records the loop, logs the event, then raises <see cref="currentEvent"/> and <see cref="OnExecute"/>.</summary>
    public void Execute(int loopCount)
    {
        currentLoop = loopCount;
        Log.Message(string.Format(CultureInfo.InvariantCulture, ExecuteLogFormat, loopCount, eventName));
        currentEvent.Invoke();
        OnExecute?.Invoke(eventName);
    }

    public void SetLoop(int loop) => currentLoop = loop;

    public void Reset() => currentLoop = 0;
}
