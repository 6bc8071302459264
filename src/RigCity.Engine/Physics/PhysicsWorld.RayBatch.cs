using Jitter2.Collision;
using Jitter2.LinearMath;

namespace RigCity.Engine;

/// <summary>
/// Batches of rays close together (a wheel's ground scan): one broad-phase query for the box round all of them, then
/// each ray tested only against the few shapes found, with the same box and shape tests the tree descent makes, so
/// every ray gets the hit a single ray cast would give.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Rays spread wider than this (or unbounded) are cast one by one: a shared box would hold too much.</summary>
    private const float BatchReach = 16f;

    /// <summary>Room round the shared box, so a shape touching a ray's end is still among the candidates.</summary>
    private const float BatchMargin = 0.01f;

    /// <summary>
    /// Two hits this close along a ray are a tie whose winner depends on the order of the tree descent (a ray on
    /// the seam between two triangles): such a ray is cast through the tree to get exactly its answer.
    /// </summary>
    private const float TieTolerance = 1e-4f;

    private readonly List<IDynamicTreeProxy> batchCandidates = new();
    private readonly Stack<int> batchStack = new();
    private readonly List<(float Enter, IDynamicTreeProxy Proxy)> rayCandidates = new();

    /// <summary>
    /// Runs many rays at once without allocating: <paramref name="results"/>[i] gets the nearest hit of
    /// <paramref name="commands"/>[i], or a default value (no collider) when it hits nothing. Returns the number of hits.
    /// </summary>
    public int RaycastBatch(ReadOnlySpan<RaycastCommand> commands, Span<RaycastHit> results)
    {
        if (results.Length < commands.Length)
        {
            throw new ArgumentException($"The batch has {commands.Length} rays but room for {results.Length} results.", nameof(results));
        }

        if (disposed || commands.IsEmpty)
        {
            results[..commands.Length].Clear();
            return 0;
        }

        // A tree of one leaf is cast without any box test: leave that to the descent.
        var tree = jitter.DynamicTree;
        if (tree.Root == DynamicTree.NullNode || tree.Nodes[tree.Root].IsLeaf || !TryBatchBox(commands, out var box))
        {
            return CastOneByOne(commands, results);
        }

        CollectByTreeBoxes(in box);
        var hits = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            if (CastAmongCandidates(in commands[i], out results[i]))
            {
                hits++;
            }
        }

        // Scratch lists keep no shape past the query, so nothing of a destroyed scene stays reachable from them.
        batchCandidates.Clear();
        rayCandidates.Clear();
        return hits;
    }

    private int CastOneByOne(ReadOnlySpan<RaycastCommand> commands, Span<RaycastHit> results)
    {
        var hits = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            if (Raycast(command.Origin, command.Direction, out results[i], command.Distance, command.LayerMask, command.QueryTriggerInteraction))
            {
                hits++;
            }
        }

        return hits;
    }

    /// <summary>
    /// Every leaf whose tree box (the expanded box a descent tests, which also holds where a moving shape went since
    /// its own box was last updated) touches <paramref name="box"/>.
    /// </summary>
    private void CollectByTreeBoxes(in JBoundingBox box)
    {
        batchCandidates.Clear();
        var nodes = jitter.DynamicTree.Nodes;
        batchStack.Clear();
        batchStack.Push(jitter.DynamicTree.Root);
        while (batchStack.Count > 0)
        {
            ref readonly var node = ref nodes[batchStack.Pop()];
            if (node.ExpandedBox.Disjoint(in box))
            {
                continue;
            }

            if (node.IsLeaf)
            {
                batchCandidates.Add(node.Proxy!);
                continue;
            }

            batchStack.Push(node.Left);
            batchStack.Push(node.Right);
        }
    }

    /// <summary>The box round every ray of the batch, or false when one is unbounded or they spread too wide.</summary>
    private static bool TryBatchBox(ReadOnlySpan<RaycastCommand> commands, out JBoundingBox box)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (ref readonly var command in commands)
        {
            var length = command.Direction.Length();
            if (!float.IsFinite(command.Distance) || !(length > 1e-12f) || !float.IsFinite(length))
            {
                box = default;
                return false;
            }

            var end = command.Origin + (command.Direction * (MathF.Max(command.Distance, 0f) / length));
            min = Vector3.Min(min, Vector3.Min(command.Origin, end));
            max = Vector3.Max(max, Vector3.Max(command.Origin, end));
        }

        var size = max - min;
        if (!(MathF.Max(size.X, MathF.Max(size.Y, size.Z)) <= BatchReach))
        {
            box = default;
            return false;
        }

        box = new JBoundingBox((min - new Vector3(BatchMargin)).ToJitter(), (max + new Vector3(BatchMargin)).ToJitter());
        return true;
    }

    /// <summary>
    /// One ray against the batch's candidates: the nearest hit among shapes whose tree box the ray enters within its
    /// length, as the tree descent finds it; a near tie is left to the descent.
    /// </summary>
    private bool CastAmongCandidates(in RaycastCommand command, out RaycastHit hit)
    {
        hit = default;
        var direction = command.Direction;
        if (!PrepareCast(ref direction, command.Distance, command.LayerMask, command.QueryTriggerInteraction))
        {
            return false;
        }

        var origin = command.Origin.ToJitter();
        var along = direction.ToJitter();
        var maxLambda = command.Distance;
        var nodes = jitter.DynamicTree.Nodes;
        rayCandidates.Clear();
        foreach (var proxy in batchCandidates)
        {
            if (proxy is IRayCastable && Accepts(proxy) && nodes[proxy.NodePtr].ExpandedBox.RayIntersect(in origin, in along, out var enter) && !(enter > maxLambda))
            {
                rayCandidates.Add((enter, proxy));
            }
        }

        // Nearest box first: once a box begins beyond the best hit (and the tie margin), no shape in it can beat that hit.
        rayCandidates.Sort(static (a, b) => a.Enter.CompareTo(b.Enter));
        IDynamicTreeProxy? best = null;
        var bestNormal = JVector.Zero;
        var bestLambda = maxLambda;
        var runnerUp = float.PositiveInfinity;
        foreach (var (enter, proxy) in rayCandidates)
        {
            if (best is not null && enter > bestLambda + TieMargin(bestLambda))
            {
                break;
            }

            if (!((IRayCastable)proxy).RayCast(in origin, in along, out var normal, out var lambda) || !(lambda < maxLambda) || !(lambda > 0f || normal.LengthSquared() > 0f))
            {
                continue;
            }

            if (lambda < bestLambda)
            {
                runnerUp = best is null ? runnerUp : bestLambda;
                best = proxy;
                bestNormal = normal;
                bestLambda = lambda;
            }
            else
            {
                runnerUp = MathF.Min(runnerUp, lambda);
            }
        }

        if (best is null)
        {
            return false;
        }

        if (runnerUp - bestLambda <= TieMargin(bestLambda))
        {
            return Raycast(command.Origin, command.Direction, out hit, command.Distance, command.LayerMask, command.QueryTriggerInteraction);
        }

        hit = new RaycastHit(command.Origin + (direction * bestLambda), bestNormal.ToNumerics(), bestLambda, ((IColliderShape)best).Owner);
        return true;
    }

    private static float TieMargin(float lambda) => TieTolerance * MathF.Max(1f, lambda);
}
