using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using JitterWorld = Jitter2.World;

namespace RigCity.Engine;

/// <summary>
/// Base of the joints. A joint sits on an object with a <see cref="PhysicsBody"/> and ties it to
/// <see cref="connectedBody"/>. Its Jitter2 constraints are built at the first physics step after it is enabled and
/// rebuilt at the current pose when its layout, anchors or bodies change; limits and drives are rewritten every
/// step. A joint whose applied force or torque exceeds <see cref="breakForce"/>/<see cref="breakTorque"/> breaks:
/// its constraints go and the component is destroyed. Without a body on its object or a connected body it logs a
/// warning and does nothing. A joint whose mass scales (<see cref="massScale"/>, <see cref="connectedMassScale"/>)
/// are not 1 gets extra passes after each step on what it locks (its anchors when every linear axis is locked, its
/// locked angular axes): on the relative velocity with the real masses, then on the gap with the inverse masses and
/// inertias times the scales, so a light link between heavy bodies (a tow bar between a pickup and a jet) holds.
/// </summary>
public abstract class Joint : Component
{
    /// <summary>The body this joint ties to; required.</summary>
    public PhysicsBody? connectedBody;

    /// <summary>Anchor point in this object's local space.</summary>
    public Vector3 anchor;

    /// <summary>Anchor in the connected body's local space; set from <see cref="anchor"/> when auto-configured.</summary>
    public Vector3 connectedAnchor;

    /// <summary>Place the connected anchor where the anchor is when the joint is built.</summary>
    public bool autoConfigureConnectedAnchor = true;

    /// <summary>Force in newtons that breaks the joint (infinity = unbreakable).</summary>
    public float breakForce = float.PositiveInfinity;

    /// <summary>Torque in newton-metres that breaks the joint (infinity = unbreakable).</summary>
    public float breakTorque = float.PositiveInfinity;

    /// <summary>Whether the two bodies collide with each other.</summary>
    public bool enableCollision;

    /// <summary>Scale of this object's body's inverse mass and inertia in the joint's gap correction (above 1: it moves more).</summary>
    public float massScale = 1f;

    /// <summary>The same for the connected body.</summary>
    public float connectedMassScale = 1f;

    private JointSignature? builtSignature;
    private string? lastWarning;
    private bool collisionIgnored;

    /// <summary>True once the joint broke; it is destroyed at the end of that frame.</summary>
    public bool IsBroken { get; private set; }

    /// <summary>True while the joint's constraints act.</summary>
    public bool IsActive => Built;

    internal PhysicsWorld? World { get; set; }

    internal bool Built { get; private set; }

    internal SimBody? OwnSim { get; private set; }

    internal SimBody? ConnectedSim { get; private set; }

    internal List<Constraint> LinearConstraints { get; } = new();

    internal List<Constraint> AngularConstraints { get; } = new();

    /// <summary>Packs the subclass's layout (motions, flags) for the signature.</summary>
    internal abstract int Layout { get; }

    internal virtual Vector3 AxisA => Vector3.Zero;

    internal virtual Vector3 AxisB => Vector3.Zero;

    internal virtual float Extra => 0f;

    /// <summary>True when the joint holds its two anchors together (every linear axis locked).</summary>
    internal virtual bool LocksAnchor => false;

    /// <summary>The locked rotation axes of the joint frame: bit 0 X, bit 1 Y, bit 2 Z.</summary>
    internal virtual int LockedAngularAxes => 0;

    /// <summary>
    /// The range (radians, low ≤ high) a limited rotation axis of the joint frame (0 X, 1 Y, 2 Z) may turn through;
    /// false for an axis that is free or locked.
    /// </summary>
    internal virtual bool TryGetAngularLimit(int axis, out float low, out float high)
    {
        low = 0f;
        high = 0f;
        return false;
    }

    /// <summary>The joint frame's X axis in this object's local space.</summary>
    internal virtual Vector3 FrameX => Vector3.UnitX;

    /// <summary>The joint frame's Y axis (before it is made square to X) in this object's local space.</summary>
    internal virtual Vector3 FrameY => Vector3.UnitY;

    /// <summary>True while built, locking or limiting something, with mass scales that the world applies in its extra passes.</summary>
    internal bool AppliesMassScales => Built && (LocksAnchor || LockedAngularAxes != 0 || HasAngularLimits) && (massScale != 1f || connectedMassScale != 1f);

    /// <summary>True when at least one rotation axis of the joint frame is limited.</summary>
    internal bool HasAngularLimits => TryGetAngularLimit(0, out _, out _) || TryGetAngularLimit(1, out _, out _) || TryGetAngularLimit(2, out _, out _);

    /// <summary>The joint frame's axes in the own body's frame, fixed at build time.</summary>
    internal (Vector3 X, Vector3 Y, Vector3 Z) FrameAxes { get; private set; }

    /// <summary>The own body's orientation relative to the connected body's when the joint was built.</summary>
    internal Quaternion BuiltRelativeRotation { get; private set; } = Quaternion.Identity;

    /// <summary>The anchor from the own body's centre of mass, in that body's frame, at build time.</summary>
    internal Vector3 OwnAnchorFromCentre { get; private set; }

    /// <summary>The connected anchor from the connected body's centre of mass, in that body's frame, at build time.</summary>
    internal Vector3 ConnectedAnchorFromCentre { get; private set; }

    /// <summary>Builds and checks the joint before a step; rewrites limits and drives.</summary>
    internal void Poll(PhysicsWorld world, float dt)
    {
        if (IsBroken)
        {
            return;
        }

        var own = GetComponent<PhysicsBody>();
        if (own?.Sim is not { } ownSim)
        {
            Skip($"{GetType().Name} on '{Name}' needs a PhysicsBody on the same object; it is skipped.");
            return;
        }

        if (!connectedBody.IsAlive() || connectedBody!.Sim is not { } connectedSim || connectedBody == own)
        {
            Skip(connectedBody == own && own is not null
                ? $"{GetType().Name} on '{Name}' is connected to its own body; it is skipped."
                : $"{GetType().Name} on '{Name}' has no connected body; it is skipped.");
            return;
        }

        lastWarning = null;
        if (!Built || builtSignature != CurrentSignature(ownSim, connectedSim))
        {
            Unbuild();
            Build(world, ownSim, connectedSim);
        }

        StepDrives(world, dt);
    }

    /// <summary>Breaks the joint when the last step's constraint impulses exceed the break force or torque.</summary>
    internal void CheckBreak(float dt)
    {
        if (!Built || IsBroken || (float.IsPositiveInfinity(breakForce) && float.IsPositiveInfinity(breakTorque)))
        {
            return;
        }

        if (AppliedForce(dt) > breakForce || AppliedTorque(dt) > breakTorque)
        {
            IsBroken = true;
            Unbuild();
            Destroy(this);
        }
    }

    /// <summary>
    /// Puts the anchors back on their points of the two bodies after one of them changed its centre of mass (Jitter
    /// keeps anchors relative to the centre): point anchors in place; a joint with planar constraints is built again
    /// at the next step.
    /// </summary>
    internal void Reanchor()
    {
        if (!Built)
        {
            return;
        }

        var own = OwnSim!.Transform.TransformPoint(anchor);
        var connected = ConnectedSim!.Transform.TransformPoint(connectedAnchor);
        foreach (var constraint in LinearConstraints)
        {
            switch (constraint)
            {
                case BallSocket ball:
                    ball.Anchor1 = connected.ToJitter();
                    ball.Anchor2 = own.ToJitter();
                    break;
                case DistanceLimit distance:
                    distance.Anchor1 = connected.ToJitter();
                    distance.Anchor2 = own.ToJitter();
                    break;
                default:
                    Unbuild();
                    return;
            }
        }

        OwnAnchorFromCentre = FromCentre(OwnSim, own);
        ConnectedAnchorFromCentre = FromCentre(ConnectedSim, connected);
    }

    /// <summary>Removes the constraints (the joint is built again at the next step unless broken or disabled).</summary>
    internal void Unbuild()
    {
        if (!Built)
        {
            return;
        }

        var world = World!;
        RemoveAll(world, LinearConstraints);
        RemoveAll(world, AngularConstraints);

        LinearConstraints.Clear();
        AngularConstraints.Clear();
        OwnSim!.Joints.Remove(this);
        ConnectedSim!.Joints.Remove(this);
        if (collisionIgnored)
        {
            world.AllowBodyPair(OwnSim, ConnectedSim);
            collisionIgnored = false;
        }

        OwnSim = null;
        ConnectedSim = null;
        Built = false;
        ClearBuiltState();
    }

    /// <summary>Creates the Jitter constraints; body 1 is the connected body, body 2 this joint's own body.</summary>
    internal abstract void CreateConstraints(JitterWorld world, RigidBody connected, RigidBody own, in JointFrame frame);

    /// <summary>Per-step work after the constraints exist: limits, motors, springs.</summary>
    internal virtual void StepDrives(PhysicsWorld world, float dt)
    {
    }

    /// <summary>Forgets references to built constraints (after they were removed).</summary>
    internal virtual void ClearBuiltState()
    {
    }

    internal virtual float AppliedForce(float dt) => SumImpulses(LinearConstraints) / dt;

    internal virtual float AppliedTorque(float dt) => SumImpulses(AngularConstraints) / dt;

    protected override void OnEnable() => EngineHost.RequireCurrent().Physics.RegisterJoint(this);

    protected override void OnDisable() => World?.UnregisterJoint(this);

    private JointSignature CurrentSignature(SimBody ownSim, SimBody connectedSim) =>
        new(ownSim, connectedSim, anchor, connectedAnchor, autoConfigureConnectedAnchor, enableCollision, Layout, AxisA, AxisB, Extra);

    private void Build(PhysicsWorld world, SimBody ownSim, SimBody connectedSim)
    {
        var ownTransform = ownSim.Transform;
        var connectedTransform = connectedSim.Transform;
        var anchorWorld = ownTransform.TransformPoint(anchor);
        if (autoConfigureConnectedAnchor)
        {
            connectedAnchor = connectedTransform.InverseTransformPoint(anchorWorld);
        }

        var connectedWorld = autoConfigureConnectedAnchor ? anchorWorld : connectedTransform.TransformPoint(connectedAnchor);
        var frame = new JointFrame(anchorWorld, connectedWorld, ownTransform.Rotation);
        OwnAnchorFromCentre = FromCentre(ownSim, anchorWorld);
        ConnectedAnchorFromCentre = FromCentre(connectedSim, connectedWorld);
        FrameAxes = SquareFrame(FrameX, FrameY);
        BuiltRelativeRotation = Quaternion.Normalize(Quaternion.Inverse(connectedSim.Rigid.Orientation.ToNumerics()) * ownSim.Rigid.Orientation.ToNumerics());
        CreateConstraints(world.Jitter, connectedSim.Rigid, ownSim.Rigid, in frame);
        ScaleSoftness(ownSim, connectedSim);
        OwnSim = ownSim;
        ConnectedSim = connectedSim;
        ownSim.Joints.Add(this);
        connectedSim.Joints.Add(this);
        if (!enableCollision)
        {
            world.IgnoreBodyPair(ownSim, connectedSim);
            collisionIgnored = true;
        }

        Built = true;
        builtSignature = CurrentSignature(ownSim, connectedSim);
    }

    /// <summary>
    /// Jitter2's constraint softness is a compliance that does not depend on mass, tuned for bodies of about a
    /// kilogram: at vehicle masses it would let joints stretch under load. It is scaled here by the pair's inverse
    /// mass (linear) or inverse inertia (angular) relative to a 1 kg, 1 m box.
    /// </summary>
    private void ScaleSoftness(SimBody ownSim, SimBody connectedSim)
    {
        var inverseMass = InverseMass(ownSim) + InverseMass(connectedSim);
        var inverseInertia = (InverseInertia(ownSim) + InverseInertia(connectedSim)) / 6f;
        if (inverseMass <= 0f)
        {
            return;
        }

        foreach (var constraint in LinearConstraints)
        {
            switch (constraint)
            {
                case BallSocket ball:
                    ball.Softness = Constraint.DefaultLinearSoftness * inverseMass;
                    break;
                case PointOnPlane plane:
                    plane.Softness = Constraint.DefaultLinearSoftness * inverseMass;
                    break;
                case DistanceLimit distance:
                    distance.Softness = Constraint.DefaultLinearSoftness * inverseMass;
                    break;
            }
        }

        foreach (var constraint in AngularConstraints)
        {
            switch (constraint)
            {
                case FixedAngle fixedAngle:
                    fixedAngle.Softness = Constraint.DefaultAngularSoftness * inverseInertia;
                    break;
                case HingeAngle hinge:
                    hinge.Softness = Constraint.DefaultAngularSoftness * inverseInertia;
                    hinge.LimitSoftness = Constraint.DefaultAngularLimitSoftness * inverseInertia;
                    break;
                case TwistAngle twist:
                    twist.Softness = Constraint.DefaultAngularSoftness * inverseInertia;
                    break;
                case EllipticalConeLimit cone:
                    cone.Softness = Constraint.DefaultAngularSoftness * inverseInertia;
                    break;
            }
        }
    }

    private static (Vector3 X, Vector3 Y, Vector3 Z) SquareFrame(Vector3 x, Vector3 y)
    {
        x = x.LengthSquared() > 1e-12f ? Vector3.Normalize(x) : Vector3.UnitX;
        var z = Vector3.Cross(x, y);
        if (z.LengthSquared() < 1e-12f)
        {
            z = Vector3.Cross(x, MathF.Abs(x.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitZ);
        }

        z = Vector3.Normalize(z);
        return (x, Vector3.Cross(z, x), z);
    }

    private static Vector3 FromCentre(SimBody sim, Vector3 world) =>
        Vector3.Transform(world - sim.Rigid.Position.ToNumerics(), Quaternion.Inverse(sim.Rigid.Orientation.ToNumerics()));

    private static float InverseMass(SimBody sim) => sim.IsDynamic ? 1f / sim.Rigid.Mass : 0f;

    private static float InverseInertia(SimBody sim)
    {
        if (!sim.IsDynamic)
        {
            return 0f;
        }

        // The stiffest axis: a thin body is not made soft about its heavy axes by its light one.
        var inverse = sim.InverseInertiaLocal;
        return MathF.Min(inverse.M11, MathF.Min(inverse.M22, inverse.M33));
    }

    private void Skip(string warning)
    {
        Unbuild();
        if (warning != lastWarning)
        {
            Log.Warning(warning, SceneObject);
            lastWarning = warning;
        }
    }

    private static void RemoveAll(PhysicsWorld world, List<Constraint> constraints)
    {
        foreach (var constraint in constraints)
        {
            if (constraint.IsValid)
            {
                world.RemoveConstraint(constraint);
            }
        }
    }

    private static float SumImpulses(List<Constraint> constraints)
    {
        var total = 0f;
        foreach (var constraint in constraints)
        {
            total += constraint switch
            {
                BallSocket ball => ball.Impulse.Length(),
                DistanceLimit distance => MathF.Abs(distance.Impulse),
                PointOnPlane plane => MathF.Abs(plane.Impulse),
                FixedAngle fixedAngle => fixedAngle.Impulse.Length(),
                HingeAngle hinge => hinge.Impulse.Length(),
                TwistAngle twist => MathF.Abs(twist.Impulse),
                EllipticalConeLimit cone => MathF.Abs(cone.Impulse),
                _ => 0f,
            };
        }

        return total;
    }
}
