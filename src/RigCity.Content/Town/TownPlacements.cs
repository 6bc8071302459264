namespace RigCity.Content.Town;

/// <summary>A thing placed on the ground at (x, z), turned to a heading; the ground height comes from the layout.</summary>
internal readonly record struct Placement(float X, float Z, float Heading = 0f);

internal enum PropKind
{
    Cone,
    Barrel,
    Crate,
}

internal readonly record struct PropPlacement(PropKind Kind, float X, float Z, float Heading = 0f);

/// <summary>Where the town's trees, lamps, benches, bins and loose props stand (see the map in <see cref="TownMap"/>).</summary>
internal static class TownPlacements
{
    /// <summary>Round trees; every third one listed in <see cref="Pines"/> style instead.</summary>
    public static readonly IReadOnlyList<Placement> RoundTrees = new Placement[]
    {
        // Lawns between the block buildings.
        new(-38f, -24.25f), new(-24f, -24.25f), new(-10f, -24.25f), new(24f, -24.25f),

        // Parking planters.
        new(-38f, 9f), new(-28f, 9f), new(-18f, 9f), new(-9f, 9f),

        // Plaza edge.
        new(10f, 43f), new(24f, 43f), new(38f, 43f), new(43f, 14f), new(43f, 28f),

        // Long Road verges.
        new(8.5f, -72f), new(-8.5f, -98f), new(8.5f, -114f), new(-8.5f, -128f), new(8.5f, -142f), new(-8.5f, -156f), new(8.5f, -170f),

        // Between the outer buildings.
        new(-31.5f, 60f), new(10.5f, 60f), new(-60f, -24f), new(-60f, 24f), new(60f, 0f), new(-29f, -60f), new(29f, -60f),
    };

    public static readonly IReadOnlyList<Placement> Pines = new Placement[]
    {
        new(10f, -24.25f), new(38f, -24.25f), new(-20f, 36f), new(-12f, 36f),
        new(-8.5f, -80f), new(8.5f, -86f), new(-8.5f, -112f), new(8.5f, -128f), new(-8.5f, -142f), new(8.5f, -156f),
        new(-10.5f, 60f), new(31.5f, 60f), new(-60f, 0f), new(60f, -24f), new(60f, 24f), new(-9f, -60f), new(9f, -60f),
        new(-24f, -100f), new(24f, -114f), new(-24f, -130f), new(24f, -145f),
    };

    /// <summary>Street lights: the heading points the arm over the road. None stands where a bend of the traffic points its forward cast.</summary>
    public static readonly IReadOnlyList<Placement> StreetLights = new Placement[]
    {
        // Centre Avenue and Middle Street.
        new(-4f, -24f, 90f), new(4f, -12f, 270f), new(-4f, 34f, 90f), new(-24f, -4f, 0f), new(24f, -4f, 0f), new(-36f, 4f, 180f),

        // South Street.
        new(-24f, -44f, 180f), new(24f, -44f, 180f), new(-36f, -52f, 0f), new(36f, -52f, 0f),

        // North Street.
        new(-24f, 44f, 0f), new(-22f, 52f, 180f), new(24f, 52f, 180f),

        // West and East Avenue.
        new(-44f, -24f, 270f), new(-44f, 24f, 270f), new(-52f, 14f, 90f), new(44f, -24f, 90f), new(43.2f, 36f, 90f), new(52f, 0f, 270f),

        // Long Road.
        new(-4f, -70f, 90f), new(4f, -92f, 270f), new(-4f, -118f, 90f), new(4f, -140f, 270f), new(-4f, -164f, 90f),
    };

    /// <summary>The plaza's corner lamps, arms over the plaza; each carries a small warm point light.</summary>
    public static readonly IReadOnlyList<Placement> PlazaLights = new Placement[]
    {
        new(5f, 5f, 45f), new(43f, 5f, 315f), new(43f, 43f, 225f), new(5f, 43f, 135f),
    };

    /// <summary>Benches: the heading is the way a sitter looks.</summary>
    public static readonly IReadOnlyList<Placement> Benches = new Placement[]
    {
        new(17f, 43.2f, 180f), new(31f, 43.2f, 180f), new(43.2f, 21f, 270f), new(43.2f, 33.5f, 270f),
        new(-30f, -43.3f, 180f), new(30f, -43.3f, 180f),
    };

    public static readonly IReadOnlyList<Placement> Bins = new Placement[]
    {
        new(20.5f, 43.3f), new(43.3f, 24.5f), new(-27.5f, -43.3f), new(27.5f, -43.3f), new(-4.6f, -30f), new(4.6f, -150f),
    };

    /// <summary>Loose props: road works closing the Long Road's southbound lane, cones along the kerbs of the long route, and a few by the roadside.</summary>
    public static readonly IReadOnlyList<PropPlacement> Props = new PropPlacement[]
    {
        // Road works on the Long Road, southbound side.
        new(PropKind.Cone, -2.9f, -98f), new(PropKind.Cone, -1.6f, -101f), new(PropKind.Cone, -0.4f, -104f),
        new(PropKind.Cone, -0.4f, -108f), new(PropKind.Cone, -0.4f, -112f), new(PropKind.Cone, -0.4f, -116f),
        new(PropKind.Cone, -0.4f, -120f), new(PropKind.Cone, -0.4f, -124f),
        new(PropKind.Barrel, -2.2f, -108.5f), new(PropKind.Barrel, -2.3f, -119f),
        new(PropKind.Crate, -2.1f, -113f, 10f), new(PropKind.Crate, -2.2f, -114.2f, 35f),

        // Cones along the kerbs the long route passes.
        new(PropKind.Cone, 3.1f, -140f), new(PropKind.Cone, 3.1f, -136f), new(PropKind.Cone, 3.1f, -132f),
        new(PropKind.Cone, -44.9f, 20f), new(PropKind.Cone, -44.9f, 24f), new(PropKind.Cone, -44.9f, 28f),

        // By the roadside.
        new(PropKind.Cone, -20f, 4.4f), new(PropKind.Cone, -26f, 4.4f),
        new(PropKind.Barrel, 4.9f, -58f), new(PropKind.Barrel, 5.3f, -59.4f),
        new(PropKind.Crate, 39.2f, 39.2f, 20f), new(PropKind.Crate, 39.4f, 37.9f, -5f),
        new(PropKind.Crate, -30f, 43.6f), new(PropKind.Barrel, 42.6f, 8f),
    };
}
