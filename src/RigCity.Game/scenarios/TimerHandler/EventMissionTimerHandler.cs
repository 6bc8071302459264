using R3;

namespace Game.Scenario.TimerHandler;

/// <summary>
/// The timer of an event level: the level is won by lasting <see cref="totalTime"/> seconds. It watches the timer's
/// whole seconds once per frame, after the frame's counting, and stops the timer on the first frame they reach the
/// total.
/// </summary>
public class EventMissionTimerHandler : BaseTimerHandler
{
    /// <summary>Seconds to last.</summary>
    public int totalTime;

    private readonly TimerHandlerType _type;

    public EventMissionTimerHandler() => _type = TimerHandlerType.EventMission;

    public override TimerHandlerType Type => _type;

    public int TotalTime => totalTime;

    /// <summary>Takes the timer, then watches its seconds (the current value at once) for the rest of the handler's life.</summary>
    public override void InitializeTimer()
    {
        base.InitializeTimer();
        if (!Timer.IsAlive())
        {
            return;
        }

        // Sampled in the late stream, so a second counted during a frame's update is seen in that same frame.
        Observable.EveryValueChanged(Timer!, static timer => timer.Seconds.CurrentValue, EngineHost.Current!.LateFrames)
            .Subscribe(this, static (seconds, handler) => handler.OnSeconds(seconds))
            .AddTo(this);
    }

    /// <summary>The whole seconds counted since the timer started; 0 without a timer.</summary>
    public override float GetTimerValue() => Timer.IsAlive() ? Timer!.Seconds.CurrentValue : 0f;

    private void OnSeconds(int seconds)
    {
        if (seconds >= totalTime)
        {
            StopTimer();
        }
    }
}
