/*
 * Checks a scroller that snaps a row of pages to its view after a drag or a direct jump. The
 * constructor builds an 800 by 600 view with three pages and records the scroller's two events as
 * text in one list, so tests can check their order as well as their number. Drag feeds pointer
 * input through the host, and tests then run time past SnapDuration to see where the content comes
 * to rest. Page n is in view when the content stands at X = -800 × n.
 */
namespace RigCity.Engine.Tests.Interface;

public sealed class PageSnapScrollerTests : HostedTest
{
    private readonly PageSnapScroller scroller;
    private readonly List<string> events = new();

    public PageSnapScrollerTests()
    {
        Display.SetSize(1080, 1920);
        var canvas = InterfaceBuilder.OverlayCanvas();
        var view = InterfaceBuilder.Rect(canvas, "Pages", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(800f, 600f));
        view.SceneObject.AddComponent<Image>();
        view.SceneObject.AddComponent<RectMask>();
        scroller = view.SceneObject.AddComponent<PageSnapScroller>();
        scroller.Content = InterfaceBuilder.Rect(view, "Content", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        for (var i = 0; i < 3; i++)
        {
            var page = new SceneObject("Page" + i);
            page.AddComponent<RectTransform>();
            scroller.AddPage(page);
        }

        // The listeners are added after the pages, so anything raised while pages were being added
        // is not in the list.
        scroller.OnPageChanged.AddListener(p => events.Add("changed " + p));
        scroller.OnSelectionChangeEnd.AddListener(p => events.Add("end " + p));
        Frame();
    }

    [Fact]
    public void PagesFillTheViewSideBySide()
    {
        Assert.Equal(3, scroller.PagesCount);
        var view = InterfaceBuilder.ScreenBox((RectTransform)scroller.Transform);
        for (var i = 0; i < 3; i++)
        {
            var page = (RectTransform)scroller.Content!.GetChild(i);
            InterfaceBuilder.AssertRect(new Rect(view.X + (800f * i), view.Y, 800f, 600f), InterfaceBuilder.ScreenBox(page));
        }
    }

    /// <summary>
    /// A drag of -200 is far enough to turn the page. The change is reported while the content is
    /// still moving, and the end only once the snap is over, hence the two separate checks of the
    /// list.
    /// </summary>
    [Fact]
    public void SwipePastTheThresholdSnapsToTheNextPageAndReportsBothEvents()
    {
        Drag(-200f);
        Assert.Equal(1, scroller.CurrentPage);
        Assert.Equal(new[] { "changed 1" }, events);
        // The extra 0.05 seconds lets the last frame of the snap fall inside the run.
        Host.RunSeconds(scroller.SnapDuration + 0.05f);

        Assert.Equal(new[] { "changed 1", "end 1" }, events);
        Assert.Equal(-800f, scroller.Content!.AnchoredPosition.X, 2);
    }

    /// <summary>
    /// 80 units is too short to turn an 800 wide page. The snap back still reports its end, but no
    /// page change.
    /// </summary>
    [Fact]
    public void ShortDragSnapsBackToTheSamePage()
    {
        Drag(-80f);
        Host.RunSeconds(scroller.SnapDuration + 0.05f);

        Assert.Equal(0, scroller.CurrentPage);
        Assert.Equal(new[] { "end 0" }, events);
        Assert.Equal(0f, scroller.Content!.AnchoredPosition.X, 2);
    }

    /// <summary>
    /// Page 7 is clamped to the last index, 2. Both events and the final position are there without
    /// a frame having run.
    /// </summary>
    [Fact]
    public void GoToPageClampsAndJumpsImmediatelyWhenAsked()
    {
        scroller.GoToPage(7, immediately: true);
        Assert.Equal(2, scroller.CurrentPage);
        Assert.Equal(new[] { "changed 2", "end 2" }, events);
        Assert.Equal(-1600f, scroller.Content!.AnchoredPosition.X, 2);

        Drag(300f);
        Host.RunSeconds(scroller.SnapDuration + 0.05f);
        Assert.Equal(1, scroller.CurrentPage);
        // A rebuild must keep the page reached by the drag, not return to the first one.
        scroller.RebuildLayout();
        Assert.Equal(-800f, scroller.Content.AnchoredPosition.X, 2);
    }

    /// <summary>
    /// Drags sideways from the middle of the screen, which lies inside the view, in four equal
    /// steps: -200 passes through -50, -100 and -150. The frames run after the release let the
    /// scroller handle the input and start its snap.
    /// </summary>
    private void Drag(float dx)
    {
        var start = new Vector2(540f, 960f);
        var pointers = Host.Pointers();
        pointers.Press(0, start);
        for (var i = 1; i <= 4; i++)
        {
            pointers.MoveTo(0, start + new Vector2(dx * i / 4f, 0f));
        }

        pointers.Release(0);
        Host.RunFrames(6);
    }
}
