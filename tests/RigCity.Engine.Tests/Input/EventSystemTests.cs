/*
 * Tests how the event system routes pointer input to handlers. Simulated presses, moves and
 * releases are queued on the host's pointers, each frame consumes them, and fake raycasters decide
 * which object lies under a point. PointerRecorder components append entries of the form
 * name:event#pointer to one shared log, so most tests compare the complete sequence of calls.
 * Queued input has no effect until a frame runs, so the number of frames is part of each test.
 */
namespace RigCity.Engine.Tests.Input;

public sealed class EventSystemTests : HostedTest
{
    private static readonly Rect Left = new(0f, 0f, 100f, 100f);
    private static readonly Rect Right = new(200f, 0f, 100f, 100f);

    /// <summary>
    /// The log is static and shared by all recorders. xUnit creates a new instance for each test,
    /// so clearing it here gives every test an empty log.
    /// </summary>
    public EventSystemTests() => PointerRecorder.Log.Clear();

    private static List<string> Log => PointerRecorder.Log;

    [Fact]
    public void TheTopMostHitTakesThePressAndAHandlerOnAParentIsFound()
    {
        var wheel = Recorder("Wheel");
        var rim = wheel.SceneObject.CreateChild("Rim");
        var behind = Recorder("Behind");
        // Rim wins because its distance of 2 is less than 5, even though it was added second. It
        // has no handler, so the press climbs to Wheel; the event keeps both, the handler in
        // PointerPress and the object actually hit in RawPointerPress.
        Register(new FakeRaycaster(0f).Add(Left, behind.SceneObject, 5f).Add(Left, rim, 2f));

        Tap(0, new Vector2(50f, 50f));

        Assert.Equal(new[] { "Wheel:Down#0", "Wheel:Up#0", "Wheel:Click#0" }, Log);
        Assert.Same(wheel.SceneObject, wheel.Received[0].PointerPress);
        Assert.Same(rim, wheel.Received[0].RawPointerPress);
    }

    // A click shorter than a frame: the source saw the press and the release before the engine read it.
    [Fact]
    public void APressAndReleaseInsideOneFrameIsStillAClickAndTwoInARowAreTwo()
    {
        var button = Recorder("Button");
        Register(new FakeRaycaster(0f).Add(Left, button.SceneObject));

        Host.Pointers().Tap(0, new Vector2(50f, 50f));
        Frame();
        // The release is held over to the next frame, so handlers see the pointer down for at
        // least one frame.
        Assert.Equal(new[] { "Button:Down#0" }, Log);
        Host.Pointers().Tap(0, new Vector2(50f, 50f));
        // Three frames are needed: one for the pending release, one for the second press and one
        // for its release.
        Host.RunFrames(3);

        Assert.Equal(new[] { "Button:Down#0", "Button:Up#0", "Button:Click#0", "Button:Down#0", "Button:Up#0", "Button:Click#0" }, Log);
    }

    [Fact]
    public void TheReleaseGoesToThePressedObjectWhereverThePointerIsAndGivesNoClickElsewhere()
    {
        var button = Recorder("Button");
        var other = Recorder("Other");
        Register(new FakeRaycaster(0f).Add(Left, button.SceneObject).Add(Right, other.SceneObject));

        Host.Pointers().Press(0, new Vector2(50f, 50f));
        Frame();
        Host.Pointers().MoveTo(0, new Vector2(250f, 50f));
        Frame();
        Host.Pointers().Release(0);
        Frame();

        // Button keeps the pointer it was pressed with, so it gets the drag and the release
        // although the pointer is over Other. Click is missing because the release point is not
        // over Button, and Other hears nothing.
        Assert.Equal(new[] { "Button:Down#0", "Button:BeginDrag#0", "Button:Drag#0", "Button:Up#0", "Button:EndDrag#0" }, Log);
    }

    [Fact]
    public void DragBeginsPastTheThresholdThenFollowsEveryMoveAndEndsOnRelease()
    {
        var stick = Recorder("Stick");
        Register(new FakeRaycaster(0f).Add(new Rect(0f, 0f, 500f, 500f), stick.SceneObject));

        // Each queued step uses one frame. The 4 unit move to 104 stays under the drag threshold
        // and logs nothing; the move to 130 passes it and gives BeginDrag and Drag together.
        Host.Pointers().Press(0, new Vector2(100f, 100f)).MoveTo(0, new Vector2(104f, 100f)).MoveTo(0, new Vector2(130f, 100f))
            .MoveTo(0, new Vector2(160f, 100f)).Release(0);
        Host.RunFrames(6);

        // A drag does not cancel the click: the pointer is still over Stick at release, so Click
        // comes between Up and EndDrag.
        Assert.Equal(new[] { "Stick:Down#0", "Stick:BeginDrag#0", "Stick:Drag#0", "Stick:Drag#0", "Stick:Up#0", "Stick:Click#0", "Stick:EndDrag#0" }, Log);
        // Delta is measured from the previous position, not from the press: 130 - 104 = 26, then
        // 160 - 130 = 30.
        Assert.Equal(new Vector2(26f, 0f), stick.Received[2].Delta);
        Assert.Equal(new Vector2(30f, 0f), stick.Received[3].Delta);
    }

    /// <summary>
    /// The presses overlap and end in the opposite order, so routing that kept a single pressed
    /// object would send an Up to the wrong handler.
    /// </summary>
    [Fact]
    public void TwoPointersAtOnceEachKeepTheirOwnPressedObject()
    {
        var wheel = Recorder("Wheel");
        var fork = Recorder("Fork");
        Register(new FakeRaycaster(0f).Add(Left, wheel.SceneObject).Add(Right, fork.SceneObject));

        Host.Pointers().Press(0, new Vector2(50f, 50f));
        Frame();
        Host.Pointers().Press(1, new Vector2(250f, 50f));
        Frame();
        Host.Pointers().Release(1);
        Frame();
        Host.Pointers().Release(0);
        Frame();

        Assert.Equal(new[] { "Wheel:Down#0", "Fork:Down#1", "Fork:Up#1", "Fork:Click#1", "Wheel:Up#0", "Wheel:Click#0" }, Log);
    }

    [Fact]
    public void InterfaceRaycastersComeBeforeThreeDimensionalOnesWhateverTheirDistance()
    {
        var panel = Recorder("Panel");
        var lever = Recorder("Lever");
        // Everything but the raycaster's kind favours the lever: it is registered first and is far
        // nearer, at 0.1 against 100. Pointer 1 at (80, 80) lies outside the 50 unit panel and so
        // still reaches it.
        var physics = new FakeRaycaster(3f).Add(Left, lever.SceneObject, 0.1f);
        var ui = new FakeRaycaster(EventRaycasterPriority.Interface, isInterface: true).Add(new Rect(0f, 0f, 50f, 50f), panel.SceneObject, 100f);
        Register(physics);
        Register(ui);

        Host.Pointers().Press(0, new Vector2(10f, 10f)).Press(1, new Vector2(80f, 80f));
        Frame();

        Assert.Equal(new[] { "Panel:Down#0", "Lever:Down#1" }, Log);
        Assert.True(Host.EventSystem.IsPointerOverInterface(0));
        Assert.False(Host.EventSystem.IsPointerOverInterface(1));
        Assert.True(Host.EventSystem.IsInterfaceAt(new Vector2(10f, 10f)));
        Assert.False(Host.EventSystem.IsInterfaceAt(new Vector2(80f, 80f)));
    }

    [Fact]
    public void DisabledHandlersAndInactiveObjectsGetNothingAndTheEventCarriesThePickingCamera()
    {
        var camera = new SceneObject("Dash Camera").AddComponent<Camera>();
        var silent = Recorder("Silent");
        silent.Enabled = false;
        var parentHandler = Recorder("Parent");
        var child = parentHandler.SceneObject.CreateChild("Child");
        var hidden = Recorder("Hidden");
        hidden.SceneObject.SetActive(false);
        Register(new FakeRaycaster(0f) { Camera = camera }.Add(Left, silent.SceneObject).Add(Right, child));

        Tap(0, new Vector2(50f, 50f));
        Tap(1, new Vector2(250f, 50f));

        // Pointer 0 hits only the disabled recorder and leaves no entry. Pointer 1 hits Child,
        // which has no handler, so its enabled parent receives all three events.
        Assert.Equal(new[] { "Parent:Down#1", "Parent:Up#1", "Parent:Click#1" }, Log);
        Assert.Same(camera, parentHandler.Received[0].PressEventCamera);
        Assert.Equal(new Vector3(250f, 50f, 1f), parentHandler.Received[0].WorldPosition);
    }

    [Fact]
    public void AThrowingHandlerIsReportedAndRoutingGoesOn()
    {
        var thrower = new SceneObject("Thrower").AddComponent<ThrowingHandler>();
        var next = Recorder("Next");
        Register(new FakeRaycaster(0f).Add(Left, thrower.SceneObject).Add(Right, next.SceneObject));

        // Both presses are handled in one frame, with the throwing handler under the first
        // pointer, so Next is reached only if the exception is contained per handler.
        Host.Pointers().Press(0, new Vector2(50f, 50f)).Press(1, new Vector2(250f, 50f));
        Frame();

        Assert.Single(Host.Exceptions);
        Assert.Equal(new[] { "Next:Down#1" }, Log);
        Host.ClearExceptions();
    }

    private static PointerRecorder Recorder(string name) => new SceneObject(name).AddComponent<PointerRecorder>();

    private void Register(IEventRaycaster raycaster) => Host.EventSystem.RegisterRaycaster(raycaster);

    /// <summary>
    /// Two frames are run because the press and the release are delivered separately; with one
    /// frame, Up and Click would be missing.
    /// </summary>
    private void Tap(int pointer, Vector2 point)
    {
        Host.Pointers().Press(pointer, point).Release(pointer);
        Host.RunFrames(2);
    }

    /// <summary>
    /// Throws before anything is logged, so its only trace is the exception recorded by the host.
    /// </summary>
    private sealed class ThrowingHandler : Behaviour, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData eventData) => throw new InvalidOperationException("broken button");
    }
}
