/*
 * Turns the contacts of a physics step into collision enter, stay and exit messages.
 * BeginContactStep empties the step's observations, OnEndCollide may add short-lived contacts
 * during the step, and RunContactMessages then adds the solver's contacts and the kinematic ones.
 * Whatever the source, contacts are merged into one Observation per collider pair.
 * CompareCollisions matches these with collisionPairs, the memory carried from step to step, and
 * fills the event lists, which are dispatched to both colliders. Events refer to observations by
 * index, so the observations must stay untouched until dispatch is over.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace RigCity.Engine;

/// <summary>
/// Contact messages: solver contacts read from Jitter after each step (plus contacts that began and ended inside
/// the step), kinematic↔kinematic and kinematic↔static contacts found by our own pass (they never reach the
/// solver), merged per collider pair and compared with the previous step to raise enter, stay and exit.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Pairs known to touch as of the last comparison. Being absent here is what makes an observed
    /// pair an enter.
    /// </summary>
    private readonly Dictionary<long, PairState> collisionPairs = new();
    private readonly List<Observation> observations = new();
    /// <summary>
    /// Maps a pair key to its place in observations, so that several shapes or arbiters of the same
    /// two colliders share one entry.
    /// </summary>
    private readonly Dictionary<long, int> observationIndex = new();
    private readonly HashSet<ArbiterKey> endedArbiters = new();
    /// <summary>
    /// Exits of pairs ended outside the comparison wait here until the next message phase picks
    /// them up.
    /// </summary>
    private readonly List<PhysicsEvent> pendingCollisionExits = new();
    private readonly List<PhysicsEvent> pendingTriggerExits = new();
    private readonly List<PhysicsEvent> exitEvents = new();
    private readonly List<PhysicsEvent> enterEvents = new();
    private readonly List<PhysicsEvent> stayEvents = new();
    private readonly List<long> keyScratch = new();
    private readonly List<IDynamicTreeProxy> passCandidates = new();
    private readonly Dictionary<(ulong, ulong), KeptKinematicTest> keptKinematicTests = new();
    private readonly List<(ulong, ulong)> shapePairScratch = new();

    /// <summary>Ends every contact and trigger pair of a collider now; their exits are raised at the next step's message phase.</summary>
    internal void EndPairsOf(Collider collider)
    {
        EndPairs(collisionPairs, collider, PhysicsMessage.CollisionExit, pendingCollisionExits);
        EndPairs(triggerPairs, collider, PhysicsMessage.TriggerExit, pendingTriggerExits);
    }

    /// <summary>
    /// The event copies the pair's colliders and bodies before the entry is removed, so the exit
    /// can still be delivered later. Since the pair is forgotten, touching again counts as a new
    /// enter.
    /// </summary>
    private void EndPairs(Dictionary<long, PairState> pairs, Collider collider, PhysicsMessage message, List<PhysicsEvent> pending)
    {
        keyScratch.Clear();
        foreach (var (key, state) in pairs)
        {
            if (state.A == collider || state.B == collider)
            {
                pending.Add(new PhysicsEvent(message, state, -1));
                keyScratch.Add(key);
            }
        }

        foreach (var key in keyScratch)
        {
            pairs.Remove(key);
        }

        keyScratch.Clear();
    }

    /// <summary>
    /// Has to run before the solver step, because OnEndCollide adds observations while the step is
    /// running.
    /// </summary>
    private void BeginContactStep()
    {
        observations.Clear();
        observationIndex.Clear();
        endedArbiters.Clear();
    }

    /// <summary>
    /// An arbiter ends inside the step. Pairs already touching get their exit from the comparison; a pair that began
    /// and ended within this one step is kept here so its enter (and then exit) is not lost.
    /// </summary>
    private void OnEndCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!shapesById.TryGetValue(data.Key.Key1, out var first) || !shapesById.TryGetValue(data.Key.Key2, out var second))
        {
            return;
        }

        // Adding the key fails if this arbiter already ended once in the step, so its points and
        // impulse are not counted twice.
        if (collisionPairs.ContainsKey(PairKey(first.Owner.InstanceId, second.Owner.InstanceId)) || !endedArbiters.Add(data.Key))
        {
            return;
        }

        // The observation raises an enter in this step. If the next step does not see the pair,
        // its LastSeen is out of date and the exit follows.
        ObserveArbiter(ref data);
    }

    /// <summary>
    /// All contact sources must be gathered before the comparison, or a pair seen only by a later
    /// source would be taken for ended. Exits go out first, then enters, then stays.
    /// </summary>
    private void RunContactMessages()
    {
        var contacts = jitter.RawData.Contacts;
        for (var i = 0; i < contacts.Length; i++)
        {
            ObserveArbiter(ref contacts[i]);
        }

        KinematicContactPass();
        passCandidates.Clear();
        CompareCollisions();
        DispatchCollisions(exitEvents);
        DispatchCollisions(enterEvents);
        DispatchCollisions(stayEvents);
    }

    private void ObserveArbiter(ref ContactData data)
    {
        // Folds the upper four mask bits onto the lower four, so a slot counts as used if either
        // of its bits is set: 0x21 becomes 0x3, meaning slots 0 and 1.
        var used = (data.UsageMask | (data.UsageMask >> 4)) & 0xFu;
        if (used == 0 || !shapesById.TryGetValue(data.Key.Key1, out var first) || !shapesById.TryGetValue(data.Key.Key2, out var second))
        {
            return;
        }

        ref var body1 = ref data.Body1.Data;
        ref var body2 = ref data.Body2.Data;
        var position1 = body1.Position.ToNumerics();
        var position2 = body2.Position.ToNumerics();
        // The reference points into the list's storage, so nothing may be added to observations
        // while it is in use.
        ref var observation = ref Observe(first.Owner, second.Owner, out var swapped);
        // One awake body in any arbiter of the pair is enough. A pair at rest is still observed,
        // which prevents an exit, but stays inactive and raises no stay.
        observation.Active |= IsAwake(ref body1) || IsAwake(ref body2);
        // Observations store directions toward B, so normal and impulse are flipped when the
        // arbiter's first collider became B.
        var sign = swapped ? -1f : 1f;
        for (var k = 0; k < 4; k++)
        {
            if ((used & (1u << k)) == 0)
            {
                continue;
            }

            ref var contact = ref Slot(ref data, k);
            var normal = contact.Normal.ToNumerics();
            // Contact positions are offsets from the body positions, so adding those gives world
            // points.
            var point1 = position1 + contact.RelativePosition1.ToNumerics();
            var point2 = position2 + contact.RelativePosition2.ToNumerics();
            // Separation uses the arbiter's own order for both points and normal, so swapping does
            // not affect it. With normal (0,1,0), point1 at height 0.02 and point2 at 0, it is
            // -0.02, an overlap.
            observation.Add((point1 + point2) * 0.5f, normal * sign, Vector3.Dot(point2 - point1, normal));
            // Summed for every used slot, including those whose point Add drops because the buffer
            // is full, so the total impulse stays complete.
            observation.ImpulseOnB += normal * (contact.Impulse * sign);
        }
    }

    private static bool IsAwake(ref RigidBodyData body) => body.MotionType != MotionType.Static && body.IsActive;

    private static ref ContactData.Contact Slot(ref ContactData data, int index)
    {
        switch (index)
        {
            case 0:
                return ref data.Contact0;
            case 1:
                return ref data.Contact1;
            case 2:
                return ref data.Contact2;
            default:
                return ref data.Contact3;
        }
    }

    private ref Observation Observe(Collider first, Collider second, out bool swapped)
    {
        // The smaller instance id becomes A, so a contact reported as (7, 3) and one reported as
        // (3, 7) both land in the entry with A = 3 and B = 7.
        swapped = first.InstanceId > second.InstanceId;
        var a = swapped ? second : first;
        var b = swapped ? first : second;
        var key = PairKey(a.InstanceId, b.InstanceId);
        if (!observationIndex.TryGetValue(key, out var index))
        {
            index = observations.Count;
            observations.Add(new Observation { A = a, B = b });
            observationIndex[key] = index;
        }

        // Valid only until the next Add to observations, which may move the list's storage.
        return ref CollectionsMarshal.AsSpan(observations)[index];
    }

    /// <summary>Kinematic bodies against static and other kinematic colliders: found and reported here, never solved.</summary>
    private void KinematicContactPass()
    {
        // Runs before the tests, while an entry used in the previous step still counts as recent.
        ForgetOldKinematicTests();
        foreach (var sim in bodies)
        {
            if (!sim.IsKinematic)
            {
                continue;
            }

            var orientation = sim.Rigid.Orientation;
            var position = sim.Rigid.Position;
            foreach (var collider in sim.Colliders)
            {
                if (collider.SimIsTrigger)
                {
                    continue;
                }

                foreach (var shape in collider.Shapes)
                {
                    shape.CalculateBoundingBox(in orientation, in position, out var box);
                    // Refills passCandidates for this one shape; the loop below must finish before
                    // the next query clears the list.
                    QueryCandidates(in box);
                    foreach (var proxy in passCandidates)
                    {
                        ObserveKinematicPair(sim, collider, shape, proxy);
                    }
                }
            }
        }
    }

    private void ObserveKinematicPair(SimBody sim, Collider collider, RigidBodyShape shape, IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape otherShape || proxy is not IColliderShape owned)
        {
            return;
        }

        var other = owned.Owner;
        // Dynamic bodies are left out because their contacts come from the solver and would be
        // observed twice. Shapes of the same body and triggers never count as collisions here.
        if (other.Sim is not { } otherSim || otherSim == sim || other.SimIsTrigger || otherSim.IsDynamic)
        {
            return;
        }

        // Two kinematic bodies find each other from both sides, so only the one with the lower Id
        // reports. With Ids 4 and 9, the pair is skipped while 9 is processed and taken while 4
        // is.
        if ((otherSim.IsKinematic && otherSim.Id < sim.Id) || !LayersCollide(collider.Layer, other.Layer) || IsBodyPairIgnored(sim, otherSim))
        {
            return;
        }

        // A negative penetration means the shapes are apart, while exactly zero still counts as
        // touching.
        if (!KinematicCollision(sim, collider, shape, otherSim, other, otherShape, out var pointA, out var pointB, out var normal, out var penetration) || penetration < 0f)
        {
            return;
        }

        ref var observation = ref Observe(collider, other, out var swapped);
        // Set unconditionally, so a kinematic pair keeps raising stay even when both sides stand
        // still.
        observation.Active = true;
        var towardB = normal.ToNumerics() * (swapped ? -1f : 1f);
        // Negated to match the solver contacts, where overlap is negative: a penetration of 0.03
        // is stored as a separation of -0.03.
        observation.Add((pointA.ToNumerics() + pointB.ToNumerics()) * 0.5f, towardB, -penetration);
    }

    /// <summary>
    /// The exact test of a kinematic shape against a shape it is not solved with. Two shapes that stand still (neither
    /// collider changed, neither body moved or moving) give the same answer as at the last step, from the same poses:
    /// it is kept per shape pair and given again (a kinematic crate resting on a hillside of many triangles is tested
    /// once, not every step).
    /// </summary>
    private bool KinematicCollision(SimBody sim, Collider collider, RigidBodyShape shape, SimBody otherSim, Collider other, RigidBodyShape otherShape, out JVector pointA, out JVector pointB, out JVector normal, out float penetration)
    {
        var orientationA = sim.Rigid.Orientation;
        var orientationB = otherSim.Rigid.Orientation;
        var positionA = sim.Rigid.Position;
        var positionB = otherSim.Rigid.Position;
        var still = IsStill(collider) && IsStill(other);
        var known = false;
        // For still shapes this finds or creates the entry, and known tells which. For moving
        // shapes it is a null reference, which must not be touched: known stays false and the
        // write below is guarded by still.
        ref var kept = ref still ? ref CollectionsMarshal.GetValueRefOrAddDefault(keptKinematicTests, (shape.ShapeId, otherShape.ShapeId), out known) : ref Unsafe.NullRef<KeptKinematicTest>();
        // The answer is reused only if it was used in this step or the one before, so at step 50
        // an entry from 49 counts and one from 48 does not. Poses must be exactly equal, with no
        // tolerance.
        if (known && kept.UsedStep >= stepIndex - 1 && kept.PositionA.Equals(positionA) && kept.PositionB.Equals(positionB) && kept.OrientationA.Equals(orientationA) && kept.OrientationB.Equals(orientationB))
        {
            // Renewing the step keeps the entry alive for the next one; otherwise
            // ForgetOldKinematicTests would drop it and the test would be repeated.
            kept.UsedStep = stepIndex;
            (pointA, pointB, normal, penetration) = (kept.PointA, kept.PointB, kept.Normal, kept.Penetration);
            return kept.Hit;
        }

        var hit = NarrowPhase.Collision(in shape, in otherShape, in orientationA, in orientationB, in positionA, in positionB, out pointA, out pointB, out normal, out penetration);
        if (still)
        {
            // Misses are kept too, so still shapes whose boxes overlap without touching are not
            // tested again each step.
            kept = new KeptKinematicTest
            {
                UsedStep = stepIndex, PositionA = positionA, PositionB = positionB, OrientationA = orientationA, OrientationB = orientationB,
                Hit = hit, PointA = pointA, PointB = pointB, Normal = normal, Penetration = penetration,
            };
        }

        return hit;
    }

    /// <summary>Forgets the kept tests of shape pairs that were not tested in the last step.</summary>
    private void ForgetOldKinematicTests()
    {
        if (keptKinematicTests.Count == 0)
        {
            return;
        }

        shapePairScratch.Clear();
        foreach (var (key, kept) in keptKinematicTests)
        {
            // Uses the same age limit as the reuse check in KinematicCollision, so only entries
            // that could no longer be reused are dropped.
            if (kept.UsedStep < stepIndex - 1)
            {
                shapePairScratch.Add(key);
            }
        }

        foreach (var key in shapePairScratch)
        {
            keptKinematicTests.Remove(key);
        }
    }

    private void QueryCandidates(in Jitter2.LinearMath.JBoundingBox box)
    {
        passCandidates.Clear();
        var sink = new ProxySink(passCandidates);
        jitter.DynamicTree.Query(ref sink, in box);
    }

    private void CompareCollisions()
    {
        exitEvents.Clear();
        enterEvents.Clear();
        stayEvents.Clear();
        // Exits queued by EndPairs since the last comparison go ahead of those found below.
        exitEvents.AddRange(pendingCollisionExits);
        pendingCollisionExits.Clear();
        var span = CollectionsMarshal.AsSpan(observations);
        for (var i = 0; i < span.Length; i++)
        {
            ref var observation = ref span[i];
            var key = PairKey(observation.A.InstanceId, observation.B.InstanceId);
            // Adds an empty entry for a new pair, and exists separates enter from a continuing
            // contact.
            ref var state = ref CollectionsMarshal.GetValueRefOrAddDefault(collisionPairs, key, out var exists);
            state.A = observation.A;
            state.B = observation.B;
            // Refreshed at each sighting, so a later exit, which has no observation, goes to the
            // bodies last known for the pair.
            state.BodyA = observation.A.AttachedBody;
            state.BodyB = observation.B.AttachedBody;
            state.LastSeen = stepIndex;
            if (!exists)
            {
                enterEvents.Add(new PhysicsEvent(PhysicsMessage.CollisionEnter, state, i));
            }
            else if (observation.Active)
            {
                stayEvents.Add(new PhysicsEvent(PhysicsMessage.CollisionStay, state, i));
            }
        }

        // Must follow the loop, which stamps LastSeen on the pairs seen now; any pair with another
        // step number has ended.
        CollectStale(collisionPairs, PhysicsMessage.CollisionExit);
    }

    /// <summary>
    /// Appends to the shared exitEvents without clearing it, so the caller must have emptied that
    /// list beforehand.
    /// </summary>
    private void CollectStale(Dictionary<long, PairState> pairs, PhysicsMessage exit)
    {
        keyScratch.Clear();
        foreach (var (key, state) in pairs)
        {
            if (state.LastSeen != stepIndex)
            {
                exitEvents.Add(new PhysicsEvent(exit, state, -1));
                keyScratch.Add(key);
            }
        }

        foreach (var key in keyScratch)
        {
            pairs.Remove(key);
        }

        keyScratch.Clear();
    }

    /// <summary>
    /// Both colliders hear of each event, A first. If a receiver ends pairs meanwhile, those exits
    /// go to the pending lists and not into the list being walked.
    /// </summary>
    private void DispatchCollisions(List<PhysicsEvent> events)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var physicsEvent = events[i];
            DispatchCollisionSide(physicsEvent, sideB: false);
            DispatchCollisionSide(physicsEvent, sideB: true);
        }
    }

    private void DispatchCollisionSide(in PhysicsEvent physicsEvent, bool sideB)
    {
        var self = sideB ? physicsEvent.B : physicsEvent.A;
        var selfBody = sideB ? physicsEvent.BodyB : physicsEvent.BodyA;
        var other = sideB ? physicsEvent.A : physicsEvent.B;
        var otherBody = sideB ? physicsEvent.BodyA : physicsEvent.BodyB;
        // Asked first, so no Collision or contact points are built for a side without listeners.
        if (!PhysicsDispatch.HasReceivers(self, selfBody, physicsEvent.Message))
        {
            return;
        }

        var exit = physicsEvent.Observation < 0;
        // Velocity of the other body as seen from this one: other at -3 and self at 2 along an
        // axis gives -5.
        var relative = VelocityOf(otherBody, exit) - VelocityOf(selfBody, exit);
        Collision collision;
        if (exit)
        {
            collision = new Collision(self, other, otherBody, relative, Vector3.Zero);
        }
        else
        {
            ref var observation = ref CollectionsMarshal.AsSpan(observations)[physicsEvent.Observation];
            // Stored normal and impulse point toward B, so B takes them as they are and A takes
            // them negated. Each side thus gets a normal pointing from the other collider to
            // itself.
            var sign = sideB ? 1f : -1f;
            collision = new Collision(self, other, otherBody, relative, observation.ImpulseOnB * sign);
            for (var p = 0; p < observation.PointCount; p++)
            {
                ref var point = ref observation.Points[p];
                collision.AddContact(new ContactPoint(point.Point, point.NormalTowardB * sign, point.Separation, self, other));
            }
        }

        PhysicsDispatch.DeliverCollision(self, selfBody, physicsEvent.Message, collision);
    }

    /// <summary>
    /// Enter and stay use the velocity from before the step, since the solver has already changed
    /// the current one by then; exits use the current one. A collider without a simulated body
    /// counts as motionless.
    /// </summary>
    private static Vector3 VelocityOf(PhysicsBody? body, bool now) =>
        body?.Sim is { } sim ? (now ? sim.Rigid.Velocity.ToNumerics() : sim.PreStepVelocity) : Vector3.Zero;

    /// <summary>A collider pair that touches (or overlaps, for triggers).</summary>
    private struct PairState
    {
        public Collider A;
        public Collider B;
        public PhysicsBody? BodyA;
        public PhysicsBody? BodyB;
        /// <summary>
        /// Step number of the last sighting; CollectStale ends the pair when it differs from the
        /// current step.
        /// </summary>
        public int LastSeen;

        /// <summary>For a trigger pair: the index of the other's shape that last touched the trigger's box.</summary>
        public int TouchingShape;
    }

    /// <summary>
    /// Holds copies of the pair's fields rather than its key, because the pair may be gone from the
    /// dictionary by the time the event is delivered.
    /// </summary>
    private readonly struct PhysicsEvent
    {
        public PhysicsEvent(PhysicsMessage message, in PairState pair, int observation)
        {
            Message = message;
            A = pair.A;
            B = pair.B;
            BodyA = pair.BodyA;
            BodyB = pair.BodyB;
            Observation = observation;
        }

        public PhysicsMessage Message { get; }

        public Collider A { get; }

        public Collider B { get; }

        public PhysicsBody? BodyA { get; }

        public PhysicsBody? BodyB { get; }

        /// <summary>Index into this step's observations; −1 for an exit.</summary>
        public int Observation { get; }
    }

    private struct ObservedPoint
    {
        public Vector3 Point;
        public Vector3 NormalTowardB;
        public float Separation;
    }

    /// <summary>
    /// Fixed storage inside the observation itself, so no array is allocated per pair. Only the
    /// first PointCount elements hold points of this step.
    /// </summary>
    [InlineArray(Collision.MaxContacts)]
    private struct PointBuffer
    {
        private ObservedPoint element;
    }

    /// <summary>What this step saw of one collider pair (A has the smaller instance id).</summary>
    private struct Observation
    {
        public Collider A;
        public Collider B;
        public Vector3 ImpulseOnB;
        public PointBuffer Points;
        public int PointCount;
        public bool Active;

        public void Add(Vector3 point, Vector3 normalTowardB, float separation)
        {
            // Once the buffer is full, further points are dropped and the earliest ones stay.
            if (PointCount < Collision.MaxContacts)
            {
                Points[PointCount++] = new ObservedPoint { Point = point, NormalTowardB = normalTowardB, Separation = separation };
            }
        }
    }

    /// <summary>An exact kinematic test kept for a shape pair: the poses it was made with and its answer.</summary>
    private struct KeptKinematicTest
    {
        public int UsedStep;
        public JVector PositionA;
        public JVector PositionB;
        public JQuaternion OrientationA;
        public JQuaternion OrientationB;
        public bool Hit;
        public JVector PointA;
        public JVector PointB;
        public JVector Normal;
        public float Penetration;
    }

    /// <summary>
    /// Lets the tree query write straight into a list. Copies of the struct share the same list, so
    /// results arrive there whichever copy is used.
    /// </summary>
    private readonly struct ProxySink : ISink<IDynamicTreeProxy>
    {
        private readonly List<IDynamicTreeProxy> list;

        public ProxySink(List<IDynamicTreeProxy> list) => this.list = list;

        public void Add(in IDynamicTreeProxy item) => list.Add(item);
    }
}
