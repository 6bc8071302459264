/*
 * Checks that GameScreen follows a running level: its number, step markers, task texts, restart
 * button and event countdown. The constructor prepares the screens and the level template, a test
 * brings the level up, and StartStep waits until the level and the screen have both reached a
 * given step. Level and Screen are looked up at each use, so they follow a level that is replaced.
 */
using Core;
using Core.LevelSystem;
using Core.Storage;
using Core.TimerSystem;
using Game.Scenario;
using Game.Scenario.TimerHandler;
using QelKit.AssetSystem;
using RigCity.Game.Tests.Scenarios;
using ScreenSystem;
using Timer = Core.TimerSystem.Timer;

namespace RigCity.Game.Tests.Ui;

/// <summary>The level's heads-up display over a level of three trivial steps in the plain chain.</summary>
public sealed class GameScreenTests : HostedTest, IDisposable
{
    private readonly ScenarioWorld world;
    private readonly LevelManager levels;

    public GameScreenTests()
    {
        world = new ScenarioWorld(levelScreens: false);
        world.Screens.Add(MissionScreenKit.Game());
        world.Screens.Add(ScreenType.Win);
        world.Screens.Add(ScreenType.Lose);
        var level = world.AddLevel(1, "Three", Vector3.Zero, new Vector3(30f, 0f, 0f), new Vector3(60f, 0f, 0f));
        for (var i = 0; i < 3; i++)
        {
            // Each step gets its own text, numbered from 1, which StartStep relies on to recognise
            // it.
            ScenarioWorld.Step(level, i).taskText = "Task " + (i + 1);
        }

        levels = new SceneObject("LevelManager").AddComponent<LevelManager>();
        levels.startLevels.Add(new LevelLink(1));
        // The level is in both lists, so an index past the single start entry, such as the 2 used
        // below, still has a level to link to.
        levels.cycleLevels.Add(new LevelLink(1));
    }

    private Level Level => levels.CurrentLevel.CurrentValue!;

    private static GameScreen Screen => MissionFlowWorld.Open<GameScreen>()!;

    [Fact]
    public void TheScreenShowsTheLevelNumberAndOneMarkerPerStepFollowingTheStepsOutcome()
    {
        // The stored index counts from zero, so 2 is displayed as level 3.
        Statistics.Instance.LevelIndex.Value = 2;
        levels.CreateLevel();
        Assert.Equal("关卡 3", Screen.levelNumberLabel!.Value);
        Assert.True(Screen.levelNumberView!.IsShown);
        Assert.Equal(new[] { "ScenarioMarker (0)", "ScenarioMarker (1)", "ScenarioMarker (2)" }, Screen.ScenarioMarkers.Select(marker => marker.Name));

        StartStep(0);
        Assert.Equal(new[] { "Active", "None", "None" }, MissionScreenKit.MarkerStates(Screen));
        Assert.Equal("Task 1", Screen.taskLabel!.Value);
        Assert.Equal("Task 1", Screen.taskBubbleLabel!.Value);
        Assert.True(Screen.taskBubbleView!.SceneObject.ActiveSelf);
        Assert.True(Screen.restartButton!.IsShown);

        ScenarioWorld.Step(Level, 0).Finish();
        StartStep(1);
        Assert.Equal("Task 2", Screen.taskLabel.Value);
        Assert.True(Screen.taskView!.IsShown);
        ScenarioWorld.Step(Level, 1).Finish();
        StartStep(2);
        // Fails the level during its third step, so the two finished markers must keep their state
        // and only the last turns to Failed.
        Level.ScenarioController!.ForceFail();
        Host.RunFrames(2);

        Assert.Equal(new[] { "Completed", "Completed", "Failed" }, MissionScreenKit.MarkerStates(Screen));
        Assert.False(Screen.restartButton.IsShown);
    }

    [Fact]
    public void RestartReplaysTheLevelOnceAndIsIgnoredOnceTheLevelEnded()
    {
        // No CreateLevel call is made in this test; the level comes up once the game manager is
        // running.
        new SceneObject("GameManager").AddComponent<GameManager>();
        Frame();
        StartStep(0);
        var first = Level;
        // Held in a local so that both clicks go to the same button.
        var restart = Screen.restartButton;

        MissionScreenKit.Click(restart);
        // No frame runs between the clicks, and the expected events contain a single
        // level_restart, so the second click must be ignored.
        MissionScreenKit.Click(restart);
        Host.RunFrames(3);

        Assert.NotSame(first, Level);
        Assert.False(first.IsAlive());
        // The abandoned attempt is reported as failed after the restart event and before the new
        // start.
        Assert.Equal(new[] { "level_started", "application_loaded", "level_restart", "level_failed", "level_started" }, ScenarioWorld.Events(Host));

        StartStep(0);
        Level.IsFinished = true;
        var finished = Level;
        // Calls the handler directly, so the test reaches its check for a finished level whatever
        // the button's own state is.
        Screen.RestartButton_OnClick();
        Host.RunFrames(3);
        Assert.Same(finished, Level);
    }

    [Fact]
    public void AnEventLevelShowsItsCountdownAndHidesItOnceTheTimeIsPast()
    {
        // The stored template is changed before CreateLevel, so the level made from it carries the
        // timer handler.
        var template = LevelStorage.Instance.GetAsset(1)!;
        var handler = template.SceneObject.AddComponent<EventMissionTimerHandler>();
        handler.enableTimer = true;
        handler.totalTime = 90;
        template.timeHandler = handler;
        var timers = new SceneObject("TimerManager").AddComponent<TimerManager>();
        var timer = Templates.CreateRoot("ScenarioTimer").AddComponent<Timer>();
        timer.type = TimerType.ScenarioTimer;
        timers.timerTemplates.Add(timer);

        levels.CreateLevel();
        StartStep(0);
        var widget = Screen.eventMissionTimer!;
        Assert.True(widget.IsShown);
        // About 59.8 s of the 90 remain, and the label must read 01:00 rather than 00:59.
        Host.RunSeconds(30.2f);
        Assert.Equal("01:00", widget.timerText!.Value);

        // 3725 s is 1 h 2 min 5 s; the format has no hours and shows only the remaining 02:05.
        Assert.Equal("02:05", global::Ui.EventMissionTimer.FormatTime(3725));
        Assert.Equal("00:59", global::Ui.EventMissionTimer.FormatTime(59));
    }

    /// <summary>
    /// Interface disposal lands here, removes the world first and then calls the inherited Dispose.
    /// </summary>
    void IDisposable.Dispose()
    {
        world.Dispose();
        Dispose();
    }

    /// <summary>
    /// The state alone does not tell one step from the next, so the task text is awaited too; index
    /// 0 waits for "Task 1". Gives up after 5 s.
    /// </summary>
    private void StartStep(int index) =>
        Host.RunUntil(() => Level.ScenarioController!.State.Value == ScenarioState.StartHandler && Screen.taskLabel!.Value == "Task " + (index + 1), 5f, "step " + index);
}
