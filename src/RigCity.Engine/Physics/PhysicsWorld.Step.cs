using Jitter2.Dynamics;

namespace RigCity.Engine;

/// <summary>The physics step: sync in, Jitter step, sync out, messages; and interpolation between steps.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<SimBody> interpolated = new();

    /// <summary>Runs one physics step of <paramref name="dt"/> seconds (called by the host inside its physics step).</summary>
    internal void Step(float dt)
    {
        if (disposed)
        {
            return;
        }

        stepIndex++;
        PollColliders();
        SyncBodies(dt);
        PrepareBodies(dt);
        PollJoints(dt);
        BeginContactStep();
        jitter.Step(dt, multiThread: false);
        ApplyMassScaledJoints();
        WriteBack();
        CheckJointBreaks(dt);
        RunContactMessages();
        RunTriggerPass();
    }

    /// <summary>Places the transforms of interpolated bodies between the last two steps (called once per frame, after Update).</summary>
    internal void Interpolate()
    {
        if (disposed || interpolated.Count == 0)
        {
            return;
        }

        var step = Time.FixedDeltaTime;
        // From the frame time still to be stepped, not from clock readings: the same frame then shows the same pose
        // however long the host has run, and time dropped after a long frame does not leave the blend stuck at 1.
        var alpha = (float)Math.Clamp(Time.PhysicsLag / step, 0d, 1d);
        foreach (var sim in interpolated)
        {
            var transform = sim.Transform;
            if (transform.Version != sim.SyncedVersion || sim.Body is not { } body || sim.Carried)
            {
                continue;
            }

            var position = sim.OriginPosition;
            var rotation = sim.Rigid.Orientation.ToNumerics();
            if (body.interpolation == BodyInterpolation.Interpolate)
            {
                position = Vector3.Lerp(sim.PreviousPosition, position, alpha);
                rotation = Quaternion.Slerp(sim.PreviousRotation, rotation, alpha);
            }
            else
            {
                var ahead = alpha * step;
                position += sim.Rigid.Velocity.ToNumerics() * ahead;
                var spin = sim.Rigid.AngularVelocity.ToNumerics() * ahead;
                var angle = spin.Length();
                if (angle > 1e-7f)
                {
                    rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(spin / angle, angle) * rotation);
                }
            }

            WriteTransform(sim, position, rotation);
        }
    }

    /// <summary>
    /// Puts interpolated bodies back on their simulated poses (called once per frame, before the physics steps), so
    /// that FixedUpdate reads where the world has them rather than the blend drawn last frame. Bodies moved by game
    /// code since the blend are left alone: the next step takes them as teleports.
    /// </summary>
    internal void RestoreSimulatedPoses()
    {
        if (disposed)
        {
            return;
        }

        foreach (var sim in interpolated)
        {
            if (sim.Transform.Version == sim.SyncedVersion && sim.Body is not null && !sim.Carried)
            {
                WriteTransform(sim, sim.OriginPosition, sim.Rigid.Orientation.ToNumerics());
            }
        }
    }

    private void PollColliders()
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.PendingAttach)
            {
                Attach(collider);
                continue;
            }

            if (collider.Sim is null)
            {
                continue;
            }

            if (collider.isTrigger != collider.SimIsTrigger)
            {
                FlipTrigger(collider);
            }

            var layer = collider.Layer;
            if (layer != collider.LastLayer)
            {
                collider.LastLayer = layer;
                MarkChanged(collider);
                RemoveArbiters(arbiter => !ShouldSolve(arbiter));
            }

            if (!ReferenceEquals(collider.sharedMaterial, collider.AppliedMaterial) || collider.AppliedMaterialValues != (collider.Friction, collider.Bounciness))
            {
                ApplyMaterial(collider);
            }

            var transform = collider.Transform;
            var moved = transform.Version != collider.SyncedVersion;
            var scale = moved ? transform.LossyScale : collider.BuiltSignature.Scale;
            if (collider.Signature(scale, !collider.Sim.IsStatic) != collider.BuiltSignature)
            {
                RebuildShapes(collider);
                continue;
            }

            if (moved)
            {
                SyncColliderPose(collider);
                collider.SyncedVersion = transform.Version;
            }
        }
    }

    private void FlipTrigger(Collider collider)
    {
        EndPairsOf(collider);
        collider.SimIsTrigger = collider.isTrigger;
        MarkChanged(collider);
        var sim = collider.Sim!;
        if (collider.SimIsTrigger)
        {
            triggers.Add(collider);
            RemoveArbitersOf(collider);
        }
        else
        {
            triggers.Remove(collider);
        }

        if (!sim.IsStatic)
        {
            sim.MassDirty = true;
        }
    }

    private bool IsShapeOf(Collider collider, ulong shapeId) => shapesById.TryGetValue(shapeId, out var shape) && shape.Owner == collider;

    // Drops the contacts of the collider's shapes; the next step finds them again where the shapes are now.
    private void RemoveArbitersOf(Collider collider)
    {
        arbiterScratch.Clear();
        foreach (var arbiter in collider.Sim!.Rigid.Contacts)
        {
            ref var data = ref arbiter.Handle.Data;
            if (IsShapeOf(collider, data.Key.Key1) || IsShapeOf(collider, data.Key.Key2))
            {
                arbiterScratch.Add(arbiter);
            }
        }

        RemoveCollectedArbiters();
    }

    private void SyncColliderPose(Collider collider)
    {
        var sim = collider.Sim!;
        var transform = collider.Transform;
        if (sim.StaticCollider == collider)
        {
            var position = transform.Position.ToJitter();
            var rotation = transform.Rotation.ToJitter();
            if (!sim.Rigid.Position.Equals(position) || !sim.Rigid.Orientation.Equals(rotation))
            {
                sim.Rigid.Position = position;
                sim.Rigid.Orientation = rotation;
                sim.MovedStamp = stepIndex;
                MarkChanged(collider);
                RefreshProxies(collider);
            }

            return;
        }

        if (transform == sim.Transform)
        {
            return;
        }

        var offset = collider.BodyOffset;
        var turn = collider.BodyRotation;
        ComputePlacement(collider);
        if (Vector3.DistanceSquared(offset, collider.BodyOffset) < 1e-12f && MathF.Abs(Quaternion.Dot(turn, collider.BodyRotation)) > 1f - 1e-9f)
        {
            collider.BodyOffset = offset;
            collider.BodyRotation = turn;
            return;
        }

        PlaceShapes(collider);
        RefreshProxies(collider);
        MarkChanged(collider);
        if (!collider.SimIsTrigger)
        {
            // A contact keeps its points where they were on each body, so one with a shape that moved on its body
            // (a fork sliding down its mast) would go on holding up what rested on the shape's old place.
            RemoveArbitersOf(collider);
            sim.MassDirty = true;
        }
    }

    /// <summary>
    /// Brings colliders and bodies up to date with their components and transforms without stepping: new colliders
    /// are built, designer fields and transform writes are applied. The step does this first; queries between steps
    /// see the state of the last sync unless this is called.
    /// </summary>
    public void SyncTransforms()
    {
        if (disposed)
        {
            return;
        }

        PollColliders();
        SyncBodies(Time.FixedDeltaTime);
    }

    private void SyncBodies(float dt)
    {
        if (bodyOrderDirty)
        {
            SortBodies();
        }

        foreach (var sim in bodies)
        {
            var body = sim.Body!;
            ApplyBodySettings(sim, dt);
            var interpolates = body.interpolation != BodyInterpolation.None;
            if (interpolates != sim.Interpolating)
            {
                sim.Interpolating = interpolates;
                if (interpolates)
                {
                    interpolated.Add(sim);
                }
                else
                {
                    interpolated.Remove(sim);
                }
            }

            if (sim.MassDirty)
            {
                UpdateMassProperties(sim);
            }

            if (sim.Transform.Version != sim.SyncedVersion)
            {
                TeleportFromTransform(sim);
            }
        }
    }

    private void PrepareBodies(float dt)
    {
        foreach (var sim in bodies)
        {
            var body = sim.Body!;
            sim.Carried = sim.IsKinematic && sim.Carrier is not null && body.MoveTargetPosition is null && body.MoveTargetRotation is null;
            if (sim.Carried)
            {
                RideOnCarrier(sim);
            }
            else
            {
                ApplyMoves(sim, body, dt);
            }

            ApplyForces(sim, body, dt);
            sim.PreStepVelocity = sim.Rigid.Velocity.ToNumerics();
            sim.PreviousPosition = sim.OriginPosition;
            sim.PreviousRotation = sim.Rigid.Orientation.ToNumerics();
        }
    }

    private void SortBodies()
    {
        bodyOrderDirty = false;
        foreach (var sim in bodies)
        {
            var depth = 0;
            sim.Carrier = null;
            for (var parent = sim.Transform.Parent; parent is not null; parent = parent.Parent)
            {
                depth++;
                sim.Carrier ??= SimulatedBodyOn(parent.SceneObject);
            }

            sim.Depth = depth;
        }

        bodies.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Id.CompareTo(b.Id));
    }

    private void TeleportFromTransform(SimBody sim)
    {
        var transform = sim.Transform;
        var rotation = transform.Rotation;
        sim.Rigid.Orientation = rotation.ToJitter();
        sim.Rigid.Position = (transform.Position + Vector3.Transform(sim.ComLocal, rotation)).ToJitter();
        sim.MovedStamp = stepIndex;
        sim.SyncedVersion = transform.Version;
        RefreshProxies(sim);
    }

    /// <summary>Teleports a body to a pose now (the <see cref="PhysicsBody.Position"/>/<see cref="PhysicsBody.Rotation"/> setters).</summary>
    internal void Teleport(PhysicsBody body, Vector3 position, Quaternion rotation)
    {
        if (body.Sim is not { } sim)
        {
            return;
        }

        WriteTransform(sim, position, rotation);
        TeleportFromTransform(sim);
        sim.PreviousPosition = position;
        sim.PreviousRotation = sim.Transform.Rotation;
    }

    private void ApplyMoves(SimBody sim, PhysicsBody body, float dt)
    {
        var rigid = sim.Rigid;
        var targetPosition = body.MoveTargetPosition;
        var targetRotation = body.MoveTargetRotation;
        body.MoveTargetPosition = null;
        body.MoveTargetRotation = null;
        var hasMove = targetPosition.HasValue || targetRotation.HasValue;
        var rotation = rigid.Orientation.ToNumerics();
        var newRotation = targetRotation ?? rotation;
        var newCenter = (targetPosition ?? sim.OriginPosition) + Vector3.Transform(sim.ComLocal, newRotation);
        if (sim.IsKinematic)
        {
            var velocity = hasMove ? (newCenter - rigid.Position.ToNumerics()) / dt : Vector3.Zero;
            var spin = targetRotation.HasValue ? JitterMath.AngularVelocityBetween(rotation, newRotation, dt) : Vector3.Zero;
            if (rigid.Velocity.ToNumerics() != velocity)
            {
                rigid.Velocity = velocity.ToJitter();
            }

            if (rigid.AngularVelocity.ToNumerics() != spin)
            {
                rigid.AngularVelocity = spin.ToJitter();
            }

            return;
        }

        if (hasMove)
        {
            rigid.Orientation = newRotation.ToJitter();
            rigid.Position = newCenter.ToJitter();
            sim.MovedStamp = stepIndex;
        }
    }

    private static void ApplyForces(SimBody sim, PhysicsBody body, float dt)
    {
        var rigid = sim.Rigid;
        var linear = body.PendingAcceleration;
        var angular = body.PendingAngularAcceleration;
        body.PendingAcceleration = Vector3.Zero;
        body.PendingAngularAcceleration = Vector3.Zero;
        if (!sim.IsDynamic)
        {
            return;
        }

        if (linear != Vector3.Zero || angular != Vector3.Zero)
        {
            if (!rigid.IsActive)
            {
                rigid.SetActivationState(true);
            }

            rigid.Velocity = (rigid.Velocity.ToNumerics() + (linear * dt)).ToJitter();
            rigid.AngularVelocity = (rigid.AngularVelocity.ToNumerics() + (angular * dt)).ToJitter();
        }

        ClampSpin(rigid, body.maxAngularVelocity);
    }

    private static void ClampSpin(RigidBody rigid, float maxAngularVelocity)
    {
        var spin = rigid.AngularVelocity.ToNumerics();
        var limit = MathF.Max(0f, maxAngularVelocity);
        var speedSquared = spin.LengthSquared();
        if (speedSquared > limit * limit)
        {
            rigid.AngularVelocity = (spin * (limit / MathF.Sqrt(speedSquared))).ToJitter();
        }
    }

    /// <summary>
    /// Gives a carried body its carrier's motion at its centre of mass for the solver (so it pushes what it meets as
    /// the carrier does); carriers come first, so a carrier that is itself carried already moves.
    /// </summary>
    private static void RideOnCarrier(SimBody sim)
    {
        var carrier = sim.Carrier!.Rigid;
        var spin = carrier.AngularVelocity.ToNumerics();
        var arm = sim.Rigid.Position.ToNumerics() - carrier.Position.ToNumerics();
        var velocity = carrier.Velocity.ToNumerics() + Vector3.Cross(spin, arm);
        sim.Rigid.Velocity = velocity.ToJitter();
        sim.Rigid.AngularVelocity = spin.ToJitter();
        if ((velocity != Vector3.Zero || spin != Vector3.Zero) && !sim.Rigid.IsActive)
        {
            sim.Rigid.SetActivationState(true);
        }
    }

    /// <summary>
    /// Writes body poses to transforms, parents before children, and records the versions so they are not read back
    /// as teleports. A carried body instead takes the pose its transform now has under its moved carrier, exactly.
    /// </summary>
    private void WriteBack()
    {
        foreach (var sim in bodies)
        {
            if (sim.Carried)
            {
                FollowTransform(sim);
                continue;
            }

            if (sim.IsDynamic)
            {
                ClampSpin(sim.Rigid, sim.Body!.maxAngularVelocity);
            }

            if (sim.Rigid.IsActive || sim.Transform.Version != sim.SyncedVersion || sim.MovedStamp == stepIndex)
            {
                WriteTransform(sim, sim.OriginPosition, sim.Rigid.Orientation.ToNumerics());
            }
        }
    }

    // The solver has already moved the body (and its broad-phase boxes, which have room to spare) almost there at its
    // carrier's velocity: a small correction is set without refreshing them.
    private void FollowTransform(SimBody sim)
    {
        var transform = sim.Transform;
        var rotation = transform.Rotation;
        var centre = transform.Position + Vector3.Transform(sim.ComLocal, rotation);
        var rigid = sim.Rigid;
        if (transform.Version == sim.SyncedVersion && rigid.Position.ToNumerics() == centre && rigid.Orientation.ToNumerics() == rotation)
        {
            return;
        }

        if (Vector3.DistanceSquared(rigid.Position.ToNumerics(), centre) > 1e-4f || MathF.Abs(Quaternion.Dot(rigid.Orientation.ToNumerics(), rotation)) < 0.99999f)
        {
            TeleportFromTransform(sim);
            return;
        }

        rigid.Orientation = rotation.ToJitter();
        rigid.Position = centre.ToJitter();
        sim.MovedStamp = stepIndex;
        sim.SyncedVersion = transform.Version;
    }

    /// <summary>
    /// Places a body's transform and marks it (and the colliders that were in sync) as synced, so the world's own
    /// writes are not taken for teleports.
    /// </summary>
    private static void WriteTransform(SimBody sim, Vector3 position, Quaternion rotation)
    {
        foreach (var collider in sim.Colliders)
        {
            collider.InSync = collider.Transform.Version == collider.SyncedVersion;
        }

        sim.Transform.SetPositionAndRotation(position, rotation);
        sim.SyncedVersion = sim.Transform.Version;
        foreach (var collider in sim.Colliders)
        {
            if (collider.InSync)
            {
                collider.SyncedVersion = collider.Transform.Version;
            }
        }
    }
}
