/*
 * Plays several runs of the game on one preference store: Launch starts a host, world and mission
 * manager at a given device time, and Quit ends them, leaving only the stored data. Two clocks
 * matter. The wall clock stands still unless a test sets it, while RunSeconds advances game time
 * and with it the one-second ticks. Ticks lower the mission times and the spawn countdown and move
 * the stored LastGameTime forward; the next start subtracts only the wall time beyond that stamp.
 */
using Core.MissionSystem;
using R3;
using RigCity.Game.Tests.Core;

namespace RigCity.Game.Tests.Progression;

/// <summary>Timed missions and their clock, over simulated runs of the game on one preference store.</summary>
public sealed class TimedMissionTests : IDisposable
{
    private const long Start = 1_000_000;

    /// <summary>
    /// Outlives the hosts within a test, which is what carries missions and time stamps from one
    /// run to the next.
    /// </summary>
    private readonly CountingPreferenceStore store = new();
    private EngineHost? host;
    private MissionWorld? world;

    private static MissionData Data => MissionWorld.Data;

    [Fact]
    public void OnlyEligiblePacksSpawnAndNoPackOrPointEverHasTwoLiveMissions()
    {
        var manager = Launch(Start);
        var spawned = new List<TimeMission>();
        manager.OnSpawnTimeMission += spawned.Add;

        for (var i = 0; i < 40; i++)
        {
            manager.TrySpawnTimeMission();
        }

        // Pack 0 still needs its vehicle, so 40 attempts yield just pack 1's only mission; a pack
        // with a live mission gets no second one.
        var onlyFree = Assert.Single(spawned);
        Assert.Same(manager.timeMissionPacks[1].missions[0], onlyFree);
        Data.UnlockVehicle(UnlockedVehicleType.CarsAndPickup);
        for (var i = 0; i < 40; i++)
        {
            manager.TrySpawnTimeMission();
        }

        Assert.Equal(2, spawned.Count);
        Assert.Equal(2, manager.CurrentTimeMissions.Select(mission => mission.mapPointType).Distinct().Count());
        // Either mission of pack 0 may have been picked, so the expected index follows the one
        // that spawned. Both sit on Timer_1, so only one of them can be live.
        Assert.Equal(new[] { (1, 0, 300), (0, spawned[1] == manager.timeMissionPacks[0].missions[0] ? 0 : 1, 100) }, Data.TimeMissionInfos.Select(r => (r.packNumber, r.numberMissionOnPack, r.missionLeftTime)));
        Assert.Equal(2, host!.LogCapture.Entries.Count(entry => entry.Text == MissionManager.SpawnTimeMissionText));
    }

    [Fact]
    public void ASpawnedMissionCountsDownWithTheClockAndIsRemovedWhenItsTimeIsOver()
    {
        var manager = Launch(Start);
        var removed = new List<TimeMission>();
        manager.OnRemoveTimeMission += removed.Add;
        var subscriber = new List<int>();

        // The extra half second carries the run past the 30th tick without reaching the next, so
        // the new mission still has its full 300 s.
        host!.RunSeconds(MissionWorld.SpawnDelay + 0.5f);
        var mission = Assert.Single(manager.CurrentTimeMissions);
        mission.MissionLeftTime.Subscribe(subscriber.Add);
        Assert.Equal(300, mission.MissionLeftTime.Value);

        host.RunSeconds(200f);
        Assert.Equal(100, mission.MissionLeftTime.Value);
        Assert.Equal(100, Data.TimeMissionInfos[0].missionLeftTime);
        // The wall clock has not moved here, so the stamp grew by the 230 ticks alone.
        Assert.Equal(Start + MissionWorld.SpawnDelay + 200, Data.LastGameTime);

        host.RunSeconds(100.5f);
        Assert.Equal(new[] { mission }, removed);
        Assert.Empty(manager.CurrentTimeMissions);
        Assert.Empty(Data.TimeMissionInfos);
        var notified = subscriber.Count;
        // Once a mission is removed its subscribers are cut off, so changing the value must not
        // reach the list again.
        mission.MissionLeftTime.Value = 5;
        Assert.Equal(notified, subscriber.Count);
        Assert.True(host.LogCapture.Contains(MissionManager.RemoveTimeMissionText));
    }

    [Theory]
    [InlineData(50, 70, 250, true)]
    [InlineData(299, MissionWorld.SpawnDelay, 1, true)]
    [InlineData(300, MissionWorld.SpawnDelay, 0, false)]
    [InlineData(500, MissionWorld.SpawnDelay, -200, false)]
    public void TheTimeAwayIsTakenOffTheStoredMissionsAndTheCountdownAtTheNextStart(int away, int countdown, int left, bool live)
    {
        Launch(Start);
        Data.TryAddTimeMission(1, 0, 300);
        // No time is run after this, so the whole difference at the next start is the time away.
        // After 50 s the countdown is 120 - 50 = 70 and the mission has 250 left; after 299 s the
        // countdown has run out and starts again at the full delay.
        Data.UpdateTimeToSpawn(120);
        Quit();

        var manager = Launch(Start + away);

        Assert.Equal(countdown, manager.timeMissionHandler!.CurrentTimeToSpawn);
        Assert.Equal(live, manager.CurrentTimeMissions.Count == 1);
        Assert.Equal(live ? new[] { left } : Array.Empty<int>(), Data.TimeMissionInfos.Select(info => info.missionLeftTime));
        Assert.Equal(live ? new[] { left } : Array.Empty<int>(), manager.CurrentTimeMissions.Select(mission => mission.MissionLeftTime.Value));
        Assert.True(host!.LogCapture.Contains(TimeMissionHandler.PassedTimeText + away));
        Assert.Equal(!live, host.LogCapture.Contains(MissionManager.RemoveCompleteTimeMissionText));
    }

    [Fact]
    public void AClockMovedBackGrantsNothingAndPuttingItRightGrantsOnlyTheTimeThatReallyPassed()
    {
        Launch(Start);
        Data.TryAddTimeMission(1, 0, 300);
        host!.RunSeconds(0.1f);
        Quit();

        // Ten real seconds later the device clock reads 100 s earlier: nothing is granted, nothing is stamped back.
        var manager = Launch(Start - 90);
        Assert.Equal(300, manager.CurrentTimeMissions[0].MissionLeftTime.Value);
        Assert.True(host!.LogCapture.Contains(TimeMissionHandler.PassedTimeText + "0"));
        world!.Now += 20;
        host.RunSeconds(20.5f);
        // The stamp stayed at Start despite the earlier clock, and the 20 ticks count from there.
        Assert.Equal(280, Data.TimeMissionInfos[0].missionLeftTime);
        Assert.Equal(Start + 20, Data.LastGameTime);
        Quit();

        // The clock is put right 100 real seconds after the first run: the second run counted 20 s, the other 80 s are
        // granted now, so the 100 s that really passed count once.
        manager = Launch(Start + 100);
        // The stamp reads Start + 20, so 100 - 20 = 80 s are taken from the 280 left.
        Assert.Equal(200, manager.CurrentTimeMissions[0].MissionLeftTime.Value);
        Assert.Equal(200, Data.TimeMissionInfos[0].missionLeftTime);
    }

    [Fact]
    public void TicksStayInTheRecordUntilTheStoreIsFlushedAndARunEndingWithoutAFlushLosesNoTime()
    {
        Launch(Start);
        Data.TryAddTimeMission(1, 0, 300);
        var writes = store.Writes(MissionData.PrefsKey);

        host!.RunSeconds(10.5f);
        Assert.Equal(writes, store.Writes(MissionData.PrefsKey));
        Assert.Equal(290, Data.TimeMissionInfos[0].missionLeftTime);

        Preferences.Save();
        Assert.Equal(writes + 1, store.Writes(MissionData.PrefsKey));
        Assert.Contains("\"missionLeftTime\":290", store.GetString(MissionData.PrefsKey), StringComparison.Ordinal);
        host.RunSeconds(5f);
        Quit();

        var manager = Launch(Start + 40);
        // The result does not depend on whether the last 5 s were stored: 290 stamped at 10 s
        // loses 30, and 285 stamped at 15 s loses 25, both giving 260.
        Assert.Equal(260, manager.CurrentTimeMissions.Single().MissionLeftTime.Value);
    }

    [Fact]
    public void ASpawnDueWhileClosedIsNotMadeAtStartAndAZeroDelaySpawnsEveryTick()
    {
        Launch(Start);
        Data.UpdateTimeToSpawn(10);
        Quit();

        var manager = Launch(Start + 60, spawnDelay: 0);
        Assert.Empty(manager.CurrentTimeMissions);
        var spawnTicks = 0;
        manager.timeMissionHandler!.OnTrySpawn += () => spawnTicks++;

        host!.RunSeconds(3.5f);

        Assert.Equal(3, spawnTicks);
        // Three attempts still leave one mission, because pack 1 is the only eligible pack and its
        // mission is already live.
        Assert.Single(manager.CurrentTimeMissions);
        Assert.Equal(0, Data.LastTimeToSpawn);
    }

    [Fact]
    public void AStoredMissionWithEveryLevelDoneIsDroppedAtTheNextStart()
    {
        Launch(Start);
        Data.TryAddTimeMission(1, 0, 300);
        // This mission comes back although its pack's vehicle is locked: the requirement limits
        // spawning, not restoring. Ten seconds away expire neither mission, so only the finished
        // level explains the other's removal.
        Data.TryAddTimeMission(0, 1, 300);
        Data.SelectTimeMission(1, 0);
        Data.CompleteLevel(1f);
        Quit();

        var manager = Launch(Start + 10);

        Assert.Equal(new[] { (0, 1) }, Data.TimeMissionInfos.Select(info => (info.packNumber, info.numberMissionOnPack)));
        Assert.Same(manager.timeMissionPacks[0].missions[1], Assert.Single(manager.CurrentTimeMissions));
    }

    [Fact]
    public void AMissionStartedWithoutTimeIsOverAtOnceAndWatchesNothing()
    {
        Launch(Start);
        var mission = new TimeMission();
        var over = 0;
        mission.OnTimeIsOver += () => over++;

        mission.Initialize(0);
        host!.RunFrames(3);
        mission.Initialize(2);
        mission.UpdateLeftTime(5);
        host.RunFrames(2);

        // Each start ends exactly once, the first at 0 and the second at 2 - 5 = -3; the value is
        // not held at zero, and the extra frames raise no further event.
        Assert.Equal(2, over);
        Assert.Equal(-3, mission.MissionLeftTime.Value);
    }

    public void Dispose() => Quit();

    // A run of the game on the shared store, the device clock reading the given time.
    private MissionManager Launch(long unixSeconds, int spawnDelay = MissionWorld.SpawnDelay)
    {
        Quit();
        // The order matters: the world registers its resources and objects with the running host,
        // and the clock must be set before the manager is created, since it works out the time
        // away as it starts.
        host = new EngineHost(new EngineHostOptions { PreferenceStore = store });
        world = new MissionWorld(unixSeconds);
        return world.CreateManager(spawnDelay: spawnDelay);
    }

    /// <summary>
    /// Can be called with no run active, as Launch and Dispose both do. Exceptions are checked at
    /// the end of each run, before its host is gone.
    /// </summary>
    private void Quit()
    {
        world?.Dispose();
        world = null;
        if (host is null)
        {
            return;
        }

        host.AssertNoExceptions();
        host.Dispose();
        host = null;
    }
}
