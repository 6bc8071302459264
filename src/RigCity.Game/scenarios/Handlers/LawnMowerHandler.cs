using Game.Harvester;
using Game.Input;
using Game.Vehicle;

namespace Game.Scenario;

/// <summary>
/// Mow a lawn with the ride-on mower, driven with the drive dashboard: each change of the share cut since the lawn
/// became ready plays the mower's cutting effect, and the step finishes <see cref="delayBeforeFinish"/> seconds after
/// <see cref="completeCutPercent"/> of the uncut area was cut (at once when the percent is left at 0).
/// </summary>
public class LawnMowerHandler : BaseScenarioHandler
{
    public const string LawnMowerMissingText = " does not contain HarvesterController";

    public CutCornController? cutController;
    public float completeCutPercent;
    public float delayBeforeFinish;

    private readonly HandlerType _type;
    private readonly FieldProgress _updateProgress = new();
    private DriveVehicleDashboard? _driveDashboard;
    private DriverVehicleController? _driverController;
    private LawnMowerVehicleController? _lawnMowerController;

    public LawnMowerHandler() => _type = HandlerType.LawnMower;

    public override HandlerType Type => _type;

    /// <summary>The drive dashboard created for the step.</summary>
    public DriveVehicleDashboard? Dashboard => _driveDashboard;

    /// <summary>The uncut area when the step began following the lawn, and the cut area it needs.</summary>
    public (float StartValue, float Target) Goal => (_updateProgress.StartValue, _updateProgress.Target);

    /// <summary>Binds the driving and mower controllers and the drive dashboard, and follows the lawn once it is ready.</summary>
    public override void Initialize(VehicleInfo vehicle)
    {
        base.Initialize(vehicle);
        _driverController = FieldSteps.FindDriver(vehicle);
        _lawnMowerController = vehicle.GetComponent<LawnMowerVehicleController>();
        if (!_lawnMowerController.IsAlive())
        {
            Log.Error(vehicle.Name + LawnMowerMissingText, vehicle);
        }

        _driveDashboard = ZoneStepParts.CreateDriveDashboard(vehicle, _driverController);
        if (cutController.IsAlive())
        {
            cutController!.WhenReady(StartUpdateProgress);
        }
    }

    /// <summary>Starts the mower, then the driving controller; Started once that is ready.</summary>
    public override void StartHandler()
    {
        if (_lawnMowerController.IsAlive())
        {
            _lawnMowerController!.Started(null);
        }

        ZoneStepParts.StartDriver(_driverController, () =>
        {
            if (CurrentState != ScenarioHandlerState.Finished)
            {
                base.StartHandler();
            }
        });
    }

    /// <summary>Follows the share cut from now on; at <see cref="completeCutPercent"/> the step finishes after <see cref="delayBeforeFinish"/>.</summary>
    public void StartUpdateProgress()
    {
        if (!cutController.IsAlive())
        {
            return;
        }

        _updateProgress.Start(
            cutController!,
            completeCutPercent,
            (_, _) =>
            {
                if (_lawnMowerController.IsAlive())
                {
                    _lawnMowerController!.CollectCorn();
                }
            },
            () => FieldSteps.FinishAfter(this, delayBeforeFinish, () => CurrentState = ScenarioHandlerState.Finished));
    }

    /// <summary>Stops following, clears the wheel's callback, finishes the driving controller and then the mower.</summary>
    public override void FinishHandler(bool success, Action? callback)
    {
        _updateProgress.Stop();
        if (_driveDashboard.IsAlive())
        {
            _driveDashboard!.updateSteeringInputState = null;
        }

        if (_driverController.IsAlive())
        {
            _driverController!.Finished(success, null);
        }

        if (_lawnMowerController.IsAlive())
        {
            _lawnMowerController!.Finished(success, () => base.FinishHandler(success, callback));
        }
        else
        {
            base.FinishHandler(success, callback);
        }
    }

    protected override void OnDestroy() => _updateProgress.Dispose();
}
