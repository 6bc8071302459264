namespace RigCity.Engine;

/// <summary>
/// Static access to the running host's <see cref="PhysicsWorld"/> (throws when no host runs). Queries see colliders
/// as of the last physics step (or <see cref="SyncTransforms"/>); directions need not be normalised; a zero direction
/// hits nothing.
/// </summary>
public static class Physics
{
    /// <summary>Every layer but "NoRays": the default mask of ray and sphere casts.</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.NoRays);

    /// <summary>Every layer.</summary>
    public const int AllLayers = Layers.Everything;

    private static PhysicsWorld World => EngineHost.RequireCurrent().Physics;

    /// <summary>World gravity in m/s²; (0, −9.81, 0) by default.</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Whether queries that follow the global setting report triggers; true by default.</summary>
    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>See <see cref="PhysicsWorld.SyncTransforms"/>.</summary>
    public static void SyncTransforms() => World.SyncTransforms();

    /// <summary>See <see cref="PhysicsWorld.IgnoreLayerCollision"/>.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.IgnoreLayerCollision(layer1, layer2, ignore);

    /// <summary>See <see cref="PhysicsWorld.GetIgnoreLayerCollision"/>.</summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.GetIgnoreLayerCollision(layer1, layer2);

    /// <summary>True when the ray hits something.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The nearest hit of the ray.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>True when the ray hits something.</summary>
    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.Raycast(ray.Origin, ray.Direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The nearest hit of the ray (the form pointer raycasters use).</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider the ray hits, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider the ray hits, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider the ray hits into <paramref name="results"/>, nearest first; returns the count.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.RaycastNonAlloc(ray.Origin, ray.Direction, results, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider the ray hits into <paramref name="results"/>, nearest first; returns the count.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.RaycastNonAlloc(origin, direction, results, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Many rays without allocation; see <see cref="PhysicsWorld.RaycastBatch"/>.</summary>
    public static int RaycastBatch(ReadOnlySpan<RaycastCommand> commands, Span<RaycastHit> results) => World.RaycastBatch(commands, results);

    /// <summary>The first collider a moving sphere touches.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The first collider a sphere moving along the ray touches.</summary>
    public static bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.SphereCast(ray.Origin, radius, ray.Direction, out hit, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider a moving sphere touches, nearest first.</summary>
    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.SphereCastAll(origin, radius, direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider a sphere moving along the ray touches, nearest first.</summary>
    public static RaycastHit[] SphereCastAll(Ray ray, float radius, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.SphereCastAll(ray.Origin, radius, ray.Direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider overlapping a sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.OverlapSphere(position, radius, layerMask, queryTriggerInteraction);

    /// <summary>Colliders overlapping a sphere into <paramref name="results"/>; returns the count.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.OverlapSphereNonAlloc(position, radius, results, layerMask, queryTriggerInteraction);

    /// <summary>Every collider overlapping a world-axis-aligned box of <paramref name="halfExtents"/>.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => World.OverlapBox(center, halfExtents, Quaternion.Identity);

    /// <summary>Every collider overlapping a turned box of <paramref name="halfExtents"/>.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.OverlapBox(center, halfExtents, orientation, layerMask, queryTriggerInteraction);

    /// <summary>Colliders overlapping a box into <paramref name="results"/>; returns the count.</summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.OverlapBoxNonAlloc(center, halfExtents, results, orientation, layerMask, queryTriggerInteraction);

    /// <summary>True when any collider overlaps the sphere.</summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.CheckSphere(position, radius, layerMask, queryTriggerInteraction);

    /// <summary>The point of <paramref name="collider"/> nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public static Vector3 ClosestPoint(Vector3 point, Collider collider) => World.ClosestPoint(collider, point);
}
