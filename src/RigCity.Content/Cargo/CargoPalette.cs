/*
 * Holds shared, read-only colour values, each built from a name and red, green and blue parts
 * between 0 and 1. No entry depends on another, so their order is free.
 */
using RigCity.Content.Town;

namespace RigCity.Content.Cargo;

/// <summary>The colours of the cargo, the pads and the crane parts, in the town's flat palette.</summary>
internal static class CargoPalette
{
    /// <summary>
    /// The name string repeats the field name in each entry, and no two entries share one; keep
    /// both in step when renaming.
    /// </summary>
    public static readonly TownColor Oak = new("Oak", 0.62f, 0.44f, 0.26f);
    public static readonly TownColor Spruce = new("Spruce", 0.55f, 0.36f, 0.24f);
    public static readonly TownColor Birch = new("Birch", 0.93f, 0.91f, 0.86f);
    public static readonly TownColor DarkOak = new("DarkOak", 0.33f, 0.23f, 0.16f);
    public static readonly TownColor Beech = new("Beech", 0.72f, 0.62f, 0.5f);
    public static readonly TownColor Heartwood = new("Heartwood", 0.93f, 0.78f, 0.55f);
    /// <summary>
    /// On a 0 to 255 scale this is about 250, 133, 31, an orange.
    /// </summary>
    public static readonly TownColor Carrot = new("Carrot", 0.98f, 0.52f, 0.12f);
    public static readonly TownColor Tomato = new("Tomato", 0.9f, 0.18f, 0.16f);
    public static readonly TownColor Eggplant = new("Eggplant", 0.45f, 0.22f, 0.55f);
    public static readonly TownColor Potato = new("Potato", 0.84f, 0.7f, 0.45f);
    public static readonly TownColor Cardboard = new("Cardboard", 0.78f, 0.6f, 0.4f);
    public static readonly TownColor Tape = new("Tape", 0.9f, 0.82f, 0.6f);
    public static readonly TownColor Hay = new("Hay", 0.94f, 0.82f, 0.42f);
    /// <summary>
    /// Nearly equal parts make this a neutral grey.
    /// </summary>
    public static readonly TownColor Concrete = new("Concrete", 0.74f, 0.74f, 0.72f);
    /// <summary>
    /// Blue rather than grey, as the third part is by far the largest.
    /// </summary>
    public static readonly TownColor Steel = new("Steel", 0.2f, 0.42f, 0.7f);
    public static readonly TownColor PadGreen = new("PadGreen", 0.3f, 0.55f, 0.32f);
    public static readonly TownColor CraneYellow = new("CraneYellow", 0.98f, 0.76f, 0.14f);
    public static readonly TownColor CraneGreen = new("CraneGreen", 0.28f, 0.62f, 0.3f);
    public static readonly TownColor Rope = new("Rope", 0.15f, 0.15f, 0.17f);
}
