/*
 * Mirrors engine bodies and colliders into a Jitter world and keeps both sides paired as they come
 * and go. A registered body gets its rigid body and SimBody at once, while a registered collider
 * is only listed and flagged PendingAttach; Attach later binds it to the nearest simulated body at
 * or above it, or to a static holder of its own. Layer masks and ignored body pairs decide in
 * ShouldSolve which collider pairs may reach the solver. Moves and changes are stamped with
 * stepIndex, which the trigger pass reads to tell still colliders from changed ones.
 */
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JitterWorld = Jitter2.World;

namespace RigCity.Engine;

/// <summary>
/// The host's physics world (<see cref="EngineHost.Physics"/>, or the static <see cref="Physics"/> facade): Jitter2
/// stepped at the fixed step, single-threaded and in deterministic solve mode, with the engine's bodies, colliders,
/// joints, contact and trigger messages and queries on top. Lives as long as its host.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly JitterWorld jitter;
    private readonly List<SimBody> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly List<Collider> triggers = new();
    private readonly Dictionary<ulong, IColliderShape> shapesById = new();
    /// <summary>
    /// One mask per layer: bit b of entry a is set while layers a and b collide. All bits start
    /// set, so every pair collides by default.
    /// </summary>
    private readonly uint[] layerCollisions = Enumerable.Repeat(uint.MaxValue, 32).ToArray();
    /// <summary>
    /// Keyed by PairKey over SimBody ids, unlike triggerPairs, which is keyed over collider
    /// instance ids.
    /// </summary>
    private readonly Dictionary<long, int> ignoredBodyPairs = new();
    private readonly List<RigidBodyShape> shapeScratch = new();
    private readonly List<Arbiter> arbiterScratch = new();
    private readonly HashSet<Arbiter> removedArbiters = new();
    /// <summary>
    /// Held in fields so that RemoveJitterBody unsubscribes the very delegates Subscribe added.
    /// </summary>
    private readonly Action<Arbiter> beginCollide;
    private readonly Action<Arbiter> endCollide;
    /// <summary>
    /// Shared by bodies and static holders, so no two of them get the same id.
    /// </summary>
    private int nextSimId;
    private bool bodyOrderDirty;
    /// <summary>
    /// Also the clock for change stamps: a stamp of 10 still counts as recent at step 11 and as
    /// still from step 12.
    /// </summary>
    private int stepIndex;
    private bool disposed;

    internal PhysicsWorld()
    {
        jitter = new JitterWorld
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = new Vector3(0f, -9.81f, 0f).ToJitter(),
        };
        jitter.BroadPhaseFilter = new CollisionFilter(this);
        beginCollide = OnBeginCollide;
        endCollide = OnEndCollide;
        rayPre = RayPreFilter;
        rayPost = RayPostFilter;
        sweepPre = SweepPreFilter;
        sweepPost = SweepPostFilter;
        noLongerChanged = IsNoLongerChanged;
    }

    /// <summary>World gravity in m/s²; (0, −9.81, 0) by default.</summary>
    public Vector3 Gravity
    {
        get => jitter.Gravity.ToNumerics();
        set => jitter.Gravity = value.ToJitter();
    }

    /// <summary>Whether queries report trigger colliders when asked to follow the global setting; true by default.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Number of physics steps run so far.</summary>
    public int StepCount => stepIndex;

    internal int SimulatedBodyCount => bodies.Count;

    internal int JitterBodyCount => jitter.RigidBodies.Count;

    /// <summary>Makes two layers pass through each other (or collide again); applies to contacts, triggers and both orders of the pair.</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        // Both orders are written because LayersCollide reads only one: ignoring 3 and 5 clears
        // bit 5 of entry 3 and bit 3 of entry 5.
        SetLayerBit(layer1, layer2, !ignore);
        SetLayerBit(layer2, layer1, !ignore);
        // Makes the trigger pass treat all colliders as changed for now; otherwise still pairs
        // would keep their old state untested under the new matrix.
        layerMatrixChangedStep = stepIndex;
        // Contacts already in the solver would go on acting, so those now failing ShouldSolve are
        // dropped. Allowing a pair again leaves nothing to drop.
        if (ignore)
        {
            RemoveArbiters(arbiter => !ShouldSolve(arbiter));
        }
    }

    /// <summary>True when the two layers were set to pass through each other.</summary>
    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return !LayersCollide(layer1, layer2);
    }

    /// <summary>Releases the Jitter world; the host does this when it shuts down.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        jitter.Dispose();
    }

    internal bool LayersCollide(int layer1, int layer2) => (layerCollisions[layer1] & (1u << layer2)) != 0;

    internal bool IsBodyPairIgnored(SimBody a, SimBody b) => ignoredBodyPairs.Count > 0 && ignoredBodyPairs.ContainsKey(PairKey(a.Id, b.Id));

    /// <summary>Whether a pair of shapes goes to the solver: both solid, one dynamic, layers colliding, no joint forbidding it.</summary>
    internal bool ShouldSolve(Collider a, Collider b)
    {
        // A collider still waiting to be attached has no Sim and so is not solved.
        if (a.SimIsTrigger || b.SimIsTrigger || a.Sim is not { } simA || b.Sim is not { } simB)
        {
            return false;
        }

        return (simA.IsDynamic || simB.IsDynamic) && LayersCollide(a.Layer, b.Layer) && !IsBodyPairIgnored(simA, simB);
    }

    internal void RegisterBody(PhysicsBody body)
    {
        if (disposed)
        {
            return;
        }

        // Set even on an extra body that is skipped below; its Sim stays null, which is why
        // FindBody passes over it.
        body.World = this;
        if (HasOtherSimulatedBody(body))
        {
            Log.Warning($"'{body.Name}' has more than one PhysicsBody; the extra one is skipped.", body.SceneObject);
            return;
        }

        var transform = body.Transform;
        var rigid = jitter.CreateRigidBody();
        rigid.Position = transform.Position.ToJitter();
        rigid.Orientation = transform.Rotation.ToJitter();
        // Stamped as just moved, so the trigger pass tests its pairs instead of taking it for
        // still.
        var sim = new SimBody(rigid, body, null, nextSimId++) { SyncedVersion = transform.Version, MovedStamp = stepIndex };
        Subscribe(rigid);
        body.Sim = sim;
        ApplyBodySettings(sim, Time.FixedDeltaTime);
        bodies.Add(sim);
        bodyOrderDirty = true;

        foreach (var collider in body.GetComponentsInChildren<Collider>())
        {
            // Takes over colliders already attached to a static holder or to a body further up.
            // Pending ones are left, as Attach will find this body by itself, and the FindBody
            // test leaves a collider under a nested simulated body with that nearer one. It relies
            // on body.Sim being set above.
            if (collider.World == this && collider.RegistryIndex >= 0 && !collider.PendingAttach && collider.Sim != sim && FindBody(collider) == body)
            {
                Detach(collider);
                Attach(collider);
            }
        }

        // Attach does this for each collider taken over; this call covers a body that took none.
        UpdateMassProperties(sim);
        sim.PreviousPosition = transform.Position;
        sim.PreviousRotation = transform.Rotation;
    }

    internal void UnregisterBody(PhysicsBody body)
    {
        if (body.Sim is not { } sim)
        {
            return;
        }

        // Walks a copy, since unbuilding a joint may change the list. Joints go before the rigid
        // body they hold.
        foreach (var joint in sim.Joints.ToArray())
        {
            joint.Unbuild();
        }

        var attached = sim.Colliders.ToArray();
        // Shapes are not removed one by one, because the whole rigid body goes below; only the id
        // map, the Sim link and the trigger list need clearing.
        foreach (var collider in attached)
        {
            UnregisterShapeIds(collider);
            collider.Sim = null;
            triggers.Remove(collider);
        }

        sim.Colliders.Clear();
        body.Sim = null;
        bodies.Remove(sim);
        bodyOrderDirty = true;
        if (sim.Interpolating)
        {
            interpolated.Remove(sim);
        }

        RemoveJitterBody(sim);

        // When the object is going inactive its colliders are going with it; otherwise they fall back to the next
        // body above or to static.
        if (disposed || !body.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        // Only flagged here. When they are attached, FindBody no longer sees this body, whose Sim
        // is null by now.
        foreach (var collider in attached)
        {
            if (collider.RegistryIndex >= 0 && collider.IsActiveAndEnabled)
            {
                collider.PendingAttach = true;
            }
        }
    }

    internal void BodyParentChanged(PhysicsBody body) => bodyOrderDirty = true;

    /// <summary>
    /// Binding is put off, so a body registered in the meantime is still found when Attach runs.
    /// </summary>
    internal void RegisterCollider(Collider collider)
    {
        if (disposed)
        {
            return;
        }

        collider.World = this;
        collider.RegistryIndex = colliders.Count;
        colliders.Add(collider);
        collider.PendingAttach = true;
    }

    internal void UnregisterCollider(Collider collider)
    {
        if (collider.RegistryIndex < 0)
        {
            return;
        }

        EndPairsOf(collider);
        Detach(collider);
        collider.PendingAttach = false;
        // Removes without shifting: the last collider takes the freed slot. With five listed,
        // removing index 1 moves the one at 4 to 1. The index is set to -1 last, so it also ends
        // right when the removed collider is itself the last.
        var index = collider.RegistryIndex;
        var last = colliders[^1];
        colliders[index] = last;
        last.RegistryIndex = index;
        colliders.RemoveAt(colliders.Count - 1);
        collider.RegistryIndex = -1;
    }

    internal void ReattachCollider(Collider collider)
    {
        if (collider.RegistryIndex < 0 || collider.PendingAttach || disposed)
        {
            return;
        }

        var target = FindBody(collider)?.Sim;
        // A static holder counts as no body, so a collider with none above it compares null with
        // null and keeps its holder.
        var current = collider.Sim is { IsStatic: false } sim ? sim : null;
        if (target != current)
        {
            Detach(collider);
            Attach(collider);
        }
    }

    internal void RefreshMass(PhysicsBody body)
    {
        if (body.Sim is { } sim)
        {
            UpdateMassProperties(sim);
        }
    }

    /// <summary>
    /// The smaller id goes in the high half, so both orders give one key: (7, 3) and (3, 7) both
    /// yield 12884901895. The uint cast stops a negative low id from sign-extending over the high
    /// half.
    /// </summary>
    internal static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    /// <summary>
    /// Climbs from the collider's own object to the root and returns the first body that has a Sim;
    /// null means the collider belongs on a static holder.
    /// </summary>
    private static PhysicsBody? FindBody(Collider collider)
    {
        for (var transform = collider.Transform; transform is not null; transform = transform.Parent)
        {
            foreach (var component in transform.SceneObject.ComponentList)
            {
                if (component is PhysicsBody { Sim: not null } body)
                {
                    return body;
                }
            }
        }

        return null;
    }

    private static bool HasOtherSimulatedBody(PhysicsBody body)
    {
        foreach (var component in body.SceneObject.ComponentList)
        {
            if (component is PhysicsBody { Sim: not null } other && other != body)
            {
                return true;
            }
        }

        return false;
    }

    private static SimBody? SimulatedBodyOn(SceneObject sceneObject)
    {
        foreach (var component in sceneObject.ComponentList)
        {
            if (component is PhysicsBody { Sim: { } sim })
            {
                return sim;
            }
        }

        return null;
    }

    /// <summary>
    /// Without this check a shift would wrap, as C# uses only the low five bits of the count: layer
    /// 32 would set the bit of layer 0.
    /// </summary>
    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        }
    }

    private void SetLayerBit(int layer, int other, bool collide)
    {
        if (collide)
        {
            layerCollisions[layer] |= 1u << other;
        }
        else
        {
            layerCollisions[layer] &= ~(1u << other);
        }
    }

    private void Attach(Collider collider)
    {
        collider.PendingAttach = false;
        // Trigger state and layer are copied at attach time; ShouldSolve and the trigger pass read
        // SimIsTrigger, not isTrigger.
        collider.SimIsTrigger = collider.isTrigger;
        collider.LastLayer = collider.Layer;
        var body = FindBody(collider);
        var sim = body?.Sim ?? CreateStaticHolder(collider);
        collider.Sim = sim;
        sim.Colliders.Add(collider);
        BuildShapes(collider);
        if (collider.SimIsTrigger && !triggers.Contains(collider))
        {
            triggers.Add(collider);
        }

        if (!sim.IsStatic)
        {
            UpdateMassProperties(sim);
        }

        // The body may have been still for long, so the collider needs its own stamp to be tested
        // by the next trigger pass.
        MarkChanged(collider);
        collider.SyncedVersion = collider.Transform.Version;
        ApplyMaterial(collider);
    }

    private void Detach(Collider collider)
    {
        if (collider.Sim is not { } sim)
        {
            return;
        }

        triggers.Remove(collider);
        sim.Colliders.Remove(collider);
        collider.Sim = null;
        ForgetChange(collider);
        // A static holder serves just one collider, so it is removed whole instead of shape by
        // shape.
        if (sim.StaticCollider == collider)
        {
            UnregisterShapeIds(collider);
            RemoveJitterBody(sim);
            return;
        }

        RemoveShapes(collider, sim);
        // Mass is recomputed only while the body is still bound to this sim.
        if (sim.Body?.Sim == sim)
        {
            UpdateMassProperties(sim);
        }
    }

    /// <summary>
    /// The holder is not added to bodies, which is why PrepareStillTriggers gathers changed static
    /// colliders separately.
    /// </summary>
    private SimBody CreateStaticHolder(Collider collider)
    {
        var transform = collider.Transform;
        var rigid = jitter.CreateRigidBody();
        rigid.Position = transform.Position.ToJitter();
        rigid.Orientation = transform.Rotation.ToJitter();
        rigid.MotionType = MotionType.Static;
        var sim = new SimBody(rigid, null, collider, nextSimId++) { SyncedVersion = transform.Version, MovedStamp = stepIndex };
        Subscribe(rigid);
        return sim;
    }

    private void Subscribe(RigidBody rigid)
    {
        rigid.BeginCollide += beginCollide;
        rigid.EndCollide += endCollide;
    }

    private void RemoveJitterBody(SimBody sim)
    {
        if (disposed)
        {
            return;
        }

        // Unhooked before removal, so removing the body raises no collision handlers through it.
        sim.Rigid.BeginCollide -= beginCollide;
        sim.Rigid.EndCollide -= endCollide;
        jitter.Remove(sim.Rigid);
    }

    /// <summary>Drops the solver contacts of dynamic bodies that fail <paramref name="predicate"/> (after a filter change).</summary>
    private void RemoveArbiters(Func<Arbiter, bool> predicate)
    {
        // Collected first and removed afterwards, since removing an arbiter alters the Contacts
        // being walked.
        arbiterScratch.Clear();
        foreach (var sim in bodies)
        {
            foreach (var arbiter in sim.Rigid.Contacts)
            {
                if (predicate(arbiter))
                {
                    arbiterScratch.Add(arbiter);
                }
            }
        }

        RemoveCollectedArbiters();
    }

    private void RemoveCollectedArbiters()
    {
        foreach (var arbiter in arbiterScratch)
        {
            // A contact between two listed bodies is met once from each side; the set makes sure
            // Jitter is asked to remove it once.
            if (removedArbiters.Add(arbiter))
            {
                jitter.Remove(arbiter);
            }
        }

        arbiterScratch.Clear();
        removedArbiters.Clear();
    }

    private bool ShouldSolve(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        // A contact with a shape id not in the map counts as solvable, so RemoveArbiters leaves it
        // alone.
        return !shapesById.TryGetValue(data.Key.Key1, out var a) || !shapesById.TryGetValue(data.Key.Key2, out var b) || ShouldSolve(a.Owner, b.Owner);
    }
}
