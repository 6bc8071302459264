namespace VehiclePhysics;

/// <summary>
/// The drive model of a drivable vehicle or trailer: input, engine, gearbox, axles, brakes, steering, tracks,
/// flip-over recovery and trailer connection, run once per physics step. Each step it writes motor torque, brake
/// torque and steer angle into the wheel colliders of its axles and then steps those wheel colliders itself, so the
/// wheels always consume the values of the same step.
/// </summary>
public partial class VehicleController : Behaviour
{
    /// <summary>Throttle values strictly between −0.025 and 0.025 count as zero.</summary>
    public const float zeroDeadzone = 0.025f;

    /// <summary>The physics step the model is tuned for, in seconds; a longer step than 0.017 s is replaced by it.</summary>
    public const float RecommendedFixedDeltaTime = 0.015f;

    private const float MaximumFixedDeltaTime = 0.017f;
    private const string FixedDeltaTimeWarning = "Using fixed delta time setting higher than 0.017 is not recommended. Changing fixed delta time to a recommended setting of 0.015.";
    private const string MissingWheelText = " has an axle wheel without a WheelController; the wheel is skipped.";
    private const float BodyMaxAngularVelocity = 10f;
    private const float HoldThrottle = 0.05f;
    private const float HoldSpeed = 0.1f;
    private const float HoldDeceleration = 3f;
    private const float BrakeFadeSpeed = 1f;
    private const float RestBeforeSleep = 0.5f;
    private const float RestSpin = 0.05f;
    private const float LimiterStart = 0.8f;
    private const float LimiterRange = 0.2f;

    public bool active = true;
    public InputStates input = new();
    public Effects effects = new();
    public Steering steering = new();
    public Engine engine = new();
    public Transmission transmission = new();
    public List<Axle> axles = new();
    public Brakes brakes = new();

    [NonSerialized]
    public List<Wheel> wheels = new();
    public Tracks tracks = new();
    public FlipOver flipOver = new();
    public TrailerConnection trailer = new();

    /// <summary>Speed cap in m/s; 0 means none.</summary>
    public float speedLimiter;

    /// <summary>Signed speed along the vehicle's forward axis this step.</summary>
    public float forwardVelocity;

    /// <summary>Body velocity in the vehicle's own coordinates this step.</summary>
    public Vector3 velocity;
    public PhysicsBody? vehicleBody;
    public bool initialized;

    private bool initializing;
    private float heldStillTime;

    /// <summary>Drive model running; turning it on activates, turning it off suspends.</summary>
    public bool Active
    {
        get => active;
        set
        {
            if (value && !active)
            {
                Activate();
            }
            else if (!value && active)
            {
                Suspend();
            }

            active = value;
        }
    }

    /// <summary>Body velocity in world coordinates at the start of this step (settable).</summary>
    public Vector3 LastVelocity { get; set; }

    /// <summary>|<see cref="forwardVelocity"/>|.</summary>
    public float Speed => MathF.Abs(forwardVelocity);

    public float ForwardVelocity => forwardVelocity;

    /// <summary>Left then right wheel of each axle, in axle order; built at initialisation.</summary>
    public List<Wheel> Wheels => wheels;

    public bool Initialized => initialized;

    /// <summary>The wheel collider's position along the vehicle's forward axis (z in the vehicle's own coordinates).</summary>
    public static float GetWheelZPosition(WheelController wc, VehicleController vc) =>
        vc.Transform.InverseTransformPoint(wc.Transform.Position).Z;

    /// <summary>atan2(normal · (from × to), from · to) in degrees.</summary>
    public static float AngleSigned(Vector3 from, Vector3 to, Vector3 normal) =>
        MathF.Atan2(Vector3.Dot(normal, Vector3.Cross(from, to)), Vector3.Dot(from, to)) * 180f / MathF.PI;

    /// <summary>Runs the drive model: engine on, lights allowed, brakes released, wheels back on their ray grids.</summary>
    public void Activate()
    {
        active = true;
        engine.Start();
        effects.lights.enabled = true;
        foreach (var wheel in wheels)
        {
            wheel.BrakeTorque = 0f;
            wheel.Activate();
        }
    }

    /// <summary>Parks the drive model: engine off, lights off, a light brake on every wheel, wheels on single rays.</summary>
    public void Suspend()
    {
        active = false;
        engine.Stop();
        effects.lights.enabled = false;
        foreach (var wheel in wheels)
        {
            wheel.SetBrakeIntensity(0.2f);
            wheel.Suspend();
        }
    }

    /// <summary>
    /// Builds the model once: body, collision tracker, steering, axles, wheels, engine, gearbox, effects, brakes,
    /// trailer, input. Later calls do nothing, so a towing vehicle may initialise a trailer before the trailer's start.
    /// </summary>
    public void Initialize()
    {
        if (initialized || initializing)
        {
            return;
        }

        initializing = true;
        vehicleBody = GetComponent<PhysicsBody>();
        if (vehicleBody is not null)
        {
            vehicleBody.maxAngularVelocity = BodyMaxAngularVelocity;
        }

        if (GetComponent<CollisionTracker>() is null)
        {
            SceneObject.AddComponent<CollisionTracker>();
        }

        steering.Initialize(this);
        foreach (var axle in axles)
        {
            axle.Initialize(this);
        }

        BuildWheelList();
        engine.Initialize(this);
        transmission.Initialize(this);
        effects.Initialize(this);
        brakes.Initialize(this);
        if (trailer.isTrailer)
        {
            Suspend();
        }

        trailer.Initialize(this);
        input ??= new InputStates();
        input.Initialize(this);
        flipOver.Initialize(this);
        if (active)
        {
            Activate();
        }
        else
        {
            Suspend();
        }

        if (tracks.trackedVehicle)
        {
            tracks.Initialize(this);
        }

        initialized = true;
        initializing = false;
    }

    protected override void Start()
    {
        if (Time.FixedDeltaTime > MaximumFixedDeltaTime)
        {
            Log.Warning(FixedDeltaTimeWarning, this);
            Time.FixedDeltaTime = RecommendedFixedDeltaTime;
        }

        Initialize();
    }

    protected override void FixedUpdate()
    {
        var dt = Time.DeltaTime;
        PhysicsStep(dt);
        foreach (var wheel in wheels)
        {
            if (wheel.wheelController is { } collider && collider.IsAlive() && collider.IsActiveAndEnabled)
            {
                collider.Step(dt);
            }
        }
    }

    protected override void LateUpdate() => effects.Update();

    private void PhysicsStep(float dt)
    {
        Initialize();
        var body = vehicleBody.IsAlive() ? vehicleBody : null;
        if (body is not null)
        {
            SleepOrWake(body);
        }

        LastVelocity = body?.Velocity ?? Vector3.Zero;
        velocity = Transform.InverseTransformDirection(LastVelocity);
        forwardVelocity = velocity.Z;
        foreach (var wheel in wheels)
        {
            wheel.Update(dt);
        }

        brakes.Update(dt);
        if (active)
        {
            StepDrive(dt);
        }

        if (tracks.trackedVehicle)
        {
            tracks.Update(dt);
        }

        UpdateSpeedLimiter();
        flipOver.Update(dt);
        HoldStill(body, dt);
    }

    private void StepDrive(float dt)
    {
        foreach (var axle in axles)
        {
            axle.Update();
        }

        if (!trailer.isTrailer)
        {
            engine.Update(dt);
            transmission.AutomaticShift();
            var torque = engine.Torque;
            var ratio = transmission.GearRatio;
            transmission.TorqueSplit(ratio != 0f ? MathF.Abs(torque * ratio) : 0f);
        }

        steering.Steer(dt);
        steering.AdjustGeometry();
    }

    private void UpdateSpeedLimiter()
    {
        engine.PowerReduction = 0f;
        var speed = MathF.Abs(forwardVelocity);
        if (speedLimiter != 0f && speed > LimiterStart * speedLimiter)
        {
            var x = (speed - (LimiterStart * speedLimiter)) / (LimiterRange * speedLimiter);
            var clamped = MathX.Clamp01(x);
            engine.PowerReduction = MathF.Min(clamped * clamped, 1f);
        }
    }

    /// <summary>
    /// Without throttle the braked tyres hold the vehicle on a slope as static friction does: below the speed under
    /// which the brakes' road force fades (1 m/s), the pull of gravity along the ground is countered for the coming
    /// step, up to what the brakes and the tyres' grip can hold (each grounded tyre's brake force, and the peak of its
    /// curve times its load less the road force the tyre already gives). Below 0.1 m/s the body's velocity is moved toward rest by at most 3 m/s², and once the
    /// hold has kept it fully at rest for half a second the body is put to sleep: the wheel forces would otherwise keep
    /// it awake. Beyond the grip the vehicle slides.
    /// </summary>
    private void HoldStill(PhysicsBody? body, float dt)
    {
        if (body is null || flipOver.flippedOver || MathF.Abs(input.Vertical) >= HoldThrottle || body.IsSleeping)
        {
            heldStillTime = 0f;
            return;
        }

        var speed = MathF.Abs(forwardVelocity);
        if (speed < BrakeFadeSpeed)
        {
            CounterSlope(body);
        }

        if (speed >= HoldSpeed)
        {
            heldStillTime = 0f;
            return;
        }

        var current = body.Velocity;
        var held = MathX.MoveTowards(current, Vector3.Zero, HoldDeceleration * dt);
        if (held != current)
        {
            body.Velocity = held;
        }

        if (held != Vector3.Zero || body.AngularVelocity.Length() >= RestSpin)
        {
            heldStillTime = 0f;
            return;
        }

        heldStillTime += dt;
    }

    private void CounterSlope(PhysicsBody body)
    {
        var holding = 0f;
        var normal = Vector3.Zero;
        foreach (var wheel in wheels)
        {
            if (wheel.wheelController is not { } collider || !collider.IsAlive() || !collider.GetGroundHit(out var hit) || collider.wheel is not { } tyre)
            {
                continue;
            }

            // What the tyre's own road force left of its grip in the last step.
            var grip = ((collider.activeFrictionPreset ?? WheelController.FrictionPreset.TarmacDry).BCDE.Z * tyre.tireLoad) - MathF.Abs(collider.fFriction?.force ?? 0f);
            holding += MathX.Clamp(grip, 0f, tyre.tireRadius > 0f ? tyre.brakeTorque / tyre.tireRadius : 0f);
            normal += hit.normal;
        }

        if (holding <= 0f || normal == Vector3.Zero || body.mass <= 0f)
        {
            return;
        }

        normal = Vector3.Normalize(normal);
        var pull = Physics.Gravity - (normal * Vector3.Dot(Physics.Gravity, normal));
        var most = holding / body.mass;
        body.AddForce(-(pull.Length() <= most ? pull : pull * (most / pull.Length())), ForceMode.Acceleration);
    }

    // Sleeping comes first in a step, before any part of the model adds a force that would wake the body again.
    // A sleeping body skips the wheel step, so only the driver's throttle can wake it.
    private void SleepOrWake(PhysicsBody body)
    {
        if (body.IsSleeping)
        {
            if (!Utility.IsDeadzoneZero(input.Vertical))
            {
                body.WakeUp();
            }

            return;
        }

        if (heldStillTime >= RestBeforeSleep)
        {
            heldStillTime = 0f;
            body.Sleep();
        }
    }

    private void BuildWheelList()
    {
        wheels.Clear();
        foreach (var axle in axles)
        {
            AddWheel(axle.leftWheel);
            AddWheel(axle.rightWheel);
        }
    }

    private void AddWheel(Wheel wheel)
    {
        wheels.Add(wheel);
        if (wheel.wheelController.IsAlive())
        {
            wheel.wheelController!.SteppedBy = this;
        }
        else
        {
            Log.Warning(SceneObject.Name + MissingWheelText, this);
        }
    }
}
