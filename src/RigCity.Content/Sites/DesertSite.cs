using RigCity.Content.Locations;
using RigCity.Content.Town;

namespace RigCity.Content.Sites;

/// <summary>
/// The desert depot: a road north over a rail line, the depot's sandy yard with two lanes of bays (the west one where
/// the box trailer is dropped, the east one where the tanker waits), fuel tanks and a shed, dunes round about.
/// </summary>
internal static class DesertSite
{
    public static void Build(Transform site)
    {
        SiteKit.Ground(site, new AreaRect(-60f, -90f, 60f, 100f), LocationPalette.Sand);
        SiteKit.Strip(site, "Road", TownPalette.Asphalt, 22f, new Vector2(2f, -90f), new Vector2(2f, 95f));
        SiteKit.CentreLine(site, "RoadLine", new Vector2(2f, -90f), new Vector2(2f, -30f));
        SiteKit.Slab(site, "DepotYard", new AreaRect(-12f, 10f, 16f, 95f), 0.014f, LocationPalette.WetSand);
        SiteKit.BayLines(site, "DropBay", new Vector2(-4f, 40f), new Vector2(4f, 19f), 0f);

        // The rail line across the road, with its crossing posts.
        SiteKit.Stack(site, "Sleepers", TownPalette.Bark, new Vector3(60f, 0.06f, 2.4f), new Vector3(0f, 0f, -22f));
        SiteKit.Stack(site, "Rails", TownPalette.Metal, new Vector3(60f, 0.08f, 0.12f), new Vector3(0f, 0.06f, -22.7f), new Vector3(0f, 0.06f, -21.3f));
        SiteKit.Stack(site, "CrossingPosts", TownPalette.BarrierStripe, new Vector3(0.3f, 3f, 0.3f), new Vector3(-10f, 0f, -25f), new Vector3(14f, 0f, -19f));

        var tank = TownPalette.Material(TownPalette.CarWhite);
        foreach (var (x, z) in new[] { (28f, 40f), (28f, 52f) })
        {
            var fuel = site.SceneObject.CreateChild("FuelTank");
            fuel.Transform.LocalPosition = new Vector3(x, 4f, z);
            fuel.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Cylinder(4f, 8f, 14);
            fuel.AddComponent<MeshRenderer>().SharedMaterial = tank;
            TownObjects.Box(fuel, Vector3.Zero, new Vector3(5.6f, 8f, 5.6f));
        }

        SiteKit.Building(site, "DepotShed", new Vector2(-24f, 60f), new Vector3(12f, 5f, 20f), 0f, SitePalette.Rust, TownPalette.Roof);
        foreach (var (x, z, r) in new[] { (-40f, -50f, 9f), (40f, -60f, 12f), (-45f, 10f, 8f), (45f, 0f, 10f), (-40f, 85f, 11f) })
        {
            var dune = site.SceneObject.CreateChild("Dune");
            dune.Transform.LocalPosition = new Vector3(x, 0f, z);
            dune.Transform.LocalScale = new Vector3(1f, 0.25f, 1.4f);
            dune.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Sphere(r, 10, 6);
            dune.AddComponent<MeshRenderer>().SharedMaterial = TownPalette.Material(LocationPalette.WetSand);
        }
    }
}
