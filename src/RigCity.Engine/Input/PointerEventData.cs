namespace RigCity.Engine;

/// <summary>
/// The state of one pointer as the event system routes it: id, screen position and movement, the object that took
/// the press (which also gets the release), the object being dragged, the camera that picked the press, and the
/// raycast hits of the press and of this frame. One instance per pointer id, reused while the pointer is down;
/// handlers must not keep it past their call. While the pointer is held, this frame's hit is cast when it is first
/// asked for (most frames nobody asks).
/// </summary>
public sealed class PointerEventData
{
    private RaycastResult currentRaycast;
    private Func<PointerEventData, RaycastResult>? pendingCast;

    internal PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>The pointer's id (touch finger id; 0 for the left mouse button).</summary>
    public int PointerId { get; }

    /// <summary>Screen position now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Screen position of the press.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object whose handler took the press (it gets the release wherever the pointer is); null when none.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object hit by the press, whether or not it handled it.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The object receiving drag events; null when none.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>True once a drag has begun.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>True while a release over the pressed object would count as a click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>The camera through which the press was picked (null for screen-space interface hits).</summary>
    public Camera? PressEventCamera => PointerPressRaycast.Camera;

    /// <summary>The hit of the press.</summary>
    public RaycastResult PointerPressRaycast { get; internal set; }

    /// <summary>The top-most hit under the pointer this frame.</summary>
    public RaycastResult PointerCurrentRaycast
    {
        get
        {
            if (pendingCast is { } cast)
            {
                pendingCast = null;
                currentRaycast = cast(this);
            }

            return currentRaycast;
        }

        internal set
        {
            pendingCast = null;
            currentRaycast = value;
        }
    }

    /// <summary>The world point of this frame's top-most hit.</summary>
    public Vector3 WorldPosition => PointerCurrentRaycast.WorldPosition;

    /// <summary>True when a handler marked the event as used.</summary>
    public bool Used { get; private set; }

    /// <summary>Marks the event as used.</summary>
    public void Use() => Used = true;

    internal void ResetForPress(Vector2 position)
    {
        Position = position;
        PressPosition = position;
        Delta = Vector2.Zero;
        PointerPress = null;
        RawPointerPress = null;
        PointerDrag = null;
        Dragging = false;
        EligibleForClick = true;
        PointerPressRaycast = default;
        PointerCurrentRaycast = default;
        Used = false;
    }

    internal void ClearUse() => Used = false;

    /// <summary>Leaves this frame's hit to be cast by <paramref name="cast"/> when it is first read.</summary>
    internal void DeferCurrentRaycast(Func<PointerEventData, RaycastResult> cast) => pendingCast = cast;

    /// <summary>Casts a deferred hit now, if one is waiting.</summary>
    internal void ResolveCurrentRaycast() => _ = PointerCurrentRaycast;
}
