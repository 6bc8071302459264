/*
 * Checks when an AnimatedButton lets a press through to its OnClick listeners, and what its show
 * and hide do to the object's active state. CreateButton builds the widget with a listener that
 * increments clicks, and the tests then call Show or Hide, advance time through Host and compare
 * the counter. Presses go either directly to the inner button or through the pointer by way of
 * Tap.
 */
using RigCity.Game.Tests.Core.Screens;
using Ui;

namespace RigCity.Game.Tests.Ui;

public sealed class AnimatedButtonTests : HostedTest
{
    private const float AnimationSeconds = 0.5f;
    private int clicks;

    [Fact]
    public void ClicksCountOnlyBetweenTheEndOfTheShowAndTheStartOfTheHide()
    {
        var widget = CreateButton(setObjectActive: false);

        // This press comes before any Show, and the zero asserted below covers it together with
        // the press 0.4 s into the 0.5 s show.
        widget.button!.Press();
        widget.Show(false);
        Host.RunSeconds(AnimationSeconds - 0.1f);
        widget.button.Press();
        Assert.Equal(0, clicks);

        // Total time is now 0.6 s, past the end of the show.
        Host.RunSeconds(0.2f);
        widget.button.Press();
        Assert.Equal(1, clicks);

        widget.Hide(false);
        // The hide blocks presses from its first moment, so neither this one nor the one after the
        // animation may raise the count.
        widget.button.Press();
        Host.RunSeconds(AnimationSeconds + 0.2f);
        widget.button.Press();

        Assert.Equal(1, clicks);
        Assert.True(widget.SceneObject.ActiveSelf);
    }

    [Fact]
    public void APointerTapReachesTheListenersOnlyOnceTheButtonIsShown()
    {
        var widget = CreateButton(setObjectActive: false);
        // The button is 400 by 200 around the middle of the canvas, so this point hits it.
        var centre = new Vector2(Display.Width / 2f, Display.Height / 2f);

        widget.Show(false);
        Tap(centre);
        Host.RunSeconds(AnimationSeconds + 0.1f);
        Tap(centre);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void WithSetObjectActiveTheObjectComesOnAtTheShowAndGoesOffAfterTheHide()
    {
        var widget = CreateButton(setObjectActive: true);
        // Switched off first, so that the check after Show proves Show itself turned the object
        // on.
        widget.SceneObject.SetActive(false);

        widget.Show(false);
        Assert.True(widget.SceneObject.ActiveSelf);
        Host.RunSeconds(AnimationSeconds + 0.1f);
        widget.Hide(false);
        // The object must outlast the animation: still on at 0.4 s, off by 0.6 s.
        Host.RunSeconds(AnimationSeconds - 0.1f);
        Assert.True(widget.SceneObject.ActiveSelf);
        Host.RunSeconds(0.2f);

        Assert.False(widget.SceneObject.ActiveSelf);
    }

    [Fact]
    public void IsEnabledFalseFreezesAShownButtonUntilSetAgainOrShownAnew()
    {
        var widget = CreateButton(setObjectActive: false);
        widget.Show(true);

        widget.IsEnabled = false;
        widget.button!.Press();
        widget.IsEnabled = true;
        widget.button.Press();
        // Disabled again so that the next Show has something to undo. Of the three presses, only
        // the first is lost, giving 2.
        widget.IsEnabled = false;
        widget.Show(true);
        widget.button.Press();

        Assert.Equal(2, clicks);
    }

    [Fact]
    public void DestroyingTheWidgetDropsItsListeners()
    {
        var widget = CreateButton(setObjectActive: false);

        EngineObject.DestroyImmediate(widget.SceneObject);

        Assert.Equal(0, widget.OnClick.ListenerCount);
    }

    private void Tap(Vector2 point)
    {
        Host.Pointers().Press(0, point);
        // The frame between press and release lets the pointer be seen down before it goes up.
        Frame();
        Host.Pointers().Release(0);
        Frame();
    }

    // A big button in the middle of an overlay canvas, hidden at creation, with a show animation of half a second.
    private AnimatedButton CreateButton(bool setObjectActive)
    {
        var root = new SceneObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<GraphicRaycaster>();
        var holder = root.CreateChild("Next");
        // Kept inactive until the button, the flag and the animations are set, so activation finds
        // a fully wired widget.
        holder.SetActive(false);
        var rect = holder.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(400f, 200f);
        holder.AddComponent<Image>();
        var widget = holder.AddComponent<AnimatedButton>();
        widget.button = holder.AddComponent<Button>();
        widget.setObjectActive = setObjectActive;
        AnimatedViews.Animate(widget, AnimationSeconds);
        widget.OnClick.AddListener(() => clicks++);
        holder.SetActive(true);
        return widget;
    }
}
