namespace RigCity.Engine;

/// <summary>
/// The in-game debug panel: an overlay drawn over every other canvas (sorting order <see cref="SortingOrder"/>) that
/// lists the registered options object (see <see cref="DebugOptionsModel"/>) as rows: numbers with − and + buttons,
/// toggles and enumerations with a switch button, texts and read-only properties as values, methods as buttons.
/// While open it covers the screen with a raycast-blocking backdrop, so it takes pointer input first. Property-changed
/// notifications and every edit made through it refresh the shown values.
/// <para>
/// <see cref="Create"/> makes the panel's persistent object (closed) and registers the options;
/// <see cref="Show"/> builds and opens the view; <see cref="Destroy"/> destroys the view (the registration stays).
/// With <c>toggleOnGesture</c> the panel opens and closes itself on <see cref="IsDebugGesture"/>, once per gesture.
/// When <see cref="EntryCode"/> is set, a view shown with the entry code requested stays locked behind a digit pad
/// until the code is typed; no code is built in.
/// </para>
/// </summary>
public sealed class DebugPanel : Behaviour
{
    /// <summary>The object name of the panel.</summary>
    public const string ObjectName = "DebugPanel";

    /// <summary>The panel canvas's sorting order (above every other).</summary>
    public const int SortingOrder = short.MaxValue;

    private static readonly HostLocal<DebugPanel?> Current = new();

    private DebugPanelView? view;
    private bool canSwitch = true;

    /// <summary>The panel of the running host, or null before <see cref="Create"/>.</summary>
    public static DebugPanel? Instance => Current.Value.IsAlive() ? Current.Value : null;

    /// <summary>True while the panel's view is shown.</summary>
    public static bool IsOpen => Instance?.view is { IsBuilt: true };

    /// <summary>
    /// True in the frame of the debug gesture: exactly four touches held on phones; the right mouse button going
    /// down elsewhere. Callable while a host runs.
    /// </summary>
    public static bool IsDebugGesture
    {
        get
        {
            if (!Application.IsMobilePlatform)
            {
                return Input.GetMouseButtonDown(1);
            }

            var held = 0;
            for (var i = 0; i < Input.TouchCount; i++)
            {
                if (Input.GetTouch(i).IsDown)
                {
                    held++;
                }
            }

            return held == 4;
        }
    }

    /// <summary>The code the entry prompt asks for (digits); null or empty: no prompt.</summary>
    public static string? EntryCode { get; set; }

    /// <summary>The registered options, or null.</summary>
    public DebugOptionsModel? Model { get; private set; }

    /// <summary>Whether the panel opens and closes itself on the debug gesture.</summary>
    public bool ToggleOnGesture { get; set; }

    /// <summary>The open view's root object, or null while closed.</summary>
    public SceneObject? ViewRoot => view?.Root;

    /// <summary>
    /// Makes the panel (once per host; a later call re-registers) and registers <paramref name="options"/>; the
    /// panel starts closed and survives scene loads.
    /// </summary>
    public static DebugPanel Create(object options, bool toggleOnGesture = false)
    {
        ArgumentNullException.ThrowIfNull(options);
        var panel = Instance;
        if (panel is null)
        {
            var root = new SceneObject(ObjectName);
            SceneManager.KeepAcrossLoads(root);
            panel = root.AddComponent<DebugPanel>();
            Current.Value = panel;
        }

        panel.ToggleOnGesture = toggleOnGesture;
        if (panel.Model?.Target != options)
        {
            panel.Model?.Dispose();
            panel.Model = new DebugOptionsModel(options);
            if (IsOpen)
            {
                panel.Rebuild(locked: false);
            }
        }

        return panel;
    }

    /// <summary>Opens the panel on a tab (building its view); nothing when no panel was created. With <paramref name="requestEntryCode"/> and an <see cref="EntryCode"/>, the view starts locked.</summary>
    public static void Show(DebugPanelTab tab = DebugPanelTab.Options, bool requestEntryCode = false)
    {
        var panel = Instance;
        if (panel is null)
        {
            Log.Warning("The debug panel was shown before it was created.");
            return;
        }

        if (tab == DebugPanelTab.Options)
        {
            panel.Rebuild(locked: requestEntryCode && !string.IsNullOrEmpty(EntryCode));
        }
    }

    /// <summary>Destroys the panel's view now (nothing when closed); the panel and its options stay registered.</summary>
    public static void Destroy() => Instance?.CloseView();

    /// <inheritdoc />
    protected override void Update()
    {
        if (!ToggleOnGesture)
        {
            return;
        }

        if (!IsDebugGesture)
        {
            canSwitch = true;
            return;
        }

        if (!canSwitch)
        {
            return;
        }

        canSwitch = false;
        if (IsOpen)
        {
            CloseView();
        }
        else
        {
            Show(DebugPanelTab.Options, requestEntryCode: true);
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        CloseView();
        Model?.Dispose();
    }

    private void Rebuild(bool locked)
    {
        CloseView();
        view = new DebugPanelView(SceneObject, Model, locked);
    }

    private void CloseView()
    {
        view?.Dispose();
        view = null;
    }
}
