using Jitter2.Dynamics;
using JitterWorld = Jitter2.World;

namespace RigCity.Engine;

/// <summary>
/// A spring between the anchor and the connected anchor: it pulls (or pushes) only while their distance is outside
/// [<see cref="minDistance"/>, <see cref="maxDistance"/>], with a force of <see cref="spring"/> N/m times the
/// excess plus <see cref="damper"/> N·s/m times the stretching speed. With both distances zero it pulls the anchors
/// together.
/// </summary>
public sealed class SpringJoint : Joint
{
    /// <summary>Stiffness in N/m.</summary>
    public float spring = 10f;

    /// <summary>Damping in N·s/m.</summary>
    public float damper = 0.2f;

    /// <summary>Distance below which the spring pushes apart, in metres.</summary>
    public float minDistance;

    /// <summary>Distance above which the spring pulls together, in metres.</summary>
    public float maxDistance;

    private float lastForce;

    internal override int Layout => 0;

    internal override void CreateConstraints(JitterWorld world, RigidBody connected, RigidBody own, in JointFrame frame) => lastForce = 0f;

    internal override void StepDrives(PhysicsWorld world, float dt)
    {
        var own = OwnSim!;
        var connected = ConnectedSim!;
        var from = own.Transform.TransformPoint(anchor);
        var to = connected.Transform.TransformPoint(connectedAnchor);
        var offset = to - from;
        var distance = offset.Length();
        var low = MathF.Min(minDistance, maxDistance);
        var high = MathF.Max(minDistance, maxDistance);
        var excess = distance > high ? distance - high : distance < low ? distance - low : 0f;
        lastForce = 0f;
        if (excess == 0f || distance < 1e-6f)
        {
            return;
        }

        var direction = offset / distance;
        var ownVelocity = PointVelocity(own, from);
        var connectedVelocity = PointVelocity(connected, to);
        var stretching = Vector3.Dot(connectedVelocity - ownVelocity, direction);
        lastForce = (spring * excess) + (damper * stretching);
        PhysicsWorld.ApplyImpulse(own, direction * (lastForce * dt), from);
        PhysicsWorld.ApplyImpulse(connected, direction * (-lastForce * dt), to);
    }

    internal override float AppliedForce(float dt) => MathF.Abs(lastForce);

    internal override float AppliedTorque(float dt) => 0f;

    private static Vector3 PointVelocity(SimBody sim, Vector3 point) =>
        sim.Rigid.Velocity.ToNumerics() + Vector3.Cross(sim.Rigid.AngularVelocity.ToNumerics(), point - sim.Rigid.Position.ToNumerics());
}
