using Game.Scenario;
using R3;

namespace Game.FailSystem;

/// <summary>
/// A moving hazard (a swinging or falling object) that fails the run when it hits a player vehicle hard enough
/// while moving. It arms on its body's first fast frame, detects from the second one on, and is spent for good at the
/// first slow frame after that. A hit records the hazard's position as the fail source.
/// </summary>
public class MovingFailDetector : Behaviour
{
    /// <summary>Speed above which the hazard's body counts as moving fast.</summary>
    public const float MinVelocity = 1f;

    private const float ImpulseToMassFactor = 0.3f;

    private PhysicsBody? _body;
    private bool _isMoving;
    private bool _isDetecting;
    private IDisposable? _velocityWatch;

    /// <summary>The hazard's body, found on its object or above it.</summary>
    public PhysicsBody? Body => _body;

    /// <summary>Whether a hit now fails the run.</summary>
    public bool IsDetecting => _isDetecting;

    protected override void Awake()
    {
        _body = GetComponentInParent<PhysicsBody>();
        _velocityWatch = EngineObservable.EveryUpdate().Subscribe(this, static (_, detector) => detector.SampleVelocity()).AddTo(this);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!_isDetecting || !collision.Collider.TryGetVehicle(out var vehicle))
        {
            return;
        }

        var vehicleMass = collision.Body.IsAlive() ? collision.Body!.mass : 0f;
        if (collision.Impulse.Length() < ImpulseToMassFactor * vehicleMass)
        {
            return;
        }

        var scenario = FailReport.CurrentScenario;
        if (scenario is null)
        {
            return;
        }

        scenario.FailSourcePosition = _body.IsAlive() ? _body!.Transform.Position : Transform.Position;
        scenario.TryForceFail(vehicle);
    }

    private void SampleVelocity()
    {
        var isFast = _body.IsAlive() && _body!.Velocity.LengthSquared() > MinVelocity * MinVelocity;
        if (!_isMoving)
        {
            _isMoving = isFast;
            return;
        }

        _isDetecting = isFast;
        if (!isFast)
        {
            _velocityWatch?.Dispose();
        }
    }
}
