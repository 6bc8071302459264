/*
 * Runs each single-control tutorial on a real dashboard template and plays the touch that should
 * end it through simulated pointers. The constructor registers the content and builds a bare
 * vehicle with a dashboard controller. Start then requests the tutorial, creates and shows the
 * matching dashboard, starts the tutorial on it and returns the control being taught. Do turns a
 * gesture into screen positions through the dashboard's camera, and State reads the finished flag
 * and fade panel across the different dashboard types.
 */
using Game.Input;
using Game.Vehicle;
using RigCity.Content.Dashboards;
using RigCity.Content.Screens;
using TutorialSystem;
using TutorialSystem.Tutorials;

namespace RigCity.Content.Tests;

/// <summary>Each single-control tutorial on the dashboard template of its kind, finished by the touch it teaches.</summary>
public sealed class TutorialDashboardTests : HostedTest
{
    private readonly DashboardController dashboards;
    private readonly VehicleInfo vehicle;
    /// <summary>
    /// Stands in for the driver's controller, which the dashboards need in order to be initialised.
    /// </summary>
    private readonly InputSink controller;

    /// <summary>
    /// Content is registered before anything asks for a tutorial or a dashboard template. The
    /// vehicle is put together by hand, without a level, and holds only what the tutorials and
    /// dashboards use here.
    /// </summary>
    public TutorialDashboardTests()
    {
        DashboardContent.Register();
        TutorialContent.Register();
        var root = new SceneObject("Vehicle");
        vehicle = root.AddComponent<VehicleInfo>();
        // Assigned explicitly because the fork tutorial test reads the vehicle's frozen state
        // through this property.
        vehicle.PhysicsBody = root.AddComponent<PhysicsBody>();
        dashboards = root.AddComponent<DashboardController>();
        controller = new SceneObject("Controller").AddComponent<InputSink>();
    }

    /// <summary>
    /// The gestures a test can play; Do holds the pointer steps for each.
    /// </summary>
    public enum Touch
    {
        HoldWheel,
        TurnWheel,
        ClickLever,
        DragStick,
        PressButton,
    }

    /// <summary>
    /// Pairs each tutorial with the gesture that must finish it. A new kind also needs a matching
    /// case in Start, which throws for tutorials it does not know.
    /// </summary>
    public static TheoryData<TutorialType, Touch> Kinds() => new()
    {
        { TutorialType.Driving, Touch.HoldWheel },
        { TutorialType.Steering, Touch.TurnWheel },
        { TutorialType.Shifting, Touch.ClickLever },
        { TutorialType.Joystick, Touch.DragStick },
        { TutorialType.CraneJoystick, Touch.DragStick },
        { TutorialType.CraneButton, Touch.PressButton },
        { TutorialType.ForkliftUp, Touch.PressButton },
        { TutorialType.ForkliftDown, Touch.PressButton },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ATutorialLiftsItsControlLocksTheOthersAndEndsDoneOnTheTouchItTeaches(TutorialType type, Touch touch)
    {
        var (tutorial, dashboard, taught) = Start(type);
        // Compared by reference, so two controls of the same type on one dashboard are still told
        // apart.
        var others = Controls(dashboard).Where(item => !ReferenceEquals(item, taught)).ToArray();
        // The renderers are kept from before the touch, so the same ones can be checked again
        // after the tutorial has let go of them.
        var lifted = taught.TutorialRenders;
        // Fetched while the tutorial runs, because the property is null once it has ended.
        var panel = State(tutorial).FadePanel!;
        Host.RunSeconds(0.5f);

        Assert.True(panel.SceneObject.ActiveInHierarchy);
        // A lifted control is drawn in the overdraw queue, which brings it out above the fade
        // panel.
        Assert.All(lifted, renderer => Assert.Equal(DashboardTutorial<DriveVehicleDashboard>.OverdrawQueue, renderer.Material!.RenderQueue));
        Assert.True(taught.AvailableInput);
        // Only the joystick dashboard has a single control. Elsewhere the list must not be empty,
        // or the lock checks on it would pass without testing anything.
        Assert.Equal(type != TutorialType.Joystick, others.Length > 0);
        Assert.All(others, item => Assert.False(item.AvailableInput, item.Name + " is not locked"));
        // Half a second has passed without a touch, so this shows that the tutorial does not end
        // by itself in that time.
        Assert.False(State(tutorial).IsFinished);
        Assert.False(TutorialManager.IsDone(type));

        Do(touch, dashboard, taught);
        Host.RunSeconds(0.5f);

        Assert.True(State(tutorial).IsFinished, $"{type} did not end on {touch}");
        Assert.True(TutorialManager.IsDone(type));
        // Finishing has to undo all that starting did: the other controls unlock, the panel goes
        // and the renderers leave the overdraw queue.
        Assert.All(others, item => Assert.True(item.AvailableInput, item.Name + " stayed locked"));
        Assert.Null(State(tutorial).FadePanel);
        Assert.All(lifted, renderer => Assert.NotEqual(DashboardTutorial<DriveVehicleDashboard>.OverdrawQueue, renderer.SharedMaterial!.RenderQueue));
        Host.AssertNoExceptions();
    }

    [Fact]
    public void PressingTheWheelWithoutTurningItEndsTheDrivingTutorialButNotTheSteeringOne()
    {
        var (driving, dashboard, wheel) = Start(TutorialType.Driving);
        // The second tutorial runs on the same dashboard at the same time, so one press reaches
        // both and their answers can be compared.
        TutorialManager.Instance.TryStartTutorial(TutorialType.Steering, null, out var second);
        var steering = (SteeringTutorial)second!;
        steering.StartTutorial(vehicle, (DriveVehicleDashboard)dashboard);

        // HoldWheel leaves the pointer down, so the test releases it itself. Steering must stay
        // unfinished after the release as well as during the hold.
        Do(Touch.HoldWheel, dashboard, wheel);
        Host.RunSeconds(0.5f);
        Host.Pointers().Release(0);
        Host.RunSeconds(0.5f);

        Assert.True(State(driving).IsFinished);
        Assert.False(steering.IsFinished);
    }

    [Fact]
    public void TheForkUpTutorialHoldsTheVehicleStillUntilTheButtonIsPressed()
    {
        var (tutorial, dashboard, button) = Start(TutorialType.ForkliftUp);
        // Read before the press, since the end of the tutorial sets the body free again; asserting
        // the stored value later shows the vehicle was held in between.
        var frozen = vehicle.PhysicsBody!.isKinematic;

        Do(Touch.PressButton, dashboard, button);
        Host.RunSeconds(0.5f);

        Assert.True(frozen);
        Assert.True(State(tutorial).IsFinished);
        Assert.False(vehicle.PhysicsBody.isKinematic);
    }

    [Fact]
    public void ATutorialDestroyedWhileItRunsTakesItsPanelAlongAndLetsGoOfTheControls()
    {
        var (tutorial, dashboard, wheel) = Start(TutorialType.Driving);
        var panel = State(tutorial).FadePanel!;
        var lifted = wheel.TutorialRenders;
        // The shifter stands for the locked controls here, because the driving tutorial teaches
        // the wheel.
        var lever = ((DriveVehicleDashboard)dashboard).driverShifter!;
        Host.RunSeconds(0.5f);

        SceneObject.Destroy(tutorial.SceneObject);
        // Destruction takes effect as the frame runs, so the checks must come after it.
        Frame();

        Assert.False(panel.IsAlive(), "the panel stayed on the dashboard camera");
        Assert.True(lever.AvailableInput);
        Assert.All(lifted, renderer => Assert.NotEqual(DashboardTutorial<DriveVehicleDashboard>.OverdrawQueue, renderer.SharedMaterial!.RenderQueue));
        // Being destroyed is not the same as being finished, so the tutorial must not be recorded
        // as done.
        Assert.False(TutorialManager.IsDone(TutorialType.Driving));
    }

    /// <summary>
    /// Brings a tutorial to its running state and returns it with its dashboard and the control it
    /// teaches. In each case the template is added before the dashboard is created from it, and the
    /// dashboard is initialised and shown before the tutorial starts on it.
    /// </summary>
    private (BaseTutorial Tutorial, BaseVehicleDashboard Dashboard, BaseDashboardItem Taught) Start(TutorialType type)
    {
        Assert.True(TutorialManager.Instance.TryStartTutorial(type, null, out var tutorial));
        switch (tutorial)
        {
            // This case must stay ahead of the general drive dashboard case, which would otherwise
            // catch the fork tutorials and return the wheel as the taught control.
            case ForkliftButtonTutorial fork:
                dashboards.dashboardTemplates.Add(DashboardContent.DriveLights);
                var forkDashboard = ShowDrive();
                var button = forkDashboard.buttons[0]!;
                // The first button gets the up or down command before the tutorial starts, which
                // makes it the control the test expects to be lifted.
                button.command = type == TutorialType.ForkliftUp ? ForkliftButtonTutorial.ForkliftUpCommand : ForkliftButtonTutorial.ForkliftDownCommand;
                fork.StartTutorial(vehicle, forkDashboard);
                return (fork, forkDashboard, button);
            case DashboardTutorial<DriveVehicleDashboard> drive:
                dashboards.dashboardTemplates.Add(DashboardContent.DriveLights);
                var driveDashboard = ShowDrive();
                drive.StartTutorial(vehicle, driveDashboard);
                // Driving and steering both teach the wheel; only shifting teaches the lever.
                return (drive, driveDashboard, type == TutorialType.Shifting ? driveDashboard.driverShifter! : driveDashboard.driverSteering!);
            case DashboardTutorial<CraneVehicleDashboard> crane:
                dashboards.dashboardTemplates.Add(DashboardContent.Crane);
                var craneDashboard = dashboards.CreateDashboard<CraneVehicleDashboard>()!;
                craneDashboard.Initialize(controller);
                Show();
                crane.StartTutorial(vehicle, craneDashboard);
                // Two tutorials share the crane dashboard, and the type decides whether the button
                // or the joystick is the taught control.
                return (crane, craneDashboard, type == TutorialType.CraneButton ? craneDashboard.craneButton! : craneDashboard.craneJoystick!);
            case DashboardTutorial<JoystickDashboard> stick:
                dashboards.dashboardTemplates.Add(Resources.Load<JoystickDashboard>(DashboardContent.JoystickPath));
                var stickDashboard = dashboards.CreateDashboard<JoystickDashboard>()!;
                stickDashboard.Initialize(controller);
                Show();
                stick.StartTutorial(vehicle, stickDashboard);
                return (stick, stickDashboard, (BaseDashboardItem)stickDashboard.joystick!);
            default:
                // A kind with no case fails loudly here instead of running against the wrong
                // dashboard.
                throw new InvalidOperationException($"No single-control tutorial for {type}");
        }
    }

    private DriveVehicleDashboard ShowDrive()
    {
        var dashboard = dashboards.CreateDashboard<DriveVehicleDashboard>()!;
        dashboard.Initialize(controller, DriveVehicleDashboard.DriverDashboardVariant.Drive);
        Show();
        return dashboard;
    }

    /// <summary>
    /// Runs a frame and a step of 0.02 s after showing, so the dashboard has been updated before a
    /// tutorial starts or a screen point is computed from its camera.
    /// </summary>
    private void Show()
    {
        dashboards.ShowDashboard(null);
        Frame();
        Host.Step(0.02f);
    }

    /// <summary>
    /// Lists the controls that can be locked. OfType drops null entries, so a dashboard without a
    /// shifter simply gives a shorter list, and an unknown dashboard gives an empty one.
    /// </summary>
    private static IEnumerable<BaseDashboardItem> Controls(BaseVehicleDashboard dashboard) => dashboard switch
    {
        DriveVehicleDashboard drive => new BaseDashboardItem?[] { drive.driverSteering, drive.driverShifter }.Concat(drive.buttons).OfType<BaseDashboardItem>(),
        CraneVehicleDashboard crane => new BaseDashboardItem?[] { crane.craneJoystick, crane.craneButton }.OfType<BaseDashboardItem>(),
        JoystickDashboard stick => new[] { stick.joystick }.OfType<BaseDashboardItem>(),
        _ => Array.Empty<BaseDashboardItem>(),
    };

    // The running state every kind shares, whatever its dashboard.
    private static (bool IsFinished, FadePanel? FadePanel) State(BaseTutorial tutorial) => tutorial switch
    {
        DashboardTutorial<DriveVehicleDashboard> drive => (drive.IsFinished, drive.FadePanel),
        DashboardTutorial<CraneVehicleDashboard> crane => (crane.IsFinished, crane.FadePanel),
        DashboardTutorial<JoystickDashboard> stick => (stick.IsFinished, stick.FadePanel),
        _ => throw new InvalidOperationException(tutorial.Name + " is no dashboard tutorial"),
    };

    /// <summary>
    /// Plays one gesture with pointer 0 on the taught control. HoldWheel, TurnWheel and DragStick
    /// return with the pointer still down, while ClickLever and PressButton release it. The
    /// dashboard must already be shown, because its camera supplies the screen positions.
    /// </summary>
    private void Do(Touch touch, BaseVehicleDashboard dashboard, BaseDashboardItem taught)
    {
        var camera = dashboard.GetComponentInChildren<Camera>()!;
        switch (touch)
        {
            case Touch.HoldWheel:
                Press(camera, Rim((DashboardSteering)taught, 0f));
                break;
            case Touch.TurnWheel:
                // The press at the top of the rim gets a frame of its own before the pointer moves
                // to 45 degrees, so the wheel sees a grab first and a turn second.
                Press(camera, Rim((DashboardSteering)taught, 0f));
                Host.Pointers().MoveTo(0, ScreenPoint(camera, Rim((DashboardSteering)taught, 45f)));
                Frame();
                break;
            case Touch.ClickLever:
                Press(camera, taught.Transform.Position + new Vector3(0f, 0.2f, 0f));
                Host.Pointers().Release(0);
                Frame();
                break;
            case Touch.DragStick:
                // Aims a little above the control's origin, then drags 60 pixels to the right in
                // two moves of 30, with a frame after each so that the drag arrives as separate
                // movements.
                var stick = ScreenPoint(camera, taught.Transform.Position + new Vector3(0f, 0.2f, 0f));
                Host.Pointers().Press(0, stick);
                Frame();
                Host.Pointers().MoveTo(0, stick + new Vector2(30f, 0f));
                Frame();
                Host.Pointers().MoveTo(0, stick + new Vector2(60f, 0f));
                Frame();
                break;
            case Touch.PressButton:
                Press(camera, taught.Transform.Position + new Vector3(0f, 0.1f, 0f));
                Host.Pointers().Release(0);
                Frame();
                break;
        }
    }

    // A point on the wheel's rim, the given degrees clockwise from the top.
    private static Vector3 Rim(DashboardSteering wheel, float degrees)
    {
        var root = wheel.steeringRoot!;
        // The spoke points up, 0.42 long, and is turned about the wheel's forward axis. At 0
        // degrees it ends at the top; at 45 degrees it ends about 0.30 up and 0.30 to the side.
        var spoke = Vector3.Transform(root.Up * 0.42f, MathX.AngleAxis(degrees, root.Forward));
        return root.Position + spoke;
    }

    /// <summary>
    /// Ends with a frame so that the press has been handled before the caller moves or releases the
    /// pointer.
    /// </summary>
    private void Press(Camera camera, Vector3 world)
    {
        Host.Pointers().Press(0, ScreenPoint(camera, world));
        Frame();
    }

    /// <summary>
    /// Drops the depth that the camera returns with the point, as pointers need only X and Y.
    /// </summary>
    private static Vector2 ScreenPoint(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// A controller that drives nothing. It runs each callback at once, so a dashboard waiting for
    /// an answer is not held up, and it ignores the steering input.
    /// </summary>
    private sealed class InputSink : BaseInputVehicleController
    {
        /// <summary>
        /// The same type is reported for crane and joystick dashboards too, since one sink serves
        /// all the tests.
        /// </summary>
        public override VehicleControllerType ControllerType => VehicleControllerType.DriverController;

        public override void Started(Action? callback) => callback?.Invoke();

        public override void Finished(bool success, Action? callback) => callback?.Invoke();

        public override void VehicleInput(Vector2 input)
        {
        }

        public override void AdditionalButtonInput(Action? callback) => callback?.Invoke();
    }
}
