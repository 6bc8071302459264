using Core.MissionSystem;
using Game.MapSystem;
using QelKit.AssetSystem;
using static Game.MapSystem.MapPointType;

namespace RigCity.Content.Missions;

/// <summary>
/// The mission catalogue: seven main packs of the city's zones, played in order (the first, the tutorial shift, is
/// never replayed) and then in a cycle from the second, and three timed packs that open with the vehicles the main
/// packs grant. Missions name levels by their planned ids; levels not built yet are passed over by the game, logged.
/// </summary>
public static class MissionCatalogue
{
    /// <summary>Seconds between two tries to spawn a timed mission.</summary>
    public const int DelayBetweenTrySpawn = 240;

    /// <summary>The main packs in play order.</summary>
    public static List<MissionPack> MainPacks() => new()
    {
        Pack(
            "First shift",
            false,
            UnlockedVehicleType.CarsAndPickup | UnlockedVehicleType.TowTruck | UnlockedVehicleType.RigidHitch,
            Mission(Main_Outskirts, 0, 1, 2, 3),
            Mission(Main_City, 1, 4, 5),
            Mission(Main_OutskirtsCity, 1, 6, 7)),
        Pack(
            "Farm valley",
            true,
            UnlockedVehicleType.Tractor | UnlockedVehicleType.Bus,
            Mission(Main_Farm, 0, 8, 9),
            Mission(Main_SuburbiaFarm, 0, 10, 11),
            Mission(Main_Suburbia, 1, 12),
            Mission(Main_Farm, 3, 13)),
        Pack(
            "Docks and warehouses",
            true,
            UnlockedVehicleType.Forklift | UnlockedVehicleType.Firetruck | UnlockedVehicleType.Truck | UnlockedVehicleType.EuroTruck,
            Mission(Main_Warehouse, 0, 14, 15),
            Mission(Main_Port, 0, 16, 17),
            Mission(Main_Factory, 1, 18)),
        Pack(
            "Timber and concrete",
            true,
            UnlockedVehicleType.Sawmill | UnlockedVehicleType.Crane | UnlockedVehicleType.OpenTruck,
            Mission(Main_Sawmill, 0, 19, 20, 21),
            Mission(Main_ConstructionSite, 0, 22, 23),
            Mission(Main_ConstructionSite_2, 1, 24)),
        Pack(
            "Rush hour",
            true,
            UnlockedVehicleType.None,
            Mission(Main_City_2, 0, 25),
            Mission(Main_City_3, 0, 26),
            Mission(Main_Outskirts_2, 1, 27, 28),
            Mission(Main_City_2, 3, 29)),
        Pack(
            "Weekend",
            true,
            UnlockedVehicleType.None,
            Mission(Main_Beach, 0, 30),
            Mission(Main_Lake, 0, 31),
            Mission(Main_Campsite, 1, 32)),
        Pack(
            "Far horizons",
            true,
            UnlockedVehicleType.AirportVehicles,
            Mission(Main_Airport, 0, 33, 34),
            Mission(Main_MountainSlopes, 0, 35),
            Mission(Main_Desert, 1, 36)),
    };

    /// <summary>The timed packs: all missions of a pack share its timer point, so at most one per pack is live.</summary>
    public static List<TimeMissionPack> TimedPacks() => new()
    {
        Timed(UnlockedVehicleType.CarsAndPickup, 1200, Timer_1, 37, 5),
        Timed(UnlockedVehicleType.Forklift | UnlockedVehicleType.Firetruck, 1500, Timer_2, 38, 15),
        Timed(UnlockedVehicleType.Sawmill | UnlockedVehicleType.Crane, 1800, Timer_3, 39, 26),
    };

    private static MissionPack Pack(string description, bool cyclical, UnlockedVehicleType granted, params MainMission[] missions) => new()
    {
        description = description,
        cyclical = cyclical,
        missions = missions.ToList(),
        unlockVehicleType = granted != UnlockedVehicleType.None,
        unlockedTypes = granted,
    };

    private static MainMission Mission(MapPointType point, int completedToUnlock, params int[] levels)
    {
        var mission = new MainMission { mapPointType = point, completedMissionsToUnlock = completedToUnlock };
        mission.missionInfos.AddRange(levels.Select(Level));
        return mission;
    }

    // One single-level timed mission per level id, all on the pack's timer point.
    private static TimeMissionPack Timed(UnlockedVehicleType required, int lifeTime, MapPointType point, params int[] levels)
    {
        var pack = new TimeMissionPack { requirementUnlockVehicle = required, missionLifeTime = lifeTime };
        foreach (var level in levels)
        {
            var mission = new TimeMission { mapPointType = point };
            mission.missionInfos.Add(Level(level));
            pack.missions.Add(mission);
        }

        return pack;
    }

    private static BaseMission.MissionInfo Level(int id) => new() { levelLink = new LevelLink(id) };
}
