namespace RigCity.Engine;

/// <summary>Shorthands for screens built in code.</summary>
public static class InterfaceObjects
{
    /// <summary>
    /// Makes <paramref name="root"/> a screen canvas scaled from the portrait reference resolution, matching width
    /// and height halfway, with a raycaster unless the canvas only shows.
    /// </summary>
    public static Canvas AddScreenCanvas(this SceneObject root, int sortingOrder = 0, bool receivesPointers = true)
    {
        ArgumentNullException.ThrowIfNull(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        if (receivesPointers)
        {
            root.AddComponent<GraphicRaycaster>();
        }

        return canvas;
    }

    /// <summary>A child rectangle pivoted on its centre.</summary>
    public static RectTransform CreateRect(this SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var rect = parent.CreateChild(name).AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }
}
