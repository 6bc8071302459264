/*
 * Lays out a fixed scene under the transform it is given, one SiteKit call per feature, with
 * coordinates in the site's own frame. Ground supplies the floor collider; the slabs, strips and
 * bay lines are drawn just above it and have none. Their heights layer them: slabs at 0.011 lie
 * under strips at 0.012, and painted lines at 0.02 show over both.
 */
using RigCity.Content.Locations;
using RigCity.Content.Town;

namespace RigCity.Content.Sites;

/// <summary>
/// The car dealer beside a straight road: a paved lot with the showroom and its bays west of the road, the lot's exit
/// at (−6, −30), and the service workshop at the road's north end with its bay in front of the doors.
/// </summary>
internal static class DealerSite
{
    public static void Build(Transform site)
    {
        SiteKit.Ground(site, new AreaRect(-70f, -95f, 70f, 100f), TownPalette.Grass);
        SiteKit.Strip(site, "Road", TownPalette.Asphalt, 9f, new Vector2(0f, -95f), new Vector2(0f, 98f));
        SiteKit.CentreLine(site, "RoadLine", new Vector2(0f, -95f), new Vector2(0f, 50f));
        SiteKit.Slab(site, "Lot", new AreaRect(-42f, -45f, -5f, 15f), 0.011f, TownPalette.Paving);
        SiteKit.Strip(site, "LotExit", TownPalette.Asphalt, 7f, new Vector2(-8f, -30f), new Vector2(-3f, -30f));

        var showroom = SiteKit.Building(site, "Showroom", new Vector2(-33f, -15f), new Vector3(12f, 6f, 22f), 0f, TownPalette.Glass, TownPalette.Cream);
        // Stack adds half the height to y, so 6.4 is the sign's underside: it spans 6.4 to 8.0,
        // just above the roof slab, which ends at 6.3.
        SiteKit.Stack(site, "ShowroomSign", LocationPalette.SiteYellow, new Vector3(0.3f, 1.6f, 10f), new Vector3(-26.8f, 6.4f, -15f));
        _ = showroom;
        for (var i = 0; i < 4; i++)
        {
            // Bays centre on z = 6, 2, -2 and -6, leaving 1 m between their 3 m widths. Heading
            // 270 turns the undrawn fourth side east, towards the road.
            SiteKit.BayLines(site, "ShowroomBay" + i, new Vector2(-14f, 6f - (i * 4f)), new Vector2(3f, 6f), 270f);
        }

        SiteKit.Building(site, "Workshop", new Vector2(2f, 82f), new Vector3(16f, 7f, 12f), 0f, TownPalette.Sidewalk, TownPalette.Roof);
        // Centred 0.05 m in front of the wall at z = 76, so the 0.2 m thick door stands 0.15 m
        // proud of it.
        SiteKit.Stack(site, "WorkshopDoor", TownPalette.Metal, new Vector3(6f, 5f, 0.2f), new Vector3(2f, 0f, 75.95f));
        SiteKit.Slab(site, "WorkshopApron", new AreaRect(-6f, 45f, 10f, 76f), 0.011f, LocationPalette.Concrete);
        SiteKit.BayLines(site, "WorkshopBay", new Vector2(2f, 57f), new Vector2(4f, 15f), 0f);
        SiteKit.Stack(site, "Tyres", TownPalette.Tyre, new Vector3(0.7f, 0.9f, 0.7f), new Vector3(11f, 0f, 70f), new Vector3(11.8f, 0f, 70f), new Vector3(11.4f, 0.9f, 70f));

        SiteKit.Fence(site, "LotFenceNorth", new Vector2(-42f, 15f), new Vector2(-5f, 15f), TownPalette.Metal);
        SiteKit.Fence(site, "LotFenceSouth", new Vector2(-42f, -45f), new Vector2(-5f, -45f), TownPalette.Metal);
        SiteKit.Trees(site, "RoadTrees", false, new Vector2(12f, -70f), new Vector2(13f, -40f), new Vector2(12f, -10f), new Vector2(13f, 20f), new Vector2(12f, 45f), new Vector2(-12f, 40f), new Vector2(-50f, -60f), new Vector2(-55f, 30f));
        SiteKit.Trees(site, "Pines", true, new Vector2(30f, -80f), new Vector2(35f, -20f), new Vector2(40f, 40f), new Vector2(-60f, -85f), new Vector2(-62f, 70f));
    }
}
