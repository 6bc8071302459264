namespace RigCity.Engine;

/// <summary>The host's input of this frame, derived from the current and previous raw snapshots.</summary>
internal sealed class InputState
{
    private readonly List<Touch> touches = new();
    private readonly List<int> activeOrder = new();
    private readonly Dictionary<int, Vector2> lastPositions = new();
    private readonly bool[] previousButtons = new bool[InputSnapshot.MouseButtonCount];
    private readonly HashSet<KeyCode> previousKeys = new();
    private readonly List<int> scratch = new();
    private readonly List<RawPointer> pendingTaps = new();
    private readonly bool[] pendingButtonTaps = new bool[InputSnapshot.MouseButtonCount];

    public InputSnapshot Current { get; } = new();

    public IReadOnlyList<Touch> Touches => touches;

    public bool ButtonDownThisFrame(int button) => Current.MouseButtons[button] && !previousButtons[button];

    public bool ButtonUpThisFrame(int button) => !Current.MouseButtons[button] && previousButtons[button];

    public bool KeyDownThisFrame(KeyCode key) => Current.Keys.Contains(key) && !previousKeys.Contains(key);

    public bool KeyUpThisFrame(KeyCode key) => !Current.Keys.Contains(key) && previousKeys.Contains(key);

    public bool AnyKeyDownThisFrame()
    {
        foreach (var key in Current.Keys)
        {
            if (!previousKeys.Contains(key))
            {
                return true;
            }
        }

        for (var i = 0; i < previousButtons.Length; i++)
        {
            if (ButtonDownThisFrame(i))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Keeps this frame's buttons and keys as the previous ones, lets the source fill a new snapshot, and derives touches.</summary>
    public void Advance(IInputSource source)
    {
        Current.MouseButtons.CopyTo(previousButtons, 0);
        previousKeys.Clear();
        previousKeys.UnionWith(Current.Keys);
        Current.Clear();
        source.Poll(Current);
        HoldTapsForAFrame();
        DeriveTouches();
    }

    public void Reset()
    {
        Current.Clear();
        touches.Clear();
        activeOrder.Clear();
        lastPositions.Clear();
        Array.Clear(previousButtons);
        previousKeys.Clear();
        pendingTaps.Clear();
        Array.Clear(pendingButtonTaps);
    }

    // A press released again before the frame still counts: the pointer or button is down in this frame and up in the
    // next, so every reader sees its down, its up and its click. A tap of a pointer or button that was down in the
    // last frame (or already tapped in this one) waits a frame, so that the earlier press ends first; one the source
    // reports held again is simply that press.
    private void HoldTapsForAFrame()
    {
        pendingTaps.AddRange(Current.Taps);
        var sourcePointers = Current.Pointers.Count;
        var index = 0;
        while (index < pendingTaps.Count)
        {
            var tap = pendingTaps[index];
            if (IsDown(tap.Id, 0, sourcePointers))
            {
                pendingTaps.RemoveAt(index);
            }
            else if (lastPositions.ContainsKey(tap.Id) || IsDown(tap.Id, sourcePointers, Current.Pointers.Count))
            {
                index++;
            }
            else
            {
                Current.Pointers.Add(tap);
                pendingTaps.RemoveAt(index);
            }
        }

        for (var button = 0; button < pendingButtonTaps.Length; button++)
        {
            pendingButtonTaps[button] |= Current.MouseButtonTaps[button];
            if (!pendingButtonTaps[button] || previousButtons[button])
            {
                continue;
            }

            Current.MouseButtons[button] = true;
            pendingButtonTaps[button] = false;
        }
    }

    // Ended and cancelled touches come first, then the pointers down in the order the source lists them.
    private void DeriveTouches()
    {
        touches.Clear();
        scratch.Clear();
        foreach (var id in activeOrder)
        {
            if (!IsDown(id))
            {
                var cancelled = Current.CancelledPointers.Contains(id);
                var last = lastPositions[id];
                touches.Add(new Touch(id, cancelled ? TouchPhase.Canceled : TouchPhase.Ended, last, Vector2.Zero, last));
                lastPositions.Remove(id);
                scratch.Add(id);
            }
        }

        foreach (var id in scratch)
        {
            activeOrder.Remove(id);
        }

        foreach (var pointer in Current.Pointers)
        {
            if (lastPositions.TryGetValue(pointer.Id, out var last))
            {
                var delta = pointer.Position - last;
                var phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
                touches.Add(new Touch(pointer.Id, phase, pointer.Position, delta, pointer.Position));
            }
            else
            {
                activeOrder.Add(pointer.Id);
                touches.Add(new Touch(pointer.Id, TouchPhase.Began, pointer.Position, Vector2.Zero, pointer.Position));
            }

            lastPositions[pointer.Id] = pointer.Position;
        }
    }

    private bool IsDown(int id) => IsDown(id, 0, Current.Pointers.Count);

    private bool IsDown(int id, int from, int to)
    {
        var pointers = Current.Pointers;
        for (var i = from; i < to; i++)
        {
            if (pointers[i].Id == id)
            {
                return true;
            }
        }

        return false;
    }
}
