namespace RigCity.Content.Levels.Work;

/// <summary>
/// The route a cutting vehicle's rear axle follows over a field: straight lanes along the field, a little narrower
/// apart than the cut, each long enough that the cut (<c>reach</c> ahead of the axle, behind it when negative)
/// covers the field's whole length, joined by half-turns on the headlands. Lanes are visited so that each half-turn is
/// at least the vehicle's turning circle wide, so no lane is its neighbour's.
/// </summary>
internal static class FieldLanes
{
    private const float Overlap = 0.9f;
    private const float EdgeMargin = 0.6f;
    private const int ArcPieces = 10;

    /// <summary>
    /// The route from <paramref name="entry"/> over a field centred at <paramref name="centre"/>, <paramref name="size"/>
    /// across (x) and along (z, the lanes' direction), for a cut <paramref name="cutWidth"/> wide reaching
    /// <paramref name="reach"/> ahead of the axle and a turning radius <paramref name="turnRadius"/>; the first lane is
    /// driven towards +z.
    /// </summary>
    public static List<Vector3> Route(Vector3 entry, Vector3 centre, Vector2 size, float cutWidth, float reach, float turnRadius)
    {
        var count = Math.Max(1, (int)MathF.Ceiling((size.X - cutWidth) / (cutWidth * Overlap)) + 1);
        var spacing = count > 1 ? (size.X - cutWidth) / (count - 1) : 0f;
        var skip = Math.Max(1, (int)MathF.Ceiling(2f * turnRadius / MathF.Max(spacing, 1e-3f)));
        var order = Order(count, skip) ?? throw new InvalidOperationException($"No lane order for {count} lanes with turns {skip} lanes wide.");
        var (south, north) = (centre.Z - (size.Y * 0.5f), centre.Z + (size.Y * 0.5f));
        var route = new List<Vector3> { entry };
        for (var i = 0; i < order.Count; i++)
        {
            var x = centre.X - (size.X * 0.5f) + (cutWidth * 0.5f) + (order[i] * spacing);
            var up = i % 2 == 0;
            var start = up ? south - EdgeMargin - reach : north + EdgeMargin + reach;
            var end = up ? north + EdgeMargin - reach : south - EdgeMargin + reach;
            route.Add(new Vector3(x, centre.Y, start));
            route.Add(new Vector3(x, centre.Y, end));
            if (i + 1 < order.Count)
            {
                var nextX = centre.X - (size.X * 0.5f) + (cutWidth * 0.5f) + (order[i + 1] * spacing);
                var nextStart = up ? north + EdgeMargin + reach : south - EdgeMargin - reach;
                HalfTurn(route, new Vector3(x, centre.Y, end), new Vector3(nextX, centre.Y, nextStart), up);
            }
        }

        return route;
    }

    // A half circle from the end of one lane to the start of the next, bulging beyond the further of the two.
    private static void HalfTurn(List<Vector3> route, Vector3 laneEnd, Vector3 nextStart, bool northward)
    {
        var beyond = northward ? MathF.Max(laneEnd.Z, nextStart.Z) : MathF.Min(laneEnd.Z, nextStart.Z);
        var radius = MathF.Abs(nextStart.X - laneEnd.X) * 0.5f;
        var centre = new Vector3((laneEnd.X + nextStart.X) * 0.5f, laneEnd.Y, beyond);
        var sign = northward ? 1f : -1f;
        var startAngle = laneEnd.X < nextStart.X ? MathF.PI : 0f;
        var sweep = laneEnd.X < nextStart.X ? -MathF.PI : MathF.PI;
        if (MathF.Abs(laneEnd.Z - beyond) > 0.01f)
        {
            route.Add(laneEnd with { Z = beyond });
        }

        for (var i = 1; i < ArcPieces; i++)
        {
            var angle = startAngle + (sweep * i / ArcPieces);
            route.Add(centre + new Vector3(MathF.Cos(angle) * radius, 0f, sign * MathF.Sin(angle) * radius));
        }

        if (MathF.Abs(nextStart.Z - beyond) > 0.01f)
        {
            route.Add(nextStart with { Z = beyond });
        }
    }

    // Every lane once from lane 0, each next one at least skip lanes away: a depth-first search over small counts.
    private static List<int>? Order(int count, int skip)
    {
        var order = new List<int> { 0 };
        var used = new bool[count];
        used[0] = true;
        return Extend(order, used, skip) ? order : null;
    }

    private static bool Extend(List<int> order, bool[] used, int skip)
    {
        if (order.Count == used.Length)
        {
            return true;
        }

        var last = order[^1];
        var candidates = Enumerable.Range(0, used.Length).Where(lane => !used[lane] && Math.Abs(lane - last) >= skip).OrderBy(lane => Math.Abs(lane - last));
        foreach (var lane in candidates)
        {
            used[lane] = true;
            order.Add(lane);
            if (Extend(order, used, skip))
            {
                return true;
            }

            order.RemoveAt(order.Count - 1);
            used[lane] = false;
        }

        return false;
    }
}
