using RigCity.Content.Town;

namespace RigCity.Content.Sites;

/// <summary>The colours the towing locations add beside the locations' own.</summary>
internal static class SitePalette
{
    public static readonly TownColor BarnRed = new("BarnRed", 0.72f, 0.2f, 0.16f);
    public static readonly TownColor Hay = new("Hay", 0.93f, 0.8f, 0.38f);
    public static readonly TownColor Rust = new("Rust", 0.72f, 0.36f, 0.22f);
    public static readonly TownColor Navy = new("Navy", 0.16f, 0.26f, 0.52f);
}
