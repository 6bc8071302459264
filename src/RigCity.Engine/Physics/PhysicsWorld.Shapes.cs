/*
 * Turns colliders into Jitter shapes on their bodies and keeps mass, designer settings and
 * materials in step with the components. BuildShapes asks the collider for its shapes, places them
 * in the body's frame, adds them to the Jitter body and files them by id in shapesById, which
 * ApplyContactMaterial later uses to get from a contact back to its colliders. Shapes are added
 * and removed without touching the body's mass; RebuildShapes sets MassDirty instead, and
 * SyncBodies then runs UpdateMassProperties. That method may move the centre of mass, which
 * PlaceShapes subtracts, so it places the shapes again. ApplyBodySettings runs before it in the
 * same pass, so a changed mass takes effect at once.
 */
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace RigCity.Engine;

/// <summary>Building collider shapes, placing them in their bodies and the bodies' mass properties.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Needs a collider that already has its Sim and an empty Shapes list, since new shapes are
    /// appended; RebuildShapes empties the list through RemoveShapes first.
    /// </summary>
    private void BuildShapes(Collider collider)
    {
        var sim = collider.Sim!;
        var transform = collider.Transform;
        var scale = transform.LossyScale;
        var onBody = !sim.IsStatic;
        shapeScratch.Clear();
        var warning = collider.BuildShapes(scale, onBody, shapeScratch);
        // Recorded even when no shape comes out, so PollColliders sees a matching signature and
        // does not try the same build again on each poll.
        collider.BuiltSignature = collider.Signature(scale, onBody);
        ReportWarning(collider, warning);
        if (shapeScratch.Count == 0)
        {
            return;
        }

        collider.Shapes.AddRange(shapeScratch);
        // Placement comes before AddShapes, so the body receives shapes that already sit where
        // they belong. It uses the ComLocal of the moment; if the new shapes shift the centre of
        // mass, UpdateMassProperties places them again.
        ComputePlacement(collider);
        PlaceShapes(collider);
        // Preserve keeps Jitter from working out mass from the shapes, which would overwrite the
        // values UpdateMassProperties sets.
        sim.Rigid.AddShapes(shapeScratch, MassInertiaUpdateMode.Preserve);
        foreach (var shape in shapeScratch)
        {
            shapesById[shape.ShapeId] = (IColliderShape)shape;
        }

        shapeScratch.Clear();
        RefreshProxies(collider);
    }

    /// <summary>
    /// Brings the broad-phase boxes of a collider's shapes up to date, so queries between steps see shapes that were
    /// just added or moved (Jitter refreshes them itself only inside a step).
    /// </summary>
    private void RefreshProxies(Collider collider)
    {
        foreach (var shape in collider.Shapes)
        {
            shape.UpdateWorldBoundingBox();
            jitter.DynamicTree.Update(shape);
        }
    }

    private void RefreshProxies(SimBody sim)
    {
        foreach (var collider in sim.Colliders)
        {
            RefreshProxies(collider);
        }
    }

    /// <summary>
    /// Once the world is disposed the Jitter body is left alone and just the bookkeeping is
    /// emptied. Mass is preserved here, so a caller that keeps the body in use has to set
    /// MassDirty.
    /// </summary>
    private void RemoveShapes(Collider collider, SimBody sim)
    {
        if (!disposed)
        {
            foreach (var shape in collider.Shapes)
            {
                sim.Rigid.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            }
        }

        UnregisterShapeIds(collider);
    }

    private void UnregisterShapeIds(Collider collider)
    {
        // The ids are read from the shapes, so they must leave shapesById before the list is
        // cleared.
        foreach (var shape in collider.Shapes)
        {
            shapesById.Remove(shape.ShapeId);
        }

        collider.Shapes.Clear();
    }

    /// <summary>Builds the shapes again after a change of size, mesh or scale.</summary>
    private void RebuildShapes(Collider collider)
    {
        var sim = collider.Sim!;
        MarkChanged(collider);
        // A collider that is its body's StaticCollider is detached and attached afresh; any other
        // keeps its body and swaps the shapes on it.
        if (sim.StaticCollider == collider)
        {
            Detach(collider);
            Attach(collider);
            return;
        }

        RemoveShapes(collider, sim);
        BuildShapes(collider);
        // BuildShapes has just placed the shapes from the current transform, so marking this
        // version as synced spares the next poll a needless SyncColliderPose.
        collider.SyncedVersion = collider.Transform.Version;
        ApplyMaterial(collider);
        sim.MassDirty = true;
    }

    /// <summary>
    /// Logs a warning when it differs from the last one, so a lasting problem is not repeated at
    /// each rebuild. A build without a warning resets the memory, and the same text is then logged
    /// again if it returns.
    /// </summary>
    private static void ReportWarning(Collider collider, string? warning)
    {
        if (warning != collider.LastWarning && warning is not null)
        {
            Log.Warning(warning, collider.SceneObject);
        }

        collider.LastWarning = warning;
    }

    /// <summary>Where the collider's frame sits in its body's frame (identity for static holders and for the body's own object).</summary>
    private static void ComputePlacement(Collider collider)
    {
        var sim = collider.Sim!;
        var own = collider.Transform;
        if (sim.IsStatic || own == sim.Transform)
        {
            collider.BodyOffset = Vector3.Zero;
            collider.BodyRotation = Quaternion.Identity;
            return;
        }

        var bodyTransform = sim.Transform;
        // The world offset is turned back into the body's axes. With the body at (10, 0, 0) turned
        // 90 degrees about Y and the collider at (10, 0, -2), the difference (0, 0, -2) becomes
        // (2, 0, 0).
        var inverse = Quaternion.Inverse(bodyTransform.Rotation);
        collider.BodyOffset = Vector3.Transform(own.Position - bodyTransform.Position, inverse);
        collider.BodyRotation = Quaternion.Normalize(inverse * own.Rotation);
    }

    /// <summary>
    /// A Jitter body's position is its centre of mass, while BodyOffset is measured from the
    /// transform's origin, so ComLocal is taken off: offset (0, 1, 0) with centre (0, 0.4, 0)
    /// places at (0, 0.6, 0). Call it again whenever BodyOffset, BodyRotation or ComLocal changes.
    /// </summary>
    private static void PlaceShapes(Collider collider)
    {
        var sim = collider.Sim!;
        var offset = collider.BodyOffset - sim.ComLocal;
        foreach (var shape in collider.Shapes)
        {
            if (shape is ColliderShape placed)
            {
                placed.Place(offset, collider.BodyRotation);
            }
        }
    }

    /// <summary>Mass, centre of mass and inertia of a body from its solid colliders and designer values; keeps the transform in place.</summary>
    private void UpdateMassProperties(SimBody sim)
    {
        var body = sim.Body!;
        var mass = ValidMass(body);
        var total = MassProperties.Empty;
        foreach (var collider in sim.Colliders)
        {
            if (collider.SimIsTrigger)
            {
                continue;
            }

            foreach (var shape in collider.Shapes)
            {
                if (shape is ColliderShape placed)
                {
                    // Summed in the frame of the transform's origin, without taking off ComLocal,
                    // because the centre of mass is what this sum is to yield.
                    total = total.Combine(placed.UnitMass.Transformed(collider.BodyOffset, collider.BodyRotation));
                }
            }
        }

        var com = body.HasCustomCenterOfMass ? body.CustomCenterOfMass : total.Mass > 0f ? total.Center : Vector3.Zero;
        var inertia = InertiaFor(body, total, com, mass);
        var previousCom = sim.ComLocal;
        sim.ComLocal = com;
        sim.InertiaLocal = inertia;
        sim.InverseInertiaLocal = MassProperties.Invert3(inertia);
        // Holds the designer's raw value, not the corrected one: a mass of 0 is stored as 0, so
        // ApplyBodySettings does not find it changed on each sync and ValidMass does not warn
        // again.
        sim.AppliedMass = body.mass;
        sim.MassDirty = false;
        sim.Rigid.SetMassInertia(MassProperties.ToJitter(inertia), mass);

        var shift = com - previousCom;
        if (shift.LengthSquared() > 1e-12f)
        {
            var rotation = sim.Rigid.Orientation.ToNumerics();
            var worldShift = Vector3.Transform(shift, rotation);
            // The centre moves by the shift turned into world axes, so the origin derived from it,
            // and with it the transform, stays where it was.
            sim.Rigid.Position = (sim.Rigid.Position.ToNumerics() + worldShift).ToJitter();
            if (sim.IsDynamic)
            {
                // Velocity belongs to the centre of mass, so it becomes that of the new point on
                // the turning body. Spin (0, 2, 0) and shift (1, 0, 0) add (0, 0, -2).
                sim.Rigid.Velocity = (sim.Rigid.Velocity.ToNumerics() + Vector3.Cross(sim.Rigid.AngularVelocity.ToNumerics(), worldShift)).ToJitter();
            }

            foreach (var collider in sim.Colliders)
            {
                PlaceShapes(collider);
            }

            RefreshProxies(sim);
            for (var i = sim.Joints.Count - 1; i >= 0; i--)
            {
                sim.Joints[i].Reanchor();
            }
        }
    }

    private static float ValidMass(PhysicsBody body)
    {
        // NaN fails the first comparison and infinity the second, so both fall back to the minimum
        // along with zero and negative masses.
        if (body.mass >= PhysicsBody.MinimumMass && float.IsFinite(body.mass))
        {
            return body.mass;
        }

        if (body.Sim!.AppliedMass != body.mass)
        {
            Log.Warning($"PhysicsBody on '{body.Name}' has mass {body.mass}; it uses {PhysicsBody.MinimumMass} kg instead.", body.SceneObject);
        }

        return PhysicsBody.MinimumMass;
    }

    private static Matrix4x4 InertiaFor(PhysicsBody body, in MassProperties total, Vector3 com, float mass)
    {
        if (body.HasCustomInertia)
        {
            var custom = body.CustomInertia;
            // A custom inertia is used as given, neither scaled by mass nor raised to the floor
            // below.
            if (custom.X > 0f && custom.Y > 0f && custom.Z > 0f)
            {
                return MassProperties.Diagonal(custom);
            }

            Log.Warning($"PhysicsBody on '{body.Name}' has inertia {custom}; every component must be positive, so the computed one is used.", body.SceneObject);
        }

        // The shapes' summed mass gives just proportions, so the tensor is scaled to the real
        // mass: a sum of 8 on a 2 kg body scales by 0.25. Without solid shapes each axis gets a
        // tenth of the mass, 1 for 10 kg.
        var inertia = total.Mass > 0f
            ? MassProperties.Scale(total.InertiaAbout(com), mass / total.Mass)
            : MassProperties.Diagonal(new Vector3(0.1f * mass));

        // Flat or needle-like compounds would give a singular tensor; keep every axis turnable.
        var floor = 1e-6f * MathF.Max(mass, 1f);
        inertia.M11 = MathF.Max(inertia.M11, floor);
        inertia.M22 = MathF.Max(inertia.M22, floor);
        inertia.M33 = MathF.Max(inertia.M33, floor);
        return inertia;
    }

    /// <summary>Copies a body's designer fields into its Jitter body.</summary>
    private void ApplyBodySettings(SimBody sim, float dt)
    {
        var body = sim.Body!;
        var rigid = sim.Rigid;
        ApplyMotionType(sim);
        if (rigid.AffectedByGravity != body.useGravity)
        {
            rigid.AffectedByGravity = body.useGravity;
        }

        // The step length is compared too, because the factors are worked out for one dt and go
        // stale when it changes.
        if (body.drag != sim.AppliedDrag || body.angularDrag != sim.AppliedAngularDrag || dt != sim.AppliedDampingStep)
        {
            sim.AppliedDrag = body.drag;
            sim.AppliedAngularDrag = body.angularDrag;
            sim.AppliedDampingStep = dt;
            rigid.Damping = (DampingFactor(body.drag, dt), DampingFactor(body.angularDrag, dt));
        }

        var continuous = body.collisionDetectionMode != CollisionDetectionMode.Discrete;
        if (rigid.EnableCcd != continuous)
        {
            rigid.EnableCcd = continuous;
        }

        var allowed = ToMotionAxes(body.constraints);
        if (rigid.AllowedMotion != allowed)
        {
            rigid.AllowedMotion = allowed;
        }

        if (body.mass != sim.AppliedMass)
        {
            sim.MassDirty = true;
        }
    }

    /// <summary>Makes the Jitter body kinematic or dynamic as its designer flag says; a body made kinematic stops and leaves its contacts.</summary>
    private void ApplyMotionType(SimBody sim)
    {
        var rigid = sim.Rigid;
        var motion = sim.Body!.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (rigid.MotionType == motion)
        {
            return;
        }

        rigid.MotionType = motion;
        // Within a step this stamp makes WriteBack write the pose even if the body is inactive.
        sim.MovedStamp = stepIndex;
        if (motion == MotionType.Kinematic)
        {
            rigid.Velocity = default;
            rigid.AngularVelocity = default;
            // Must follow the change of motion type, so that ShouldSolve judges the contacts by
            // the new one.
            RemoveArbiters(arbiter => !ShouldSolve(arbiter));
        }
    }

    /// <summary>
    /// Turns drag per second into the share of speed lost in one step, x / (1 + x) with x = drag *
    /// dt. Drag 2 at 0.02 s gives 0.04 / 1.04, about 0.038; a drag of 100 gives 2 / 3, so strong
    /// drag slows a body without reversing it.
    /// </summary>
    private static float DampingFactor(float perSecond, float dt)
    {
        if (!(perSecond > 0f) || float.IsNaN(perSecond))
        {
            return 0f;
        }

        return Math.Clamp(perSecond * dt / (1f + (perSecond * dt)), 0f, 1f);
    }

    private static MotionAxes ToMotionAxes(BodyConstraints constraints)
    {
        var axes = MotionAxes.All;
        if ((constraints & BodyConstraints.FreezePositionX) != 0)
        {
            axes &= ~MotionAxes.LinearX;
        }

        if ((constraints & BodyConstraints.FreezePositionY) != 0)
        {
            axes &= ~MotionAxes.LinearY;
        }

        if ((constraints & BodyConstraints.FreezePositionZ) != 0)
        {
            axes &= ~MotionAxes.LinearZ;
        }

        if ((constraints & BodyConstraints.FreezeRotationX) != 0)
        {
            axes &= ~MotionAxes.AngularX;
        }

        if ((constraints & BodyConstraints.FreezeRotationY) != 0)
        {
            axes &= ~MotionAxes.AngularY;
        }

        if ((constraints & BodyConstraints.FreezeRotationZ) != 0)
        {
            axes &= ~MotionAxes.AngularZ;
        }

        return axes;
    }

    /// <summary>
    /// Pushes the collider's material into its body: the Jitter body's bounciness (the solver fixes a contact's bounce
    /// when the contact is made, from the two bodies' values) and the combined friction and bounce of its existing
    /// contacts (new contacts get theirs when they begin).
    /// </summary>
    private void ApplyMaterial(Collider collider)
    {
        // Recorded before the early return, so a collider without a body or shapes is not taken
        // for changed on later polls.
        collider.AppliedMaterial = collider.sharedMaterial;
        collider.AppliedMaterialValues = (collider.Friction, collider.Bounciness);
        if (collider.Sim is not { } sim || collider.Shapes.Count == 0)
        {
            return;
        }

        UpdateBodyBounce(sim);

        foreach (var arbiter in sim.Rigid.Contacts)
        {
            ApplyContactMaterial(arbiter);
        }
    }

    /// <summary>
    /// A Jitter body has one restitution for all its shapes, so the bounciest solid collider
    /// decides: 0.2 and 0.7 give 0.7. Triggers do not count.
    /// </summary>
    private static void UpdateBodyBounce(SimBody sim)
    {
        var bounce = 0f;
        foreach (var collider in sim.Colliders)
        {
            if (!collider.SimIsTrigger)
            {
                bounce = MathF.Max(bounce, collider.Bounciness);
            }
        }

        bounce = Math.Clamp(bounce, 0f, 1f);
        if (sim.Rigid.Restitution != bounce)
        {
            sim.Rigid.Restitution = bounce;
        }
    }

    private void ApplyContactMaterial(Arbiter arbiter)
    {
        // Taken by reference, so the values written below land in the contact itself and not in a
        // copy.
        ref var data = ref arbiter.Handle.Data;
        if (!shapesById.TryGetValue(data.Key.Key1, out var first) || !shapesById.TryGetValue(data.Key.Key2, out var second))
        {
            return;
        }

        var a = first.Owner;
        var b = second.Owner;
        // Friction has a lower bound alone and may exceed 1, while bounce is held between 0 and 1.
        data.Friction = MathF.Max(0f, PhysicsMaterial.Combine(a.Friction, a.FrictionCombine, b.Friction, b.FrictionCombine));
        data.Restitution = Math.Clamp(PhysicsMaterial.Combine(a.Bounciness, a.BounceCombine, b.Bounciness, b.BounceCombine), 0f, 1f);
    }

    private void OnBeginCollide(Arbiter arbiter) => ApplyContactMaterial(arbiter);
}
