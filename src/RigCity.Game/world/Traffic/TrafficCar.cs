using Game.Vehicle;
using R3;

namespace Game.Traffic;

/// <summary>
/// A car of the lane traffic: kinematic and carried along its spawner's path each physics step until something makes
/// it a loose body. A player vehicle's hit of at least <see cref="minImpulse"/> stops the whole flow and pushes the car
/// away from the contact; a touch by another car of the flow makes it loose too.
/// </summary>
public class TrafficCar : Behaviour
{
    public const string ImpulseText = "Impulse: {0}";

    public PhysicsBody? physicsBody;
    public MeshFilter? meshFilter;
    public float minImpulse;
    public float collisionImpulse = 1.5f;

    private readonly SerialDisposable _updateDisposable = new();
    private bool _isPhysicsEnabled;
    private float _distance;
    private float _pathDistance;
    private TrafficSpawner? _spawner;

    /// <summary>The mesh holder whose bounds give the car's length along its z axis.</summary>
    public MeshFilter? MeshFilter => meshFilter;

    /// <summary>Whether the car has become a loose body.</summary>
    public bool IsPhysicsEnabled => _isPhysicsEnabled;

    /// <summary>The distance driven along the path.</summary>
    public float Distance => _distance;

    /// <summary>Joins its spawner's flow: placed at the path's start, then carried along it each physics step.</summary>
    public void Initialize(TrafficSpawner spawner)
    {
        ArgumentNullException.ThrowIfNull(spawner);
        _spawner = spawner;
        _pathDistance = spawner.Path?.Length ?? 0f;
        _distance = 0f;
        if (spawner.Path is { } path)
        {
            Transform.SetPositionAndRotation(path.GetPointAtDistance(0f, EndOfPathMode.Stop), path.GetRotationAtDistance(0f, EndOfPathMode.Stop));
        }

        _updateDisposable.Disposable = EngineObservable.EveryPhysicsStep().Subscribe(this, static (_, car) => car.Move());
    }

    /// <summary>Once: ends the movement and makes the body dynamic.</summary>
    public void EnablePhysics()
    {
        if (_isPhysicsEnabled)
        {
            return;
        }

        _isPhysicsEnabled = true;
        _updateDisposable.Disposable = null;
        if (physicsBody.IsAlive())
        {
            physicsBody!.isKinematic = false;
        }
    }

    protected override void Awake() => _updateDisposable.AddTo(this);

    protected override void OnDestroy()
    {
        if (_spawner.IsAlive())
        {
            _spawner!.Forget(this);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (_isPhysicsEnabled)
        {
            return;
        }

        if (collision.SceneObject.GetComponentInParent<VehicleInfo>().IsAlive())
        {
            HitByPlayer(collision);
        }
        else if (collision.SceneObject.GetComponentInParent<TrafficCar>().IsAlive())
        {
            EnablePhysics();
        }
    }

    private void HitByPlayer(Collision collision)
    {
        var impulse = collision.Impulse.Length();
        Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, ImpulseText, impulse), this);
        if (MathF.Abs(impulse) < minImpulse)
        {
            return;
        }

        EnablePhysics();
        if (_spawner.IsAlive())
        {
            _spawner!.ProcessPlayerCollision();
        }

        if (!physicsBody.IsAlive() || collision.ContactCount == 0)
        {
            return;
        }

        var point = collision.GetContact(0).Point;
        var away = physicsBody!.Transform.Position - point;
        away.Y = 0f;
        var push = away.LengthSquared() > 0f ? Vector3.Normalize(away) : Vector3.Zero;
        physicsBody.AddForceAtPosition(push * collisionImpulse, point, ForceMode.Impulse);
    }

    private void Move()
    {
        if (!_spawner.IsAlive() || _spawner!.Path is not { } path)
        {
            return;
        }

        _distance += _spawner.Speed * Time.FixedDeltaTime;
        if (physicsBody.IsAlive())
        {
            physicsBody!.MovePosition(path.GetPointAtDistance(_distance, EndOfPathMode.Stop));
            physicsBody.MoveRotation(path.GetRotationAtDistance(_distance, EndOfPathMode.Stop));
        }

        if (_distance >= _pathDistance)
        {
            _updateDisposable.Disposable = null;
            Destroy(SceneObject);
        }
    }
}
