namespace RigCity.Engine;

/// <summary>
/// The raw input of one frame as an <see cref="IInputSource"/> reports it: the pointers that are down, pointers the
/// platform cancelled, the mouse and the keys held, and the presses that were released again before the frame (taps).
/// The engine derives touch phases and button edges from two snapshots in a row; a tap is down for one frame. Screen
/// positions are pixels from the bottom-left corner.
/// </summary>
public sealed class InputSnapshot
{
    /// <summary>Number of mouse buttons tracked (0 left, 1 right, 2 middle).</summary>
    public const int MouseButtonCount = 3;

    /// <summary>Pointers down now.</summary>
    public List<RawPointer> Pointers { get; } = new();

    /// <summary>Ids of pointers the platform cancelled since the last frame.</summary>
    public List<int> CancelledPointers { get; } = new();

    /// <summary>Pointers that went down and came up again since the last frame, each where it went down.</summary>
    public List<RawPointer> Taps { get; } = new();

    /// <summary>Mouse position.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Whether a mouse is present.</summary>
    public bool MousePresent { get; set; }

    /// <summary>Which mouse buttons are held.</summary>
    public bool[] MouseButtons { get; } = new bool[MouseButtonCount];

    /// <summary>Which mouse buttons were pressed and released again since the last frame.</summary>
    public bool[] MouseButtonTaps { get; } = new bool[MouseButtonCount];

    /// <summary>Wheel movement since the last frame.</summary>
    public Vector2 Scroll { get; set; }

    /// <summary>Keys held.</summary>
    public HashSet<KeyCode> Keys { get; } = new();

    /// <summary>Empties the snapshot.</summary>
    public void Clear()
    {
        Pointers.Clear();
        CancelledPointers.Clear();
        Taps.Clear();
        Array.Clear(MouseButtons);
        Array.Clear(MouseButtonTaps);
        Scroll = Vector2.Zero;
        Keys.Clear();
    }

    /// <summary>Copies another snapshot into this one.</summary>
    public void CopyFrom(InputSnapshot other)
    {
        Clear();
        Pointers.AddRange(other.Pointers);
        CancelledPointers.AddRange(other.CancelledPointers);
        Taps.AddRange(other.Taps);
        MousePosition = other.MousePosition;
        MousePresent = other.MousePresent;
        other.MouseButtons.CopyTo(MouseButtons, 0);
        other.MouseButtonTaps.CopyTo(MouseButtonTaps, 0);
        Scroll = other.Scroll;
        Keys.UnionWith(other.Keys);
    }
}
