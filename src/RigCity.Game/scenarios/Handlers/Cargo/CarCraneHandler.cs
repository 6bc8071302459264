using Game.CargoSystem;
using Game.Input;
using Game.Vehicle;

namespace Game.Scenario;

/// <summary>
/// The truck crane's cargo step: it counts the drops into its targets as the other crane steps do, finishes every
/// source and target at the end and, with <see cref="snapCargoToContainer"/>, snaps every dropped item onto its
/// container's snap point once the drop is counted.
/// </summary>
public class CarCraneHandler : CargoStepHandler
{
    private const float SnapTime = 0.2f;

    public List<CargoContainer?> unloadContainers = new();
    public List<CargoContainer?> loadedContainers = new();
    public bool snapCargoToContainer;

    private readonly HandlerType _type;
    private CarCraneController? _craneController;

    public CarCraneHandler() => _type = HandlerType.CarCrane;

    public override HandlerType Type => _type;

    protected override CraneVehicleController? Crane => null;

    protected override IReadOnlyList<CargoContainer?> Sources => unloadContainers;

    protected override IReadOnlyList<CargoContainer?> Targets => loadedContainers;

    /// <summary>Binds the truck crane on the vehicle's own object to the containers and the crane dashboard (to none when it is missing).</summary>
    public override void Initialize(VehicleInfo vehicle)
    {
        base.Initialize(vehicle);
        _craneController = vehicle.GetComponent<CarCraneController>();
        if (_craneController.IsAlive())
        {
            _craneController!.OnTakeCargo += RemoveCargoFromContainer;
            _craneController.OnDropCargo += DropCargo;
            _craneController.Initialize(loadedContainers, unloadContainers);
        }
        else
        {
            Log.Error(vehicle.Name + CraneMissingText, vehicle);
        }

        if (vehicle.DashboardController.IsAlive())
        {
            vehicle.DashboardController!.CreateDashboard<CraneVehicleDashboard>()?.Initialize(_craneController);
        }
    }

    public override void FinishHandler(bool success, Action? callback)
    {
        foreach (var target in loadedContainers)
        {
            if (target.IsAlive())
            {
                target!.Finished();
            }
        }

        base.FinishHandler(success, callback);
    }

    protected override void StartController(Action ready) => _craneController?.Started(ready);

    protected override void FinishController(Action done) => _craneController?.Finished(true, done);

    protected override void UnbindController() => _craneController?.RemoveCargoListeners();

    // Counted first, then snapped: a finishing drop snaps too.
    private void DropCargo(CargoItem cargo, CargoContainer container)
    {
        AddCargoToContainer(cargo, container);
        if (!snapCargoToContainer)
        {
            return;
        }

        foreach (var body in cargo.cargoBody)
        {
            if (body.IsAlive())
            {
                body!.isKinematic = true;
            }
        }

        cargo.Transform.TweenMove(container.SnapPoint.Position, SnapTime).SetTarget(cargo);
    }
}
