using System.Globalization;
using System.Text;
using Core;
using Core.LevelSystem;
using Core.MissionSystem;
using CurrencySystem;
using Game.MapSystem;
using GachaSystem;
using Game.Scenario;
using LootBoxSystem;
using RigCity.Content.Tests.Driving;
using ScreenSystem;
using ScreenSystem.LevelWin;
using Ui;

namespace RigCity.Content.Tests;

/// <summary>
/// A new player's first session from a fresh save, played through the screens as a player does: the loading scene,
/// the first mission's levels with no map before them, the city map, the next mission, a win with coins picked up
/// spent at the capsule machine, a fall and a retry, then the program closed mid-level and started again.
/// </summary>
public sealed class FirstSessionTests
{
    [Fact]
    public void ANewPlayerPlaysTheFirstMissionThenTheMapsNextMissionWinsCoinsFailsRetriesAndARestartResumesThere()
    {
        var run = FirstSession.Play();

        Assert.Equal(new[] { GameContent.LoadingSceneName, GameContent.MainSceneName }, run.ScenesLoaded.Take(2));
        Assert.Equal(new[] { 1, 2, 3 }, run.FirstMissionLevels);
        Assert.False(run.MapBeforeTheFirstLevel, "a new player saw the map before the first level");
        Assert.True(run.MapAfterTheFirstMission, "the first mission's end did not lead to the map");
        Assert.Equal(MapPointType.Main_City, run.NextMission);
        Assert.True(run.CoinsPickedUp > 0, "no capsule-machine coins were picked up in the next mission's first level");
        Assert.Equal(1, run.CapsulesOpened);
        Assert.True(run.MoneyPaid > 0, "the won level paid no money");
        Assert.Equal(run.FailedLevel, run.RetriedLevel);
        Assert.Equal(run.FailedLevel, run.ResumedLevel);
        Assert.Equal(run.WalletAtTheKill, run.WalletAfterTheRestart);
        Assert.Equal(MapPointType.Main_City, run.ResumedMission);
        Assert.True(run.ResumedLevelFinished, "the level the restart resumed was not finished");
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheFirstSessionPlayedTwiceFromFreshSavesEndsInTheSameState()
    {
        var first = FirstSession.Play();
        var second = FirstSession.Play();

        Assert.Equal(first.Hash, second.Hash);
    }

    /// <summary>What a first session met on its way, and the hash of the state each level ended in.</summary>
    private sealed class FirstSessionRun
    {
        public List<string> ScenesLoaded { get; } = new();

        public List<int> FirstMissionLevels { get; } = new();

        public bool MapBeforeTheFirstLevel { get; set; }

        public bool MapAfterTheFirstMission { get; set; }

        public MapPointType NextMission { get; set; }

        public int CoinsPickedUp { get; set; }

        public int CapsulesOpened { get; set; }

        public int MoneyPaid { get; set; }

        public int FailedLevel { get; set; }

        public int RetriedLevel { get; set; }

        public (int Money, int Coins, int Levels) WalletAtTheKill { get; set; }

        public (int Money, int Coins, int Levels) WalletAfterTheRestart { get; set; }

        public int ResumedLevel { get; set; }

        public MapPointType ResumedMission { get; set; }

        public bool ResumedLevelFinished { get; set; }

        public List<string> Errors { get; } = new();

        public StringBuilder States { get; } = new();

        public string Hash => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(States.ToString())));
    }

    // The session's script. Each program run is a host of its own on the same user folders.
    private static class FirstSession
    {
        private const float Frame = LevelDriver.FrameTime;
        private const float ScreenBudget = 10f;

        public static FirstSessionRun Play()
        {
            var run = new FirstSessionRun();
            var folders = Path.Combine(Path.GetTempPath(), "rigcity-first-session-" + Guid.NewGuid().ToString("N"));
            try
            {
                FirstRun(run, folders);
                SecondRun(run, folders);
            }
            finally
            {
                if (Directory.Exists(folders))
                {
                    Directory.Delete(folders, recursive: true);
                }
            }

            return run;
        }

        // From the fresh save to the middle of the next mission's second level, where the program is closed.
        private static void FirstRun(FirstSessionRun run, string folders)
        {
            using var host = new EngineHost();
            void Loaded(Scene scene, LoadSceneMode mode) => run.ScenesLoaded.Add(scene.Name);
            SceneManager.SceneLoaded += Loaded;
            try
            {
                using var session = GameSession.Launch(host, folders);
                host.RunUntil(() => GameSession.CurrentLevel is not null || GameSession.MapStartButton() is not null, ScreenBudget, "the first level", Frame);
                run.MapBeforeTheFirstLevel = MapController.Instance!.CurrentMap is not null || GameSession.CurrentLevel is null;

                PlayFirstMission(host, run);
                PickNextMission(host, run);
                WinWithCoins(host, run);
                FailAndRetry(host, run);

                // Half-way through the retried level the program is closed.
                var level = GameSession.CurrentLevel!;
                var driver = new LevelDriver(host, level);
                for (var frame = 0; frame < 300; frame++)
                {
                    driver.Update();
                    host.Step(Frame);
                }

                run.WalletAtTheKill = Wallet();
                Collect(host, run);
            }
            finally
            {
                SceneManager.SceneLoaded -= Loaded;
            }
        }

        // The program started again: the map offers the mission it stopped in, and its start plays the level again.
        private static void SecondRun(FirstSessionRun run, string folders)
        {
            using var host = new EngineHost();
            using var session = GameSession.Launch(host, folders);
            host.RunUntil(() => GameSession.MapStartButton() is { button.Enabled: true }, ScreenBudget, "the map after the restart", Frame);
            run.WalletAfterTheRestart = Wallet();
            run.ResumedMission = Map().CurrentMission!.mapPointType;
            EngineRandom.InitState(7);
            PlayerTaps.Tap(host, GameSession.MapStartButton()!);
            var level = WaitForLevel(host, null);
            run.ResumedLevel = level.Id;
            Drive(host, level, run);
            run.ResumedLevelFinished = level.IsFinished;
            Collect(host, run);
        }

        private static void PlayFirstMission(EngineHost host, FirstSessionRun run)
        {
            for (var i = 0; i < 3; i++)
            {
                var level = GameSession.CurrentLevel!;
                run.FirstMissionLevels.Add(level.Id);
                Drive(host, level, run);
                ContinueFromTheWinScreen(host);
                if (i < 2)
                {
                    WaitForLevel(host, level);
                }
            }

            var complete = WaitFor<CompleteMissionScreen>(host);
            PlayerTaps.Tap(host, complete.continueButton!);
            host.RunUntil(() => GameSession.MapStartButton() is { button.Enabled: true }, ScreenBudget, "the map after the first mission", Frame);
            run.MapAfterTheFirstMission = MapController.Instance!.CurrentMap is not null;
        }

        // On the map the card's arrow steps to the mission in the city, whose start opens its first level.
        private static void PickNextMission(EngineHost host, FirstSessionRun run)
        {
            var map = Map();
            for (var step = 0; step < map.MissionMapMarkers.Count && map.CurrentMission!.mapPointType != MapPointType.Main_City; step++)
            {
                PlayerTaps.Tap(host, map.missionInfoPanel!.nextMissionButton!);
            }

            run.NextMission = map.CurrentMission!.mapPointType;
            EngineRandom.InitState(7);
            PlayerTaps.Tap(host, GameSession.MapStartButton()!);
            WaitForLevel(host, null);
        }

        private static void WinWithCoins(EngineHost host, FirstSessionRun run)
        {
            var level = GameSession.CurrentLevel!;
            var wallet = CurrencyData.Instance;
            var moneyBefore = wallet.Get(CurrencyType.Default);
            Drive(host, level, run);
            run.CoinsPickedUp = wallet.GetTemporary(CurrencyType.Gears);
            ContinueThroughThePrizeScreen(host, run);
            run.MoneyPaid = wallet.Get(CurrencyType.Default) - moneyBefore;
            WaitForLevel(host, level);
        }

        // The coins picked up fly into the capsule machine; short of its price, the player takes the coins its ads
        // offer. One capsule is opened and its prize claimed, the rest discarded, and the win screen follows.
        private static void ContinueThroughThePrizeScreen(EngineHost host, FirstSessionRun run)
        {
            var screen = WaitFor<GachaponScreen>(host);
            var machine = screen.Machine!;
            bool CapsulesOut() => machine.showCapsulePoints.All(point => point!.openCapsuleButton!.IsShown);
            host.RunUntil(() => CapsulesOut() || screen.addCoinsButton!.IsShown, ScreenBudget, "the capsules or the coin offer", Frame);
            while (!CapsulesOut())
            {
                WaitThenTap(host, screen.addCoinsButton!);
                host.RunUntil(() => CapsulesOut() || screen.addCoinsButton!.IsShown, ScreenBudget, "the capsules or the coin offer again", Frame);
            }

            PlayerTaps.Tap(host, machine.showCapsulePoints[0]!.openCapsuleButton!);
            WaitThenTap(host, screen.claimButton!);
            WaitThenTap(host, screen.discardButton!);
            run.CapsulesOpened = LootBoxData.Instance.GetOpenLootBoxCount(LootBoxType.Gachapon);
            ContinueFromTheWinScreen(host);
        }

        private static void WaitThenTap(EngineHost host, AnimatedButton button)
        {
            host.RunUntil(() => button.IsShown, ScreenBudget, button.Name + " shown", Frame);
            host.RunSeconds(0.5f, Frame);
            PlayerTaps.Tap(host, button);
        }

        // A fall off the edge of the town fails the level; the lose screen's Retry builds it again.
        private static void FailAndRetry(EngineHost host, FirstSessionRun run)
        {
            var level = GameSession.CurrentLevel!;
            run.FailedLevel = level.Id;
            host.RunUntil(() => level.ScenarioController!.State.Value == ScenarioState.StartHandler, ScreenBudget, "the first step", Frame);
            level.ScenarioController!.CurrentVehicle.CurrentValue!.Transform.Position = new Vector3(0f, 2f, -250f);
            host.RunUntil(() => level.ScenarioController.State.Value == ScenarioState.Fail, ScreenBudget, "the fall", Frame);
            PlayerTaps.Tap(host, WaitFor<LoseMissionScreen>(host).retryButton!);
            run.RetriedLevel = WaitForLevel(host, level).Id;
        }

        private static void Drive(EngineHost host, Level level, FirstSessionRun run)
        {
            new LevelDriver(host, level).DriveToFinish(30f + (25f * level.ScenarioController!.ScenarioInfos.Count));
            host.RunFrames(2, Frame);
            run.States.Append(CultureInfo.InvariantCulture, $"{level.Id} {LevelStateHash.Of(level)}\n");
        }

        private static void ContinueFromTheWinScreen(EngineHost host)
        {
            var screen = WaitFor<WinMissionScreen>(host);
            PlayerTaps.Tap(host, screen.CurrentLayout!.continueButton!);
            PlayerTaps.AnswerRatePopup(host);
        }

        // The next level once it runs uncovered; a level other than the one given.
        private static Level WaitForLevel(EngineHost host, Level? previous)
        {
            host.RunUntil(() => GameSession.CurrentLevel is { } next && next != previous, ScreenBudget, "the next level", Frame);
            host.RunUntil(() => TransitionSystem.TransitionManager.Instance!.ActiveTransitions.Count == 0, ScreenBudget, "the level uncovered", Frame);
            return GameSession.CurrentLevel!;
        }

        private static T WaitFor<T>(EngineHost host)
            where T : Screen
        {
            host.RunUntil(() => ScreenManager.Instance!.ActiveScreens.OfType<T>().Any(), ScreenBudget, typeof(T).Name, Frame);
            return ScreenManager.Instance!.ActiveScreens.OfType<T>().Single();
        }

        private static MapScreen Map() => ScreenManager.Instance!.ActiveScreens.OfType<MapScreen>().Single();

        private static (int Money, int Coins, int Levels) Wallet() =>
            (CurrencyData.Instance.Get(CurrencyType.Default), CurrencyData.Instance.Get(CurrencyType.Gears), MissionData.Instance.CompletedLevelCount);

        private static void Collect(EngineHost host, FirstSessionRun run)
        {
            // The capsules left unopened are discarded with the machine's own error line.
            run.Errors.AddRange(host.LogCapture.AtLeast(LogLevel.Error).Select(entry => entry.Text).Where(text => text != GachaponScreen.DiscardText));
            host.AssertNoExceptions();
        }
    }
}
