using RigCity.Content.Town;
using static RigCity.Content.Locations.LocationKit;

namespace RigCity.Content.Locations;

// The construction site, east of the town (origin at x = 300), seen from above (+Z up the page):
//
//     +------------------------- fence -------------------------+   z = 45
//     |  cabin        tower crane                                |
//     |                 +--+  tipping bay (walls both sides,     |
//     |                 |  |  stop block at its head)            |
//     |  dozer start    +--+                    +---+ pit         |   z = 0
//     |  x = -24  ->  spill zone (z = -10)  ->  |   | (walled     |
//     |                                         +---+  N, E, S)   |   z = -10
//     +-----------------------  gate (x -6..6)  ----------------+   z = -45
//                                  |  site road
//                                  |  dump truck start (z = -56)

/// <summary>The construction site: a fenced dirt yard with a tipping bay, a spill zone behind it and a walled pit.</summary>
public static class ConstructionSite
{
    public static readonly Vector3 Origin = new(300f, 0f, 0f);

    /// <summary>Half the size of the fenced yard.</summary>
    public const float YardHalf = 45f;

    /// <summary>Half the width of the gate in the south fence.</summary>
    public const float GateHalf = 6f;

    public static readonly TownSpot TruckStart = Spot(nameof(TruckStart), 0f, -58f, 0f);
    public static readonly TownSpot GateLine = Spot(nameof(GateLine), 0f, -38f, 0f);

    /// <summary>The tipping bay: the dump truck parks nose first, facing north, so it tips into the spill zone behind it.</summary>
    public static readonly TownSpot TippingBay = Spot(nameof(TippingBay), 0f, 0f, 0f);

    public static readonly TownSpot SpillZone = Spot(nameof(SpillZone), 0f, -10f, 90f);
    public static readonly TownSpot Pit = Spot(nameof(Pit), 16f, -10f, 90f);
    public static readonly TownSpot DozerStart = Spot(nameof(DozerStart), -24f, -10f, 90f);

    /// <summary>Inner size of the spill zone and the pit (x across the push, z along it once turned).</summary>
    public static readonly Vector3 AreaSize = new(5f, 1.5f, 5f);

    /// <summary>The world position of a point given in the site's own frame.</summary>
    public static Vector3 At(float x, float y, float z) => Origin + new Vector3(x, y, z);

    public static void Build(Transform parent)
    {
        var site = parent.SceneObject.CreateChild("ConstructionSite").Transform;
        Floor(
            site,
            "SiteGround",
            new AreaRect(Origin.X - 90f, -100f, Origin.X + 90f, 90f),
            LocationPalette.Meadow,
            (Area(-YardHalf, -YardHalf, YardHalf, YardHalf), LocationPalette.Dirt),
            (Area(-4f, -100f, 4f, -YardHalf), TownPalette.Asphalt),
            (Area(-3.6f, -6f, 3.6f, 5.6f), LocationPalette.Concrete));
        BuildFence(site);
        BuildBay(site);
        BuildPit(site);
        BuildDecor(site);
    }

    private static AreaRect Area(float minX, float minZ, float maxX, float maxZ) => new(Origin.X + minX, minZ, Origin.X + maxX, maxZ);

    private static TownSpot Spot(string name, float x, float z, float heading) => new(name, At(x, 0f, z), heading);

    // Blue hoarding round the yard, open at the gate.
    private static void BuildFence(Transform site)
    {
        const float height = 2.2f;
        const float thickness = 0.15f;
        var side = (YardHalf * 2f) + thickness;
        Block(site, "FenceNorth", At(0f, height * 0.5f, YardHalf), new Vector3(side, height, thickness), LocationPalette.SiteBlue);
        Block(site, "FenceWest", At(-YardHalf, height * 0.5f, 0f), new Vector3(thickness, height, side), LocationPalette.SiteBlue);
        Block(site, "FenceEast", At(YardHalf, height * 0.5f, 0f), new Vector3(thickness, height, side), LocationPalette.SiteBlue);
        var piece = YardHalf - GateHalf;
        Block(site, "FenceSouthWest", At(-(GateHalf + (piece * 0.5f)), height * 0.5f, -YardHalf), new Vector3(piece, height, thickness), LocationPalette.SiteBlue);
        Block(site, "FenceSouthEast", At(GateHalf + (piece * 0.5f), height * 0.5f, -YardHalf), new Vector3(piece, height, thickness), LocationPalette.SiteBlue);
        Block(site, "GatePostWest", At(-GateHalf - 0.3f, 1.4f, -YardHalf), new Vector3(0.5f, 2.8f, 0.5f), LocationPalette.SiteYellow);
        Block(site, "GatePostEast", At(GateHalf + 0.3f, 1.4f, -YardHalf), new Vector3(0.5f, 2.8f, 0.5f), LocationPalette.SiteYellow);
    }

    // Concrete walls either side of the bay and a stop block at its head.
    private static void BuildBay(Transform site)
    {
        foreach (var x in new[] { -3.5f, 3.5f })
        {
            Block(site, "BayWall", At(x, 0.45f, -0.5f), new Vector3(0.4f, 0.9f, 11f), LocationPalette.Concrete);
        }

        Block(site, "BayStop", At(0f, 0.35f, 5.4f), new Vector3(6.6f, 0.7f, 0.5f), LocationPalette.SiteYellow);
        Decor(site, "BayStripe", At(0f, 0.72f, 5.4f), new Vector3(6.6f, 0.04f, 0.5f), LocationPalette.Stripe);
    }

    // A pit walled on three sides, open towards the spill zone.
    private static void BuildPit(Transform site)
    {
        var pit = Pit.Position - Origin;
        const float height = 0.9f;
        var half = AreaSize.X * 0.5f;
        Block(site, "PitWallNorth", At(pit.X, height * 0.5f, pit.Z + half + 0.2f), new Vector3(AreaSize.X + 0.8f, height, 0.4f), LocationPalette.Concrete);
        Block(site, "PitWallSouth", At(pit.X, height * 0.5f, pit.Z - half - 0.2f), new Vector3(AreaSize.X + 0.8f, height, 0.4f), LocationPalette.Concrete);
        Block(site, "PitWallEast", At(pit.X + half + 0.6f, height * 0.5f, pit.Z), new Vector3(0.4f, height, AreaSize.Z + 0.8f), LocationPalette.Concrete);
        Decor(site, "PitFloor", At(pit.X, 0.01f, pit.Z), new Vector3(AreaSize.X, 0.02f, AreaSize.Z), LocationPalette.Gravel);
    }

    private static void BuildDecor(Transform site)
    {
        Block(site, "Cabin", At(-30f, 1.4f, 28f), new Vector3(7f, 2.8f, 2.6f), TownPalette.Cream);
        Decor(site, "CabinRoof", At(-30f, 2.9f, 28f), new Vector3(7.4f, 0.2f, 3f), TownPalette.Roof);
        Decor(site, "CabinWindows", At(-30f, 1.7f, 26.68f), new Vector3(5f, 0.8f, 0.04f), TownPalette.Glass);
        Block(site, "SecondCabin", At(-30f, 4.3f, 28f), new Vector3(7f, 2.8f, 2.6f), TownPalette.Cream);
        Decor(site, "SecondCabinRoof", At(-30f, 5.8f, 28f), new Vector3(7.4f, 0.2f, 3f), TownPalette.Roof);

        Block(site, "CraneMast", At(26f, 15f, 30f), new Vector3(1.4f, 30f, 1.4f), LocationPalette.SiteYellow);
        Decor(site, "CraneJib", At(18f, 30.5f, 30f), new Vector3(30f, 1f, 1f), LocationPalette.SiteYellow);
        Decor(site, "CraneCab", At(26f, 29.2f, 28.8f), new Vector3(1.6f, 1.6f, 1.4f), TownPalette.Glass);
        Decor(site, "CraneWeight", At(33f, 29.6f, 30f), new Vector3(3f, 1.6f, 1.6f), LocationPalette.Concrete);
        Block(site, "CraneBase", At(26f, 0.4f, 30f), new Vector3(4f, 0.8f, 4f), LocationPalette.Concrete);

        var pipe = TownPalette.SharedMesh("Location/Pipe", () => MeshFactory.Cylinder(0.45f, 6f, 10));
        for (var i = 0; i < 5; i++)
        {
            var row = i < 3 ? 0 : 1;
            var x = row == 0 ? (i - 1) * 0.95f : (i - 3.5f) * 0.95f;
            Shape(site, "Pipe", pipe, LocationPalette.Concrete, At(-32f + x, 0.45f + (row * 0.8f), -20f), new Vector3(90f, 0f, 0f), Vector3.One);
        }

        Solid(site, "PipeStack", At(-32f, 0.75f, -20f), new Vector3(3f, 1.5f, 6f));
        foreach (var (x, z) in new[] { (30f, -30f), (34f, -24f), (-20f, 36f) })
        {
            Shape(site, "SandHeap", TownPalette.SharedMesh("Location/Heap", () => MeshFactory.Sphere(0.5f, 10, 5)), LocationPalette.Sand, At(x, 0f, z), Vector3.Zero, new Vector3(7f, 3.2f, 6f));
        }

        foreach (var (x, z) in new[] { (-12f, 20f), (-9f, 20f), (-12f, 23f) })
        {
            Block(site, "BrickPallet", At(x, 0.55f, z), new Vector3(1.2f, 1.1f, 1.2f), TownPalette.Tiles);
        }

        foreach (var (x, z) in new[] { (-60f, -20f), (-62f, 10f), (60f, 30f), (64f, -12f), (-40f, 62f), (20f, 64f) })
        {
            RoundTree(site, "Tree", At(x, 0f, z), 1.2f);
        }
    }
}
