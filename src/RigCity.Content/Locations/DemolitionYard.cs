using RigCity.Content.Town;

namespace RigCity.Content.Locations;

/// <summary>
/// The demolition yard south of the town: a gravel yard behind a fence where an old brick wall and a factory chimney
/// stand to the left and right of the crane's mark, with a dusty track in from the south. Over the work area an
/// unseen "HeightDetector" sheet holds the ball at the height of the wall's middle.
/// </summary>
internal static class DemolitionYard
{
    public static readonly Vector3 Origin = new(0f, 0f, -700f);

    /// <summary>Height of the sheet the ball's top hangs at.</summary>
    public const float BallSheetHeight = 2.2f;

    /// <summary>Distance from the mark to the near faces of the wall and the chimney.</summary>
    public const float StructureDistance = 7.2f;

    /// <summary>Bearings of the wall and the chimney from the mark, the crane facing north (+z).</summary>
    public const float WallBearing = -42f;

    public const float ChimneyBearing = 42f;

    public static Vector3 At(float x, float y, float z) => Origin + new Vector3(x, y, z);

    /// <summary>The point at <paramref name="distance"/> on a bearing from the mark.</summary>
    public static Vector3 OnBearing(float bearing, float distance, float y = 0f) =>
        At(0f, y, 0f) + MathX.Euler(0f, bearing, 0f).Rotate(new Vector3(0f, 0f, distance));

    public static void Build(Transform parent)
    {
        LocationKit.Ground(parent, "Yard", new AreaRect(Origin.X - 40f, Origin.Z - 40f, Origin.X + 40f, Origin.Z + 40f), 0f, LocationPalette.Gravel);
        LocationKit.Ground(parent, "Track", new AreaRect(Origin.X - 3f, Origin.Z - 40f, Origin.X + 3f, Origin.Z - 2f), 0.01f, LocationPalette.Dirt);
        var sheet = LocationKit.Trigger(parent, "BallSheet", At(0f, BallSheetHeight, 4f), new Vector3(30f, 0.05f, 30f));
        sheet.Layer = Layers.NameToLayer(Game.CargoSystem.CargoLayers.HeightDetector);

        CraneSiteKit.Block(parent, "Shed", At(-16f, 0f, 16f), new Vector3(8f, 4f, 6f), TownPalette.Metal, 20f);
        CraneSiteKit.Block(parent, "Skip", At(14f, 0f, -8f), new Vector3(2.2f, 1.2f, 4f), LocationPalette.SiteYellow, -15f);
        CraneSiteKit.Block(parent, "Rubble", At(-12f, 0f, -10f), new Vector3(3f, 0.6f, 3f), LocationPalette.Rock, 30f);
        CraneSiteKit.Fence(parent, At(-24f, 0f, 24f), At(24f, 0f, 24f));
        CraneSiteKit.Fence(parent, At(-24f, 0f, -24f), At(-4f, 0f, -24f));
        CraneSiteKit.Fence(parent, At(4f, 0f, -24f), At(24f, 0f, -24f));
        CraneSiteKit.Trees(parent, new[] { At(-30f, 0f, 30f), At(-22f, 0f, 32f), At(28f, 0f, 30f), At(32f, 0f, -20f), At(-32f, 0f, -26f) }, pines: false);
    }
}
