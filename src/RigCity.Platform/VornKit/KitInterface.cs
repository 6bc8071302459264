using System.Numerics;
using RigCity.Engine;

/// <summary>
/// The kit's own screen layer: one overlay canvas kept across scene loads, drawn over the game's canvases and below
/// the debug panel, plus the few building blocks its banner and ad screens are made of.
/// </summary>
internal static class KitInterface
{
    public const string RootName = "VornKit";
    public const int SortingOrder = 30000;

    private static readonly HostLocal<Canvas?> root = new();

    /// <summary>The kit's canvas, made on first use.</summary>
    public static Canvas Root
    {
        get
        {
            if (root.Value.IsAlive())
            {
                return root.Value!;
            }

            var rootObject = new SceneObject(RootName);
            SceneManager.KeepAcrossLoads(rootObject);
            var canvas = rootObject.AddScreenCanvas(SortingOrder);
            root.Value = canvas;
            return canvas;
        }
    }

    public static RectTransform Rect(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta) =>
        parent.SceneObject.CreateRect(name, anchorMin, anchorMax, anchoredPosition, sizeDelta);

    /// <summary>A rectangle covering its parent.</summary>
    public static RectTransform Stretch(Component parent, string name) => Rect(parent, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

    public static Image Panel(RectTransform rect, Color color)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Label(Component parent, string name, string value, int fontSize, Vector2 anchoredPosition, Vector2 size)
    {
        var rect = Rect(parent, name, new Vector2(0.5f), new Vector2(0.5f), anchoredPosition, size);
        var text = rect.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.white;
        text.RaycastTarget = false;
        return text;
    }

    public static Button Button(Component parent, string name, string caption, Vector2 anchoredPosition, Vector2 size, Color color, Action onClick)
    {
        var rect = Rect(parent, name, new Vector2(0.5f), new Vector2(0.5f), anchoredPosition, size);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = Panel(rect, color);
        button.OnClick.AddListener(onClick);
        Label(rect, "Caption", caption, (int)(size.Y * 0.45f), Vector2.Zero, size);
        return button;
    }
}
