namespace RigCity.Engine.Raylib;

/// <summary>
/// Turns one mouse into several touches: the left button is a touch at the mouse position (id 0 unless pinned
/// touches hold lower ids). Releasing it while the pin key (Left Shift) is held leaves that touch down where it is,
/// so the next press is a second simultaneous pointer (a held wheel plus a pressed button); releasing the pin key
/// lifts every pinned touch.
/// </summary>
internal sealed class DesktopPointerMapper
{
    private readonly List<RawPointer> pinned = new();
    private int leftPointer = -1;

    /// <summary>Adds the pointers that are down after this frame's mouse state to <paramref name="pointers"/>.</summary>
    public void Map(bool leftDown, bool pinHeld, Vector2 position, List<RawPointer> pointers)
    {
        if (!pinHeld)
        {
            pinned.Clear();
        }

        if (leftDown)
        {
            if (leftPointer < 0)
            {
                leftPointer = FreeId();
            }

            pointers.Add(new RawPointer(leftPointer, position));
        }
        else if (leftPointer >= 0)
        {
            if (pinHeld)
            {
                pinned.Add(new RawPointer(leftPointer, position));
            }

            leftPointer = -1;
        }

        pointers.AddRange(pinned);
    }

    /// <summary>Adds a left click that came and went between two frames, as the touch the next press would be.</summary>
    public void MapTap(Vector2 position, List<RawPointer> taps) => taps.Add(new RawPointer(leftPointer >= 0 ? leftPointer : FreeId(), position));

    private int FreeId()
    {
        var id = 0;
        while (pinned.Exists(p => p.Id == id))
        {
            id++;
        }

        return id;
    }
}
