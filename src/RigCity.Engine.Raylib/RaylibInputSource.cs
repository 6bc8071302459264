using RL = Raylib_cs.Raylib;
using Key = Raylib_cs.KeyboardKey;

namespace RigCity.Engine.Raylib;

/// <summary>
/// Desktop input: the left mouse button is a touch at the mouse position (id 0 unless pinned pointers hold lower
/// ids). Releasing it while Left Shift is held pins that touch where it is (still down), so a second press makes a
/// second simultaneous pointer; releasing Shift lifts every pinned touch. Mouse buttons, wheel and keys as they are.
/// </summary>
internal sealed class RaylibInputSource : IInputSource
{
    private static readonly (KeyCode Code, Key Key)[] keyMap = BuildKeyMap();
    private readonly List<RawPointer> pinned = new();
    private int leftPointer = -1;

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

        var shift = snapshot.Keys.Contains(KeyCode.LeftShift);
        if (!shift)
        {
            pinned.Clear();
        }

        if (snapshot.MouseButtons[0])
        {
            if (leftPointer < 0)
            {
                leftPointer = FreeId();
            }

            snapshot.Pointers.Add(new RawPointer(leftPointer, position));
        }
        else if (leftPointer >= 0)
        {
            if (shift)
            {
                pinned.Add(new RawPointer(leftPointer, position));
            }

            leftPointer = -1;
        }

        snapshot.Pointers.AddRange(pinned);
    }

    private int FreeId()
    {
        var id = 0;
        while (pinned.Exists(p => p.Id == id))
        {
            id++;
        }

        return id;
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
