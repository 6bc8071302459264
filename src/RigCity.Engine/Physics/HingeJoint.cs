using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JitterWorld = Jitter2.World;

namespace RigCity.Engine;

/// <summary>
/// Lets the body turn about <see cref="axis"/> (local) through the anchor, optionally within <see cref="limits"/>,
/// pulled by a <see cref="spring"/> and driven by a <see cref="motor"/>. Angles are in degrees relative to the pose
/// when the joint was built; a positive angle turns the body by a positive rotation about the axis.
/// </summary>
public sealed class HingeJoint : Joint
{
    /// <summary>Hinge axis in this object's local space.</summary>
    public Vector3 axis = Vector3.UnitX;

    /// <summary>Whether <see cref="limits"/> act.</summary>
    public bool useLimits;

    /// <summary>Angle range in degrees.</summary>
    public JointLimits limits;

    /// <summary>Whether <see cref="spring"/> acts.</summary>
    public bool useSpring;

    /// <summary>Spring toward an angle.</summary>
    public JointSpring spring;

    /// <summary>Whether <see cref="motor"/> acts.</summary>
    public bool useMotor;

    /// <summary>Drive toward a spin rate.</summary>
    public JointMotor motor;

    private HingeAngle? hinge;
    private AngularMotor? drive;
    private Vector3 worldAxis;
    private (bool Use, float Min, float Max) appliedLimits;

    /// <summary>Current angle in degrees (0 while the joint is not built).</summary>
    public float Angle => hinge?.Angle.Degree ?? 0f;

    /// <summary>Current relative spin about the axis in degrees per second.</summary>
    public float Velocity
    {
        get
        {
            if (OwnSim is not { } own || ConnectedSim is not { } connected)
            {
                return 0f;
            }

            var axisNow = Vector3.Transform(axis == Vector3.Zero ? Vector3.UnitX : Vector3.Normalize(axis), own.Rigid.Orientation.ToNumerics());
            var relative = own.Rigid.AngularVelocity.ToNumerics() - connected.Rigid.AngularVelocity.ToNumerics();
            return Vector3.Dot(relative, axisNow) * (180f / MathF.PI);
        }
    }

    internal override int Layout => useMotor ? 1 : 0;

    internal override bool LocksAnchor => true;

    internal override int LockedAngularAxes => 6;

    internal override Vector3 FrameX => axis;

    internal override Vector3 AxisA => axis;

    internal override void CreateConstraints(JitterWorld world, RigidBody connected, RigidBody own, in JointFrame frame)
    {
        var ball = world.CreateConstraint<BallSocket>(connected, own);
        ball.Initialize(frame.Anchor.ToJitter());
        if (frame.ConnectedAnchor != frame.Anchor)
        {
            ball.Anchor1 = frame.ConnectedAnchor.ToJitter();
        }

        LinearConstraints.Add(ball);
        worldAxis = frame.WorldAxis(axis);
        hinge = world.CreateConstraint<HingeAngle>(connected, own);
        appliedLimits = (useLimits, limits.min, limits.max);
        hinge.Initialize(worldAxis.ToJitter(), CurrentLimit());
        AngularConstraints.Add(hinge);
        if (useMotor)
        {
            drive = world.CreateConstraint<AngularMotor>(connected, own);
            drive.Initialize(worldAxis.ToJitter());
            AngularConstraints.Add(drive);
        }
    }

    internal override void StepDrives(PhysicsWorld world, float dt)
    {
        if (hinge is null)
        {
            return;
        }

        if (appliedLimits != (useLimits, limits.min, limits.max))
        {
            appliedLimits = (useLimits, limits.min, limits.max);
            hinge.Limit = CurrentLimit();
        }

        if (drive is not null)
        {
            drive.TargetVelocity = motor.targetVelocity * (MathF.PI / 180f);
            drive.MaximumTorque = MathF.Max(0f, motor.force);
        }

        if (useSpring)
        {
            var torque = -((spring.spring * (Angle - spring.targetPosition)) + (spring.damper * Velocity));
            var axisNow = Vector3.Transform(axis == Vector3.Zero ? Vector3.UnitX : Vector3.Normalize(axis), OwnSim!.Rigid.Orientation.ToNumerics());
            PhysicsWorld.ApplyAngularImpulse(OwnSim, axisNow * (torque * dt));
            PhysicsWorld.ApplyAngularImpulse(ConnectedSim!, axisNow * (-torque * dt));
        }
    }

    internal override void ClearBuiltState()
    {
        hinge = null;
        drive = null;
    }

    private AngularLimit CurrentLimit() =>
        useLimits ? AngularLimit.FromDegree(MathF.Min(limits.min, limits.max), MathF.Max(limits.min, limits.max)) : AngularLimit.Full;
}
