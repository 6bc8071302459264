using Game.Vehicle;
using R3;

namespace Game.Scenario;

/// <summary>
/// Park the coupled rig in a zone (its own parking step), then the trailer is uncoupled where it stands. With the
/// trailer's parking colliders merged into the truck's and the count raised, the whole rig must stand in the zone.
/// </summary>
public class UncouplingHandler : BaseScenarioHandler
{
    /// <summary>The parking step used as the zone.</summary>
    public ParkingHandler? parkingHandler;

    private readonly HandlerType _type;
    private CouplingVehicleController? _couplingController;

    public UncouplingHandler() => _type = HandlerType.Uncoupling;

    public override HandlerType Type => _type;

    /// <summary>Finds the coupling controller, initialises the parking step for the vehicle and uncouples once it is parked.</summary>
    public override void Initialize(VehicleInfo vehicle)
    {
        base.Initialize(vehicle);
        if (!vehicle.TryGetController(out _couplingController))
        {
            Log.Error(vehicle.Name + CouplingHandler.CouplingMissingText, vehicle);
        }

        if (!parkingHandler.IsAlive())
        {
            return;
        }

        parkingHandler!.Initialize(vehicle);
        EngineObservable.EveryValueChanged(parkingHandler, static step => step.State.CurrentValue)
            .Where(static state => state == ScenarioHandlerState.Finished)
            .Take(1)
            .Subscribe(this, static (_, step) => step.OnParked())
            .AddTo(this);
    }

    /// <summary>Starts the parking step, then this step is Started at once.</summary>
    public override void StartHandler()
    {
        if (parkingHandler.IsAlive())
        {
            parkingHandler!.StartHandler();
        }

        base.StartHandler();
    }

    /// <summary>Without success the parking step is finished unsuccessfully; then the coupling controller (0.4 s), then the base finish.</summary>
    public override void FinishHandler(bool success, Action? callback)
    {
        if (!success && parkingHandler.IsAlive())
        {
            parkingHandler!.FinishHandler(false, null);
        }

        if (_couplingController.IsAlive())
        {
            _couplingController!.Finished(success, () => base.FinishHandler(success, callback));
        }
        else
        {
            base.FinishHandler(success, callback);
        }
    }

    private void OnParked()
    {
        if (!parkingHandler.IsAlive())
        {
            return;
        }

        parkingHandler!.FinishHandler(true, () =>
        {
            if (_couplingController.IsAlive())
            {
                _couplingController!.Started(() => CurrentState = ScenarioHandlerState.Finished);
            }
        });
    }
}
