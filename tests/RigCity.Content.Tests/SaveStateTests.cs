using System.Text.Json;
using Game.Scenario;
using RigCity.Content.Levels;
using RigCity.Content.Tests.Driving;
using ScreenSystem;

namespace RigCity.Content.Tests;

/// <summary>What a player keeps when the game is killed: whatever the preference file holds at that moment.</summary>
public sealed class SaveStateTests : SessionTest
{
    private readonly List<(int LevelIndex, int Money)> kills = new();

    // Each frame from the last step's end until the next level runs, the file is read back as a restart would find
    // it: it holds the won level unpaid or the next level with its reward, never anything between or behind. The
    // level chain's win screen and stored level index are what this reads, so missions are off.
    [Fact]
    public void ASaveReadBackAfterAKillAtAnyMomentOfTheLevelEndHoldsTheLevelBeforeOrAfterItsReward()
    {
        var level = StartPlainChain(storeOnDisk: true);
        var before = ReadDisk();
        Assert.Equal(0, before.LevelIndex);
        Assert.True(before.Money > 0, "the start currency is on disk");
        new LevelDriver(Host, level).DriveToFinish(60f);

        RunKilling(() => ScreenManager.Instance!.ActiveScreens.Any(screen => screen.Type == ScreenType.Win), 5f);
        var shownAt = Time.TotalTime;
        RunKilling(() => Time.TotalTime - shownAt >= 2.5, 3f);
        var win = (WinScreen)ScreenManager.Instance!.ActiveScreens.Single(screen => screen.Type == ScreenType.Win);
        Tap(win.nextButton!);
        RunKilling(
            () => GameSession.CurrentLevel is { } next && next != level && next.ScenarioController!.State.Value == ScenarioState.StartHandler,
            10f);

        var after = (LevelIndex: 1, Money: before.Money + Core.LevelSystem.Level.LevelReward);
        Assert.All(kills, kill => Assert.True(kill == before || kill == after, $"a kill read {kill}"));
        Assert.Equal(after, kills[^1]);
        Assert.Equal(LevelPlans.StartLevels[1], GameSession.CurrentLevel!.Id);
    }

    private void RunKilling(Func<bool> condition, float budget) =>
        Host.RunUntil(
            () =>
            {
                kills.Add(ReadDisk());
                return condition();
            },
            budget,
            "the level end",
            LevelDriver.FrameTime);

    private static (int LevelIndex, int Money) ReadDisk()
    {
        var disk = new FilePreferenceStore(Preferences.DefaultFilePath);
        var wallet = disk.GetString("currency_data");
        var money = wallet.Length == 0
            ? 0
            : JsonDocument.Parse(wallet).RootElement.GetProperty("_currencyToCount").TryGetProperty("Default", out var count) ? count.GetInt32() : 0;
        return (disk.GetInt("level_index", 0), money);
    }
}
