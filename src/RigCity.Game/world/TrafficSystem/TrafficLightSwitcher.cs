using Game.InteractionSystem;
using R3;

namespace TrafficSystem;

/// <summary>
/// Cycles groups of traffic lights through timed steps for ever: each step waits its own time, then sets its lights;
/// after the last step the first comes again.
/// </summary>
public class TrafficLightSwitcher : Behaviour
{
    public List<TrafficLightInfo> initInfo = new();
    public List<SwitcherInfo> switcherSteps = new();

    private readonly SerialDisposable _switcherTimerDisposable = new();
    private int _currentStateNumber;
    private int _stepsCount;

    /// <summary>How many steps have been applied.</summary>
    public int CurrentStateNumber => _currentStateNumber;

    /// <summary>Sets each listed light to its state at once; a light already in that state is left alone.</summary>
    public void SwitchTrafficLight(List<TrafficLightInfo> infos)
    {
        ArgumentNullException.ThrowIfNull(infos);
        foreach (var info in infos)
        {
            if (info.trafficLight.IsAlive())
            {
                info.trafficLight!.SetState(info.driveState, true);
            }
        }
    }

    /// <summary>Replaces the pending wait by one of <paramref name="time"/> seconds, after which the next step applies.</summary>
    public void StartTime(float time) =>
        _switcherTimerDisposable.Disposable = EngineObservable.Timer(time).Subscribe(this, static (_, switcher) => switcher.ApplyStep());

    protected override void Awake()
    {
        _switcherTimerDisposable.AddTo(this);
        SwitchTrafficLight(initInfo);
        _stepsCount = switcherSteps.Count;
    }

    protected override void Start()
    {
        if (_stepsCount > 0)
        {
            StartTime(switcherSteps[_currentStateNumber % _stepsCount].timer);
        }
    }

    private void ApplyStep()
    {
        SwitchTrafficLight(switcherSteps[_currentStateNumber % _stepsCount].switchInfo);
        _currentStateNumber++;
        StartTime(switcherSteps[_currentStateNumber % _stepsCount].timer);
    }

    /// <summary>The state one light takes: Activated lets traffic drive, Deactivated stops it.</summary>
    [Serializable]
    public sealed class TrafficLightInfo
    {
        public InteractionObjectState driveState;
        public TrafficLightObject? trafficLight;
    }

    /// <summary>One step of the cycle: the wait before it applies and the lights it sets.</summary>
    [Serializable]
    public sealed class SwitcherInfo
    {
        public float timer;
        public List<TrafficLightInfo> switchInfo = new();
    }
}
