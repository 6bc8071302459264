using Game.BallCrane;
using Game.Input;
using Game.Vehicle;

namespace Game.Scenario;

/// <summary>
/// The wrecking-ball step, played with the two-stick dashboard: after every strike of the ball each structure is
/// checked, and the step is finished once none is left intact.
/// </summary>
public class BallCraneHandler : BaseScenarioHandler
{
    public const string CraneMissingText = " does not contain CraneController";

    public List<DestructibleStructure?> destruclable = new();

    private readonly HandlerType _type;
    private BallCraneVehicleController? _ballCraneController;
    private DoubleJoystickDashboard? _doubleDashboard;

    public BallCraneHandler() => _type = HandlerType.BallCrane;

    public override HandlerType Type => _type;

    /// <summary>Binds the ball crane on the vehicle's own object to the structures and the two-stick dashboard; without one logs and binds nothing.</summary>
    public override void Initialize(VehicleInfo vehicle)
    {
        base.Initialize(vehicle);
        _ballCraneController = vehicle.GetComponent<BallCraneVehicleController>();
        if (_ballCraneController is null)
        {
            Log.Error(vehicle.Name + CraneMissingText, vehicle);
            return;
        }

        _ballCraneController.OnDetectDestruction += CheckedFinishHandler;
        foreach (var structure in destruclable)
        {
            if (structure.IsAlive())
            {
                structure!.Initialize();
            }
        }

        if (vehicle.DashboardController.IsAlive())
        {
            _doubleDashboard = vehicle.DashboardController!.CreateDashboard<DoubleJoystickDashboard>();
            _doubleDashboard?.Initialize(_ballCraneController);
        }
    }

    public override void StartHandler()
    {
        if (_ballCraneController.IsAlive())
        {
            _ballCraneController!.Started(base.StartHandler);
        }
    }

    /// <summary>After a strike: every structure checked; Finished once none is intact.</summary>
    public void CheckedFinishHandler()
    {
        var intact = false;
        foreach (var structure in destruclable)
        {
            if (!structure.IsAlive())
            {
                continue;
            }

            structure!.CheckForDestruction();
            intact |= structure.StructureState == DestructionState.Intact;
        }

        if (!intact)
        {
            CurrentState = ScenarioHandlerState.Finished;
        }
    }

    /// <summary>Finishes the dashboard and the crane, then calls back on the next frame; the strike listener stays.</summary>
    public override void FinishHandler(bool success, Action? callback)
    {
        if (_doubleDashboard.IsAlive())
        {
            _doubleDashboard!.Finish();
        }

        if (_ballCraneController.IsAlive())
        {
            _ballCraneController!.Finished(success, () => base.FinishHandler(success, callback));
            return;
        }

        base.FinishHandler(success, callback);
    }
}
