/*
 * Plays the first mission level as a player would, from the start of the game to the mission's
 * second level. LevelDriver drives to the finish, then the test waits for the win screen, lets its
 * roulette start, taps continue and answers the rate popup. Has polls for a screen that may not be
 * there yet, while Open demands exactly one of its type.
 */
using Core;
using Core.MissionSystem;
using CurrencySystem;
using RigCity.Content.Tests.Driving;
using ScreenSystem;
using ScreenSystem.LevelWin;

namespace RigCity.Content.Tests;

/// <summary>The shipped game in its mission mode: the first mission played from the dashboard through its screens.</summary>
public sealed class MissionFlowContentTests : SessionTest
{
    [Fact]
    public void AFirstStartPlaysTheFirstMissionWithoutAMapAndItsWinScreenLeadsToItsNextLevel()
    {
        var level = StartGame();
        Assert.Equal(1, level.Id);
        var hud = Open<GameScreen>();
        Assert.Equal("LEVEL 1", hud.levelNumberLabel!.Value);
        // Read before the drive, so that the later +100 covers all that the level and its win
        // screen pay.
        var before = CurrencyData.Instance.Get(CurrencyType.Default);

        new LevelDriver(Host, level).DriveToFinish(60f);
        Host.RunUntil(() => Has<WinMissionScreen>(), 5f, "the mission win screen", LevelDriver.FrameTime);
        var screen = Open<WinMissionScreen>();
        var layout = Assert.IsType<RouletteLayout>(screen.CurrentLayout);
        Host.RunSeconds(3f, LevelDriver.FrameTime);
        Assert.True(layout.roulette!.IsActive);
        Assert.Equal(new[] { 2, 3, 4, 5, 4, 3, 2 }, layout.roulette.Zones.Select(zone => zone.Multiplier));
        Tap(layout.continueButton!);
        AnswerRatePopup();
        // A new level object marks the change, so the wait cannot end on the level just won.
        Host.RunUntil(() => GameSession.CurrentLevel is { } next && next != level, 5f, "the mission's next level", LevelDriver.FrameTime);

        Assert.Equal(2, GameSession.CurrentLevel!.Id);
        Assert.Equal((1, 1), (Statistics.Instance.LevelIndex.Value, MissionData.Instance.CompletedLevelCount));
        Assert.Equal(before + 100, CurrencyData.Instance.Get(CurrencyType.Default));
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Error));
    }

    private static bool Has<T>()
        where T : Screen => ScreenManager.Instance!.ActiveScreens.OfType<T>().Any();

    private static T Open<T>()
        where T : Screen => ScreenManager.Instance!.ActiveScreens.OfType<T>().Single();
}
