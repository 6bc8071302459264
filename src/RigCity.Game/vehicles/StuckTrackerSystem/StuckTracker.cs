using Game.Input;
using Game.Vehicle;
using R3;
using TutorialSystem;

namespace Game.StuckTrackerSystem;

/// <summary>
/// Offers help to a player who holds the steering wheel while the vehicle hardly moves. While the bound vehicle has
/// a drive dashboard and its wheel is held, the vehicle's position is sampled every interval; when it moved no
/// further than the set distance over the window, the tutorial of the settings' type is asked for, at most the set
/// number of times per level. Added by the level; lives and dies with it.
/// </summary>
public class StuckTracker : Behaviour
{
    private const string BadIntervalText = "Stuck tracker: the track interval must be above 0, tracking is off";

    private readonly Queue<float> _distances = new();
    private readonly SerialDisposable _inputDisposable = new();
    private readonly SerialDisposable _dashboardDisposable = new();
    private StuckTrackerSettings? _settings;
    private VehicleInfo? _vehicleInfo;
    private Vector3 _lastPosition;
    private float _traveledDistance;
    private int _tutorialPlayedCount;
    private int _trackedPositionsAmount;

    // The sampling timer, counted by hand so that a press costs no allocation: running, time since the last sample,
    // and the frame it started in (which it does not count, as the engine's timers do not).
    private bool _isSampling;
    private float _sinceSample;
    private long _samplingStartFrame;

    /// <summary>While true, samples are skipped: the window neither fills nor moves.</summary>
    public bool IsBlocked { get; set; }

    /// <summary>The tracked vehicle; none when released.</summary>
    public VehicleInfo? VehicleInfo => _vehicleInfo;

    /// <summary>Tutorials started in this level.</summary>
    public int TutorialPlayedCount => _tutorialPlayedCount;

    /// <summary>The number of samples (N) whose oldest distance leaves the window: trunc(time / interval) + 1, one more for a remainder.</summary>
    public int TrackedPositionsAmount => _trackedPositionsAmount;

    /// <summary>The path length now in the window.</summary>
    public float TraveledDistance => _traveledDistance;

    private StuckTrackerSettings.StuckTrackerData Data => (_settings ??= StuckTrackerSettings.Instance).Data;

    private bool IsAtLimit => Data.callsPerLevel >= 0 && _tutorialPlayedCount >= Data.callsPerLevel;

    /// <summary>The window positions for a travel time and an interval (above 0).</summary>
    public static int PositionsAmount(float travelTime, float trackInterval)
    {
        var amount = (int)(travelTime / trackInterval) + 1;
        return travelTime % trackInterval > 0f ? amount + 1 : amount;
    }

    /// <summary>Releases the previous vehicle and follows this one's dashboards: a drive dashboard starts tracking, anything else stops it.</summary>
    public void SetVehicle(VehicleInfo? vehicle)
    {
        Release();
        _vehicleInfo = vehicle;
        if (!vehicle.IsAlive() || !vehicle!.DashboardController.IsAlive())
        {
            return;
        }

        _dashboardDisposable.Disposable = vehicle.DashboardController!.CurrentDashboard.Subscribe(this, static (dashboard, tracker) => tracker.OnDashboard(dashboard));
    }

    /// <summary>Forgets the vehicle and stops everything it started.</summary>
    public void Release()
    {
        _vehicleInfo = null;
        StopTracking();
        _dashboardDisposable.Disposable = null;
    }

    /// <summary>Asks the tutorial manager for the settings' tutorial under this object; a started one is counted.</summary>
    public void ShowTutorial()
    {
        if (TutorialManager.Instance.TryStartTutorial(Data.tutorialType, Transform, out _))
        {
            _tutorialPlayedCount++;
        }
    }

    protected override void Awake()
    {
        _inputDisposable.AddTo(this);
        _dashboardDisposable.AddTo(this);
        var data = Data;
        if (data.trackInterval > 0f)
        {
            _trackedPositionsAmount = PositionsAmount(data.travelTime, data.trackInterval);
        }
        else
        {
            Log.Warning(BadIntervalText, this);
        }
    }

    private void OnDashboard(BaseVehicleDashboard? dashboard)
    {
        if (dashboard is DriveVehicleDashboard drive && drive.IsAlive())
        {
            StartTracking(drive);
        }
        else
        {
            StopTracking();
        }
    }

    private void StartTracking(DriveVehicleDashboard dashboard)
    {
        if (IsAtLimit || !dashboard.driverSteering.IsAlive())
        {
            return;
        }

        _inputDisposable.Disposable = dashboard.driverSteering!.IsPressed.Subscribe(this, static (pressed, tracker) => tracker.OnWheelPressed(pressed));
    }

    private void StopTracking()
    {
        StopTrackingInput();
        _inputDisposable.Disposable = null;
    }

    private void OnWheelPressed(bool pressed)
    {
        if (pressed)
        {
            StartTrackingInput();
        }
        else
        {
            StopTrackingInput();
        }
    }

    private void StartTrackingInput()
    {
        if (IsAtLimit || !_vehicleInfo.IsAlive() || _trackedPositionsAmount == 0)
        {
            return;
        }

        _lastPosition = _vehicleInfo!.Transform.Position;
        _traveledDistance = 0f;
        _isSampling = true;
        _sinceSample = 0f;
        _samplingStartFrame = Time.FrameCount;
    }

    private void StopTrackingInput()
    {
        _isSampling = false;
        _distances.Clear();
        _traveledDistance = 0f;
    }

    // A sample every interval of scaled time while the wheel is held, the first one interval after the press.
    protected override void Update()
    {
        if (!_isSampling || Time.FrameCount == _samplingStartFrame)
        {
            return;
        }

        _sinceSample += Time.DeltaTime;
        var interval = Data.trackInterval;
        while (_isSampling && _sinceSample >= interval)
        {
            _sinceSample -= interval;
            Sample();
        }
    }

    private void Sample()
    {
        if (IsBlocked || !_vehicleInfo.IsAlive())
        {
            return;
        }

        var position = _vehicleInfo!.Transform.Position;
        var distance = Vector3.Distance(_lastPosition, position);
        _distances.Enqueue(distance);
        _lastPosition = position;
        _traveledDistance += distance;
        if (_distances.Count < _trackedPositionsAmount)
        {
            return;
        }

        _traveledDistance -= _distances.Dequeue();
        if (_traveledDistance <= Data.travelDistance)
        {
            _traveledDistance = 0f;
            _distances.Clear();
            ShowTutorial();
        }
    }
}
