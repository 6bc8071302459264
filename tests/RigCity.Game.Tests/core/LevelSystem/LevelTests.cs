/*
 * Exercises a level through the level manager that creates it: coin counts, reward, collision
 * reports, a missing scenario controller and the helpers a level receives. The constructor builds
 * a scenario world with one level and lists it as a start level, so a test calls CreateLevel
 * before it reads the current one. Currency and statistics are shared instances, and time moves
 * when a test steps the host.
 */
using Core.LevelSystem;
using CurrencySystem;
using Core;
using Game.DamageSystem;
using Game.MovementTrajectorySystem;
using Game.Scenario;
using QelKit.AssetSystem;
using RigCity.Game.Tests.Scenarios;
using ScreenSystem;

namespace RigCity.Game.Tests.Core.LevelSystem;

public sealed class LevelTests : HostedTest, IDisposable
{
    private readonly ScenarioWorld world;
    private readonly LevelManager manager;

    public LevelTests()
    {
        world = new ScenarioWorld();
        world.AddLevel(1, "Tow", Vector3.Zero);
        manager = new SceneObject("LevelManager").AddComponent<LevelManager>();
        manager.startLevels.Add(new LevelLink(1));
    }

    /// <summary>
    /// The constructor creates no level, so a test has to create one before reading this; the
    /// suppressed null would otherwise fail at the first member access.
    /// </summary>
    private Level Level => manager.CurrentLevel.CurrentValue!;

    [Fact]
    public void ALevelStartsItsCoinCountFromZeroAndOpensTheHud()
    {
        // Leaves 4 gears in the temporary count before the level exists, so the zero below has to
        // come from creating it.
        CurrencyData.Instance.IncreaseTemporary(CurrencyType.Gears, 4, false);

        manager.CreateLevel();

        Assert.Equal(0, CurrencyData.Instance.GetTemporary(CurrencyType.Gears));
        Assert.Equal(ScreenType.Game, Level.GameScreen!.Type);
        Assert.Contains(Level.GameScreen, ScreenManager.Instance!.ActiveScreens);
    }

    [Fact]
    public void TheRewardIsPaidOnlyForAFinishedScenarioTogetherWithTheBankedCoins()
    {
        manager.CreateLevel();
        Assert.Equal(0, Level.GetReward()[CurrencyType.Default]);

        CurrencyData.Instance.IncreaseTemporary(CurrencyType.Gears, 3, true);
        // The bank starts at 50 and ends at 1050, so the level reward adds 1000. The 3 temporary
        // gears move into the bank on the same call and their temporary count drops to 0.
        CurrencyData.Instance.Set(CurrencyType.Default, 50);
        ScenarioWorld.Step(Level, 0).Finish();
        // The scenario needs frames to reach FinishScenario after its step finishes, and the
        // reward stays 0 until then.
        Host.RunFrames(4);
        Assert.Equal(ScenarioState.FinishScenario, Level.ScenarioController!.State.Value);

        Level.ApplyReward();

        Assert.Equal(Level.LevelReward, Level.GetReward()[CurrencyType.Default]);
        Assert.Equal(1050, CurrencyData.Instance.Get(CurrencyType.Default));
        Assert.Equal(3, CurrencyData.Instance.Get(CurrencyType.Gears));
        Assert.Equal(0, CurrencyData.Instance.GetTemporary(CurrencyType.Gears));
    }

    [Fact]
    public void ResetRewardClearsTheTemporaryCounts()
    {
        manager.CreateLevel();
        CurrencyData.Instance.IncreaseTemporary(CurrencyType.Default, 30, false);

        Level.ResetReward();

        Assert.Equal(0, CurrencyData.Instance.GetTemporary(CurrencyType.Default));
    }

    [Fact]
    public void CollisionsAreReportedAtMostOnceEveryHalfSecondAndNeverAfterTheEnd()
    {
        manager.CreateLevel();

        // Bus at 0 s is reported, Lamp at 0.3 s is dropped and Taxi at 0.6 s is reported. Lamp
        // must not restart the half second, or Taxi would come too early. Wall follows 0.6 s after
        // Taxi, so IsFinished alone keeps it out.
        Level.TryTrackCollision(new DamageData("Bus", 5f, 1f));
        Assert.False(Level.CanTrackCollision);
        Host.RunSeconds(0.3f);
        Level.TryTrackCollision(new DamageData("Lamp", 5f, 1f));
        Host.RunSeconds(0.3f);
        Assert.True(Level.CanTrackCollision);
        Level.TryTrackCollision(new DamageData("Taxi", 5f, 1f));
        Host.RunSeconds(0.6f);
        Level.IsFinished = true;
        Level.TryTrackCollision(new DamageData("Wall", 5f, 1f));

        var collisions = Host.LogCapture.Entries.Select(e => e.Text).Where(t => t.Contains("\"vehicle_collision\"", StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, collisions.Length);
        Assert.Contains("\"value1\":\"Level_001_Tow\",\"value2\":\"Bus\"", collisions[0], StringComparison.Ordinal);
        Assert.Contains("\"value2\":\"Taxi\"", collisions[1], StringComparison.Ordinal);
    }

    [Fact]
    public void ALevelWithoutAScenarioControllerIsReportedAndStartsNothing()
    {
        var template = world.AddLevel(2, "Empty");
        // Removed from the template before creation, so the created level has no controller from
        // the start.
        template.scenarioController = null;
        Level? created = null;

        manager.CreateTargetLevel(new LevelLink(2), level => created = level);
        Host.RunSeconds(1f);

        Assert.NotNull(created);
        Assert.True(Host.LogCapture.Contains("Level has no scenario controller: Empty"));
        Assert.False(created!.IsFinished);
    }

    /// <summary>
    /// A count of 3 gives the hint at index 2 but not at 3, so the limit is exclusive; a count of
    /// -1 still gives it at 40, so that value sets no upper limit.
    /// </summary>
    [Theory]
    [InlineData(3, 2, true)]
    [InlineData(3, 3, false)]
    [InlineData(-1, 40, true)]
    public void EveryLevelGetsAStuckTrackerAndTheEarlyLevelsTheTrajectoryHint(int levelCount, int levelIndex, bool hint)
    {
        Resources.Register(MovementTrajectorySettings.FileName, new MovementTrajectorySettings { Name = MovementTrajectorySettings.FileName, movementTrajectoryData = { levelCount = levelCount } });
        Statistics.Instance.LevelIndex.Value = levelIndex;
        // The constructor lists one start level while the indexes here are 2, 3 and 40, so the
        // cycle list gets an entry to draw from.
        manager.cycleLevels.Add(new LevelLink(1));

        manager.CreateLevel();
        Frame();

        Assert.NotNull(Level.StuckTracker);
        Assert.Same(Level.ScenarioController!.CurrentVehicle.CurrentValue, Level.StuckTracker!.VehicleInfo);
        Assert.Equal(hint, Level.MovementTrajectory is not null);
    }

    /// <summary>
    /// Naming IDisposable again on the class makes an interface call land here. The plain Dispose()
    /// binds to the inherited method, so it does not recurse, and the world is released before the
    /// base cleanup.
    /// </summary>
    void IDisposable.Dispose()
    {
        world.Dispose();
        Dispose();
    }
}
