namespace Core;

/// <summary>
/// The hook that opens and closes the in-game debug panel on the debug gesture (four fingers on phones, the right
/// mouse button elsewhere), once per gesture. Its state lives as long as the run, beyond its object.
/// </summary>
public class DebugUi : Behaviour
{
    private const string ObjectName = "DebugUi";
    private const int GestureTouchCount = 4;

    private static readonly HostLocal<State> state = new(static () => new State());

    /// <summary>True in a frame in which the gesture is present.</summary>
    public static bool IsDebugInput
    {
        get
        {
            if (!Application.IsMobilePlatform)
            {
                return Input.GetMouseButtonDown(1);
            }

            var touchesOnScreen = 0;
            for (var i = 0; i < Input.TouchCount; i++)
            {
                if (Input.GetTouch(i).IsDown)
                {
                    touchesOnScreen++;
                }
            }

            return touchesOnScreen == GestureTouchCount;
        }
    }

    /// <summary>True while the panel is open.</summary>
    internal static bool IsActive => state.Value._isActive;

    /// <summary>Creates the hook once; later calls do nothing while it lives.</summary>
    public static void Create()
    {
        var current = state.Value;
        if (current._debugUi.IsAlive())
        {
            return;
        }

        var hook = new SceneObject(ObjectName);
        current._debugUi = hook.AddComponent<DebugUi>();
        DebugPanel.Create(DebugOptions.Current);
    }

    protected override void Update()
    {
        var current = state.Value;

        // The panel closes itself too (its own close button): the next gesture must then open it, not close it again.
        if (current._isActive && !DebugPanel.IsOpen)
        {
            current._isActive = false;
        }

        if (!IsDebugInput)
        {
            current._canSwitch = true;
            return;
        }

        if (!current._canSwitch)
        {
            return;
        }

        current._canSwitch = false;
        var wasOpen = current._isActive;
        current._isActive = !wasOpen;
        if (wasOpen)
        {
            ClosePanel();
        }
        else
        {
            OpenPanel();
        }
    }

    private static void OpenPanel() => DebugPanel.Show(DebugPanelTab.Options, requestEntryCode: true);

    private static void ClosePanel() => DebugPanel.Destroy();

    private sealed class State
    {
        public DebugUi? _debugUi;
        public bool _isActive;
        public bool _canSwitch = true;
    }
}
