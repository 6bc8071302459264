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

    protected override IReadOnlyList<CargoContainer?> Sources => new[] { unloadContainer };

    protected override IReadOnlyList<CargoContainer?> Targets => new[] { loadedContainer };

    public override void Initialize(VehicleInfo vehicle)
    {
        base.Initialize(vehicle);
        _mainController = BindCrane(vehicle);
        _mainController?.Initialize(loadedContainer, unloadContainer);
    }

    protected override void StartController(Action ready) => _mainController?.Started(ready);

    protected override void FinishController(Action done) => _mainController?.Finished(true, done);

    protected override void UnbindController() => _mainController?.RemoveCargoListeners();
}
