/*
 * Fixed colours for painting map pieces: a MapPieces call such as Box takes one,
 * TownPalette.Material turns it into a material, and MapMeshCombiner keeps one sub-mesh per
 * distinct material, so each further colour used on an island adds a sub-mesh.
 */
using RigCity.Content.Town;

namespace RigCity.Content.Map;

/// <summary>The map's own colours beside the town's (each one shared material of the world's lit surface, so areas can be greyed).</summary>
internal static class MapPalette
{
    /// <summary>
    /// The numbers are red, green and blue from 0 to 1; here blue leads at 0.86.
    /// </summary>
    public static readonly TownColor Sea = new("MapSea", 0.36f, 0.64f, 0.86f);
    public static readonly TownColor Lake = new("MapLake", 0.3f, 0.58f, 0.88f);
    public static readonly TownColor Sand = new("MapSand", 0.94f, 0.85f, 0.62f);
    public static readonly TownColor Cliff = new("MapCliff", 0.64f, 0.52f, 0.38f);
    public static readonly TownColor Wheat = new("MapWheat", 0.96f, 0.8f, 0.34f);
    public static readonly TownColor Ploughed = new("MapPloughed", 0.62f, 0.44f, 0.3f);
    public static readonly TownColor Meadow = new("MapMeadow", 0.58f, 0.8f, 0.38f);
    public static readonly TownColor BarnRed = new("MapBarnRed", 0.78f, 0.24f, 0.2f);
    public static readonly TownColor Concrete = new("MapConcrete", 0.74f, 0.74f, 0.72f);
    public static readonly TownColor Rock = new("MapRock", 0.56f, 0.56f, 0.6f);
    public static readonly TownColor Snow = new("MapSnow", 0.96f, 0.97f, 0.99f);
    public static readonly TownColor Desert = new("MapDesert", 0.91f, 0.74f, 0.48f);
    public static readonly TownColor Forest = new("MapForest", 0.36f, 0.58f, 0.3f);
    public static readonly TownColor SignBoard = new("MapSignBoard", 0.3f, 0.22f, 0.5f);
    /// <summary>
    /// Cream, far lighter than SignBoard, whose strongest channel is 0.5.
    /// </summary>
    public static readonly TownColor SignLetter = new("MapSignLetter", 1f, 0.96f, 0.86f);
    /// <summary>
    /// Full white, just above Snow's 0.96 to 0.99.
    /// </summary>
    public static readonly TownColor Border = new("MapBorder", 1f, 1f, 1f);
}
