namespace RigCity.Engine;

/// <summary>
/// A rigid body: the colliders on its object and below it (down to the next body) form one compound body moved by
/// the physics world. Dynamic bodies are moved by forces, contacts and joints; kinematic bodies only by
/// <see cref="MovePosition"/>/<see cref="MoveRotation"/> (which give them a velocity that pushes dynamic bodies) and
/// by transform writes (teleports). Designer fields changed at run time take effect at the next physics step.
/// Run-time members do nothing (and read as zero) while the body is not simulated (inactive or destroyed).
/// </summary>
public sealed class PhysicsBody : Component
{
    /// <summary>Smallest mass a body takes; lower or invalid values are raised to it with a warning.</summary>
    public const float MinimumMass = 1e-4f;

    /// <summary>Mass in kilograms.</summary>
    public float mass = 1f;

    /// <summary>Linear damping per second (0 = none): velocity is divided by 1 + drag × dt each step.</summary>
    public float drag;

    /// <summary>Angular damping per second, like <see cref="drag"/>.</summary>
    public float angularDrag = 0.05f;

    /// <summary>Whether world gravity accelerates the body.</summary>
    public bool useGravity = true;

    /// <summary>Kinematic bodies ignore forces and contacts and move only where they are told.</summary>
    public bool isKinematic;

    /// <summary>How the transform is placed between physics steps.</summary>
    public BodyInterpolation interpolation;

    /// <summary>Discrete, or continuous for fast bodies.</summary>
    public CollisionDetectionMode collisionDetectionMode;

    /// <summary>Largest angular speed in rad/s; faster spins are clamped each step.</summary>
    public float maxAngularVelocity = 7f;

    /// <summary>Freezes along and about the world axes.</summary>
    public BodyConstraints constraints;

    [Serialized]
    private bool customCenterOfMass;

    [Serialized]
    private Vector3 centerOfMass;

    [Serialized]
    private bool customInertia;

    [Serialized]
    private Vector3 inertiaTensor;

    internal SimBody? Sim { get; set; }

    internal PhysicsWorld? World { get; set; }

    internal Vector3 PendingAcceleration { get; set; }

    internal Vector3 PendingAngularAcceleration { get; set; }

    internal Vector3? MoveTargetPosition { get; set; }

    internal Quaternion? MoveTargetRotation { get; set; }

    internal bool HasCustomCenterOfMass => customCenterOfMass;

    internal Vector3 CustomCenterOfMass => centerOfMass;

    internal bool HasCustomInertia => customInertia;

    internal Vector3 CustomInertia => inertiaTensor;

    /// <summary>Linear velocity in m/s. Setting it wakes a dynamic body; kinematic bodies ignore it (they move by <see cref="MovePosition"/>).</summary>
    public Vector3 Velocity
    {
        get => Sim?.Rigid.Velocity.ToNumerics() ?? Vector3.Zero;
        set => World?.SetVelocity(this, value, angular: false);
    }

    /// <summary>Angular velocity in rad/s (world axes). Setting it wakes a dynamic body; kinematic bodies ignore it.</summary>
    public Vector3 AngularVelocity
    {
        get => Sim?.Rigid.AngularVelocity.ToNumerics() ?? Vector3.Zero;
        set => World?.SetVelocity(this, value, angular: true);
    }

    /// <summary>
    /// The body's position (its transform origin) as simulated; setting it teleports the body and its transform
    /// at once, keeping velocities.
    /// </summary>
    public Vector3 Position
    {
        get => Sim?.OriginPosition ?? Transform.Position;
        set => World?.Teleport(this, value, Rotation);
    }

    /// <summary>The body's rotation as simulated; setting it teleports like <see cref="Position"/>.</summary>
    public Quaternion Rotation
    {
        get => Sim?.Rigid.Orientation.ToNumerics() ?? Transform.Rotation;
        set => World?.Teleport(this, Position, value);
    }

    /// <summary>World position of the centre of mass.</summary>
    public Vector3 WorldCenterOfMass => Sim?.Rigid.Position.ToNumerics() ?? Transform.Position;

    /// <summary>
    /// Centre of mass relative to the body's position, in its rotated frame (metres; the object's own scale is not
    /// applied). Computed from the solid colliders unless set; <see cref="ResetCenterOfMass"/> goes back to that.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => Sim?.ComLocal ?? (customCenterOfMass ? centerOfMass : Vector3.Zero);
        set
        {
            customCenterOfMass = true;
            centerOfMass = value;
            World?.RefreshMass(this);
        }
    }

    /// <summary>
    /// Diagonal of the inertia tensor about the centre of mass in the body's axes (kg·m²). Computed from the solid
    /// colliders and the mass unless set; <see cref="ResetInertiaTensor"/> goes back to that.
    /// </summary>
    public Vector3 InertiaTensor
    {
        get => Sim is null ? (customInertia ? inertiaTensor : Vector3.Zero) : MassProperties.DiagonalOf(Sim.InertiaLocal);
        set
        {
            customInertia = true;
            inertiaTensor = value;
            World?.RefreshMass(this);
        }
    }

    /// <summary>True while the body rests and is skipped by the solver (static colliders never sleep: false).</summary>
    public bool IsSleeping => Sim is not null && !Sim.Rigid.IsActive;

    /// <summary>Goes back to the centre of mass computed from the colliders.</summary>
    public void ResetCenterOfMass()
    {
        customCenterOfMass = false;
        World?.RefreshMass(this);
    }

    /// <summary>Goes back to the inertia computed from the colliders.</summary>
    public void ResetInertiaTensor()
    {
        customInertia = false;
        World?.RefreshMass(this);
    }

    /// <summary>Puts the body to sleep now, with the bodies it touches or is jointed to; their velocities are cleared.</summary>
    public void Sleep() => World?.Sleep(this);

    /// <summary>Wakes the body at the next step.</summary>
    public void WakeUp() => Sim?.Rigid.SetActivationState(true);

    /// <summary>Velocity of a world point moving with the body (linear plus angular part).</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Sim is null ? Vector3.Zero : Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>Adds a force at the centre of mass (see <see cref="ForceMode"/>); ignored by kinematic bodies.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => World?.AddForce(this, force, null, mode);

    /// <summary>Adds a force at a world position, which also turns the body; ignored by kinematic bodies.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force) =>
        World?.AddForce(this, force, position, mode);

    /// <summary>Adds a torque in world axes; ignored by kinematic bodies.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => World?.AddTorque(this, torque, mode);

    /// <summary>
    /// Pushes the body away from <paramref name="explosionPosition"/> with a force that falls linearly to zero at
    /// <paramref name="explosionRadius"/> (0 = no fall-off), applied at the centre of mass. The explosion point is
    /// lowered by <paramref name="upwardsModifier"/> so the push lifts the body. Bodies beyond the radius get nothing.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (Sim is null)
        {
            return;
        }

        var center = WorldCenterOfMass;
        var origin = explosionPosition - (Vector3.UnitY * upwardsModifier);
        var offset = center - origin;
        var distance = offset.Length();
        if (explosionRadius > 0f && (center - explosionPosition).Length() > explosionRadius)
        {
            return;
        }

        var falloff = explosionRadius > 0f ? 1f - MathF.Min(distance / explosionRadius, 1f) : 1f;
        var direction = distance > 1e-6f ? offset / distance : Vector3.UnitY;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    /// <summary>
    /// Moves a kinematic body to <paramref name="position"/> over the next physics step, giving it the velocity that
    /// takes it there (so it pushes what is in the way); a dynamic body is placed there at the next step.
    /// </summary>
    public void MovePosition(Vector3 position) => MoveTargetPosition = position;

    /// <summary>Turns like <see cref="MovePosition"/> moves.</summary>
    public void MoveRotation(Quaternion rotation) => MoveTargetRotation = Quaternion.Normalize(rotation);

    protected override void OnEnable() => EngineHost.RequireCurrent().Physics.RegisterBody(this);

    protected override void OnDisable() => World?.UnregisterBody(this);

    protected override void OnTransformParentChanged() => World?.BodyParentChanged(this);
}
