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

    private readonly Dictionary<int, Queue<Action>> queues = new();
    private readonly List<int> channelOrder = new();
    private readonly List<RawPointer> down = new();
    private readonly List<int> cancelled = new();
    private readonly List<RawPointer> taps = new();
    private readonly bool[] buttons = new bool[InputSnapshot.MouseButtonCount];
    private readonly bool[] buttonTaps = new bool[InputSnapshot.MouseButtonCount];
    private readonly HashSet<KeyCode> keys = new();
    private Vector2 mousePosition;
    private Vector2 scroll;

    /// <summary>Puts pointer <paramref name="id"/> down at a screen point.</summary>
    public PointerSimulator Press(int id, Vector2 screenPoint) => Enqueue(id, () =>
    {
        SetPointer(id, screenPoint);
        if (id == 0)
        {
            mousePosition = screenPoint;
            buttons[0] = true;
        }
    });

    /// <summary>Moves pointer <paramref name="id"/> (held or not) to a screen point.</summary>
    public PointerSimulator MoveTo(int id, Vector2 screenPoint) => Enqueue(id, () =>
    {
        var index = IndexOfDown(id);
        if (index >= 0)
        {
            down[index] = new RawPointer(id, screenPoint);
        }

        if (id == 0)
        {
            mousePosition = screenPoint;
        }
    });

    /// <summary>Lifts pointer <paramref name="id"/>.</summary>
    public PointerSimulator Release(int id) => Enqueue(id, () =>
    {
        down.RemoveAll(p => p.Id == id);
        if (id == 0)
        {
            buttons[0] = false;
        }
    });

    /// <summary>Presses pointer <paramref name="id"/> at a screen point and lifts it again before the frame is read.</summary>
    public PointerSimulator Tap(int id, Vector2 screenPoint) => Enqueue(id, () =>
    {
        taps.Add(new RawPointer(id, screenPoint));
        if (id == 0)
        {
            mousePosition = screenPoint;
            buttonTaps[0] = true;
        }
    });

    /// <summary>Takes pointer <paramref name="id"/> away as the platform does (its touch ends as cancelled).</summary>
    public PointerSimulator Cancel(int id) => Enqueue(id, () =>
    {
        if (down.RemoveAll(p => p.Id == id) > 0)
        {
            cancelled.Add(id);
        }

        if (id == 0)
        {
            buttons[0] = false;
        }
    });

    /// <summary>Moves the mouse without pressing anything.</summary>
    public PointerSimulator MoveMouse(Vector2 screenPoint) => Enqueue(MouseChannelBase - 10, () => mousePosition = screenPoint);

    /// <summary>Holds a mouse button (0 left — which is also pointer 0 —, 1 right, 2 middle).</summary>
    public PointerSimulator PressMouseButton(int button) => button == 0 ? Press(0, mousePosition) : Enqueue(MouseChannelBase - button, () => buttons[button] = true);

    /// <summary>Releases a mouse button.</summary>
    public PointerSimulator ReleaseMouseButton(int button) => button == 0 ? Release(0) : Enqueue(MouseChannelBase - button, () => buttons[button] = false);

    /// <summary>Presses and releases a mouse button before the frame is read.</summary>
    public PointerSimulator TapMouseButton(int button) => button == 0 ? Tap(0, mousePosition) : Enqueue(MouseChannelBase - button, () => buttonTaps[button] = true);

    /// <summary>Turns the wheel by <paramref name="delta"/> for one frame.</summary>
    public PointerSimulator Scroll(Vector2 delta) => Enqueue(MouseChannelBase - 20, () => scroll = delta);

    /// <summary>Holds a key.</summary>
    public PointerSimulator PressKey(KeyCode key) => Enqueue(KeyChannelBase - (int)key, () => keys.Add(key));

    /// <summary>Releases a key.</summary>
    public PointerSimulator ReleaseKey(KeyCode key) => Enqueue(KeyChannelBase - (int)key, () => keys.Remove(key));

    /// <inheritdoc />
    public void Poll(InputSnapshot snapshot)
    {
        foreach (var channel in channelOrder)
        {
            if (queues[channel].TryDequeue(out var action))
            {
                action();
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

    private PointerSimulator Enqueue(int channel, Action action)
    {
        if (!queues.TryGetValue(channel, out var queue))
        {
            queue = new Queue<Action>();
            queues[channel] = queue;
            channelOrder.Add(channel);
        }

        queue.Enqueue(action);
        return this;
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
}
