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
    private CouplingVehicleController? _couplingController;

    public CouplingHandler() => _type = HandlerType.Coupling;

    public override HandlerType Type => _type;

    protected override string ControllerMissingText => CouplingMissingText;

    /// <summary>Finishes the coupling controller, which calls back after 0.4 s, then the base finish.</summary>
    public override void FinishHandler(bool success, Action? callback)
    {
        if (_couplingController.IsAlive())
        {
            _couplingController!.Finished(success, () => base.FinishHandler(success, callback));
        }
        else
        {
            base.FinishHandler(success, callback);
        }
    }

    protected override bool TryArmController(VehicleInfo vehicle, VehiclePhysics.VehicleController? target, bool updateTriggerCount)
    {
        if (!vehicle.TryGetController(out _couplingController))
        {
            return false;
        }

        _couplingController.SetTargetToCouplingVehicle(target, updateTriggerCount);
        return true;
    }

    protected override bool IsReadyToJoin(Transform vehiclePoint, Transform trailerPoint) =>
        Vector3.Distance(trailerPoint.Position, vehiclePoint.Position) <= minimalDistance;

    protected override void OnReadyToJoin() => StopDriving();

    protected override void Join(Action joined)
    {
        if (_couplingController.IsAlive())
        {
            _couplingController!.Started(joined);
        }
    }
}
