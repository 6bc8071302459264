using QelKit.Extensions.Basic;
using TrafficSystem;

namespace RigCity.Content.Traffic;

/// <summary>
/// Turns routes, given as lane-centre polylines with right-angle corners, into a network of traffic segments: every
/// corner becomes a quarter-circle bend (tight for a right turn, wide for a left one, both starting 7 m before the
/// crossing's centre), and straights are cut at every crossing they pass, so routes that share a lane share its
/// segments and branch or meet only at crossings. Consecutive segments of a route become successors.
/// </summary>
internal sealed class TrafficNetworkBuilder
{
    /// <summary>How far from a crossing's centre a lane enters and leaves it.</summary>
    public const float CrossingReach = 7f;

    public const float RightTurnRadius = CrossingReach - (Town.TownMap.LaneWidth * 0.5f);
    public const float LeftTurnRadius = CrossingReach + (Town.TownMap.LaneWidth * 0.5f);

    private const float SampleSpacing = 0.5f;
    private const float OnCrossing = 2.5f;
    private const float Snap = 100f;

    // A quarter circle as one cubic: the controls this far along the tangents, times the radius.
    private const float QuarterHandle = 0.5523f;

    private readonly Transform root;
    private readonly IReadOnlyList<Vector3> crossings;
    private readonly Dictionary<(Vector3, Vector3), TrafficPath> segments = new();

    public TrafficNetworkBuilder(Transform root, IReadOnlyList<Vector3> crossings)
    {
        this.root = root;
        this.crossings = crossings;
    }

    /// <summary>Every segment built so far.</summary>
    public IEnumerable<TrafficPath> Segments => segments.Values;

    /// <summary>Adds a route and returns its first segment.</summary>
    public TrafficPath AddRoute(IReadOnlyList<Vector3> route)
    {
        ArgumentNullException.ThrowIfNull(route);
        TrafficPath? first = null;
        TrafficPath? previous = null;
        foreach (var piece in Pieces(route))
        {
            var segment = SegmentFor(piece);
            first ??= segment;
            previous?.availablePaths.AddExclusive(segment);
            previous = segment;
        }

        return first ?? throw new ArgumentException("A route needs two distinct points.", nameof(route));
    }

    /// <summary>Throws when a chain of successors comes back to a segment: every chain must end.</summary>
    public void CheckEveryChainEnds(string owner)
    {
        var done = new HashSet<TrafficPath>();
        var open = new HashSet<TrafficPath>();
        foreach (var segment in segments.Values)
        {
            Visit(segment, done, open, owner);
        }
    }

    /// <summary>The pieces of a polyline: bends at its corners and straights between them, cut where they cross a crossing.</summary>
    public static IEnumerable<(Vector3[] Points, bool Bend)> Shape(IReadOnlyList<Vector3> route, IReadOnlyList<Vector3> crossings)
    {
        var start = route[0];
        for (var i = 1; i < route.Count; i++)
        {
            var corner = route[i];
            var along = Vector3.Normalize(corner - route[i - 1]);
            if (i == route.Count - 1)
            {
                foreach (var straight in Straights(start, corner, crossings))
                {
                    yield return straight;
                }

                yield break;
            }

            var onward = Vector3.Normalize(route[i + 1] - corner);
            var right = Vector3.Cross(along, onward).Y > 0f;
            var radius = right ? RightTurnRadius : LeftTurnRadius;
            var bendStart = corner - (along * radius);
            var bendEnd = corner + (onward * radius);
            foreach (var straight in Straights(start, bendStart, crossings))
            {
                yield return straight;
            }

            var handle = radius * QuarterHandle;
            yield return (new[] { bendStart, bendStart + (along * handle), bendEnd - (onward * handle), bendEnd }, true);
            start = bendEnd;
        }
    }

    private IEnumerable<(Vector3[] Points, bool Bend)> Pieces(IReadOnlyList<Vector3> route) => Shape(route, crossings);

    private static IEnumerable<(Vector3[] Points, bool Bend)> Straights(Vector3 from, Vector3 to, IReadOnlyList<Vector3> crossings)
    {
        var length = Vector3.Distance(from, to);
        if (length < 0.01f)
        {
            yield break;
        }

        var along = (to - from) / length;
        var cuts = new List<float>();
        foreach (var centre in crossings)
        {
            var offset = centre - from;
            var distance = Vector3.Dot(offset, along);
            var aside = offset - (along * distance);
            if (aside.Length() > OnCrossing)
            {
                continue;
            }

            foreach (var cut in new[] { distance - CrossingReach, distance + CrossingReach })
            {
                if (cut > 0.01f && cut < length - 0.01f)
                {
                    cuts.Add(cut);
                }
            }
        }

        cuts.Sort();
        var last = 0f;
        foreach (var cut in cuts.Append(length))
        {
            if (cut - last > 0.01f)
            {
                var a = from + (along * last);
                var b = from + (along * cut);
                yield return (new[] { a, Vector3.Lerp(a, b, 1f / 3f), Vector3.Lerp(a, b, 2f / 3f), b }, false);
            }

            last = cut;
        }
    }

    private static Vector3 Rounded(Vector3 point) => new(MathF.Round(point.X * Snap) / Snap, MathF.Round(point.Y * Snap) / Snap, MathF.Round(point.Z * Snap) / Snap);

    private static void Visit(TrafficPath segment, HashSet<TrafficPath> done, HashSet<TrafficPath> open, string owner)
    {
        if (done.Contains(segment))
        {
            return;
        }

        if (!open.Add(segment))
        {
            throw new InvalidOperationException($"{owner}: the traffic segment {segment.Name} leads back to itself");
        }

        foreach (var next in segment.availablePaths)
        {
            Visit(next, done, open, owner);
        }

        open.Remove(segment);
        done.Add(segment);
    }

    private TrafficPath SegmentFor((Vector3[] Points, bool Bend) piece)
    {
        var key = (Rounded(piece.Points[0]), Rounded(piece.Points[^1]));
        if (segments.TryGetValue(key, out var existing))
        {
            return existing;
        }

        var owner = root.SceneObject.CreateChild($"Segment{segments.Count + 1}");
        var path = owner.AddComponent<SplinePath>();
        path.vertexSpacing = SampleSpacing;
        path.SetPoints(piece.Points, false);
        var segment = owner.AddComponent<TrafficPath>();
        segment.path = path;
        segments.Add(key, segment);
        return segment;
    }
}
