using Game.CargoSystem;
using Game.Input;
using Game.Vehicle;
using R3;

namespace Game.Scenario;

/// <summary>
/// What the crane cargo steps share: the crane moves items from the source containers into the targets, and the step
/// counts the drops into a target until it has <see cref="transferCargoCount"/> (a count of 0 finishes at once), then
/// finishes the crane and itself 0.3 s after the crane's callback.
/// </summary>
public abstract class CargoStepHandler : BaseScenarioHandler
{
    public const string CraneMissingText = " does not contain CraneController";
    public const string RemoveCargoText = "Remove cargo from ";
    public const string AddCargoText = "Add cargo to ";

    private const float FinishDelay = 0.3f;

    public int transferCargoCount;

    private int _loadedCargoCount;
    private bool _finishRequested;

    /// <summary>Drops counted into a target so far.</summary>
    public int LoadedCargoCount => _loadedCargoCount;

    /// <summary>The containers whose items the crane takes.</summary>
    protected abstract IReadOnlyList<CargoContainer?> Sources { get; }

    /// <summary>The containers the crane drops into.</summary>
    protected abstract IReadOnlyList<CargoContainer?> Targets { get; }

    /// <summary>The crane's drop: the container takes the item; a drop into a target counts.</summary>
    public void AddCargoToContainer(CargoItem cargo, CargoContainer container)
    {
        container.AddCargoItem(cargo);
        if (!Contains(Targets, container))
        {
            return;
        }

        foreach (var target in Live(Targets))
        {
            target.SwitchCollider(false);
            target.SwitchBorders(false);
            target.HideZone();
        }

        Log.Warning(AddCargoText + container.Name, this);
        _loadedCargoCount++;
        if (!FinishIfCounted())
        {
            foreach (var source in Live(Sources))
            {
                source.SwitchCollider(true);
            }
        }
    }

    /// <summary>The crane's take: the source lets the item go, the targets open and show their zones.</summary>
    public void RemoveCargoFromContainer(CargoItem cargo, CargoContainer? container)
    {
        if (container.IsAlive())
        {
            Log.Warning(RemoveCargoText + container!.Name, this);
            container.SwitchCollider(false);
        }

        foreach (var target in Live(Targets))
        {
            target.SwitchCollider(true);
            target.SwitchBorders(true);
            target.ShowZone();
        }

        if (container.IsAlive())
        {
            container!.RemoveCargoItem(cargo);
        }
    }

    public override void FinishHandler(bool success, Action? callback)
    {
        UnbindController();
        foreach (var source in Live(Sources))
        {
            source.Finished();
            source.SwitchCollider(false);
        }

        foreach (var target in Live(Targets))
        {
            target.SwitchCollider(false);
        }

        base.FinishHandler(success, callback);
    }

    /// <summary>Starts the crane; once it is ready every source is initialised under this step and opened, the step starts, and a count of 0 finishes it.</summary>
    public override void StartHandler()
    {
        StartController(() =>
        {
            foreach (var source in Live(Sources))
            {
                source.Initialize(Transform);
                source.SwitchCollider(true);
            }

            base.StartHandler();
            FinishIfCounted();
        });
    }

    /// <summary>The crane controller on the vehicle's own object, bound to this step's take and drop, with the crane dashboard bound to it (to none when missing).</summary>
    protected CraneVehicleController? BindCrane(VehicleInfo vehicle)
    {
        var crane = vehicle.GetComponent<CraneVehicleController>();
        if (crane.IsAlive())
        {
            crane!.OnTakeCargo += RemoveCargoFromContainer;
            crane.OnDropCargo += AddCargoToContainer;
        }
        else
        {
            Log.Error(vehicle.Name + CraneMissingText, vehicle);
        }

        if (vehicle.DashboardController.IsAlive())
        {
            vehicle.DashboardController!.CreateDashboard<CraneVehicleDashboard>()?.Initialize(crane);
        }

        return crane;
    }

    /// <summary>The step's crane, bound by <see cref="Initialize"/>; none when the vehicle has none.</summary>
    protected abstract CraneVehicleController? Crane { get; }

    /// <summary>Starts the step's crane and calls back when it is ready; without a crane nothing is called.</summary>
    protected virtual void StartController(Action ready) => Crane?.Started(ready);

    /// <summary>Finishes the step's crane, calling back when it has wound down.</summary>
    protected virtual void FinishController(Action done) => Crane?.Finished(true, done);

    /// <summary>Removes every listener of the crane's take and drop.</summary>
    protected virtual void UnbindController() => Crane?.RemoveCargoListeners();

    private bool FinishIfCounted()
    {
        if (_finishRequested || _loadedCargoCount < transferCargoCount)
        {
            return false;
        }

        _finishRequested = true;
        FinishController(() => EngineObservable.Timer(FinishDelay)
            .Subscribe(this, static (_, step) => step.CurrentState = ScenarioHandlerState.Finished)
            .AddTo(this));
        return true;
    }

    private static bool Contains(IReadOnlyList<CargoContainer?> containers, CargoContainer container)
    {
        foreach (var entry in containers)
        {
            if (ReferenceEquals(entry, container))
            {
                return true;
            }
        }

        return false;
    }

    private static IEnumerable<CargoContainer> Live(IReadOnlyList<CargoContainer?> containers)
    {
        foreach (var container in containers)
        {
            if (container.IsAlive())
            {
                yield return container!;
            }
        }
    }
}
