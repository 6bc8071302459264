using Game.Vehicle;

namespace Game.Scenario;

/// <summary>
/// Back the towing vehicle up to the towed vehicle until the hitch points meet within
/// <see cref="HitchStepHandler.minimalDistance"/>, with the two vehicles in line (<see cref="vehicleAngle"/>) and the
/// towing vehicle ahead of the towed one (<see cref="sectorAngle"/>); the tow bar then takes the vehicle. The dashboard
/// and zone stay while the bar works and go when the step finishes.
/// </summary>
public class RigidHitchHandler : HitchStepHandler
{
    public const string RigidHitchMissingText = " does not contain RigidHitchController";

    private const float CoincidentDistance = 0.00001f;

    /// <summary>Largest angle, in degrees, between the towed vehicle's point's forward and the direction to the towing vehicle's point.</summary>
    public float sectorAngle = 20f;

    /// <summary>Largest angle, in degrees, between the two points' forward directions.</summary>
    public float vehicleAngle = 20f;

    private readonly HandlerType _type;

    public RigidHitchHandler() => _type = HandlerType.RigidHitch;

    public override HandlerType Type => _type;

    protected override string ControllerMissingText => RigidHitchMissingText;

    /// <summary>Hides the dashboard and the zone and finishes the driving controller, then finishes as every joining step does.</summary>
    public override void FinishHandler(bool success, Action? callback)
    {
        StopDriving();
        base.FinishHandler(success, callback);
    }

    protected override HitchingVehicleController? FindController(VehicleInfo vehicle) =>
        vehicle.TryGetController<RigidHitchVehicleController>(out var controller) ? controller : null;

    protected override bool IsReadyToJoin(Transform vehiclePoint, Transform trailerPoint)
    {
        var toVehicle = vehiclePoint.Position - trailerPoint.Position;
        if (toVehicle.Length() > minimalDistance || MathX.Angle(trailerPoint.Forward, vehiclePoint.Forward) >= vehicleAngle)
        {
            return false;
        }

        var sector = toVehicle.Length() <= CoincidentDistance ? 0f : MathX.Angle(trailerPoint.Forward, toVehicle);
        return sector < sectorAngle;
    }
}
