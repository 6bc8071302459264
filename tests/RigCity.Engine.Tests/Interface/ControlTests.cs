/*
 * Tests scroll views and sliders on a 1080 by 1920 overlay canvas that the constructor builds for
 * each test. Controls are assembled from plain rectangles, then changed through their properties
 * or, for scrolling, by a simulated drag from DragUp. Layout is read after frames have run, while
 * a value set in code is also checked at once.
 */
namespace RigCity.Engine.Tests.Interface;

public sealed class ControlTests : HostedTest
{
    private readonly Canvas canvas;

    public ControlTests()
    {
        Display.SetSize(1080, 1920);
        canvas = InterfaceBuilder.OverlayCanvas();
    }

    [Fact]
    public void ClampedScrollViewStopsAtTheEndsAndShortContentStaysAtTheTop()
    {
        var view = InterfaceBuilder.Rect(canvas, "View", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 400f));
        view.SceneObject.AddComponent<Image>();
        // Anchors and pivot lie on the view's top edge, so AnchoredPosition.Y is the distance
        // scrolled: 0 shows the top of the content, and larger values move it up.
        var content = InterfaceBuilder.Rect(view, "Content", new Vector2(0f, 1f), Vector2.One, Vector2.Zero, new Vector2(0f, 1000f), new Vector2(0.5f, 1f));
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        Frame();
        Assert.Equal(1f, scroll.NormalizedPosition.Y, 3);

        DragUp(2000f);
        // Content of 1000 in a view of 400 leaves 600 to scroll, so a drag of 2000 stops there.
        // The normalized position runs from 1 at the top to 0 at the bottom, and 0.5 below
        // therefore means 300.
        Assert.Equal(600f, content.AnchoredPosition.Y, 1);
        Assert.Equal(0f, scroll.NormalizedPosition.Y, 3);

        scroll.NormalizedPosition = new Vector2(0f, 0.5f);
        Assert.Equal(300f, content.AnchoredPosition.Y, 2);

        // The content is now shorter than the view, and its old offset of 300 is out of range.
        // Elastic movement returns over time, hence a full second instead of one frame.
        content.SizeDelta = new Vector2(0f, 100f);
        scroll.MovementType = MovementType.Elastic;
        Host.RunSeconds(1f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void SliderValueDrivesFillAndHandleAndClampsToItsRange()
    {
        var bar = InterfaceBuilder.Rect(canvas, "Bar", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(500f, 40f));
        var slider = bar.SceneObject.AddComponent<Slider>();
        slider.FillRect = InterfaceBuilder.Rect(bar, "Fill", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        slider.HandleRect = InterfaceBuilder.Rect(bar, "Handle", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(20f, 0f));
        var reported = new List<float>();
        slider.OnValueChanged.AddListener(reported.Add);

        slider.Value = 0.25f;
        slider.Value = 3f;
        slider.SetValueWithoutNotify(0.5f);
        Frame();

        // The value 3 is clamped to 1 before it is reported, and SetValueWithoutNotify adds no
        // entry. The fill then covers half of the 500 wide bar, which is 250.
        Assert.Equal(new[] { 0.25f, 1f }, reported);
        Assert.Equal(250f, slider.FillRect.Rect.Width, 3);
        Assert.Equal(InterfaceBuilder.ScreenBox(slider.FillRect).Max.X, InterfaceBuilder.ScreenBox(slider.HandleRect).Center.X, 2);
    }

    private void DragUp(float distance)
    {
        var start = new Vector2(540f, 960f);
        // The start is the centre of the display and so lies inside the centred view. One
        // pointer's queued actions take a frame each: press, two moves and release use four of the
        // five frames.
        Host.Pointers().Press(0, start).MoveTo(0, start + new Vector2(0f, 20f)).MoveTo(0, start + new Vector2(0f, distance)).Release(0);
        Host.RunFrames(5);
    }
}
