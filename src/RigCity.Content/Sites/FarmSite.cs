/*
 * Sets out a fixed scene under the given transform, in the site's own frame, through independent
 * SiteKit calls, plus a silo assembled by hand because SiteKit has no cylinder helper. The Ground
 * collider carries wheels over the yards, track and fields, which are drawn without colliders.
 * Where these overlap the higher one shows: yard at 0.011, track at 0.012, barn yard at 0.013, bay
 * lines at 0.02.
 */
using RigCity.Content.Locations;
using RigCity.Content.Town;

namespace RigCity.Content.Sites;

/// <summary>
/// The farm: a dirt yard where the wagon waits, a farm track that bends north-east between fenced fields, and the
/// red barn at its end with a bay before its doors; hay bales and a silo.
/// </summary>
internal static class FarmSite
{
    public static void Build(Transform site)
    {
        SiteKit.Ground(site, new AreaRect(-60f, -90f, 70f, 125f), TownPalette.Grass);
        SiteKit.Slab(site, "Yard", new AreaRect(-12f, -70f, 10f, -12f), 0.011f, LocationPalette.Dirt);
        // The track starts 2 m inside the yard and ends 4 m inside the barn's footprint, so
        // neither end leaves a gap.
        SiteKit.Strip(site, "FarmTrack", LocationPalette.Dirt, 7f, new Vector2(0f, -14f), new Vector2(0f, 0f), new Vector2(6f, 15f), new Vector2(11f, 28f), new Vector2(12f, 42f), new Vector2(12f, 100f));
        SiteKit.Slab(site, "BarnYard", new AreaRect(4f, 74f, 20f, 96f), 0.013f, LocationPalette.Dirt);

        SiteKit.Building(site, "Barn", new Vector2(12f, 104f), new Vector3(14f, 8f, 16f), 0f, SitePalette.BarnRed, TownPalette.Roof);
        SiteKit.Stack(site, "BarnDoor", TownPalette.Cream, new Vector3(5f, 5.5f, 0.2f), new Vector3(12f, 0f, 95.95f));
        SiteKit.BayLines(site, "BarnBay", new Vector2(12f, 85f), new Vector2(4f, 13f), 0f);
        var silo = site.SceneObject.CreateChild("Silo");
        silo.Transform.LocalPosition = new Vector3(27f, 6f, 104f);
        silo.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Cylinder(3f, 12f, 14);
        silo.AddComponent<MeshRenderer>().SharedMaterial = TownPalette.Material(TownPalette.Sidewalk);
        // A half side of 2.1 puts the box's corners 2.97 m from the axis, just within the 3 m
        // radius, so nothing solid sticks out of the drawn wall.
        TownObjects.Box(silo, Vector3.Zero, new Vector3(4.2f, 12f, 4.2f));

        // The third bale's y of 1.2 equals the bale height, so it rests on the first two, centred
        // over the 0.2 m gap between them.
        SiteKit.Stack(site, "HayBales", SitePalette.Hay, new Vector3(1.4f, 1.2f, 1.4f), new Vector3(-8f, 0f, -60f), new Vector3(-8f, 0f, -58.4f), new Vector3(-8f, 1.2f, -59.2f), new Vector3(24f, 0f, 86f), new Vector3(24f, 0f, 84.4f));
        SiteKit.Fence(site, "FieldFenceWest", new Vector2(-6f, 15f), new Vector2(-6f, 70f), TownPalette.Wood);
        SiteKit.Fence(site, "FieldFenceEast", new Vector2(20f, 10f), new Vector2(20f, 70f), TownPalette.Wood);
        SiteKit.Fence(site, "YardFence", new Vector2(-14f, -70f), new Vector2(-14f, -12f), TownPalette.Wood);
        SiteKit.Slab(site, "WheatField", new AreaRect(-50f, 5f, -8f, 70f), 0.011f, SitePalette.Hay);
        SiteKit.Slab(site, "CabbageField", new AreaRect(22f, 10f, 62f, 70f), 0.011f, TownPalette.Lawn);
        SiteKit.Trees(site, "Orchard", false, new Vector2(30f, -40f), new Vector2(36f, -40f), new Vector2(42f, -40f), new Vector2(30f, -32f), new Vector2(36f, -32f), new Vector2(42f, -32f), new Vector2(-30f, -50f), new Vector2(-40f, 100f));
    }
}
