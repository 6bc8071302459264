/*
 * Checks the shipped content against the plans it was built from. The first test spawns each
 * level, screen and driver the storages list and gathers what it logs through Watch; the second
 * compares stored levels with LevelPlans step by step. The remaining tests tie level ids to
 * missions, check the main scene's level lists and camera mask, and work out which level a given
 * index should open. Most of them start the game first, because the storages and managers are
 * reached through instances of the running session; the mission id test reads the catalogues
 * alone.
 */
using Core.LevelSystem;
using Core.Storage;
using Game.CameraSystem;
using Game.Scenario;
using Game.Vehicle;
using QelKit.AssetSystem;
using RigCity.Content.Dashboards;
using RigCity.Content.Levels;
using RigCity.Content.Tests.Driving;
using ScreenSystem;

namespace RigCity.Content.Tests;

public sealed class LevelContentTests : SessionTest
{
    [Fact]
    public void EveryTemplateOfTheCataloguesInstantiatesWithoutAWarningOrAnError()
    {
        StartGame();
        Host.RunSeconds(1f, LevelDriver.FrameTime);
        // Log entries pile up here over all three walks, so one run names each noisy template. A
        // failed assertion or an exception inside a walk still ends the test at once.
        var failures = new List<string>();

        foreach (var info in LevelStorage.Instance.AssetInfos!)
        {
            Watch(failures, $"level {info.key}", () =>
            {
                LevelManager.Instance!.CreateTargetLevel(new LevelLink(info.key));
                // While no level is current the left side is null, which equals no key, so the
                // wait goes on until the requested level stands. The two seconds after it let the
                // level's first frames log their complaints.
                Host.RunUntil(() => GameSession.CurrentLevel?.Id == info.key, 2f, "level " + info.key, LevelDriver.FrameTime);
                Host.RunSeconds(2f, LevelDriver.FrameTime);
            });
        }

        // The level's own screen is open; each screen is opened alone.
        ScreenManager.Instance!.HideAll(true);
        foreach (var info in ScreenStorage.Instance.AssetInfos!)
        {
            Watch(failures, $"screen {info.key}", () =>
            {
                Assert.NotNull(ScreenManager.Instance!.Show(info.key));
                Host.RunSeconds(1f, LevelDriver.FrameTime);
                // Hidden again before the next turn, with a second of frames, so that closing is
                // watched too and the next screen opens alone.
                ScreenManager.Instance.Hide(info.key);
                Host.RunSeconds(1f, LevelDriver.FrameTime);
            });
        }

        foreach (var info in DriverStorage.Instance.AssetInfos!)
        {
            Watch(failures, $"driver {info.key}", () =>
            {
                Assert.True(DriverStorage.Instance.TryGetAsset(info.key, out var driver));
                EngineObject.Destroy(EngineObject.Instantiate(driver).SceneObject);
                // Frames run after the destroy so that whatever start-up or teardown logs arrives
                // before Watch reads the capture.
                Host.RunFrames(2, LevelDriver.FrameTime);
            });
        }

        Assert.Empty(failures);
    }

    [Fact]
    public void EveryShippedLevelNamesItsVehicleItsViewsAndATaskForEachStep()
    {
        StartGame();

        foreach (var plan in LevelPlans.All)
        {
            var level = LevelStorage.Instance.GetAsset(plan.Id)!;
            Assert.Equal(plan.Name, level.Name);
            Assert.NotNull(StartCameraPresetStorage.Instance.GetAsset(level.startCameraOffsetType));
            var vehicles = level.GetComponentsInChildren<VehicleInfo>(true);
            // One vehicle belongs to the plan itself and the rest come from MoreVehicles, so a
            // plan with two more must yield three. The search takes in inactive objects, as a
            // vehicle may wait hidden.
            Assert.Equal(1 + plan.MoreVehicles.Count, vehicles.Count);
            Assert.All(vehicles, vehicle => Assert.NotEqual(VehicleType.None, vehicle.Type));
            var steps = level.ScenarioController!.ScenarioInfos;
            Assert.Equal(plan.Steps.Count, steps.Count);
            for (var i = 0; i < steps.Count; i++)
            {
                var step = steps[i];
                var handler = step.scenarioHandler!;
                Assert.False(string.IsNullOrWhiteSpace(handler.taskText), $"{plan.Name}: {handler.Name} has no task text");
                // Plan kind and handler type are compared as text, so their member names must stay
                // alike: renaming one alone fails here.
                Assert.Equal(plan.Steps[i].Kind.ToString(), handler.Type.ToString());
                Assert.NotNull(CameraPresetStorage.Instance.GetAsset(step.cameraPresetType));
                Assert.NotNull(handler.scenarioPath);
                // The plan's Vehicle is an index into the level's vehicles in the order the search
                // returns them, so reordering vehicles in the level breaks this link even when the
                // count is right.
                Assert.Same(vehicles[plan.Steps[i].Vehicle], step.vehicle);
            }
        }

        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Warning));
    }

    // Levels of the plan have the ids its missions name; the earlier town levels kept for the level chain have ids
    // from 40 on, which no mission names.
    [Fact]
    public void EveryPlannedLevelIsNamedByAMissionAndNoLevelKeptForTheChainIs()
    {
        // Main missions are cast to BaseMission so that the timed ones can be joined to them in
        // one sequence. A mission info without a level link would throw here.
        var named = Missions.MissionCatalogue.MainPacks().SelectMany(pack => pack.missions).Cast<Core.MissionSystem.BaseMission>()
            .Concat(Missions.MissionCatalogue.TimedPacks().SelectMany(pack => pack.missions))
            .SelectMany(mission => mission.MissionInfos).Select(info => info.levelLink!.id).ToHashSet();
        var ids = LevelPlans.All.Select(plan => plan.Id).Concat(Levels.Crane.CraneLevels.All.Select(plan => plan.Id)).ToList();

        Assert.Equal(ids.Count, ids.Distinct().Count());
        // The equality works both ways: an id of 39 that no mission names fails, and so does an id
        // of 40 that one does.
        Assert.All(ids, id => Assert.Equal(id < 40, named.Contains(id)));
    }

    [Fact]
    public void TheMainSceneChainsTheShippedLevelsAndItsCameraLeavesTheDashboardsOut()
    {
        StartGame();
        var manager = LevelManager.Instance!;

        Assert.True(manager.StartLevels.Count >= 6);
        Assert.NotEmpty(manager.CycleLevels);
        Assert.All(manager.StartLevels.Concat(manager.CycleLevels), link => Assert.True(LevelStorage.Instance.IsKeyExist(link.id)));
        // Only the start list must be free of repeats; the cycle list is not held to that.
        Assert.Equal(manager.StartLevels.Count, manager.StartLevels.Select(link => link.id).Distinct().Count());
        // A culling mask has one bit per layer. The dashboard layer's bit must be clear, while the
        // next check wants bit 0, the default layer, still set.
        Assert.Equal(0, Camera.Main!.CullingMask & (1 << DashboardContent.DashboardLayer));
        Assert.Equal(1, Camera.Main.CullingMask & 1);
        Assert.Equal(LevelPlans.StartLevels[0], GameSession.CurrentLevel!.Id);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(12)]
    public void WithMissionsOffTheLevelIndexWalksTheStartListOnceThenRepeatsTheCycleList(int index)
    {
        var level = StartPlainChain(index);

        var start = LevelPlans.StartLevels;
        var cycle = LevelPlans.CycleLevels;
        // Past the start list the index is counted from its end and wrapped. With a start list of
        // 10 and a cycle list of 4, index 12 would give cycle[2] and index 14 cycle[0] again.
        var expected = index < start.Count ? start[index] : cycle[(index - start.Count) % cycle.Count];
        Assert.Equal(expected, level.Id);
    }

    // Runs a piece of the walk and files every warning or error it logged under the template's name.
    private void Watch(List<string> failures, string template, Action action)
    {
        // Cleared first, so that entries logged earlier, by start-up or the previous template, are
        // not filed under this name.
        Host.LogCapture.Clear();
        action();
        failures.AddRange(Host.LogCapture.AtLeast(LogLevel.Warning).Select(entry => $"{template}: [{entry.Level}] {entry.Text}"));
    }
}
