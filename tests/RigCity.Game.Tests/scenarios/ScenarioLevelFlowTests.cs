/*
 * Plays a two-step level from creation to its win or lose screen and checks the order and timing
 * of what happens between. LevelManager builds the level, its ScenarioController moves the camera
 * and runs the steps, and the steps log their calls with times, so a test can measure from a noted
 * moment. Tests end a step with Finish, force a fail or let the timer run out, then advance by
 * exact frames. Results are read from the controller's state, the camera, the dashboards, the
 * active screens and the logged analytics events.
 */
using Core.LevelSystem;
using Game.CameraSystem;
using Game.Scenario;
using Managers;
using QelKit.AssetSystem;
using RigCity.Game.Tests.Core.Camera;
using ScreenSystem;
using static RigCity.Game.Tests.Core.Camera.CameraKit;

namespace RigCity.Game.Tests.Scenarios;

/// <summary>A level of two trivial steps run through the level manager, frame by frame at an exact frame time.</summary>
public sealed class ScenarioLevelFlowTests : HostedTest, IDisposable
{
    /// <summary>
    /// The vehicles stand apart so that the camera's resting place, computed as vehicle position
    /// plus camera offset, differs between the steps.
    /// </summary>
    private static readonly Vector3 FirstVehicle = new(0f, 0f, 0f);
    private static readonly Vector3 SecondVehicle = new(40f, 0f, 25f);
    private readonly ScenarioWorld world;
    private readonly LevelManager manager;

    /// <summary>
    /// The level is added to the world under number 1 before the manager gets the link with the
    /// same number; CreateLevel depends on the two matching.
    /// </summary>
    public ScenarioLevelFlowTests()
    {
        world = new ScenarioWorld();
        world.AddLevel(1, "Tow", FirstVehicle, SecondVehicle);
        manager = new SceneObject("LevelManager").AddComponent<LevelManager>();
        manager.startLevels.Add(new LevelLink(1));
    }

    /// <summary>
    /// Read afresh on each use and null until CreateLevel has run, so Scenario can be used only
    /// after that call.
    /// </summary>
    private Level Level => manager.CurrentLevel.CurrentValue!;

    private ScenarioController Scenario => Level.ScenarioController!;

    /// <summary>
    /// Follows one complete win. The waits are measured from the level's creation for the first
    /// step and from Initialize for the second, because the opening camera move and the move
    /// between steps have separate lengths.
    /// </summary>
    [Fact]
    public void TwoStepsRunInTurnWithTheCameraMovesAndTheStepTimings()
    {
        manager.CreateLevel();
        var created = Time.TotalTime;
        var first = ScenarioWorld.Step(Level, 0);
        var second = ScenarioWorld.Step(Level, 1);
        var firstVehicle = first.Vehicle!;

        Assert.Same(firstVehicle, Scenario.CurrentVehicle.CurrentValue);
        Assert.Equal(new[] { "Initialize" }, first.Calls.Select(c => c.Call));
        Assert.Same(firstVehicle.Transform, world.Camera.FollowPoint);
        var dashboard = (TestDashboard)firstVehicle.DashboardController!.CurrentDashboard.CurrentValue!;
        Assert.False(dashboard.IsShown.CurrentValue);

        // The second logged call is StartHandler, after Initialize.
        StepUntil(() => first.Calls.Count == 2);
        AssertElapsed(ScenarioWorld.StartMove + ScenarioController.StartHandlerDelay, first.TimeOf("StartHandler") - created);
        Assert.True(dashboard.IsShown.CurrentValue);
        // The handler starts while the camera is still on its way: following begins at StartMove,
        // later than the start checked above. StartHandlerDelay therefore cannot be a positive
        // wait added after the move.
        Assert.False(world.Camera.IsFollowing);
        Frame(ExactFrame);
        Assert.Equal(ScenarioState.StartHandler, Scenario.State.Value);

        StepUntil(() => world.Camera.IsFollowing);
        AssertElapsed(ScenarioWorld.StartMove, Time.TotalTime - created);
        AssertClose(FirstVehicle + Offset(Level.ScenarioController!.scenarioInfos[0].startCameraSettings), world.Camera.Transform.Position);

        // The handover takes three frames: the first changes the state, the second calls
        // FinishHandler, clears the dashboard and releases the camera, and the third initialises
        // the next step once the finish callback has arrived. Merging or adding a frame breaks the
        // asserts between them.
        first.Finish();
        Frame(ExactFrame);
        Assert.Equal(ScenarioState.FinishHandler, Scenario.State.Value);
        Assert.DoesNotContain(first.Calls, c => c.Call.StartsWith("FinishHandler", StringComparison.Ordinal));
        Frame(ExactFrame);
        Assert.Equal("FinishHandler(True)", first.Calls[^1].Call);
        Assert.Null(firstVehicle.DashboardController!.CurrentDashboard.CurrentValue);
        Assert.False(world.Camera.IsFollowing);
        Assert.Empty(second.Calls);
        Frame(ExactFrame);
        Assert.Equal("Initialize", second.Calls.Single().Call);
        var secondStarted = second.TimeOf("Initialize");
        Assert.Same(second.Vehicle, Scenario.CurrentVehicle.CurrentValue);
        // The state still reads FinishHandler although the second step is already initialised, so
        // it cannot be used to tell which step is current.
        Assert.Equal(ScenarioState.FinishHandler, Scenario.State.Value);

        StepUntil(() => second.Calls.Count == 2);
        AssertElapsed(ScenarioWorld.StageMove + ScenarioController.StartHandlerDelay, second.TimeOf("StartHandler") - secondStarted);
        StepUntil(() => world.Camera.IsFollowing);
        AssertElapsed(ScenarioWorld.StageMove, Time.TotalTime - secondStarted);
        AssertClose(SecondVehicle + Offset(Level.ScenarioController!.scenarioInfos[1].startCameraSettings), world.Camera.Transform.Position);

        second.Finish();
        // The same three frames as in the handover, but with no step left they lead to
        // FinishScenario; the level itself counts as finished one frame later.
        Host.RunFrames(3, ExactFrame);
        Assert.Equal(ScenarioState.FinishScenario, Scenario.State.Value);
        Frame(ExactFrame);
        Assert.True(Level.IsFinished);
        Assert.False(world.Camera.IsFollowing);
        var finished = Time.TotalTime;

        // 0.1 s after the finish, and no sooner than the last step's praise has gone.
        Assert.True(world.Announcer.IsAnnouncing);
        StepUntil(() => !world.Announcer.IsAnnouncing);
        // The length of the praise is measured, not assumed. If it went after 1.2 s, the win
        // screen would be expected between 1.2 s and two frames later; if after 0.05 s, from 0.1 s
        // on.
        var praiseGone = (float)(Time.TotalTime - finished);
        StepUntil(() => ScreenManager.Instance!.ActiveScreens.Any(s => s.Type == ScreenType.Win));
        AssertElapsed(Math.Max(0.1f, praiseGone), Time.TotalTime - finished, slack: 2);
        Frame(ExactFrame);
        // The wait above accepts a win screen beside others; one frame later it must be the only
        // one.
        Assert.Equal(new[] { ScreenType.Win }, ScreenManager.Instance!.ActiveScreens.Select(s => s.Type));
        Assert.Equal(new[] { "level_started", "level_completed" }, ScenarioWorld.Events(Host));
        Assert.Equal("Level_001_Tow", Level.EventTag);
    }

    /// <summary>
    /// Covers who may trigger a fail, where the fail camera goes and when the lose screen comes.
    /// The preset and settings are registered before CreateLevel so that they are in place when the
    /// level is built.
    /// </summary>
    [Fact]
    public void AForcedFailDuringAStepFailsTheRunAndTheFailCameraLooksAtThePointBetweenSourceAndVehicle()
    {
        RegisterPreset(CameraPresetType.Car2, 9f, 11f);
        var settings = new FailCameraSettings();
        settings.failCameraData.sourceToVehicleFactor = 0.25f;
        settings.failCameraData.cameraPresetType = CameraPresetType.Car2;
        settings.failCameraData.additionalRotateAngle = 10f;
        settings.failCameraData.delay = 0.5f;
        settings.failCameraData.transitionInfo = Transition(0.4f);
        Resources.Register(FailCameraSettings.FileName, settings);
        manager.CreateLevel();
        var first = ScenarioWorld.Step(Level, 0);
        StepUntil(() => Scenario.State.Value == ScenarioState.StartHandler);
        var source = FirstVehicle + new Vector3(-8f, 0f, 0f);

        Scenario.FailSourcePosition = source;
        // The second step's vehicle is not the current one, so the request is ignored and the
        // state stays; the same call with the first vehicle fails the run.
        Scenario.TryForceFail(ScenarioWorld.Step(Level, 1).Vehicle);
        Assert.Equal(ScenarioState.StartHandler, Scenario.State.Value);
        Scenario.TryForceFail(first.Vehicle);
        Assert.Equal(ScenarioState.Fail, Scenario.State.Value);
        var failed = Time.TotalTime;

        Frame(ExactFrame);
        Assert.Equal("FinishHandler(False)", first.Calls[^1].Call);
        Assert.Null(first.Vehicle!.DashboardController!.CurrentDashboard.CurrentValue);
        Assert.Equal(ExactFrame, first.TimeOf("FinishHandler(False)") - failed, 5);

        var failPoint = SceneObject.Find("FailPoint")!;
        // The factor runs from the source (0) to the vehicle (1). With the source at x = -8, the
        // vehicle at 0 and a factor of 0.25, the point lies at -8 + 8 * 0.25 = -6.
        AssertClose(source + ((FirstVehicle - source) * 0.25f), failPoint.Transform.Position);
        Assert.Same(failPoint.Transform, world.Camera.FollowPoint);
        Frame(ExactFrame);
        // The additional angle is added to a base of 90, giving 100, while height and radius come
        // from the registered Car2 preset.
        Assert.Equal(90f + 10f, world.Camera.CameraInfo.rotateAngle, 3);
        Assert.Equal((9f, 11f), (world.Camera.CameraInfo.height, world.Camera.CameraInfo.radius));
        Assert.True(Level.IsFinished);

        // Failing again, by method and by state, must have no further effect: the event list below
        // still holds a single level_failed.
        Scenario.ForceFail();
        Scenario.State.Value = ScenarioState.Fail;
        StepUntil(() => ScreenManager.Instance!.ActiveScreens.Any(s => s.Type == ScreenType.Lose));
        // The configured delay of 0.5 s plus 0.3 s gives 0.8 s; the 0.4 s camera transition does
        // not lengthen the wait.
        AssertElapsed(0.5f + 0.3f, Time.TotalTime - failed, slack: 3);
        Assert.Equal(new[] { "level_started", "level_failed" }, ScenarioWorld.Events(Host));

        manager.DestroyLevel();
        Host.RunFrames(2, ExactFrame);
        Assert.Null(SceneObject.Find("FailPoint"));
    }

    /// <summary>
    /// Both steps are marked finished before either has started, which is enough to take the level
    /// to its end. Writing Fail straight into the state bypasses TryForceFail, so it is the level
    /// that must ignore it.
    /// </summary>
    [Fact]
    public void AFailAfterTheFinishWasSeenChangesNothing()
    {
        manager.CreateLevel();
        var first = ScenarioWorld.Step(Level, 0);
        var second = ScenarioWorld.Step(Level, 1);
        first.Finish();
        second.Finish();
        StepUntil(() => Level.IsFinished);

        Scenario.State.Value = ScenarioState.Fail;
        Host.RunSeconds(2f, ExactFrame);

        Assert.Equal(new[] { "level_started", "level_completed" }, ScenarioWorld.Events(Host));
        Assert.Equal(new[] { ScreenType.Win }, ScreenManager.Instance!.ActiveScreens.Select(s => s.Type));
    }

    [Fact]
    public void TheTimerRunningOutHidesTheShownDashboardAndFinishesTheLevelAsWon()
    {
        manager.CreateLevel();
        var first = ScenarioWorld.Step(Level, 0);
        StepUntil(() => first.State.CurrentValue == ScenarioHandlerState.Started);
        // Kept in a local because CurrentDashboard is null once the timer has run out, and its
        // finish count is still needed.
        var dashboard = first.Vehicle!.DashboardController!.CurrentDashboard.CurrentValue!;

        Level.OnFinishTimer();
        Assert.Null(first.Vehicle.DashboardController.CurrentDashboard.CurrentValue);
        Assert.Equal(1, ((TestDashboard)dashboard).finishCount);
        Assert.Equal(ScenarioState.FinishScenario, Scenario.State.Value);

        // A late Finish of the interrupted step must not bring on the second one, whose log stays
        // empty.
        first.Finish();
        Host.RunSeconds(1f, ExactFrame);
        Assert.Empty(ScenarioWorld.Step(Level, 1).Calls);
        Assert.True(Level.IsFinished);
        Assert.Contains(ScreenManager.Instance!.ActiveScreens, s => s.Type == ScreenType.Win);
    }

    void IDisposable.Dispose()
    {
        world.Dispose();
        Dispose();
    }

    /// <summary>
    /// An event shows only on a frame, so it may come up to slack frames after the expected time
    /// but not before it. The 1e-6 forgives rounding at the lower end and, at the upper, rejects an
    /// event that is a full slack late.
    /// </summary>
    private static void AssertElapsed(float expected, double elapsed, int slack = 1) =>
        Assert.InRange(elapsed, expected - 1e-6, expected + (slack * ExactFrame) - 1e-6);

    private void Frame(float dt) => Host.Step(dt);

    /// <summary>
    /// Gives up at a limit of 5, so a condition that is never met fails the test instead of looping
    /// for ever.
    /// </summary>
    private void StepUntil(Func<bool> condition) => Host.RunUntil(condition, 5f, "condition", ExactFrame);
}
