/*
 * Gives CargoStepHandler lists of sources and targets; a drop into any listed target adds one to
 * the shared count, with no check here of the item's kind.
 */
using Game.CargoSystem;
using Game.Vehicle;

namespace Game.Scenario;

/// <summary>The cargo crane sorts items from several sources into several targets, usually one sorting container per kind.</summary>
public class SortingCargoHandler : CargoStepHandler
{
    public List<CargoContainer?> unloadContainers = new();
    public List<CargoContainer?> loadedContainers = new();

    private readonly HandlerType _type;
    private CraneVehicleController? _craneVehicleController;

    public SortingCargoHandler() => _type = HandlerType.SortingCargo;

    public override HandlerType Type => _type;

    protected override CraneVehicleController? Crane => _craneVehicleController;

    protected override IReadOnlyList<CargoContainer?> Sources => unloadContainers;

    protected override IReadOnlyList<CargoContainer?> Targets => loadedContainers;

    public override void Initialize(VehicleInfo vehicle)
    {
        base.Initialize(vehicle);
        // Kept because the base class starts, finishes and unbinds the crane through Crane; while
        // this is null, StartHandler never gets its ready callback.
        _craneVehicleController = BindCrane(vehicle);
        // Targets come first, sources second.
        _craneVehicleController?.Initialize(loadedContainers, unloadContainers);
    }
}
