using Game.Input;
using Game.Vehicle;

namespace Game.Scenario;

/// <summary>
/// Park the whole vehicle inside a box zone sized from its footprint (or from the step's own <see cref="bounds"/>),
/// played with the drive dashboard. Reaching the zone finishes the step and brakes the vehicle to rest.
/// </summary>
public class ParkingHandler : BaseScenarioHandler
{
    public DetectFinishZone? triggerTemplate;

    /// <summary>The footprint to use instead of the vehicle's own; optional.</summary>
    public ParkingBounds? bounds;
    public float verticalOffset = 0.1f;
    public Transform? arrowPoint;

    /// <summary>Added to the footprint; its y is ignored.</summary>
    public Vector3 additionalSize;

    private readonly HandlerType _type;
    private DetectFinishZone? finishZoneTrigger;
    private DriverVehicleController? _driverController;
    private ParkingVehicleController? _parkingController;
    private DriveVehicleDashboard? _dashboard;

    public ParkingHandler() => _type = HandlerType.Parking;

    public override HandlerType Type => _type;

    /// <summary>The step's zone, made from <see cref="triggerTemplate"/> at the step's creation.</summary>
    public DetectFinishZone? FinishZoneTrigger => finishZoneTrigger;

    /// <summary>The drive dashboard created for the step; none before <see cref="Initialize"/> or without a driving controller.</summary>
    public DriveVehicleDashboard? Dashboard => _dashboard;

    /// <summary>Binds the driving controller and its dashboard, finds the parking controller and sizes the zone.</summary>
    public override void Initialize(VehicleInfo vehicle)
    {
        base.Initialize(vehicle);
        _driverController = ZoneStepParts.BindDriver(vehicle, out _dashboard);
        _parkingController = ZoneStepParts.FindParking(vehicle);
        if (!finishZoneTrigger.IsAlive() || _parkingController is null)
        {
            return;
        }

        if (bounds.IsAlive())
        {
            finishZoneTrigger!.Initialize(vehicle, _parkingController.triggerCount, bounds, additionalSize);
        }
        else
        {
            finishZoneTrigger!.Initialize(vehicle, _parkingController, additionalSize);
        }

        finishZoneTrigger.onFinishDetect = OnZoneReached;
    }

    /// <summary>Shows the zone, switches the parking triggers on and starts the driving controller (Started once it is ready).</summary>
    public override void StartHandler()
    {
        if (finishZoneTrigger.IsAlive() && finishZoneTrigger!.zoneVisual.IsAlive())
        {
            finishZoneTrigger.zoneVisual!.Show(arrowPoint);
        }

        ZoneStepParts.StartDriver(_driverController, base.StartHandler);
        _parkingController?.Started(null);
    }

    /// <summary>Finishes the dashboard, disarms and hides the zone, switches the parking triggers off, then finishes the driving controller.</summary>
    public override void FinishHandler(bool success, Action? callback)
    {
        if (_dashboard.IsAlive())
        {
            _dashboard!.Finish();
        }

        if (finishZoneTrigger.IsAlive())
        {
            finishZoneTrigger!.onFinishDetect = null;
            if (finishZoneTrigger.zoneVisual.IsAlive())
            {
                finishZoneTrigger.zoneVisual!.Hide();
            }
        }

        _parkingController?.Finished(success, null);
        ZoneStepParts.FinishDriver(_driverController, success, () => base.FinishHandler(success, callback));
    }

    protected override void Awake() => finishZoneTrigger = ZoneStepParts.PlaceZone(this, triggerTemplate, verticalOffset);

    private void OnZoneReached()
    {
        CurrentState = ScenarioHandlerState.Finished;
        if (vehicle.IsAlive())
        {
            vehicle!.ForceStop();
        }
    }
}
