/*
 * Plays the win and lose screens from the end of a level, through the press of their button, to
 * the level that follows, checking wallet, ad requests, rate popup and created levels on the way.
 * A test calls StartLevel first; it builds the ResultWorld kept in the world field and fills the
 * wallet. FinishLevel or FailLevel then ends the level's single step and returns the screen as
 * soon as it is open. The button is still hidden at that moment, so ShownButton waits out its
 * reveal before a press can count. Host moves time on, and Dispose releases the world before the
 * base class cleans up.
 */
using Core.LevelSystem;
using CurrencySystem;
using ScreenSystem;

namespace RigCity.Game.Tests.Ui;

public sealed class ResultScreenTests : HostedTest, IDisposable
{
    /// <summary>
    /// The two amounts and the level reward of 1000 differ, so a wrong total shows which part was
    /// paid: 300 + 40 + 1000 = 1340, while a retry must leave 300.
    /// </summary>
    private const int Banked = 300;
    private const int Collected = 40;
    /// <summary>
    /// The ad tests look 0.1 s before and after this delay, at 0.5 s and at 0.7 s.
    /// </summary>
    private const float AdDelay = 0.6f;
    private const string CompletePlacement = "ad_interstitial_level_complete_2";
    private const string FailPlacement = "ad_interstitial_level_fail_2";

    /// <summary>
    /// Null until StartLevel runs, which is why Dispose has to accept a missing world.
    /// </summary>
    private ResultWorld? world;

    private static CurrencyData Wallet => CurrencyData.Instance;

    /// <summary>
    /// Null while no interstitial is in the scene. Otherwise it is the text of the one label named
    /// "Placement", inactive ones included; Single throws if there is not exactly one.
    /// </summary>
    private static string? InterstitialPlacement =>
        SceneObject.Find(KitAdScreen.InterstitialName)?.GetComponentsInChildren<Text>(true).Single(t => t.Name == "Placement").Value;

    private static bool RatePopupShown => SceneObject.Find(KitRatePopup.ObjectName) is not null;

    [Fact]
    public void NextPaysTheCollectedAndTheLevelRewardOnceTheScreenIsGoneAndCreatesTheNextLevelOnceHoweverOftenPressed()
    {
        var level = StartLevel(Config());
        var win = FinishLevel(level);
        Assert.Same(level, win.Level);
        Assert.Equal("1000", win.rewardLabel!.Value);

        // Both early presses must be ignored: this one comes before the button appears, the next
        // at 0.5 s, when its 0.3 s reveal is only starting.
        win.nextButton!.button!.Press();
        Host.RunSeconds(ResultWorld.ButtonDelay);
        win.nextButton.button.Press();
        Assert.Same(win, ResultWorld.Open<WinScreen>());
        Host.RunSeconds(ResultWorld.ViewSeconds + 0.1f);
        // The reveal is over by now, yet the wallet is unchanged, so neither early press was kept
        // for later.
        Assert.Equal((Banked, Collected), (Wallet.Get(CurrencyType.Default), Wallet.GetTemporary(CurrencyType.Default)));

        // Two presses in one frame and a third a frame later must count as one. The money stays
        // untouched while the screen is still open, as payment follows only when it has gone.
        win.nextButton.button.Press();
        win.nextButton.button.Press();
        Frame();
        win.nextButton.button.Press();
        Assert.Same(win, ResultWorld.Open<WinScreen>());
        Assert.Equal((Banked, Collected), (Wallet.Get(CurrencyType.Default), Wallet.GetTemporary(CurrencyType.Default)));
        Host.RunUntil(() => world!.Levels.CurrentLevel.CurrentValue?.Id == 2, 5f, "next level");
        // The extra time would let a second level, built by a repeated press, show up in Created.
        Host.RunSeconds(2f);

        Assert.False(win.IsAlive());
        Assert.Null(ResultWorld.Open<WinScreen>());
        // Created also records the moments without a level, so nulls are filtered out before the
        // ids are compared.
        Assert.Equal(new[] { 1, 2 }, world!.Created.Where(l => l is not null).Select(l => l!.Id));
        Assert.Equal(1, Statistics.Instance.LevelIndex.Value);
        Assert.Equal(Banked + Collected + 1000, Wallet.Get(CurrencyType.Default));
        Assert.Equal(0, Wallet.GetTemporary(CurrencyType.Default));
    }

    [Fact]
    public void RetryDropsWhatWasCollectedAndCreatesTheSameLevelAgainOnce()
    {
        var level = StartLevel(Config());
        var lose = FailLevel(level);
        Assert.Same(level, lose.Level);
        Assert.Equal("0", lose.rewardLabel!.Value);
        // Pressed before the button is revealed, so it must leave the screen open.
        lose.retryButton!.button!.Press();
        Assert.Same(lose, ResultWorld.Open<LoseScreen>());
        Host.RunSeconds(ResultWorld.ButtonDelay + ResultWorld.ViewSeconds + 0.1f);

        lose.retryButton.button.Press();
        lose.retryButton.button.Press();
        // The repeated level has the same id, so the wait looks for another instance and not for
        // another id.
        Host.RunUntil(() => world!.Levels.CurrentLevel.CurrentValue is { } current && current != level, 5f, "level again");
        Host.RunSeconds(2f);

        Assert.False(lose.IsAlive());
        var created = world!.Created.Where(l => l is not null).ToArray();
        Assert.Equal(new[] { 1, 1 }, created.Select(l => l!.Id));
        Assert.NotSame(created[0], created[1]);
        Assert.Equal(0, Statistics.Instance.LevelIndex.Value);
        Assert.Equal(Banked, Wallet.Get(CurrencyType.Default));
    }

    /// <summary>
    /// The gate is inclusive and compared with the level index: gate 3 blocks index 2 and lets 3
    /// and 7 through, and gate 0 already shows the ad at index 0.
    /// </summary>
    [Theory]
    [InlineData(3, 2, false)]
    [InlineData(3, 3, true)]
    [InlineData(3, 7, true)]
    [InlineData(0, 0, true)]
    public void NextAsksForTheCompleteInterstitialAtThePressAfterItsDelayFromTheLevelGateOn(int gate, int levelIndex, bool shown)
    {
        var level = StartLevel(Config(interstitialGate: gate, completeDelay: AdDelay), levelIndex);
        var win = ShownButton(FinishLevel(level));

        // The delay of 0.6 s runs from this press: after 0.5 s nothing may show, after 0.7 s the
        // ad must.
        win.nextButton!.button!.Press();
        Host.RunSeconds(AdDelay - 0.1f);
        Assert.Null(InterstitialPlacement);
        Host.RunSeconds(0.2f);

        Assert.Equal(shown ? CompletePlacement : null, InterstitialPlacement);
    }

    [Theory]
    [InlineData(3, 2, false)]
    [InlineData(3, 3, true)]
    [InlineData(0, 0, true)]
    public void RetryAsksForTheFailInterstitialAtThePressAfterItsDelayFromTheLevelGateOn(int gate, int levelIndex, bool shown)
    {
        var level = StartLevel(Config(interstitialGate: gate, failDelay: AdDelay), levelIndex);
        var lose = FailLevel(level);
        // FailLevel returns as the screen opens, so the reveal of 0.5 + 0.3 s has to pass first;
        // ShownButton takes only a win screen.
        Host.RunSeconds(ResultWorld.ButtonDelay + ResultWorld.ViewSeconds + 0.1f);

        lose.retryButton!.button!.Press();
        Host.RunSeconds(AdDelay - 0.1f);
        Assert.Null(InterstitialPlacement);
        Host.RunSeconds(0.2f);

        Assert.Equal(shown ? FailPlacement : null, InterstitialPlacement);
    }

    /// <summary>
    /// This gate is inclusive too: a number of 1 keeps the popup away at index 0 and opens it at
    /// index 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(1, 1, true)]
    [InlineData(5, 9, true)]
    public void NextAsksForTheRatePopupAtThePressFromTheRemoteLevelNumberOn(int rateUsLevelNumber, int levelIndex, bool shown)
    {
        var level = StartLevel(Config(rateGate: rateUsLevelNumber), levelIndex);
        var win = ShownButton(FinishLevel(level));

        win.nextButton!.button!.Press();

        // No time passes after the press, so the popup must open within the press itself, while
        // the win screen is still active but already counts as not shown.
        Assert.Equal(shown, RatePopupShown);
        Assert.Same(win, ResultWorld.Open<WinScreen>());
        Assert.False(win.IsShown);
    }

    [Fact]
    public void TheWinScreenOpensOnlyOnceTheLastStepsPraiseHasGone()
    {
        var level = StartLevel(Config());
        Host.RunSeconds(1.5f);
        ResultWorld.Step(level).Finish();
        // Remembers that praise was seen at all; without it the test would also pass if no praise
        // ever appeared.
        var praised = false;

        Host.RunUntil(
            () =>
            {
                var praising = world!.Announcers.IsAnnouncing;
                praised |= praising;
                var open = ResultWorld.Open<WinScreen>() is not null;
                // Checked at each poll, so an overlap fails at once and not only in the final
                // state.
                Assert.False(praising && open, "the win screen opened over the praise");
                return open;
            },
            5f,
            "win screen");

        Assert.True(praised);
    }

    // The popup Next opens covers the fade: the next level is built only once it is answered, never under it.
    [Fact]
    public void TheNextLevelWaitsUnderTheFadeUntilTheRatePopupIsAnswered()
    {
        var level = StartLevel(Config(rateGate: 0));
        var win = ShownButton(FinishLevel(level));

        win.nextButton!.button!.Press();
        // Far longer than the fade needs, so only the unanswered popup can be holding the next
        // level back.
        Host.RunSeconds(4f);
        Assert.True(RatePopupShown);
        Assert.Equal(new[] { 1 }, world!.Created.Where(l => l is not null).Select(l => l!.Id));

        SceneObject.Find(KitRatePopup.LaterButtonName)!.GetComponent<Button>()!.Press();
        Host.RunUntil(() => world.Levels.CurrentLevel.CurrentValue?.Id == 2, 5f, "next level");

        Assert.False(RatePopupShown);
    }

    [Fact]
    public void MissingViewsAreSkippedWhenRevealingAndHiding()
    {
        StartLevel(Config());
        Assert.True(ResultWorld.Screens.TryGetScreenTemplate(ScreenType.Win, out var template));
        // The template has to be stripped before FinishLevel, because the screen that opens is
        // made from it. Reward panel and button stay, so Next can still be pressed.
        var winTemplate = (WinScreen)template;
        (winTemplate.background, winTemplate.header, winTemplate.rewardLabel) = (null, null, null);

        var win = ShownButton(FinishLevel(world!.Level));
        win.nextButton!.button!.Press();
        Host.RunUntil(() => world.Levels.CurrentLevel.CurrentValue?.Id == 2, 5f, "next level");

        Assert.False(win.IsAlive());
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Error));
    }

    /// <summary>
    /// Explicit, so that a call through IDisposable lands here and releases the world first. The
    /// plain Dispose call below reaches the inherited method and does not recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        world?.Dispose();
        Dispose();
    }

    // Ad gates out of reach unless given, and the level's own interstitials far off, so only the screens' requests show.
    private static VornKitGameConfig Config(int interstitialGate = 1000, int rateGate = 1000, float completeDelay = 0f, float failDelay = 0f) => new()
    {
        interstitialLevelIndex = interstitialGate,
        rateUsLevelNumber = rateGate,
        levelComplete2InterstitialDelay = completeDelay,
        levelFail2InterstitialDelay = failDelay,
        levelComplete1InterstitialDelay = 100f,
        levelFail1InterstitialDelay = 100f,
        stageCompleteInterstitialDelay = 100f,
    };

    /// <summary>
    /// Call it once per test, since Dispose releases only the world stored last. The money is set
    /// after the first level exists, so every test starts from 300 banked and 40 collected.
    /// </summary>
    private Level StartLevel(VornKitGameConfig config, int levelIndex = 0)
    {
        world = new ResultWorld(config, levelIndex);
        Host.RunUntil(() => world.Levels.CurrentLevel.CurrentValue is not null, 5f, "first level");
        Wallet.Set(CurrencyType.Default, Banked);
        Wallet.IncreaseTemporary(CurrencyType.Default, Collected, false);
        return world.Level;
    }

    /// <summary>
    /// Lets the level run for 1.5 s, finishes its step and polls for up to 5 s. The screen comes
    /// back at the first poll that finds it open, before its button can be pressed.
    /// </summary>
    private WinScreen FinishLevel(Level level)
    {
        Host.RunSeconds(1.5f);
        ResultWorld.Step(level).Finish();
        Host.RunUntil(() => ResultWorld.Open<WinScreen>() is not null, 5f, "win screen");
        return ResultWorld.Open<WinScreen>()!;
    }

    private LoseScreen FailLevel(Level level)
    {
        Host.RunSeconds(1.5f);
        ResultWorld.Step(level).Fail();
        Host.RunUntil(() => ResultWorld.Open<LoseScreen>() is not null, 5f, "lose screen");
        return ResultWorld.Open<LoseScreen>()!;
    }

    /// <summary>
    /// Waits 0.5 + 0.3 + 0.1 = 0.9 s, just past the end of the button's reveal, and returns the
    /// same screen so that calls can be chained.
    /// </summary>
    private WinScreen ShownButton(WinScreen win)
    {
        Host.RunSeconds(ResultWorld.ButtonDelay + ResultWorld.ViewSeconds + 0.1f);
        return win;
    }
}
