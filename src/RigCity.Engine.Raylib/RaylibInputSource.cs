using RL = Raylib_cs.Raylib;
using Key = Raylib_cs.KeyboardKey;

namespace RigCity.Engine.Raylib;

/// <summary>
/// Desktop input: mouse buttons, wheel and keys as they are, and touches from the left button (see
/// <see cref="DesktopPointerMapper"/> for several pointers with one mouse). A click the window library folded away
/// (pressed and released between two polls) is reported as a tap where the display tells of it (see
/// <see cref="X11ClickWatch"/>), while the window has focus and the mouse is over it. Positions are flipped to the
/// engine's bottom-left origin.
/// </summary>
internal sealed class RaylibInputSource : IInputSource
{
    private static readonly (KeyCode Code, Key Key)[] keyMap = BuildKeyMap();
    private readonly DesktopPointerMapper mapper = new();
    private readonly X11ClickWatch? clickWatch = X11ClickWatch.TryOpen();
    private readonly bool[] clicked = new bool[InputSnapshot.MouseButtonCount];

    public void Poll(InputSnapshot snapshot)
    {
        var height = RL.GetScreenHeight();
        var mouse = RL.GetMousePosition();
        var position = new Vector2(mouse.X, height - mouse.Y);
        snapshot.MousePresent = true;
        snapshot.MousePosition = position;
        snapshot.MouseButtons[0] = RL.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        snapshot.MouseButtons[1] = RL.IsMouseButtonDown(Raylib_cs.MouseButton.Right);
        snapshot.MouseButtons[2] = RL.IsMouseButtonDown(Raylib_cs.MouseButton.Middle);
        snapshot.Scroll = RL.GetMouseWheelMoveV();
        foreach (var (code, key) in keyMap)
        {
            if (RL.IsKeyDown(key))
            {
                snapshot.Keys.Add(code);
            }
        }

        mapper.Map(snapshot.MouseButtons[0], snapshot.Keys.Contains(KeyCode.LeftShift), position, snapshot.Pointers);
        AddFoldedClicks(snapshot, position, height);
    }

    private void AddFoldedClicks(InputSnapshot snapshot, Vector2 position, int height)
    {
        if (clickWatch is null)
        {
            return;
        }

        clickWatch.Poll(clicked);
        var over = RL.IsWindowFocused() && position.X >= 0f && position.Y >= 0f && position.X < RL.GetScreenWidth() && position.Y < height;
        for (var button = 0; button < clicked.Length; button++)
        {
            if (!clicked[button] || !over || snapshot.MouseButtons[button] || RL.IsMouseButtonReleased((Raylib_cs.MouseButton)button))
            {
                continue;
            }

            snapshot.MouseButtonTaps[button] = true;
            if (button == 0)
            {
                mapper.MapTap(position, snapshot.Taps);
            }
        }
    }

    private static (KeyCode, Key)[] BuildKeyMap()
    {
        var map = new List<(KeyCode, Key)>
        {
            (KeyCode.Backspace, Key.Backspace), (KeyCode.Tab, Key.Tab), (KeyCode.Return, Key.Enter), (KeyCode.Escape, Key.Escape),
            (KeyCode.Space, Key.Space), (KeyCode.Delete, Key.Delete), (KeyCode.Insert, Key.Insert), (KeyCode.Home, Key.Home),
            (KeyCode.End, Key.End), (KeyCode.PageUp, Key.PageUp), (KeyCode.PageDown, Key.PageDown), (KeyCode.UpArrow, Key.Up),
            (KeyCode.DownArrow, Key.Down), (KeyCode.LeftArrow, Key.Left), (KeyCode.RightArrow, Key.Right),
            (KeyCode.LeftShift, Key.LeftShift), (KeyCode.RightShift, Key.RightShift), (KeyCode.LeftControl, Key.LeftControl),
            (KeyCode.RightControl, Key.RightControl), (KeyCode.LeftAlt, Key.LeftAlt), (KeyCode.RightAlt, Key.RightAlt),
        };
        for (var i = 0; i <= 9; i++)
        {
            map.Add((KeyCode.Alpha0 + i, Key.Zero + i));
        }

        for (var i = 0; i < 26; i++)
        {
            map.Add((KeyCode.A + i, Key.A + i));
        }

        for (var i = 0; i < 12; i++)
        {
            map.Add((KeyCode.F1 + i, Key.F1 + i));
        }

        return map.ToArray();
    }
}
