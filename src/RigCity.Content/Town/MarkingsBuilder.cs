/*
 * Collects all paint into one mesh with two sub-meshes and draws it as a single object. Runs
 * splits the streets into stretches; AddRun and AddCrossing describe the paint of each by distance
 * along it and offset across it, and Paint turns that into ground rectangles. Bay lines and plaza
 * tiles are placed straight from TownLayout. AddRun works inwards from both ends, so a run's From
 * must be smaller than its To.
 */
namespace RigCity.Content.Town;

/// <summary>
/// Paint on the ground, drawn just above it with no collider: dashed centre lines, zebra crossings and stop lines at
/// every crossing, the parking bays' lines and the plaza's tile pattern.
/// </summary>
internal static class MarkingsBuilder
{
    /// <summary>
    /// An absolute height, not added to TownMap.RoadHeight, so a change to one needs a look at the
    /// other.
    /// </summary>
    private const float PaintHeight = 0.015f;
    private const float ZebraFrom = 4f;
    private const float ZebraTo = 7f;
    private const float StopLineAt = 8f;
    private const float StopLineWidth = 0.4f;
    private const float DashesFrom = 10f;
    private const float DashLength = 3f;
    private const float DashGap = 3f;
    private const float CentreLineWidth = 0.15f;
    private const float BayLineWidth = 0.12f;
    private const float PlazaTile = 5f;

    /// <summary>
    /// Sub-mesh numbers, in the order of the materials handed to Drawn in Build.
    /// </summary>
    private const int White = 0;
    private const int Tiles = 1;

    public static void Build(Transform town)
    {
        var paint = new TownMeshBuilder(2);
        foreach (var run in Runs())
        {
            AddRun(paint, run);
        }

        AddBays(paint);
        AddPlazaTiles(paint);
        var markings = TownObjects.Drawn(town, "LaneMarkings", paint.Build("Town/LaneMarkings"), TownPalette.Materials(TownPalette.Marking, TownPalette.PavingDark), Vector3.Zero);
        markings.GetComponent<MeshRenderer>()!.ShadowCastingMode = ShadowCastingMode.Off;
    }

    // One straight stretch of street between two crossings (or a crossing and the road's end).
    private readonly record struct Run(bool AlongZ, float Line, float From, float To, bool CrossingAtFrom, bool CrossingAtTo);

    private static IEnumerable<Run> Runs()
    {
        var grid = TownMap.AvenueX;
        // One index walks avenues and streets together, so StreetZ needs at least as many entries
        // as AvenueX, both ascending. Three of each would give 2 * (3 + 3) = 12 runs.
        for (var k = 0; k + 1 < grid.Count; k++)
        {
            foreach (var line in TownMap.AvenueX)
            {
                yield return new Run(true, line, TownMap.StreetZ[k], TownMap.StreetZ[k + 1], true, true);
            }

            foreach (var line in TownMap.StreetZ)
            {
                yield return new Run(false, line, grid[k], grid[k + 1], true, true);
            }
        }

        yield return new Run(true, 0f, TownMap.LongRoadEndZ, TownMap.StreetZ[0], false, true);
    }

    private static void AddRun(TownMeshBuilder paint, Run run)
    {
        // Lateral offsets: +x of an avenue holds its northbound lane, +z of a street its westbound lane.
        var laneTowardsFrom = run.AlongZ ? -1f : 1f;
        // The outwards sign points from the crossing into the run: 1 at From, -1 at To. Cars
        // entering the crossing at To use the opposite lane from those entering at From, hence the
        // negated side there.
        if (run.CrossingAtFrom)
        {
            AddCrossing(paint, run, run.From, 1f, laneTowardsFrom);
        }

        if (run.CrossingAtTo)
        {
            AddCrossing(paint, run, run.To, -1f, -laneTowardsFrom);
        }

        var start = run.From + (run.CrossingAtFrom ? DashesFrom : 2f);
        var end = run.To - (run.CrossingAtTo ? DashesFrom : 2f);
        // A dash is drawn only if it fits whole. In a run of length 48 with crossings at both
        // ends, dashes start at 10, 16, 22, 28 and 34; one at 40 would end at 43, past the limit
        // of 38.
        for (var s = start; s + DashLength <= end; s += DashLength + DashGap)
        {
            Paint(paint, White, run, s, s + DashLength, -CentreLineWidth * 0.5f, CentreLineWidth * 0.5f);
        }
    }

    // Zebra across the whole street, stop line across the lane that drives into the crossing.
    private static void AddCrossing(TownMeshBuilder paint, Run run, float crossing, float outwards, float incomingSide)
    {
        for (var stripe = -3f; stripe <= 3f; stripe += 1f)
        {
            Paint(paint, White, run, crossing + (outwards * ZebraFrom), crossing + (outwards * ZebraTo), stripe - 0.25f, stripe + 0.25f);
        }

        var stop = crossing + (outwards * StopLineAt);
        // On the negative side far is the smaller value, and Paint does not sort offsets across
        // the street, so they are ordered before the call.
        var (near, far) = (incomingSide * 0.1f, incomingSide * (TownMap.LaneWidth - 0.1f));
        Paint(paint, White, run, stop - (StopLineWidth * 0.5f), stop + (StopLineWidth * 0.5f), MathF.Min(near, far), MathF.Max(near, far));
    }

    private static void Paint(TownMeshBuilder paint, int subMesh, Run run, float along0, float along1, float across0, float across1)
    {
        // Seen from the To end a zebra arrives as crossing - 4 to crossing - 7, so the ends are
        // put in ascending order.
        var (a0, a1) = (MathF.Min(along0, along1), MathF.Max(along0, along1));
        var area = run.AlongZ
            ? new AreaRect(run.Line + across0, a0, run.Line + across1, a1)
            : new AreaRect(a0, run.Line + across0, a1, run.Line + across1);
        paint.Top(subMesh, area, PaintHeight);
    }

    private static void AddBays(TownMeshBuilder paint)
    {
        var (width, length) = (TownMap.ParkingBaySize.X, TownMap.ParkingBaySize.Y);
        // The 0.2 keeps the lines clear of the planters, whose edges lie on the same z as the
        // rows' outer ends.
        var rows = new[]
        {
            (From: TownLayout.BayRowSouthMinZ + 0.2f, To: TownLayout.BayRowSouthMinZ + length),
            (From: TownLayout.BayRowNorthMaxZ - length, To: TownLayout.BayRowNorthMaxZ - 0.2f),
        };
        var westEdge = TownLayout.FirstBayX - (width * 0.5f);
        foreach (var (from, to) in rows)
        {
            // Eleven lines bound ten bays, neighbours sharing the line between them.
            for (var k = 0; k <= 10; k++)
            {
                var x = westEdge + (k * width);
                paint.Top(White, new AreaRect(x - (BayLineWidth * 0.5f), from, x + (BayLineWidth * 0.5f), to), PaintHeight);
            }
        }
    }

    private static void AddPlazaTiles(TownMeshBuilder paint)
    {
        var floor = TownLayout.PlazaFloor;
        // Used for both axes, so the floor must be square: 35 / 5 = 7 tiles a side, of which the
        // checkerboard paints 25.
        var count = (int)MathF.Round(floor.Width / PlazaTile);
        for (var i = 0; i < count; i++)
        {
            for (var j = 0; j < count; j++)
            {
                if ((i + j) % 2 == 0)
                {
                    var x = floor.MinX + (i * PlazaTile);
                    var z = floor.MinZ + (j * PlazaTile);
                    paint.Top(Tiles, new AreaRect(x, z, x + PlazaTile, z + PlazaTile).Shrink(0.15f), PaintHeight * 0.5f);
                }
            }
        }
    }
}
