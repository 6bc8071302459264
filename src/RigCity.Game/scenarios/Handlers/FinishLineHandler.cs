using Game.Input;
using Game.Vehicle;

namespace Game.Scenario;

/// <summary>Cross a line, played with the drive dashboard. Touching it finishes the step and brakes the vehicle to rest.</summary>
public class FinishLineHandler : BaseScenarioHandler
{
    public FinishLine? finishLineTemplate;
    public float verticalOffset = 0.1f;
    public Transform? arrowPoint;
    public float width = 1f;

    private readonly HandlerType _type;
    private FinishLine? _finishLine;
    private DriverVehicleController? _driverController;
    private DriveVehicleDashboard? _dashboard;

    public FinishLineHandler() => _type = HandlerType.FinishLine;

    public override HandlerType Type => _type;

    /// <summary>The step's line, made from <see cref="finishLineTemplate"/> at the step's creation.</summary>
    public FinishLine? FinishLine => _finishLine;

    /// <summary>The drive dashboard created for the step.</summary>
    public DriveVehicleDashboard? Dashboard => _dashboard;

    /// <summary>Binds the driving controller and its dashboard and sizes the line.</summary>
    public override void Initialize(VehicleInfo vehicle)
    {
        base.Initialize(vehicle);
        _driverController = ZoneStepParts.BindDriver(vehicle, out _dashboard);
        if (_finishLine.IsAlive())
        {
            _finishLine!.Initialize(vehicle, width);
        }
    }

    /// <summary>Shows the line and listens to it, then starts the driving controller.</summary>
    public override void StartHandler()
    {
        if (_finishLine.IsAlive())
        {
            if (_finishLine!.zoneVisual.IsAlive())
            {
                _finishLine.zoneVisual!.Show(arrowPoint);
            }

            _finishLine.OnDetect += CircleArea_OnDetect;
        }

        ZoneStepParts.StartDriver(_driverController, base.StartHandler);
    }

    /// <summary>Stops listening, hides the line, then finishes the driving controller.</summary>
    public override void FinishHandler(bool success, Action? callback)
    {
        if (_finishLine.IsAlive())
        {
            _finishLine!.OnDetect -= CircleArea_OnDetect;
            if (_finishLine.zoneVisual.IsAlive())
            {
                _finishLine.zoneVisual!.Hide();
            }
        }

        ZoneStepParts.FinishDriver(_driverController, success, () => base.FinishHandler(success, callback));
    }

    /// <summary>The line was crossed: Finished, and the vehicle brakes to rest.</summary>
    public void CircleArea_OnDetect()
    {
        CurrentState = ScenarioHandlerState.Finished;
        if (vehicle.IsAlive())
        {
            vehicle!.ForceStop();
        }
    }

    protected override void Awake() => _finishLine = ZoneStepParts.PlaceZone(this, finishLineTemplate, verticalOffset);
}
