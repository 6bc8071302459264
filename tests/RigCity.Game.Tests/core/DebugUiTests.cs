/*
 * Drives the debug panel's opening gestures through simulated pointers: the right mouse button on
 * the default host and four fingers on an Android host. Input is queued on the host's pointers and
 * takes effect when frames run, so each step presses, runs frames and then asserts.
 * DebugUi.IsActive and DebugPanel.IsOpen are checked side by side because the two must agree
 * however the panel was closed.
 */
using Core;

namespace RigCity.Game.Tests.Core;

public sealed class DebugUiTests : HostedTest
{
    [Fact]
    public void CreateMakesOneHook()
    {
        DebugUi.Create();
        DebugUi.Create();

        Assert.Single(SceneManager.ActiveScene.GetRootObjects(), o => o.Name == "DebugUi");
    }

    [Fact]
    public void TheRightMouseButtonGoingDownTogglesThePanelOncePerPress()
    {
        DebugUi.Create();
        var pointers = Host.Pointers();

        pointers.PressMouseButton(1);
        // Ten frames with the button held: a toggle on each held frame would end with the panel
        // closed again.
        Host.RunFrames(10);
        Assert.True(DebugUi.IsActive);
        Assert.True(DebugPanel.IsOpen);

        pointers.ReleaseMouseButton(1);
        Frame();
        pointers.PressMouseButton(1);
        Frame();
        Assert.False(DebugUi.IsActive);
        Assert.False(DebugPanel.IsOpen);
        // Closing hides the panel but keeps its instance for the next opening.
        Assert.NotNull(DebugPanel.Instance);
    }

    [Fact]
    // Both clicks here are shorter than a frame, as a quick click can be.
    public void APanelClosedWithItsOwnButtonOpensAgainOnTheNextRightClick()
    {
        DebugUi.Create();
        var pointers = Host.Pointers();
        pointers.PressMouseButton(1).ReleaseMouseButton(1);
        Host.RunFrames(3);
        var close = DebugPanel.Instance!.ViewRoot!.GetComponentsInChildren<Button>().Single(button => button.Name == "Close");
        var centre = RectTransformUtility.ScreenRect((RectTransform)close.Transform, null).Center;

        // The tap goes through the real button at its place on the screen. Had DebugUi missed this
        // closing, the next right click would close a closed panel instead of opening it.
        pointers.Tap(0, centre);
        Host.RunFrames(3);
        Assert.False(DebugPanel.IsOpen);
        Assert.False(DebugUi.IsActive);

        pointers.TapMouseButton(1);
        Host.RunFrames(3);
        Assert.True(DebugPanel.IsOpen);
        Assert.True(DebugUi.IsActive);
    }
}

public sealed class DebugUiOnPhoneTests : HostedTest
{
    public DebugUiOnPhoneTests()
        : base(new EngineHostOptions { Platform = AppPlatform.Android }) => DebugUi.Create();

    [Fact]
    public void FourFingersHeldToggleOnceAndPuttingOneBackTogglesAgain()
    {
        Press(0, 1, 2, 3);
        Host.RunFrames(30);
        Assert.True(DebugUi.IsActive);
        Assert.True(DebugPanel.IsOpen);

        // Lifting one finger leaves three, and putting it back makes four again, which counts as a
        // new gesture although the other three never left the screen.
        Host.Pointers().Release(3);
        Host.RunFrames(2);
        Host.Pointers().Press(3, new Vector2(40f, 40f));
        Host.RunFrames(2);
        Assert.False(DebugUi.IsActive);
    }

    [Fact]
    public void FiveFingersAreNotTheGesture()
    {
        Press(0, 1, 2, 3, 4);
        Host.RunFrames(5);

        Assert.False(DebugUi.IsActive);
        Assert.False(DebugPanel.IsOpen);
    }

    /// <summary>
    /// Queues all the fingers before one frame runs, so the count goes from none to the full number
    /// in one step. With a frame between them, five fingers would pass through four and set off the
    /// gesture.
    /// </summary>
    private void Press(params int[] fingers)
    {
        foreach (var finger in fingers)
        {
            Host.Pointers().Press(finger, new Vector2(100f + (50f * finger), 300f));
        }

        Frame();
    }
}
