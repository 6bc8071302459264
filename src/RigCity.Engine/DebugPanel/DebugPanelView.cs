/*
 * Builds the debug panel's object tree in the constructor and keeps its value labels current until
 * Dispose. Title, option rows and, when locked, a digit pad are laid out first; then the view
 * subscribes to the model and Refresh fills the labels. Row buttons act through Run, which
 * performs the option's step or method and then refreshes all values, while the model's Changed
 * event refreshes one value or all. Dispose has to end that subscription, because the model
 * outlives the view.
 */
namespace RigCity.Engine;

/// <summary>The debug panel's canvas hierarchy: backdrop, window, option rows in a scroll view, and the entry-code pad.</summary>
internal sealed class DebugPanelView : IDisposable
{
    private readonly DebugOptionsModel? model;
    /// <summary>
    /// Filled by BuildRow and read by Refresh. Method buttons get no entry, as they show no value.
    /// </summary>
    private readonly Dictionary<DebugOption, Text> values = new();
    private readonly SceneObject window;
    private SceneObject? keypad;
    private Text? typed;
    private string entered = string.Empty;

    public DebugPanelView(SceneObject owner, DebugOptionsModel? model, bool locked)
    {
        this.model = model;
        Root = owner.CreateChild("View");
        Root.AddScreenCanvas(DebugPanel.SortingOrder);
        DebugPanelWidgets.Panel(Root, "Backdrop", DebugPanelWidgets.Backdrop);
        window = DebugPanelWidgets.Panel(Root, "Window", DebugPanelWidgets.Window, inset: 40f).SceneObject;
        BuildTitle();
        BuildOptions();
        if (locked)
        {
            BuildKeypad();
        }

        if (model is not null)
        {
            model.Changed += Refresh;
        }

        Refresh(string.Empty);
    }

    public SceneObject Root { get; }

    public bool IsBuilt => Root.IsAlive();

    public void Dispose()
    {
        if (model is not null)
        {
            model.Changed -= Refresh;
        }

        // Destroys at once, so that DebugPanel.Rebuild can create the next "View" child in the
        // same call without the old one still being there.
        EngineObject.DestroyImmediate(Root);
    }

    private void BuildTitle()
    {
        var title = DebugPanelWidgets.Row(window, "Title");
        var rect = (RectTransform)title.Transform;
        // With a centred pivot the bar's middle lies 72 * 0.5 + 16 = 52 below the window's top, so
        // it spans 16 to 88.
        rect.SetLayout(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -DebugPanelWidgets.RowHeight * 0.5f - 16f), new Vector2(-32f, DebugPanelWidgets.RowHeight));
        DebugPanelWidgets.Label(title, "Heading", "Options").Color = DebugPanelWidgets.Heading;
        DebugPanelWidgets.Button(title, "Close", "X", DebugPanel.Destroy, preferredWidth: DebugPanelWidgets.RowHeight * 1.5f);
    }

    private void BuildOptions()
    {
        var viewport = DebugPanelWidgets.Stretch(window, "Viewport");
        // Leaves room for the title: the height shrinks by 72 + 40 = 112 and the centre moves down
        // 48, which puts the top edge 56 + 48 = 104 below the window's top and the bottom edge 8
        // above its bottom. Change it together with BuildTitle.
        viewport.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0f, -(DebugPanelWidgets.RowHeight + 24f) * 0.5f), new Vector2(-32f, -(DebugPanelWidgets.RowHeight + 40f)));
        viewport.SceneObject.AddComponent<RectMask>();
        // Draws nothing, but gives the pointer something to hit between the rows, so a drag there
        // can scroll.
        viewport.SceneObject.AddComponent<Image>().Color = Color.clear;
        var content = viewport.SceneObject.CreateChild("Content").AddComponent<RectTransform>();
        content.Pivot = new Vector2(0.5f, 1f);
        content.SetLayout(new Vector2(0f, 1f), Vector2.One, Vector2.Zero, Vector2.Zero);
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 8f;
        column.ChildForceExpandHeight = false;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;

        if (model is null)
        {
            DebugPanelWidgets.Label(content.SceneObject, "Empty", "No options registered.");
            return;
        }

        foreach (var category in model.Categories)
        {
            if (category.Length > 0)
            {
                DebugPanelWidgets.Label(content.SceneObject, category, category).Color = DebugPanelWidgets.Heading;
            }

            foreach (var option in model.Options)
            {
                if (option.Category == category)
                {
                    BuildRow(content.SceneObject, option);
                }
            }
        }
    }

    private void BuildRow(SceneObject parent, DebugOption option)
    {
        if (option.Kind == DebugOptionKind.Action)
        {
            DebugPanelWidgets.Button(parent, option.Name, option.Label, () => Run(option.Invoke));
            return;
        }

        var row = DebugPanelWidgets.Row(parent, option.Name);
        DebugPanelWidgets.Label(row, "Label", option.Label);
        // Registered before the read-only check, so read-only rows are refreshed too.
        values[option] = DebugPanelWidgets.Label(row, "Value", string.Empty, TextAnchor.MiddleRight, preferredWidth: 260f);
        if (option.IsReadOnly)
        {
            return;
        }

        switch (option.Kind)
        {
            case DebugOptionKind.Integer or DebugOptionKind.Float:
                DebugPanelWidgets.Button(row, "Decrease", "-", () => Run(() => option.Step(-1)), DebugPanelWidgets.RowHeight * 1.4f);
                DebugPanelWidgets.Button(row, "Increase", "+", () => Run(() => option.Step(1)), DebugPanelWidgets.RowHeight * 1.4f);
                break;
            case DebugOptionKind.Toggle or DebugOptionKind.Enumeration:
                // As wide as the two number buttons with the gap between them (2 * 1.4 row heights
                // + 12 spacing = 213.6), so values line up across rows. Stepping an enumeration
                // past its last value wraps to the first.
                DebugPanelWidgets.Button(row, "Switch", ">", () => Run(() => option.Step(1)), DebugPanelWidgets.RowHeight * 2.8f + 12f);
                break;
        }
    }

    private void BuildKeypad()
    {
        keypad = DebugPanelWidgets.Panel(window, "EntryCode", DebugPanelWidgets.Window).SceneObject;
        var column = DebugPanelWidgets.Stretch(keypad, "Keys", inset: 60f);
        var grid = column.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(200f, 120f);
        grid.Spacing = new Vector2(20f, 20f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        typed = DebugPanelWidgets.Label(column.SceneObject, "Typed", string.Empty, TextAnchor.MiddleCenter);
        foreach (var key in "123456789C0")
        {
            var digit = key;
            DebugPanelWidgets.Button(column.SceneObject, "Key" + digit, digit.ToString(), () => Type(digit));
        }
    }

    private void Type(char key)
    {
        entered = key == 'C' ? string.Empty : entered + key;
        if (typed is not null)
        {
            typed.Value = new string('*', entered.Length);
        }

        // Compares everything typed since the last C, without a confirm key: for "42", typing 4
        // then 2 unlocks, but 1, 4, 2 does not match until C clears it.
        if (entered == DebugPanel.EntryCode && keypad is not null)
        {
            EngineObject.DestroyImmediate(keypad);
            keypad = null;
        }
    }

    private void Run(Action action)
    {
        action();
        Refresh(string.Empty);
    }

    /// <summary>
    /// The result is dropped, so the labels refresh even when nothing was written. The braces make
    /// the lambda an Action; as a plain expression it would bind to this overload again and recurse
    /// without end.
    /// </summary>
    private void Run(Func<bool> action) => Run(() => { action(); });

    private void Refresh(string name)
    {
        foreach (var (option, label) in values)
        {
            // The action that Run has just performed may have closed or rebuilt the panel, leaving
            // this view's labels destroyed; those are skipped.
            if ((name.Length == 0 || option.Name == name) && label.IsAlive())
            {
                label.Value = option.FormatValue();
            }
        }
    }
}
