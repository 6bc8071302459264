/*
 * Plays whole stretches of mission mode, from the start of the game through won or failed levels
 * to the next level or the map. MissionFlowWorld supplies the setting; a test first changes data
 * or settings, then calls StartGame, and runs a frame so that the first level exists. After that
 * it finishes or fails the level's only step, waits for the result screen and presses its buttons
 * through MissionScreenKit. Money is checked in the wallet as well as on the screens, since
 * levels, missions and ads each pay into it.
 */
using Core;
using Core.MissionSystem;
using CurrencySystem;
using Game.MapSystem;
using RigCity.Game.Tests.Progression;
using RigCity.Game.Tests.Scenarios;
using ScreenSystem;
using ScreenSystem.LevelWin;
using RigCity.Game.Tests.World;
using Ui;

namespace RigCity.Game.Tests.Ui;

/// <summary>The level flow in mission mode: mission levels, their result screens and the way from mission to mission.</summary>
public sealed class MissionFlowTests : HostedTest, IDisposable
{
    private const CurrencyType Money = CurrencyType.Default;

    private readonly MissionFlowWorld world;

    public MissionFlowTests() => world = new MissionFlowWorld();

    private static CurrencyData Wallet => CurrencyData.Instance;

    [Fact]
    public void ANewPlayerStartsInMissionZeroAndEachWonLevelPaysAndLeadsToTheMissionsNextLevel()
    {
        MissionFlowWorld.StartGame();
        Frame();
        Assert.Equal(1, world.Level!.Id);
        Assert.Equal(new[] { "level_started", "application_loaded" }, ScenarioWorld.Events(Host));

        var screen = MissionFlowWorld.Win<WinMissionScreen>(Host, world.Level);

        var record = LevelResultData.Instance!;
        // The mission's reward of 200 is already in the record, but only the level's 100 is paid
        // while the mission is unfinished.
        Assert.Equal((100, 200, false), (record.levelReward, record.missionReward, record.isMissionCompleted));
        Assert.Equal((100, 0, 100), (Wallet.Get(Money), Wallet.GetTemporary(Money), Wallet.GetWithoutTemporary(Money)));
        Assert.Equal((1, 1), (Statistics.Instance.LevelIndex.Value, world.Manager.GetCompletedLevelCount()));
        Assert.IsType<RouletteLayout>(screen.CurrentLayout);
        // The kit adds the default layout first, so index 0 is the one that must be off while the
        // roulette layout is in use.
        Assert.False(screen.layouts[0].SceneObject.ActiveSelf);
        Assert.Equal(new[] { "Win" }, screen.progressBar!.Markers.Select(MarkerState));

        var layout = screen.CurrentLayout!;
        // The continue button appears after the rewarded button's delay plus its own, so the wait
        // covers both.
        Host.RunSeconds(MissionScreenKit.ButtonDelay + GameSettings.Instance.CurrentLevelWinData.continueButtonDelay + 0.1f);
        MissionScreenKit.Click(layout.continueButton);
        // The second press must be ignored: level 2 follows, not a later one, and the wallet stays
        // at 100.
        MissionScreenKit.Click(layout.continueButton);
        MissionScreenKit.AnswerRatePopup();
        Host.RunSeconds(1.6f);

        Assert.Equal(2, world.Level!.Id);
        Assert.Null(MissionFlowWorld.Open<WinMissionScreen>());
        Assert.Equal(100, Wallet.Get(Money));
    }

    [Fact]
    public void TheLastLevelCompletesTheMissionWhoseScreenMultipliesOnlyItsMoneyAndThenTheMapStartsAnOfferedMission()
    {
        // Level 1 is marked as completed in the data alone, without a payment, so the game starts
        // on the mission's last level with an empty wallet.
        MissionWorld.Data.SelectMainMission(0);
        MissionWorld.Data.CompleteLevel(1f);
        MissionFlowWorld.StartGame();
        Frame();
        Assert.Equal(2, world.Level!.Id);
        MissionFlowWorld.Win<WinMissionScreen>(Host, world.Level);
        Assert.Equal((100, 200, true), (LevelResultData.Instance!.levelReward, LevelResultData.Instance.missionReward, LevelResultData.Instance.isMissionCompleted));
        // The last level pays both parts at once: 100 for the level and 200 for the mission.
        Assert.Equal(300, Wallet.Get(Money));

        // Read before moving on, while the finished mission is still the current one.
        world.Manager.TryGetMissionExp(world.Manager.CurrentMission, out var exp);
        GameManager.Instance!.TryCreateNextMissionLevel();
        Host.RunUntil(() => MissionFlowWorld.Open<CompleteMissionScreen>() is not null, 3f, "mission complete screen");
        var complete = MissionFlowWorld.Open<CompleteMissionScreen>()!;
        Assert.Null(world.Level);
        // The tuple checks two things: the screen shows 200 money and 160 experience, and the
        // experience read from the manager is 160 too.
        Assert.Equal((200, 160, exp), (complete.MoneyReward, complete.ExpReward, 160));
        Assert.Equal((0, 300), (Wallet.GetTemporary(Money), Wallet.GetWithoutTemporary(Money)));
        Assert.Equal("x3", complete.multiplierLabel!.Value);
        Assert.Equal("200", complete.moneyPanel!.label!.Value);

        Host.RunSeconds(MissionScreenKit.ButtonDelay + 0.1f);
        MissionScreenKit.Click(complete.rewardedButton);
        Host.RunSeconds(5.2f);
        // Only the mission's money is tripled: 200 becomes 600, and with the level's 100 the
        // wallet holds 700. Experience stays at 160.
        Assert.Equal((600, 160, 700), (complete.MoneyReward, complete.ExpReward, Wallet.Get(Money)));
        // Leaves time for the money label's update and for the screen to close and the map to open
        // by itself.
        Host.RunSeconds(MissionScreenKit.PanelUpdateSeconds + 0.3f + 1.4f + 0.2f);

        Assert.Null(MissionFlowWorld.Open<CompleteMissionScreen>());
        var map = MissionFlowWorld.Open<MapScreen>()!;
        Assert.Null(world.Level);
        Assert.Equal(new[] { 3, 4 }, map.MissionMapMarkers.Select(marker => marker.MarkerMission!.missionInfos[0].levelLink!.id));
        Host.RunSeconds(MapKit.PanelsSeconds + MapKit.MarkerSeconds + 0.1f);

        MissionScreenKit.Click(map.startButton);
        Host.RunFrames(4);
        // Either offered mission may be the selected one, so both levels are accepted; the next
        // two checks tie the level to the mission selected on the map.
        Assert.Contains(world.Level!.Id, new[] { 3, 4 });
        Assert.Equal(world.Level.Id, world.Manager.GetCurrentLevelLink()!.id);
        Assert.Same(map.CurrentMission, world.Manager.CurrentMission);
        Assert.Null(MapController.Instance!.CurrentMap);
    }

    [Fact]
    public void AFailedMissionLevelOffersARetryOfThatLevelAndTheWayBackToTheMap()
    {
        MissionFlowWorld.StartGame();
        Frame();
        ScenarioWorld.Step(world.Level!, 0).Fail();
        Host.RunUntil(() => MissionFlowWorld.Open<LoseMissionScreen>() is not null, 3f, "lose screen");
        var lose = MissionFlowWorld.Open<LoseMissionScreen>()!;
        Assert.Equal(new[] { "Lose" }, lose.progressBar!.Markers.Select(MarkerState));
        Host.RunFrames(2);

        MissionScreenKit.Click(lose.retryButton);
        // Retry was pressed first in the same frame, so this press must have no effect and the map
        // stays closed.
        MissionScreenKit.Click(lose.backToMapButton);
        Host.RunFrames(4);

        // A failure records nothing: the same level runs again, and both the level index and the
        // completed count stay at zero.
        Assert.Equal((1, 0, 0), (world.Level!.Id, Statistics.Instance.LevelIndex.Value, world.Manager.GetCompletedLevelCount()));
        Assert.Null(MissionFlowWorld.Open<LoseMissionScreen>());
        Assert.Null(MissionFlowWorld.Open<MapScreen>());
    }

    [Fact]
    public void ACompletedRewardedAdMultipliesTheLevelMoneyAndAFailedOneOnlyOpensTheNotice()
    {
        GameSettings.Instance.levelWinData.layoutType = LayoutType.Default;
        // With equal ends the range can only give 200, which makes the sums exact: 200 at first
        // and 600 after the x3 multiplier.
        RewardController.Instance.levelRewardInfo.rewardRange = new MinMaxInt(200, 200);
        MissionFlowWorld.StartGame();
        Frame();
        var layout = MissionFlowWorld.Win<WinMissionScreen>(Host, world.Level!).CurrentLayout!;
        Assert.IsType<DefaultLayout>(layout);
        Assert.Equal("x3", ((DefaultLayout)layout).multiplierLabel!.Value);
        Host.RunSeconds(MissionScreenKit.ButtonDelay + 0.1f);

        MissionScreenKit.Click(layout.rewardedButton);
        Host.RunFrames(2);
        SceneObject.Find("VornKitRewarded")!.GetComponentsInChildren<Button>(true).Single(b => b.Name == "CloseButton").Press();
        Host.RunFrames(2);
        Assert.NotNull(MissionFlowWorld.Open<FailWarningScreen>());
        Assert.True(Host.LogCapture.Contains(FailWarningScreen.RewardFailedText));
        // The closed ad leaves the plain reward in place and the button usable, since the same
        // button is pressed again below.
        Assert.Equal((200, 200), (layout.MoneyReward, Wallet.Get(Money)));
        Host.RunSeconds(3.1f);
        Assert.Null(MissionFlowWorld.Open<FailWarningScreen>());

        MissionScreenKit.Click(layout.rewardedButton);
        Host.RunSeconds(5.2f, 1f / 60f);
        Assert.Equal((600, 600), (layout.MoneyReward, Wallet.Get(Money)));
        // The reward is 600 straight away, but the label needs the panel's update time to reach
        // it.
        Host.RunSeconds(MissionScreenKit.PanelUpdateSeconds);
        Assert.Equal("600", layout.moneyPanel!.label!.Value);
        MissionScreenKit.AnswerRatePopup();
        Host.RunSeconds(1.6f);
        Assert.Equal(2, world.Level!.Id);
    }

    [Fact]
    public void ContinuingWhileTheRouletteMovesStopsItOnAZoneButPaysNoMultiplier()
    {
        MissionFlowWorld.StartGame();
        Frame();
        var layout = (RouletteLayout)MissionFlowWorld.Win<WinMissionScreen>(Host, world.Level!).CurrentLayout!;
        Host.RunSeconds(MissionScreenKit.ButtonDelay + GameSettings.Instance.CurrentLevelWinData.continueButtonDelay + 0.1f);
        Assert.True(layout.roulette!.IsActive);

        MissionScreenKit.Click(layout.continueButton);

        // Checked without running a frame: the press itself stops the roulette.
        Assert.False(layout.roulette.IsActive);
        Assert.Contains(layout.roulette.Multiplier, new[] { 2, 3, 4 });
        // The roulette rests on a zone of 2, 3 or 4, yet the money stays at 100, as the multiplier
        // belongs to the rewarded button.
        Assert.Equal((100, 100), (layout.MoneyReward, Wallet.Get(Money)));
    }

    [Fact]
    public void AMissionWhoseNextLevelIsNotBuiltIsLoggedAndTheLevelChainPlaysInstead()
    {
        var pack = world.Manager.CurrentMainMissionPack!;
        // The world builds levels 1 to 11 only, so 99 has no template.
        pack.missions[1].missionInfos[0].levelLink = new QelKit.AssetSystem.LevelLink(99);
        // With one mission completed, a demand for two keeps the third mission locked. The second
        // mission is then the only one on offer, and its level cannot be played.
        pack.missions[2].completedMissionsToUnlock = 2;
        MissionWorld.CompleteMission(0, 2);
        MissionFlowWorld.StartGame();
        Host.RunFrames(3);

        Assert.True(Host.LogCapture.Contains("Mission 2 names level 99, which is not built: it is passed over"));
        Assert.True(Host.LogCapture.Contains(MapController.NoPlayableMissionText));
        // With no playable mission left the game falls back to the level chain, which starts at
        // level 1 and is not a mission level.
        Assert.Equal(1, world.Level!.Id);
        Assert.False(world.Level.IsMissionLevel());

        // Asking for the missing level directly must log the problem and keep the running level.
        GameManager.Instance!.CreateMissionLevel(TransitionSystem.TransitionType.Fade, new QelKit.AssetSystem.LevelLink(99));
        Host.RunFrames(4);
        Assert.True(Host.LogCapture.Contains("No level template for level id 99"));
        Assert.Equal(1, world.Level!.Id);
    }

    [Fact]
    public void TheDebugCompleteOptionRecordsTheLevelWithItsResultAndMovesOnWithoutTheWinScreen()
    {
        MissionFlowWorld.StartGame();
        Frame();

        DebugOptions.Current.CompleteLevel();
        Host.RunFrames(3);
        Assert.Equal((2, 1, 1), (world.Level!.Id, Statistics.Instance.LevelIndex.Value, world.Manager.GetCompletedLevelCount()));
        Assert.Equal((100, 0), (Wallet.Get(Money), Wallet.GetTemporary(Money)));

        DebugOptions.Current.CompleteLevel();
        Host.RunUntil(() => MissionFlowWorld.Open<CompleteMissionScreen>() is not null, 3f, "mission complete screen");
        var complete = MissionFlowWorld.Open<CompleteMissionScreen>()!;
        Assert.Equal((200, true), (complete.MoneyReward, LevelResultData.Instance!.isMissionCompleted));
        // Two levels at 100 each and the mission's 200 make 400, with nothing left as temporary
        // money.
        Assert.Equal((400, 0), (Wallet.Get(Money), Wallet.GetTemporary(Money)));
    }

    void IDisposable.Dispose()
    {
        world.Dispose();
        Dispose();
    }

    /// <summary>
    /// Single throws unless exactly one state object is active, so reading the state also checks
    /// that the marker never shows two at once.
    /// </summary>
    private static string MarkerState(ProgressBarMarker marker) =>
        marker.components.Single(entry => entry.component!.ActiveSelf).state.ToString();
}
