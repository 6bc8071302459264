using Game.Input;
using Game.Vehicle;
using R3;

namespace Game.Scenario;

/// <summary>
/// What the coupling and rigid-hitch steps share: a zone marking where the hitch points should meet, the trailer held
/// still a little after the level starts, the drive dashboard, and a per-frame watch of the two hitch points that, once
/// the kind's test passes, lets the trailer move again and asks the joining controller to join the vehicles.
/// </summary>
public abstract class HitchStepHandler : BaseScenarioHandler
{
    public const string AttachPointMissingText = "Truck or trailer AttachPoint is NULL";

    private const float JoinDelay = 0.1f;

    public ZoneVisual? visualZoneTemplate;

    /// <summary>The size of the zone drawn on the ground.</summary>
    public ParkingBounds? bounds;
    public float verticalOffset = 0.1f;
    public Transform? arrowPoint;

    /// <summary>Seconds after the step first runs when the waiting trailer is made kinematic.</summary>
    public float timeToSetInactive = 2f;

    /// <summary>The vehicle to join.</summary>
    public VehicleInfo? trailer;

    /// <summary>How close the two hitch points must come.</summary>
    public float minimalDistance;

    /// <summary>Passed to the joining controller: the towing vehicle then needs its merged parking colliders all inside a zone.</summary>
    public bool updateTriggerCount;

    private HitchingVehicleController? _joiningController;
    private ZoneVisual? _zoneVisual;
    private DriverVehicleController? _driverController;
    private DriveVehicleDashboard? _dashboard;
    private IDisposable? _distanceWatch;
    private IDisposable? _freezeTimer;

    /// <summary>The step's zone visual, made from <see cref="visualZoneTemplate"/> at the step's creation.</summary>
    public ZoneVisual? ZoneVisual => _zoneVisual;

    /// <summary>The drive dashboard created for the step.</summary>
    public DriveVehicleDashboard? Dashboard => _dashboard;

    /// <summary>Whether the hitch points are being watched.</summary>
    public bool IsWatching => _distanceWatch is not null;

    protected DriverVehicleController? DriverController => _driverController;

    /// <summary>The log text for a vehicle without the kind's joining controller.</summary>
    protected abstract string ControllerMissingText { get; }

    /// <summary>The hitch point of a vehicle: its physics model's attachment point; none without a model.</summary>
    public static Transform? HitchPoint(VehicleInfo? vehicle)
    {
        if (!vehicle.IsAlive())
        {
            return null;
        }

        var model = vehicle!.GetComponent<VehiclePhysics.VehicleController>();
        return model.IsAlive() ? model!.trailer.AttachmentPoint : null;
    }

    /// <summary>Arms the joining controller with the trailer, binds the driving controller and its dashboard and sizes the zone's effects.</summary>
    public override void Initialize(VehicleInfo vehicle)
    {
        base.Initialize(vehicle);
        var target = trailer.IsAlive() ? trailer!.GetComponent<VehiclePhysics.VehicleController>() : null;
        _joiningController = FindController(vehicle);
        if (_joiningController is null)
        {
            Log.Error(vehicle.Name + ControllerMissingText, vehicle);
        }
        else
        {
            _joiningController.SetTargetToCouplingVehicle(target, updateTriggerCount);
        }

        _driverController = ZoneStepParts.BindDriver(vehicle, out _dashboard);
        SizeZoneEffects();
    }

    /// <summary>Shows the zone, starts the driving controller (Started once it is ready) and starts watching the hitch points.</summary>
    public override void StartHandler()
    {
        if (_zoneVisual.IsAlive())
        {
            _zoneVisual!.Show(arrowPoint);
        }

        ZoneStepParts.StartDriver(_driverController, base.StartHandler);
        var vehiclePoint = HitchPoint(vehicle);
        var trailerPoint = HitchPoint(trailer);
        if (vehiclePoint is null || trailerPoint is null)
        {
            Log.Error(AttachPointMissingText, this);
            return;
        }

        _distanceWatch?.Dispose();
        _distanceWatch = EngineObservable.EveryUpdate()
            .Subscribe((Step: this, Vehicle: vehiclePoint, Trailer: trailerPoint), static (_, state) => state.Step.Watch(state.Vehicle, state.Trailer))
            .AddTo(this);
    }

    /// <summary>Finishes the joining controller, which calls back after 0.4 s, then the base finish.</summary>
    public override void FinishHandler(bool success, Action? callback)
    {
        if (_joiningController.IsAlive())
        {
            _joiningController!.Finished(success, () => base.FinishHandler(success, callback));
        }
        else
        {
            base.FinishHandler(success, callback);
        }
    }

    /// <summary>The kind's joining controller on <paramref name="vehicle"/>; none when it has none.</summary>
    protected abstract HitchingVehicleController? FindController(VehicleInfo vehicle);

    /// <summary>Whether the hitch points, as they stand this frame, let the vehicles be joined.</summary>
    protected abstract bool IsReadyToJoin(Transform vehiclePoint, Transform trailerPoint);

    /// <summary>What the kind does at once when its test has passed, before the joining delay.</summary>
    protected virtual void OnReadyToJoin()
    {
    }


    /// <summary>Hides the drive dashboard, finishes the driving controller without a callback and hides the zone.</summary>
    protected void StopDriving()
    {
        if (vehicle.IsAlive() && vehicle!.DashboardController.IsAlive())
        {
            vehicle.DashboardController!.HideDashboard(null);
        }

        if (_driverController.IsAlive())
        {
            _driverController!.Finished(true, null);
        }

        if (_zoneVisual.IsAlive())
        {
            _zoneVisual!.Hide();
        }
    }

    protected override void Awake() => _zoneVisual = ZoneStepParts.PlaceZone(this, visualZoneTemplate, verticalOffset);

    protected override void Start()
    {
        _freezeTimer = EngineObservable.Timer(timeToSetInactive).Subscribe(this, static (_, step) => VehicleBody.SetKinematic(step.trailer, true)).AddTo(this);
    }

    private void Watch(Transform vehiclePoint, Transform trailerPoint)
    {
        if (!vehiclePoint.IsAlive() || !trailerPoint.IsAlive() || !IsReadyToJoin(vehiclePoint, trailerPoint))
        {
            return;
        }

        _distanceWatch?.Dispose();
        _distanceWatch = null;

        // A trailer joined before the freeze comes must not be frozen on the towing vehicle afterwards.
        _freezeTimer?.Dispose();
        OnReadyToJoin();
        EngineObservable.Timer(JoinDelay).Subscribe(this, static (_, step) =>
        {
            VehicleBody.SetKinematic(step.trailer, false);
            if (step._joiningController.IsAlive())
            {
                step._joiningController!.Started(() => step.CurrentState = ScenarioHandlerState.Finished);
            }
        }).AddTo(this);
    }

    // Every per-axis particle system of both effects takes half the footprint as its size, in the visual's own units.
    private void SizeZoneEffects()
    {
        if (!bounds.IsAlive() || !_zoneVisual.IsAlive())
        {
            return;
        }

        var size = bounds!.GetSize();
        var scale = _zoneVisual!.Transform.LossyScale;
        var x = size.X / scale.X * 0.5f;
        var y = size.Z / scale.Y * 0.5f;
        ZoneEffects.SetSize(_zoneVisual.MainEffect, x, y);
        ZoneEffects.SetSize(_zoneVisual.CompleteEffect, x, y);
    }
}
