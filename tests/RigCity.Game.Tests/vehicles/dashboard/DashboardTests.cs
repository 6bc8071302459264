/*
 * Drives vehicle dashboards from touch to vehicle input. DashboardTestBase sets up a vehicle that
 * makes dashboards from templates and a controller that records the vectors it receives, and its
 * helpers press, move and release simulated fingers at points seen by a dashboard's own camera.
 * The touch tests follow one order: create a dashboard, bind it with Initialize, show it and let a
 * frame pass, then touch it. The derived classes check the wheel and lever dashboard, the stick
 * and crane dashboards, and how the vehicle creates, shows, hides and destroys a dashboard.
 */
using Game.Input;
using static RigCity.Game.Tests.Vehicles.Dashboard.DashboardRig;
using static RigCity.Game.Tests.Vehicles.Dashboard.DashboardTemplates;

namespace RigCity.Game.Tests.Vehicles.Dashboard;

/// <summary>Dashboards created by a vehicle's dashboard controller, bound to a recording controller and touched through their camera.</summary>
public abstract class DashboardTestBase : HostedTest
{
    /// <summary>
    /// xUnit builds a new instance for each test, so a test starts with its own vehicle and an
    /// empty input recording, and nothing recorded by one test reaches another.
    /// </summary>
    protected DashboardTestBase()
    {
        RegisterSettings();
        Vehicle = new SceneObject("Vehicle").AddComponent<DashboardController>();
        Controller = RecordingInputController.Create();
    }

    internal DashboardController Vehicle { get; }

    internal RecordingInputController Controller { get; }

    /// <summary>
    /// The tests call this after ShowAndSettle. The null-forgiving mark means a dashboard without a
    /// camera fails where the camera is first used, not here.
    /// </summary>
    internal Camera DashboardCamera(BaseVehicleDashboard dashboard) => dashboard.GetComponentInChildren<Camera>()!;

    /// <summary>
    /// Registers the template, then asks the vehicle for a dashboard by type. The first template of
    /// a kind wins, so a second call with the same kind would still build from the earlier
    /// template.
    /// </summary>
    internal T Create<T>(T template)
        where T : BaseVehicleDashboard
    {
        Vehicle.dashboardTemplates.Add(template);
        return Vehicle.CreateDashboard<T>()!;
    }

    /// <summary>
    /// Without an animation the dashboard is fully shown when ShowDashboard returns. The 0.02 s
    /// step then lets it run once before the first touch, so a bound dashboard has an input that
    /// Controller.Last can return.
    /// </summary>
    internal void ShowAndSettle()
    {
        Vehicle.ShowDashboard(null);
        Host.Step(0.02f);
    }

    /// <summary>
    /// Runs one frame after the press, so the call also makes a bound dashboard send one input.
    /// Tests that count inputs rely on one per helper call or Frame. DragStick is the exception,
    /// with two frames.
    /// </summary>
    internal void Press(Camera camera, float x, float y)
    {
        Host.Pointers().Press(0, ScreenPoint(camera, x, y));
        Frame();
    }

    internal void MoveTo(Camera camera, float x, float y)
    {
        Host.Pointers().MoveTo(0, ScreenPoint(camera, x, y));
        Frame();
    }

    /// <summary>
    /// Lifts finger 0 at its last position; a second finger must be lifted through Host.Pointers()
    /// with its own number.
    /// </summary>
    internal void Release()
    {
        Host.Pointers().Release(0);
        Frame();
    }

    // Two moves past the drag threshold so the stick's widget follows the finger to the offset (in pixels).
    internal void DragStick(Camera camera, float stickX, Vector2 offset)
    {
        // Offsets are measured from the stick's centre, so the finger must already have been
        // pressed at (stickX, 0). An offset of (0, 60) moves it to 30 and then 60 pixels above the
        // centre, which the stick reports as 0.6.
        var from = ScreenPoint(camera, stickX, 0f);
        Host.Pointers().MoveTo(0, from + (offset * 0.5f));
        Frame();
        Host.Pointers().MoveTo(0, from + offset);
        Frame();
    }
}

/// <summary>
/// Covers the dashboard with a wheel, a lever and buttons. The sent X is the wheel's turn as a
/// share of its maximum; the sent Y is 1 while the wheel is held, multiplied by the lever's 1, -1
/// or 0.
/// </summary>
public sealed class DriveDashboardTests : DashboardTestBase
{
    [Theory]
    [InlineData(DashboardLever.LeverState.Up, 1f)]
    [InlineData(DashboardLever.LeverState.Down, -1f)]
    [InlineData(DashboardLever.LeverState.None, 0f)]
    public void HoldingAndTurningTheWheelSendsWheelXAndWheelYTimesTheLeverEveryFrame(DashboardLever.LeverState lever, float drive)
    {
        // The press is at the top of the wheel and the move goes to 0.35355 on both axes, which is
        // 45 degrees round a circle of radius 0.5. With a 90 degree maximum that gives X = 45 / 90
        // = 0.5.
        var dashboard = Create(Drive());
        dashboard.driverShifter!.currentLeverState = lever;
        dashboard.Initialize(Controller, DriveVehicleDashboard.DriverDashboardVariant.Drive);
        ShowAndSettle();
        var camera = DashboardCamera(dashboard);

        Press(camera, 0f, 0.5f);
        // Counted after the press, so the move, the idle frame and the release must add exactly
        // three inputs: one per frame, even while the finger rests.
        var sentBefore = Controller.Inputs.Count;
        MoveTo(camera, 0.35355f, 0.35355f);
        var turning = Controller.Last;
        Frame();
        var held = Controller.Last;
        Release();

        Assert.Equal(new Vector2(0.5f, drive), turning, new VectorTolerance(1e-3f));
        Assert.Equal(turning, held);
        // Y alone is checked, because on release the drive stops at once while the wheel is still
        // springing back and X may not be zero yet.
        Assert.Equal(0f, Controller.Last.Y);
        Assert.Equal(sentBefore + 3, Controller.Inputs.Count);
        Assert.Equal(dashboard.driverShifter.LeverValue, dashboard.LevelValue);
    }

    [Fact]
    public void WhileInputIsIgnoredTheControllerGetsZeroEveryFrame()
    {
        var dashboard = Create(Drive());
        dashboard.Initialize(Controller, DriveVehicleDashboard.DriverDashboardVariant.Drive);
        ShowAndSettle();
        var camera = DashboardCamera(dashboard);
        Press(camera, 0f, 0.5f);

        dashboard.IgnoreInput = true;
        // Taking the count after the flag is set separates the two ignored frames from the earlier
        // ones. Both must carry a zero vector, so the vehicle is told to stop rather than left
        // with its last input.
        var from = Controller.Inputs.Count;
        MoveTo(camera, 0.35355f, 0.35355f);
        Frame();
        var ignored = Controller.Inputs.Skip(from).ToList();
        dashboard.IgnoreInput = false;
        Frame();

        Assert.Equal(new[] { Vector2.Zero, Vector2.Zero }, ignored);
        // The wheel kept following the finger while its input was ignored, so the first frame
        // after the flag is cleared reports the full 0.5 without a new move.
        Assert.Equal(new Vector2(0.5f, 1f), Controller.Last, new VectorTolerance(1e-3f));
    }

    [Fact]
    public void ClickingTheLeverSwitchesDriveToReverse()
    {
        var dashboard = Create(Drive());
        dashboard.Initialize(Controller, DriveVehicleDashboard.DriverDashboardVariant.Drive);
        ShowAndSettle();
        var camera = DashboardCamera(dashboard);

        // The lever starts on the drive side, where its value is 1. One click flips it to -1, and
        // holding the wheel at the top without turning it then gives X = 0 and Y = 1 * -1.
        Press(camera, LeverX, 0f);
        Release();
        Press(camera, 0f, 0.5f);

        Assert.Equal(new Vector2(0f, -1f), Controller.Last);
    }

    [Fact]
    public void ASecondFingerFlipsTheLeverWhileTheFirstKeepsHoldingAndTurningTheWheel()
    {
        var dashboard = Create(Drive());
        dashboard.Initialize(Controller, DriveVehicleDashboard.DriverDashboardVariant.Drive);
        ShowAndSettle();
        var camera = DashboardCamera(dashboard);
        Press(camera, 0f, 0.5f);

        // Finger 1 presses and releases in separate frames while finger 0 stays on the wheel. The
        // click must flip the lever without ending the first finger's hold, so the later move
        // still turns the wheel to 0.5.
        Host.Pointers().Press(1, ScreenPoint(camera, LeverX, 0f));
        Frame();
        Host.Pointers().Release(1);
        Frame();
        MoveTo(camera, 0.35355f, 0.35355f);

        Assert.Equal(new Vector2(0.5f, -1f), Controller.Last, new VectorTolerance(1e-3f));
        Assert.True(dashboard.driverSteering!.IsPressed.CurrentValue);
    }

    [Fact]
    public void ButtonsPassTheirCommandsOnOnlyWhileBoundAndNeverTwice()
    {
        var dashboard = Create(Drive("dumpbody_lift"));
        var commands = new List<string>();
        dashboard.OnButtonDown.AddListener(c => commands.Add("down:" + c));
        dashboard.OnButtonUp.AddListener(c => commands.Add("up:" + c));
        dashboard.Initialize(Controller, DriveVehicleDashboard.DriverDashboardVariant.Drive);
        dashboard.SwitchButtons(true);
        ShowAndSettle();
        var camera = DashboardCamera(dashboard);

        Press(camera, ButtonX, 0f);
        Release();
        dashboard.Finish();
        // Finish locks the button, which alone would silence it. Unlocking it by hand lets the
        // second click reach the button, so the missing commands show that the dashboard's own
        // listeners are gone.
        dashboard.buttons[0]!.ChangeAvailableInput(true);
        Press(camera, ButtonX, 0f);
        Release();

        Assert.Equal(new[] { "down:dumpbody_lift", "up:dumpbody_lift" }, commands);
    }

    [Fact]
    public void TheSteeringStateCallbackGetsTheWheelsPressesUntilFinished()
    {
        var dashboard = Create(Drive());
        var states = new List<bool>();
        // The callback is set before Initialize and receives true for the press and false for the
        // release.
        dashboard.updateSteeringInputState = states.Add;
        dashboard.Initialize(Controller, DriveVehicleDashboard.DriverDashboardVariant.Drive);
        var tutorialHeard = 0;
        // This listener sits on the wheel itself, beside the dashboard's own. It hears the press
        // and the release, which makes 2, and Finish removes it too, so the last press does not
        // raise the count.
        dashboard.driverSteering!.OnPressToSteering.AddListener(_ => tutorialHeard++);
        ShowAndSettle();
        var camera = DashboardCamera(dashboard);

        Press(camera, 0f, 0.5f);
        Release();
        dashboard.Finish();
        // The wheel is unlocked again so that the last press is not stopped by the lock. What is
        // tested is the removal of the listeners.
        dashboard.driverSteering.ChangeAvailableInput(true);
        Press(camera, 0f, 0.5f);

        Assert.Equal(new[] { true, false }, states);
        Assert.Equal(2, tutorialHeard);
    }

    [Fact]
    public void WithoutDriveTheControlsStayUnavailableButTheInputRuns()
    {
        var dashboard = Create(Drive());
        // The Button variant leaves the wheel, the lever and the first button locked, yet the
        // dashboard still feeds its controller.
        dashboard.Initialize(Controller, DriveVehicleDashboard.DriverDashboardVariant.Button);
        ShowAndSettle();
        Press(DashboardCamera(dashboard), 0f, 0.5f);

        Assert.False(dashboard.driverSteering!.AvailableInput);
        Assert.False(dashboard.driverShifter!.AvailableInput);
        Assert.False(dashboard.buttons[0]!.AvailableInput);
        // Last throws on an empty recording, so this also proves that an input was sent although
        // the wheel could not be pressed.
        Assert.Equal(Vector2.Zero, Controller.Last);
    }

    [Fact]
    public void FinishSendsOneZeroInputUnbindsAndLocksTheControlsAndASecondFinishChangesNothing()
    {
        var dashboard = Create(Drive());
        dashboard.Initialize(Controller, DriveVehicleDashboard.DriverDashboardVariant.Drive);
        ShowAndSettle();
        Press(DashboardCamera(dashboard), 0f, 0.5f);

        // Finish is called with the finger still on the wheel. The last input must be zero all the
        // same, or the vehicle would keep driving on the one before.
        dashboard.Finish();
        // From here the count must stand still: neither the second Finish nor the two frames may
        // send anything more.
        var afterFinish = Controller.Inputs.Count;
        dashboard.Finish();
        Frame();
        Frame();

        Assert.Equal(Vector2.Zero, Controller.Last);
        Assert.Equal(afterFinish, Controller.Inputs.Count);
        Assert.False(dashboard.driverSteering!.AvailableInput);
        Assert.False(dashboard.driverShifter!.AvailableInput);
        Assert.False(dashboard.buttons[0]!.AvailableInput);
        Assert.Equal(0, dashboard.driverSteering.OnPressToSteering.ListenerCount);
        Assert.Equal(0, dashboard.buttons[0]!.OnDown.ListenerCount);
    }

    [Fact]
    public void ADashboardBoundToNoControllerSendsNothing()
    {
        var dashboard = Create(Drive());
        // Showing, pressing and finishing must all cope with a null controller. The recorder from
        // the base class exists but is not bound, so it must stay empty.
        dashboard.Initialize(null, DriveVehicleDashboard.DriverDashboardVariant.Drive);
        ShowAndSettle();
        Press(DashboardCamera(dashboard), 0f, 0.5f);
        dashboard.Finish();

        Assert.Empty(Controller.Inputs);
    }
}

/// <summary>
/// Covers the dashboards worked by sticks. In these tests a drag of 100 pixels would count as 1, so
/// 60 pixels read as 0.6 and -40 as -0.4.
/// </summary>
public sealed class StickDashboardTests : DashboardTestBase
{
    [Fact]
    public void TheStickDashboardFeedsTheStickValueWhileUsableAndNothingOnceFinished()
    {
        var dashboard = Create(Joystick());
        dashboard.Initialize(Controller);
        ShowAndSettle();
        var camera = DashboardCamera(dashboard);
        // The untouched stick already sends zero, before the first press.
        Assert.Equal(Vector2.Zero, Controller.Last);

        Press(camera, StickX, 0f);
        DragStick(camera, StickX, new Vector2(0f, 60f));
        var held = Controller.Last;
        dashboard.Finish();
        var sent = Controller.Inputs.Count;
        // The finger is still down when Finish runs. Dragging on and letting go must not add an
        // input, so the unbinding does not depend on a release.
        DragStick(camera, StickX, new Vector2(30f, 0f));
        Release();

        Assert.Equal(new Vector2(0f, 0.6f), held, new VectorTolerance(1e-4f));
        Assert.Equal(sent, Controller.Inputs.Count);
    }

    [Fact]
    public void TheTwoStickDashboardSendsHorizontalXAndVerticalYAlwaysWithZeroForAnUnusableStick()
    {
        var dashboard = Create(DoubleJoystick());
        dashboard.Initialize(Controller);
        ShowAndSettle();
        var camera = DashboardCamera(dashboard);

        Press(camera, StickX, 0f);
        // The drag is diagonal on purpose: from (50, 80) the horizontal stick passes on X = 0.5
        // and drops the 80. The vertical stick likewise turns (30, -40) into Y = -0.4 and drops
        // the 30.
        DragStick(camera, StickX, new Vector2(50f, 80f));
        var horizontalOnly = Controller.Last;
        Release();
        Press(camera, SecondStickX, 0f);
        DragStick(camera, SecondStickX, new Vector2(30f, -40f));
        var verticalOnly = Controller.Last;
        // The finger still holds the stick at -0.4 here, so the zero in the next frame comes from
        // disabling it and not from a release.
        dashboard.verticalJoystick!.SetEnabled(false, this);
        Frame();
        var locked = Controller.Last;

        Assert.Equal(new Vector2(0.5f, 0f), horizontalOnly, new VectorTolerance(1e-4f));
        Assert.Equal(new Vector2(0f, -0.4f), verticalOnly, new VectorTolerance(1e-4f));
        Assert.Equal(Vector2.Zero, locked);
    }

    [Fact]
    public void TwoFingersWorkBothSticksAtOnce()
    {
        var dashboard = Create(DoubleJoystick());
        dashboard.Initialize(Controller);
        ShowAndSettle();
        var camera = DashboardCamera(dashboard);
        var left = ScreenPoint(camera, StickX, 0f);
        var right = ScreenPoint(camera, SecondStickX, 0f);

        // DragStick moves finger 0 only, so the two-step drag is written out to move both fingers
        // within the same frames. The left stick ends at -60 pixels and the right at 70, giving
        // (-0.6, 0.7).
        Host.Pointers().Press(0, left).Press(1, right);
        Frame();
        Host.Pointers().MoveTo(0, left + new Vector2(-30f, 0f)).MoveTo(1, right + new Vector2(0f, 35f));
        Frame();
        Host.Pointers().MoveTo(0, left + new Vector2(-60f, 0f)).MoveTo(1, right + new Vector2(0f, 70f));
        Frame();

        Assert.Equal(new Vector2(-0.6f, 0.7f), Controller.Last, new VectorTolerance(1e-4f));
    }

    [Fact]
    public void TheCraneButtonRunsTheActionAndLocksBothControlsUntilTheControllerCallsBack()
    {
        var dashboard = Create(Crane());
        dashboard.Initialize(Controller);
        ShowAndSettle();
        var camera = DashboardCamera(dashboard);

        // The click asks the controller for its additional action. The recorder keeps the callback
        // without running it, which holds the dashboard in its locked state.
        Press(camera, ButtonX, 0f);
        Release();
        // While locked, the drag and the second click must add no input at all, not even zeros,
        // and must not start a second action.
        var sentWhileLocked = Controller.Inputs.Count;
        Press(camera, StickX, 0f);
        DragStick(camera, StickX, new Vector2(40f, 0f));
        Release();
        Press(camera, ButtonX, 0f);
        Release();
        var lockedSent = Controller.Inputs.Count - sentWhileLocked;

        // Running the stored callback reports the action as done and unlocks the controls. If no
        // action had been requested, it would be null and the test would stop here.
        Controller.PendingDone!();
        Press(camera, StickX, 0f);
        DragStick(camera, StickX, new Vector2(40f, 0f));

        Assert.Equal(1, Controller.AdditionalActions);
        Assert.Equal(0, lockedSent);
        Assert.Equal(new Vector2(0.4f, 0f), Controller.Last, new VectorTolerance(1e-4f));
    }

    [Fact]
    public void FinishingTheCraneDashboardRemovesEveryListenerOfItsControls()
    {
        var dashboard = Create(Crane());
        dashboard.Initialize(Controller);
        // These listeners come from outside the dashboard. Counting zero afterwards shows that
        // Finish clears the events completely, beyond what the dashboard itself had added. The
        // dashboard was not shown before, so Finish must work in that state too.
        dashboard.craneButton!.OnUp.AddListener(_ => { });
        dashboard.craneJoystick!.OnJoystickDown.AddListener(() => { });
        dashboard.craneJoystick.OnJoystickUp.AddListener(() => { });

        dashboard.Finish();

        Assert.Equal(0, dashboard.craneButton.OnDown.ListenerCount + dashboard.craneButton.OnUp.ListenerCount);
        Assert.Equal(0, dashboard.craneJoystick.OnJoystickDown.ListenerCount + dashboard.craneJoystick.OnJoystickUp.ListenerCount);
        Assert.False(dashboard.craneButton.AvailableInput || dashboard.craneJoystick.AvailableInput);
    }
}

/// <summary>
/// Covers the life of a dashboard inside its vehicle: creation from a template, showing, hiding
/// with or without an animation, replacement and destruction, along with what CurrentDashboard
/// holds at those points.
/// </summary>
public sealed class DashboardControllerTests : DashboardTestBase
{
    [Fact]
    public void ACreatedDashboardIsCurrentHiddenFarAlongXAndTurnsWithTheVehicle()
    {
        var dashboard = Create(Drive());
        // Read straight after creation, before a frame runs, because a new dashboard must be
        // inactive from the start.
        var createdActive = dashboard.SceneObject.ActiveSelf;

        Vehicle.Transform.Rotation = MathX.Euler(0f, 70f, 0f);
        Frame();

        Assert.Same(dashboard, Vehicle.CurrentDashboard.CurrentValue);
        Assert.False(createdActive);
        Assert.False(dashboard.IsShown.CurrentValue);
        // The position stays at the fixed spot while the rotation follows the vehicle's 70 degree
        // turn; a small angle is allowed for rounding.
        Assert.Equal(DashboardController.DashboardPosition, dashboard.Transform.Position);
        Assert.True(MathX.Angle(Vehicle.Transform.Rotation, dashboard.Transform.Rotation) < 0.01f);
        Assert.Equal(VehicleInputType.SteeringInput, dashboard.Type);
    }

    [Fact]
    public void ShowingAndHidingWithoutAnimationCompleteAtOnceAndTheHiddenDashboardIsDestroyed()
    {
        var dashboard = Create(Drive());
        var calls = new List<string>();

        // The callbacks read IsShown while they run, which proves that the flag has changed before
        // the caller is told: True on showing, False on hiding.
        Vehicle.ShowDashboard(() => calls.Add("shown:" + dashboard.IsShown.CurrentValue));
        var activeWhenShown = dashboard.SceneObject.ActiveSelf;
        Vehicle.HideDashboard(() => calls.Add("hidden:" + dashboard.IsShown.CurrentValue));
        // The frame gives the destruction time to take effect before IsAlive is read.
        Frame();

        Assert.True(activeWhenShown);
        Assert.Equal(new[] { "shown:True", "hidden:False" }, calls);
        Assert.Null(Vehicle.CurrentDashboard.CurrentValue);
        Assert.False(dashboard.IsAlive());
    }

    [Fact]
    public void WithAnAnimationTheShownFlagWaitsForItsEndAndTheDashboardIsDestroyedAfterItsHide()
    {
        var template = Drive();
        Animate(template, 0.3f);
        var dashboard = Create(template);
        var calls = new List<string>();

        Vehicle.ShowDashboard(() => calls.Add("shown"));
        // The animation lasts 0.3 s. At 0.15 s it is halfway and the flag must still be false; a
        // further 0.3 s reaches 0.45 s, safely past the end. The hide is sampled at the same
        // times.
        Host.RunSeconds(0.15f);
        var shownMidway = dashboard.IsShown.CurrentValue;
        Host.RunSeconds(0.3f);
        var shownAtEnd = dashboard.IsShown.CurrentValue;
        Vehicle.HideDashboard(() => calls.Add("hidden"));
        Host.RunSeconds(0.15f);
        var aliveMidHide = dashboard.IsAlive();
        Host.RunSeconds(0.3f);

        Assert.False(shownMidway);
        Assert.True(shownAtEnd);
        Assert.True(aliveMidHide);
        Assert.Equal(new[] { "shown", "hidden" }, calls);
        Assert.False(dashboard.IsAlive());
    }

    [Fact]
    public void CreatingWhileAnotherIsCurrentFinishesItPassesThroughNoneAndDestroysItAfterItsHide()
    {
        var template = Drive();
        Animate(template, 0.3f);
        var first = Create(template);
        first.Initialize(Controller, DriveVehicleDashboard.DriverDashboardVariant.Drive);
        Vehicle.ShowDashboard(null);
        // Half a second outlasts the 0.3 s show animation, so the first dashboard is fully shown
        // and its replacement has to play a real hide.
        Host.RunSeconds(0.5f);
        var seen = new List<BaseVehicleDashboard?>();
        // Subscribing delivers the current value at once, which is why the expected list begins
        // with the first dashboard. The null between the two shows that the old one is dropped
        // before the new one becomes current.
        using var watch = R3.ObservableSubscribeExtensions.Subscribe(Vehicle.CurrentDashboard, seen.Add);

        var second = Vehicle.CreateDashboard<DriveVehicleDashboard>()!;
        var firstDuringHide = first.IsAlive();
        Host.RunSeconds(0.5f);

        Assert.Equal(new BaseVehicleDashboard?[] { first, null, second }, seen);
        // The second dashboard has not been initialized, so it sends nothing and this zero belongs
        // to the finished first one.
        Assert.Equal(Vector2.Zero, Controller.Last);
        Assert.False(first.driverSteering!.AvailableInput);
        Assert.True(firstDuringHide);
        Assert.False(first.IsAlive());
        Assert.True(second.IsAlive());
        Assert.NotSame(first, second);
    }

    [Fact]
    public void ADashboardThatWasNeverShownIsDestroyedAtOnceByTheNextHide()
    {
        var template = Drive();
        Animate(template, 0.3f);
        var never = Create(template);
        var hidden = false;

        // The template has a 0.3 s animation, but the dashboard was not shown, so there is nothing
        // to play. The callback and the destruction must be done after one frame instead of after
        // 0.3 s.
        Vehicle.HideDashboard(() => hidden = true);
        Frame();

        Assert.True(hidden);
        Assert.False(never.IsAlive());
    }

    [Fact]
    public void WithoutACurrentDashboardShowAndHideCallBackAtOnceAndAMissingCallbackIsFine()
    {
        var calls = 0;

        Vehicle.ShowDashboard(() => calls++);
        Vehicle.HideDashboard(() => calls++);
        // The null calls need no assertion of their own; they fail the test if they throw.
        Vehicle.ShowDashboard(null);
        Vehicle.HideDashboard(null);

        Assert.Equal(2, calls);
    }

    [Fact]
    public void DestroyingTheControllerFinishesAndDestroysTheCurrentDashboardAtOnce()
    {
        var dashboard = Create(Drive());
        dashboard.Initialize(Controller, DriveVehicleDashboard.DriverDashboardVariant.Drive);
        Vehicle.ShowDashboard(null);

        // No frame runs in this test, so the checks below see just what the destruction did by
        // itself, and the zero input cannot come from a frame update.
        EngineObject.DestroyImmediate(Vehicle.SceneObject);

        Assert.False(dashboard.IsAlive());
        Assert.Null(Vehicle.CurrentDashboard.CurrentValue);
        Assert.Equal(Vector2.Zero, Controller.Last);
    }

    [Fact]
    public void AKindWithoutTemplateIsLoggedAndGivesNone()
    {
        // The template is added directly instead of through Create, because the kind asked for
        // must differ from the one registered. The failure leaves a log entry and a null result
        // rather than an exception.
        Vehicle.dashboardTemplates.Add(Drive());

        var crane = Vehicle.CreateDashboard<CraneVehicleDashboard>();

        Assert.Null(crane);
        Assert.Null(Vehicle.CurrentDashboard.CurrentValue);
        Assert.True(Host.LogCapture.Contains("No dashboard template of kind CraneVehicleDashboard"));
    }

    [Fact]
    public void TheFirstTemplateOfTheKindIsUsed()
    {
        var stick = Joystick();
        var drive = Drive("first");
        // The stick template in front must be passed over because its type does not match. Of the
        // two drive templates the earlier one wins, which its button command reveals.
        Vehicle.dashboardTemplates.AddRange(new BaseVehicleDashboard[] { stick, drive, Drive("second") });

        var created = Vehicle.CreateDashboard<DriveVehicleDashboard>()!;

        Assert.Equal("first", created.buttons[0]!.Command);
    }
}
