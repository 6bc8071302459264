using RigCity.Content.Town;

namespace RigCity.Content.Sites;

/// <summary>The colours the locations add to the town's palette.</summary>
internal static class SitePalette
{
    public static readonly TownColor Dirt = new("Dirt", 0.66f, 0.52f, 0.34f);
    public static readonly TownColor Sand = new("Sand", 0.9f, 0.78f, 0.55f);
    public static readonly TownColor SandDark = new("SandDark", 0.8f, 0.64f, 0.42f);
    public static readonly TownColor Concrete = new("Concrete", 0.74f, 0.74f, 0.72f);
    public static readonly TownColor Water = new("Water", 0.22f, 0.55f, 0.78f);
    public static readonly TownColor BarnRed = new("BarnRed", 0.72f, 0.2f, 0.16f);
    public static readonly TownColor Hay = new("Hay", 0.93f, 0.8f, 0.38f);
    public static readonly TownColor Rust = new("Rust", 0.72f, 0.36f, 0.22f);
    public static readonly TownColor Navy = new("Navy", 0.16f, 0.26f, 0.52f);
    public static readonly TownColor Signal = new("Signal", 0.98f, 0.72f, 0.1f);
}
