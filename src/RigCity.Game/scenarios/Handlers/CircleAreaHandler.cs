using Game.Input;
using Game.Vehicle;

namespace Game.Scenario;

/// <summary>Drive into a circle, played with the drive dashboard. Reaching it finishes the step and brakes the vehicle to rest.</summary>
public class CircleAreaHandler : BaseScenarioHandler
{
    public CircleArea? circleAreaTemplate;
    public float verticalOffset = 0.1f;
    public Transform? arrowPoint;
    public float radius = 1f;

    private readonly HandlerType _type;
    private CircleArea? _circleArea;
    private DriverVehicleController? _driverController;
    private ParkingVehicleController? _parkingController;
    private DriveVehicleDashboard? _dashboard;

    public CircleAreaHandler() => _type = HandlerType.CircleArea;

    public override HandlerType Type => _type;

    /// <summary>The step's circle, made from <see cref="circleAreaTemplate"/> at the step's creation.</summary>
    public CircleArea? CircleArea => _circleArea;

    /// <summary>The drive dashboard created for the step.</summary>
    public DriveVehicleDashboard? Dashboard => _dashboard;

    /// <summary>Binds the driving controller and its dashboard, finds the parking controller and sizes the circle.</summary>
    public override void Initialize(VehicleInfo vehicle)
    {
        base.Initialize(vehicle);
        _driverController = ZoneStepParts.BindDriver(vehicle, out _dashboard);
        _parkingController = ZoneStepParts.FindParking(vehicle);
        if (_circleArea.IsAlive() && _parkingController is not null)
        {
            _circleArea!.Initialize(vehicle, _parkingController, radius);
        }
    }

    /// <summary>Shows the circle and listens to it, switches the parking triggers on and starts the driving controller.</summary>
    public override void StartHandler()
    {
        if (_circleArea.IsAlive())
        {
            if (_circleArea!.zoneVisual.IsAlive())
            {
                _circleArea.zoneVisual!.Show(arrowPoint);
            }

            _circleArea.OnDetect += CircleArea_OnDetect;
        }

        _parkingController?.Started(null);
        ZoneStepParts.StartDriver(_driverController, base.StartHandler);
    }

    /// <summary>Stops listening, hides the circle, switches the parking triggers off, then finishes the driving controller.</summary>
    public override void FinishHandler(bool success, Action? callback)
    {
        if (_circleArea.IsAlive())
        {
            _circleArea!.OnDetect -= CircleArea_OnDetect;
            if (_circleArea.zoneVisual.IsAlive())
            {
                _circleArea.zoneVisual!.Hide();
            }
        }

        _parkingController?.Finished(success, null);
        ZoneStepParts.FinishDriver(_driverController, success, () => base.FinishHandler(success, callback));
    }

    /// <summary>The circle was reached: Finished, and the vehicle brakes to rest.</summary>
    public void CircleArea_OnDetect()
    {
        CurrentState = ScenarioHandlerState.Finished;
        if (vehicle.IsAlive())
        {
            vehicle!.ForceStop();
        }
    }

    protected override void Awake() => _circleArea = ZoneStepParts.PlaceZone(this, circleAreaTemplate, verticalOffset);
}
