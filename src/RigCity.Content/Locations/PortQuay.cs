using Game.CargoSystem;
using RigCity.Content.Town;

namespace RigCity.Content.Locations;

/// <summary>
/// A quay at the port, west of the demolition yard: concrete along the water, a container ship moored at its edge
/// with its deck level with the truck's cab, stacks of boxes as decor and the crane pad marked on the quay. The hook
/// block of a crane rides on two unseen "HeightDetector" sheets, one over the quay and one over the ship's deck, high
/// enough for a carried container to clear what stands below.
/// </summary>
internal static class PortQuay
{
    public static readonly Vector3 Origin = new(-300f, 0f, -700f);

    /// <summary>Height of the ship's deck over the quay.</summary>
    public const float DeckHeight = 1.5f;

    /// <summary>Height of the sheets over the ground under them that the empty hook block's end point rides at.</summary>
    public const float SheetHeight = 4.3f;

    /// <summary>The quay edge (z) the ship lies along.</summary>
    public const float Edge = 6.5f;

    /// <summary>Distance of the ship's and the quay's container rows from the crane pad (north and south).</summary>
    public const float RowDistance = 10f;

    /// <summary>Spacing of the containers in a row, across them.</summary>
    public const float RowSpacing = 3.2f;

    public static Vector3 At(float x, float y, float z) => Origin + new Vector3(x, y, z);

    public static void Build(Transform parent)
    {
        LocationKit.Ground(parent, "Quay", new AreaRect(Origin.X - 40f, Origin.Z - 30f, Origin.X + 40f, Origin.Z + Edge), 0f, LocationPalette.Concrete);
        var water = LocationKit.Decor(parent, "Water", At(0f, -1f, Edge + 20f), new Vector3(80f, 0.1f, 40f), LocationPalette.Sea);
        water.GetComponent<MeshRenderer>()!.ShadowCastingMode = ShadowCastingMode.Off;
        CraneSiteKit.Block(parent, "Hull", At(0f, -1.5f, Edge + 4f), new Vector3(30f, DeckHeight + 1.5f, 7.6f), TownPalette.CarBlue);
        CraneSiteKit.Block(parent, "Bridge", At(12f, DeckHeight, Edge + 4f), new Vector3(4f, 4f, 6f), TownPalette.CarWhite);
        CraneSiteKit.Block(parent, "Bow", At(-14f, DeckHeight, Edge + 4f), new Vector3(2f, 0.8f, 7.6f), TownPalette.CarBlue);
        Sheet(parent, "QuaySheet", At(0f, SheetHeight, -12f), new Vector2(80f, 37f));
        Sheet(parent, "DeckSheet", At(0f, DeckHeight + SheetHeight, Edge + 4f), new Vector2(30f, 7.6f));

        LocationKit.Decor(parent, "CranePad", At(0f, 0.02f, 0f), new Vector3(9f, 0.02f, 4.5f), LocationPalette.SiteYellow);
        foreach (var (x, z, colour) in new[] { (-20f, -14f, TownPalette.CarRed), (-20f, -20f, TownPalette.CarGreen), (20f, -16f, TownPalette.Coral), (22f, -22f, TownPalette.Teal) })
        {
            CraneSiteKit.Block(parent, "StackedBox", At(x, 0f, z), new Vector3(6f, 2.4f, 2.4f), colour);
            CraneSiteKit.Block(parent, "StackedBox", At(x, 2.4f, z), new Vector3(6f, 2.4f, 2.4f), colour);
        }

        foreach (var x in new[] { -16f, -8f, 8f, 16f })
        {
            LocationKit.Decor(parent, "Bollard", At(x, 0.3f, Edge - 0.4f), new Vector3(0.4f, 0.6f, 0.4f), TownPalette.Metal);
        }
    }

    // An unseen trigger the crane's height ray stops on.
    private static void Sheet(Transform parent, string name, Vector3 centre, Vector2 size)
    {
        var sheet = LocationKit.Trigger(parent, name, centre, new Vector3(size.X, 0.05f, size.Y));
        sheet.Layer = Layers.NameToLayer(CargoLayers.HeightDetector);
    }
}
