using RigCity.Content.Town;

namespace RigCity.Content.Locations;

/// <summary>
/// A street in front of an apartment block east of the demolition yard: the block's facade faces the street (south,
/// −z) with rows of windows and balconies, and a cat waits on the edge of its flat roof.
/// </summary>
internal static class ApartmentBlock
{
    public static readonly Vector3 Origin = new(300f, 0f, -700f);

    /// <summary>The facade's z, measured from the origin.</summary>
    public const float Facade = 9f;

    public const float RoofHeight = 12f;

    /// <summary>Where the basket must come to fetch the cat, in front of the roof edge.</summary>
    public static readonly Vector3 Goal = At(2.5f, RoofHeight - 1f, Facade - 1.5f);

    public static Vector3 At(float x, float y, float z) => Origin + new Vector3(x, y, z);

    public static void Build(Transform parent)
    {
        LocationKit.Ground(parent, "Street", new AreaRect(Origin.X - 6f, Origin.Z - 40f, Origin.X + 6f, Origin.Z + Facade - 2f), 0f, TownPalette.Asphalt);
        LocationKit.Ground(parent, "Pavement", new AreaRect(Origin.X - 30f, Origin.Z + Facade - 2f, Origin.X + 30f, Origin.Z + Facade), 0.02f, TownPalette.Sidewalk);
        LocationKit.Ground(parent, "VergeWest", new AreaRect(Origin.X - 30f, Origin.Z - 40f, Origin.X - 6f, Origin.Z + Facade - 2f), 0f, TownPalette.Grass);
        LocationKit.Ground(parent, "VergeEast", new AreaRect(Origin.X + 6f, Origin.Z - 40f, Origin.X + 30f, Origin.Z + Facade - 2f), 0f, TownPalette.Grass);

        CraneSiteKit.Block(parent, "Block", At(0f, 0f, Facade + 6f), new Vector3(18f, RoofHeight, 12f), TownPalette.Cream);
        CraneSiteKit.Block(parent, "Parapet", At(0f, RoofHeight, Facade + 0.2f), new Vector3(18f, 0.4f, 0.4f), TownPalette.Peach);
        for (var floor = 0; floor < 4; floor++)
        {
            for (var column = -3; column <= 3; column++)
            {
                LocationKit.Decor(parent, "Window", At(column * 2.4f, 1.6f + (floor * 3f), Facade - 0.03f), new Vector3(1.1f, 1.3f, 0.06f), TownPalette.Glass);
            }

            if (floor > 0)
            {
                LocationKit.Decor(parent, "Balcony", At(-4.8f, floor * 3f, Facade - 0.5f), new Vector3(3f, 0.15f, 1f), TownPalette.Peach);
            }
        }

        // The cat: a body and a head on the parapet, looking down at the street.
        var cat = parent.SceneObject.CreateChild("Cat").Transform;
        cat.LocalPosition = At(2.5f, RoofHeight + 0.4f, Facade + 0.2f);
        LocationKit.Decor(cat, "CatBody", new Vector3(0f, 0.12f, 0f), new Vector3(0.25f, 0.22f, 0.45f), TownPalette.ConeOrange);
        LocationKit.Shape(cat, "CatHead", MeshFactory.Sphere(0.13f, 10, 6), TownPalette.ConeOrange, new Vector3(0f, 0.3f, -0.25f), Vector3.Zero, Vector3.One);

        CraneSiteKit.Trees(parent, new[] { At(-10f, 0f, -6f), At(10f, 0f, -6f), At(-10f, 0f, -22f), At(10f, 0f, -22f) }, pines: false);
    }
}
