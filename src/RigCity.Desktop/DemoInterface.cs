/*
 * Builds a canvas with a header and a play button, placing each element through one helper that
 * sets anchors, size and position. Pressing the button only writes a log message.
 */
namespace RigCity.Desktop;

/// <summary>The demo scene's interface: a header panel with a Latin and CJK label, and a button with a caption.</summary>
internal static class DemoInterface
{
    public static void Build()
    {
        var root = new SceneObject("Demo Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();

        // Anchored along the whole top edge, so the width is relative: -80 leaves 40 free on
        // either side, while the height is a plain 180.
        var header = Stretch(root, "Header", new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -110f), new Vector2(-80f, 180f));
        header.SceneObject.AddComponent<Image>().Color = new Color(0.1f, 0.12f, 0.2f, 0.85f);
        var title = Stretch(header.SceneObject, "Title", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<Text>();
        title.Value = "Level 3  关卡 3  任务 <color=#FFD24A>+50 金币</color>";
        title.FontSize = 64;
        title.Alignment = TextAnchor.MiddleCenter;
        title.OutlineWidth = 2f;

        // Both anchors are the same point at the bottom centre, so 520 by 160 is the button's
        // actual size.
        var button = Stretch(root, "Play", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 220f), new Vector2(520f, 160f));
        button.SceneObject.AddComponent<Image>().Color = new Color(0.2f, 0.75f, 0.35f, 1f);
        button.SceneObject.AddComponent<Button>().OnClick.AddListener(() => Log.Message("Play pressed."));
        var caption = Stretch(button.SceneObject, "Caption", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<Text>();
        caption.Value = "PLAY 开始";
        caption.FontSize = 72;
        caption.Alignment = TextAnchor.MiddleCenter;
        // The caption covers the whole button, so it must let the pointer through to the image
        // beneath.
        caption.RaycastTarget = false;
    }

    /// <summary>
    /// The size is added to the span between the anchors: full anchors with zero size and position
    /// fill the parent, as the title and caption do.
    /// </summary>
    private static RectTransform Stretch(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var rect = parent.CreateChild(name).AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }
}
