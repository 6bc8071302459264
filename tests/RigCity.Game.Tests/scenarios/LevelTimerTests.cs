/*
 * Plays a level whose scenario is ended by a timer and checks the count, the scenario state and
 * the screen that follows. The constructor registers a timer template with the manager and gives
 * the level a handler of three seconds, and each test then calls CreateLevel itself so that it can
 * act on the shared timer beforehand. Tests wait for the first step to reach Started, since the
 * count begins there, and measure from that point.
 */
using Core.LevelSystem;
using Core.TimerSystem;
using Game.Scenario;
using Game.Scenario.TimerHandler;
using QelKit.AssetSystem;
using ScreenSystem;
using static RigCity.Game.Tests.Core.Camera.CameraKit;
using Timer = Core.TimerSystem.Timer;

namespace RigCity.Game.Tests.Scenarios;

/// <summary>A level carrying an event-mission timer: won by lasting until the time is up, unless it fails first.</summary>
public sealed class LevelTimerTests : HostedTest, IDisposable
{
    /// <summary>
    /// In whole seconds, like the timer's own count, so both can be compared directly.
    /// </summary>
    private const int TotalTime = 3;
    private readonly ScenarioWorld world;
    private readonly LevelManager manager;
    private readonly TimerManager timers;

    public LevelTimerTests()
    {
        world = new ScenarioWorld();
        var holder = new SceneObject("Timers");
        // The manager becomes active after its template list is filled, so it starts with the
        // scenario timer known to it.
        holder.SetActive(false);
        timers = holder.AddComponent<TimerManager>();
        var timerTemplate = Templates.CreateRoot("ScenarioTimer").AddComponent<Timer>();
        timerTemplate.type = TimerType.ScenarioTimer;
        timers.timerTemplates.Add(timerTemplate);
        holder.SetActive(true);

        var level = world.AddLevel(1, "Timed", Vector3.Zero, new Vector3(30f, 0f, 0f));
        var handler = level.SceneObject.AddComponent<EventMissionTimerHandler>();
        handler.enableTimer = true;
        handler.totalTime = TotalTime;
        // Linked before CreateLevel, so the level comes up with its time handler in place.
        level.timeHandler = handler;
        manager = new SceneObject("LevelManager").AddComponent<LevelManager>();
        manager.startLevels.Add(new LevelLink(1));
    }

    [Fact]
    public void TheTimerStartsWithTheFirstDashboardAndItsEndWinsTheLevel()
    {
        manager.CreateLevel();
        var timer = Level.TimeHandler!.Timer!;
        var first = ScenarioWorld.Step(Level, 0);
        Host.RunUntil(() => first.State.CurrentValue == ScenarioHandlerState.Started, 3f, "step started", ExactFrame);
        var started = Time.TotalTime;
        // The level has been running while the step was getting ready, so a zero here shows that
        // this wait is not counted.
        Assert.Equal(0, timer.Seconds.CurrentValue);

        Host.RunUntil(() => Scenario.State.Value == ScenarioState.FinishScenario, TotalTime + 1f, "time up", ExactFrame);

        // Compared to one decimal, which absorbs the frame or so between the timer's end and the
        // state being seen.
        Assert.Equal(TotalTime, Time.TotalTime - started, 1);
        Assert.Equal(TotalTime, timer.Seconds.CurrentValue);
        Assert.Null(first.Vehicle!.DashboardController!.CurrentDashboard.CurrentValue);
        Host.RunSeconds(1f, ExactFrame);
        Assert.True(Level.IsFinished);
        Assert.Contains(ScreenManager.Instance!.ActiveScreens, screen => screen.Type == ScreenType.Win);
        // The second step got no call at all: time running out ends the scenario without going
        // through the remaining steps.
        Assert.Empty(ScenarioWorld.Step(Level, 1).Calls);
    }

    [Fact]
    public void AFailBeforeTheTimeIsUpStopsTheTimerWithoutFinishingTheScenario()
    {
        manager.CreateLevel();
        var handler = Level.TimeHandler!;
        var stops = 0;
        handler.OnStoppedTimer += () => stops++;
        Host.RunUntil(() => ScenarioWorld.Step(Level, 0).State.CurrentValue == ScenarioHandlerState.Started, 3f, "step started", ExactFrame);
        // Long enough for one full second to be counted and too short for a second one.
        Host.RunSeconds(1.2f, ExactFrame);

        Scenario.ForceFail();
        // Runs past the moment the time would have been up. The count staying at 1 and a single
        // stop event show that the timer halted at the failure.
        Host.RunSeconds(TotalTime, ExactFrame);

        Assert.Equal(1, stops);
        Assert.Equal(1, handler.Timer!.Seconds.CurrentValue);
        Assert.Equal(ScenarioState.Fail, Scenario.State.Value);
        Assert.Contains(ScreenManager.Instance!.ActiveScreens, screen => screen.Type == ScreenType.Lose);
    }

    [Fact]
    public void ACountLeftByAnEarlierLevelDoesNotFinishTheNextLevel()
    {
        // Runs the same timer beforehand for 3.5 s, so it already holds a count that would satisfy
        // the level's limit of 3.
        timers.InitializeTimer(TimerType.ScenarioTimer, out var shared);
        shared!.StartTimer();
        Host.RunSeconds(TotalTime + 0.5f, ExactFrame);

        manager.CreateLevel();
        Host.RunUntil(() => ScenarioWorld.Step(Level, 0).State.CurrentValue == ScenarioHandlerState.Started, 3f, "step started", ExactFrame);
        // At 2.5 s after the start the scenario must still be running; a count carried over would
        // have finished it by now. One more second brings it to 3.5 s, past the limit.
        Host.RunSeconds(TotalTime - 0.5f, ExactFrame);

        Assert.Same(shared, Level.TimeHandler!.Timer);
        Assert.Equal(ScenarioState.StartHandler, Scenario.State.Value);
        Host.RunSeconds(1f, ExactFrame);
        Assert.Equal(ScenarioState.FinishScenario, Scenario.State.Value);
    }

    void IDisposable.Dispose()
    {
        world.Dispose();
        Dispose();
    }

    /// <summary>
    /// Usable once the test has called CreateLevel; before that there is no current level.
    /// </summary>
    private Level Level => manager.CurrentLevel.CurrentValue!;

    private ScenarioController Scenario => Level.ScenarioController!;
}
