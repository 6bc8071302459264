/*
 * Holds named colours as red, green and blue fractions from 0 to 1, which builders such as
 * MountainRoad hand to TownPalette.Materials to get what a mesh is drawn with.
 */
using RigCity.Content.Town;

namespace RigCity.Content.Locations;

/// <summary>The colours the locations add to the town's palette, drawn with the same shared materials.</summary>
internal static class LocationPalette
{
    public static readonly TownColor Sand = new("Sand", 0.95f, 0.84f, 0.58f);
    /// <summary>
    /// Sand darkened to about 83 to 86 % per channel, so retune the two together.
    /// </summary>
    public static readonly TownColor WetSand = new("WetSand", 0.82f, 0.7f, 0.48f);
    public static readonly TownColor Dune = new("Dune", 0.98f, 0.88f, 0.62f);
    public static readonly TownColor Sea = new("Sea", 0.2f, 0.62f, 0.82f);
    public static readonly TownColor Foam = new("Foam", 0.92f, 0.96f, 0.98f);
    public static readonly TownColor Dirt = new("Dirt", 0.66f, 0.5f, 0.34f);
    public static readonly TownColor Gravel = new("Gravel", 0.6f, 0.58f, 0.54f);
    public static readonly TownColor Concrete = new("Concrete", 0.76f, 0.75f, 0.72f);
    /// <summary>
    /// Shared by the scaffold poles, the quay's crane pad and the garage sign, so a change shows at
    /// three sites.
    /// </summary>
    public static readonly TownColor SiteYellow = new("SiteYellow", 0.98f, 0.76f, 0.12f);
    public static readonly TownColor SiteBlue = new("SiteBlue", 0.22f, 0.42f, 0.72f);
    public static readonly TownColor Rock = new("Rock", 0.55f, 0.52f, 0.5f);
    public static readonly TownColor RockDark = new("RockDark", 0.42f, 0.4f, 0.4f);
    /// <summary>
    /// Colours MountainRoad's whole hillside mesh, cliff included.
    /// </summary>
    public static readonly TownColor Meadow = new("Meadow", 0.46f, 0.66f, 0.36f);
    public static readonly TownColor Snow = new("Snow", 0.96f, 0.97f, 0.99f);
    public static readonly TownColor Palm = new("Palm", 0.3f, 0.66f, 0.32f);
    public static readonly TownColor Stripe = new("Stripe", 0.96f, 0.3f, 0.3f);
}
