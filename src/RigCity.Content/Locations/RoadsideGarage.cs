using Game.CargoSystem;
using RigCity.Content.Town;

namespace RigCity.Content.Locations;

/// <summary>
/// A country road south of the town: a broken-down car on the hard shoulder, and further on a roadside garage with
/// its set-down bay. An unseen "HeightDetector" sheet over the road holds the tow truck's frame high enough to pass
/// over a car.
/// </summary>
internal static class RoadsideGarage
{
    public static readonly Vector3 Origin = new(0f, 0f, -1000f);

    public const float SheetHeight = 2.2f;

    public static Vector3 At(float x, float y, float z) => Origin + new Vector3(x, y, z);

    public static void Build(Transform parent)
    {
        LocationKit.Ground(parent, "Verge", new AreaRect(Origin.X - 40f, Origin.Z - 50f, Origin.X + 40f, Origin.Z + 60f), 0f, TownPalette.Grass);
        LocationKit.Ground(parent, "Road", new AreaRect(Origin.X - 4f, Origin.Z - 50f, Origin.X + 4f, Origin.Z + 60f), 0.01f, TownPalette.Asphalt);
        LocationKit.Ground(parent, "Shoulder", new AreaRect(Origin.X + 4f, Origin.Z - 50f, Origin.X + 9f, Origin.Z + 60f), 0.01f, LocationPalette.Gravel);
        var sheet = LocationKit.Trigger(parent, "FrameSheet", At(0f, SheetHeight, 5f), new Vector3(40f, 0.05f, 110f));
        sheet.Layer = Layers.NameToLayer(CargoLayers.HeightDetector);
        CraneSiteKit.Block(parent, "Garage", At(12f, 0f, 34f), new Vector3(6f, 4f, 9f), TownPalette.Cream);
        CraneSiteKit.Block(parent, "GarageRoof", At(12f, 4f, 34f), new Vector3(6.6f, 0.3f, 9.6f), TownPalette.Tiles);
        LocationKit.Decor(parent, "Sign", At(9.5f, 2.5f, 28f), new Vector3(0.1f, 1f, 2f), LocationPalette.SiteYellow);
        CraneSiteKit.Trees(parent, new[] { At(-10f, 0f, -20f), At(-12f, 0f, 5f), At(-9f, 0f, 30f), At(14f, 0f, -25f), At(16f, 0f, 5f) }, pines: false);
    }
}
