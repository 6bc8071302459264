using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using JitterWorld = Jitter2.World;

namespace RigCity.Engine;

/// <summary>
/// A joint with each of its six axes locked, limited or free. The joint frame is <see cref="axis"/> (X),
/// <see cref="secondaryAxis"/> (Y) and their cross product (Z), in this object's local space. Linear limits are in
/// metres from the anchor, angular ones in degrees from the pose when the joint was built: angular X (twist about X)
/// between <see cref="lowAngularXLimit"/> and <see cref="highAngularXLimit"/>, Y and Z symmetric. Limits may be
/// rewritten every frame; changing a motion rebuilds the joint at the current pose.
/// Built from Jitter2 constraints: all linear axes locked = ball socket, all limited = distance limit, otherwise one
/// point-on-plane per locked or limited axis; angular axes all locked = fixed angle, two locked = hinge angle about
/// the third, one constrained = twist angle about it, otherwise a twist angle about X plus an elliptical cone for Y/Z.
/// </summary>
public sealed class ConfigurableJoint : Joint
{
    /// <summary>A cone limit needs a positive opening: locked swing axes keep this much play (degrees).</summary>
    internal const float LockedSwingDegrees = 0.5f;

    private const float FreeSwingDegrees = 179f;

    /// <summary>Primary axis (joint X) in local space.</summary>
    public Vector3 axis = Vector3.UnitX;

    /// <summary>Secondary axis (joint Y) in local space.</summary>
    public Vector3 secondaryAxis = Vector3.UnitY;

    /// <summary>Motion along joint X.</summary>
    public JointMotion xMotion = JointMotion.Free;

    /// <summary>Motion along joint Y.</summary>
    public JointMotion yMotion = JointMotion.Free;

    /// <summary>Motion along joint Z.</summary>
    public JointMotion zMotion = JointMotion.Free;

    /// <summary>Rotation about joint X (twist).</summary>
    public JointMotion angularXMotion = JointMotion.Free;

    /// <summary>Rotation about joint Y.</summary>
    public JointMotion angularYMotion = JointMotion.Free;

    /// <summary>Rotation about joint Z.</summary>
    public JointMotion angularZMotion = JointMotion.Free;

    /// <summary>Distance limit of the limited linear axes, in metres.</summary>
    public SoftJointLimit linearLimit;

    /// <summary>Lowest twist about X, in degrees.</summary>
    public SoftJointLimit lowAngularXLimit;

    /// <summary>Highest twist about X, in degrees.</summary>
    public SoftJointLimit highAngularXLimit;

    /// <summary>Symmetric limit of rotation about Y, in degrees.</summary>
    public SoftJointLimit angularYLimit;

    /// <summary>Symmetric limit of rotation about Z, in degrees.</summary>
    public SoftJointLimit angularZLimit;

    private HingeAngle? hinge;
    private TwistAngle? twist;
    private EllipticalConeLimit? cone;
    private int limitedAxis;
    private (float LowX, float HighX, float Y, float Z) appliedLimits;

    internal override int Layout =>
        (int)xMotion | ((int)yMotion << 2) | ((int)zMotion << 4) | ((int)angularXMotion << 6) | ((int)angularYMotion << 8) | ((int)angularZMotion << 10);

    internal override Vector3 AxisA => axis;

    internal override Vector3 AxisB => secondaryAxis;

    internal override float Extra => linearLimit.limit;

    internal override bool LocksAnchor => xMotion == JointMotion.Locked && yMotion == JointMotion.Locked && zMotion == JointMotion.Locked;

    internal override int LockedAngularAxes =>
        (angularXMotion == JointMotion.Locked ? 1 : 0) | (angularYMotion == JointMotion.Locked ? 2 : 0) | (angularZMotion == JointMotion.Locked ? 4 : 0);

    internal override bool TryGetAngularLimit(int axis, out float low, out float high)
    {
        var motion = axis switch { 0 => angularXMotion, 1 => angularYMotion, _ => angularZMotion };
        (low, high) = motion == JointMotion.Limited ? LimitDegrees(axis) : (0f, 0f);
        low *= MathX.Deg2Rad;
        high *= MathX.Deg2Rad;
        return motion == JointMotion.Limited;
    }

    internal override Vector3 FrameX => axis;

    internal override Vector3 FrameY => secondaryAxis;

    internal override void CreateConstraints(JitterWorld world, RigidBody connected, RigidBody own, in JointFrame frame)
    {
        var axes = Axes(in frame);
        CreateLinear(world, connected, own, in frame, axes);
        appliedLimits = CurrentLimits();
        CreateAngular(world, connected, own, axes);
    }

    internal override void StepDrives(PhysicsWorld world, float dt)
    {
        var limits = CurrentLimits();
        if (limits == appliedLimits)
        {
            return;
        }

        appliedLimits = limits;
        if (hinge is not null)
        {
            hinge.Limit = AxisLimit(limitedAxis);
        }

        if (twist is not null)
        {
            twist.Limit = AxisLimit(limitedAxis);
        }

        cone?.SetLimits(SwingLimit(angularYMotion, angularYLimit.limit), SwingLimit(angularZMotion, angularZLimit.limit));
    }

    internal override void ClearBuiltState()
    {
        hinge = null;
        twist = null;
        cone = null;
    }

    private (float, float, float, float) CurrentLimits() => (lowAngularXLimit.limit, highAngularXLimit.limit, angularYLimit.limit, angularZLimit.limit);

    private Vector3[] Axes(in JointFrame frame)
    {
        var x = frame.WorldAxis(axis);
        var secondary = Vector3.Transform(secondaryAxis, frame.OwnRotation);
        var z = Vector3.Cross(x, secondary);
        if (z.LengthSquared() < 1e-12f)
        {
            z = Vector3.Cross(x, MathF.Abs(x.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitZ);
        }

        z = Vector3.Normalize(z);
        return new[] { x, Vector3.Cross(z, x), z };
    }

    private void CreateLinear(JitterWorld world, RigidBody connected, RigidBody own, in JointFrame frame, Vector3[] axes)
    {
        var motions = new[] { xMotion, yMotion, zMotion };
        if (motions.All(static m => m == JointMotion.Locked))
        {
            var ball = world.CreateConstraint<BallSocket>(connected, own);
            ball.Initialize(frame.Anchor.ToJitter());
            if (frame.ConnectedAnchor != frame.Anchor)
            {
                ball.Anchor1 = frame.ConnectedAnchor.ToJitter();
            }

            LinearConstraints.Add(ball);
            return;
        }

        var reach = MathF.Abs(linearLimit.limit);
        if (motions.All(static m => m == JointMotion.Limited))
        {
            var distance = world.CreateConstraint<DistanceLimit>(connected, own);
            distance.Initialize(frame.ConnectedAnchor.ToJitter(), frame.Anchor.ToJitter(), LinearLimit.FromMinMax(0f, reach));
            LinearConstraints.Add(distance);
            return;
        }

        for (var k = 0; k < 3; k++)
        {
            if (motions[k] == JointMotion.Free)
            {
                continue;
            }

            var plane = world.CreateConstraint<PointOnPlane>(connected, own);
            var limit = motions[k] == JointMotion.Locked ? LinearLimit.Fixed : LinearLimit.FromMinMax(-reach, reach);
            plane.Initialize(axes[k].ToJitter(), frame.ConnectedAnchor.ToJitter(), frame.Anchor.ToJitter(), limit);
            LinearConstraints.Add(plane);
        }
    }

    private void CreateAngular(JitterWorld world, RigidBody connected, RigidBody own, Vector3[] axes)
    {
        var motions = new[] { angularXMotion, angularYMotion, angularZMotion };
        var locked = motions.Count(static m => m == JointMotion.Locked);
        var free = motions.Count(static m => m == JointMotion.Free);
        if (free == 3)
        {
            return;
        }

        if (locked == 3)
        {
            var fixedAngle = world.CreateConstraint<FixedAngle>(connected, own);
            fixedAngle.Initialize();
            AngularConstraints.Add(fixedAngle);
            return;
        }

        if (locked == 2)
        {
            limitedAxis = Array.FindIndex(motions, static m => m != JointMotion.Locked);
            hinge = world.CreateConstraint<HingeAngle>(connected, own);
            hinge.Initialize(axes[limitedAxis].ToJitter(), AxisLimit(limitedAxis));
            AngularConstraints.Add(hinge);
            return;
        }

        if (free == 2)
        {
            limitedAxis = Array.FindIndex(motions, static m => m != JointMotion.Free);
            AddTwist(world, connected, own, axes[limitedAxis]);
            return;
        }

        limitedAxis = 0;
        if (angularXMotion != JointMotion.Free)
        {
            AddTwist(world, connected, own, axes[0]);
        }

        cone = world.CreateConstraint<EllipticalConeLimit>(connected, own);
        cone.Initialize(axes[0].ToJitter(), axes[2].ToJitter(), SwingLimit(angularYMotion, angularYLimit.limit), SwingLimit(angularZMotion, angularZLimit.limit));
        AngularConstraints.Add(cone);
    }

    private void AddTwist(JitterWorld world, RigidBody connected, RigidBody own, Vector3 worldAxis)
    {
        twist = world.CreateConstraint<TwistAngle>(connected, own);
        twist.Initialize(worldAxis.ToJitter(), worldAxis.ToJitter(), AxisLimit(limitedAxis));
        AngularConstraints.Add(twist);
    }

    private AngularLimit AxisLimit(int index)
    {
        var motion = index switch { 0 => angularXMotion, 1 => angularYMotion, _ => angularZMotion };
        if (motion == JointMotion.Free)
        {
            return AngularLimit.Full;
        }

        if (motion == JointMotion.Locked)
        {
            return AngularLimit.Fixed;
        }

        var (low, high) = LimitDegrees(index);
        return AngularLimit.FromDegree(low, high);
    }

    // X runs from its low to its high limit; Y and Z are symmetric.
    private (float Low, float High) LimitDegrees(int index)
    {
        if (index == 0)
        {
            var low = Math.Clamp(MathF.Min(lowAngularXLimit.limit, highAngularXLimit.limit), -180f, 180f);
            var high = Math.Clamp(MathF.Max(lowAngularXLimit.limit, highAngularXLimit.limit), -180f, 180f);
            return (low, high);
        }

        var half = Math.Clamp(MathF.Abs(index == 1 ? angularYLimit.limit : angularZLimit.limit), 0f, 180f);
        return (-half, half);
    }

    private static AngularLimit SwingLimit(JointMotion motion, float limit)
    {
        var opening = motion switch
        {
            JointMotion.Free => FreeSwingDegrees,
            JointMotion.Locked => LockedSwingDegrees,
            _ => Math.Clamp(MathF.Abs(limit), LockedSwingDegrees, FreeSwingDegrees),
        };
        return AngularLimit.FromDegree(0f, opening);
    }
}
