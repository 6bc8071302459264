/*
 * Builds canvases, rectangles and images for the interface tests and compares rectangles.
 * OverlayCanvas makes the root, Rect hangs children below any component, and Image is Rect with a
 * centred anchor plus an Image component. Nothing here runs a frame, so callers do that before
 * they measure.
 */
namespace RigCity.Engine.Tests.Interface;

/// <summary>Small helpers that build canvases and rectangles the way content code will.</summary>
internal static class InterfaceBuilder
{
    public static Canvas OverlayCanvas(string name = "Canvas", int sortingOrder = 0, float match = 0f)
    {
        var root = new SceneObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = match;
        root.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>
    /// The pivot defaults to the centre. With equal anchors sizeDelta is the size itself; with
    /// stretched anchors it is added to the span, so zero fills the parent.
    /// </summary>
    public static RectTransform Rect(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta, Vector2? pivot = null)
    {
        var child = parent.SceneObject.CreateChild(name);
        var rect = child.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }

    public static Image Image(Component parent, string name, Vector2 center, Vector2 size)
    {
        var rect = Rect(parent, name, new Vector2(0.5f), new Vector2(0.5f), center, size);
        return rect.SceneObject.AddComponent<Image>();
    }

    /// <summary>The screen box of a rectangle on an overlay canvas.</summary>
    public static Rect ScreenBox(RectTransform rect) => RectTransformUtility.ScreenRect(rect, null);

    /// <summary>
    /// The tolerance applies to each of the four numbers separately, edge included. A NaN fails,
    /// because its comparison is false.
    /// </summary>
    public static void AssertRect(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance
            && MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance,
            $"expected {expected}, got {actual}");
    }
}
