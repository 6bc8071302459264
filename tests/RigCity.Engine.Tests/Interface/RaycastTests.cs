/*
 * Checks which graphic a screen point hits and what pointers and buttons make of it. The screen is
 * 540 by 960, half the canvas's reference size, so two canvas units make one pixel and Middle is
 * the centre where most images are placed. Tests build canvases, run a frame so that layout and
 * drawing order are up to date, then query the event system. The hits list is shared by the
 * queries in a test, and RaycastAll replaces its contents on every call.
 */
namespace RigCity.Engine.Tests.Interface;

public sealed class RaycastTests : HostedTest
{
    private static readonly Vector2 Middle = new(270f, 480f);
    private readonly List<RaycastResult> hits = new();

    public RaycastTests() => Display.SetSize(540, 960);

    /// <summary>
    /// The canvas with the higher sorting order comes first, and within one canvas the later
    /// sibling lies above the earlier one.
    /// </summary>
    [Fact]
    public void TopMostGraphicFollowsSortOrderThenHierarchyOrder()
    {
        var back = InterfaceBuilder.OverlayCanvas("Back", sortingOrder: 10);
        var front = InterfaceBuilder.OverlayCanvas("Front", sortingOrder: 20);
        InterfaceBuilder.Image(front, "FrontFirst", Vector2.Zero, new Vector2(200f));
        var frontLast = InterfaceBuilder.Image(front, "FrontLast", Vector2.Zero, new Vector2(100f));
        InterfaceBuilder.Image(back, "BackImage", Vector2.Zero, new Vector2(400f));
        Frame();

        Host.EventSystem.RaycastAll(Middle, hits);
        Assert.Equal(new[] { "FrontLast", "FrontFirst", "BackImage" }, hits.Select(h => h.SceneObject!.Name));

        // A new sorting order does not affect hits at once. The query straight after still sees
        // the old order, and the one after Frame sees the new one.
        back.SortingOrder = 30;
        Host.EventSystem.RaycastAll(Middle, hits);
        Assert.Equal("FrontLast", hits[0].SceneObject!.Name);
        Frame();
        Host.EventSystem.RaycastAll(Middle, hits);
        Assert.Equal("BackImage", hits[0].SceneObject!.Name);
        Assert.True(frontLast.IsActiveAndEnabled);
    }

    /// <summary>
    /// ScreenB is the later sibling and would lie on top by hierarchy, so ImageA coming first shows
    /// that the overriding order of 50 beats 0.
    /// </summary>
    [Fact]
    public void NestedCanvasWithOverrideSortingDrawsAndHitsInItsOwnOrder()
    {
        var main = InterfaceBuilder.OverlayCanvas("Main");
        var screenA = ScreenCanvas(main, "ScreenA", 50);
        var screenB = ScreenCanvas(main, "ScreenB", 0);
        InterfaceBuilder.Image(screenA, "ImageA", Vector2.Zero, new Vector2(300f));
        InterfaceBuilder.Image(screenB, "ImageB", Vector2.Zero, new Vector2(300f));
        Frame();

        Host.EventSystem.RaycastAll(Middle, hits);
        Assert.Equal("ImageA", hits[0].SceneObject!.Name);
        var drawn = Host.InterfaceDrawList.Commands;
        Assert.Equal(2, drawn.Count);
        Assert.True(drawn[1].Rect.Width > 0f);

        // Disabling only the Canvas component, with its object still active, removes its image
        // from both the hits and the draw list.
        screenA.GetComponent<Canvas>()!.Enabled = false;
        Frame();
        Host.EventSystem.RaycastAll(Middle, hits);
        Assert.Equal("ImageB", hits[0].SceneObject!.Name);
        Assert.Single(Host.InterfaceDrawList.Commands);
    }

    /// <summary>
    /// Shows one blocker at a time being taken away, so that the next graphic underneath becomes
    /// the top hit.
    /// </summary>
    [Fact]
    public void GroupsMasksAndRaycastTargetsDecideWhatIsHit()
    {
        var canvas = InterfaceBuilder.OverlayCanvas();
        var below = InterfaceBuilder.Image(canvas, "Below", Vector2.Zero, new Vector2(500f));
        var groupObject = InterfaceBuilder.Rect(canvas, "Group", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400f));
        var group = groupObject.SceneObject.AddComponent<CanvasGroup>();
        var inGroup = InterfaceBuilder.Image(groupObject, "InGroup", Vector2.Zero, new Vector2(100f));
        var maskObject = InterfaceBuilder.Rect(canvas, "Mask", new Vector2(0.5f), new Vector2(0.5f), new Vector2(-100f, 0f), new Vector2(100f, 100f));
        maskObject.SceneObject.AddComponent<RectMask>();
        // The image is wider than its mask and reaches over the middle of the canvas, but the mask
        // shows only the part from -150 to -50 units. At Middle it is cut away, although it is the
        // last in the hierarchy.
        var masked = InterfaceBuilder.Image(maskObject, "Masked", new Vector2(100f, 0f), new Vector2(300f, 50f));
        Frame();

        // -50 pixels are -100 canvas units, the centre of the mask. InGroup reaches only 50 units
        // from the middle, so it is not under this point.
        var insideMask = Middle + new Vector2(-50f, 0f);
        Assert.Equal("InGroup", TopAt(Middle));
        group.BlocksRaycasts = false;
        Assert.Equal("Below", TopAt(Middle));
        Assert.Equal("Masked", TopAt(insideMask));
        masked.RaycastTarget = false;
        Assert.Equal("Below", TopAt(insideMask));
        below.RaycastTarget = false;
        Assert.Null(TopAt(Middle));
        Assert.False(Host.EventSystem.IsInterfaceAt(Middle));
        group.BlocksRaycasts = true;
        // Nothing refreshes the interface after the flag is set, so the group's setting must be
        // read when the question is asked.
        Assert.True(Host.EventSystem.IsInterfaceAt(Middle));
        Assert.True(inGroup.IsActiveAndEnabled);
    }

    /// <summary>
    /// Only the first of the three taps may count. The second meets a disabled button and the third
    /// a disabled group above it.
    /// </summary>
    [Fact]
    public void ButtonClicksOnceWhenPressedAndReleasedOverItAndNotWhenBlocked()
    {
        var canvas = InterfaceBuilder.OverlayCanvas();
        var image = InterfaceBuilder.Image(canvas, "Play", Vector2.Zero, new Vector2(200f, 100f));
        var button = image.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Frame();

        Tap(Middle);
        Assert.Equal(1, clicks);
        Assert.False(Host.EventSystem.IsPointerOverInterface(0));

        button.Interactable = false;
        Tap(Middle);
        // The button is enabled again so that the last tap is stopped by the CanvasGroup alone.
        button.Interactable = true;
        canvas.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        Tap(Middle);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The panel is 100 units wide, which is 50 pixels, so the point (10, 10) is well outside it
    /// while the pointer is still held.
    /// </summary>
    [Fact]
    public void PointerOverInterfaceIsReportedWhileHeldOverAGraphic()
    {
        var canvas = InterfaceBuilder.OverlayCanvas();
        InterfaceBuilder.Image(canvas, "Panel", Vector2.Zero, new Vector2(100f));
        Frame();

        Host.Pointers().Press(0, Middle);
        Frame();
        Assert.True(Host.EventSystem.IsPointerOverInterface(0));
        Host.Pointers().MoveTo(0, new Vector2(10f, 10f));
        Frame();
        Assert.False(Host.EventSystem.IsPointerOverInterface(0));
        Host.Pointers().Release(0);
        Frame();
    }

    /// <summary>
    /// The panel moves and the pointer does not. 300 units are 150 pixels, far beyond the panel's
    /// half width of 25, so the current raycast must become empty while the press raycast keeps the
    /// panel.
    /// </summary>
    [Fact]
    public void AStillHeldPointerSeesWhatIsUnderItNowNotWhatItPressed()
    {
        var canvas = InterfaceBuilder.OverlayCanvas();
        var panel = InterfaceBuilder.Image(canvas, "Panel", Vector2.Zero, new Vector2(100f));
        Frame();
        Host.Pointers().Press(0, Middle);
        Frame();
        Assert.Equal(panel.SceneObject, Host.EventSystem.GetPointerData(0)!.PointerCurrentRaycast.SceneObject);

        panel.RectTransform.AnchoredPosition = new Vector2(300f, 0f);
        Frame();

        Assert.False(Host.EventSystem.IsPointerOverInterface(0));
        Assert.Null(Host.EventSystem.GetPointerData(0)!.PointerCurrentRaycast.SceneObject);
        Assert.Equal(panel.SceneObject, Host.EventSystem.GetPointerData(0)!.PointerPressRaycast.SceneObject);
        Host.Pointers().Release(0);
        Frame();
    }

    /// <summary>
    /// Builds a nested canvas that fills its parent, with a sorting order and raycaster of its own.
    /// OverrideSorting makes that order count instead of the place in the hierarchy.
    /// </summary>
    private static RectTransform ScreenCanvas(Canvas parent, string name, int order)
    {
        var rect = InterfaceBuilder.Rect(parent, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var canvas = rect.SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
        rect.SceneObject.AddComponent<GraphicRaycaster>();
        return rect;
    }

    /// <summary>
    /// Name of the topmost graphic at a point, or null when nothing is hit. The refresh comes first
    /// so that changes made since the last frame are taken into account without running one.
    /// </summary>
    private string? TopAt(Vector2 point)
    {
        Host.Interface.Refresh();
        Host.EventSystem.RaycastAll(point, hits);
        return hits.Count > 0 ? hits[0].SceneObject!.Name : null;
    }

    /// <summary>
    /// Press and release are given together before any frame. The two frames that follow let the
    /// event system process both.
    /// </summary>
    private void Tap(Vector2 point)
    {
        Host.Pointers().Press(0, point).Release(0);
        Frame();
        Frame();
    }
}
