namespace RigCity.Engine;

/// <summary>
/// Simulated input for headless runs (and the default source of every host until a window backend installs its
/// own). Actions queue per channel (each pointer, each mouse button, each key) and each frame applies the next
/// action of every channel, so a press and a release queued before one frame are seen in two frames, in order,
/// and several pointers can act in the same frame; a tap is a press and release inside one frame. Pointer 0 is also
/// the left mouse button, as on desktop.
/// </summary>
public sealed class PointerSimulator : IInputSource
{
    private const int MouseChannelBase = -1000;
    private const int KeyChannelBase = -100000;

    private readonly Dictionary<int, Queue<SimulatedAction>> queues = new();
    private readonly List<int> channelOrder = new();
    private readonly List<RawPointer> down = new();
    private readonly List<int> cancelled = new();
    private readonly List<RawPointer> taps = new();
    private readonly bool[] buttons = new bool[InputSnapshot.MouseButtonCount];
    private readonly bool[] buttonTaps = new bool[InputSnapshot.MouseButtonCount];
    private readonly HashSet<KeyCode> keys = new();
    private Vector2 mousePosition;
    private Vector2 scroll;

    // Actions are plain values, so a scripted player that moves a finger every frame allocates nothing.
    private enum ActionKind
    {
        Press,
        Move,
        Release,
        Tap,
        Cancel,
        MoveMouse,
        PressButton,
        ReleaseButton,
        TapButton,
        Scroll,
        PressKey,
        ReleaseKey,
    }

    /// <summary>Puts pointer <paramref name="id"/> down at a screen point.</summary>
    public PointerSimulator Press(int id, Vector2 screenPoint) => Enqueue(id, new(ActionKind.Press, id, screenPoint));

    /// <summary>Moves pointer <paramref name="id"/> (held or not) to a screen point.</summary>
    public PointerSimulator MoveTo(int id, Vector2 screenPoint) => Enqueue(id, new(ActionKind.Move, id, screenPoint));

    /// <summary>Lifts pointer <paramref name="id"/>.</summary>
    public PointerSimulator Release(int id) => Enqueue(id, new(ActionKind.Release, id, default));

    /// <summary>Presses pointer <paramref name="id"/> at a screen point and lifts it again before the frame is read.</summary>
    public PointerSimulator Tap(int id, Vector2 screenPoint) => Enqueue(id, new(ActionKind.Tap, id, screenPoint));

    /// <summary>Takes pointer <paramref name="id"/> away as the platform does (its touch ends as cancelled).</summary>
    public PointerSimulator Cancel(int id) => Enqueue(id, new(ActionKind.Cancel, id, default));

    /// <summary>Moves the mouse without pressing anything.</summary>
    public PointerSimulator MoveMouse(Vector2 screenPoint) => Enqueue(MouseChannelBase - 10, new(ActionKind.MoveMouse, 0, screenPoint));

    /// <summary>Holds a mouse button (0 left — which is also pointer 0 —, 1 right, 2 middle).</summary>
    public PointerSimulator PressMouseButton(int button) =>
        button == 0 ? Press(0, mousePosition) : Enqueue(MouseChannelBase - button, new(ActionKind.PressButton, button, default));

    /// <summary>Releases a mouse button.</summary>
    public PointerSimulator ReleaseMouseButton(int button) =>
        button == 0 ? Release(0) : Enqueue(MouseChannelBase - button, new(ActionKind.ReleaseButton, button, default));

    /// <summary>Presses and releases a mouse button before the frame is read.</summary>
    public PointerSimulator TapMouseButton(int button) =>
        button == 0 ? Tap(0, mousePosition) : Enqueue(MouseChannelBase - button, new(ActionKind.TapButton, button, default));

    /// <summary>Turns the wheel by <paramref name="delta"/> for one frame.</summary>
    public PointerSimulator Scroll(Vector2 delta) => Enqueue(MouseChannelBase - 20, new(ActionKind.Scroll, 0, delta));

    /// <summary>Holds a key.</summary>
    public PointerSimulator PressKey(KeyCode key) => Enqueue(KeyChannelBase - (int)key, new(ActionKind.PressKey, (int)key, default));

    /// <summary>Releases a key.</summary>
    public PointerSimulator ReleaseKey(KeyCode key) => Enqueue(KeyChannelBase - (int)key, new(ActionKind.ReleaseKey, (int)key, default));

    /// <inheritdoc />
    public void Poll(InputSnapshot snapshot)
    {
        foreach (var channel in channelOrder)
        {
            if (queues[channel].TryDequeue(out var action))
            {
                Apply(action);
            }
        }

        snapshot.Pointers.AddRange(down);
        snapshot.CancelledPointers.AddRange(cancelled);
        snapshot.Taps.AddRange(taps);
        snapshot.MousePosition = mousePosition;
        snapshot.MousePresent = true;
        buttons.CopyTo(snapshot.MouseButtons, 0);
        buttonTaps.CopyTo(snapshot.MouseButtonTaps, 0);
        snapshot.Scroll = scroll;
        snapshot.Keys.UnionWith(keys);
        cancelled.Clear();
        taps.Clear();
        Array.Clear(buttonTaps);
        scroll = Vector2.Zero;
    }

    private PointerSimulator Enqueue(int channel, SimulatedAction action)
    {
        if (!queues.TryGetValue(channel, out var queue))
        {
            queue = new Queue<SimulatedAction>();
            queues[channel] = queue;
            channelOrder.Add(channel);
        }

        queue.Enqueue(action);
        return this;
    }

    private void Apply(SimulatedAction action)
    {
        var id = action.Id;
        switch (action.Kind)
        {
            case ActionKind.Press:
                SetPointer(id, action.Point);
                if (id == 0)
                {
                    mousePosition = action.Point;
                    buttons[0] = true;
                }

                break;
            case ActionKind.Move:
                var index = IndexOfDown(id);
                if (index >= 0)
                {
                    down[index] = new RawPointer(id, action.Point);
                }

                if (id == 0)
                {
                    mousePosition = action.Point;
                }

                break;
            case ActionKind.Release:
            case ActionKind.Cancel:
                var lifted = IndexOfDown(id);
                if (lifted >= 0)
                {
                    down.RemoveAt(lifted);
                    if (action.Kind == ActionKind.Cancel)
                    {
                        cancelled.Add(id);
                    }
                }

                if (id == 0)
                {
                    buttons[0] = false;
                }

                break;
            case ActionKind.Tap:
                taps.Add(new RawPointer(id, action.Point));
                if (id == 0)
                {
                    mousePosition = action.Point;
                    buttonTaps[0] = true;
                }

                break;
            case ActionKind.MoveMouse:
                mousePosition = action.Point;
                break;
            case ActionKind.PressButton:
                buttons[id] = true;
                break;
            case ActionKind.ReleaseButton:
                buttons[id] = false;
                break;
            case ActionKind.TapButton:
                buttonTaps[id] = true;
                break;
            case ActionKind.Scroll:
                scroll = action.Point;
                break;
            case ActionKind.PressKey:
                keys.Add((KeyCode)id);
                break;
            case ActionKind.ReleaseKey:
                keys.Remove((KeyCode)id);
                break;
        }
    }

    private void SetPointer(int id, Vector2 point)
    {
        var index = IndexOfDown(id);
        if (index >= 0)
        {
            down[index] = new RawPointer(id, point);
        }
        else
        {
            down.Add(new RawPointer(id, point));
        }
    }

    // A plain loop: a lambda over the id would allocate on every simulated move.
    private int IndexOfDown(int id)
    {
        for (var i = 0; i < down.Count; i++)
        {
            if (down[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }

    private readonly record struct SimulatedAction(ActionKind Kind, int Id, Vector2 Point);
}
