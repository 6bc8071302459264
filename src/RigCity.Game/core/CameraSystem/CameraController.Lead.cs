/*
 * Computes the camera's lead offset once per physics step and leaves it in
 * directionOffset.current, which the rest of the controller adds to the followed position to get
 * its look target. Each step picks a direction, turns it into a target vector, then eases current
 * towards that target. FindVehicleParts must run whenever the followed point changes, because the
 * direction is read from the parts it caches.
 */
using Game.Input;
using Game.Vehicle;

namespace Managers;

// The lead offset: while the followed vehicle drives, the look point moves ahead along its direction of travel.
public partial class CameraController
{
    private const float MinDirectionLength = 1e-5f;
    /// <summary>
    /// Compared with a squared speed, so the lead needs more than 0.1 units per second over the
    /// ground.
    /// </summary>
    private const float MovingSpeedSquared = 0.01f;

    private DriverVehicleController? _driverVehicleController;
    private VehiclePhysics.VehicleController? _vehicleController;
    private DriveVehicleDashboard? _driveVehicleDashboard;

    protected override void FixedUpdate() => CalculateDirectionOffset(Time.DeltaTime);

    private static Vector3 FlatUnit(Vector3 direction)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        var length = flat.Length();
        // A nearly vertical or zero direction gives zero, which callers treat as no direction; (3,
        // 5, 4) gives (0.6, 0, 0.8).
        return length <= MinDirectionLength ? Vector3.Zero : flat / length;
    }

    partial void FindVehicleParts(Transform? point)
    {
        _driverVehicleController = point?.SceneObject.GetComponentInParent<DriverVehicleController>(true);
        _vehicleController = point?.SceneObject.GetComponentInParent<VehiclePhysics.VehicleController>(true);
        // Cleared so that GetDirectionFactor looks up the new vehicle's dashboard.
        _driveVehicleDashboard = null;
    }

    private void CalculateDirectionOffset(float dt)
    {
        var lead = directionOffset;
        if (IsLeadActive())
        {
            var direction = GetDirectionVector();
            var right = Transform.Right;
            // Right crossed with up is the camera's forward laid flat, whatever its pitch: (1, 0,
            // 0) gives (0, 0, 1).
            var forwardShare = Vector3.Dot(direction, Vector3.Cross(right, Vector3.UnitY));
            var sideShare = Vector3.Dot(direction, right);
            var length = lead.GetOffset(forwardShare, sideShare);
            // Only the direction's sense survives normalising, so lever values of 0.5 and 1 give
            // the same lead; zero is kept apart because it cannot be normalised.
            var aim = direction == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(direction) * length;
            lead.target = MathX.Lerp(lead.target, aim, MathX.Clamp01(dt * lead.smoothPower));
        }
        else
        {
            // Only the target drops at once; current still fades out below.
            lead.target = Vector3.Zero;
        }

        // With the default rates and a 0.02 s step, current closes 1% of the gap when growing and
        // 3% otherwise.
        var rate = lead.current.Length() < lead.target.Length() ? lead.increasePower : lead.decreasePower;
        lead.current = MathX.Lerp(lead.current, lead.target, MathX.Clamp01(dt * rate));
    }

    private bool IsLeadActive()
    {
        if (!useDirectionOffset || !_vehicleController.IsAlive() || !_followBody.IsAlive() || !_driverVehicleController.IsAlive())
        {
            return false;
        }

        var velocity = _followBody!.Velocity;
        var groundSpeedSquared = (velocity.X * velocity.X) + (velocity.Z * velocity.Z);
        // alwaysCalculate skips the gas and speed tests, but not the checks above, which the later
        // dereferences rely on.
        return (_driverVehicleController!.IsGasActive && groundSpeedSquared > MovingSpeedSquared) || directionOffset.alwaysCalculate;
    }

    /// <summary>
    /// Velocity already points backwards in reverse, so only the two heading cases need a sign;
    /// None also uses velocity.
    /// </summary>
    private Vector3 GetDirectionVector() => directionOffset.targetType switch
    {
        DirectionTargetType.BodyForward => FlatUnit(_driverVehicleController!.Transform.Forward) * GetDirectionFactor(),
        DirectionTargetType.WheelForward => FlatUnit(WheelHeading()) * GetDirectionFactor(),
        _ => FlatUnit(_followBody!.Velocity),
    };

    // The heading of the first axle's left wheel: its flattened right axis turned to forward about the vertical.
    private Vector3 WheelHeading()
    {
        var axles = _vehicleController!.axles;
        var wheel = axles.Count > 0 ? axles[0].leftWheel.WheelController : null;
        return wheel.IsAlive() ? Vector3.Cross(FlatUnit(wheel!.wheel!.right), Vector3.UnitY) : Vector3.Zero;
    }

    private float GetDirectionFactor()
    {
        // The lookup repeats on each call until a live dashboard of this type is found.
        if (!_driveVehicleDashboard.IsAlive())
        {
            var vehicle = _followPoint.IsAlive() ? _followPoint!.SceneObject.GetComponentInParent<VehicleInfo>(true) : null;
            var dashboards = vehicle.IsAlive() ? vehicle!.DashboardController : null;
            _driveVehicleDashboard = dashboards.IsAlive() ? dashboards!.CurrentDashboard.CurrentValue as DriveVehicleDashboard : null;
        }

        if (directionOffset.alwaysCalculate && _driveVehicleDashboard.IsAlive())
        {
            return _driveVehicleDashboard!.LevelValue;
        }

        return _driverVehicleController!.Input.Y >= 0f ? 1f : -1f;
    }
}
