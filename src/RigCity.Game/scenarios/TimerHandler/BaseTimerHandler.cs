using Core.TimerSystem;
using Timer = Core.TimerSystem.Timer;

namespace Game.Scenario.TimerHandler;

/// <summary>
/// A level's timer hook: takes the game's scenario timer from the timer manager, is started when the first step's
/// dashboard is shown, and raises <see cref="OnStoppedTimer"/> when stopped, which the level turns into a won
/// scenario. Without a timer (switched off, or no template) starting and stopping do nothing and nothing is raised.
/// </summary>
public abstract class BaseTimerHandler : Behaviour
{
    /// <summary>Whether the handler takes a timer at all.</summary>
    public bool enableTimer;

    /// <summary>Raised by <see cref="StopTimer"/> when there is a timer.</summary>
    public event Action? OnStoppedTimer;

    /// <summary>The scenario timer; none until <see cref="InitializeTimer"/> obtained one. It belongs to the timer manager.</summary>
    public Timer? Timer { get; set; }

    /// <summary>The kind's value: <see cref="GetTimerValue"/>.</summary>
    public float TimerValue => GetTimerValue();

    /// <summary>The handler's kind.</summary>
    public abstract TimerHandlerType Type { get; }

    /// <summary>With <see cref="enableTimer"/> set, takes the live scenario timer from the timer manager (made on first use).</summary>
    public virtual void InitializeTimer()
    {
        if (!enableTimer)
        {
            return;
        }

        TimerManager.Instance!.InitializeTimer(TimerType.ScenarioTimer, out var timer);
        if (timer is not null)
        {
            Timer = timer;
        }
    }

    /// <summary>The value the level's HUD shows for this kind.</summary>
    public abstract float GetTimerValue();

    /// <summary>Starts the timer from zero; nothing without a timer.</summary>
    public void StartTimer()
    {
        if (Timer.IsAlive())
        {
            Timer!.StartTimer();
        }
    }

    /// <summary>Stops the timer and raises <see cref="OnStoppedTimer"/>; nothing without a timer.</summary>
    public void StopTimer()
    {
        if (!Timer.IsAlive())
        {
            return;
        }

        Timer!.StopTimer();
        OnStoppedTimer?.Invoke();
    }
}
