using Game.Harvester;
using Game.Input;
using Game.Vehicle;
using R3;

namespace Game.Scenario;

/// <summary>
/// Cut a field with the harvester, driven with the drive dashboard: the reaper spins while the wheel is held, the
/// harvester shows the share cut since the field became ready, and the step finishes <see cref="delayBeforeFinish"/>
/// seconds after <see cref="completePercent"/> of the uncut area was cut.
/// </summary>
public class HarvesterHandler : BaseScenarioHandler
{
    public const string HarvesterMissingText = " does not contain HarvesterController";

    public CutCornController? cutCornController;
    public float completePercent = 0.9f;
    public float delayBeforeFinish = 1f;

    private readonly HandlerType _type;
    private readonly FieldProgress updateProgress = new();
    private DriveVehicleDashboard? _driveDashboard;
    private DriverVehicleController? _driverController;
    private HarvesterController? _harvesterController;

    public HarvesterHandler() => _type = HandlerType.Harvester;

    public override HandlerType Type => _type;

    /// <summary>The drive dashboard created for the step.</summary>
    public DriveVehicleDashboard? Dashboard => _driveDashboard;

    /// <summary>The uncut area when the step began following the field, and the cut area it needs.</summary>
    public (float StartValue, float Target) Goal => (updateProgress.StartValue, updateProgress.Target);

    /// <summary>Binds the driving and harvester controllers and the drive dashboard (the wheel's hold spins the reaper), and follows the field once it is ready.</summary>
    public override void Initialize(VehicleInfo vehicle)
    {
        base.Initialize(vehicle);
        _driverController = FieldSteps.FindDriver(vehicle);
        _harvesterController = vehicle.GetComponent<HarvesterController>();
        if (!_harvesterController.IsAlive())
        {
            Log.Error(vehicle.Name + HarvesterMissingText, vehicle);
        }

        _driveDashboard = ZoneStepParts.CreateDriveDashboard(vehicle, _driverController);
        if (_driveDashboard.IsAlive() && _harvesterController.IsAlive())
        {
            _driveDashboard!.updateSteeringInputState = _harvesterController!.ChangeReaperState;
        }

        if (cutCornController.IsAlive())
        {
            cutCornController!.WhenReady(UpdateProgress);
        }
    }

    /// <summary>Starts the harvester (it unfolds), then the driving controller; Started once that is ready.</summary>
    public override void StartHandler()
    {
        if (_harvesterController.IsAlive())
        {
            _harvesterController!.Started(null);
        }

        ZoneStepParts.StartDriver(_driverController, StartedUnlessFinished);
    }

    /// <summary>Follows the share cut from now on; at <see cref="completePercent"/> the step finishes after <see cref="delayBeforeFinish"/>.</summary>
    public void UpdateProgress()
    {
        if (!cutCornController.IsAlive())
        {
            return;
        }

        updateProgress.Start(
            cutCornController!,
            completePercent,
            (progress, target) =>
            {
                if (_harvesterController.IsAlive())
                {
                    _harvesterController!.CollectCorn(MathX.Clamp01(progress / target));
                }
            },
            () => FieldSteps.FinishAfter(this, delayBeforeFinish, () => CurrentState = ScenarioHandlerState.Finished));
    }

    /// <summary>Stops following, clears the wheel's callback, finishes the driving controller and then the harvester.</summary>
    public override void FinishHandler(bool success, Action? callback)
    {
        updateProgress.Stop();
        if (_driveDashboard.IsAlive())
        {
            _driveDashboard!.updateSteeringInputState = null;
        }

        if (_driverController.IsAlive())
        {
            _driverController!.Finished(success, null);
        }

        if (_harvesterController.IsAlive())
        {
            _harvesterController!.Finished(success, () => base.FinishHandler(success, callback));
        }
        else
        {
            base.FinishHandler(success, callback);
        }
    }

    protected override void OnDestroy() => updateProgress.Dispose();

    // A field already cut when the driving starts has finished the step: it stays finished.
    private void StartedUnlessFinished()
    {
        if (CurrentState != ScenarioHandlerState.Finished)
        {
            base.StartHandler();
        }
    }
}
