/*
 * Checks the main scene once a session has started: the canvas, event system and screen manager
 * found there are the ones the manager singletons hold, and the fade transition covers and then
 * uncovers the display. The constructor starts the game, and xUnit builds a new instance for each
 * test, so both tests begin with the managers in place. A fade only advances while a test runs the
 * host.
 */
using Core.Storage;
using Managers;
using RigCity.Content.Tests.Driving;
using ScreenSystem;
using TransitionSystem;

namespace RigCity.Content.Tests;

public sealed class ScreenContentTests : SessionTest
{
    public ScreenContentTests()
    {
        StartGame();
    }

    [Fact]
    public void TheMainSceneHoldsTheInterfaceManagersAndTheScreenCatalogueLoadsWithoutWarnings()
    {
        var canvas = SceneObject.Find("Canvas")!.GetComponent<Canvas>();

        Assert.Same(canvas, UiManager.InstanceIfExist!.Canvas);
        Assert.Same(EventSystem.Current, UiManager.InstanceIfExist.EventSystem);
        Assert.Same(canvas!.Transform, ScreenManager.InstanceIfExist!.Transform.Parent);
        Assert.NotNull(ScreenStorage.Instance.AssetInfos);
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Warning));
    }

    [Fact]
    public void TheFadeCoversTheWholeScreenAboveTheScreensAndTakesEveryTouch()
    {
        var transitions = TransitionManager.InstanceIfExist!;
        Assert.True(transitions.TryGetTransition(TransitionType.Fade, out var fade));
        Assert.False(fade.SceneObject.ActiveSelf);
        // One counter serves both callbacks, so 1 after showing and 2 after hiding prove that each
        // ran exactly once.
        var shown = 0;

        transitions.Show(TransitionType.Fade, false, () => shown++);
        Host.RunSeconds(1f);

        Assert.Equal(1, shown);
        Assert.Equal(1f, fade.GetComponent<CanvasGroup>()!.Alpha);
        var covered = RectTransformUtility.ScreenRect((RectTransform)fade.Transform, null);
        Assert.Equal(new Rect(0f, 0f, Display.Width, Display.Height), covered);
        var hits = new List<RaycastResult>();
        // The fade has to be the first hit, not just one of them, because a touch goes to the
        // frontmost object.
        EventSystem.Current!.RaycastAll(new Vector2(Display.Width / 2f, Display.Height / 2f), hits);
        Assert.Same(fade.SceneObject, hits[0].SceneObject);
        Assert.True(fade.GetComponentInParent<Canvas>(true)!.SortingOrder > 50 * 12);

        transitions.Hide(TransitionType.Fade, false, () => shown++);
        Host.RunSeconds(1f);

        Assert.Equal(2, shown);
        Assert.False(fade.SceneObject.ActiveSelf);
    }
}
