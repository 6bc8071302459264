/*
 * Plays the capsule machine and the chest through their screens, each once with enough gears and
 * once with too few. The machine is reached by winning a mission level with temporary gears, the
 * chest through a debug option after the wallet is set. The tests then wait for each button, tap
 * it, and compare the wallet with the count of opened boxes. WaitThenTap carries most of these
 * steps, since the buttons appear over time.
 */
using Core;
using CurrencySystem;
using DashboardDecorSystem;
using GachaSystem;
using LootBoxSystem;
using RigCity.Content.Tests.Driving;
using ScreenSystem;
using Ui;

namespace RigCity.Content.Tests;

/// <summary>The shipped prizes: the capsule machine after a won mission level with coins, and the chest of the debug option, each played through its screen.</summary>
public sealed class PrizeContentTests : SessionTest
{
    private const CurrencyType Gears = CurrencyType.Gears;

    private static CurrencyData Wallet => CurrencyData.Instance;

    [Fact]
    public void AMissionLevelWonWithCoinsOpensTheCapsuleMachineWhosePickedCapsuleGivesItsPrizeBeforeTheWinScreen()
    {
        // Missions are switched on before StartGame so that the game already starts in that mode.
        GameSettings.Instance.useMissions = true;
        var level = StartGame();
        Wallet.AddTemporaryCurrency(new Dictionary<CurrencyType, int> { [Gears] = 3 });

        new LevelDriver(Host, level).DriveToFinish(60f);
        var screen = (GachaponScreen)WaitForScreen(ScreenType.Gachapon);
        var machine = screen.Machine!;
        Assert.Equal((3, 3), (machine.RequiredCoinsCount, Wallet.Get(Gears)));
        Host.RunUntil(() => machine.showCapsulePoints.All(point => point!.openCapsuleButton!.IsShown), 8f, "the capsules on their points", LevelDriver.FrameTime);
        Assert.Equal("3/3", machine.coinsCounterText!.Value);
        Assert.False(screen.addCoinsButton!.IsShown);

        // The prize is noted before the tap. The third capsule is the one opened, yet the reward
        // at index 0 is expected, so the prize does not follow the position tapped.
        var prize = machine.Rewards[0]!;
        Tap(machine.showCapsulePoints[2]!.openCapsuleButton!);
        // The three gears are spent and the opening is counted as soon as the capsule is tapped,
        // before the prize is claimed.
        Assert.Equal((1, 0), (LootBoxData.Instance.GetOpenLootBoxCount(LootBoxType.Gachapon), Wallet.Get(Gears)));
        WaitThenTap(screen.claimButton!);
        Assert.False(prize.CheckAvailable());
        // The cast requires the first reward to be a dashboard item, and any other kind of reward
        // fails the test here.
        Assert.Contains(((DashboardLootBoxItem)prize).ShopItem!.decorationType, DashboardDecorManager.Instance!.GetEquippedTypesOfCategory(DashboardDecorCategory.BoardItems));
        Assert.All(machine.Capsules, capsule => Assert.NotNull(capsule.Panel));
        WaitThenTap(screen.discardButton!);

        WaitForScreen(ScreenType.WinMission);
        Assert.False(machine.IsAlive());
        Assert.DoesNotContain(ScreenManager.Instance!.ActiveScreens, open => open is GachaponScreen);
        // Discarding logs one entry at error level, so the test expects exactly that text where
        // others demand an empty log.
        Assert.Equal(new[] { GachaponScreen.DiscardText }, Host.LogCapture.AtLeast(LogLevel.Error).Select(entry => entry.Text));
    }

    [Fact]
    public void TheDebugOptionOpensTheChestWhichTakesItsTokenCountAndGivesItsPrize()
    {
        StartGame();
        Wallet.Set(Gears, 5);

        DebugOptions.Current.ShowLootBox();
        var screen = (LootBoxScreen)WaitForScreen(ScreenType.LootBox);
        var box = (FinishLevelLootBox)screen.CurrentLootBox!;
        WaitThenTap(screen.openBoxButton!);
        var entry = screen.CurrentLootBoxInfo!;
        // Which button appears depends on the prize, so the wait accepts either one and the branch
        // below follows the one that came up.
        Host.RunUntil(() => screen.claimButton!.IsShown || entry.completeButton!.IsShown, 5f, "the prize's buttons", LevelDriver.FrameTime);

        Assert.Equal((0, 1, "5/5"), (Wallet.Get(Gears), LootBoxData.Instance.GetOpenLootBoxCount(LootBoxType.FinishLevel), box.coinsCounterText!.Value));
        // A prize with its own complete button needs two taps, complete and then continue, while
        // the other kind is finished by the screen's claim button.
        if (entry.completeButton!.IsShown)
        {
            WaitThenTap(entry.completeButton);
            Assert.NotEqual(DashboardDecorCategory.None, LootBoxData.Instance.LastDashboardCategory);
            WaitThenTap(entry.continueButton!);
        }
        else
        {
            WaitThenTap(screen.claimButton!);
        }

        AnswerRatePopup();
        Host.RunUntil(() => !ScreenManager.Instance!.ActiveScreens.OfType<LootBoxScreen>().Any(), 5f, "the screen's hide", LevelDriver.FrameTime);
        Assert.False(box.IsAlive());
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Error));
    }

    [Fact]
    public void AMachineShortOfCoinsOffersCoinsForAnAdAgainWhileStillShortAndItsSkipLeavesWithTheCoinsKept()
    {
        GameSettings.Instance.useMissions = true;
        var level = StartGame();
        Wallet.AddTemporaryCurrency(new Dictionary<CurrencyType, int> { [Gears] = 1 });

        new LevelDriver(Host, level).DriveToFinish(60f);
        var screen = (GachaponScreen)WaitForScreen(ScreenType.Gachapon);
        var machine = screen.Machine!;
        Host.RunUntil(() => screen.addCoinsButton!.IsShown, 5f, "the add-coins offer", LevelDriver.FrameTime);
        Assert.False(screen.skipButton!.IsShown);
        Assert.Equal("+1 金币", screen.addCoinsLabels[0]!.Value);

        WaitThenTap(screen.addCoinsButton!);
        // One ad raises the count from 1 to 2, which is still short, so the offer has to return.
        // Waiting for the coin and the button together avoids ending on the offer shown before the
        // ad.
        Host.RunUntil(() => machine.CollectedCoins == 2 && screen.addCoinsButton!.IsShown, 10f, "the added coin and the offer again", LevelDriver.FrameTime);
        Assert.Equal(2, Wallet.Get(Gears));
        WaitThenTap(screen.skipButton!);

        WaitForScreen(ScreenType.WinMission);
        Assert.False(machine.IsAlive());
        // Skipping opens nothing and keeps both gears, the one brought along and the one from the
        // ad.
        Assert.Equal((0, 2), (LootBoxData.Instance.GetOpenLootBoxCount(LootBoxType.Gachapon), Wallet.Get(Gears)));
    }

    [Fact]
    public void AChestShortOfCoinsOffersAnAdAtOnceAndLeavingWithoutOpeningAFewSecondsLater()
    {
        StartGame();
        Wallet.Set(Gears, 2);

        DebugOptions.Current.ShowLootBox();
        // The screen is fetched without waiting, so it has to be active as soon as the debug
        // option returns.
        var screen = ScreenManager.Instance!.ActiveScreens.OfType<LootBoxScreen>().Single();
        Host.RunUntil(() => screen.rewardButton!.IsShown, 5f, "the ad offer", LevelDriver.FrameTime);
        // Together the two waits bracket the delay of the leave button: still hidden 1.8 seconds
        // after the ad offer is seen, shown by 2.1 seconds.
        Host.RunSeconds(1.8f, LevelDriver.FrameTime);
        Assert.False(screen.noRewardButton!.IsShown);
        Host.RunSeconds(0.3f, LevelDriver.FrameTime);
        Assert.True(screen.noRewardButton.IsShown);
        Assert.False(screen.openBoxButton!.IsShown);
        WaitThenTap(screen.noRewardButton);

        AnswerRatePopup();
        Host.RunUntil(() => !ScreenManager.Instance!.ActiveScreens.OfType<LootBoxScreen>().Any(), 5f, "the screen's hide", LevelDriver.FrameTime);
        Assert.Equal((2, 0), (Wallet.Get(Gears), LootBoxData.Instance.GetOpenLootBoxCount(LootBoxType.FinishLevel)));
    }

    private void WaitThenTap(AnimatedButton button)
    {
        Host.RunUntil(() => button.IsShown, 8f, button.Name + " shown", LevelDriver.FrameTime);
        // The extra half second lets the button stay shown for a while before the tap.
        Host.RunSeconds(0.5f, LevelDriver.FrameTime);
        Tap(button);
    }
}
