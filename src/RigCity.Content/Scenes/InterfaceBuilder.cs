/*
 * Creates overlay canvases and the rectangles, images and labels placed on them. Each helper adds
 * a child under the given parent and returns its component, so a caller can go on setting it up,
 * as the loading bar does with its fill. Image and Label anchor to the parent's centre, so their
 * position is an offset from there and their size is fixed.
 */
namespace RigCity.Content.Scenes;

/// <summary>Canvases and rectangles as the game's screens are laid out: portrait, 1080 × 1920 reference.</summary>
internal static class InterfaceBuilder
{
    public static Canvas OverlayCanvas(string name, int sortingOrder = 0)
    {
        return new SceneObject(name).AddScreenCanvas(sortingOrder);
    }

    public static RectTransform Rect(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta) =>
        parent.SceneObject.CreateRect(name, anchorMin, anchorMax, anchoredPosition, sizeDelta);

    public static Image Image(Component parent, string name, Vector2 anchoredPosition, Vector2 size, Color color)
    {
        var image = Rect(parent, name, new Vector2(0.5f), new Vector2(0.5f), anchoredPosition, size).SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Image FullScreenImage(Component parent, string name, Color color)
    {
        // Anchors at opposite corners with no size delta make the rectangle follow its parent's
        // size.
        var image = Rect(parent, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Label(Component parent, string name, string value, int fontSize, Vector2 anchoredPosition, Vector2 size, Color color)
    {
        var text = Rect(parent, name, new Vector2(0.5f), new Vector2(0.5f), anchoredPosition, size).SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color;
        // Labels take no pointer hits, so a press on the text reaches the control beneath.
        text.RaycastTarget = false;
        return text;
    }
}
