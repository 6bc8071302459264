using RigCity.Content.Town;
using static RigCity.Content.Locations.LocationKit;

namespace RigCity.Content.Locations;

// The mountain road, north of the town (origin at x = -20, z = 240), seen from above (+Z up the page). Three legs
// climb 3 m each at 6 %, joined by two flat hairpins, up to a viewpoint:
//
//          hairpin 1 (y 3)          viewpoint (y 9)
//         .-----------.              [  ]
//         |           |               |
//      leg A        leg B           leg C        x = 0, 24, 48; legs run z 5..55
//      (0 -> 3)     (6 <- 3)        (6 -> 9)
//         |           |               |
//       start         '-------.-------'
//      (y 0)               hairpin 2 (y 6)
//
// West of leg A the ground falls away in a cliff, with guard rails along the edge; east of leg C the mountain rises.

/// <summary>The mountain road: a hillside heightfield carrying three climbing legs, two hairpins and a viewpoint.</summary>
public static class MountainRoad
{
    public static readonly Vector3 Origin = new(-20f, 0f, 240f);

    public const float RoadHalfWidth = 3.5f;
    public const float HairpinRadius = 12f;

    private const float LegStart = 5f;
    private const float LegEnd = 55f;
    private const float LegRise = 3f;
    private const float LegGap = (2f * HairpinRadius) - (2f * RoadHalfWidth);
    private const float RoadLift = 0.03f;
    private const int ArcPieces = 10;

    /// <summary>x of legs A, B and C in the road's own frame: one hairpin's width apart.</summary>
    public static readonly IReadOnlyList<float> LegX = new[] { 0f, 2f * HairpinRadius, 4f * HairpinRadius };

    public static readonly TownSpot OffRoaderStart = Spot(nameof(OffRoaderStart), 0f, -10f, 0f);
    public static readonly TownSpot FirstLine = Spot(nameof(FirstLine), 0f, 40f, 0f);
    public static readonly TownSpot SecondLine = Spot(nameof(SecondLine), LegX[1], 14f, 180f);
    public static readonly TownSpot Viewpoint = Spot(nameof(Viewpoint), LegX[2], 64f, 0f);

    /// <summary>Index in <see cref="CentreLine"/> of the top of leg A, where the first hairpin begins, and of the foot of leg B.</summary>
    public const int FirstHairpin = 1;
    public const int SecondHairpin = FirstHairpin + HairpinPoints + 1;

    /// <summary>Centre-line points from a hairpin's start to its end, both included, less one.</summary>
    public const int HairpinPoints = ArcPieces;

    /// <summary>The road's centre line in the road's own frame (x, z), start to viewpoint; heights come from <see cref="Height"/>.</summary>
    public static readonly IReadOnlyList<Vector2> CentreLine = BuildCentreLine();

    public static Vector3 At(float x, float y, float z) => Origin + new Vector3(x, y, z);

    /// <summary>A point of the road's own frame on the ground, in world space.</summary>
    public static Vector3 OnGround(float x, float z) => At(x, Height(x, z), z);

    /// <summary>
    /// The ground height at a point of the road's own frame: each leg's grade across its width, the hillside blended
    /// between neighbouring legs, the cliff west of leg A, the mountain east of leg C and north of the hairpins.
    /// </summary>
    public static float Height(float x, float z)
    {
        var a = Climb(z - LegStart);
        var b = LegRise + Climb(LegEnd - z);
        var c = (2f * LegRise) + Climb(z - LegStart);
        float height;
        if (x <= LegX[0] + RoadHalfWidth)
        {
            height = a - MathF.Min(MathF.Max(0f, -6f - x) * 2.5f, 18f);
        }
        else if (x < LegX[1] - RoadHalfWidth)
        {
            height = MathX.Lerp(a, b, (x - LegX[0] - RoadHalfWidth) / LegGap);
        }
        else if (x <= LegX[1] + RoadHalfWidth)
        {
            height = b;
        }
        else if (x < LegX[2] - RoadHalfWidth)
        {
            height = MathX.Lerp(b, c, (x - LegX[1] - RoadHalfWidth) / LegGap);
        }
        else
        {
            height = c + MathF.Min(MathF.Max(0f, x - LegX[2] - RoadHalfWidth) * 0.8f, 14f);
        }

        var north = MathF.Min(MathF.Max(0f, z - 74f) * 0.8f, 14f);
        var south = MathF.Min(MathF.Max(0f, -18f - z) * 2.5f, 18f);
        return height + north - south;
    }

    public static void Build(Transform parent)
    {
        var mountain = parent.SceneObject.CreateChild("MountainRoad").Transform;
        BuildGround(mountain);
        BuildRoad(mountain);
        BuildRails(mountain);
        BuildFailZones(mountain);
        BuildDecor(mountain);
    }

    private static float Climb(float along) => LegRise * MathX.Clamp01(along / (LegEnd - LegStart));

    private static TownSpot Spot(string name, float x, float z, float heading) => new(name, OnGround(x, z), heading);

    // Start straight, leg A, hairpin 1 round the north, leg B, hairpin 2 round the south, leg C to the viewpoint.
    private static List<Vector2> BuildCentreLine()
    {
        var line = new List<Vector2> { new(LegX[0], -12f), new(LegX[0], LegEnd) };
        Arc(line, new Vector2(LegX[0] + HairpinRadius, LegEnd), 180f, 0f, north: true);
        line.Add(new Vector2(LegX[1], LegStart));
        Arc(line, new Vector2(LegX[1] + HairpinRadius, LegStart), 180f, 0f, north: false);
        line.Add(new Vector2(LegX[2], 66f));
        return line;
    }

    private static void Arc(List<Vector2> line, Vector2 centre, float from, float to, bool north)
    {
        for (var i = 1; i < ArcPieces; i++)
        {
            var angle = MathX.Lerp(from, to, (float)i / ArcPieces) * MathX.Deg2Rad;
            var z = MathF.Sin(angle) * HairpinRadius * (north ? 1f : -1f);
            line.Add(centre + new Vector2(MathF.Cos(angle) * HairpinRadius, z));
        }

        line.Add(centre + new Vector2(HairpinRadius, 0f));
    }

    // One heightfield over the whole hillside, with grid lines along every road edge so each leg is flat across.
    private static void BuildGround(Transform mountain)
    {
        var xs = new List<float> { -34f, -22f, -14f, -9f, -6f };
        var between = (LegX[1] - LegX[0]) / 3f;
        foreach (var x in LegX)
        {
            xs.AddRange(new[] { x - RoadHalfWidth, x - 1.75f, x, x + 1.75f, x + RoadHalfWidth });
        }

        xs.AddRange(new[] { LegX[0] + between, LegX[0] + (2f * between), LegX[1] + between, LegX[1] + (2f * between), LegX[2] + 6f, LegX[2] + 12f, LegX[2] + 20f, LegX[2] + 32f });
        xs.Sort();
        var zs = new List<float>();
        for (var z = -40f; z <= 92f; z += 2.5f)
        {
            zs.Add(z);
        }

        var mesh = new TownMeshBuilder();
        for (var i = 0; i + 1 < xs.Count; i++)
        {
            for (var j = 0; j + 1 < zs.Count; j++)
            {
                var (x0, x1, z0, z1) = (xs[i], xs[i + 1], zs[j], zs[j + 1]);
                mesh.Quad(0, Local(x0, z0), Local(x0, z1), Local(x1, z1), Local(x1, z0), Vector3.UnitY);
            }
        }

        TownObjects.Surface(mountain, "Hillside", mesh.Build("Location/Hillside"), TownPalette.Materials(LocationPalette.Meadow));
    }

    // The asphalt drawn just above the ground along the centre line, with a dashed white centre.
    private static void BuildRoad(Transform mountain)
    {
        var asphalt = new TownMeshBuilder();
        var dashes = new TownMeshBuilder();
        var samples = Resample(CentreLine, 1f);
        for (var i = 0; i + 1 < samples.Count; i++)
        {
            var (a, b) = (samples[i], samples[i + 1]);
            var side = Side(b - a);
            asphalt.Quad(0, Edge(a, side, -RoadHalfWidth), Edge(b, side, -RoadHalfWidth), Edge(b, side, RoadHalfWidth), Edge(a, side, RoadHalfWidth), Vector3.UnitY);
            if (i % 4 < 2)
            {
                dashes.Quad(0, Edge(a, side, -0.08f, 0.01f), Edge(b, side, -0.08f, 0.01f), Edge(b, side, 0.08f, 0.01f), Edge(a, side, 0.08f, 0.01f), Vector3.UnitY);
            }
        }

        Painted(mountain, "Road", asphalt.Build("Location/MountainRoad"), TownPalette.Asphalt);
        Painted(mountain, "CentreDashes", dashes.Build("Location/MountainDashes"), TownPalette.Marking);
        var view = new AreaRect(LegX[2] - 3.5f, LegEnd + 4f, LegX[2] + 3.5f, 72f);
        var deck = new TownMeshBuilder();
        deck.Top(0, view, Height(LegX[2], 64f) + RoadLift);
        Painted(mountain, "ViewpointDeck", deck.Build("Location/ViewpointDeck"), TownPalette.Paving);
    }

    // Rails on the outer edge wherever the road could be left downhill: the cliff side of leg A and both hairpins.
    private static void BuildRails(Transform mountain)
    {
        var railed = new List<Vector2>();
        foreach (var point in Resample(CentreLine, 2.5f))
        {
            railed.Add(point);
        }

        for (var i = 0; i + 1 < railed.Count; i++)
        {
            var (a, b) = (railed[i], railed[i + 1]);
            var mid = (a + b) * 0.5f;
            var onLegA = MathF.Abs(mid.X - LegX[0]) < 0.5f && mid.Y < LegEnd;
            var onHairpin = mid.Y > LegEnd || mid.Y < LegStart && mid.X > LegX[1];
            if (!onLegA && !onHairpin)
            {
                continue;
            }

            var outward = onLegA ? new Vector2(-1f, 0f) : Vector2.Normalize(mid - (mid.Y > LegEnd ? new Vector2(LegX[0] + HairpinRadius, LegEnd) : new Vector2(LegX[1] + HairpinRadius, LegStart)));
            var at = mid + (outward * (RoadHalfWidth + 0.5f));
            var heading = MathF.Atan2(b.X - a.X, b.Y - a.Y) * MathX.Rad2Deg;
            Block(mountain, "GuardRail", At(at.X, Height(at.X, at.Y) + 0.45f, at.Y), new Vector3(0.15f, 0.5f, Vector2.Distance(a, b) + 0.1f), TownPalette.Barrier, heading);
            Decor(mountain, "RailPost", At(at.X, Height(at.X, at.Y) + 0.25f, at.Y), new Vector3(0.12f, 0.6f, 0.12f), TownPalette.Metal);
        }
    }

    // Below the cliff to the west and the drop to the south.
    private static void BuildFailZones(Transform mountain)
    {
        Trigger(mountain, "CliffFail", At(-26f, -10f, 25f), new Vector3(36f, 16f, 140f)).AddComponent<Game.FailSystem.FailTrigger>();
        Trigger(mountain, "DropFail", At(LegX[1], -10f, -34f), new Vector3(100f, 16f, 16f)).AddComponent<Game.FailSystem.FailTrigger>();
    }

    private static void BuildDecor(Transform mountain)
    {
        foreach (var (x, z, s) in new[] { (12f, 10f, 1.1f), (10f, 30f, 1f), (14f, 44f, 1.2f), (36f, 30f, 1f), (34f, 48f, 1.3f), (38f, 14f, 0.9f), (58f, 20f, 1.4f), (62f, 50f, 1.2f), (-4f, 78f, 1.3f), (28f, 82f, 1.2f), (66f, 78f, 1.5f) })
        {
            Pine(mountain, "Pine", OnGround(x, z), s);
        }

        foreach (var (x, z, w, h) in new[] { (60f, 5f, 6f, 3f), (68f, 36f, 8f, 4f), (58f, 62f, 5f, 2.6f), (12f, 86f, 9f, 4f), (40f, 88f, 7f, 3.5f) })
        {
            Boulder(mountain, "Crag", OnGround(x, z), new Vector3(w, h, w * 0.8f), LocationPalette.Rock);
        }

        foreach (var (x, z) in new[] { (76f, 90f), (82f, 60f) })
        {
            Shape(mountain, "SnowCap", TownPalette.SharedMesh("Location/Peak", () => MeshFactory.Cone(1f, 1f, 7)), LocationPalette.Snow, OnGround(x, z), Vector3.Zero, new Vector3(14f, 12f, 14f));
        }

        Decor(mountain, "ViewpointBench", At(LegX[2] + 1.5f, Height(LegX[2], 70f) + 0.25f, 70.5f), new Vector3(2f, 0.5f, 0.5f), TownPalette.Wood);
    }

    private static Vector3 Local(float x, float z) => At(x, Height(x, z), z);

    private static Vector2 Side(Vector2 direction)
    {
        var d = Vector2.Normalize(direction);
        return new Vector2(d.Y, -d.X);
    }

    private static Vector3 Edge(Vector2 point, Vector2 side, float offset, float extraLift = 0f)
    {
        var at = point + (side * offset);
        return At(at.X, Height(at.X, at.Y) + RoadLift + extraLift, at.Y);
    }

    private static void Painted(Transform mountain, string name, Mesh mesh, TownColor colour)
    {
        var painted = TownObjects.Drawn(mountain, name, mesh, TownPalette.Materials(colour), Vector3.Zero);
        painted.GetComponent<MeshRenderer>()!.ShadowCastingMode = ShadowCastingMode.Off;
    }

    private static List<Vector2> Resample(IReadOnlyList<Vector2> line, float spacing)
    {
        var samples = new List<Vector2> { line[0] };
        for (var i = 0; i + 1 < line.Count; i++)
        {
            var (a, b) = (line[i], line[i + 1]);
            var pieces = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / spacing));
            for (var k = 1; k <= pieces; k++)
            {
                samples.Add(Vector2.Lerp(a, b, (float)k / pieces));
            }
        }

        return samples;
    }
}
