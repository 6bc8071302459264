using Game.Vehicle;

namespace Game.Scenario;

/// <summary>
/// Reverse a truck to a trailer until the two hitch points meet within <see cref="HitchStepHandler.minimalDistance"/>;
/// the dashboard and zone then go and the trailer is coupled.
/// </summary>
public class CouplingHandler : HitchStepHandler
{
    public const string CouplingMissingText = " does not contain CouplingController";

    private readonly HandlerType _type;

    public CouplingHandler() => _type = HandlerType.Coupling;

    public override HandlerType Type => _type;

    protected override string ControllerMissingText => CouplingMissingText;

    protected override HitchingVehicleController? FindController(VehicleInfo vehicle) =>
        vehicle.TryGetController<CouplingVehicleController>(out var controller) ? controller : null;

    protected override bool IsReadyToJoin(Transform vehiclePoint, Transform trailerPoint) =>
        Vector3.Distance(trailerPoint.Position, vehiclePoint.Position) <= minimalDistance;

    protected override void OnReadyToJoin() => StopDriving();
}
