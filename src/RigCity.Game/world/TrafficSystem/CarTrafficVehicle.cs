using Game.Vehicle;
using Game.Scenario;
using Managers;
using VehiclePhysics;

namespace TrafficSystem;

/// <summary>
/// A road vehicle of the path traffic (a car, a truck, an airport vehicle): its wheels roll with its speed. A hard
/// hit by the player reports a crash, a lighter one stops the car, and a contact with other traffic stops it too.
/// </summary>
public class CarTrafficVehicle : BaseTrafficVehicle
{
    public float wheelRadius;
    public List<Transform> wheels = new();
    public TrafficVehicleType currentType = TrafficVehicleType.Car;

    private readonly List<WheelInfo> _wheelInfos = new();
    private bool _isCrashed;

    public override TrafficVehicleType Type => currentType;

    /// <summary>The distance one turn of a wheel rolls.</summary>
    public float WheelCircleLength => 2f * MathF.PI * wheelRadius;

    /// <summary>Whether the car has had its first player contact.</summary>
    public bool IsCrashed => _isCrashed;

    protected override void Awake()
    {
        base.Awake();
        foreach (var wheel in wheels)
        {
            if (!wheel.IsAlive())
            {
                continue;
            }

            var right = Transform.InverseTransformDirection(wheel.Right);
            _wheelInfos.Add(new WheelInfo { root = wheel, side = right.X < 0f ? Side.Left : Side.Right });
        }
    }

    protected override void MovementUpdate()
    {
        base.MovementUpdate();
        if (wheelRadius <= 0f)
        {
            return;
        }

        var degrees = CurrentSpeed * Time.FixedDeltaTime / WheelCircleLength * 360f;
        foreach (var wheel in _wheelInfos)
        {
            if (wheel.root.IsAlive())
            {
                wheel.root!.Rotate(Vector3.UnitX, wheel.side == Side.Left ? -degrees : degrees);
            }
        }
    }

    protected override void CollisionDetect(Collision collision)
    {
        ArgumentNullException.ThrowIfNull(collision);
        if (PlayerContact.PlayerOf(collision, out var scenario) is { } player)
        {
            HitByPlayer(collision, player, scenario!);
            return;
        }

        var other = collision.SceneObject.GetComponentInParent<BaseTrafficVehicle>();
        if (other.IsAlive() && !ReferenceEquals(other, this))
        {
            SetCrashed();
        }
    }

    private void HitByPlayer(Collision collision, VehicleInfo player, ScenarioController scenario)
    {
        if (!_isCrashed)
        {
            _isCrashed = true;
            CancelHitOnPlayer(collision, player);
        }

        var settings = PlayerContact.Settings;
        var speed = collision.RelativeVelocity.Length();
        if (speed >= settings.maxTrafficCollisionFactor)
        {
            var point = PlayerContact.FirstPoint(collision);
            scenario.FailSourcePosition = point;
            SetCrashed();
            DetectCrash();
            var level = PlayerContact.CurrentLevel;
            ObjectStorage.Instance.CreateTrafficCollisionEffect(point, Quaternion.Identity, level.IsAlive() ? level!.Transform : null);
        }
        else if (speed >= settings.minTrafficCollisionFactor)
        {
            ShowLightHit();
            SetCrashed();
        }
    }

    // The player's body keeps the velocity it had before the hit.
    private static void CancelHitOnPlayer(Collision collision, VehicleInfo player)
    {
        var model = player.GetComponent<VehicleController>();
        var body = collision.Body.IsAlive() ? collision.Body : player.PhysicsBody;
        if (model.IsAlive() && body.IsAlive())
        {
            body!.Velocity = model!.LastVelocity;
        }
    }

    private void ShowLightHit()
    {
        if (frames.Count == 0 || frames[0] is not { root: { } body, firstPoint: { } first, secondPoint: { } second } || !body.IsAlive())
        {
            return;
        }

        var middle = (first.Placement.Position + second.Placement.Position) * 0.5f;
        ObjectStorage.Instance.CreateTrafficEasyCollisionEffect(middle, body.Transform.Rotation, body.Transform);
    }

    /// <summary>A wheel and the side of the car it is on.</summary>
    [Serializable]
    public sealed class WheelInfo
    {
        public Transform? root;
        public Side side;
    }
}
