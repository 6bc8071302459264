/*
 * Groups the mission map points into seven zones, each holding the points used by the main pack at
 * the same position in MissionCatalogue.MainPacks, so moving a pack to other points means changing
 * both lists.
 */
using Game.MapSystem;
using static Game.MapSystem.MapPointType;

namespace RigCity.Content.Missions;

/// <summary>Which mission points lie in which zone of the city map, in unlock order. Timer points open no area.</summary>
public static class MapAreas
{
    /// <summary>
    /// Each call builds a new list with new entries, so changing one result leaves the next call's
    /// untouched.
    /// </summary>
    public static List<MapController.MapAreaInfo> AreaInfos() => new()
    {
        Area(MapAreaType.Zone1, Main_Outskirts, Main_City, Main_OutskirtsCity, Timer_1),
        Area(MapAreaType.Zone2, Main_Farm, Main_SuburbiaFarm, Main_Suburbia),
        Area(MapAreaType.Zone3, Main_Warehouse, Main_Port, Main_Factory, Timer_2),
        Area(MapAreaType.Zone4, Main_Sawmill, Main_ConstructionSite, Main_ConstructionSite_2),
        Area(MapAreaType.Zone5, Main_City_2, Main_City_3, Main_Outskirts_2, Timer_3),
        Area(MapAreaType.Zone6, Main_Beach, Main_Lake, Main_Campsite),
        Area(MapAreaType.Zone7, Main_MountainSlopes, Main_Desert, Main_Airport),
    };

    private static MapController.MapAreaInfo Area(MapAreaType area, params MapPointType[] points) => new() { areaType = area, pointTypes = points.ToList() };
}
