namespace RigCity.Engine;

/// <summary>
/// Forces, torques and velocity writes of <see cref="PhysicsBody"/>. Force and acceleration modes are gathered and
/// turned into a velocity change at the start of the next step (so they act in that step, like gravity); impulse and
/// velocity-change modes change the velocity at once. Kinematic and unsimulated bodies ignore all of them. A body
/// whose kinematic flag was cleared since the last step becomes dynamic at the call, so a body woken and pushed in
/// one frame (a piece knocked out of a wall) takes the push.
/// </summary>
public sealed partial class PhysicsWorld
{
    internal void Sleep(PhysicsBody body)
    {
        if (body.Sim is { } sim && !sim.IsStatic)
        {
            jitter.ForceSleepIsland(sim.Rigid.Island);
        }
    }

    internal void SetVelocity(PhysicsBody body, Vector3 value, bool angular)
    {
        WakeIfMadeDynamic(body);
        if (body.Sim is not { IsDynamic: true } sim || !IsFinite(value))
        {
            return;
        }

        var rigid = sim.Rigid;
        if (!rigid.IsActive && value != Vector3.Zero)
        {
            rigid.SetActivationState(true);
        }

        if (angular)
        {
            rigid.AngularVelocity = value.ToJitter();
        }
        else
        {
            rigid.Velocity = value.ToJitter();
        }
    }

    internal void AddForce(PhysicsBody body, Vector3 force, Vector3? position, ForceMode mode)
    {
        WakeIfMadeDynamic(body);
        if (body.Sim is not { IsDynamic: true } sim || !IsFinite(force) || force == Vector3.Zero)
        {
            return;
        }

        EnsureMass(sim);
        var rigid = sim.Rigid;
        var mass = rigid.Mass;
        var torque = position is { } at && IsFinite(at) ? Vector3.Cross(at - rigid.Position.ToNumerics(), force) : Vector3.Zero;
        switch (mode)
        {
            case ForceMode.Acceleration:
                body.PendingAcceleration += force;
                body.PendingAngularAcceleration += WorldInverseInertia(sim, torque * mass);
                break;
            case ForceMode.Impulse:
                ChangeVelocity(sim, force / mass, WorldInverseInertia(sim, torque));
                break;
            case ForceMode.VelocityChange:
                ChangeVelocity(sim, force, WorldInverseInertia(sim, torque * mass));
                break;
            default:
                body.PendingAcceleration += force / mass;
                body.PendingAngularAcceleration += WorldInverseInertia(sim, torque);
                break;
        }
    }

    internal void AddTorque(PhysicsBody body, Vector3 torque, ForceMode mode)
    {
        WakeIfMadeDynamic(body);
        if (body.Sim is not { IsDynamic: true } sim || !IsFinite(torque) || torque == Vector3.Zero)
        {
            return;
        }

        EnsureMass(sim);

        switch (mode)
        {
            case ForceMode.Acceleration:
                body.PendingAngularAcceleration += torque;
                break;
            case ForceMode.Impulse:
                ChangeVelocity(sim, Vector3.Zero, WorldInverseInertia(sim, torque));
                break;
            case ForceMode.VelocityChange:
                ChangeVelocity(sim, Vector3.Zero, torque);
                break;
            default:
                body.PendingAngularAcceleration += WorldInverseInertia(sim, torque);
                break;
        }
    }

    private void WakeIfMadeDynamic(PhysicsBody body)
    {
        if (body.Sim is { IsKinematic: true } sim && !body.isKinematic)
        {
            ApplyMotionType(sim);
        }
    }

    /// <summary>Mass edits made since the last step apply before a force uses the mass.</summary>
    private void EnsureMass(SimBody sim)
    {
        if (sim.MassDirty || sim.Body!.mass != sim.AppliedMass)
        {
            UpdateMassProperties(sim);
        }
    }

    private static void ChangeVelocity(SimBody sim, Vector3 linear, Vector3 angular)
    {
        var rigid = sim.Rigid;
        if (!rigid.IsActive)
        {
            rigid.SetActivationState(true);
        }

        rigid.Velocity = (rigid.Velocity.ToNumerics() + linear).ToJitter();
        rigid.AngularVelocity = (rigid.AngularVelocity.ToNumerics() + angular).ToJitter();
    }

    private static bool IsFinite(Vector3 value) => float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z);
}
