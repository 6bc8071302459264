/*
 * Creates the objects from which DebugPanelView assembles its window, each as a named child of the
 * given parent. Stretch and Panel fill their parent, while Label, Button and Row carry a
 * LayoutElement from which a surrounding layout group takes their height and width.
 */
namespace RigCity.Engine;

/// <summary>Builds the debug panel's simple widgets: stretched rectangles, labels and buttons.</summary>
internal static class DebugPanelWidgets
{
    public const int FontSize = 34;
    /// <summary>
    /// Also used by DebugPanelView to position the title and viewport, so a change here moves those
    /// as well.
    /// </summary>
    public const float RowHeight = 72f;

    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Window = new(0.12f, 0.13f, 0.16f, 0.96f);
    public static readonly Color ButtonFace = new(0.27f, 0.32f, 0.42f, 1f);
    public static readonly Color Heading = new(1f, 0.8f, 0.3f, 1f);

    public static RectTransform Stretch(SceneObject parent, string name, float inset = 0f)
    {
        var rect = parent.CreateChild(name).AddComponent<RectTransform>();
        // The size is relative to the stretched anchors, so it must shrink by the inset on both
        // sides: an inset of 40 gives -80, a margin of 40 at each edge.
        rect.SetLayout(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-2f * inset, -2f * inset));
        return rect;
    }

    public static Image Panel(SceneObject parent, string name, Color color, float inset = 0f)
    {
        var image = Stretch(parent, name, inset).SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Label(SceneObject parent, string name, string text, TextAnchor alignment = TextAnchor.MiddleLeft, float preferredWidth = -1f)
    {
        var rect = parent.CreateChild(name).AddComponent<RectTransform>();
        var label = rect.SceneObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = FontSize;
        label.Alignment = alignment;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // Lets pointer input pass through the text to whatever lies behind it.
        label.RaycastTarget = false;
        AddRowElement(rect.SceneObject, preferredWidth);

        return label;
    }

    public static Button Button(SceneObject parent, string name, string caption, Action onClick, float preferredWidth = -1f)
    {
        var rect = parent.CreateChild(name).AddComponent<RectTransform>();
        var face = rect.SceneObject.AddComponent<Image>();
        face.Color = ButtonFace;
        var button = rect.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        AddRowElement(rect.SceneObject, preferredWidth);

        // The caption is a child stretched over the face and takes no raycasts, so a click on the
        // text still lands on the face image and reaches the button.
        var text = Stretch(rect.SceneObject, "Caption").SceneObject.AddComponent<Text>();
        text.Value = caption;
        text.FontSize = FontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.RaycastTarget = false;
        return button;
    }

    public static SceneObject Row(SceneObject parent, string name)
    {
        var rect = parent.CreateChild(name).AddComponent<RectTransform>();
        var row = rect.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12f;
        // Without forced expansion, children keep their preferred widths and only flexible ones
        // grow. In a number row the value takes 260, the two buttons 100.8 each and the three gaps
        // 36, so the option's label gets the row's width less 497.6.
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        rect.SceneObject.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        return rect.SceneObject;
    }

    // A row's height; the given width, or a share of what is left when none is given.
    private static void AddRowElement(SceneObject row, float preferredWidth)
    {
        var element = row.AddComponent<LayoutElement>();
        element.PreferredHeight = RowHeight;
        // Zero counts as no width given, just like the default of -1.
        if (preferredWidth > 0f)
        {
            element.PreferredWidth = preferredWidth;
        }
        else
        {
            element.FlexibleWidth = 1f;
        }
    }
}
