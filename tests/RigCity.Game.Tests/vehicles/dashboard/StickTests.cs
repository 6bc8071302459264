/*
 * Exercises the touch controls of a dashboard: two kinds of draggable stick, the screen widget one
 * of them reads, and a click-through shifter. The stick classes build their scene in the
 * constructor, which xUnit runs anew for each test case, so no state passes between tests. A test
 * then presses, moves or releases pointer 0 on the host and runs a frame after each action before
 * it reads the value or the model's rotation. The shifter tests need no pointer and press the
 * button directly.
 */
using R3;
using Game.Input;
using static RigCity.Game.Tests.Vehicles.Dashboard.DashboardRig;

namespace RigCity.Game.Tests.Vehicles.Dashboard;

/// <summary>
/// The stick turns the offset held by its screen widget into an input value and a tilt of the lever
/// model. The widget's radius and dead zone are set here, so the expected values follow from the
/// numbers in the constructor.
/// </summary>
public sealed class DashboardJoystickTests : HostedTest
{
    private readonly Camera camera;
    private readonly DashboardJoystick stick;
    private readonly ScreenJoystick widget;
    /// <summary>
    /// Holds "down" and "up" in the order they were raised, so one comparison checks both their
    /// number and their order.
    /// </summary>
    private readonly List<string> events = new();
    /// <summary>
    /// Screen position of the stick. Press uses it, and Drag counts its offsets from it.
    /// </summary>
    private Vector2 pressPoint;

    public DashboardJoystickTests()
    {
        camera = CreateCamera();
        stick = CreateItem<DashboardJoystick>("CraneStick", 0f, 0f);
        stick.joystick = stick.SceneObject.CreateChild("Lever").Transform;
        // The rest pose is deliberately not the identity: the spring-back test can then tell a
        // return to the starting rotation from a plain reset to zero.
        stick.joystick.LocalRotation = MathX.Euler(10f, 0f, 0f);
        widget = new SceneObject("ScreenStick").AddComponent<ScreenJoystick>();
        // With a radius of 100 and no dead zone, an offset in pixels reads as a percentage: 50
        // pixels give 0.5.
        widget.radius = 100f;
        widget.deadZone = 0f;
        stick.uiJoystick = widget;
        stick.OnJoystickDown.AddListener(() => events.Add("down"));
        stick.OnJoystickUp.AddListener(() => events.Add("up"));
        Host.Step(0.02f);
        pressPoint = ScreenPoint(camera, 0f, 0f);
    }

    /// <summary>
    /// Offsets are divided by the radius of 100, so -80 becomes -0.8. The last case is 500 long and
    /// would give (3, 4); it is shortened to length one with its direction kept, which gives (0.6,
    /// 0.8).
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, 0.5f, 0f)]
    [InlineData(0f, -80f, 0f, -0.8f)]
    [InlineData(300f, 400f, 0.6f, 0.8f)]
    public void TheValueIsTheFingerOffsetOverTheWidgetRadiusNeverLongerThanOne(float dx, float dy, float h, float v)
    {
        stick.ChangeAvailableInput(true);

        Press();
        Drag(dx, dy);

        Assert.True(stick.TryGetInput(out var input));
        Assert.Equal(new Vector2(h, v), input, new VectorTolerance(1e-4f));
        Assert.True(input.Length() <= 1.0001f);
        // Vertical input turns the lever about X and horizontal input about Z with the sign
        // reversed. The tilt replaces the 10 degree rest rotation and is not added to it: for an
        // input of (0.5, 0) the expected X angle is 0.
        var expectedTilt = MathX.Euler(v * stick.maxAngle, 0f, -h * stick.maxAngle);
        Assert.True(MathX.Angle(expectedTilt, stick.joystick!.LocalRotation) < 0.01f);
    }

    [Fact]
    public void AStickPressedWhileUnavailableTiltsAndReportsButIsNotUsable()
    {
        // The stick was not made available, so TryGetInput returns false, yet its out value still
        // carries the offset. Callers have to check the result and not only the vector.
        Press();
        Drag(50f, 0f);

        Assert.False(stick.TryGetInput(out var input));
        Assert.Equal(0.5f, input.X, 1e-4f);
        Assert.Equal(new[] { "down" }, events);
    }

    [Fact]
    public void ReleasingZeroesTheValueAndSpringsTheModelBackToItsRestOrientation()
    {
        stick.ChangeAvailableInput(true);
        Press();
        Drag(50f, 50f);

        Host.Pointers().Release(0);
        Frame();
        // Read one frame after the release: the value has to drop to zero at once, while the model
        // gets the 1.1 seconds that follow to swing back.
        stick.TryGetInput(out var released);
        Host.RunSeconds(1.1f);

        Assert.Equal(Vector2.Zero, released);
        Assert.True(MathX.Angle(MathX.Euler(10f, 0f, 0f), stick.joystick!.LocalRotation) < 0.01f);
        Assert.Equal(new[] { "down", "up" }, events);
    }

    [Fact]
    public void ANewPressStopsTheSpringBackAndTakesOver()
    {
        stick.ChangeAvailableInput(true);
        Press();
        Drag(100f, 0f);
        Host.Pointers().Release(0);
        // Only two frames pass after the release, so the second press comes while the lever is
        // still on its way back.
        Frame();
        Frame();

        Press();
        Drag(-50f, 0f);
        // The finger stays down for as long as a spring-back is given elsewhere. One that was
        // still running would have pulled the lever to its rest pose by the end of this.
        Host.RunSeconds(1.1f);

        stick.TryGetInput(out var input);
        Assert.Equal(-0.5f, input.X, 1e-4f);
        // The input of -0.5 tilts by half of maxAngle, with the sign reversed about Z, so 25
        // degrees corresponds to a maxAngle of 50.
        Assert.Equal(25f, SignedZ(stick.joystick!.LocalRotation), 0.05f);
    }

    [Fact]
    public void AReleaseWithoutAPressOnlyRaisesTheUpEvent()
    {
        // Five degrees off the rest pose, so that a spring-back started by mistake would show as a
        // change in the angle.
        stick.joystick!.LocalRotation = MathX.Euler(0f, 0f, 5f);

        // Called directly and without event data, so with no press before it the handler has to
        // manage without reading the argument.
        stick.OnPointerUp(null!);
        Host.RunSeconds(1.1f);

        Assert.Equal(new[] { "up" }, events);
        Assert.Equal(5f, SignedZ(stick.joystick.LocalRotation), 0.01f);
    }

    /// <summary>
    /// The frame lets the event system deliver the press to the stick; without it a following move
    /// would be the first thing the host processes.
    /// </summary>
    private void Press()
    {
        Host.Pointers().Press(0, pressPoint);
        Frame();
    }

    // Two moves: the first crosses the drag threshold, the second lands on the offset.
    private void Drag(float dx, float dy)
    {
        // Both targets are counted from the press point and not from each other: Drag(50, 0) goes
        // to 25 and then to 50.
        Host.Pointers().MoveTo(0, pressPoint + new Vector2(dx, dy) * 0.5f);
        Frame();
        Host.Pointers().MoveTo(0, pressPoint + new Vector2(dx, dy));
        Frame();
    }
}

/// <summary>
/// Tests the widget by itself, handing it the event system's pointer data through OnPointerDown and
/// OnDrag. A frame has to run after each pointer change first, so that the data holds the new
/// position.
/// </summary>
public sealed class ScreenJoystickTests : HostedTest
{
    [Fact]
    public void OnAScaledCanvasTheRadiusCountsInCanvasUnitsAndTheKnobFollowsTheFinger()
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var scaler = canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ConstantPixelSize;
        // One canvas unit covers two screen pixels, so the 100 pixel move below is 50 units: half
        // the radius of 100, and a knob 50 units from its centre.
        scaler.ScaleFactor = 2f;
        var widget = canvas.SceneObject.CreateChild("Stick").AddComponent<RectTransform>().SceneObject.AddComponent<ScreenJoystick>();
        widget.background = widget.SceneObject.CreateChild("Area").AddComponent<RectTransform>();
        widget.handle = widget.background.SceneObject.CreateChild("Knob").AddComponent<RectTransform>();
        widget.radius = 100f;
        Frame();
        var press = new Vector2(200f, 300f);

        Host.Pointers().Press(0, press);
        Frame();
        widget.OnPointerDown(Host.EventSystem.GetPointerData(0)!);
        // Taken before the finger moves, so it shows that the press alone brings up the area.
        var shownWhileHeld = widget.background.SceneObject.ActiveSelf;
        Host.Pointers().MoveTo(0, press + new Vector2(100f, 0f));
        Frame();
        widget.OnDrag(Host.EventSystem.GetPointerData(0)!);

        Assert.True(shownWhileHeld);
        Assert.Equal(0.5f, widget.Horizontal, 1e-4f);
        Assert.Equal(0f, widget.Vertical, 1e-4f);
        Assert.Equal(50f, widget.handle.LocalPosition.X, 1e-3f);

        // No handler is called by hand for the release; one frame later the direction has to be
        // zero and the area hidden.
        Host.Pointers().Release(0);
        Frame();
        Assert.Equal(Vector2.Zero, widget.Direction);
        Assert.False(widget.background.SceneObject.ActiveSelf);
    }

    [Fact]
    public void OffsetsInsideTheDeadZoneReportZero()
    {
        var widget = new SceneObject("Stick").AddComponent<ScreenJoystick>();
        widget.radius = 100f;
        // The dead zone is a share of the radius: 0.2 of 100 is 20 pixels. The move of 15 pixels
        // falls inside and gives zero. The move of 30 gives the full 0.3, so values outside the
        // zone are not rescaled from its edge, which would give 0.125.
        widget.deadZone = 0.2f;
        Host.Pointers().Press(0, new Vector2(100f, 100f));
        Frame();
        widget.OnPointerDown(Host.EventSystem.GetPointerData(0)!);

        Host.Pointers().MoveTo(0, new Vector2(115f, 100f));
        Frame();
        widget.OnDrag(Host.EventSystem.GetPointerData(0)!);
        var inside = widget.Direction;
        Host.Pointers().MoveTo(0, new Vector2(130f, 100f));
        Frame();
        widget.OnDrag(Host.EventSystem.GetPointerData(0)!);

        Assert.Equal(Vector2.Zero, inside);
        Assert.Equal(0.3f, widget.Horizontal, 1e-4f);
    }
}

/// <summary>
/// This stick reports how far the finger moved over the base's plane during the last frame, not how
/// far it is from the press. Positions are therefore given as points on that plane and turned into
/// screen points by PlanePoint.
/// </summary>
public sealed class SwipeJoystickTests : HostedTest
{
    private readonly Camera camera;
    private readonly SwipeJoystick stick;

    public SwipeJoystickTests()
    {
        camera = CreateCamera();
        // The camera hangs 3 units above the stick and looks straight down, so every point used on
        // the plane has a screen position and a ray back to it.
        camera.Transform.SetPositionAndRotation(Centre + new Vector3(0f, 3f, 0f), MathX.Euler(90f, 0f, 0f));
        stick = CreateItem<SwipeJoystick>("BoomStick", 0f, 0f);
        stick.GetComponent<BoxCollider>()!.size = new Vector3(0.6f, 0.1f, 0.6f);
        stick.dashboardCamera = camera;
        stick.joystickRoot = stick.Transform;
        stick.joystick = stick.SceneObject.CreateChild("Lever").Transform;
        // Turned by -90 degrees about X, the lever's forward axis points along the base's up axis,
        // which makes Tilt return 0 at rest.
        stick.joystick.LocalRotation = MathX.Euler(-90f, 0f, 0f);
        Host.Step(0.02f);
    }

    [Fact]
    public void TheValueIsTheFingersMovementOfTheLastFrameInTheBasesFrame()
    {
        stick.ChangeAvailableInput(true);
        Press(0f, 0f);

        MoveOnPlane(0.1f, 0.05f);
        stick.TryGetInput(out var moving);
        // The finger is sent to the point it is already at. A held but motionless finger gives
        // zero, while TryGetInput still returns true.
        MoveOnPlane(0.1f, 0.05f);
        stick.TryGetInput(out var still);

        Assert.Equal(new Vector2(0.1f, 0.05f), moving, new VectorTolerance(1e-4f));
        Assert.Equal(Vector2.Zero, still, new VectorTolerance(1e-6f));
        Assert.True(stick.TryGetInput(out _));
    }

    [Fact]
    public void DraggedFarTheModelTiltsNoMoreThanTheMaximumAndTiltsBackAtOnce()
    {
        stick.ChangeAvailableInput(true);
        Press(0f, 0f);

        // Far beyond the offset that gives the largest tilt, so the angle has to stop at maxAngle.
        MoveOnPlane(3f, 0f);
        var far = Tilt();
        // The anchor trailed the finger to one full offset behind it.
        MoveOnPlane(3f - MathF.Tan(stick.maxAngle * MathX.Deg2Rad), 0f);
        // The finger is now on the trailing anchor, so the tilt is close to 0. With an anchor
        // fixed at the press, the tilt would reach 0 only once the finger had come all the way
        // back.
        var back = Tilt();

        Assert.Equal(stick.maxAngle, far, 0.05f);
        Assert.InRange(back, 0f, 0.1f);
    }

    [Fact]
    public void APressWhereTheRayMissesThePlaneLeavesTheStickIdle()
    {
        stick.ChangeAvailableInput(true);
        stick.joystickRoot = new SceneObject("TurnedBase").Transform;
        // This base is level but lies 5 units up, 2 above the camera. The camera looks down, so
        // its ray never meets the base's plane and the press finds no starting point.
        stick.joystickRoot.SetPositionAndRotation(Centre + new Vector3(0f, 5f, 0f), Quaternion.Identity);

        Press(0f, 0f);
        MoveOnPlane(0.2f, 0f);

        stick.TryGetInput(out var input);
        Assert.Equal(Vector2.Zero, input);
        Assert.True(MathX.Angle(MathX.Euler(-90f, 0f, 0f), stick.joystick!.LocalRotation) < 0.01f);
    }

    [Fact]
    public void PressedWhileUnavailableItNeitherTiltsNorMeasuresUntilMadeAvailable()
    {
        Press(0f, 0f);
        MoveOnPlane(0.2f, 0f);
        stick.TryGetInput(out var locked);
        var lockedTilt = Tilt();

        stick.ChangeAvailableInput(true);
        MoveOnPlane(0.3f, 0f);

        Assert.Equal(Vector2.Zero, locked);
        Assert.Equal(0f, lockedTilt, 0.01f);
        // Measuring resumes from the last measured point, the press.
        Assert.True(stick.TryGetInput(out var input));
        // The move from 0 to 0.2 was made while locked and did not advance the last measured
        // point. The first measured move therefore gives 0.3 and not 0.1.
        Assert.Equal(0.3f, input.X, 1e-3f);
    }

    [Fact]
    public void ReleasingZeroesTheValueAndSpringsTheModelBack()
    {
        stick.ChangeAvailableInput(true);
        Press(0f, 0f);
        MoveOnPlane(0.5f, 0f);

        Host.Pointers().Release(0);
        Frame();
        stick.TryGetInput(out var released);
        Host.RunSeconds(1.1f);

        Assert.Equal(Vector2.Zero, released);
        Assert.Equal(0f, Tilt(), 0.01f);
    }

    // Tilt of the stick model away from the base's up axis, in degrees.
    private float Tilt() => MathX.Angle(stick.joystickRoot!.Up, stick.joystick!.Forward);

    private void Press(float x, float z)
    {
        Host.Pointers().Press(0, PlanePoint(x, z));
        Frame();
    }

    private void MoveOnPlane(float x, float z)
    {
        Host.Pointers().MoveTo(0, PlanePoint(x, z));
        Frame();
    }

    /// <summary>
    /// Takes an offset from Centre at the height of the stick's base, so x and z are plane units
    /// and not pixels.
    /// </summary>
    private Vector2 PlanePoint(float x, float z) => ScreenPoint(camera, Centre + new Vector3(x, 0f, z));
}

public sealed class SimpleShifterTests : HostedTest
{
    /// <summary>
    /// Starting from gear 0, each click goes one gear on and turns round at either end: with three
    /// gears 0 leads to 1, 2, 1, 0, 1. With two gears that is a plain toggle.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 1, 0, 1, 0 })]
    [InlineData(3, new[] { 1, 2, 1, 0, 1 })]
    public void ClicksWalkTheGearsBackAndForth(int gearCount, int[] expected)
    {
        var shifter = CreateShifter(gearCount, out var button);

        var visited = new List<int>();
        foreach (var _ in expected)
        {
            button.Press();
            visited.Add(shifter.GearIndex);
        }

        Assert.Equal(expected, visited);
    }

    [Fact]
    public void OnlyTheCurrentGearsObjectsAreShownAndItsPowerAndPicturesApply()
    {
        var shifter = CreateShifter(3, out var button);
        var powers = new List<float>();
        // Subscribing delivers the current power at once, which is why the list starts with the 0
        // of the first gear before the click adds 10.
        shifter.Power.Subscribe(powers.Add);

        button.Press();

        Assert.Equal(new[] { 0f, 10f }, powers);
        Assert.Equal(new[] { false, true, false }, shifter.gears.Select(g => g.activeObjects[0]!.ActiveSelf));
        var image = shifter.gears[1].spriteInfos[0].image!;
        // The gears share one image, so its colour shows which gear was applied last.
        Assert.Equal(new Color(0f, 1f, 0f, 1f), image.Color);
    }

    [Fact]
    public void WithOneGearAClickChangesNothing()
    {
        var shifter = CreateShifter(1, out var button);

        button.Press();

        Assert.Equal(0, shifter.GearIndex);
        Assert.True(shifter.gears[0].activeObjects[0]!.ActiveSelf);
    }

    private static SimpleShifter CreateShifter(int gearCount, out Button button)
    {
        button = new SceneObject("ShiftButton").AddComponent<RectTransform>().SceneObject.AddComponent<Button>();
        var image = button.SceneObject.AddComponent<Image>();
        var holder = new SceneObject("Shifter");
        // The holder stays inactive while the shifter is filled in, so the component wakes up only
        // when its button and gears are in place. Activating it earlier would start it with empty
        // lists.
        holder.SetActive(false);
        var shifter = holder.AddComponent<SimpleShifter>();
        shifter.switchButton = button;
        for (var i = 0; i < gearCount; i++)
        {
            // Gear i gets power 10 * i and its own object, so gear 1 can be recognised by a power
            // of 10 and a full green picture.
            var gear = new SimpleShifter.Gear { power = i * 10f };
            gear.activeObjects.Add(new SceneObject("Gear" + i));
            gear.spriteInfos.Add(new SimpleShifter.SpriteInfo { image = image, color = new Color(0f, i, 0f, 1f) });
            shifter.gears.Add(gear);
        }

        holder.SetActive(true);
        return shifter;
    }
}
