/*
 * Drives a scenario controller through its steps one exact frame at a time and checks step order,
 * failure, camera choice and callbacks. AddStep fills the controller's list with TestSteps that
 * log the calls they receive, and a test then calls Initialize and StartScenario in that order.
 * From there it changes a step's state by hand and lets frames run, since the controller reacts to
 * such changes on later frames. The log and the controller's state together show what was done and
 * when.
 */
using Game;
using Game.CameraSystem;
using Game.Scenario;
using Game.Vehicle;
using R3;
using static RigCity.Game.Tests.Core.Camera.CameraKit;

namespace RigCity.Game.Tests.Scenarios;

/// <summary>The step runner on its own: a scenario controller with test steps, outside any level.</summary>
public sealed class ScenarioControllerTests : HostedTest, IDisposable
{
    private readonly ScenarioWorld world;
    private readonly SceneObject root;
    private readonly ScenarioController controller;

    public ScenarioControllerTests()
    {
        world = new ScenarioWorld();
        root = new SceneObject("Level");
        controller = root.CreateChild("Scenario").AddComponent<ScenarioController>();
    }

    [Fact]
    public void TheStartCallbackComesWhenTheFirstDashboardHasBeenShown()
    {
        var step = AddStep(Vector3.Zero);
        controller.Initialize();
        var calledBack = false;

        // The callback stores whether the step was already Started when it came, so the later
        // check covers the order and not merely the call.
        controller.StartScenario(() => calledBack = step.State.CurrentValue == ScenarioHandlerState.Started);
        // The two calls are Initialize and then StartHandler.
        Host.RunUntil(() => step.Calls.Count == 2, 3f, "step started", ExactFrame);

        Assert.True(calledBack);
        Assert.True(step.Vehicle!.DashboardController!.CurrentDashboard.CurrentValue!.IsShown.CurrentValue);
    }

    [Fact]
    public void AFinishedStepIsSkippedAndTheNextStepIsAlwaysTheFirstUnfinishedOne()
    {
        var first = AddStep(Vector3.Zero);
        var second = AddStep(new Vector3(10f, 0f, 0f));
        var third = AddStep(new Vector3(20f, 0f, 0f));
        // Finished before the run begins, so the controller meets it as already done when it looks
        // for the next step.
        second.Finish();
        controller.Initialize();

        controller.StartScenario(null);
        Assert.Same(first.Vehicle, controller.CurrentVehicle.CurrentValue);

        Host.RunUntil(() => first.Calls.Count == 2, 3f, "first started", ExactFrame);
        first.Finish();
        // Stops at the first call to the third step, which is why its log holds nothing but
        // Initialize.
        Host.RunUntil(() => third.Calls.Count > 0, 3f, "third initialised", ExactFrame);

        // A skipped step is not even initialised.
        Assert.Empty(second.Calls);
        Assert.Equal(new[] { "Initialize" }, third.Calls.Select(c => c.Call));
        Assert.Same(third.Vehicle, controller.CurrentVehicle.CurrentValue);
    }

    [Fact]
    public void AStepThatStartsAndFinishesWithinOneFrameIsSeenOnlyAsFinished()
    {
        var step = AddStep(Vector3.Zero);
        var states = new List<ScenarioState>();
        controller.Initialize();
        // Subscribing delivers the current value at once, which is where the leading None in the
        // expected list comes from.
        controller.State.Subscribe(states.Add);
        controller.StartScenario(null);

        // No frame runs between the two changes, so the controller finds the step finished and
        // StartHandler does not appear among the states.
        step.SetStarted();
        step.Finish();
        Host.RunFrames(4, ExactFrame);

        Assert.Equal(new[] { ScenarioState.None, ScenarioState.FinishHandler, ScenarioState.FinishScenario }, states);
    }

    /// <summary>
    /// The first value, 0.3, is the longest move that still counts as short; 0 stands for no move
    /// at all. In each case the step starts one frame after StartScenario.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.1f)]
    [InlineData(0f)]
    public void ACameraMoveOfAtMostTheStartDelayStartsTheStepOnTheNextFrame(float move)
    {
        // Has to be set before StartScenario, which begins the camera move.
        world.Camera.startTransition = Transition(move);
        var step = AddStep(Vector3.Zero);
        controller.Initialize();

        controller.StartScenario(null);
        // The single call at this point is Initialize: starting the step is left to the next
        // frame.
        Assert.Single(step.Calls);
        Host.Step(ExactFrame);

        Assert.Equal("StartHandler", step.Calls[^1].Call);
    }

    [Fact]
    public void AStepThatFailsFailsTheRunAndIsFinishedUnsuccessfullyOneFrameLater()
    {
        var step = AddStep(Vector3.Zero);
        controller.Initialize();
        controller.StartScenario(null);
        Host.RunUntil(() => step.Calls.Count == 2, 3f, "started", ExactFrame);

        step.Fail();
        // The first frame turns the run to Fail while the step's log stays unchanged; the second
        // one delivers FinishHandler(False).
        Host.Step(ExactFrame);
        Assert.Equal(ScenarioState.Fail, controller.State.Value);
        Assert.Equal("StartHandler", step.Calls[^1].Call);
        Host.Step(ExactFrame);

        Assert.Equal("FinishHandler(False)", step.Calls[^1].Call);
        Assert.Null(step.Vehicle!.DashboardController!.CurrentDashboard.CurrentValue);
    }

    [Fact]
    public void FailsAfterTheRunEndedAreIgnored()
    {
        var step = AddStep(Vector3.Zero);
        controller.Initialize();
        controller.StartScenario(null);
        step.Finish();
        // Gives the run enough frames to reach FinishScenario, the state that the failures below
        // must not replace.
        Host.RunFrames(4, ExactFrame);
        Assert.Equal(ScenarioState.FinishScenario, controller.State.Value);

        controller.ForceFail();
        // Uses the vehicle of the last step, so the call is turned down because the run is over
        // and not because of a foreign vehicle.
        controller.TryForceFail(step.Vehicle);
        Host.RunFrames(2, ExactFrame);

        Assert.Equal(ScenarioState.FinishScenario, controller.State.Value);
        Assert.DoesNotContain(step.Calls, c => c.Call == "FinishHandler(False)");
    }

    [Fact]
    public void TheCurrentVehicleAndWhatHangsOnItCountAsCurrentAndNothingElseDoes()
    {
        var step = AddStep(Vector3.Zero);
        var later = AddStep(new Vector3(10f, 0f, 0f));
        var trailer = ScenarioWorld.Vehicle(root, "Trailer", new Vector3(0f, 0f, -6f));
        controller.Initialize();
        // Before StartScenario no vehicle is current, not even that of the first step.
        Assert.False(controller.IsCurrentVehicle(controller.scenarioInfos[0].vehicle));
        controller.StartScenario(null);
        // Once attached, the trailer counts as part of the current vehicle, so a failure reported
        // for it further down fails the run.
        step.Vehicle!.AttachVehicle(trailer);

        Assert.True(controller.IsCurrentVehicle(step.Vehicle));
        Assert.True(controller.IsCurrentVehicle(trailer));
        Assert.False(controller.IsCurrentVehicle(later.Vehicle));
        Assert.False(controller.IsCurrentVehicle(null));

        // A failure of a vehicle that is not current is ignored, which leaves the state at None.
        controller.TryForceFail(later.Vehicle);
        Assert.Equal(ScenarioState.None, controller.State.Value);
        controller.TryForceFail(trailer);
        Assert.Equal(ScenarioState.Fail, controller.State.Value);
    }

    /// <summary>
    /// The share is the factor limited to 0 to 1, so -1 gives 0 and 2 gives 1. With the source at z
    /// = -6 and the vehicle at z = 4, a factor of 0.5 puts the point at -6 + 10 * 0.5 = -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void TheFailPointLiesBetweenSourceAndVehicleByTheClampedFactor(float factor, float share)
    {
        var settings = new FailCameraSettings();
        settings.failCameraData.sourceToVehicleFactor = factor;
        // Registered under the name the settings are looked up by, before the controller is
        // initialised.
        Resources.Register(FailCameraSettings.FileName, settings);
        var step = AddStep(new Vector3(4f, 0f, 4f));
        controller.Initialize();
        controller.StartScenario(null);
        var source = new Vector3(4f, 0f, -6f);
        controller.FailSourcePosition = source;

        var calledBack = false;
        controller.TryShowFailSource(() => calledBack = true);

        AssertClose(source + ((step.Vehicle!.Transform.Position - source) * share), SceneObject.Find("FailPoint")!.Transform.Position);
        // The fail point is there at once, but the callback waits until the configured delay has
        // passed.
        Assert.False(calledBack);
        Host.Step(ExactFrame);
        Assert.Equal(0f, world.Camera.CameraInfo.rotateAngle, 3);
        Host.RunSeconds(settings.Data.delay, ExactFrame);
        Assert.True(calledBack);
    }

    [Fact]
    public void WithTheFailCameraOffOrNoSourceTheCallbackComesAtOnceAndTheCameraStays()
    {
        var settings = new FailCameraSettings();
        Resources.Register(FailCameraSettings.FileName, settings);
        AddStep(Vector3.Zero);
        controller.Initialize();
        var calls = 0;

        // No source has been given yet, so the camera has nothing to show although its settings
        // are left as created.
        controller.TryShowFailSource(() => calls++);
        // The second case turns this around: a source is present but the fail camera is switched
        // off. Both calls must answer without a frame running, hence the count of 2.
        settings.failCameraData.enabled = false;
        controller.FailSourcePosition = Vector3.One;
        controller.TryShowFailSource(() => calls++);

        Assert.Equal(2, calls);
        Assert.Null(SceneObject.Find("FailPoint"));
    }

    [Fact]
    public void AStepCameraSettingComesFromItsPresetWithItsTurnAndOffsetOrFromItsOwnSetting()
    {
        // These become height 14, radius 16 and the y and z offsets 1 and 2. The step adds its own
        // turn of 35 and the x offset of -1.5, while its own height 6 and radius 8 give way to the
        // preset.
        RegisterPreset(CameraPresetType.FireTruck1, 14f, 16f, 1f, 2f);
        var step = AddStep(Vector3.Zero);
        var info = controller.scenarioInfos[0];
        info.cameraPresetType = CameraPresetType.FireTruck1;
        info.rotateAngle = 35f;
        info.horizontalOffset = -1.5f;
        controller.Initialize();

        controller.StartScenario(null);
        Host.Step(ExactFrame);

        var setting = world.Camera.CameraInfo;
        Assert.Equal((35f, 14f, 16f, new Vector3(-1.5f, 1f, 2f)), (setting.rotateAngle, setting.height, setting.radius, setting.additionalOffset));
        Assert.Equal("Initialize", step.Calls[0].Call);
    }

    [Fact]
    public void TheFirstStepAddsThePendingStartPresetAndFliesFromThatView()
    {
        var start = new StartCameraPreset { preset = Info(90f, 20f, 0f), transitionInfo = Transition(1f) };
        // Stored as pending on the camera before the run, for the first step to pick up.
        world.Camera.SetStartCameraPreset(start);
        var step = AddStep(new Vector3(5f, 0f, 5f));
        var own = controller.scenarioInfos[0].startCameraSettings;
        controller.Initialize();

        controller.StartScenario(null);

        // The pending preset is added to the step's own view: angle 0 + 90, height 6 + 20 and
        // radius 8 + 0.
        var opening = Info(own.rotateAngle + 90f, own.height + 20f, own.radius);
        // No frame has run since StartScenario, so the camera must already stand at the combined
        // view; after the 1 s move it has reached the step's own.
        AssertClose(step.Vehicle!.Transform.Position + Offset(opening), world.Camera.Transform.Position);
        Host.RunSeconds(1f, ExactFrame);
        AssertClose(step.Vehicle.Transform.Position + Offset(own), world.Camera.Transform.Position);
    }

    [Fact]
    public void AVehicleFollowPointIsFollowedInsteadOfItsPlacement()
    {
        AddStep(Vector3.Zero);
        var vehicle = controller.scenarioInfos[0].vehicle!;
        var point = vehicle.SceneObject.CreateChild("CameraPoint").Transform;
        point.LocalPosition = new Vector3(0f, 2f, 1f);
        // Set before the run starts, because the follow point is chosen when the step begins.
        vehicle.FollowPoint = point;
        controller.Initialize();

        controller.StartScenario(null);

        Assert.Same(point, world.Camera.FollowPoint);
    }

    /// <summary>
    /// Explicit so that a call through IDisposable comes here first; the inner call is the
    /// inherited Dispose, which runs after the world is gone.
    /// </summary>
    void IDisposable.Dispose()
    {
        world.Dispose();
        Dispose();
    }

    /// <summary>
    /// Call it before Initialize, as the tests do. Names count from 1, so scenarioInfos[0] belongs
    /// to Step1 and Vehicle1. Each step gets its own vehicle and a plain camera view with angle 0,
    /// which makes any added turn easy to read.
    /// </summary>
    private TestStep AddStep(Vector3 vehiclePosition)
    {
        var index = controller.scenarioInfos.Count + 1;
        var step = root.CreateChild("Step" + index).AddComponent<TestStep>();
        controller.scenarioInfos.Add(new ScenarioController.ScenarioInfo
        {
            scenarioHandler = step,
            vehicle = ScenarioWorld.Vehicle(root, "Vehicle" + index, vehiclePosition),
            startCameraSettings = new CameraInfo { rotateAngle = 0f, height = 6f, radius = 8f },
        });
        return step;
    }
}
