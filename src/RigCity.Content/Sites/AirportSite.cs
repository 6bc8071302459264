using RigCity.Content.Town;

namespace RigCity.Content.Sites;

/// <summary>
/// The airport: a wide concrete apron with its taxiway, the terminal's stand where the airliner waits and the cart
/// bay beside it, the hangar north with its open doors, and the runway's hold line east.
/// </summary>
internal static class AirportSite
{
    public static void Build(Transform site)
    {
        SiteKit.Ground(site, new AreaRect(-90f, -95f, 90f, 110f), TownPalette.Grass);
        SiteKit.Slab(site, "Apron", new AreaRect(-60f, -80f, 60f, 60f), 0.011f, SitePalette.Concrete);
        SiteKit.Strip(site, "Taxiway", TownPalette.Asphalt, 24f, new Vector2(40f, -80f), new Vector2(40f, 60f), new Vector2(40f, 105f));
        SiteKit.CentreLine(site, "TaxiLine", new Vector2(40f, -80f), new Vector2(40f, 100f));
        SiteKit.Strip(site, "HoldLine", TownPalette.Lemon, 0.6f, new Vector2(28f, 80f), new Vector2(52f, 80f));
        SiteKit.Building(site, "Terminal", new Vector2(-45f, -20f), new Vector3(20f, 10f, 80f), 0f, TownPalette.Glass, TownPalette.Sidewalk);
        SiteKit.Building(site, "HangarBack", new Vector2(-10f, 96f), new Vector3(44f, 16f, 2f), 0f, TownPalette.Sidewalk, TownPalette.Roof);
        SiteKit.Building(site, "HangarWest", new Vector2(-31f, 82f), new Vector3(2f, 16f, 30f), 0f, TownPalette.Sidewalk, TownPalette.Roof);
        SiteKit.Building(site, "HangarEast", new Vector2(11f, 82f), new Vector3(2f, 16f, 30f), 0f, TownPalette.Sidewalk, TownPalette.Roof);
        SiteKit.Stack(site, "HangarRoof", TownPalette.Roof, new Vector3(44f, 1f, 30f), new Vector3(-10f, 16f, 82f));
        SiteKit.BayLines(site, "CartBay", new Vector2(-25f, -40f), new Vector2(4f, 14f), 0f);
        SiteKit.Trees(site, "Trees", false, new Vector2(75f, -80f), new Vector2(78f, -40f), new Vector2(75f, 0f), new Vector2(-80f, 80f), new Vector2(-82f, -70f));
    }
}
