using Game.MapSystem;
using RigCity.Content.Town;
using static Game.MapSystem.MapPointType;

namespace RigCity.Content.Map;

/// <summary>One zone island of the city map: its area, title lines, centre and size on the map's ground (x across, z along).</summary>
internal sealed record IslandPlan(MapAreaType Area, string Name, string[] Title, Vector2 Centre, Vector2 Size)
{
    public AreaRect Rect => new(Centre.X - (Size.X * 0.5f), Centre.Y - (Size.Y * 0.5f), Centre.X + (Size.X * 0.5f), Centre.Y + (Size.Y * 0.5f));
}

/// <summary>
/// The plan of the city map, in the map's own units (one unit is ten metres of the town): seven zone islands swaying
/// up the sea from the old town, the mission points on them, and the line the camera looks along. The ground
/// of the islands is the map's plane (y 0).
/// </summary>
internal static class MapLayout
{
    /// <summary>Where the map controller stands in the main scene, far from the town.</summary>
    public static readonly Vector3 Origin = new(0f, 0f, 2000f);

    /// <summary>Town metres per map unit are ten: the scale of everything built from the town's pieces.</summary>
    public const float TownScale = 0.1f;

    /// <summary>The scale of buildings, trees and props on the other islands, a little larger than the town so they read.</summary>
    public const float PieceScale = 0.13f;

    /// <summary>Height of the map camera over the ground.</summary>
    public const float CameraHeight = 34f;

    /// <summary>The map camera's pitch down from the horizon.</summary>
    public const float CameraPitch = 52f;

    /// <summary>How far behind a ground point the camera stands to show it in the open part of the screen, above the map screen's card.</summary>
    public const float CameraBack = 38f;

    public static readonly Vector3 CameraEuler = new(CameraPitch, 0f, 0f);

    public static readonly IReadOnlyList<IslandPlan> Islands = new IslandPlan[]
    {
        new(MapAreaType.Zone1, "OldTown", ["OLD TOWN"], new(0f, 0f), new(20f, 30f)),
        new(MapAreaType.Zone2, "FarmValley", ["FARM VALLEY"], new(3f, 30f), new(24f, 20f)),
        new(MapAreaType.Zone3, "Docklands", ["DOCKLANDS"], new(-3f, 56f), new(24f, 20f)),
        new(MapAreaType.Zone4, "TimberHills", ["TIMBER HILLS"], new(3f, 82f), new(24f, 20f)),
        new(MapAreaType.Zone5, "Downtown", ["DOWNTOWN"], new(-3f, 108f), new(24f, 20f)),
        new(MapAreaType.Zone6, "LakesideBeach", ["LAKESIDE", "& BEACH"], new(3f, 134f), new(24f, 20f)),
        new(MapAreaType.Zone7, "HighlandsAirport", ["HIGHLANDS", "& AIRPORT"], new(0f, 162f), new(26f, 22f)),
    };

    /// <summary>The mission points on the map's ground: four on the old town, three or four on every other island.</summary>
    public static readonly IReadOnlyList<(MapPointType Type, Vector2 Position)> Points = new (MapPointType, Vector2)[]
    {
        (Main_Outskirts, new(0.2f, -9f)),
        (Main_City, new(3.5f, 8.5f)),
        (Main_OutskirtsCity, new(-5f, 1f)),
        (Timer_1, new(5f, -3f)),
        (Main_Farm, new(-2f, 33.5f)),
        (Main_SuburbiaFarm, new(3.5f, 23.5f)),
        (Main_Suburbia, new(7.5f, 33.5f)),
        (Main_Port, new(-7.5f, 54.5f)),
        (Main_Warehouse, new(2f, 51f)),
        (Main_Factory, new(-5f, 61f)),
        (Timer_2, new(5f, 62f)),
        (Main_Sawmill, new(-3f, 86f)),
        (Main_ConstructionSite, new(8f, 79f)),
        (Main_ConstructionSite_2, new(8.5f, 87.5f)),
        (Main_City_2, new(-8f, 112f)),
        (Main_City_3, new(3f, 113f)),
        (Main_Outskirts_2, new(-9f, 101f)),
        (Timer_3, new(4f, 102f)),
        (Main_Lake, new(-4f, 131f)),
        (Main_Beach, new(10f, 128f)),
        (Main_Campsite, new(5f, 140f)),
        (Main_Airport, new(3f, 156f)),
        (Main_MountainSlopes, new(-8f, 167f)),
        (Main_Desert, new(9f, 168f)),
    };

    /// <summary>
    /// The ground line the camera shows as it is dragged, from south of the old town to the airport: over each island
    /// it runs along the island's middle, and it crosses the water between them.
    /// </summary>
    public static readonly IReadOnlyList<Vector2> Focus = new Vector2[]
    {
        new(0f, -4f), new(0f, 10f), new(3f, 26f), new(3f, 36f), new(-3f, 52f), new(-3f, 62f), new(3f, 78f), new(3f, 88f),
        new(-3f, 104f), new(-3f, 114f), new(3f, 130f), new(3f, 140f), new(0f, 158f), new(0f, 170f),
    };

    /// <summary>How far the mission path runs on straight past both ends of <see cref="Focus"/>.</summary>
    public const float MissionPathRunOut = CameraBack + 4f;

    /// <summary>Where the camera stands to show a ground point in the open part of the screen.</summary>
    public static Vector3 CameraOver(Vector2 ground) => new(ground.X, CameraHeight, ground.Y - CameraBack);

    /// <summary>A point on the map's ground.</summary>
    public static Vector3 Ground(Vector2 point, float height = 0f) => new(point.X, height, point.Y);

    /// <summary>The island of an area.</summary>
    public static IslandPlan Island(MapAreaType area) => Islands.First(island => island.Area == area);
}
