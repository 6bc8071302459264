/*
 * Plays the level chain through its two endings, using the same screens and buttons a player taps.
 * A won level leads over the win screen to the next one and its reward; a fallen vehicle leads
 * over the lose screen to the same level built anew. Both tests wait on the game's state between
 * steps, because screens and levels appear some frames after their cause.
 */
using CurrencySystem;
using Game.Scenario;
using RigCity.Content.Levels;
using RigCity.Content.Tests.Driving;
using ScreenSystem;
using Ui;

namespace RigCity.Content.Tests;

/// <summary>
/// Levels as a player meets them: with missions off the level chain's win screen and Next; in the shipped mission
/// mode a fall, the mission lose screen and Retry.
/// </summary>
public sealed class LevelFlowTests : SessionTest
{
    [Fact]
    public void WithMissionsOffAFinishedLevelShowsTheWinScreenWhoseNextPaysTheRewardAndOpensTheNextLevel()
    {
        var level = StartPlainChain();
        var before = CurrencyData.Instance.Get(CurrencyType.Default);
        new LevelDriver(Host, level).DriveToFinish(60f);

        var win = (WinScreen)WaitForScreen(ScreenType.Win);
        Tap(win.nextButton!);
        // Waits for another instance, not another id: the finished level stays current for a while
        // after the tap.
        Host.RunUntil(() => GameSession.CurrentLevel is { } next && next != level, 5f, "the next level", LevelDriver.FrameTime);

        Assert.Equal(LevelPlans.StartLevels[1], GameSession.CurrentLevel!.Id);
        Assert.Equal(1, Statistics.Instance.LevelIndex.Value);
        // The balance was read before the drive, so this holds only if the whole round pays the
        // reward exactly once.
        Assert.Equal(before + Core.LevelSystem.Level.LevelReward, CurrencyData.Instance.Get(CurrencyType.Default));
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Error));
    }

    [Fact]
    public void AVehicleFallingOffTheTownFailsTheLevelAndRetryRebuildsItWithItsPropsStandingAgain()
    {
        // The city tour belongs to no mission: it plays in the level chain.
        var level = StartPlainChain(LevelPlans.All.ToList().IndexOf(LevelPlans.CityTour));
        var cone = FirstProp(level);
        var coneStart = cone.Position;
        // Moved by 3 units so that a retry which kept the old props would show.
        cone.Position += new Vector3(0f, 0f, 3f);
        // The current vehicle is read only once the first step has started.
        Host.RunUntil(() => level.ScenarioController!.State.Value == ScenarioState.StartHandler, 5f, "the first step", LevelDriver.FrameTime);

        var vehicle = level.ScenarioController!.CurrentVehicle.CurrentValue!;
        // Puts the vehicle far outside the town, where it drops until the scenario fails.
        vehicle.Transform.Position = new Vector3(0f, 2f, -250f);
        Host.RunUntil(() => level.ScenarioController.State.Value == ScenarioState.Fail, 5f, "the fall", LevelDriver.FrameTime);
        var lose = (LoseScreen)WaitForScreen(ScreenType.Lose);
        Tap(lose.retryButton!);
        Host.RunUntil(() => GameSession.CurrentLevel is { } again && again != level, 5f, "the level again", LevelDriver.FrameTime);

        var retried = GameSession.CurrentLevel!;
        Assert.False(level.IsAlive());
        // Also confirms that the index taken from LevelPlans.All led the chain to the city tour.
        Assert.Equal(LevelPlans.CityTour.Id, retried.Id);
        Assert.True(Vector3.Distance(coneStart, FirstProp(retried).Position) < 1e-3f, $"the cone stands at {FirstProp(retried).Position}, not {coneStart}");
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Error));
    }

    /// <summary>
    /// Looks only at the level's direct children for "Props" and takes its first child, so the same
    /// prop is found in the old and the rebuilt level. Throws if there is no such group.
    /// </summary>
    private static Transform FirstProp(Core.LevelSystem.Level level)
    {
        for (var i = 0; i < level.Transform.ChildCount; i++)
        {
            var child = level.Transform.GetChild(i);
            if (child.SceneObject.Name == "Props")
            {
                return child.GetChild(0);
            }
        }

        throw new InvalidOperationException(level.Name + " has no props");
    }
}
