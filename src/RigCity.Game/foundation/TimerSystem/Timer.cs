using R3;

namespace Core.TimerSystem;

/// <summary>
/// Counts scaled frame time while running and not paused, publishing the whole seconds counted in <see cref="Seconds"/>.
/// </summary>
public class Timer : Behaviour
{
    public TimerType type;

    private float _currentTimerValue;
    private bool _isPaused;
    private readonly SerialDisposable _timerDisposable = new();
    private bool _isBoundToLifetime;
    private readonly ReactiveProperty<int> _seconds = new(0);

    /// <summary>The kind of this timer.</summary>
    public TimerType Type => type;

    /// <summary>Whole seconds counted since the last start; raised whenever that number grows.</summary>
    public ReadOnlyReactiveProperty<int> Seconds => _seconds;

    /// <summary>Counts from zero, replacing a running count. A paused timer stays paused at 0.</summary>
    public void StartTimer()
    {
        _currentTimerValue = 0f;
        _seconds.Value = 0;
        _timerDisposable.Disposable = null;
        if (!_isBoundToLifetime)
        {
            _isBoundToLifetime = true;
            _timerDisposable.AddTo(this);
        }

        _timerDisposable.Disposable = EngineObservable.EveryUpdate().Subscribe(this, static (_, timer) => timer.Count());
    }

    /// <summary>Stops counting; the count stays.</summary>
    public void StopTimer() => _timerDisposable.Disposable = null;

    /// <summary>While paused, frames add nothing.</summary>
    public void ChangePausedState(bool value) => _isPaused = value;

    private void Count()
    {
        if (_isPaused)
        {
            return;
        }

        _currentTimerValue += Time.DeltaTime;
        var whole = (int)_currentTimerValue;
        if (_seconds.Value < whole)
        {
            _seconds.Value = whole;
        }
    }
}
