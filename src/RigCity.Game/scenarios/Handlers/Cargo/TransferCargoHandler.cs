/*
 * Runs the counting of CargoStepHandler with a single source and a single target, each wrapped as
 * a one-element list.
 */
using Game.CargoSystem;
using Game.Vehicle;

namespace Game.Scenario;

/// <summary>The cargo crane moves items from one source container into one target container.</summary>
public class TransferCargoHandler : CargoStepHandler
{
    public CargoContainer? unloadContainer;
    public CargoContainer? loadedContainer;

    private readonly HandlerType _type;
    private CraneVehicleController? _mainController;

    public TransferCargoHandler() => _type = HandlerType.TransferCargo;

    public override HandlerType Type => _type;

    protected override CraneVehicleController? Crane => _mainController;

    /// <summary>
    /// Built anew on each read, so it follows the field's current value; an unset container gives a
    /// list holding null, which the base class skips.
    /// </summary>
    protected override IReadOnlyList<CargoContainer?> Sources => new[] { unloadContainer };

    protected override IReadOnlyList<CargoContainer?> Targets => new[] { loadedContainer };

    public override void Initialize(VehicleInfo vehicle)
    {
        base.Initialize(vehicle);
        _mainController = BindCrane(vehicle);
        // Target first, then source.
        _mainController?.Initialize(loadedContainer, unloadContainer);
    }
}
