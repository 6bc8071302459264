/*
 * Answers spatial questions about the world in two stages: Jitter's dynamic tree narrows down the
 * shapes, then an exact test per shape decides. Single casts hand both stages to the tree through
 * filter delegates, while the "All" casts and the overlaps collect candidates into a list and test
 * them here. The public methods validate their input, store the layer mask and trigger choice in
 * fields, and fill shared scratch lists that are copied out at the end. Because of those shared
 * fields, one query must finish before the next one starts on the same world.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RigCity.Engine;

/// <summary>
/// Ray, sphere-cast, overlap and closest-point queries over the broad phase. Every query takes a layer mask and a
/// trigger setting; casts starting inside a collider do not report that collider. Single-hit queries and the batch
/// allocate nothing; the "All" and array-returning forms allocate their result.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Longest sweep used when an "All" cast or overlap is given an unbounded distance.</summary>
    private const float UnboundedSweep = 100000f;

    /// <summary>
    /// The filters are held as delegates in fields so that a cast does not allocate a new delegate
    /// each time.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private readonly DynamicTree.SweepCastFilterPost sweepPost;
    /// <summary>
    /// Scratch lists reused between queries. Their content is valid only until the next query that
    /// uses them, so results are copied out before returning to the caller.
    /// </summary>
    private readonly List<IDynamicTreeProxy> queryCandidates = new();
    private readonly List<RaycastHit> hitScratch = new();
    private readonly List<Collider> colliderScratch = new();
    /// <summary>
    /// The filter of the current query. The tree's callbacks receive just a proxy or a result, so
    /// the mask and trigger choice reach Accepts through these two fields, and SetFilter must run
    /// before any candidate is tested.
    /// </summary>
    private int queryMask;
    private bool queryTriggers;

    /// <summary>The nearest hit of a ray; false when nothing is hit (or the direction is zero).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!PrepareCast(ref direction, maxDistance, layerMask, queryTriggerInteraction))
        {
            return false;
        }

        // PrepareCast has already refused NaN and negative distances, so the one non-finite value
        // left here is positive infinity, which becomes the largest finite float.
        var maxLambda = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (!jitter.DynamicTree.RayCast(origin.ToJitter(), direction.ToJitter(), maxLambda, rayPre, rayPost, out var proxy, out var normal, out var lambda))
        {
            return false;
        }

        // The direction has unit length by now, so lambda is the distance itself: a direction of
        // (0, 0, 5) becomes (0, 0, 1), and a lambda of 3 puts the hit point 3 units along Z from
        // the origin.
        hit = new RaycastHit(origin + (direction * lambda), normal.ToNumerics(), lambda, ((IColliderShape)proxy!).Owner);
        return true;
    }

    /// <summary>Every collider a ray hits (its nearest hit each), nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        CollectRayHits(origin, direction, maxDistance, layerMask, queryTriggerInteraction);
        return hitScratch.ToArray();
    }

    /// <summary>Like <see cref="RaycastAll"/> into <paramref name="results"/> (nearest first, cut to its length); returns the count.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectRayHits(origin, direction, maxDistance, layerMask, queryTriggerInteraction);
        // Hits are sorted before the cut, so with five hits and room for two the caller gets the
        // two nearest and a count of 2. Array entries past the count keep their old values.
        var count = Math.Min(results.Length, hitScratch.Count);
        hitScratch.CopyTo(0, results, 0, count);
        return count;
    }

    /// <summary>The first collider a moving sphere touches; colliders it overlaps at the start are not reported.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        // Written as a negated comparison so that a NaN radius is refused along with zero and
        // negative ones.
        if (!(radius > 0f) || !PrepareCast(ref direction, maxDistance, layerMask, queryTriggerInteraction))
        {
            return false;
        }

        var position = origin.ToJitter();
        var sweep = direction.ToJitter();
        var maxLambda = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (!jitter.DynamicTree.SweepCastSphere(radius, in position, in sweep, maxLambda, sweepPre, sweepPost, out var proxy, out _, out var pointB, out var normal, out var lambda))
        {
            return false;
        }

        // The reported point is the one on the collider, not the one on the sphere. The sweep
        // normal is stored with its sign flipped, here and in SphereCastAll, so the two must stay
        // alike.
        hit = new RaycastHit(pointB.ToNumerics(), -normal.ToNumerics(), lambda, ((IColliderShape)proxy!).Owner);
        return true;
    }

    /// <summary>Every collider a moving sphere touches (its first touch each), nearest first.</summary>
    public RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitScratch.Clear();
        if (!(radius > 0f) || !PrepareCast(ref direction, maxDistance, layerMask, queryTriggerInteraction))
        {
            return Array.Empty<RaycastHit>();
        }

        // The candidate box below needs finite corners, so an infinite distance is replaced by the
        // sweep limit; hits further away than that are not found.
        var length = float.IsFinite(maxDistance) ? maxDistance : UnboundedSweep;
        var end = origin + (direction * length);
        // The box around the whole path of the sphere. A radius of 1 swept 10 units along X from
        // the origin gives (-1, -1, -1) to (11, 1, 1). For a diagonal sweep the box is much larger
        // than the path, which the exact sweep below makes up for.
        var box = new JBoundingBox((Vector3.Min(origin, end) - new Vector3(radius)).ToJitter(), (Vector3.Max(origin, end) + new Vector3(radius)).ToJitter());
        Candidates(in box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        var position = origin.ToJitter();
        var sweep = direction.ToJitter();
        foreach (var proxy in queryCandidates)
        {
            if (proxy is not RigidBodyShape shape || !Accepts(proxy))
            {
                continue;
            }

            // The sweep call takes no maximum distance, so the range is checked here. A lambda of
            // 0 means the sphere already touched the shape at the start, and such a shape is left
            // out.
            if (shape.Sweep(in sphere, in identity, in position, in sweep, out _, out var pointB, out var normal, out var lambda) && lambda > 0f && lambda <= length)
            {
                KeepNearest(new RaycastHit(pointB.ToNumerics(), -normal.ToNumerics(), lambda, ((IColliderShape)shape).Owner));
            }
        }

        return SortedHits();
    }

    /// <summary>Every collider overlapping a sphere.</summary>
    public Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = Physics.AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // The flag is false because the full list is wanted; CheckSphere passes true and ends at
        // the first overlap.
        CollectSphereOverlaps(position, radius, layerMask, queryTriggerInteraction, stopAtFirst: false);
        return colliderScratch.ToArray();
    }

    /// <summary>Like <see cref="OverlapSphere"/> into <paramref name="results"/> (cut to its length); returns the count.</summary>
    public int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = Physics.AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectSphereOverlaps(position, radius, layerMask, queryTriggerInteraction, stopAtFirst: false);
        return CopyColliders(results);
    }

    /// <summary>True when any collider overlaps the sphere.</summary>
    public bool CheckSphere(Vector3 position, float radius, int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        CollectSphereOverlaps(position, radius, layerMask, queryTriggerInteraction, stopAtFirst: true);
        return colliderScratch.Count > 0;
    }

    /// <summary>Every collider overlapping a box of <paramref name="halfExtents"/> turned by <paramref name="orientation"/>.</summary>
    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = Physics.AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        CollectBoxOverlaps(center, halfExtents, orientation, layerMask, queryTriggerInteraction);
        return colliderScratch.ToArray();
    }

    /// <summary>Like <see cref="OverlapBox"/> into <paramref name="results"/> (cut to its length); returns the count.</summary>
    public int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation, int layerMask = Physics.AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectBoxOverlaps(center, halfExtents, orientation, layerMask, queryTriggerInteraction);
        return CopyColliders(results);
    }

    /// <summary>The point of a collider nearest to <paramref name="position"/> (the position itself when inside or when the collider is not simulated).</summary>
    public Vector3 ClosestPoint(Collider collider, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(collider);
        // A collider that belongs to another world gets the same answer as one that is not
        // simulated.
        if (!collider.IsSimulated || collider.World != this)
        {
            return position;
        }

        // The query position is treated as a shape without size, so the general shape-to-shape
        // distance test can serve for a point.
        var point = SupportPrimitives.CreatePoint();
        var identity = JQuaternion.Identity;
        var at = position.ToJitter();
        // Starts as the position itself, which is what the caller gets if no shape yields a
        // distance.
        var best = position;
        var bestDistance = float.PositiveInfinity;
        foreach (var shape in collider.Shapes)
        {
            if (!shape.Distance(in point, in identity, in at, out _, out var pointB, out _, out var distance))
            {
                continue;
            }

            if (distance <= 0f)
            {
                return position;
            }

            // A collider can have several shapes; the nearest surface point among them wins.
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = pointB.ToNumerics();
            }
        }

        return best;
    }

    /// <summary>World bounds of a simulated collider (default when not simulated).</summary>
    internal Bounds ComputeBounds(Collider collider)
    {
        if (!collider.IsSimulated)
        {
            return default;
        }

        var sim = collider.Sim!;
        var orientation = sim.Rigid.Orientation;
        var position = sim.Rigid.Position;
        var merged = JBoundingBox.SmallBox;
        // The first box replaces the starting value instead of being merged with it, so the
        // starting value has no influence once there is a shape.
        var first = true;
        foreach (var shape in collider.Shapes)
        {
            shape.CalculateBoundingBox(in orientation, in position, out var box);
            merged = first ? box : JBoundingBox.CreateMerged(in merged, in box);
            first = false;
        }

        return merged.ToBounds();
    }

    /// <summary>
    /// Checks the input shared by the casts, scales the direction to unit length in place and
    /// stores the filter. On false neither the direction nor the filter has changed.
    /// </summary>
    private bool PrepareCast(ref Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction interaction)
    {
        var length = direction.Length();
        // The negated comparisons also catch NaN in the direction or the distance. A distance of 0
        // passes, and so does positive infinity.
        if (!(length > 1e-12f) || !float.IsFinite(length) || !(maxDistance >= 0f) || disposed)
        {
            return false;
        }

        direction /= length;
        SetFilter(layerMask, interaction);
        return true;
    }

    private void SetFilter(int layerMask, QueryTriggerInteraction interaction)
    {
        queryMask = layerMask;
        // An explicit Collide wins over the world's setting; UseGlobal takes QueriesHitTriggers as
        // it is at the time of the query; any other value leaves triggers out.
        queryTriggers = interaction == QueryTriggerInteraction.Collide || (interaction == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);
    }

    /// <summary>
    /// The one filter shared by casts and overlaps. Proxies that do not belong to a collider are
    /// refused.
    /// </summary>
    private bool Accepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape shape)
        {
            return false;
        }

        var collider = shape.Owner;
        // The layer is a bit number: a collider on layer 3 needs the bit worth 8 in the mask. The
        // check on Sim comes first, so later code may use it without a null test.
        return collider.Sim is not null && (queryTriggers || !collider.SimIsTrigger) && (queryMask & (1 << collider.Layer)) != 0;
    }

    /// <summary>
    /// Runs before the tree's exact ray test, so a shape on an unwanted layer can neither be hit
    /// nor hide one behind it.
    /// </summary>
    private bool RayPreFilter(IDynamicTreeProxy proxy) => Accepts(proxy);

    // A ray starting inside a shape reports lambda 0 and no normal: that shape is not a hit.
    private static bool RayPostFilter(DynamicTree.RayCastResult result) => result.Lambda > 0f || result.Normal.LengthSquared() > 0f;

    private bool SweepPreFilter(IDynamicTreeProxy proxy) => Accepts(proxy);

    /// <summary>
    /// The same rule as for rays: a sweep that reports lambda 0 and no normal began in overlap and
    /// is dropped.
    /// </summary>
    private static bool SweepPostFilter(DynamicTree.SweepCastResult result) => result.Lambda > 0f || result.Normal.LengthSquared() > 0f;

    private void CollectRayHits(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction interaction)
    {
        // Cleared before the input is checked, so a refused cast leaves an empty list and not the
        // hits of an earlier query.
        hitScratch.Clear();
        if (!PrepareCast(ref direction, maxDistance, layerMask, interaction))
        {
            return;
        }

        queryCandidates.Clear();
        var sink = new ProxySink(queryCandidates);
        var from = origin.ToJitter();
        var along = direction.ToJitter();
        // The tree is given just an origin and a direction, so candidates may lie beyond the
        // maximum distance; the exact test below applies it. Infinity works there without a
        // substitute value.
        jitter.DynamicTree.Query(ref sink, in from, in along);
        foreach (var proxy in queryCandidates)
        {
            if (proxy is not RigidBodyShape shape || !Accepts(proxy))
            {
                continue;
            }

            if (shape.RayCast(in from, in along, out var normal, out var lambda) && lambda > 0f && lambda <= maxDistance)
            {
                KeepNearest(new RaycastHit(origin + (direction * lambda), normal.ToNumerics(), lambda, ((IColliderShape)shape).Owner));
            }
        }

        hitScratch.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
    }

    /// <summary>
    /// Keeps one hit per collider. If a collider made of several shapes is hit at 4 and then at
    /// 2.5, the second replaces the first; in the other order the hit at 4 is dropped.
    /// </summary>
    private void KeepNearest(RaycastHit hit)
    {
        for (var i = 0; i < hitScratch.Count; i++)
        {
            if (hitScratch[i].Collider == hit.Collider)
            {
                if (hit.Distance < hitScratch[i].Distance)
                {
                    hitScratch[i] = hit;
                }

                return;
            }
        }

        hitScratch.Add(hit);
    }

    private RaycastHit[] SortedHits()
    {
        hitScratch.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return hitScratch.ToArray();
    }

    /// <summary>
    /// Fills colliderScratch for the sphere queries. The list is emptied first, so a bad radius or
    /// a disposed world reads as no overlap.
    /// </summary>
    private void CollectSphereOverlaps(Vector3 position, float radius, int layerMask, QueryTriggerInteraction interaction, bool stopAtFirst)
    {
        colliderScratch.Clear();
        if (!(radius > 0f) || disposed)
        {
            return;
        }

        SetFilter(layerMask, interaction);
        var box = new JBoundingBox((position - new Vector3(radius)).ToJitter(), (position + new Vector3(radius)).ToJitter());
        CollectOverlaps(SupportPrimitives.CreateSphere(radius), JQuaternion.Identity, position.ToJitter(), in box, stopAtFirst);
    }

    private void CollectBoxOverlaps(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask, QueryTriggerInteraction interaction)
    {
        colliderScratch.Clear();
        // Negative half extents count as their positive size. A zero or NaN on any axis makes the
        // query return nothing.
        var extents = Vector3.Abs(halfExtents);
        if (disposed || !(extents.X > 0f && extents.Y > 0f && extents.Z > 0f))
        {
            return;
        }

        SetFilter(layerMask, interaction);
        var rotation = Quaternion.Normalize(orientation);
        // Half size of the upright box that encloses the turned one: each turned axis contributes
        // its absolute components times its extent. Extents (2, 1, 1) turned 90 degrees about Z
        // give a reach of (1, 2, 1).
        var reach = (Vector3.Abs(Vector3.Transform(Vector3.UnitX, rotation)) * extents.X)
                    + (Vector3.Abs(Vector3.Transform(Vector3.UnitY, rotation)) * extents.Y)
                    + (Vector3.Abs(Vector3.Transform(Vector3.UnitZ, rotation)) * extents.Z);
        var box = new JBoundingBox((center - reach).ToJitter(), (center + reach).ToJitter());
        CollectOverlaps(SupportPrimitives.CreateBox(extents.ToJitter()), rotation.ToJitter(), center.ToJitter(), in box, stopAtFirst: false);
    }

    private void CollectOverlaps<TSupport>(TSupport support, JQuaternion orientation, JVector position, in JBoundingBox box, bool stopAtFirst)
        where TSupport : ISupportMappable
    {
        Candidates(in box);
        foreach (var proxy in queryCandidates)
        {
            if (proxy is not RigidBodyShape shape || !Accepts(proxy))
            {
                continue;
            }

            var collider = ((IColliderShape)shape).Owner;
            // A collider already found through another of its shapes is skipped, which avoids
            // duplicates and saves the exact test.
            if (colliderScratch.Contains(collider))
            {
                continue;
            }

            var sim = collider.Sim!;
            var bodyOrientation = sim.Rigid.Orientation;
            var bodyPosition = sim.Rigid.Position;
            // The shape is tested with the pose of its rigid body, while the query volume carries
            // its own orientation and position.
            if (NarrowPhase.Overlap(in support, in shape, in orientation, in bodyOrientation, in position, in bodyPosition))
            {
                colliderScratch.Add(collider);
                if (stopAtFirst)
                {
                    return;
                }
            }
        }
    }

    /// <summary>
    /// Collects proxies by bounding box alone, so the list can hold shapes that do not touch the
    /// query volume. Callers must filter it and run their own exact test.
    /// </summary>
    private void Candidates(in JBoundingBox box)
    {
        queryCandidates.Clear();
        var sink = new ProxySink(queryCandidates);
        jitter.DynamicTree.Query(ref sink, in box);
    }

    /// <summary>
    /// Copies as many colliders as fit and returns that number. They are in the order found, not
    /// sorted by distance, so a short array gets an arbitrary part of them.
    /// </summary>
    private int CopyColliders(Collider[] results)
    {
        var count = Math.Min(results.Length, colliderScratch.Count);
        colliderScratch.CopyTo(0, results, 0, count);
        return count;
    }
}
