/*
 * Tests the parts that move when a control is used: the lever's handle and the click and hold
 * animations of a button. The lever is tapped through a camera with a simulated finger, while the
 * button's pointer methods are called directly. Both classes build short position tweens on child
 * objects, let time run past or into them, and read the child's height to tell how far the
 * animation has got.
 */
using MTweens;
using static RigCity.Game.Tests.Vehicles.Dashboard.DashboardRig;

namespace RigCity.Game.Tests.Vehicles.Dashboard;

public sealed class DashboardLeverTests : HostedTest
{
    private readonly Camera camera;
    private readonly DashboardLever lever;
    private readonly Transform handle;
    private int switches;

    public DashboardLeverTests()
    {
        camera = CreateCamera();
        lever = CreateItem<DashboardLever>("Lever", 0f, 0f);
        handle = lever.SceneObject.CreateChild("Handle").Transform;
        // The tween starts at the Up side, y = 0.2, and ends at the Down side, y = -0.2. It must
        // agree with the Up state set next, or the first press would play towards the wrong side.
        lever.leverAnimation = Motion(lever.SceneObject, handle, new Vector3(0f, 0.2f, 0f), new Vector3(0f, -0.2f, 0f));
        lever.currentLeverState = DashboardLever.LeverState.Up;
        lever.OnSwitch.AddListener(() => switches++);
        Host.Step(0.02f);
    }

    [Fact]
    public void EachPressFlipsTheLeverAndPlaysItsAnimationTowardsTheNewSide()
    {
        lever.ChangeAvailableInput(true);
        var startValue = lever.LeverValue;

        Tap();
        // Half a second outlasts the 0.3 s animation, so the handle has come to rest before it is
        // read.
        Host.RunSeconds(0.5f);
        var reverse = (lever.LeverValue, handle.LocalPosition.Y);
        Tap();
        Host.RunSeconds(0.5f);

        Assert.Equal(1, startValue);
        // Tuples are compared exactly, so the height is rounded to four places first.
        Assert.Equal((-1, -0.2f), (reverse.LeverValue, MathF.Round(reverse.Y, 4)));
        Assert.Equal(1, lever.LeverValue);
        Assert.Equal(0.2f, handle.LocalPosition.Y, 1e-4f);
        Assert.Equal(2, switches);
    }

    /// <summary>
    /// Either condition alone must stop the tap: a locked lever on a valid side, and a usable lever
    /// that has no side to flip from.
    /// </summary>
    [Theory]
    [InlineData(false, DashboardLever.LeverState.Up)]
    [InlineData(true, DashboardLever.LeverState.None)]
    public void AnUnusableLeverOrOneAtNoneChangesNothingAndRaisesNothing(bool available, DashboardLever.LeverState state)
    {
        lever.ChangeAvailableInput(available);
        lever.currentLeverState = state;

        Tap();

        Assert.Equal(state, lever.currentLeverState);
        Assert.Equal(0, switches);
    }

    private void Tap()
    {
        Host.Pointers().Press(0, ScreenPoint(camera, 0f, 0f));
        Frame();
        Host.Pointers().Release(0);
        Frame();
    }

    /// <summary>
    /// Builds a tween inside a sequence, both 0.3 s long, on the owner while it moves a separate
    /// target. ButtonAnimationHandlerTests uses it too.
    /// </summary>
    internal static MTweenAnimation Motion(SceneObject owner, Transform target, Vector3 from, Vector3 to)
    {
        var tween = owner.AddComponent<MTweenPosition>();
        tween.target = target;
        tween.startPosition = from;
        tween.endPosition = to;
        tween.duration = 0.3f;
        var sequence = owner.AddComponent<MTweenAnimation>();
        sequence.duration = 0.3f;
        sequence.tweensInfos.Add(new TweenInfo { tween = tween });
        return sequence;
    }
}

public sealed class ButtonAnimationHandlerTests : HostedTest
{
    private readonly BaseDashboardButton button;

    public ButtonAnimationHandlerTests()
    {
        button = new SceneObject("ForkUp").AddComponent<BaseDashboardButton>();
        button.ChangeAvailableInput(true);
    }

    [Fact]
    public void AClickPlaysThePushInFromItsStartThenTheSpringOutAndLeavesTheEndEventEmpty()
    {
        var cap = button.SceneObject.CreateChild("Cap").Transform;
        var handler = button.SceneObject.AddComponent<ClickAnimationHandler>();
        handler.downAnimation = Move(cap, 0f, -0.05f);
        handler.upAnimation = Move(cap, -0.05f, 0f);
        button.handlers.Add(handler);
        // The cap is placed off the tween's start, so reading 0 straight after the press proves
        // that the push-in resets it before time passes.
        cap.LocalPosition = new Vector3(0f, -0.03f, 0f);

        // The handlers are reached without a camera or a finger, so the event data can be null.
        button.OnPointerDown(null!);
        var atPress = cap.LocalPosition.Y;
        // The push-in takes 0.2 s, so at 0.25 s the spring-out is already playing. Another 0.3 s
        // reaches 0.55 s, past the end of both.
        Host.RunSeconds(0.25f);
        var pushedIn = handler.upAnimation.CurrentState;
        Host.RunSeconds(0.3f);

        Assert.Equal(0f, atPress, 1e-5f);
        Assert.Equal(MTweenState.PlayedForward, pushedIn);
        Assert.Equal(MTweenState.EndState, handler.upAnimation.CurrentState);
        Assert.Equal(0f, cap.LocalPosition.Y, 1e-5f);
        // Nothing may stay attached to the push-in's end event, or listeners would pile up with
        // repeated clicks.
        Assert.Equal(0, handler.downAnimation.OnSetEndState.ListenerCount);
    }

    [Fact]
    public void AHoldPlaysForwardOnPressAndBackwardOnRelease()
    {
        var cap = button.SceneObject.CreateChild("Cap").Transform;
        var handler = button.SceneObject.AddComponent<HoldAnimationHandler>();
        handler.buttonPressAnimation = DashboardLeverTests.Motion(button.SceneObject, cap, Vector3.Zero, new Vector3(0f, -0.05f, 0f));
        // Puts the animation at its beginning before the press, so that it can play forward from
        // there.
        handler.buttonPressAnimation.SetBeginState();
        button.handlers.Add(handler);

        button.OnPointerDown(null!);
        Host.RunSeconds(0.5f);
        var held = cap.LocalPosition.Y;
        // The release plays the same animation backwards, which brings the cap from -0.05 back to
        // 0.
        button.OnPointerUp(null!);
        Host.RunSeconds(0.5f);

        Assert.Equal(-0.05f, held, 1e-5f);
        Assert.Equal(0f, cap.LocalPosition.Y, 1e-5f);
    }

    private MTweenPosition Move(Transform target, float fromY, float toY)
    {
        var tween = button.SceneObject.AddComponent<MTweenPosition>();
        tween.target = target;
        tween.startPosition = new Vector3(0f, fromY, 0f);
        tween.endPosition = new Vector3(0f, toY, 0f);
        tween.duration = 0.2f;
        return tween;
    }
}
