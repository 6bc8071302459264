using Game.CargoSystem;
using RigCity.Content.Town;

namespace RigCity.Content.Locations;

/// <summary>
/// A building site for a panel house, east of the garage road: a parked flatbed trailer with the panels, the house's
/// ground floor walls with the gaps the panels go into, a scaffold along them and the road bed of the drive. Unseen
/// "HeightDetector" sheets over the site and over the flatbed keep a crane's hook block above what stands there.
/// </summary>
internal static class PanelSite
{
    public static readonly Vector3 Origin = new(300f, 0f, -1000f);

    public const float FlatbedHeight = 1.2f;

    public const float SheetHeight = 4.3f;

    /// <summary>Distance of the flatbed's row (north) and of the house's slots (south) from the crane pad.</summary>
    public const float RowDistance = 9.5f;

    public static Vector3 At(float x, float y, float z) => Origin + new Vector3(x, y, z);

    public static void Build(Transform parent)
    {
        LocationKit.Ground(parent, "Site", new AreaRect(Origin.X - 40f, Origin.Z - 30f, Origin.X + 40f, Origin.Z + 30f), 0f, LocationPalette.Dirt);
        LocationKit.Ground(parent, "Track", new AreaRect(Origin.X - 40f, Origin.Z - 3f, Origin.X + 6f, Origin.Z + 3f), 0.01f, LocationPalette.Gravel);
        CraneSiteKit.Block(parent, "Flatbed", At(0f, 0f, RowDistance), new Vector3(12f, FlatbedHeight, 4f), TownPalette.Metal);
        CraneSiteKit.Block(parent, "FlatbedCab", At(8f, 0f, RowDistance), new Vector3(2.4f, 2.6f, 2.6f), TownPalette.CarBlue);
        Sheet(parent, "SiteSheet", At(0f, SheetHeight, -6f), new Vector2(80f, 48f));
        Sheet(parent, "FlatbedSheet", At(0f, FlatbedHeight + SheetHeight, RowDistance), new Vector2(12f, 4f));

        foreach (var x in new[] { -7.5f, -1.8f, 4.2f, 7.6f })
        {
            CraneSiteKit.Block(parent, "WallPier", At(x, 0f, -RowDistance - 2.6f), new Vector3(0.6f, 3f, 0.3f), TownPalette.Cream);
        }

        CraneSiteKit.Block(parent, "BackWall", At(0f, 0f, -RowDistance - 5f), new Vector3(16f, 3f, 0.3f), TownPalette.Cream);
        foreach (var x in new[] { -8f, 0f, 8f })
        {
            CraneSiteKit.Block(parent, "ScaffoldPole", At(x, 0f, -RowDistance - 6f), new Vector3(0.12f, 4f, 0.12f), LocationPalette.SiteYellow);
        }

        CraneSiteKit.Block(parent, "ScaffoldDeck", At(0f, 3.6f, -RowDistance - 6f), new Vector3(16.5f, 0.1f, 1f), TownPalette.Wood);
        CraneSiteKit.Fence(parent, At(-30f, 0f, 20f), At(30f, 0f, 20f));
        CraneSiteKit.Trees(parent, new[] { At(-30f, 0f, 26f), At(28f, 0f, 26f), At(30f, 0f, -24f) }, pines: false);
    }

    private static void Sheet(Transform parent, string name, Vector3 centre, Vector2 size)
    {
        var sheet = LocationKit.Trigger(parent, name, centre, new Vector3(size.X, 0.05f, size.Y));
        sheet.Layer = Layers.NameToLayer(CargoLayers.HeightDetector);
    }
}
