using Game.CargoSystem;
using RigCity.Content.Cargo;
using RigCity.Content.Town;

namespace RigCity.Content.Locations;

/// <summary>
/// The farm yard south of the town: a gravel yard with a crate pile behind the loader tractor and four wagons round
/// it, one per vegetable, a red barn, a silo, fences and an orchard.
/// </summary>
internal static class FarmYard
{
    public static readonly Vector3 Origin = new(0f, 0f, -400f);

    /// <summary>Deck height of the wagons' beds.</summary>
    public const float WagonDeck = 0.9f;

    /// <summary>The wagons: where each bed's centre stands and the vegetable it takes.</summary>
    public static readonly IReadOnlyList<(Vector3 Position, CargoType Type)> Wagons = new[]
    {
        (At(-4.6f, WagonDeck, -3.2f), CargoType.BoxWithCarrot),
        (At(4.6f, WagonDeck, -3.2f), CargoType.BoxWithTomato),
        (At(-3.7f, WagonDeck, -7.8f), CargoType.BoxWithEggplant),
        (At(3.7f, WagonDeck, -7.8f), CargoType.BoxWithPotato),
    };

    public static Vector3 At(float x, float y, float z) => Origin + new Vector3(x, y, z);

    public static void Build(Transform parent)
    {
        CraneSiteKit.Ground(parent, "Meadow", Origin, new Vector2(90f, 90f), TownPalette.Grass);
        CraneSiteKit.Ground(parent, "Yard", At(0f, 0.01f, -3f), new Vector2(22f, 20f), TownPalette.PavingDark);
        foreach (var (position, type) in Wagons)
        {
            Wagon(parent, position, CraneSiteKit.SignColour(type));
        }

        CraneSiteKit.House(parent, "Barn", At(-14f, 0f, 6f), new Vector3(8f, 4.5f, 10f), TownPalette.BarrelRed, TownPalette.Roof, 90f);
        CraneSiteKit.House(parent, "Farmhouse", At(13f, 0f, 8f), new Vector3(6f, 3.2f, 7f), TownPalette.Cream, TownPalette.Tiles, 180f);
        var silo = TownObjects.Drawn(parent, "Silo", MeshFactory.Cylinder(1.6f, 8f, 12), TownPalette.Materials(TownPalette.Metal), At(-14f, 4f, -6f));
        TownObjects.Box(silo, Vector3.Zero, new Vector3(3f, 8f, 3f));
        TownObjects.Drawn(parent, "SiloCap", MeshFactory.Cone(1.7f, 1.2f, 12), TownPalette.Materials(TownPalette.Roof), At(-14f, 8.6f, -6f));
        CraneSiteKit.Fence(parent, At(-11f, 0f, -13f), At(11f, 0f, -13f));
        CraneSiteKit.Fence(parent, At(11f, 0f, -13f), At(11f, 0f, 3f));
        CraneSiteKit.Fence(parent, At(-11f, 0f, -13f), At(-11f, 0f, 0f));
        CraneSiteKit.Trees(parent, new[] { At(-20f, 0f, -16f), At(-24f, 0f, -10f), At(18f, 0f, -16f), At(22f, 0f, -8f), At(20f, 0f, 0f), At(-6f, 0f, 16f), At(4f, 0f, 18f) }, pines: false);
    }

    // A farm wagon: a bed on two axles, its deck on "HeightDetector", a sign in its vegetable's colour beside it.
    private static void Wagon(Transform parent, Vector3 bed, TownColor sign)
    {
        var ground = bed with { Y = Origin.Y };
        CraneSiteKit.Deck(parent, "WagonBed", ground + new Vector3(0f, WagonDeck - 0.2f, 0f), new Vector3(1.9f, 0.2f, 2.6f), TownPalette.Wood);
        CraneSiteKit.Block(parent, "WagonFrame", ground + new Vector3(0f, 0.45f, 0f), new Vector3(0.5f, 0.25f, 2.4f), TownPalette.Metal);
        foreach (var (x, z) in new[] { (-0.85f, 0.8f), (0.85f, 0.8f), (-0.85f, -0.8f), (0.85f, -0.8f) })
        {
            var wheel = TownObjects.Drawn(parent, "WagonWheel", MeshFactory.Cylinder(0.42f, 0.2f, 10), TownPalette.Materials(TownPalette.Tyre), ground + new Vector3(x, 0.42f, z));
            wheel.Transform.LocalRotation = MathX.Euler(0f, 0f, 90f);
        }

        CraneSiteKit.Sign(parent, ground + new Vector3(bed.X < Origin.X ? -1.4f : 1.4f, 0f, 1.2f), sign);
    }
}
