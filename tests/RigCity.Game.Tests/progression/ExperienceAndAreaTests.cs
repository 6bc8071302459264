/*
 * These tests check how a level's experience budget is shared among its missions, how packs are
 * grouped into levels at the points where new map areas open, and how the map state follows stored
 * progress. Each test gets its own MissionWorld, sets designer levels or default areas on it where
 * needed, and builds packs through CreateManager before it reads the level and area tables. The
 * two tables are tied together: the pack indices reported by Areas are where Experience ends one
 * level and starts the next. Stored progress goes in through the static MissionWorld.Data, and it
 * has to be there before the manager is created.
 */
using Core.MissionSystem;
using Game.MapSystem;

namespace RigCity.Game.Tests.Progression;

/// <summary>Experience levels and map-area unlocks over small catalogues of packs at known map points.</summary>
public sealed class ExperienceAndAreaTests : HostedTest, IDisposable
{
    private readonly MissionWorld world;

    public ExperienceAndAreaTests() => world = new MissionWorld();

    /// <summary>
    /// The first mission rows show shares rising with mission order, and the five-mission row is
    /// the one the pack tests below rely on. With zero missions the result is still one value
    /// holding the whole budget, the same as with one mission.
    /// </summary>
    [Theory]
    [InlineData(1000, 3, new[] { 270, 330, 400 })]
    [InlineData(1000, 4, new[] { 200, 230, 270, 300 })]
    [InlineData(1000, 5, new[] { 160, 180, 200, 220, 240 })]
    [InlineData(600, 3, new[] { 160, 200, 240 })]
    [InlineData(1000, 1, new[] { 1000 })]
    [InlineData(1000, 0, new[] { 1000 })]
    public void ALevelsBudgetIsSplitByWeightIntoTensThatAddUpToIt(int budget, int missions, int[] expected)
    {
        var experience = world.Experience;

        Assert.Equal(expected, experience.GetMissionsExp(new ExpController.NewLevelInfo { expCount = budget }, missions));
        for (var n = 2; n <= 12; n++)
        {
            // Adding n * 7 makes most budgets uneven: 1000 with n = 3 becomes 1021. All shares but
            // the last must be multiples of ten, so the last one takes up the odd remainder and
            // may end in any digit.
            var values = experience.GetMissionsExp(new ExpController.NewLevelInfo { expCount = budget + (n * 7) }, n);
            Assert.Equal(budget + (n * 7), values.Sum());
            Assert.All(values.SkipLast(1), value => Assert.Equal(0, value % 10));
        }
    }

    [Fact]
    public void ASteepCurveNeverGivesOneMissionMoreThanTheWholeBudget()
    {
        // This curve is flat at 40 from start to end, so it is the height of the weights that is
        // extreme. The sum alone would not catch a share above 500 balanced by a negative one,
        // hence the range check on each value.
        var steep = new ExpController.NewLevelInfo { expCount = 500, curve = Curve.Linear(0f, 40f, 1f, 40f) };

        var values = world.Experience.GetMissionsExp(steep, 3);

        Assert.Equal(500, values.Sum());
        Assert.All(values, value => Assert.InRange(value, 0, 500));
    }

    [Fact]
    public void LevelsAreCutAtTheUnlockPointsAndThePacksPastTheLastBelongToNone()
    {
        // Packs of 2, 3, 1, 2, 2 and 1 missions; new areas at packs 0, 2 and 5, so the unlock points are [2, 5].
        world.Experience.newLevelInfos = new List<ExpController.NewLevelInfo> { new() { expCount = 1000 } };
        // Index 1 is replaced by Main_Outskirts when the packs are built, so packs 0 and 1 share a
        // point. Packs 3 and 4 open no new area, which leaves 2 and 5 as the cuts.
        var points = new[] { MapPointType.Main_Outskirts, MapPointType.Main_City, MapPointType.Main_Farm, MapPointType.Main_Suburbia, MapPointType.Main_Farm, MapPointType.Main_Port };
        var counts = new[] { 2, 3, 1, 2, 2, 1 };
        CreateManager(counts.Select((count, i) => Pack(i == 1 ? MapPointType.Main_Outskirts : points[i], count)).ToArray());

        Assert.Equal(new[] { 2, 5 }, world.Areas.FindPackIndicesForAreaUnlock());
        var table = world.Experience.Calculate();
        Assert.Equal(new[] { (1, 0, 1000), (2, 1000, 2000) }, table.datas.Select(level => (level.levelNumber, level.startExp, level.targetExp)));
        Assert.Equal(new[] { 0, 1 }, table.datas[0].packDatas.Select(pack => pack.packIndex));
        Assert.Equal(new[] { 2, 3, 4 }, table.datas[1].packDatas.Select(pack => pack.packIndex));
        // Level 1 holds packs 0 and 1 with 2 + 3 missions, so its 1000 is split over five missions
        // in one run across both packs, not pack by pack.
        Assert.Equal(new[] { 160, 180, 200, 220, 240 }, table.datas[0].packDatas.SelectMany(pack => pack.expPerMission));
        // Pack 5 starts at the last unlock point and so is in no level, yet looking up its level
        // gives the last one, so callers still get a level to show.
        Assert.False(table.ContainsPack(5));
        Assert.Same(table.datas[1], table.FindLevelData(5));
        // A second call returns the same table instance, so designer data has to be set before the
        // table is first built.
        Assert.Same(table, world.Experience.Calculate());
    }

    [Fact]
    public void LevelsPastTheDesignerListUseItsLastEntry()
    {
        // Farm, Port and Sawmill each open an area, while Outskirts at index 4 opens none. That
        // makes three levels against a designer list of two entries, and the third level repeats
        // the 1000 of the second.
        CreateManager(Pack(MapPointType.Main_City, 1), Pack(MapPointType.Main_Farm, 1), Pack(MapPointType.Main_Port, 1), Pack(MapPointType.Main_Sawmill, 1), Pack(MapPointType.Main_Outskirts, 1));
        world.Experience.newLevelInfos = new List<ExpController.NewLevelInfo> { new() { expCount = 600 }, new() { expCount = 1000 } };

        Assert.Equal(new[] { 1, 2, 3 }, world.Areas.FindPackIndicesForAreaUnlock());
        Assert.Equal(new[] { 600, 1000, 1000 }, world.Experience.Calculate().datas.Select(level => level.targetExp - level.startExp));
    }

    /// <summary>
    /// Earned experience is the start of the level plus the values of the completed missions: pack
    /// 1 with mission 0 done gives 600 + 400 = 1000, and pack 0 with only mission 1 done gives 200.
    /// Past the last unlock point, or with the cycle enabled, the state stays at level 3 with its
    /// full 2600 earned, whatever pack is stored.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0], false, 1, 0, 600, 0)]
    [InlineData(0, new[] { 1 }, false, 1, 0, 600, 200)]
    [InlineData(1, new[] { 0 }, false, 2, 600, 1600, 1000)]
    [InlineData(2, new int[0], false, 3, 1600, 2600, 1600)]
    [InlineData(3, new int[0], false, 3, 1600, 2600, 2600)]
    [InlineData(1, new int[0], true, 3, 1600, 2600, 2600)]
    public void TheMapLevelAndExperienceFollowTheStoredPackAndItsCompleteMissions(int pack, int[] complete, bool cycle, int level, int start, int target, int earned)
    {
        // Pack A (3 missions, 160/200/240) is level 1, pack B (2 missions, 400/600) level 2, pack C level 3; pack D lies
        // past the last unlock point.
        var data = MissionWorld.Data;
        // The number passed becomes the current pack rather than a finished one: 0 leaves level 1
        // with nothing earned, and 2 gives the 1600 of the two levels before it.
        data.CompleteMissionPack(pack);
        if (cycle)
        {
            data.EnableCycle();
        }

        foreach (var index in complete)
        {
            MissionWorld.CompleteMission(index, 1);
        }

        var manager = CreateManager(MissionWorld.Packs().ToArray());
        var now = world.Experience.GetCurrentData();

        Assert.Equal(new[] { 1, 2, 3 }, world.Areas.FindPackIndicesForAreaUnlock());
        Assert.Equal((level, start, target, earned), (now.levelNumber, now.startExp, now.targetExp, now.currentExp));
        var first = manager.CurrentMainMissionPack!.missions[0];
        // Without pack data in the state there is no share to look up, and the mission is still
        // worth 1000.
        Assert.Equal(now.packData is null ? 1000 : now.packData.expPerMission[0], manager.GetMissionExp(first));
    }

    [Fact]
    public void AreasOpenWithTheFirstPackThatUsesThemAndTheUnlockTableNamesTheirLevels()
    {
        // Packs 0 and 1 in Zone1, pack 2 in Zone2, pack 3 in Zone1 again, pack 4 in Zone3.
        var packs = new[] { Pack(MapPointType.Main_Outskirts, 1), Pack(MapPointType.Main_City, 1), Pack(MapPointType.Main_Farm, 1), Pack(MapPointType.Main_City, 1), Pack(MapPointType.Main_Port, 1) };
        world.Areas.defaultAreas = new List<MapAreaType> { MapAreaType.Zone1 };
        CreateManager(packs);
        var areas = world.Areas;

        // The first entry of the unlock table does not count as an unlock point. Zone1 is open by
        // default, so the table starts with Zone2 at pack 2 and only pack 4 cuts a level. Pack 3
        // returns to Zone1 and adds nothing.
        Assert.Equal(new[] { 4 }, areas.FindPackIndicesForAreaUnlock());
        Assert.Equal(new[] { "[1]: 2 - Zone2", "[2]: 4 - Zone3" }, areas.GetUnlockInfos().Select(info => info.ToString()));
        // The argument is a pack index, not a level: Zone2 belongs to level 1 in the table but is
        // missing at 1 and appears at 2. An index far past the last pack opens all three zones.
        Assert.Equal(new[] { MapAreaType.Zone1 }, areas.GetActiveAreas(1));
        Assert.Equal(new[] { MapAreaType.Zone1, MapAreaType.Zone2 }, areas.GetActiveAreas(2));
        Assert.Equal(new[] { MapAreaType.Zone1, MapAreaType.Zone2, MapAreaType.Zone3 }, areas.GetActiveAreas(99));
        // Tuple elements are evaluated from left to right, so the out variable is already set when
        // the second element reads it. An area that no pack uses gives false and -1.
        Assert.Equal((true, 2), (areas.TryGetRequiredLevel(MapAreaType.Zone3, out var level), level));
        Assert.Equal((false, -1), (areas.TryGetRequiredLevel(MapAreaType.Zone4, out var none), none));
        Assert.Single(world.Experience.Calculate().datas);
        Assert.False(areas.TryFindArea(MapPointType.Timer_1, out _));
    }

    [Fact]
    public void WithoutDefaultAreasTheFirstPackOpensTheFirstArea()
    {
        var packs = new[] { Pack(MapPointType.Main_Outskirts, 1), Pack(MapPointType.Main_City, 1), Pack(MapPointType.Main_Farm, 1), Pack(MapPointType.Main_City, 1), Pack(MapPointType.Main_Port, 1) };
        CreateManager(packs);
        var areas = world.Areas;

        // With no default area, Zone1 itself becomes the first table entry at pack 0. That entry
        // is the one left out of the unlock points, so pack 2 now cuts a level, unlike in the test
        // above.
        Assert.Equal(new[] { 2, 4 }, areas.FindPackIndicesForAreaUnlock());
        Assert.Equal(new[] { (0, 1), (2, 2), (4, 3) }, areas.GetUnlockInfos().Select(info => (info.missionPackIndex, info.mapLevel)));
        Assert.Equal(new[] { MapAreaType.Zone1 }, areas.GetCurrentActiveAreas());
    }

    [Fact]
    public void AnExperienceBarFillsByTheShareOfItsRange()
    {
        // An empty range gives 0 instead of a division by zero, even with experience above it.
        // Otherwise the share is (150 - 100) / 200 = 0.25, held between 0 and 1 outside the range.
        Assert.Equal(0f, new MapState { startExp = 100, targetExp = 100, currentExp = 150 }.GetExpFactor());
        Assert.Equal(0f, new MapState { startExp = 100, targetExp = 300, currentExp = 50 }.GetExpFactor());
        Assert.Equal(0.25f, new MapState { startExp = 100, targetExp = 300, currentExp = 150 }.GetExpFactor());
        Assert.Equal(1f, new MapState { startExp = 100, targetExp = 300, currentExp = 900 }.GetExpFactor());
        var state = new MapState { packData = new ExpController.PackData { expPerMission = { 120, 180 } } };
        Assert.Equal((false, -1), (state.TryGetMissionExp(2, out var past), past));
    }

    /// <summary>
    /// The explicit implementation makes the test runner's interface call land here. The plain
    /// Dispose() below binds to the inherited method, so it does not recurse, and the world is
    /// released before its host.
    /// </summary>
    void IDisposable.Dispose()
    {
        world.Dispose();
        Dispose();
    }

    /// <summary>
    /// Mission arguments run 100, 101 and so on within a pack and start again in the next pack.
    /// </summary>
    private static MissionPack Pack(MapPointType point, int missions) =>
        new() { missions = Enumerable.Range(0, missions).Select(i => MissionWorld.MainMission(point, 0, 100 + i)).ToList() };

    private MissionManager CreateManager(params MissionPack[] packs) => world.CreateManager(withClock: false, packs: packs.ToList());
}
