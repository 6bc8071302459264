using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace RigCity.Engine;

/// <summary>
/// The trigger pass after each step. Triggers are not solver bodies: each trigger's shapes are checked against the
/// broad phase, candidates confirmed by an exact overlap test, and the pairs compared with the previous pass to raise
/// enter, stay and exit, once per collider pair (trigger↔trigger pairs included, colliders of the trigger's own body
/// excluded). Pairs of two colliders that did not move or change since the last pass keep their state untested.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Dictionary<long, PairState> triggerPairs = new();
    private int layerMatrixChangedStep = -1;

    private void RunTriggerPass()
    {
        exitEvents.Clear();
        enterEvents.Clear();
        stayEvents.Clear();
        exitEvents.AddRange(pendingTriggerExits);
        pendingTriggerExits.Clear();
        foreach (var trigger in triggers)
        {
            if (trigger.IsSimulated)
            {
                FindOverlaps(trigger);
            }
        }

        CollectStale(triggerPairs, PhysicsMessage.TriggerExit);
        DispatchTriggers(exitEvents);
        DispatchTriggers(enterEvents);
        DispatchTriggers(stayEvents);
    }

    private void FindOverlaps(Collider trigger)
    {
        var sim = trigger.Sim!;
        var orientation = sim.Rigid.Orientation;
        var position = sim.Rigid.Position;
        var still = IsStill(trigger);
        foreach (var shape in trigger.Shapes)
        {
            shape.CalculateBoundingBox(in orientation, in position, out var box);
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

    private void TestTriggerPair(Collider trigger, RigidBodyShape shape, bool triggerStill, Collider other, RigidBodyShape otherShape)
    {
        if (other == trigger || other.Sim is not { } otherSim || otherSim == trigger.Sim)
        {
            return;
        }

        // Between two triggers, the one with the smaller id does the test.
        if ((other.SimIsTrigger && other.InstanceId < trigger.InstanceId) || !LayersCollide(trigger.Layer, other.Layer))
        {
            return;
        }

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
    private bool IsStill(Collider collider)
    {
        if (collider.ChangedStamp >= stepIndex - 1 || layerMatrixChangedStep >= stepIndex - 1)
        {
            return false;
        }

        var sim = collider.Sim!;
        if (sim.MovedStamp >= stepIndex - 1)
        {
            return false;
        }

        return sim.IsStatic || !sim.Rigid.IsActive || (sim.IsKinematic && sim.Rigid.Velocity.LengthSquared() == 0f && sim.Rigid.AngularVelocity.LengthSquared() == 0f);
    }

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
