/*
 * Checks how MissionManager chooses missions, levels, packs and rewards from its pack catalogue
 * and the progress stored in MissionData. A test sets up settings, packs or a remote catalogue
 * first, since the manager reads them when it is created, and then makes the manager through
 * MissionWorld. Progress is often written straight into MissionData with CompleteMission, and
 * UpdateAvailableMissions makes the manager notice it: it refreshes the offer and moves on to the
 * next pack once the current one is finished. The designer packs are A to D, of which B and D are
 * cyclical.
 */
using Core.MissionSystem;
using RigCity.Game.Tests.Core;

namespace RigCity.Game.Tests.Progression;

public sealed class MissionManagerTests : HostedTest, IDisposable
{
    private readonly MissionWorld world;

    /// <summary>
    /// Runs after the base constructor, so the base class has done its set-up before the world is
    /// made.
    /// </summary>
    public MissionManagerTests() => world = new MissionWorld();

    private static MissionData Data => MissionWorld.Data;

    /// <summary>
    /// Mission 0 needs no finished mission and the other two need one, whichever it is: finishing
    /// mission 1 first opens mission 2 while mission 0 is still on offer.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new[] { 0 })]
    [InlineData(new[] { 0 }, new[] { 1, 2 })]
    [InlineData(new[] { 1 }, new[] { 0, 2 })]
    [InlineData(new[] { 0, 2 }, new[] { 1 })]
    public void AMissionIsOfferedWhileIncompleteOnceThePackHoldsItsUnlockCountOfCompleteMissions(int[] complete, int[] offered)
    {
        // Level counts of the three missions of pack A; a mission is complete only when all its
        // levels are recorded.
        var levels = new[] { 2, 1, 1 };
        foreach (var mission in complete)
        {
            MissionWorld.CompleteMission(mission, levels[mission]);
        }

        var manager = world.CreateManager(withClock: false);
        var pack = manager.CurrentMainMissionPack!;

        Assert.Equal(offered, manager.UpdateAvailableMissions().Select(mission => pack.missions.IndexOf((MainMission)mission)));
        Assert.Equal(complete.Length, manager.GetCompletedMissionCount());
    }

    [Fact]
    public void NothingOfferedIsLoggedAsTwoErrors()
    {
        var packs = MissionWorld.Packs();
        // With nothing finished, a count of 1 on the first mission closes the only one that was
        // open, so the whole pack is locked.
        packs[0].missions[0].completedMissionsToUnlock = 1;
        var manager = world.CreateManager(withClock: false, packs: packs);

        Assert.Empty(manager.UpdateAvailableMissions());

        // The full list is compared, so the order counts and any further error, also one from
        // creating the manager, fails the test.
        Assert.Equal(
            new[] { MissionManager.NoAvailableMissionText, MissionManager.CheckUnlockCountsText },
            Host.LogCapture.AtLeast(LogLevel.Error).Select(entry => entry.Text));
    }

    [Fact]
    public void TheNextLevelFollowsTheSelectedMissionsStoredLevelsAcrossARestart()
    {
        var manager = world.CreateManager(withClock: false);
        Assert.Same(manager.CurrentMainMissionPack!.missions[0], manager.CurrentMission);
        // The level link depends on the stored selection, so the mission is selected explicitly
        // before its levels are asked for.
        manager.SelectMission(manager.CurrentMission!);
        Assert.Equal(1, manager.GetCurrentLevelLink()!.id);

        manager.CompleteLevel(1f);
        Assert.Equal(2, manager.GetCurrentLevelLink()!.id);
        Assert.True(Host.LogCapture.Contains(MissionManager.CompleteLevelText + "1"));
        manager.CompleteLevel(1f);
        // Both levels of mission 0 are done: there is no next level, and null is the sign of it.
        Assert.Null(manager.GetCurrentLevelLink());
        Assert.True(manager.CheckMissionCompleted(0));

        // Missions 1 and 2 are on offer now, and the first of them is mission 1. Its index counts
        // from 0 and its number from 1, which gives 1 and 2; its level has id 3.
        var second = manager.UpdateAvailableMissions()[0];
        manager.SelectMission(second);
        Assert.Equal((3, 1, 2), (manager.GetCurrentLevelLink()!.id, manager.GetGlobalMissionIndex(second), manager.GetMissionNumber(second)));
        Assert.True(Host.LogCapture.Contains(MissionManager.SelectMissionText + "Main"));
    }

    [Fact]
    public void AStoredSelectionOfACompleteMissionGivesWayToAnOfferedOne()
    {
        // Also leaves mission 0 as the stored selection, so the manager starts with a selected
        // mission that is already complete.
        MissionWorld.CompleteMission(0, 2);

        var manager = world.CreateManager(withClock: false);

        Assert.Contains(manager.CurrentMission, manager.AvailableMissions);
        Assert.NotSame(manager.CurrentMainMissionPack!.missions[0], manager.CurrentMission);
    }

    [Fact]
    public void PacksFollowInOrderAndTheCycleReplaysOnlyTheCyclicalOnesFromTheFirst()
    {
        var manager = world.CreateManager(withClock: false);
        var visited = new List<string>();
        for (var pass = 0; pass < 6; pass++)
        {
            // Fetched anew in each pass, because the update at the end of the pass before has
            // moved the manager to another pack.
            var pack = manager.CurrentMainMissionPack!;
            visited.Add(pack.description!);
            for (var i = 0; i < pack.missions.Count; i++)
            {
                MissionWorld.CompleteMission(i, pack.missions[i].LevelCount);
            }

            manager.UpdateAvailableMissions();
        }

        // C is left out of the replay because it is not cyclical. The sixth pass ends with D
        // again, so the manager stands at B once more.
        Assert.Equal(new[] { "A", "B", "C", "D", "B", "D" }, visited);
        Assert.Equal("B", manager.CurrentMainMissionPack!.description);
        // Replayed packs count again: six finished packs and ten finished missions, more than the
        // catalogue holds. The pack number is the place in the catalogue, so B is 1 in every
        // round.
        Assert.Equal((6, 1, 10), (Data.CompletedMissionPackCount, Data.MainMissionPackNumber, Data.CompletedOtherPackMissions));
        Assert.True(Data.EnabledCycle);
        Assert.Equal(UnlockedVehicleType.CarsAndPickup | UnlockedVehicleType.Tractor | UnlockedVehicleType.Forklift, Data.UnlockedTypes);
        Assert.Equal(6, Host.LogCapture.Entries.Count(entry => entry.Text == MissionManager.StartNextPackText));
        // The cycle starts each time D is finished, in the fourth and in the sixth pass; both also
        // count among the six pack changes.
        Assert.Equal(2, Host.LogCapture.Entries.Count(entry => entry.Text == MissionManager.StartCycleText));
    }

    [Fact]
    public void AMissionOfThePackJustFinishedIsFoundInThePreviousPack()
    {
        var manager = world.CreateManager(withClock: false);
        var last = manager.CurrentMainMissionPack!.missions[2];
        MissionWorld.CompleteMission(0, 2);
        MissionWorld.CompleteMission(1, 1);
        MissionWorld.CompleteMission(2, 1);

        manager.UpdateAvailableMissions();

        Assert.Equal("B", manager.CurrentMainMissionPack!.description);
        // The mission object was taken from pack A, yet its index is still found after the move to
        // B, so code holding a just finished mission can look it up. A mission outside the packs
        // is not found.
        Assert.True(manager.TryGetMissionIndex(last, out var index));
        Assert.Equal(2, index);
        Assert.False(manager.TryGetMissionIndex(new MainMission(), out _));
    }

    /// <summary>
    /// The share is 1000. A factor of zero or less leaves it as it is; 1.004 gives 1004, rounded to
    /// 1000, and 1.016 gives 1016, rounded to 1020.
    /// </summary>
    [Theory]
    [InlineData(0f, 1000)]
    [InlineData(-1f, 1000)]
    [InlineData(1.25f, 1250)]
    [InlineData(1.004f, 1000)]
    [InlineData(1.016f, 1020)]
    public void AMissionsExperienceIsItsShareTimesTheExperienceFactorRoundedToTens(float factor, int expected)
    {
        world.Settings.missionExpFactor = factor;
        Data.EnableCycle();
        var manager = world.CreateManager(withClock: false);

        Assert.Equal(expected, manager.GetMissionExp(manager.CurrentMainMissionPack!.missions[1]));
        // A mission that belongs to no pack has no share, so its experience is 0 and not an error.
        Assert.Equal(0, manager.GetMissionExp(new MainMission()));
    }

    [Fact]
    public void MoneyAndTokenRewardsFollowTheCurvesAndTheLevelCount()
    {
        var manager = world.CreateManager(withClock: false);
        var twoLevels = manager.CurrentMainMissionPack!.missions[0];

        // One level pays 370 for the argument 3, so the mission with two levels pays 2 x 370 = 740
        // and gives two tokens.
        Assert.Equal((370, 740, 2), (manager.GetLevelMoneyReward(3), manager.GetMissionMoneyReward(twoLevels, 3), manager.GetTokenReward(twoLevels)));
    }

    [Fact]
    public void TheRemoteCatalogueReplacesTheDesignerPacksAsNewPacks()
    {
        using var files = new KitFiles();
        // The kit has to be started before the manager is made, because the catalogue is replaced
        // during creation.
        files.StartKit(new VornKitGameConfig
        {
            missionManagerJson = "{\"missionPackInfos\":[{\"description\":\"R\",\"missions\":[{\"missionData\":{\"mapPointType\":11,\"missionLevelsData\":[40,41]},\"completedMissionsToUnlock\":0}],\"unlockVehicleType\":true,\"unlockedTypes\":2048}]}",
        });

        var manager = world.CreateManager(withClock: false);

        var pack = Assert.Single(manager.MissionPacks);
        // The text has no cyclical entry, so it reads as false; 2048 arrives as the
        // AirportVehicles flag.
        Assert.Equal(("R", false, true, UnlockedVehicleType.AirportVehicles), (pack.description, pack.cyclical, pack.unlockVehicleType, pack.unlockedTypes));
        var mission = Assert.Single(pack.missions);
        Assert.Equal(global::Game.MapSystem.MapPointType.Main_Farm, mission.MapPointType);
        Assert.Equal(new[] { 40, 41 }, mission.MissionInfos.Select(info => info.levelLink!.id));
        // Emptying the list between the two calls proves that Deserialize rebuilds the packs, with
        // their level links, from what Serialize kept.
        manager.Serialize();
        manager.missionPacks = new List<MissionPack>();
        manager.Deserialize();
        Assert.Equal(new[] { 40, 41 }, manager.MissionPacks[0].missions[0].MissionInfos.Select(info => info.levelLink!.id));
    }

    /// <summary>
    /// Only broken JSON is logged. A null, missing or empty list and blank text count as no remote
    /// catalogue and pass silently.
    /// </summary>
    [Theory]
    [InlineData("{\"missionPackInfos\": [", true)]
    [InlineData("{\"missionPackInfos\": null}", false)]
    [InlineData("{}", false)]
    [InlineData("{\"missionPackInfos\": []}", false)]
    [InlineData("  ", false)]
    public void ARemoteCatalogueWithoutPacksKeepsTheDesignerPacksAndAnUnreadableOneIsLogged(string text, bool logged)
    {
        using var files = new KitFiles();
        files.StartKit(new VornKitGameConfig { missionManagerJson = text });

        var manager = world.CreateManager(withClock: false);

        Assert.Equal(new[] { "A", "B", "C", "D" }, manager.MissionPacks.Select(pack => pack.description));
        Assert.Equal(logged, Host.LogCapture.Contains("The remote mission catalogue could not be read"));
    }

    [Fact]
    public void WithMissionsOffTheManagerOnlyReadsItsCatalogue()
    {
        world.Settings.useMissions = false;

        var manager = world.CreateManager();

        Assert.Null(manager.CurrentMainMissionPack);
        Assert.Null(manager.CurrentMission);
        // The missing key shows that no progress was written either, so switching missions off
        // leaves the player's storage untouched.
        Assert.False(Preferences.HasKey(MissionData.PrefsKey));
    }

    [Fact]
    public void AProgressResetPutsTheManagerBackAtTheFirstMissionOfTheFirstPack()
    {
        var manager = world.CreateManager(withClock: false);
        MissionWorld.CompleteMission(0, 2);
        MissionWorld.CompleteMission(1, 1);
        MissionWorld.CompleteMission(2, 1);
        manager.UpdateAvailableMissions();
        // Moves the manager away from its starting state, to a later mission of the second pack,
        // so that the reset has something to undo.
        manager.SelectMission(manager.AvailableMissions[1]);

        Statistics.Reset();

        Assert.Equal("A", manager.CurrentMainMissionPack!.description);
        Assert.Same(manager.CurrentMainMissionPack.missions[0], manager.CurrentMission);
        // Data now returns the new record, where selecting mission 0 makes an entry without
        // levels; the next level is therefore id 1 again.
        Data.SelectMainMission(0);
        Assert.Equal(1, manager.GetCurrentLevelLink()!.id);
    }

    /// <summary>
    /// Implementing the interface again sends a call through IDisposable here first. The plain
    /// Dispose() call inside reaches the inherited method and not this one, so it does not recurse,
    /// and the world is gone before the base class cleans up.
    /// </summary>
    void IDisposable.Dispose()
    {
        world.Dispose();
        Dispose();
    }
}
