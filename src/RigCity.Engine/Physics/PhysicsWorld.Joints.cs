/*
 * Keeps the list of joints that take part in the world's step and gives them the operations they
 * need on bodies. Joints enter through RegisterJoint and leave through UnregisterJoint; PollJoints
 * and CheckJointBreaks then pass the step time to each one in list order. Pair ignoring is
 * counted, so calls to IgnoreBodyPair and AllowBodyPair must balance.
 */
using Jitter2.Dynamics.Constraints;
using JitterWorld = Jitter2.World;

namespace RigCity.Engine;

/// <summary>Joint registry and the helpers joints use to act on bodies.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Joint> joints = new();

    internal JitterWorld Jitter => jitter;

    internal void RegisterJoint(Joint joint)
    {
        if (disposed)
        {
            return;
        }

        // The world is set even when the joint is already listed; the check below keeps a second
        // registration from polling it twice.
        joint.World = this;
        if (!joints.Contains(joint))
        {
            joints.Add(joint);
        }
    }

    internal void UnregisterJoint(Joint joint)
    {
        joint.Unbuild();
        joints.Remove(joint);
    }

    /// <summary>
    /// Does nothing once the world is disposed, so a joint torn down late does not reach into the
    /// Jitter world.
    /// </summary>
    internal void RemoveConstraint(Constraint constraint)
    {
        if (!disposed)
        {
            jitter.Remove(constraint);
        }
    }

    internal void IgnoreBodyPair(SimBody a, SimBody b)
    {
        var key = PairKey(a.Id, b.Id);
        // Counts requests per pair: with two joints on the same bodies the count is 2, and the
        // first AllowBodyPair leaves 1, so the pair stays ignored.
        ignoredBodyPairs[key] = ignoredBodyPairs.GetValueOrDefault(key) + 1;
        // Contacts that already exist are gathered first and removed after the loop, so the set is
        // not changed while it is enumerated.
        arbiterScratch.Clear();
        foreach (var arbiter in a.Rigid.Contacts)
        {
            if (arbiter.Body1 == b.Rigid || arbiter.Body2 == b.Rigid)
            {
                arbiterScratch.Add(arbiter);
            }
        }

        RemoveCollectedArbiters();
    }

    internal void AllowBodyPair(SimBody a, SimBody b)
    {
        var key = PairKey(a.Id, b.Id);
        var count = ignoredBodyPairs.GetValueOrDefault(key) - 1;
        if (count > 0)
        {
            ignoredBodyPairs[key] = count;
        }
        else
        {
            ignoredBodyPairs.Remove(key);
        }
    }

    /// <summary>Changes a dynamic body's velocity by an impulse at a world point (a joint's spring or drive).</summary>
    internal static void ApplyImpulse(SimBody sim, Vector3 impulse, Vector3 point)
    {
        if (!sim.IsDynamic || impulse == Vector3.Zero)
        {
            return;
        }

        var rigid = sim.Rigid;
        if (!rigid.IsActive)
        {
            rigid.SetActivationState(true);
        }

        // A 10 N·s impulse on a 5 kg body adds 2 m/s; the off-centre part becomes spin below.
        rigid.Velocity = (rigid.Velocity.ToNumerics() + (impulse / rigid.Mass)).ToJitter();
        var arm = point - rigid.Position.ToNumerics();
        ApplyAngularImpulse(sim, Vector3.Cross(arm, impulse));
    }

    /// <summary>Changes a dynamic body's spin by an angular impulse (N·m·s).</summary>
    internal static void ApplyAngularImpulse(SimBody sim, Vector3 angularImpulse)
    {
        if (!sim.IsDynamic || angularImpulse == Vector3.Zero)
        {
            return;
        }

        var rigid = sim.Rigid;
        if (!rigid.IsActive)
        {
            rigid.SetActivationState(true);
        }

        rigid.AngularVelocity = (rigid.AngularVelocity.ToNumerics() + WorldInverseInertia(sim, angularImpulse)).ToJitter();
    }

    /// <summary>I⁻¹·v with the body's inverse inertia turned into world axes.</summary>
    internal static Vector3 WorldInverseInertia(SimBody sim, Vector3 value)
    {
        var rotation = sim.Rigid.Orientation.ToNumerics();
        var local = Vector3.Transform(value, Quaternion.Inverse(rotation));
        return Vector3.Transform(MassProperties.Apply(sim.InverseInertiaLocal, local), rotation);
    }

    private void PollJoints(float dt)
    {
        // An index loop, unlike foreach, does not throw if a call changes the list.
        for (var i = 0; i < joints.Count; i++)
        {
            joints[i].Poll(this, dt);
        }
    }

    private void CheckJointBreaks(float dt)
    {
        for (var i = 0; i < joints.Count; i++)
        {
            joints[i].CheckBreak(dt);
        }
    }
}
