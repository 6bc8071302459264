using Core;
using Core.MissionSystem;
using Core.TimerSystem;
using Game.MapSystem;
using QelKit.AssetSystem;
using Timer = Core.TimerSystem.Timer;

namespace RigCity.Game.Tests.Progression;

/// <summary>
/// A small mission catalogue on the running host, missions on. Main packs: 0 "A" (not cyclical: missions of levels
/// [1, 2], [3], [4], the last two unlocked by one complete mission, granting CarsAndPickup), 1 "B" (cyclical: [5],
/// [6], granting Tractor without its flag), 2 "C" (not cyclical: [7], granting Forklift), 3 "D" (cyclical: [8]).
/// Timed packs: 0 (needs CarsAndPickup, 100 s: two missions on Timer_1), 1 (needs nothing, 300 s: one on Timer_2).
/// Areas: Zone1 holds pack A's points, Zone2 pack B's, Zone3 pack C's, Zone4 pack D's. The wall clock is the test's.
/// </summary>
internal sealed class MissionWorld : IDisposable
{
    public const int SpawnDelay = 30;

    public MissionWorld(long unixSeconds = 1_000_000, bool useMissions = true)
    {
        Now = unixSeconds;
        WallClock.Override(() => DateTime.UnixEpoch.AddSeconds(Now));
        Settings = new GameSettings { useMissions = useMissions };
        Resources.Register(GameSettings.FileName, Settings);
        Resources.Register(RewardController.FileName, new RewardController());
        Experience = new ExpController { startMapLevel = 1, newLevelInfos = { new() { expCount = 600 }, new() { expCount = 1000 } } };
        Resources.Register(ExpController.FileName, Experience);
        Areas = new MapAreaController();
        Resources.Register(MapAreaController.FileName, Areas);

        var timers = Placed<TimerManager>("TimerManager");
        var template = Templates.CreateRoot("MissionTimer").AddComponent<Timer>();
        template.type = TimerType.MissionTimer;
        timers.timerTemplates.Add(template);
        timers.SceneObject.SetActive(true);

        var map = Placed<MapController>("MapController");
        map.areaInfos = new List<MapController.MapAreaInfo>
        {
            Area(MapAreaType.Zone1, MapPointType.Main_Outskirts, MapPointType.Main_City, MapPointType.Main_OutskirtsCity),
            Area(MapAreaType.Zone2, MapPointType.Main_Farm, MapPointType.Main_Suburbia),
            Area(MapAreaType.Zone3, MapPointType.Main_Port),
            Area(MapAreaType.Zone4, MapPointType.Main_Sawmill),
        };
        map.SceneObject.SetActive(true);
    }

    /// <summary>The wall clock, in Unix seconds.</summary>
    public long Now { get; set; }

    public GameSettings Settings { get; }

    public ExpController Experience { get; }

    public MapAreaController Areas { get; }

    public static MissionData Data => MissionData.Instance;

    /// <summary>The four main packs described above, built anew.</summary>
    public static List<MissionPack> Packs() => new()
    {
        Pack("A", false, UnlockedVehicleType.CarsAndPickup, MainMission(MapPointType.Main_Outskirts, 0, 1, 2), MainMission(MapPointType.Main_City, 1, 3), MainMission(MapPointType.Main_OutskirtsCity, 1, 4)),
        Pack("B", true, UnlockedVehicleType.Tractor, MainMission(MapPointType.Main_Farm, 0, 5), MainMission(MapPointType.Main_Suburbia, 0, 6)),
        Pack("C", false, UnlockedVehicleType.Forklift, MainMission(MapPointType.Main_Port, 0, 7)),
        Pack("D", true, UnlockedVehicleType.None, MainMission(MapPointType.Main_Sawmill, 0, 8)),
    };

    /// <summary>The two timed packs described above, built anew.</summary>
    public static List<TimeMissionPack> TimedPacks() => new()
    {
        new TimeMissionPack { requirementUnlockVehicle = UnlockedVehicleType.CarsAndPickup, missionLifeTime = 100, missions = { Timed(MapPointType.Timer_1, 9), Timed(MapPointType.Timer_1, 10) } },
        new TimeMissionPack { requirementUnlockVehicle = UnlockedVehicleType.None, missionLifeTime = 300, missions = { Timed(MapPointType.Timer_2, 11) } },
    };

    public static MainMission MainMission(MapPointType point, int unlock, params int[] levels)
    {
        var mission = new MainMission { mapPointType = point, completedMissionsToUnlock = unlock };
        mission.missionInfos.AddRange(levels.Select(id => new BaseMission.MissionInfo { levelLink = new LevelLink(id) }));
        return mission;
    }

    /// <summary>Records every level of the current pack's mission as won.</summary>
    public static void CompleteMission(int missionIndex, int levelCount)
    {
        Data.SelectMainMission(missionIndex);
        for (var i = 0; i < levelCount; i++)
        {
            Data.CompleteLevel(1f);
        }
    }

    /// <summary>The mission manager with the catalogue (and the timed-mission clock when asked), created now.</summary>
    public MissionManager CreateManager(bool withClock = true, List<MissionPack>? packs = null, int spawnDelay = SpawnDelay)
    {
        var manager = Placed<MissionManager>("MissionManager");
        manager.missionPacks = packs ?? Packs();
        manager.timeMissionPacks = TimedPacks();
        if (withClock)
        {
            var clock = manager.SceneObject.AddComponent<TimeMissionHandler>();
            clock.delayBetweenTrySpawn = spawnDelay;
            manager.timeMissionHandler = clock;
        }

        manager.SceneObject.SetActive(true);
        return manager;
    }

    public void Dispose() => WallClock.ResetOverride();

    private static T Placed<T>(string name)
        where T : Component, new()
    {
        var holder = new SceneObject(name);
        holder.SetActive(false);
        return holder.AddComponent<T>();
    }

    private static MapController.MapAreaInfo Area(MapAreaType area, params MapPointType[] points) => new() { areaType = area, pointTypes = points.ToList() };

    private static MissionPack Pack(string description, bool cyclical, UnlockedVehicleType granted, params MainMission[] missions) =>
        new() { description = description, cyclical = cyclical, unlockedTypes = granted, missions = missions.ToList() };

    private static TimeMission Timed(MapPointType point, int level)
    {
        var mission = new TimeMission { mapPointType = point };
        mission.missionInfos.Add(new BaseMission.MissionInfo { levelLink = new LevelLink(level) });
        return mission;
    }
}
