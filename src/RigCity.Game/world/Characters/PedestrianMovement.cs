using R3;

namespace CharacterSystem;

/// <summary>
/// A pedestrian's walk along its <see cref="Path"/>: it turns towards the next place at a turn rate and walks where it
/// faces at a speed, both rising while it walks and falling while it stands, so a quick restart goes on near the old
/// pace. Each place reached takes the next command; a route's end stops it and starts the pedestrian's removal.
/// </summary>
public class PedestrianMovement : Behaviour
{
    private const float StartDelay = 0.1f;

    public Transform? movementRoot;
    public Animator? animator;
    public Path? path;

    /// <summary>The range the pedestrian's own lowest walking speed is drawn from (m/s).</summary>
    public MinMaxFloat movementSpeedMin = new(0.8f, 1f);

    /// <summary>The range the pedestrian's own highest walking speed is drawn from (m/s).</summary>
    public MinMaxFloat movementSpeedMax = new(1.2f, 1.5f);

    /// <summary>How fast the speed factor rises while walking and falls while standing, per second.</summary>
    public float movementAcceleration = 1f;
    public Curve movementAccelerationCurve = Curve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Lowest and highest turn rate, in radians per second.</summary>
    public MinMaxFloat rotationSpeedLimits = new(2f, 4f);
    public float rotationAcceleration = 1f;
    public Curve rotationAccelerationCurve = Curve.Linear(0f, 0f, 1f, 1f);

    private readonly SerialDisposable _commandDisposable = new();
    private readonly SerialDisposable _startDisposable = new();
    private MinMaxFloat _movementSpeedLimits;
    private Vector3? _currentDestination;
    private float _currentMovementSpeed;
    private float _currentMovementSpeedFactor;
    private float _currentRotationSpeed;
    private float _currentRotationSpeedFactor;
    private float _defaultAnimatorSpeed = 1f;
    private bool _isMoving;
    private bool _startPending;
    private Pedestrian? _pedestrian;

    /// <summary>Whether the pedestrian may start walking; a knocked-down pedestrian may not.</summary>
    public bool CanMove { get; set; } = true;

    /// <summary>Whether the pedestrian is walking.</summary>
    public bool IsMoving => _isMoving;

    /// <summary>The place it walks to now; none at a route's end or before the first command.</summary>
    public Vector3? CurrentDestination => _currentDestination;

    /// <summary>Its walking speed now (m/s).</summary>
    public float CurrentMovementSpeed => _currentMovementSpeed;

    /// <summary>Its lowest and highest walking speed, drawn at creation.</summary>
    public MinMaxFloat MovementSpeedLimits => _movementSpeedLimits;

    private Transform Root => movementRoot.IsAlive() ? movementRoot! : Transform;

    /// <summary>
    /// Takes the next command of the route: without one it stops and the pedestrian's removal starts; a command with a
    /// wait stops it and sets the place once the wait is over; otherwise the place is set at once. A command without
    /// a place is skipped.
    /// </summary>
    public void SetNextCommand()
    {
        // A route whose every command lacks a place would otherwise be skipped round for ever.
        var skips = path.IsAlive() ? path!.commands.Count : 0;
        while (true)
        {
            if (!path.IsAlive() || !path!.TryGetNextCommand(out var command))
            {
                EndRoute();
                return;
            }

            if (command.delay > 0f)
            {
                StopMoving();
                _commandDisposable.Disposable = EngineObservable.Timer(command.delay)
                    .Subscribe((movement: this, command), static (_, state) => state.movement.SetDestination(state.command));
                return;
            }

            if (command.destination.IsAlive())
            {
                SetDestination(command);
                return;
            }

            if (skips-- <= 0)
            {
                _currentDestination = null;
                StopMoving();
                return;
            }
        }
    }

    /// <summary>Triggers "Walking" and starts walking 0.1 s later; nothing while walking, while it may not move or without a place to go.</summary>
    public void StartMoving()
    {
        if (_isMoving || !CanMove || _currentDestination is null)
        {
            return;
        }

        SetTrigger(CharacterAnimatorParameters.Walking);
        if (_startPending)
        {
            return;
        }

        _startPending = true;
        _startDisposable.Disposable = EngineObservable.Timer(StartDelay).Subscribe(this, static (_, movement) => movement.BeginWalking());
    }

    /// <summary>Stops walking at once and idles at the animator's own speed; nothing when not walking.</summary>
    public void StopMoving()
    {
        if (!_isMoving)
        {
            return;
        }

        _isMoving = false;
        if (animator.IsAlive())
        {
            animator!.speed = _defaultAnimatorSpeed;
        }

        SetTrigger(CharacterAnimatorParameters.Idle);
    }

    protected override void Awake()
    {
        _commandDisposable.AddTo(this);
        _startDisposable.AddTo(this);
        _pedestrian = GetComponent<Pedestrian>();
        _movementSpeedLimits = new MinMaxFloat(movementSpeedMin.Random(), movementSpeedMax.Random());
        _currentMovementSpeed = _movementSpeedLimits.min;
        _currentRotationSpeed = rotationSpeedLimits.min;
        if (animator.IsAlive())
        {
            _defaultAnimatorSpeed = animator!.speed;
        }
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _currentRotationSpeedFactor = MathX.Clamp01(_currentRotationSpeedFactor + ((_isMoving ? rotationAcceleration : -rotationAcceleration) * dt));
        _currentRotationSpeed = rotationSpeedLimits.Lerp(rotationAccelerationCurve.Evaluate(_currentRotationSpeedFactor));
        _currentMovementSpeedFactor = MathX.Clamp01(_currentMovementSpeedFactor + ((_isMoving ? movementAcceleration : -movementAcceleration) * dt));
        _currentMovementSpeed = _movementSpeedLimits.Lerp(movementAccelerationCurve.Evaluate(_currentMovementSpeedFactor));
        if (!_isMoving)
        {
            return;
        }

        if (animator.IsAlive())
        {
            animator!.speed = _currentMovementSpeed;
        }

        Turn(dt);
        Step(dt);
    }

    private void BeginWalking()
    {
        _startPending = false;
        if (CanMove && _currentDestination is not null)
        {
            _isMoving = true;
        }
    }

    private void EndRoute()
    {
        _currentDestination = null;
        StopMoving();
        if (_pedestrian.IsAlive())
        {
            _pedestrian!.StartDestruction();
        }
    }

    private void SetDestination(Path.PedestrianCommand command)
    {
        if (!command.destination.IsAlive())
        {
            SetNextCommand();
            return;
        }

        _currentDestination = command.destination!.Position;
        StartMoving();
    }

    // The forward axis turns towards the place by at most the turn rate.
    private void Turn(float dt)
    {
        if (_currentDestination is not { } destination)
        {
            return;
        }

        var root = Root;
        var forward = root.Forward;
        var towards = destination - root.Position;
        if (towards.LengthSquared() < 1e-10f || MathX.Angle(forward, towards) < 1e-3f)
        {
            return;
        }

        var turned = MathX.RotateTowards(forward, towards, _currentRotationSpeed * dt, 0f).Normalized();
        root.Rotation = MathX.LookRotation(turned, Vector3.UnitY);
    }

    // It walks where it faces, not straight at the place; within one step of the place it stands on it.
    private void Step(float dt)
    {
        if (_currentDestination is not { } destination)
        {
            return;
        }

        var root = Root;
        var distance = _currentMovementSpeed * dt;
        if (Vector3.Distance(root.Position, destination) <= distance)
        {
            root.Position = destination;
            SetNextCommand();
            return;
        }

        root.Position += root.Forward * distance;
    }

    private void SetTrigger(string trigger)
    {
        if (animator.IsAlive())
        {
            animator!.SetTrigger(trigger);
        }
    }
}
