using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RigCity.Engine;

/// <summary>
/// The trigger pass after each step. Triggers are not solver bodies: each trigger's shapes are checked against the
/// broad phase, candidates confirmed by an exact overlap test, and the pairs compared with the previous pass to raise
/// enter, stay and exit, once per collider pair (trigger↔trigger pairs included, colliders of the trigger's own body
/// excluded). Pairs of two colliders that did not move or change since the last pass keep their state untested, and
/// a still trigger whose box no moving shape's box reaches is not looked up at all (its pairs' stays are confirmed
/// from the boxes).
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Dictionary<long, PairState> triggerPairs = new();
    private readonly List<Collider> changedColliders = new();
    private readonly List<RigidBodyShape> movingShapes = new();
    private readonly Predicate<Collider> noLongerChanged;
    private int layerMatrixChangedStep = -1;

    private void RunTriggerPass()
    {
        exitEvents.Clear();
        enterEvents.Clear();
        stayEvents.Clear();
        exitEvents.AddRange(pendingTriggerExits);
        pendingTriggerExits.Clear();
        var mayLookAway = PrepareStillTriggers();
        foreach (var trigger in triggers)
        {
            if (trigger.IsSimulated)
            {
                FindOverlaps(trigger, mayLookAway);
            }
        }

        CollectStale(triggerPairs, PhysicsMessage.TriggerExit);
        DispatchTriggers(exitEvents);
        DispatchTriggers(enterEvents);
        DispatchTriggers(stayEvents);

        // Scratch lists keep no shape past the pass, so nothing of a destroyed scene stays reachable from them.
        movingShapes.Clear();
        passCandidates.Clear();
    }

    /// <summary>Records that a collider was built, re-placed or changed in this step.</summary>
    private void MarkChanged(Collider collider)
    {
        collider.ChangedStamp = stepIndex;
        if (!collider.ListedAsChanged)
        {
            collider.ListedAsChanged = true;
            changedColliders.Add(collider);
        }
    }

    /// <summary>
    /// Lists each trigger's pairs and gathers the shapes that are not still; returns false when every
    /// trigger must be looked up (the layer matrix changed lately).
    /// </summary>
    private bool PrepareStillTriggers()
    {
        foreach (var (key, state) in triggerPairs)
        {
            ListPair(state.A, key);
            ListPair(state.B, key);
        }

        changedColliders.RemoveAll(noLongerChanged);
        movingShapes.Clear();
        if (layerMatrixChangedStep >= stepIndex - 1)
        {
            return false;
        }

        foreach (var sim in bodies)
        {
            if (!IsStill(sim))
            {
                foreach (var collider in sim.Colliders)
                {
                    movingShapes.AddRange(collider.Shapes);
                }
            }
        }

        // Static holders are not among the bodies; colliders of moving bodies are in already.
        foreach (var collider in changedColliders)
        {
            if (collider.Sim is { } sim && (sim.IsStatic || IsStill(sim)))
            {
                movingShapes.AddRange(collider.Shapes);
            }
        }

        return true;
    }

    // Only triggers look their pairs up (and keep a list for them).
    private void ListPair(Collider collider, long key)
    {
        if (!collider.SimIsTrigger)
        {
            return;
        }

        var keys = collider.PairKeys ??= new List<long>();
        if (collider.PairedStep != stepIndex)
        {
            collider.PairedStep = stepIndex;
            keys.Clear();
        }

        keys.Add(key);
    }

    // A removed collider leaves the lists at once, so that nothing of a destroyed scene stays reachable from the world.
    private void ForgetChange(Collider collider)
    {
        if (collider.ListedAsChanged)
        {
            changedColliders.Remove(collider);
            collider.ListedAsChanged = false;
        }
    }

    private bool IsNoLongerChanged(Collider collider)
    {
        if (collider.ChangedStamp >= stepIndex - 1)
        {
            return false;
        }

        collider.ListedAsChanged = false;
        return true;
    }

    /// <summary>
    /// Whether a still trigger's shape can be passed over without a broad-phase query: no shape that moved or changed
    /// has a box touching its box, so the query could give only still colliders, and of those it would report only
    /// the stays of the pairs it holds, whose others' boxes still touch: they are confirmed here instead. A trigger
    /// holding two or more pairs whose stays someone hears is left to the query, whose order the stays follow.
    /// </summary>
    private bool PassedOverStill(Collider trigger, in JBoundingBox box)
    {
        foreach (var shape in movingShapes)
        {
            var bounds = shape.WorldBoundingBox;
            if (!JBoundingBox.Disjoint(in bounds, in box))
            {
                return false;
            }
        }

        var keys = trigger.PairedStep == stepIndex ? trigger.PairKeys : null;
        if (keys is { Count: > 1 } && AnyStayHeard(keys))
        {
            return false;
        }

        if (keys is null)
        {
            return true;
        }

        foreach (var key in keys)
        {
            ref var state = ref CollectionsMarshal.GetValueRefOrNullRef(triggerPairs, key);
            var other = state.A == trigger ? state.B : state.A;
            if (state.LastSeen != stepIndex && IsTestedBy(trigger, other) && IsStill(other) && Touches(other, in box, ref state.TouchingShape))
            {
                Confirm(ref state, trigger, other, known: true);
            }
        }

        return true;
    }

    private bool AnyStayHeard(List<long> keys)
    {
        foreach (var key in keys)
        {
            ref var state = ref CollectionsMarshal.GetValueRefOrNullRef(triggerPairs, key);
            if (PhysicsDispatch.HasReceivers(state.A, state.BodyA, PhysicsMessage.TriggerStay) || PhysicsDispatch.HasReceivers(state.B, state.BodyB, PhysicsMessage.TriggerStay))
            {
                return true;
            }
        }

        return false;
    }

    // A collider of many shapes (a town mesh) touches a still trigger with the same shape step after step: that one,
    // remembered in the pair, is tried first.
    private static bool Touches(Collider collider, in JBoundingBox box, ref int touchingShape)
    {
        var shapes = collider.Shapes;
        if ((uint)touchingShape < (uint)shapes.Count)
        {
            var hinted = shapes[touchingShape].WorldBoundingBox;
            if (!JBoundingBox.Disjoint(in hinted, in box))
            {
                return true;
            }
        }

        for (var i = 0; i < shapes.Count; i++)
        {
            var bounds = shapes[i].WorldBoundingBox;
            if (!JBoundingBox.Disjoint(in bounds, in box))
            {
                touchingShape = i;
                return true;
            }
        }

        return false;
    }

    private void FindOverlaps(Collider trigger, bool mayLookAway)
    {
        var sim = trigger.Sim!;
        var orientation = sim.Rigid.Orientation;
        var position = sim.Rigid.Position;
        var still = IsStill(trigger);
        foreach (var shape in trigger.Shapes)
        {
            shape.CalculateBoundingBox(in orientation, in position, out var box);
            if (still && mayLookAway && PassedOverStill(trigger, in box))
            {
                continue;
            }

            QueryCandidates(in box);
            foreach (var proxy in passCandidates)
            {
                if (proxy is RigidBodyShape otherShape && proxy is IColliderShape owned)
                {
                    TestTriggerPair(trigger, shape, still, owned.Owner, otherShape);
                }
            }
        }
    }

    /// <summary>Whether <paramref name="trigger"/> tests its pair with <paramref name="other"/> (between two triggers, the one with the smaller id does).</summary>
    private bool IsTestedBy(Collider trigger, Collider other) =>
        other != trigger && other.Sim is { } otherSim && otherSim != trigger.Sim
        && !(other.SimIsTrigger && other.InstanceId < trigger.InstanceId) && LayersCollide(trigger.Layer, other.Layer);

    private void TestTriggerPair(Collider trigger, RigidBodyShape shape, bool triggerStill, Collider other, RigidBodyShape otherShape)
    {
        if (!IsTestedBy(trigger, other))
        {
            return;
        }

        var otherSim = other.Sim!;

        var key = PairKey(trigger.InstanceId, other.InstanceId);
        ref var state = ref CollectionsMarshal.GetValueRefOrNullRef(triggerPairs, key);
        var known = !Unsafe.IsNullRef(ref state);
        if (known && state.LastSeen == stepIndex)
        {
            return;
        }

        if (triggerStill && IsStill(other))
        {
            if (known)
            {
                Confirm(ref state, trigger, other, known);
            }

            return;
        }

        var sim = trigger.Sim!;
        var orientationA = sim.Rigid.Orientation;
        var orientationB = otherSim.Rigid.Orientation;
        var positionA = sim.Rigid.Position;
        var positionB = otherSim.Rigid.Position;
        if (!NarrowPhase.Overlap(in shape, in otherShape, in orientationA, in orientationB, in positionA, in positionB))
        {
            return;
        }

        if (known)
        {
            Confirm(ref state, trigger, other, known);
            return;
        }

        ref var added = ref CollectionsMarshal.GetValueRefOrAddDefault(triggerPairs, key, out _);
        Confirm(ref added, trigger, other, known);
    }

    private void Confirm(ref PairState state, Collider trigger, Collider other, bool known)
    {
        var first = trigger.InstanceId < other.InstanceId ? trigger : other;
        var second = first == trigger ? other : trigger;
        state.A = first;
        state.B = second;
        state.BodyA = first.AttachedBody;
        state.BodyB = second.AttachedBody;
        state.LastSeen = stepIndex;
        (known ? stayEvents : enterEvents).Add(new PhysicsEvent(known ? PhysicsMessage.TriggerStay : PhysicsMessage.TriggerEnter, state, 0));
    }

    /// <summary>True when a collider can't have changed its overlaps since the last pass.</summary>
    private bool IsStill(Collider collider) =>
        collider.ChangedStamp < stepIndex - 1 && layerMatrixChangedStep < stepIndex - 1 && IsStill(collider.Sim!);

    /// <summary>True when a body (or static holder) was not moved lately and the solver is not moving it.</summary>
    private bool IsStill(SimBody sim) =>
        sim.MovedStamp < stepIndex - 1
        && (sim.IsStatic || !sim.Rigid.IsActive || (sim.IsKinematic && sim.Rigid.Velocity.LengthSquared() == 0f && sim.Rigid.AngularVelocity.LengthSquared() == 0f));

    private static void DispatchTriggers(List<PhysicsEvent> events)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var physicsEvent = events[i];
            if (PhysicsDispatch.HasReceivers(physicsEvent.A, physicsEvent.BodyA, physicsEvent.Message))
            {
                PhysicsDispatch.DeliverTrigger(physicsEvent.A, physicsEvent.BodyA, physicsEvent.Message, physicsEvent.B);
            }

            if (PhysicsDispatch.HasReceivers(physicsEvent.B, physicsEvent.BodyB, physicsEvent.Message))
            {
                PhysicsDispatch.DeliverTrigger(physicsEvent.B, physicsEvent.BodyB, physicsEvent.Message, physicsEvent.A);
            }
        }
    }
}
