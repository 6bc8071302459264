using Jitter2.Collision.Shapes;
using R3;

namespace RigCity.Engine;

/// <summary>
/// A collision volume. It joins the nearest <see cref="PhysicsBody"/> on its own object or above it as part of one
/// compound body, or stands as a static collider when there is none. While it is disabled or its object inactive it
/// takes no part in physics. Designer fields changed at run time take effect at the next physics step.
/// A trigger (<see cref="isTrigger"/>) never pushes anything: it reports overlaps through trigger messages.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>Reports overlaps instead of colliding.</summary>
    public bool isTrigger;

    /// <summary>Surface values; null uses the default (friction 0.6, no bounce).</summary>
    public PhysicsMaterial? sharedMaterial;

    private Subject<Collision>?[]? collisionSubjects;
    private Subject<Collider>?[]? triggerSubjects;

    /// <summary>The body this collider joined; null when static, disabled or not built.</summary>
    public PhysicsBody? AttachedBody => Sim?.Body;

    /// <summary>World axis-aligned bounds of the collider; empty (zero size at the origin) while it is not simulated.</summary>
    public Bounds Bounds => World?.ComputeBounds(this) ?? default;

    internal PhysicsWorld? World { get; set; }

    internal SimBody? Sim { get; set; }

    internal List<RigidBodyShape> Shapes { get; } = new();

    internal bool IsSimulated => Sim is not null && Shapes.Count > 0;

    /// <summary>Enabled but not yet built: shapes are made at the next sync, once designer code has set the fields.</summary>
    internal bool PendingAttach { get; set; }

    /// <summary>The trigger flag the world is acting on (the field is read at each step).</summary>
    internal bool SimIsTrigger { get; set; }

    internal PhysicsMaterial? AppliedMaterial { get; set; }

    internal (float Friction, float Bounce) AppliedMaterialValues { get; set; }

    internal GeometrySignature BuiltSignature { get; set; }

    internal string? LastWarning { get; set; }

    internal int SyncedVersion { get; set; }

    /// <summary>Scratch flag of the world's transform writes.</summary>
    internal bool InSync { get; set; }

    internal Vector3 BodyOffset { get; set; }

    internal Quaternion BodyRotation { get; set; } = Quaternion.Identity;

    internal int ChangedStamp { get; set; }

    /// <summary>Step of the last trigger pass that found this trigger in a pair.</summary>
    internal int PairedStep { get; set; } = -1;

    /// <summary>The keys of the pairs the pass of <see cref="PairedStep"/> found this trigger in (kept for reuse).</summary>
    internal List<long>? PairKeys { get; set; }

    /// <summary>Whether the world's list of lately changed colliders holds this one.</summary>
    internal bool ListedAsChanged { get; set; }

    internal int RegistryIndex { get; set; } = -1;

    internal int LastLayer { get; set; }

    internal float Friction => sharedMaterial?.dynamicFriction ?? 0.6f;

    internal float Bounciness => sharedMaterial?.bounciness ?? 0f;

    internal PhysicsMaterialCombine FrictionCombine => sharedMaterial?.frictionCombine ?? PhysicsMaterialCombine.Average;

    internal PhysicsMaterialCombine BounceCombine => sharedMaterial?.bounceCombine ?? PhysicsMaterialCombine.Average;

    /// <summary>The point of this collider nearest to <paramref name="position"/> (the position itself when inside); the position when not simulated.</summary>
    public Vector3 ClosestPoint(Vector3 position) => World?.ClosestPoint(this, position) ?? position;

    /// <summary>The point of <see cref="Bounds"/> nearest to <paramref name="position"/>.</summary>
    public Vector3 ClosestPointOnBounds(Vector3 position) => Bounds.ClosestPoint(position);

    /// <summary>Contacts that start, one per collider pair; completes when this collider is destroyed.</summary>
    public Observable<Collision> OnCollisionEnterAsObservable() => CollisionSubject(0);

    /// <summary>Contacts that go on (each step while awake); completes when this collider is destroyed.</summary>
    public Observable<Collision> OnCollisionStayAsObservable() => CollisionSubject(1);

    /// <summary>Contacts that end; completes when this collider is destroyed.</summary>
    public Observable<Collision> OnCollisionExitAsObservable() => CollisionSubject(2);

    /// <summary>Trigger pairs with this collider that start, giving the other collider; completes when this collider is destroyed.</summary>
    public Observable<Collider> OnTriggerEnterAsObservable() => TriggerSubject(0);

    /// <summary>Trigger pairs with this collider that go on (each step); completes when this collider is destroyed.</summary>
    public Observable<Collider> OnTriggerStayAsObservable() => TriggerSubject(1);

    /// <summary>Trigger pairs with this collider that end; completes when this collider is destroyed.</summary>
    public Observable<Collider> OnTriggerExitAsObservable() => TriggerSubject(2);

    /// <summary>What the shapes would be built from with this world scale, on a body or static.</summary>
    internal abstract GeometrySignature Signature(Vector3 scale, bool onBody);

    /// <summary>
    /// Adds the Jitter shapes of this collider (in its own frame, scale applied) to <paramref name="output"/>.
    /// Returns a warning for bad input; shapes may still be built alongside a warning.
    /// </summary>
    internal abstract string? BuildShapes(Vector3 scale, bool onBody, List<RigidBodyShape> output);

    internal bool HasCollisionObservers(int kind) => collisionSubjects?[kind] is not null;

    internal bool HasTriggerObservers(int kind) => triggerSubjects?[kind] is not null;

    internal void EmitCollision(int kind, Collision collision) => collisionSubjects?[kind]?.OnNext(collision);

    internal void EmitTrigger(int kind, Collider other) => triggerSubjects?[kind]?.OnNext(other);

    protected override void OnEnable() => EngineHost.RequireCurrent().Physics.RegisterCollider(this);

    protected override void OnDisable() => World?.UnregisterCollider(this);

    protected override void OnTransformParentChanged() => World?.ReattachCollider(this);

    protected override void OnDestroy()
    {
        CompleteAll(collisionSubjects);
        CompleteAll(triggerSubjects);
        collisionSubjects = null;
        triggerSubjects = null;
    }

    /// <summary>A readable name for warnings.</summary>
    internal string Describe() => $"{GetType().Name} on '{Name}'";

    private Observable<Collision> CollisionSubject(int kind)
    {
        if (IsDestroyed)
        {
            return Observable.Empty<Collision>();
        }

        collisionSubjects ??= new Subject<Collision>?[3];
        return collisionSubjects[kind] ??= new Subject<Collision>();
    }

    private Observable<Collider> TriggerSubject(int kind)
    {
        if (IsDestroyed)
        {
            return Observable.Empty<Collider>();
        }

        triggerSubjects ??= new Subject<Collider>?[3];
        return triggerSubjects[kind] ??= new Subject<Collider>();
    }

    private static void CompleteAll<T>(Subject<T>?[]? subjects)
    {
        if (subjects is null)
        {
            return;
        }

        foreach (var subject in subjects)
        {
            subject?.OnCompleted();
            subject?.Dispose();
        }
    }
}
