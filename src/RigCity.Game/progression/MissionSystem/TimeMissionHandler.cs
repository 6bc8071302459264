using System.Globalization;
using Core.TimerSystem;
using R3;

namespace Core.MissionSystem;

/// <summary>
/// The clock of the timed missions. At start it applies the real time spent away since the last run (read from the
/// stored stamp through the wall clock; a clock that stands behind the stamp grants nothing) to the stored missions
/// and the spawn countdown; then, on the mission timer's whole seconds, it reports each tick's seconds to the live
/// missions, keeps the records and the stamp up to date, and asks for a spawn whenever the countdown runs out.
/// </summary>
public class TimeMissionHandler : Behaviour
{
    public const string PassedTimeText = "<color=green> Passed time </color>";
    public const string TimeToSpawnText = "<color=green> Time to spawn TimeMission </color>";
    public const string SpawnDueText = "<color=green> Time to spawn time mssion </color>";

    private const string NoTimerText = "No mission timer: timed missions do not count down";

    /// <summary>Seconds between spawn attempts.</summary>
    public int delayBetweenTrySpawn;

    private int _currentTimeToSpawn;
    private int _previousTimerValue;
    private Action<int>? _onUpdateMissionTime;
    private Action? _onTrySpawn;

    /// <summary>Raised each tick with the seconds counted since the previous one.</summary>
    public event Action<int>? OnUpdateMissionTime
    {
        add => _onUpdateMissionTime += value;
        remove => _onUpdateMissionTime -= value;
    }

    /// <summary>Raised when the spawn countdown runs out.</summary>
    public event Action? OnTrySpawn
    {
        add => _onTrySpawn += value;
        remove => _onTrySpawn -= value;
    }

    /// <summary>The live spawn countdown, in seconds.</summary>
    public int CurrentTimeToSpawn => _currentTimeToSpawn;

    /// <summary>
    /// Starts the mission timer from 0, applies the time away (now − the stored stamp, never below 0) to the stored
    /// missions and the countdown, and starts ticking. A spawn that fell due while the game was closed is not made:
    /// the countdown starts over.
    /// </summary>
    public void Initialize()
    {
        var data = MissionData.Instance;
        TimerManager.Instance!.InitializeTimer(TimerType.MissionTimer, out var timer);
        timer?.StartTimer();

        var now = WallClock.UnixSeconds;
        var last = data.GetLastGameTime();
        var passed = (int)Math.Clamp(now - last, 0L, int.MaxValue);
        var countdown = MissionData.SubtractSaturated(data.LastTimeToSpawn, passed);
        Log.Message(PassedTimeText + passed.ToString(CultureInfo.InvariantCulture));
        Log.Message(TimeToSpawnText + countdown.ToString(CultureInfo.InvariantCulture));

        data.UpdateTimeMissions(passed);
        data.UpdateTimeToSpawn(countdown);
        _previousTimerValue = 0;
        _currentTimeToSpawn = countdown > 0 ? countdown : delayBetweenTrySpawn;
        if (!timer.IsAlive())
        {
            Log.Warning(NoTimerText, this);
            return;
        }

        EngineObservable.EveryValueChanged(timer!, static clock => clock.Seconds.CurrentValue)
            .Subscribe(this, static (seconds, handler) => handler.Tick(seconds))
            .AddTo(this);
    }

    /// <summary>Forgets every listener of both events.</summary>
    public void RemoveListeners()
    {
        _onUpdateMissionTime = null;
        _onTrySpawn = null;
    }

    // The record keeps the tick in memory until its next write or the store's flush (see MissionData.CountClockTick).
    private void Tick(int value)
    {
        var delta = value - _previousTimerValue;
        _onUpdateMissionTime?.Invoke(delta);
        var data = MissionData.Instance;
        data.CountClockTick(delta);
        _previousTimerValue = value;
        _currentTimeToSpawn -= delta;
        if (_currentTimeToSpawn <= 0)
        {
            Log.Message(SpawnDueText);
            _currentTimeToSpawn = delayBetweenTrySpawn;
            _onTrySpawn?.Invoke();
        }

        data.KeepTimeToSpawn(_currentTimeToSpawn);
    }
}
