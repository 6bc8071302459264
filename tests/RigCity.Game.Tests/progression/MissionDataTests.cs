/*
 * Checks that MissionData keeps mission progress as JSON text under one preference key and
 * rebuilds it in a new run. Each test drives the record through Data, then reads the raw text with
 * Stored() or swaps the host with Restart(), which keeps the store and drops what was in memory.
 * Data has to be fetched again after a restart or a statistics reset, because a reference taken
 * earlier belongs to the old record. The clock override is static state, so Dispose clears it.
 */
using System.Text.Json;
using Core.MissionSystem;
using RigCity.Game.Tests.Core;

namespace RigCity.Game.Tests.Progression;

public sealed class MissionDataTests : IDisposable
{
    private const string Key = MissionData.PrefsKey;

    /// <summary>
    /// The selected mission repeats the second entry of the main list as an object of its own, so a
    /// reader has to join the two again. Mission type 1 is a main mission and 2 a timed one;
    /// unlocked types 6 is CarsAndPickup together with Truck.
    /// </summary>
    private const string StoredExample =
        "{\"_enabledCycle\":false,\"_unlockedTypes\":6,\"_selectedMission\":{\"missionType\":1,\"numberMissionOnPack\":1,\"completedLevelInfos\":[1.0]}," +
        "\"_mainCycleInfo\":{\"completedOtherPackMissions\":3,\"packNumber\":1,\"completedMissionPackCount\":1,\"missionInfos\":[" +
        "{\"missionType\":1,\"numberMissionOnPack\":0,\"completedLevelInfos\":[1.0,1.0]},{\"missionType\":1,\"numberMissionOnPack\":1,\"completedLevelInfos\":[1.0]}]}," +
        "\"_timeMissionsInfo\":{\"lastGameTime\":600,\"lastTimeToSpawn\":42,\"missionInfos\":[" +
        "{\"packNumber\":0,\"missionLeftTime\":250,\"missionType\":2,\"numberMissionOnPack\":1,\"completedLevelInfos\":[]}]}}";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a test starts with an empty store
    /// and shares it only among its own hosts.
    /// </summary>
    private readonly CountingPreferenceStore store = new();
    private EngineHost host;

    public MissionDataTests() => host = Start();

    /// <summary>
    /// Asks for the instance at each use, so that the code after a Restart() sees the record read
    /// from the store.
    /// </summary>
    private static MissionData Data => MissionData.Instance;

    [Fact]
    public void EveryFieldIsWrittenUnderItsKeyAndReadBackAfterARestart()
    {
        WallClock.Override(() => DateTime.UnixEpoch.AddSeconds(5000));
        Data.UnlockVehicle(UnlockedVehicleType.CarsAndPickup | UnlockedVehicleType.Truck);
        MissionWorld.CompleteMission(0, 2);
        Data.CompleteMissionPack(1);
        Data.EnableCycle();
        MissionWorld.CompleteMission(1, 1);
        Data.TryAddTimeMission(0, 1, 250);
        Data.UpdateTimeToSpawn(42);
        _ = Data.GetLastGameTime();
        // Selecting the timed mission last sends the completed level to the timed record, while
        // the main record of mission 1 keeps its single level.
        Data.SelectTimeMission(0, 1);
        Data.CompleteLevel(1f);
        var written = Stored();

        Restart();

        // Compared before Data is read again: ending one run and starting the next must leave the
        // stored text as it was.
        Assert.Equal(written, Stored());
        var data = Data;
        Assert.True(data.EnabledCycle);
        Assert.Equal(UnlockedVehicleType.CarsAndPickup | UnlockedVehicleType.Truck, data.UnlockedTypes);
        // Mission 0 was finished before the pack was closed, so it survives only as a count of 1,
        // and the main list holds just mission 1.
        Assert.Equal((1, 1, 1), (data.CompletedOtherPackMissions, data.CompletedMissionPackCount, data.MainMissionPackNumber));
        Assert.Equal((1, 1), (data.SelectedMissionIndex, data.CompletedLevelCount));
        var main = Assert.Single(data.CurrentMainCycleInfo.missionInfos);
        Assert.Equal((MissionType.Main, 1, 1), (main.missionType, main.numberMissionOnPack, main.completedLevelInfos.Count));
        var timed = Assert.Single(data.TimeMissionInfos);
        Assert.Equal((MissionType.Time, 0, 1, 250, 1), (timed.missionType, timed.packNumber, timed.numberMissionOnPack, timed.missionLeftTime, timed.completedLevelInfos.Count));
        Assert.Equal((5000L, 42), (data.LastGameTime, data.LastTimeToSpawn));

        using var json = JsonDocument.Parse(written);
        var root = json.RootElement;
        // The names and their order are both pinned, because saves already on a disk depend on the
        // names.
        Assert.Equal(new[] { "_enabledCycle", "_unlockedTypes", "_selectedMission", "_mainCycleInfo", "_timeMissionsInfo" }, root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(6, root.GetProperty("_unlockedTypes").GetInt32());
        Assert.Equal(250, root.GetProperty("_selectedMission").GetProperty("missionLeftTime").GetInt32());
        // Compared as raw text because the decimal form matters here: a numeric comparison would
        // accept 1 as well as 1.0.
        Assert.Equal("[1.0]", root.GetProperty("_selectedMission").GetProperty("completedLevelInfos").GetRawText());
    }

    [Fact]
    public void TheStoredFormReadsAndASelectionReadBackIsADetachedCopyUntilSelectedAgain()
    {
        store.SetString(Key, StoredExample);
        Restart();
        var data = Data;
        Assert.Equal((3, 1, 1, UnlockedVehicleType.CarsAndPickup | UnlockedVehicleType.Truck), (data.CompletedOtherPackMissions, data.MainMissionPackNumber, data.CompletedMissionPackCount, data.UnlockedTypes));
        Assert.Equal((1, 1), (data.SelectedMissionIndex, data.CompletedLevelCount));
        Assert.Equal((600L, 42, 250), (data.LastGameTime, data.LastTimeToSpawn, data.TimeMissionInfos[0].missionLeftTime));

        // Counted after the load, so the checks below see only the writes caused by selecting.
        var writes = Writes();
        // The first selection swaps the copy for the record in the main list and writes once; the
        // second finds that record already selected and writes nothing.
        data.SelectMainMission(1);
        Assert.Equal(writes + 1, Writes());
        data.SelectMainMission(1);
        Assert.Equal(writes + 1, Writes());
        // The list record had one level and gains this one, making the two that the check asks
        // for. Added to a detached copy, the level would be missing from the list.
        data.CompleteLevel(1f);
        Assert.True(data.CheckMissionComplete(1, 2));
    }

    [Fact]
    public void ATimedSelectionReadsBackAsAPlainRecordWithoutItsPackAndTime()
    {
        Data.TryAddTimeMission(1, 0, 90);
        Data.SelectTimeMission(1, 0);
        Assert.Contains("\"packNumber\":1", Stored(), StringComparison.Ordinal);

        Restart();
        // The restart alone leaves the earlier text in place, so a save is needed to show what the
        // selection became when it was read.
        Data.Save();

        var selected = JsonDocument.Parse(Stored()).RootElement.GetProperty("_selectedMission");
        Assert.Equal(new[] { "missionType", "numberMissionOnPack", "completedLevelInfos" }, selected.EnumerateObject().Select(p => p.Name));
        Assert.Equal(2, selected.GetProperty("missionType").GetInt32());
    }

    [Fact]
    public void ANewInstallStoresNothingUntilItsFirstChangeAndTheClockStampNeverMovesBack()
    {
        WallClock.Override(() => DateTime.UnixEpoch.AddSeconds(777));
        var data = Data;
        Assert.Equal((0, 0, false, 0), (data.MainMissionPackNumber, data.SelectedMissionIndex, data.EnabledCycle, data.CompletedLevelCount));
        // Reading the defaults must not create the key; the first write comes from the clock stamp
        // below.
        Assert.False(store.HasKey(Key));

        // The first call stamps the current clock and stores it. Later calls return that stamp,
        // still 777 when the clock says 900.
        Assert.Equal(777L, data.GetLastGameTime());
        Assert.Contains("\"lastGameTime\":777", Stored(), StringComparison.Ordinal);
        WallClock.Override(() => DateTime.UnixEpoch.AddSeconds(900));
        Assert.Equal(777L, data.GetLastGameTime());
        // The new stamp is the larger of the clock and the old stamp plus the argument: 900
        // against 777 + 5 = 782 gives 900. With the clock set back to 800, 900 + 5 = 905 wins.
        data.UpdateGameTime(5);
        Assert.Equal(900L, data.LastGameTime);
        WallClock.Override(() => DateTime.UnixEpoch.AddSeconds(800));
        data.UpdateGameTime(5);
        Assert.Equal(905L, data.LastGameTime);
        Assert.Contains("\"lastGameTime\":905", Stored(), StringComparison.Ordinal);
    }

    [Fact]
    public void APackIsCompleteByItsRecordsCountedIntoTheEarlierPacksAndGrantedFlagsAccumulate()
    {
        var data = Data;
        // No record means not complete, even when zero levels are asked for. Selecting the mission
        // creates an empty record, and then zero levels are enough.
        Assert.False(data.CheckMissionComplete(2, 0));
        data.SelectMainMission(2);
        Assert.True(data.CheckMissionComplete(2, 0));
        MissionWorld.CompleteMission(0, 1);
        MissionWorld.CompleteMission(1, 3);
        data.UnlockVehicle(UnlockedVehicleType.CarsAndPickup);
        // Granting CarsAndPickup twice must leave 6, so flags are combined bit by bit and not
        // added up.
        data.UnlockVehicle(UnlockedVehicleType.CarsAndPickup | UnlockedVehicleType.Truck);

        data.CompleteMissionPack(4);

        // Three records exist, for missions 0, 1 and 2, and each counts, including mission 2
        // without a level. The argument 4 becomes the new pack number; the number of finished
        // packs rises by one only.
        Assert.Equal((3, 1, 4), (data.CompletedOtherPackMissions, data.CompletedMissionPackCount, data.MainMissionPackNumber));
        Assert.Empty(data.CurrentMainCycleInfo.missionInfos);
        Assert.Equal(1, data.SelectedMissionIndex);
        Assert.Contains("\"_unlockedTypes\":6", Stored(), StringComparison.Ordinal);
    }

    [Fact]
    public void TimedRecordsAreOnePerPackAndMissionAndTheirTimeNeverWrapsRound()
    {
        var data = Data;
        Assert.True(data.TryAddTimeMission(0, 1, 5));
        Assert.False(data.TryAddTimeMission(0, 1, 99));
        Assert.True(data.TryAddTimeMission(1, 1, 7));

        data.UpdateTimeMissions(6);
        // 5 - 6 = -1 and 7 - 6 = 1: an expired record stays in the list with a negative time until
        // it is removed.
        Assert.Equal(new[] { -1, 1 }, data.TimeMissionInfos.Select(info => info.missionLeftTime));
        data.UpdateTimeMissions(int.MaxValue);
        // The first large step takes -1 exactly to int.MinValue and 1 to two above it. The second
        // would overflow both, so the time has to stop at int.MinValue.
        data.UpdateTimeMissions(int.MaxValue);
        Assert.Equal(new[] { int.MinValue, int.MinValue }, data.TimeMissionInfos.Select(info => info.missionLeftTime));

        Assert.True(data.TryRemoveTimeMission(0, 1));
        Assert.False(data.TryRemoveTimeMission(0, 1));
        // The record is gone, so nothing gets selected, the index reads 0 and completing a level
        // is logged instead of stored.
        data.SelectTimeMission(0, 1);
        Assert.Equal(0, data.SelectedMissionIndex);
        data.CompleteLevel(1f);
        Assert.True(host.LogCapture.Contains("No mission is selected"));
    }

    /// <summary>
    /// Only text that is not valid JSON is reported. Null lists and null entries are repaired
    /// silently, including a record for mission 2 whose level list is null, which the test then
    /// selects and extends.
    /// </summary>
    [Theory]
    [InlineData("{\"_mainCycleInfo\": ", true)]
    [InlineData("{\"_mainCycleInfo\": null, \"_timeMissionsInfo\": {\"missionInfos\": null}, \"_selectedMission\": {\"completedLevelInfos\": null}}", false)]
    [InlineData("{\"_mainCycleInfo\": {\"missionInfos\": [null, {\"numberMissionOnPack\": 2, \"completedLevelInfos\": null}]}}", false)]
    public void AnUnreadableOrPartlyNullStoredRecordStillGivesAUsableRecord(string stored, bool reported)
    {
        store.SetString(Key, stored);
        Restart();

        var data = Data;
        data.SelectMainMission(2);
        data.CompleteLevel(1f);
        data.TryAddTimeMission(0, 0, 10);

        Assert.True(data.CheckMissionComplete(2, 1));
        Assert.Single(data.TimeMissionInfos);
        Assert.Equal(reported, host.LogCapture.Contains("Stored mission data could not be read"));
    }

    [Fact]
    public void AStatisticsResetDropsTheRecordAndTheNextReadStartsAnew()
    {
        var resets = 0;
        MissionData.OnReset += () => resets++;
        var old = Data;
        MissionWorld.CompleteMission(0, 1);

        Statistics.Reset();

        Assert.Equal(1, resets);
        Assert.NotSame(old, Data);
        // The old object is emptied too, so code still holding it sees no progress left over from
        // before the reset.
        Assert.Equal(0, old.CompletedLevelCount);
        Assert.Empty(Data.CurrentMainCycleInfo.missionInfos);
    }

    public void Dispose()
    {
        // Comes first so that a failing assertion below cannot leave the override in force for
        // later tests.
        WallClock.ResetOverride();
        host.AssertNoExceptions();
        host.Dispose();
    }

    private EngineHost Start() => new(new EngineHostOptions { PreferenceStore = store });

    // A new run on the same store: nothing in memory survives, the stored text does.
    private void Restart()
    {
        // Checked here because Dispose only looks at the last host; exceptions logged in an
        // earlier run would otherwise go unnoticed.
        host.AssertNoExceptions();
        host.Dispose();
        host = Start();
    }

    private string Stored() => store.GetString(Key);

    private int Writes() => store.Writes(Key);
}
