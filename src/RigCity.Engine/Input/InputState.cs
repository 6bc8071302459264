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

    private bool IsDown(int id)
    {
        foreach (var pointer in Current.Pointers)
        {
            if (pointer.Id == id)
            {
                return true;
            }
        }

        return false;
    }
}
