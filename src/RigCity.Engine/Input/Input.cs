namespace RigCity.Engine;

/// <summary>
/// This frame's input, read at the start of the frame from the window (or from the host's
/// <see cref="PointerSimulator"/> headless). Touches carry ids, phases and positions; on desktop the left mouse
/// button is touch 0. Screen positions are pixels from the bottom-left corner. Callable while a host runs.
/// </summary>
public static class Input
{
    /// <summary>Number of touches this frame, ended and cancelled ones included.</summary>
    public static int TouchCount => State.Touches.Count;

    /// <summary>Where the mouse is.</summary>
    public static Vector2 MousePosition => State.Current.MousePosition;

    /// <summary>Whether a mouse is present.</summary>
    public static bool MousePresent => State.Current.MousePresent;

    /// <summary>Wheel movement this frame.</summary>
    public static Vector2 MouseScrollDelta => State.Current.Scroll;

    /// <summary>True while any key or mouse button is held.</summary>
    public static bool AnyKey => State.Current.Keys.Count > 0 || Array.IndexOf(State.Current.MouseButtons, true) >= 0;

    /// <summary>True in the frame a key or mouse button went down.</summary>
    public static bool AnyKeyDown => State.AnyKeyDownThisFrame();

    private static InputState State => EngineHost.RequireCurrent().InputState;

    /// <summary>The touch at <paramref name="index"/> (0 to <see cref="TouchCount"/> − 1); throws outside that range.</summary>
    public static Touch GetTouch(int index)
    {
        var touches = State.Touches;
        if ((uint)index >= (uint)touches.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {touches.Count} touches this frame.");
        }

        return touches[index];
    }

    /// <summary>True with the touch of that pointer id when it is reported this frame.</summary>
    public static bool TryGetTouchById(int fingerId, out Touch touch)
    {
        // Indexed: a foreach over the read-only list would box its enumerator every frame a control follows a finger.
        var touches = State.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].FingerId == fingerId)
            {
                touch = touches[i];
                return true;
            }
        }

        touch = default;
        return false;
    }

    /// <summary>True while the mouse button (0 left, 1 right, 2 middle) is held; false for other numbers.</summary>
    public static bool GetMouseButton(int button) => IsButton(button) && State.Current.MouseButtons[button];

    /// <summary>True in the frame the mouse button went down.</summary>
    public static bool GetMouseButtonDown(int button) => IsButton(button) && State.ButtonDownThisFrame(button);

    /// <summary>True in the frame the mouse button was released.</summary>
    public static bool GetMouseButtonUp(int button) => IsButton(button) && State.ButtonUpThisFrame(button);

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(KeyCode key) => State.Current.Keys.Contains(key);

    /// <summary>True in the frame the key went down.</summary>
    public static bool GetKeyDown(KeyCode key) => State.KeyDownThisFrame(key);

    /// <summary>True in the frame the key was released.</summary>
    public static bool GetKeyUp(KeyCode key) => State.KeyUpThisFrame(key);

    private static bool IsButton(int button) => (uint)button < InputSnapshot.MouseButtonCount;
}
