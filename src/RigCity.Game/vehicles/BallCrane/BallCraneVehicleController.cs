using Game.BallCrane;
using Game.CargoSystem;
using R3;

namespace Game.Vehicle;

/// <summary>
/// The wrecking-ball crane: one stick turns the cabin, the other pitches the boom; the ball hangs on a rope that
/// always reaches down to the first "HeightDetector" surface under the boom tip. A ball that strikes an intact
/// piece knocks out every intact piece in a small sphere and a tall narrow box round the contact point and raises
/// <see cref="OnDetectDestruction"/>; pieces entering the crane's trigger zone are woken so that they can fall.
/// </summary>
public partial class BallCraneVehicleController : BaseInputVehicleController
{
    public const string EmptyAxisText = "Rotated axis is empty";

    private const float HeightCast = 100f;
    private const int MaxStruck = 64;

    public RotatedObject craneCabin = new();
    public RotatedObject craneHand = new();
    public PhysicsBody? craneRb;
    public Transform? endCrane;
    public PhysicsBody? jointRb;
    public PhysicsBody? ballRb;
    public SphereCollider? colliderTrigger;
    public Transform? handler;
    public Transform? ball;
    public float force;

    private readonly Collider[] _struck = new Collider[MaxStruck];
    private readonly SerialDisposable _detectCollisionDisposable = new();
    private readonly SerialDisposable _detectTriggerDisposable = new();
    private Transform? _jointTransform;
    private SphereCollider? _ballCollider;
    private float _ballRadius;
    private float _lastHeight;
    private float _handlerSize;

    /// <summary>Raised after each strike of the ball on an intact piece, once the pieces round it are knocked out.</summary>
    public event Action? OnDetectDestruction;

    public override VehicleControllerType ControllerType => VehicleControllerType.BallCraneController;

    /// <summary>The rope's length now.</summary>
    public float RopeLength => _lastHeight;

    /// <summary>The ball's radius.</summary>
    public float BallRadius => _ballRadius;

    /// <summary>The ball's collider, whose centre hangs one ball radius below the rope's end.</summary>
    public SphereCollider? BallCollider => _ballCollider;

    /// <summary>Holds the crane still, frees the ball and its joint from the vehicle's hierarchy and starts watching strikes and the trigger zone; calls back at once.</summary>
    public override void Started(Action? callback)
    {
        if (craneRb.IsAlive())
        {
            craneRb!.isKinematic = true;
        }

        Reparent(Transform.Parent);
        if (colliderTrigger.IsAlive())
        {
            _detectTriggerDisposable.Disposable = colliderTrigger!.OnTriggerEnterAsObservable().Subscribe(static other => WakePiece(other));
        }

        if (_ballCollider.IsAlive())
        {
            _detectCollisionDisposable.Disposable = _ballCollider!.OnCollisionEnterAsObservable().Subscribe(this, static (collision, crane) => crane.OnBallHit(collision));
        }

        callback?.Invoke();
    }

    /// <summary>Stops watching, lets the crane move again and hangs the ball and its joint back under the boom tip; calls back at once.</summary>
    public override void Finished(bool success, Action? callback)
    {
        _detectCollisionDisposable.Disposable = null;
        _detectTriggerDisposable.Disposable = null;
        if (craneRb.IsAlive())
        {
            craneRb!.isKinematic = false;
        }

        Reparent(endCrane);
        callback?.Invoke();
    }

    /// <summary>x turns the cabin, y pitches the boom (per frame, not scaled by frame time); the rope's joint follows the tip and the rope reaches down to the ground.</summary>
    public override void VehicleInput(Vector2 input)
    {
        RotateCranePath(craneCabin, input.X);
        RotateCranePath(craneHand, input.Y);
        if (jointRb.IsAlive() && endCrane.IsAlive() && craneCabin.root.IsAlive())
        {
            // The joint is a kinematic body: moved, not teleported, so the rope swings the ball smoothly.
            jointRb!.MoveRotation(MathX.LookRotation(craneCabin.root!.Forward));
            jointRb.MovePosition(endCrane!.Position);
        }

        UpdateHeight();
    }

    /// <summary>The two-stick dashboard has no button: nothing happens and the callback is not called.</summary>
    public override void AdditionalButtonInput(Action? callback)
    {
    }

    /// <summary>Turns a part by its sensitivity × <paramref name="value"/> about its axis, kept inside its allowed angle (read from −180 to 180).</summary>
    public void RotateCranePath(RotatedObject cranePart, float value)
    {
        if (!cranePart.root.IsAlive())
        {
            return;
        }

        var euler = cranePart.root!.LocalEulerAngles;
        var step = cranePart.sensitivity * value;
        switch (cranePart.axes)
        {
            case Axes.Horizontal:
                euler.Y = cranePart.angle.Clamp(AddRotateAngle(euler.Y, step));
                break;
            case Axes.Vertical:
                euler.X = cranePart.angle.Clamp(AddRotateAngle(euler.X, step));
                break;
            default:
                Log.Error(EmptyAxisText, this);
                return;
        }

        cranePart.root.LocalRotation = MathX.Euler(euler);
    }

    /// <summary><paramref name="angle"/> + <paramref name="value"/>, less 360 when that exceeds 180.</summary>
    public static float AddRotateAngle(float angle, float value)
    {
        var sum = angle + value;
        return sum > 180f ? sum - 360f : sum;
    }

    /// <summary>Lets the rope down to the first "HeightDetector" surface under the tip (no surface: it keeps its length).</summary>
    public void UpdateHeight()
    {
        if (!endCrane.IsAlive())
        {
            return;
        }

        var length = _lastHeight;
        if (Physics.Raycast(endCrane!.Position, -Vector3.UnitY, out var hit, HeightCast, CargoLayers.HeightDetectorMask))
        {
            length = Vector3.Distance(endCrane.Position, hit.Point);
        }

        if (MathX.Approximately(length, _lastHeight))
        {
            return;
        }

        _lastHeight = length;
        if (handler.IsAlive())
        {
            handler!.LocalScale = new Vector3(1f, length / _handlerSize, 1f);
        }

        if (ball.IsAlive())
        {
            ball!.LocalPosition = new Vector3(0f, -length, 0f);
        }

        if (_ballCollider.IsAlive())
        {
            _ballCollider!.center = new Vector3(0f, -(length + _ballRadius), 0f);
        }
    }

    protected override void Awake()
    {
        _detectCollisionDisposable.AddTo(this);
        _detectTriggerDisposable.AddTo(this);
        _jointTransform = jointRb.IsAlive() ? jointRb!.Transform : null;
        _handlerSize = handler.IsAlive() && handler!.GetComponent<MeshFilter>()?.SharedMesh is { } mesh ? mesh.Bounds.Size.Y : 1f;
        _ballCollider = ballRb.IsAlive() ? ballRb!.GetComponent<SphereCollider>() : null;
        _lastHeight = _handlerSize;
        _ballRadius = _ballCollider.IsAlive() ? _ballCollider!.radius : 0f;
    }

    private void Reparent(Transform? parent)
    {
        if (ballRb.IsAlive())
        {
            ballRb!.Transform.SetParent(parent, true);
        }

        if (jointRb.IsAlive())
        {
            jointRb!.Transform.SetParent(parent, true);
        }
    }

    private static void WakePiece(Collider other)
    {
        if (other.GetComponent<DestructibleItem>() is { } piece)
        {
            piece.Activated();
        }
    }

    private void OnBallHit(Collision collision)
    {
        var piece = collision.SceneObject.GetComponent<DestructibleItem>();
        if (piece is null || piece.ItemState != DestructionState.Intact || collision.ContactCount == 0)
        {
            return;
        }

        var point = collision.GetContact(0).Point;
        var inSphere = Physics.OverlapSphereNonAlloc(point, _ballRadius, _struck);
        Strike(point, inSphere);
        var column = new Vector3(_ballRadius, 4f * _ballRadius, _ballRadius);
        var inBox = Physics.OverlapBoxNonAlloc(point, column, _struck, Quaternion.Identity);
        Strike(point, inBox);
        OnDetectDestruction?.Invoke();
    }

    private void Strike(Vector3 point, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var candidate = _struck[i];
            _struck[i] = null!;
            if (candidate.IsAlive() && candidate.GetComponent<DestructibleItem>() is { ItemState: DestructionState.Intact } piece)
            {
                piece.AddForce(point, force, _ballRadius);
            }
        }
    }
}
