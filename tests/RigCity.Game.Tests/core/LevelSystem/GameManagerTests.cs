/*
 * Plays through the level chain as a player would: start, win, next level, fail, retry and the
 * step back. ScenarioWorld supplies three level templates, LevelManager picks one by the index
 * stored in Statistics, and GameManager moves that index and asks for the level. A new level
 * appears some frames after the request, so the tests run frames before they read Current. The
 * fade test adds a transition, which puts off the building until the screen is covered.
 */
using Core;
using Core.LevelSystem;
using CurrencySystem;
using QelKit.AssetSystem;
using RigCity.Game.Tests.Scenarios;
using ScreenSystem;

namespace RigCity.Game.Tests.Core.LevelSystem;

/// <summary>The plain level chain: start, levels by the stored index, win to the next level, fail to a retry.</summary>
public sealed class GameManagerTests : HostedTest, IDisposable
{
    private readonly ScenarioWorld world;
    private readonly LevelManager levels;

    /// <summary>
    /// Makes no GameManager, because it acts on the stored index and counts as it starts; each test
    /// sets those first and then adds it.
    /// </summary>
    public GameManagerTests()
    {
        world = new ScenarioWorld();
        world.AddLevel(1, "First", Vector3.Zero);
        world.AddLevel(2, "Second", Vector3.Zero);
        world.AddLevel(3, "Loop", Vector3.Zero);
        levels = new SceneObject("LevelManager").AddComponent<LevelManager>();
        levels.startLevels = new List<LevelLink> { new(1), new(2) };
        levels.cycleLevels = new List<LevelLink> { new(3) };
        var manager = CurrencyManager.Instance;
        manager.startCurrencyInfos = new List<CurrencyManager.CurrencyInfo>
        {
            new() { type = CurrencyType.Default, count = 300 },
            new() { type = CurrencyType.Gears, count = 2 },
        };
    }

    private Level? Current => levels.CurrentLevel.CurrentValue;

    [Fact]
    public void TheStartGrantsTheStartCurrencyOnceAndCreatesTheLevelOfTheStoredIndex()
    {
        // Gears already have a count, so the start grant of 2 must leave the 7 alone, while
        // Default has none and gets its 300.
        CurrencyData.Instance.Set(CurrencyType.Gears, 7);
        Statistics.Instance.LevelIndex.Value = 1;

        new SceneObject("GameManager").AddComponent<GameManager>();
        Frame();

        Assert.Equal(300, CurrencyData.Instance.Get(CurrencyType.Default));
        Assert.Equal(7, CurrencyData.Instance.Get(CurrencyType.Gears));
        Assert.Equal("Second", Current!.Name);
        Assert.Equal(new[] { "level_started", "application_loaded" }, ScenarioWorld.Events(Host));

        // Spending 100 of the 300 makes a second grant visible: creating a level again must leave
        // 200, and the loaded event must not be sent twice.
        CurrencyData.Instance.Decrease(CurrencyType.Default, 100);
        GameManager.Instance!.CreateCurrentLevel();
        Host.RunFrames(3);
        Assert.Equal(200, CurrencyData.Instance.Get(CurrencyType.Default));
        Assert.Single(ScenarioWorld.Events(Host), e => e == "application_loaded");
    }

    [Fact]
    public void AWonLevelLeadsToTheNextAndAFailedOneToARetryThroughTheCycleList()
    {
        new SceneObject("GameManager").AddComponent<GameManager>();
        Frame();
        Assert.Equal("First", Current!.Name);

        // A win by itself opens the win screen; the index moves when CreateNextLevel is called,
        // which also closes that screen.
        Finish(Current);
        Assert.Contains(ScreenManager.Instance!.ActiveScreens, s => s.Type == ScreenType.Win);
        GameManager.Instance!.CreateNextLevel();
        Host.RunFrames(3);
        Assert.Equal(("Second", 1), (Current!.Name, Statistics.Instance.LevelIndex.Value));
        Assert.DoesNotContain(ScreenManager.Instance.ActiveScreens, s => s.Type == ScreenType.Win);

        Current.ScenarioController!.ForceFail();
        Host.RunUntil(() => ScreenManager.Instance.ActiveScreens.Any(s => s.Type == ScreenType.Lose), 3f, "lose screen");
        // Holds the failed level, since Current gives the new one afterwards. The retry builds the
        // same template at the same index, so just the old object's end shows that it was
        // replaced.
        var failed = Current;
        GameManager.Instance.CreateCurrentLevel();
        Host.RunFrames(3);
        Assert.False(failed.IsAlive());
        Assert.Equal(("Second", 1), (Current!.Name, Statistics.Instance.LevelIndex.Value));

        Finish(Current);
        GameManager.Instance.CreateNextLevel();
        Host.RunFrames(3);
        Finish(Current!);
        GameManager.Instance.CreateNextLevel();
        Host.RunFrames(3);
        // Index 2 gave Loop as the first cycle level. Index 3 gives it again, because a cycle list
        // of one comes round to itself: (3 - 2) % 1 = 0.
        Assert.Equal(("Loop", 3), (Current!.Name, Statistics.Instance.LevelIndex.Value));
        Assert.Equal(new[] { ScreenType.Game }, ScreenManager.Instance.ActiveScreens.Select(s => s.Type));
    }

    [Fact]
    public void ALevelIsBuiltBehindTheFadeOnlyOnceTheFadeCoversTheScreen()
    {
        var fade = Fade(0.5f);
        var manager = new SceneObject("GameManager").AddComponent<GameManager>();
        Frame();
        var first = Current!;
        var done = new List<string>();

        // The callback notes whether the fade is still shown at the moment it runs, which a check
        // after the wait could not tell.
        manager.CreateLevel(TransitionSystem.TransitionType.Fade, level => done.Add(level!.Name + " " + fade.IsShown));
        // At 0.4 of 0.5 seconds the fade does not yet cover the screen, so the old level must
        // still be there.
        Host.RunSeconds(0.4f);
        Assert.Same(first, Current);
        Assert.Contains(ScreenManager.Instance!.ActiveScreens, s => s.Type == ScreenType.Game);

        // At about 0.7 seconds the cover is complete and the level replaced, but the fade is still
        // on its way out, so the callback has not run.
        Host.RunSeconds(0.3f);
        Assert.NotSame(first, Current);
        Assert.False(first.IsAlive());
        Assert.Empty(done);

        Host.RunSeconds(1f);
        Assert.Equal(new[] { "First False" }, done);
    }

    /// <summary>
    /// Stepping back from index 0 must not store -1, for which the lists have no level; the first
    /// level is given again.
    /// </summary>
    [Fact]
    public void ThePreviousLevelStopsAtIndexZero()
    {
        var manager = new SceneObject("GameManager").AddComponent<GameManager>();
        Frame();

        manager.CreatePrevLevel();
        Host.RunFrames(3);

        Assert.Equal(0, Statistics.Instance.LevelIndex.Value);
        Assert.Equal("First", Current!.Name);
    }

    void IDisposable.Dispose()
    {
        world.Dispose();
        Dispose();
    }

    private static TransitionSystem.Transition Fade(float seconds)
    {
        var root = new SceneObject("Transitions");
        // Stays inactive while it is put together, so the components wake with their target,
        // durations and type already set. Waking them earlier would run their start-up code on
        // empty fields.
        root.SetActive(false);
        var transitions = root.AddComponent<TransitionSystem.TransitionManager>();
        var fadeObject = root.CreateChild("Fade");
        var group = fadeObject.AddComponent<CanvasGroup>();
        var tween = fadeObject.AddComponent<MTweens.MTweenGroupAlpha>();
        tween.target = group;
        tween.duration = seconds;
        var sequence = fadeObject.AddComponent<MTweens.MTweenAnimation>();
        sequence.duration = seconds;
        sequence.tweensInfos.Add(new MTweens.TweenInfo { tween = tween });
        var animation = fadeObject.AddComponent<QelKit.UiSystem.SingleTweenAnimation>();
        animation.tweenAnimation = sequence;
        var fade = fadeObject.AddComponent<TransitionSystem.Transition>();
        fade.type = TransitionSystem.TransitionType.Fade;
        fade.disableOnAwake = true;
        fade.viewAnimation = animation;
        transitions.transitions.Add(fade);
        root.SetActive(true);
        return fade;
    }

    /// <summary>
    /// Ends the level's first step and waits for the win screen, which opens some time later. Call
    /// it with no win screen open, or the wait would end at once on the old one.
    /// </summary>
    private void Finish(Level level)
    {
        ScenarioWorld.Step(level, 0).Finish();
        Host.RunUntil(() => ScreenManager.Instance!.ActiveScreens.Any(s => s.Type == ScreenType.Win), 3f, "win screen");
    }
}
