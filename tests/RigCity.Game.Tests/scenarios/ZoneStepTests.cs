/*
 * Runs the parking, circle and finish-line steps against a real car template and checks how they
 * start, detect the car, finish and clean up. The constructor prepares the scenario world, the
 * zone templates and an empty scenario controller; AddStep then places a step at the goal and
 * lists it with that controller. Some tests let the controller run the whole scenario, while
 * others call Initialize, StartHandler and FinishHandler themselves to control what happens
 * between those calls. Where the car is spawned relative to the goal decides whether the zone
 * detects it.
 */
using Game.Input;
using Game.Scenario;
using Game.Vehicle;
using RigCity.Content.Scenarios;
using RigCity.Content.Vehicles;
using RigCity.Game.Tests.Vehicles;
using static RigCity.Game.Tests.Core.Camera.CameraKit;

namespace RigCity.Game.Tests.Scenarios;

/// <summary>The parking, circle and finish-line steps with the car template, run by a scenario controller.</summary>
public sealed class ZoneStepTests : HostedTest, IDisposable
{
    private static readonly Vector3 Goal = new(0f, 0f, 20f);
    private readonly ScenarioWorld world;
    private readonly SceneObject root;
    private readonly ScenarioController controller;

    public ZoneStepTests()
    {
        world = new ScenarioWorld();
        ZoneWorld.Build();
        root = new SceneObject("Level");
        controller = root.CreateChild("Scenario").AddComponent<ScenarioController>();
    }

    public static TheoryData<string> ZoneKinds() => new() { "parking", "circle" };

    [Theory]
    [MemberData(nameof(ZoneKinds))]
    public void AZoneStepWithTheCarInItsZoneFinishesAndTheScenarioEnds(string kind)
    {
        // Spawned inside the zone, so the step can finish without the car being driven.
        var car = Car(Goal);
        var step = AddZoneStep(kind, car);
        controller.Initialize();

        controller.StartScenario(null);
        Host.RunUntil(() => controller.State.Value == ScenarioState.FinishScenario, 5f, kind + " scenario finished", ExactFrame);

        Assert.Equal(ScenarioHandlerState.Finished, step.State.CurrentValue);
        Assert.All(car.Parking().parkingColliders, collider => Assert.False(collider!.Enabled));
        Assert.Null(car.DashboardController!.CurrentDashboard.CurrentValue);
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Error));
    }

    [Theory]
    [MemberData(nameof(ZoneKinds))]
    public void AZoneStepCreatesTheDriveDashboardBoundToTheDrivingController(string kind)
    {
        // Fifteen units short of the goal, at z = 5, the car stays out of the zone, so the step
        // remains started while its dashboard and triggers are checked.
        var car = Car(Goal + new Vector3(0f, 0f, -15f));
        var step = AddZoneStep(kind, car);
        controller.Initialize();

        controller.StartScenario(null);
        Host.RunUntil(() => step.State.CurrentValue == ScenarioHandlerState.Started, 3f, "started", ExactFrame);
        Host.RunSeconds(0.5f, ExactFrame);

        var dashboard = Assert.IsType<DriveVehicleDashboard>(car.DashboardController!.CurrentDashboard.CurrentValue);
        Assert.True(dashboard.IsShown.CurrentValue);
        Assert.True(dashboard.driverSteering!.AvailableInput);
        Assert.All(car.Parking().parkingColliders, collider => Assert.True(collider!.Enabled));
        Assert.True(ZoneVisualOf(step).SceneObject.ActiveSelf);
    }

    [Fact]
    public void AFinishLineCrossedAfterTheStartFinishesTheStepAndBrakesTheCarToRest()
    {
        var car = Car(Goal + new Vector3(0f, 0f, -8f));
        var step = AddStep<FinishLineHandler>(Goal, car, line =>
        {
            line.finishLineTemplate = Resources.Load<FinishLine>(ScenarioContent.FinishLinePath);
            line.width = 6f;
        });
        controller.Initialize();
        controller.StartScenario(null);
        Host.RunUntil(() => step.State.CurrentValue == ScenarioHandlerState.Started, 3f, "started", ExactFrame);
        // The crossing has to lie ahead: a line detected before the start does not finish the
        // step.
        Assert.False(step.FinishLine!.IsDetected);

        Host.RunSeconds(0.5f, ExactFrame);

        // A hard forced stop shows at once, while the finger still holds the throttle for the frames until the step is finished.
        car.stopPower = 300f;
        PressWheel(step.Dashboard!);
        // Holds the speed seen at the last poll before the finish. On the poll that finds the step
        // finished the old value is kept, because the forced stop may already have slowed the car
        // by then.
        var crossing = 0f;
        Host.RunUntil(
            () =>
            {
                var finished = step.State.CurrentValue == ScenarioHandlerState.Finished;
                crossing = finished ? crossing : car.PhysicsBody!.Velocity.Length();
                return finished;
            },
            8f,
            "line crossed",
            ExactFrame);
        // Gives the brake three frames to act while the throttle is still pressed, which shows
        // that the stop wins over the player's input.
        Host.RunFrames(3, ExactFrame);
        var stopped = car.PhysicsBody!.Velocity.Length();
        Host.Pointers().Release(0);

        Assert.True(crossing > 2f, $"speed at the line {crossing}");
        Assert.True(stopped < 0.2f, $"speed after the stop {stopped}");
    }

    [Fact]
    public void ALineReachedBeforeTheStepStartedNeverFinishesIt()
    {
        var car = Car(Goal);
        var step = AddStep<FinishLineHandler>(Goal, car, line =>
        {
            line.finishLineTemplate = Resources.Load<FinishLine>(ScenarioContent.FinishLinePath);
            line.width = 6f;
        });
        // Called directly rather than through the controller, so that five frames can pass between
        // Initialize and StartHandler and the line detects the car first.
        step.Initialize(car);
        Host.RunFrames(5, ExactFrame);
        Assert.True(step.FinishLine!.IsDetected);

        step.StartHandler();
        Host.RunSeconds(1f, ExactFrame);

        // The car is still on the line after a second, yet the step stays started: a detection
        // made before the start is not made up for later.
        Assert.Equal(ScenarioHandlerState.Started, step.State.CurrentValue);
    }

    [Fact]
    public void AParkingStepWithItsOwnBoundsSizesTheZoneFromThemButCountsTheVehicleTriggers()
    {
        // Thirty units to the side, the car cannot enter the zone. Its trigger count of 3 is what
        // the zone must take over, although the size comes from the step's own bounds.
        var car = Car(Goal + new Vector3(30f, 0f, 0f));
        car.Parking().triggerCount = 3;
        var step = AddStep<ParkingHandler>(Goal, car, parking =>
        {
            parking.triggerTemplate = Resources.Load<DetectFinishZone>(ScenarioContent.ParkingZonePath);
            parking.bounds = parking.SceneObject.AddComponent<ParkingBounds>();
            parking.bounds.size = new Vector2(3f, 7f);
            parking.additionalSize = new Vector3(1f, 4f, 1f);
        });

        step.Initialize(car);

        var zone = step.FinishZoneTrigger!;
        Assert.Equal(3, zone.TargetCount);
        // Worked out per axis: x is 3 + 1 = 4 and z is 7 + 1 = 8, where the bounds' second value
        // is the length along z. The extra height of 4 is ignored, and the padding counts twice
        // because it is added on both sides.
        Assert.Equal(new Vector3(4f, 0f, 8f) + (2f * zone.colliderPadding), zone.collider!.size);
        Assert.Equal(step.Transform.Position + new Vector3(0f, 0.1f, 0f), zone.Transform.Position);
        Assert.Same(step.Transform, zone.Transform.Parent);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheParkingStepCallsBackHalfASecondAndOneFrameAfterItsFinishAndDisarmsItsZone(bool success)
    {
        var car = Car(Goal + new Vector3(0f, 0f, -15f));
        var step = (ParkingHandler)AddZoneStep("parking", car);
        step.Initialize(car);
        step.StartHandler();
        Host.RunFrames(2, ExactFrame);
        double? calledBack = null;

        var finishedAt = Time.TotalTime;
        step.FinishHandler(success, () => calledBack = Time.TotalTime);
        Host.RunSeconds(1f, ExactFrame);

        // The delay is half a second whether the step succeeded or failed, and the callback comes
        // one frame later; the comparison holds to six decimals.
        Assert.Equal(0.5 + ExactFrame, calledBack!.Value - finishedAt, 6);
        // With its callback removed, the zone can no longer report a late detection to a step that
        // has already ended.
        Assert.Null(step.FinishZoneTrigger!.onFinishDetect);
        Assert.False(step.Dashboard!.driverSteering!.AvailableInput);
    }

    [Fact]
    public void AVehicleWithoutItsControllersIsLoggedAndGetsNoDashboard()
    {
        // This vehicle has a dashboard controller but no driver or parking controller, so the
        // errors come from those two lookups.
        var bare = ScenarioWorld.Vehicle(root, "Bare", Vector3.Zero);
        var parking = AddStep<ParkingHandler>(Goal, bare, step => step.triggerTemplate = Resources.Load<DetectFinishZone>(ScenarioContent.ParkingZonePath));
        var line = AddStep<FinishLineHandler>(Goal, bare, step => step.finishLineTemplate = Resources.Load<FinishLine>(ScenarioContent.FinishLinePath));

        parking.Initialize(bare);
        line.Initialize(bare);

        var errors = Host.LogCapture.AtLeast(LogLevel.Error).Select(entry => entry.Text).ToArray();
        // The order counts: the parking step reports the driver controller and then the parking
        // controller, after which the line step reports the driver controller again.
        Assert.Equal(new[] { "Bare does not contain DriverController", "Bare does not contain ParkingVehicleController", "Bare does not contain DriverController" }, errors);
        Assert.Null(parking.Dashboard);
        Assert.Null(bare.DashboardController!.CurrentDashboard.CurrentValue);
    }

    [Theory]
    [InlineData(HandlerType.Parking, "Parking Task")]
    [InlineData(HandlerType.CircleArea, "Circle Area Task")]
    [InlineData(HandlerType.FinishLine, "Finish Line Task")]
    public void EachZoneStepAnswersItsKind(HandlerType type, string task)
    {
        // Type and task text are read without Initialize, so no vehicle or template is needed
        // here.
        BaseScenarioHandler step = type switch
        {
            HandlerType.Parking => root.AddComponent<ParkingHandler>(),
            HandlerType.CircleArea => root.AddComponent<CircleAreaHandler>(),
            _ => root.AddComponent<FinishLineHandler>(),
        };

        Assert.Equal(type, step.Type);
        Assert.Equal(task, step.GetTaskText());
    }

    /// <summary>
    /// Runs when the test is disposed through the interface. The inner call reaches the inherited
    /// Dispose and not this method, since an explicit implementation cannot be called by its plain
    /// name; the world's files are released before the base class shuts down.
    /// </summary>
    void IDisposable.Dispose()
    {
        world.Dispose();
        Dispose();
    }

    // A finger on the drive dashboard's wheel drives the car forward.
    private void PressWheel(DriveVehicleDashboard dashboard)
    {
        // Aims 0.42 above the wheel's centre along its own up axis and converts that point to
        // screen coordinates. Pointer 0 stays pressed afterwards, so the caller has to release it.
        var camera = dashboard.GetComponentInChildren<Camera>()!;
        var wheel = dashboard.driverSteering!.steeringRoot!;
        var screen = camera.WorldToScreenPoint(wheel.Position + (wheel.Up * 0.42f));
        Host.Pointers().Press(0, new Vector2(screen.X, screen.Y));
    }

    private static VehicleInfo Car(Vector3 position)
    {
        // Raised half a unit above the requested position, so Goal becomes (0, 0.5, 20).
        var car = DrivingWorld.Spawn(VehicleContent.CarPath, position + new Vector3(0f, 0.5f, 0f));
        return car;
    }

    /// <summary>
    /// The last arm casts, so a step of a kind not handled here throws instead of returning a wrong
    /// visual.
    /// </summary>
    private static ZoneVisual ZoneVisualOf(BaseScenarioHandler step) => step switch
    {
        ParkingHandler parking => parking.FinishZoneTrigger!.zoneVisual!,
        CircleAreaHandler circle => circle.CircleArea!.zoneVisual!,
        _ => ((FinishLineHandler)step).FinishLine!.zoneVisual!,
    };

    /// <summary>
    /// Any kind other than "parking" gives a circle step, so a misspelt name would go unnoticed.
    /// </summary>
    private BaseScenarioHandler AddZoneStep(string kind, VehicleInfo car) => kind == "parking"
        ? AddStep<ParkingHandler>(Goal, car, step =>
        {
            step.triggerTemplate = Resources.Load<DetectFinishZone>(ScenarioContent.ParkingZonePath);
            step.additionalSize = new Vector3(1f, 0f, 1.5f);
        })
        : AddStep<CircleAreaHandler>(Goal, car, step =>
        {
            step.circleAreaTemplate = Resources.Load<CircleArea>(ScenarioContent.CircleAreaPath);
            step.radius = 2.2f;
        });

    private T AddStep<T>(Vector3 position, VehicleInfo vehicle, Action<T> setUp)
        where T : BaseScenarioHandler, new()
    {
        var stepObject = root.CreateChild(typeof(T).Name);
        // Inactive while setUp runs, so the step becomes active only once its position, templates
        // and sizes are in place. Adding it to the controller's list also fixes its turn, as the
        // list keeps the order of the calls.
        stepObject.SetActive(false);
        stepObject.Transform.Position = position;
        var step = stepObject.AddComponent<T>();
        setUp(step);
        stepObject.SetActive(true);
        controller.scenarioInfos.Add(new ScenarioController.ScenarioInfo
        {
            scenarioHandler = step,
            vehicle = vehicle,
            startCameraSettings = Info(0f, 6f, 8f),
        });
        return step;
    }
}
