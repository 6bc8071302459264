/*
 * Builds a canvas of 50 rows and measures it on one host in three ways: a forced layout rebuild, a
 * frame in which nothing changes, and a frame after one price label gets new text. Build returns
 * the content rect to rebuild and the price labels to change. The label case comes last because it
 * alters the scene the other two measure.
 */
using RigCity.Bench.Harness;
using RigCity.Engine;

namespace RigCity.Bench.Interface;

/// <summary>A canvas of 300 elements in nested layout groups: layout rebuild time, and a steady frame's cost and allocations.</summary>
internal sealed class InterfaceBenchmark : IBenchmark
{
    private const int Rows = 50;

    public string Name => "interface";

    public string Description => "300-element canvas with layout: rebuild, steady frame, frame after a label change";

    public void Run(BenchReport report)
    {
        using var host = new EngineHost();
        var (content, labels) = Build();
        // Lets the new canvas run a few frames first, so its start-up work stays out of the
        // figures.
        host.RunFrames(5);
        // Each row makes six rects (row, icon, name, price, button, caption), so 50 rows give 300
        // beside the content's own.
        report.Line($"elements under the canvas: {content.SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true).Count}");

        report.Measure("force layout rebuild (300 elements)", 20, 500, () => LayoutRebuilder.ForceRebuildLayoutImmediate(content));
        report.Measure("steady frame (nothing changed)", 120, 2000, () => host.Step(1f / 60f));
        var tick = 0;
        report.Measure("frame after one label changed", 60, 1000, () =>
        {
            // The text flips after each full pass over the labels: ticks 0 to 49 write the first
            // string, 50 to 99 the second, so every write differs from the label's current text.
            // The index is read before tick is incremented.
            labels[tick % labels.Count].Value = (tick++ / labels.Count % 2 == 0) ? "关卡 12" : "Level 12";
            host.Step(1f / 60f);
        });
    }

    private static (RectTransform Content, List<Text> Labels) Build()
    {
        var root = new SceneObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();
        var content = root.CreateChild("Content").AddComponent<RectTransform>();
        // The anchors span the parent's full width at y = 1, and the zero SizeDelta adds no extra
        // width; the height is left to the ContentSizeFitter below.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 4f;
        column.ChildForceExpandHeight = false;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var labels = new List<Text>();
        for (var i = 0; i < Rows; i++)
        {
            var row = content.SceneObject.CreateChild("Row" + i).AddComponent<RectTransform>();
            var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
            group.Spacing = 8f;
            group.ChildForceExpandWidth = false;
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 60f;
            Child(row, "Icon").SceneObject.AddComponent<Image>();
            var name = Child(row, "Name").SceneObject.AddComponent<Text>();
            name.Value = "任务 " + i;
            name.FontSize = 32;
            var price = Child(row, "Price").SceneObject.AddComponent<Text>();
            price.Value = $"+{i * 10} 金币";
            price.FontSize = 32;
            // Only the price labels are collected, one per row, so the changing-label case cycles
            // through 50.
            labels.Add(price);
            var button = Child(row, "Buy");
            button.SceneObject.AddComponent<Image>();
            button.SceneObject.AddComponent<Button>();
            // Made without Child, so the caption has no preferred width; its anchors stretch it
            // over the button instead.
            var caption = button.SceneObject.CreateChild("Caption").AddComponent<RectTransform>();
            caption.AnchorMin = Vector2.Zero;
            caption.AnchorMax = Vector2.One;
            caption.SizeDelta = Vector2.Zero;
            caption.SceneObject.AddComponent<Text>().Value = "Buy";
        }

        return (content, labels);
    }

    /// <summary>
    /// Adds a rect under the parent with a preferred width of 120, which the row's layout group
    /// reads because it does not force children to expand.
    /// </summary>
    private static RectTransform Child(RectTransform parent, string name)
    {
        var rect = parent.SceneObject.CreateChild(name).AddComponent<RectTransform>();
        rect.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 120f;
        return rect;
    }
}
