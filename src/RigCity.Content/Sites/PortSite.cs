/*
 * Places a fixed scene under the given transform, in the site's own frame, with SiteKit making the
 * meshes and colliders. What Stack, Building and Fence place is solid, while Strip, Slab and the
 * line helpers only draw, so the Ground collider runs on beneath the road and the water alike. The
 * container rows are computed in loops; the rest is literal placement.
 */
using RigCity.Content.Locations;
using RigCity.Content.Town;

namespace RigCity.Content.Sites;

/// <summary>
/// The port: a concrete container yard where the semi-trailer waits, stacks of containers and a quay crane beside
/// it, the gate with its booth and posts on the road north, and the truck stop with its long bay beyond.
/// </summary>
internal static class PortSite
{
    /// <summary>
    /// Indexed by row in Build, so it needs at least as many entries as there are rows, now four.
    /// </summary>
    private static readonly TownColor[] ContainerColours = { SitePalette.Rust, SitePalette.Navy, TownPalette.CarGreen, TownPalette.Coral };

    public static void Build(Transform site)
    {
        SiteKit.Ground(site, new AreaRect(-60f, -95f, 60f, 100f), LocationPalette.Concrete);
        SiteKit.Strip(site, "Road", TownPalette.Asphalt, 10f, new Vector2(0f, 5f), new Vector2(0f, 98f));
        SiteKit.CentreLine(site, "RoadLine", new Vector2(0f, 35f), new Vector2(0f, 55f));
        SiteKit.Slab(site, "Water", new AreaRect(-60f, -95f, -40f, 100f), 0.011f, LocationPalette.Sea);

        for (var row = 0; row < 4; row++)
        {
            var places = new List<Vector3>();
            for (var k = 0; k < 3; k++)
            {
                // Places along z are -70, -57 and -44, so 12 m boxes stand 1 m apart; rows 3 m
                // apart leave 0.56 m between 2.44 m widths. The second place is one container
                // height up, resting on the first.
                places.Add(new Vector3(-26f + (row * 3f), 0f, -70f + (k * 13f)));
                places.Add(new Vector3(-26f + (row * 3f), 2.6f, -70f + (k * 13f)));
            }

            SiteKit.Stack(site, "Containers" + row, ContainerColours[row], new Vector3(2.44f, 2.6f, 12f), places.ToArray());
        }

        SiteKit.Stack(site, "CraneLegs", LocationPalette.SiteYellow, new Vector3(1f, 18f, 1f), new Vector3(-36f, 0f, -20f), new Vector3(-36f, 0f, -8f), new Vector3(-24f, 0f, -20f), new Vector3(-24f, 0f, -8f));
        SiteKit.Stack(site, "CraneBoom", LocationPalette.SiteYellow, new Vector3(30f, 1.4f, 2f), new Vector3(-35f, 18f, -14f));

        SiteKit.Building(site, "GateBooth", new Vector2(9f, 30f), new Vector3(3f, 3f, 3f), 0f, TownPalette.Cream, TownPalette.Roof);
        SiteKit.Stack(site, "GatePosts", TownPalette.BarrierStripe, new Vector3(0.5f, 5.5f, 0.5f), new Vector3(-6.5f, 0f, 30f), new Vector3(6.5f, 0f, 30f));
        // The beam's base is at the posts' height, and its ends are flush with their outer faces
        // at ±6.75. All three parts are solid, so a vehicle must fit an opening 12.5 m wide and
        // 5.5 m high.
        SiteKit.Stack(site, "GateBeam", TownPalette.Barrier, new Vector3(13.5f, 0.6f, 0.5f), new Vector3(0f, 5.5f, 30f));

        SiteKit.Building(site, "TruckStop", new Vector2(16f, 72f), new Vector3(12f, 5f, 18f), 0f, TownPalette.Peach, TownPalette.Tiles);
        SiteKit.Slab(site, "TruckStopApron", new AreaRect(-8f, 55f, 8f, 95f), 0.013f, TownPalette.Asphalt);
        SiteKit.BayLines(site, "TruckBay", new Vector2(0f, 70f), new Vector2(4f, 19f), 0f);
        SiteKit.Fence(site, "YardFence", new Vector2(12f, -90f), new Vector2(12f, 20f), TownPalette.Metal);
    }
}
