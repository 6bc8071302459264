using Game.InteractionSystem.Handlers;
using R3;

namespace TrafficSystem;

/// <summary>
/// A traffic vehicle: one or more kinematic bodies (frames, front first), each carried by two follower points that
/// follow the vehicle's chain of segments at fixed distances behind its travelled distance. Its speed follows designer
/// curves over a throttle factor that tweens up when it starts and down when it stops; an optional forward sphere
/// cast, repeated at a fixed interval, stops it in front of an obstacle and starts it again when the way is clear.
/// Contacts heard through its crash colliders decide what a hit means (see the kinds).
/// </summary>
public partial class BaseTrafficVehicle : Behaviour
{
    public bool isDetectionActive;
    public Transform? forwardRayPoint;
    public int raycastLayerMask;
    public float raycastThiccness = 0.4f;
    public float raycastLength = 2f;
    public float raycastFrequency = 0.1f;
    public MinMaxFloat maxSpeedRange;
    public MinMaxFloat fullThrottleDurationRange = new(1.2f, 1.8f);
    public MinMaxFloat fullStopDurationRange = new(0.8f, 1.2f);
    public Curve accelerationCurve = Curve.Linear(0f, 0f, 1f, 1f);
    public Curve decelerationCurve = Curve.Linear(0f, 1f, 1f, 0f);
    public List<CrashDetectCollider> crashColliders = new();
    public List<VehicleFrame> frames = new();
    public EffectFlicker2? flicker;

    private readonly List<SplinePath> _vehiclePath = new();
    private readonly SerialDisposable _movementUpdate = new();
    private float _pathLenght;
    private float _passedLenght;
    private float _accelerationTimeFactor;
    private float _currentSpeed;
    private float? _maxSpeed;
    private float _fullThrottleDuration;
    private float _fullStopDuration;
    private TweenHandle? _accelerationTweener;
    private IDisposable? _raycastUpdate;
    private Action<Collision>? _collisionDetect;

    /// <summary>What the vehicle is; the base is None.</summary>
    public virtual TrafficVehicleType Type => TrafficVehicleType.None;

    /// <summary>None for a new vehicle; Moving after <see cref="StartMovement"/>, Waiting after <see cref="StopMovement"/>.</summary>
    public VehicleState CurrentState { get; private set; }

    /// <summary>Scales the full speed; the spawner sets it before the full speed is first read.</summary>
    public float SpeedModifier { get; set; } = 1f;

    /// <summary>The full speed: drawn from <see cref="maxSpeedRange"/> × <see cref="SpeedModifier"/> at the first read, then kept.</summary>
    public float VehicleMaxSpeed => _maxSpeed ??= maxSpeedRange.Random() * SpeedModifier;

    /// <summary>Where the last frame's rear point is.</summary>
    public Vector3 BackPosition => frames.Count > 0 && frames[^1].secondPoint.IsAlive() ? frames[^1].secondPoint!.Placement.Position : Transform.Position;

    /// <summary>The vehicle's speed now (m/s).</summary>
    public float CurrentSpeed => _currentSpeed;

    /// <summary>The distance travelled along the chain.</summary>
    public float PassedLength => _passedLenght;

    /// <summary>The chain's total length.</summary>
    public float PathLength => _pathLenght;

    /// <summary>The throttle factor the speed curves read, 0..1 while moving.</summary>
    public float AccelerationFactor => _accelerationTimeFactor;

    /// <summary>The chain of segments the vehicle drives.</summary>
    public IReadOnlyList<SplinePath> VehiclePath => _vehiclePath;

    /// <summary>Raised at every start.</summary>
    public EngineEvent OnStartMovement { get; } = new();

    /// <summary>Raised at every stop.</summary>
    public EngineEvent OnStopMovement { get; } = new();

    /// <summary>Raised with the vehicle when it reaches the end of its chain.</summary>
    public EngineEvent<BaseTrafficVehicle> OnFinishPath { get; } = new();

    /// <summary>Raised with the vehicle when it reports a crash.</summary>
    public EngineEvent<BaseTrafficVehicle> OnDetectCrash { get; } = new();

    /// <summary>Takes its chain and total length; places the follower points' offsets at their straight distance from the vehicle now.</summary>
    public void Initialize(IReadOnlyList<SplinePath> chain, float length)
    {
        ArgumentNullException.ThrowIfNull(chain);
        _vehiclePath.Clear();
        _vehiclePath.AddRange(chain);
        _pathLenght = length;
        var origin = Transform.Position;
        foreach (var frame in frames)
        {
            if (frame.root.IsAlive())
            {
                frame.root!.interpolation = BodyInterpolation.None;
            }

            InitializePoint(frame.firstPoint, origin);
            InitializePoint(frame.secondPoint, origin);
        }
    }

    /// <summary>Sets the travelled distance; a vehicle placed past its start with <paramref name="setMaxSpeed"/> begins at full speed.</summary>
    public void SetTraveledDistance(float distance, bool setMaxSpeed)
    {
        _passedLenght = distance;
        if (distance > 0f && setMaxSpeed)
        {
            _currentSpeed = VehicleMaxSpeed;
        }
    }

    /// <summary>Places every frame at the travelled distance at once, then starts hearing the crash colliders.</summary>
    public void PrepareToMove()
    {
        foreach (var frame in frames)
        {
            if (PlaceFrame(frame) is { } body)
            {
                var placement = body.Transform;
                placement.SetPositionAndRotation(frame.firstPoint!.Placement.Position, frame.secondPoint!.Placement.Rotation);
            }
        }

        _collisionDetect ??= CollisionDetect;
        foreach (var crashCollider in crashColliders)
        {
            if (!crashCollider.IsAlive())
            {
                continue;
            }

            crashCollider.Initialize();
            crashCollider.OnCollisionDetect.AddListener(_collisionDetect);
        }
    }

    /// <summary>Editor drawing; nothing in the game.</summary>
    public virtual void DrawDebugShapes()
    {
    }

    /// <summary>What a contact on a crash collider means; nothing in the base.</summary>
    protected virtual void CollisionDetect(Collision collision)
    {
    }

    protected override void Awake()
    {
        _movementUpdate.AddTo(this);
        _fullStopDuration = fullStopDurationRange.Random();
        _fullThrottleDuration = fullThrottleDurationRange.Random();
    }

    protected override void OnDestroy()
    {
        _accelerationTweener?.Kill();
        _raycastUpdate?.Dispose();
    }

    private void InitializePoint(TrafficFollowerPoint? point, Vector3 origin)
    {
        if (point.IsAlive())
        {
            point!.Initialize(_vehiclePath, Vector3.Distance(origin, point.Placement.Position));
        }
    }

    // Moves both points of a frame to the travelled distance and turns the rear one to the front one; the body to
    // carry, or none for an incomplete frame.
    private PhysicsBody? PlaceFrame(VehicleFrame frame)
    {
        if (!frame.root.IsAlive() || !frame.firstPoint.IsAlive() || !frame.secondPoint.IsAlive())
        {
            return null;
        }

        frame.firstPoint!.UpdatePosition(_passedLenght);
        frame.secondPoint!.UpdatePosition(_passedLenght);
        frame.secondPoint.Placement.LookAt(frame.firstPoint.Placement.Position);
        return frame.root;
    }

    /// <summary>One body of the vehicle and the two points that carry it, front and rear.</summary>
    [Serializable]
    public sealed class VehicleFrame
    {
        public PhysicsBody? root;
        public TrafficFollowerPoint? firstPoint;
        public TrafficFollowerPoint? secondPoint;
    }

    public enum VehicleState
    {
        None = 0,
        Stopped = 1,
        Moving = 2,
        Waiting = 3,
    }

    public enum Side
    {
        None = 0,
        Left = 1,
        Right = 2,
    }
}
