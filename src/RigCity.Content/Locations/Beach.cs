using RigCity.Content.Town;
using static RigCity.Content.Locations.LocationKit;

namespace RigCity.Content.Locations;

// The beach, west of the town (origin at x = -300), a long strip of sand running north between the sea (west,
// x < -46) and the dune grass (east, x > 50). The buggy's course weaves north between dunes past three checkpoints;
// two ramps stand beside it for the bold.

/// <summary>The beach and its dunes: sand to drive on, the sea to stay out of, dunes, palms and beach huts.</summary>
public static class Beach
{
    public static readonly Vector3 Origin = new(-300f, 0f, 0f);

    /// <summary>Where the sand meets the sea, along x in the beach's own frame.</summary>
    public const float ShoreX = -46f;

    public static readonly TownSpot BuggyStart = Spot(nameof(BuggyStart), 0f, -15f, 0f);
    public static readonly TownSpot FirstCheckpoint = Spot(nameof(FirstCheckpoint), 9f, 40f, 0f);
    public static readonly TownSpot SecondCheckpoint = Spot(nameof(SecondCheckpoint), -11f, 92f, 0f);
    public static readonly TownSpot ThirdCheckpoint = Spot(nameof(ThirdCheckpoint), 7f, 142f, 0f);

    /// <summary>Indices in <see cref="Course"/> of the three checkpoints; the course runs straight through each.</summary>
    public static readonly IReadOnlyList<int> CheckpointIndices = new[] { 5, 11, 17 };

    /// <summary>The course as lane points (the beach's own frame), from the start past each checkpoint.</summary>
    public static readonly IReadOnlyList<Vector2> Course = new Vector2[]
    {
        new(0f, -15f), new(0f, 2f), new(3f, 14f), new(8f, 24f), new(9f, 32f), new(9f, 40f),
        new(9f, 48f), new(6f, 58f), new(0f, 68f), new(-7f, 76f), new(-11f, 84f), new(-11f, 92f),
        new(-11f, 100f), new(-8f, 110f), new(-1f, 120f), new(4f, 128f), new(7f, 135f), new(7f, 142f),
    };

    public static Vector3 At(float x, float y, float z) => Origin + new Vector3(x, y, z);

    public static void Build(Transform parent)
    {
        var beach = parent.SceneObject.CreateChild("Beach").Transform;
        Floor(
            beach,
            "BeachGround",
            new AreaRect(Origin.X + ShoreX, -60f, Origin.X + 90f, 200f),
            LocationPalette.Sand,
            (new AreaRect(Origin.X + ShoreX, -60f, Origin.X + ShoreX + 6f, 200f), LocationPalette.WetSand),
            (new AreaRect(Origin.X + 52f, -60f, Origin.X + 90f, 200f), LocationPalette.Meadow));
        BuildSea(beach);
        BuildDunes(beach);
        BuildRamps(beach);
        BuildDecor(beach);
    }

    private static TownSpot Spot(string name, float x, float z, float heading) => new(name, At(x, 0f, z), heading);

    // Water to the horizon (drawn only) and the volume under it that fails a vehicle driving in.
    private static void BuildSea(Transform beach)
    {
        Decor(beach, "Sea", At(ShoreX - 150f, -0.35f, 70f), new Vector3(300f, 0.1f, 400f), LocationPalette.Sea);
        Decor(beach, "Foam", At(ShoreX - 0.6f, -0.28f, 70f), new Vector3(1.2f, 0.06f, 260f), LocationPalette.Foam);
        Trigger(beach, "SeaFail", At(ShoreX - 60f, -2f, 70f), new Vector3(118f, 5f, 320f)).AddComponent<Game.FailSystem.FailTrigger>();
    }

    private static void BuildDunes(Transform beach)
    {
        var sphere = TownPalette.SharedMesh("Location/Dune", () => MeshFactory.Sphere(1f, 14, 7));
        foreach (var (x, z, w, h, d) in new[]
        {
            (22f, 10f, 14f, 2.6f, 10f), (-18f, 30f, 12f, 2.2f, 9f), (28f, 58f, 16f, 3.2f, 12f), (-26f, 64f, 10f, 2f, 12f),
            (18f, 94f, 12f, 2.8f, 10f), (-30f, 110f, 14f, 2.4f, 10f), (26f, 130f, 12f, 3f, 14f), (-22f, 150f, 16f, 2.6f, 10f),
            (38f, 30f, 12f, 3.4f, 10f), (40f, 100f, 14f, 3.6f, 12f), (36f, 160f, 12f, 3f, 12f),
        })
        {
            var shape = Scaled(sphere, new Vector3(w * 0.5f, h, d * 0.5f));
            var mound = TownObjects.Drawn(beach, "Dune", shape, TownPalette.Materials(LocationPalette.Dune), At(x, -h * 0.35f, z));
            mound.AddComponent<MeshCollider>().sharedMesh = shape;
        }
    }

    // Wedges of packed sand: up one side, down the other.
    private static void BuildRamps(Transform beach)
    {
        foreach (var (x, z) in new[] { (20f, 75f), (-22f, 128f) })
        {
            var mesh = new TownMeshBuilder();
            const float half = 3f;
            const float run = 4f;
            const float height = 0.8f;
            Vector3 P(float px, float py, float pz) => new(px, py, pz);
            mesh.Quad(0, P(-half, 0f, -run), P(-half, height, 0f), P(half, height, 0f), P(half, 0f, -run), new Vector3(0f, 1f, -1f));
            mesh.Quad(0, P(-half, height, 0f), P(-half, 0f, run), P(half, 0f, run), P(half, height, 0f), new Vector3(0f, 1f, 1f));
            mesh.Triangle(0, P(-half, 0f, -run), P(-half, height, 0f), P(-half, 0f, run), -Vector3.UnitX);
            mesh.Triangle(0, P(half, 0f, -run), P(half, height, 0f), P(half, 0f, run), Vector3.UnitX);
            var ramp = TownObjects.Surface(beach, "Ramp", mesh.Build("Location/Ramp"), TownPalette.Materials(LocationPalette.WetSand));
            ramp.Transform.LocalPosition = At(x, 0f, z);
        }
    }

    private static void BuildDecor(Transform beach)
    {
        foreach (var (x, z) in new[] { (-34f, -5f), (-30f, 48f), (-36f, 86f), (-32f, 132f), (30f, -20f), (46f, 74f), (46f, 140f), (14f, 170f) })
        {
            Palm(beach, At(x, 0f, z));
        }

        foreach (var (x, z, colour) in new[] { (-24f, 6f, LocationPalette.Stripe), (-20f, 12f, TownPalette.Sky), (-28f, 100f, TownPalette.Lemon), (24f, 112f, LocationPalette.Stripe) })
        {
            Decor(beach, "UmbrellaPole", At(x, 1.1f, z), new Vector3(0.08f, 2.2f, 0.08f), TownPalette.Cream);
            Shape(beach, "UmbrellaTop", TownPalette.SharedMesh("Location/Umbrella", () => MeshFactory.Cone(1.4f, 0.6f, 8)), colour, At(x, 2.3f, z), Vector3.Zero, Vector3.One);
        }

        foreach (var (x, z, colour) in new[] { (44f, 0f, TownPalette.Mint), (44f, 8f, TownPalette.Coral), (44f, 16f, TownPalette.Lilac), (44f, 24f, TownPalette.Lemon) })
        {
            Block(beach, "BeachHut", At(x, 1.2f, z), new Vector3(3f, 2.4f, 3f), colour);
            Decor(beach, "HutRoof", At(x, 2.55f, z), new Vector3(3.4f, 0.3f, 3.4f), TownPalette.Cream);
        }

        Block(beach, "LifeguardLegs", At(-28f, 1.5f, 60f), new Vector3(1.6f, 3f, 1.6f), TownPalette.Wood);
        Decor(beach, "LifeguardHut", At(-28f, 3.6f, 60f), new Vector3(2.2f, 1.4f, 2.2f), LocationPalette.Stripe);
    }

    private static void Palm(Transform beach, Vector3 position)
    {
        Decor(beach, "PalmTrunk", position + new Vector3(0f, 2.5f, 0f), new Vector3(0.35f, 5f, 0.35f), TownPalette.Bark);
        foreach (var heading in new[] { 0f, 72f, 144f, 216f, 288f })
        {
            var leaf = Decor(beach, "PalmLeaf", position + new Vector3(0f, 5f, 0f), new Vector3(0.5f, 0.12f, 3f), LocationPalette.Palm, heading);
            leaf.Transform.LocalRotation = MathX.Euler(12f, heading, 0f);
            leaf.Transform.LocalPosition += Vector3.Transform(new Vector3(0f, 0f, 1.3f), MathX.Euler(0f, heading, 0f));
        }
    }

    // A copy of a mesh with its vertices scaled (normals follow), for colliders that must match a scaled shape.
    private static Mesh Scaled(Mesh mesh, Vector3 scale)
    {
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] *= scale;
            if (i < normals.Length)
            {
                normals[i] = Vector3.Normalize(normals[i] / scale);
            }
        }

        var copy = new Mesh(mesh.Name) { Vertices = vertices, Normals = normals, Triangles = mesh.Triangles };
        copy.RecalculateBounds();
        return copy;
    }
}
