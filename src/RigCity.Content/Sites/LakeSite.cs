using Game.FailSystem;
using RigCity.Content.Locations;
using RigCity.Content.Town;

namespace RigCity.Content.Sites;

/// <summary>
/// The lake: a gravel car park where the boat trailer waits, the lake road north through pines, the concrete
/// apron at the top of the slipway where the trailer is dropped, and the lake beyond, whose deep water fails a vehicle
/// that drives into it.
/// </summary>
internal static class LakeSite
{
    public static void Build(Transform site)
    {
        SiteKit.Ground(site, new AreaRect(-60f, -90f, 60f, 82f), TownPalette.Grass);
        SiteKit.Slab(site, "CarPark", new AreaRect(-10f, -68f, 10f, -14f), 0.011f, LocationPalette.WetSand);
        SiteKit.Strip(site, "LakeRoad", TownPalette.Asphalt, 7f, new Vector2(0f, -16f), new Vector2(0f, 50f));
        SiteKit.Slab(site, "Apron", new AreaRect(-6f, 48f, 6f, 76f), 0.013f, LocationPalette.Concrete);
        SiteKit.BayLines(site, "DropBay", new Vector2(0f, 60f), new Vector2(3.6f, 14f), 0f);

        var slipway = site.SceneObject.CreateChild("Slipway");
        slipway.Transform.SetLocalPositionAndRotation(new Vector3(0f, -1.1f, 88f), MathX.Euler(-8f, 0f, 0f));
        slipway.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Box(new Vector3(8f, 0.3f, 24f));
        slipway.AddComponent<MeshRenderer>().SharedMaterial = TownPalette.Material(LocationPalette.Concrete);
        SiteKit.Slab(site, "Lake", new AreaRect(-60f, 80f, 60f, 160f), -0.6f, LocationPalette.Sea);
        SiteKit.Stack(site, "Jetty", TownPalette.Wood, new Vector3(2f, 0.3f, 18f), new Vector3(10f, 0.2f, 88f));

        // Past the apron the shore drops away: the water fails a vehicle, and a low kerb marks the edge.
        SiteKit.Stack(site, "ShoreKerb", TownPalette.Kerb, new Vector3(40f, 0.25f, 0.6f), new Vector3(-26f, 0f, 80f), new Vector3(26f, 0f, 80f));
        var water = site.SceneObject.CreateChild("DeepWater");
        water.Layer = Layers.NoRays;
        water.Transform.LocalPosition = new Vector3(0f, -2f, 125f);
        var trigger = water.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(120f, 3f, 80f);
        water.AddComponent<FailTrigger>();

        SiteKit.Trees(site, "Pines", true, new Vector2(-12f, -5f), new Vector2(12f, 0f), new Vector2(-13f, 15f), new Vector2(12f, 22f), new Vector2(-12f, 35f), new Vector2(13f, 40f), new Vector2(-30f, -40f), new Vector2(30f, -50f), new Vector2(-40f, 20f), new Vector2(40f, 30f));
        SiteKit.Building(site, "BoatHouse", new Vector2(-18f, 66f), new Vector3(8f, 4f, 10f), 0f, TownPalette.Wood, TownPalette.Roof);
    }
}
