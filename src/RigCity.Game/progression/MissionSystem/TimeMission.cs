using R3;

namespace Core.MissionSystem;

/// <summary>
/// A mission of a timed pack. While it is live it counts its seconds down and raises <see cref="OnTimeIsOver"/> once
/// they run out. The same object serves every spawn of its mission.
/// </summary>
[Serializable]
public sealed class TimeMission : BaseMission
{
    private readonly ReactiveProperty<int> _missionLeftTime = new(0);
    private IDisposable? _timeWatch;
    private Action? _onTimeIsOver;

    /// <summary>Raised once when the seconds left reach 0 or less (at once for a start at 0 or less).</summary>
    public event Action? OnTimeIsOver
    {
        add => _onTimeIsOver += value;
        remove => _onTimeIsOver -= value;
    }

    public override MissionType Type => MissionType.Time;

    /// <summary>Seconds left. Once closed it no longer notifies subscribers, but its value still reads and sets.</summary>
    public ReactiveProperty<int> MissionLeftTime => _missionLeftTime;

    /// <summary>
    /// Sets the seconds left; at 0 or less raises <see cref="OnTimeIsOver"/> at once and watches nothing. Otherwise
    /// watches the value once per frame (the current value at once) and raises the event when it reaches 0 or less.
    /// </summary>
    public void Initialize(int leftTime)
    {
        StopWatch();
        _missionLeftTime.Value = leftTime;
        if (leftTime <= 0)
        {
            _onTimeIsOver?.Invoke();
            return;
        }

        _timeWatch = EngineObservable.EveryValueChanged(_missionLeftTime, static time => time.Value)
            .Subscribe(this, static (left, mission) => mission.OnLeftTime(left));
    }

    /// <summary>Takes the seconds off the time left; the watch sees the new value within the frame.</summary>
    public void UpdateLeftTime(int passedTime) => _missionLeftTime.Value -= passedTime;

    /// <summary>Forgets every listener of <see cref="OnTimeIsOver"/>.</summary>
    public void RemoveTimeIsOverListeners() => _onTimeIsOver = null;

    /// <summary>Completes the time's subscribers; the value itself stays usable for a later spawn.</summary>
    public void CloseLeftTime() => _missionLeftTime.OnCompleted();

    /// <summary>Ends the per-frame watch, if one runs.</summary>
    public void StopWatch()
    {
        _timeWatch?.Dispose();
        _timeWatch = null;
    }

    private void OnLeftTime(int left)
    {
        if (left > 0)
        {
            return;
        }

        StopWatch();
        _onTimeIsOver?.Invoke();
    }
}
