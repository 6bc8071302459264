/*
 * Exercises the debug options that act on a running game: level changes, the preference reset, the
 * camera, the dashboard and the currencies. The constructor builds a world with two levels, a
 * level manager and a game manager, then runs one frame so that the first level exists before a
 * test begins. Options that change the level need further frames, because the old level is
 * destroyed before the new one is built. The results are read from Statistics, CurrencyData and
 * the camera as well as from the options themselves.
 */
using Core;
using Core.LevelSystem;
using CurrencySystem;
using Game.DriverSystem;
using Game.Scenario;
using QelKit.AssetSystem;
using ScreenSystem;
using RigCity.Game.Tests.Scenarios;

namespace RigCity.Game.Tests.Core.LevelSystem;

/// <summary>The debug options that reach the level flow, the camera and the wallet.</summary>
public sealed class DebugOptionsLevelTests : HostedTest, IDisposable
{
    private readonly ScenarioWorld world;
    private readonly LevelManager levels;

    public DebugOptionsLevelTests()
    {
        world = new ScenarioWorld();
        var first = world.AddLevel(1, "First", Vector3.Zero);
        // Gives the first level's vehicle a named driver before the level is created from this
        // template, so the driver option has a name to read.
        first.ScenarioController!.scenarioInfos[0].vehicle!.driver = Templates.CreateRoot("Driver_7").AddComponent<Driver>();
        world.AddLevel(2, "Second", Vector3.Zero);
        levels = new SceneObject("LevelManager").AddComponent<LevelManager>();
        levels.startLevels = new List<LevelLink> { new(1), new(2) };
        CurrencyManager.Instance.startCurrencyInfos = new List<CurrencyManager.CurrencyInfo> { new() { type = CurrencyType.Default, count = 250 } };
        // Comes last: the game manager grants the start currency and creates the level as it
        // starts, so the lists above must be filled by then.
        new SceneObject("GameManager").AddComponent<GameManager>();
        Frame();
    }

    private static DebugOptions Options => DebugOptions.Current;

    [Fact]
    public void TheLevelAndDriverNamesFollowTheCurrentLevelAndVehicle()
    {
        Assert.Equal("First", Options.LevelName);
        Assert.Equal("Driver_7", Options.DriverName);
    }

    [Fact]
    public void WritingANegativeLevelIndexStoresZeroAndRecreatesLevelZero()
    {
        // Kept so the test can tell a level built again from one left alone: both are named First,
        // and the index is 0 before and after.
        var before = levels.CurrentLevel.CurrentValue;

        Options.LevelIndex = -3;
        Host.RunFrames(2);

        Assert.Equal(0, Statistics.Instance.LevelIndex.Value);
        Assert.False(before.IsAlive());
        Assert.Equal("First", Options.LevelName);
    }

    [Fact]
    public void TheLevelButtonsMoveThroughTheChain()
    {
        // The index goes 0, 1, 0 over the first two buttons, and the third builds the level at the
        // index as it stands.
        Options.NextLevel();
        Host.RunFrames(2);
        Assert.Equal("Second", Options.LevelName);

        Options.PrevLevel();
        Host.RunFrames(2);
        Assert.Equal("First", Options.LevelName);

        Options.CurrentLevel();
        Host.RunFrames(2);
        Assert.Equal(("First", 0), (Options.LevelName, Statistics.Instance.LevelIndex.Value));
    }

    /// <summary>
    /// Skips what a played level would bring: the index goes from 0 to 1 and the next level is
    /// there, but the money is unchanged and no win screen is open.
    /// </summary>
    [Fact]
    public void CompleteLevelCountsTheLevelAsDoneAndCreatesTheNextWithoutResultScreensOrReward()
    {
        var money = CurrencyData.Instance.Get(CurrencyType.Default);

        Options.CompleteLevel();
        Host.RunFrames(2);

        Assert.Equal(("Second", 1), (Options.LevelName, Statistics.Instance.LevelIndex.Value));
        Assert.Equal(money, CurrencyData.Instance.Get(CurrencyType.Default));
        Assert.DoesNotContain(ScreenManager.Instance!.ActiveScreens, screen => screen.Type == ScreenType.Win);
    }

    [Fact]
    public void ResetPrefsErasesTheSaveGrantsTheStartCurrencyAgainAndRecreatesTheLevel()
    {
        // Both values are moved away from a new game's, so 0 and 250 afterwards show that the save
        // was erased and the start currency granted a second time.
        Statistics.Instance.LevelIndex.Value = 1;
        CurrencyData.Instance.Set(CurrencyType.Default, 9000);

        Options.ResetPrefs();
        Host.RunFrames(2);

        Assert.Equal(0, Statistics.Instance.LevelIndex.Value);
        Assert.Equal(250, CurrencyData.Instance.Get(CurrencyType.Default));
        Assert.Equal("First", Options.LevelName);
    }

    /// <summary>
    /// Each option is checked on the camera itself: height and offset on its follow setting, the
    /// forward lead on its direction offset, and the two switches on the camera.
    /// </summary>
    [Fact]
    public void TheCameraOptionsEditTheFollowSettingAndTheLead()
    {
        Options.CameraHeight = 33f;
        Options.CameraOffsetByY = 1.5f;
        Options.CameraDirectionForwardOffset = 6f;
        Options.CameraDirectionOffset = true;
        Options.CameraDebugMode = true;

        Assert.Equal((33f, 1.5f), (world.Camera.CameraInfo.height, world.Camera.CameraInfo.additionalOffset.Y));
        Assert.Equal(6f, world.Camera.CurrentDirectionOffset.forwardOffset);
        Assert.True(world.Camera.UseDirectionOffset && world.Camera.DebugMode);
        Assert.Equal(33f, Options.CameraHeight);
    }

    [Fact]
    public void TheDashboardSwitchTurnsTheCurrentDashboardOffAndOn()
    {
        var scenario = levels.CurrentLevel.CurrentValue!.ScenarioController!;
        // Waits until the scenario has started its step, so that there are a current vehicle and
        // dashboard to switch.
        Host.RunUntil(() => scenario.State.Value == ScenarioState.StartHandler, 3f, "step started");
        var dashboard = scenario.CurrentVehicle.CurrentValue!.DashboardController!.CurrentDashboard.CurrentValue!;

        Options.SwitchDashboard();
        Assert.False(dashboard.SceneObject.ActiveSelf);
        Options.SwitchDashboard();
        Assert.True(dashboard.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheCurrencyButtonsAddAThousandToTheStoredCounts()
    {
        var money = CurrencyData.Instance.Get(CurrencyType.Default);

        Options.AddMoney1000();
        Options.AddCoins1000();

        Assert.Equal(money + 1000, CurrencyData.Instance.Get(CurrencyType.Default));
        // The start currency holds no Gears, so the count is exactly the 1000 added.
        Assert.Equal(1000, CurrencyData.Instance.Get(CurrencyType.Gears));
    }

    /// <summary>
    /// Implementing the interface again makes a call through IDisposable arrive here, so the world
    /// goes before the host. The plain Dispose() call reaches the inherited method and not this
    /// one, which can't be called by its simple name.
    /// </summary>
    void IDisposable.Dispose()
    {
        world.Dispose();
        Dispose();
    }
}
