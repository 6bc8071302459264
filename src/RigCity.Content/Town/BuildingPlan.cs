namespace RigCity.Content.Town;

/// <summary>The look of a building.</summary>
internal enum BuildingStyle
{
    /// <summary>A box with a glass band round every floor.</summary>
    Banded,

    /// <summary>A box with rows of single windows and a ledge between floors.</summary>
    Windowed,

    /// <summary>A box with rounded edges and glass bands on its flat faces.</summary>
    Rounded,

    /// <summary>A small house with a gable roof.</summary>
    House,
}

/// <summary>
/// One building: its base centre on the ground, the heading its front (the street side, with the door and the
/// awning) faces, its size across the front (<see cref="Width"/>), front to back (<see cref="Depth"/>) and up to
/// the roof, its style and colours.
/// </summary>
internal sealed record BuildingPlan(
    string Name, float X, float Z, float Facing, float Width, float Depth, float Height, BuildingStyle Style, TownColor Wall, TownColor Accent)
{
    /// <summary>The buildings of the town (see the map in <see cref="TownMap"/>).</summary>
    public static readonly IReadOnlyList<BuildingPlan> All = new BuildingPlan[]
    {
        // South-west block.
        new("SouthWest1", -33.5f, -33.5f, 180f, 14f, 13f, 15f, BuildingStyle.Banded, TownPalette.Coral, TownPalette.Lemon),
        new("SouthWest2", -15f, -33.5f, 180f, 13f, 13f, 9f, BuildingStyle.Rounded, TownPalette.Mint, TownPalette.Rose),
        new("SouthWest3", -33.5f, -15f, 0f, 14f, 13f, 21f, BuildingStyle.Windowed, TownPalette.Sky, TownPalette.Coral),
        new("SouthWest4", -15f, -15f, 90f, 13f, 13f, 12f, BuildingStyle.Banded, TownPalette.Lemon, TownPalette.Teal),

        // South-east block.
        new("SouthEast1", 15f, -33.5f, 180f, 13f, 13f, 18f, BuildingStyle.Rounded, TownPalette.Lilac, TownPalette.Lemon),
        new("SouthEast2", 33.5f, -33.5f, 180f, 14f, 13f, 11f, BuildingStyle.Windowed, TownPalette.Peach, TownPalette.Sky),
        new("SouthEast3", 15f, -15f, 270f, 13f, 13f, 8f, BuildingStyle.Banded, TownPalette.Teal, TownPalette.Peach),
        new("SouthEast4", 33.5f, -15f, 0f, 14f, 13f, 24f, BuildingStyle.Banded, TownPalette.Cream, TownPalette.Coral),

        // The café behind the parking lot.
        new("Cafe", -33f, 36.5f, 180f, 10f, 8f, 5f, BuildingStyle.Windowed, TownPalette.Rose, TownPalette.Mint),

        // North of North Street.
        new("North1", -42f, 64f, 180f, 16f, 14f, 14f, BuildingStyle.Windowed, TownPalette.Peach, TownPalette.Teal),
        new("North2", -21f, 64f, 180f, 16f, 14f, 22f, BuildingStyle.Banded, TownPalette.Sky, TownPalette.Lemon),
        new("North3", 0f, 64f, 180f, 16f, 14f, 10f, BuildingStyle.Rounded, TownPalette.Coral, TownPalette.Cream),
        new("North4", 21f, 64f, 180f, 16f, 14f, 17f, BuildingStyle.Windowed, TownPalette.Mint, TownPalette.Rose),
        new("North5", 42f, 64f, 180f, 16f, 14f, 12f, BuildingStyle.Banded, TownPalette.Lilac, TownPalette.Lemon),

        // West of West Avenue.
        new("West1", -64f, -36f, 90f, 18f, 14f, 12f, BuildingStyle.Rounded, TownPalette.Lemon, TownPalette.Coral),
        new("West2", -64f, -12f, 90f, 18f, 14f, 19f, BuildingStyle.Banded, TownPalette.Teal, TownPalette.Cream),
        new("West3", -64f, 12f, 90f, 18f, 14f, 9f, BuildingStyle.Windowed, TownPalette.Coral, TownPalette.Lemon),
        new("West4", -64f, 36f, 90f, 18f, 14f, 15f, BuildingStyle.Rounded, TownPalette.Cream, TownPalette.Sky),

        // East of East Avenue.
        new("East1", 64f, -36f, 270f, 18f, 14f, 16f, BuildingStyle.Windowed, TownPalette.Rose, TownPalette.Teal),
        new("East2", 64f, -12f, 270f, 18f, 14f, 10f, BuildingStyle.Banded, TownPalette.Peach, TownPalette.Mint),
        new("East3", 64f, 12f, 270f, 18f, 14f, 23f, BuildingStyle.Rounded, TownPalette.Sky, TownPalette.Lemon),
        new("East4", 64f, 36f, 270f, 18f, 14f, 13f, BuildingStyle.Windowed, TownPalette.Mint, TownPalette.Coral),

        // South of South Street, either side of the Long Road.
        new("South1", -40f, -64f, 0f, 16f, 14f, 11f, BuildingStyle.Banded, TownPalette.Lilac, TownPalette.Peach),
        new("South2", -19f, -64f, 0f, 14f, 14f, 16f, BuildingStyle.Windowed, TownPalette.Lemon, TownPalette.Sky),
        new("South3", 19f, -64f, 0f, 14f, 14f, 8f, BuildingStyle.Rounded, TownPalette.Teal, TownPalette.Rose),
        new("South4", 40f, -64f, 0f, 16f, 14f, 14f, BuildingStyle.Windowed, TownPalette.Coral, TownPalette.Mint),

        // Houses along the Long Road, facing it.
        new("House1", -15f, -88f, 90f, 9f, 8f, 4.5f, BuildingStyle.House, TownPalette.Cream, TownPalette.Sky),
        new("House2", 15f, -100f, 270f, 9f, 8f, 4.5f, BuildingStyle.House, TownPalette.Peach, TownPalette.Teal),
        new("House3", -15f, -114f, 90f, 9f, 8f, 4.5f, BuildingStyle.House, TownPalette.Mint, TownPalette.Coral),
        new("House4", 15f, -128f, 270f, 9f, 8f, 4.5f, BuildingStyle.House, TownPalette.Sky, TownPalette.Lemon),
        new("House5", -15f, -142f, 90f, 9f, 8f, 4.5f, BuildingStyle.House, TownPalette.Rose, TownPalette.Mint),
        new("House6", 15f, -156f, 270f, 9f, 8f, 4.5f, BuildingStyle.House, TownPalette.Lemon, TownPalette.Coral),
    };
}
