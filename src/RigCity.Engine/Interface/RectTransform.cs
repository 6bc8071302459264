namespace RigCity.Engine;

/// <summary>
/// The placement of an interface element: a rectangle laid out in its parent rectangle by anchors (fractions of the
/// parent, <see cref="AnchorMin"/> to <see cref="AnchorMax"/>), a <see cref="Pivot"/> (fraction of its own size), an
/// <see cref="AnchoredPosition"/> (pivot relative to the anchor point) and a <see cref="SizeDelta"/> (size beyond the
/// anchors' span). Units are canvas units, Y up. The rectangle drives the local x and y of the transform; moving the
/// transform directly (local or world position) moves the anchored position with it. Local rotation and scale are
/// the transform's. Get one with <c>AddComponent&lt;RectTransform&gt;()</c>; copies keep all of it.
/// </summary>
public sealed class RectTransform : Transform
{
    [Serialized]
    private Vector2 anchorMin = new(0.5f, 0.5f);

    [Serialized]
    private Vector2 anchorMax = new(0.5f, 0.5f);

    [Serialized]
    private Vector2 pivot = new(0.5f, 0.5f);

    [Serialized]
    private Vector2 anchoredPosition;

    [Serialized]
    private Vector2 sizeDelta = new(100f, 100f);

    // What the last layout wrote into the local position and the parent rectangle it used: a differing local
    // position means someone moved the transform directly. Serialized so copies agree with their local position.
    [Serialized]
    private Vector2 appliedLocal;

    [Serialized]
    private Rect appliedParentRect;

    // Rectangles are cached until any size-shaping value of any rectangle changes (the epoch) or this transform's
    // placement changes (its version also moves when an ancestor is moved or re-parented).
    private static int sizeEpoch;
    private int cachedEpoch = -1;
    private int cachedVersion;
    private Rect cachedRect;
    private int layoutVersion;
    private Canvas? rootCanvas;

    /// <summary>Lower-left anchor as fractions of the parent rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => SetField(ref anchorMin, value);
    }

    /// <summary>Upper-right anchor as fractions of the parent rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => SetField(ref anchorMax, value);
    }

    /// <summary>The point of the rectangle (fractions of its size) that the anchored position places.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => SetField(ref pivot, value);
    }

    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return anchoredPosition;
        }

        set
        {
            Sync();
            if (anchoredPosition != value)
            {
                anchoredPosition = value;
                layoutVersion++;
                SyncWith(ParentRect());
            }
        }
    }

    /// <summary>The size beyond the span between the anchors (the full size when both anchors coincide).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => SetField(ref sizeDelta, value);
    }

    /// <summary>The lower-left corner relative to the lower-left anchor; setting it keeps the upper-right corner.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (sizeDelta * pivot);
        set
        {
            var offset = value - OffsetMin;
            SetLayout(anchorMin, anchorMax, anchoredPosition + (offset * (Vector2.One - pivot)), sizeDelta - offset);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor; setting it keeps the lower-left corner.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            var offset = value - OffsetMax;
            SetLayout(anchorMin, anchorMax, anchoredPosition + (offset * pivot), sizeDelta + offset);
        }
    }

    /// <summary>The rectangle in its own local space (pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            if (RootCanvas is not null)
            {
                return RectIn(default);
            }

            if (cachedEpoch == sizeEpoch && cachedVersion == Version)
            {
                return cachedRect;
            }

            var rect = RectIn(ParentRect());
            (cachedRect, cachedEpoch, cachedVersion) = (rect, sizeEpoch, Version);
            return rect;
        }
    }

    /// <summary>Changes when anything that sizes or places the rectangle changed (layout uses it to notice edits).</summary>
    internal int LayoutVersion => layoutVersion;

    /// <summary>True while a root canvas drives this rectangle: its size is the screen's, not laid out in a parent.</summary>
    internal bool IsCanvasRoot => RootCanvas is not null;

    /// <summary>The root canvas that drives this rectangle, or null.</summary>
    internal Canvas? RootCanvas
    {
        get => rootCanvas;
        set
        {
            if (rootCanvas != value)
            {
                rootCanvas = value;
                sizeEpoch++;
            }
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectTransformAxis axis, float size)
    {
        var parentSize = ParentRect().Size;
        var span = (anchorMax - anchorMin) * parentSize;
        var delta = sizeDelta;
        if (axis == RectTransformAxis.Horizontal)
        {
            delta.X = size - span.X;
        }
        else
        {
            delta.Y = size - span.Y;
        }

        SizeDelta = delta;
    }

    /// <summary>Writes the corners in world space into <paramref name="corners"/> (length ≥ 4): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        Sync();
        GetWorldCornersOfSynced(corners);
    }

    /// <summary>World corners without bringing the placement up to date first (the interface layer did this frame).</summary>
    internal void GetWorldCornersOfSynced(Span<Vector3> corners)
    {
        LocalCorners(corners);
        var matrix = LocalToWorldMatrix;
        for (var i = 0; i < 4; i++)
        {
            corners[i] = Vector3.Transform(corners[i], matrix);
        }
    }

    /// <summary>Writes the corners in world space into <paramref name="corners"/> (length ≥ 4): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners) => GetWorldCorners(corners.AsSpan());

    /// <summary>Writes the corners in local space (bottom-left, top-left, top-right, bottom-right).</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        Sync();
        LocalCorners(corners);
    }

    private void LocalCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        var rect = Rect;
        corners[0] = new Vector3(rect.X, rect.Y, 0f);
        corners[1] = new Vector3(rect.X, rect.Y + rect.Height, 0f);
        corners[2] = new Vector3(rect.X + rect.Width, rect.Y + rect.Height, 0f);
        corners[3] = new Vector3(rect.X + rect.Width, rect.Y, 0f);
    }

    /// <summary>Brings the local position up to date with the anchors and the parent rectangle (parents first).</summary>
    internal void Sync()
    {
        if (Parent is RectTransform parentRect)
        {
            parentRect.Sync();
        }

        SyncWith(ParentRect());
    }

    /// <summary>Brings the local position up to date with a parent rectangle already brought up to date.</summary>
    internal void SyncWith(Rect parentRect)
    {
        if (IsCanvasRoot)
        {
            return;
        }

        var local = LocalPosition;
        var localXY = new Vector2(local.X, local.Y);
        if (localXY != appliedLocal)
        {
            anchoredPosition = localXY - AnchorReference(appliedParentRect);
            layoutVersion++;
        }

        var desired = AnchorReference(parentRect) + anchoredPosition;
        appliedLocal = desired;
        appliedParentRect = parentRect;
        if (desired != localXY)
        {
            LocalPosition = new Vector3(desired, local.Z);
        }
    }

    /// <summary>The parent's rectangle in the parent's local space (an empty rectangle at the origin without one).</summary>
    internal Rect ParentRect() => Parent is RectTransform parent ? parent.Rect : default;

    /// <summary>Sets anchors, size and position together (used by layout and canvases); bumps versions only on change.</summary>
    internal void SetLayout(Vector2 newAnchorMin, Vector2 newAnchorMax, Vector2 newAnchoredPosition, Vector2 newSizeDelta)
    {
        Sync();
        if (newAnchorMin == anchorMin && newAnchorMax == anchorMax && newAnchoredPosition == anchoredPosition && newSizeDelta == sizeDelta)
        {
            return;
        }

        var resized = newAnchorMin != anchorMin || newAnchorMax != anchorMax || newSizeDelta != sizeDelta;
        anchorMin = newAnchorMin;
        anchorMax = newAnchorMax;
        anchoredPosition = newAnchoredPosition;
        sizeDelta = newSizeDelta;
        if (resized)
        {
            sizeEpoch++;
        }

        layoutVersion++;
        SyncWith(ParentRect());
    }

    /// <summary>Tells layout that something sizing this rectangle changed (its content, its layout settings).</summary>
    internal void MarkLayoutChanged() => layoutVersion++;

    /// <summary>Makes this the screen-filling rectangle of a root canvas.</summary>
    internal void SetRootLayout(Vector2 size)
    {
        var half = new Vector2(0.5f, 0.5f);
        if (sizeDelta == size && pivot == half && anchorMin == Vector2.Zero && anchorMax == Vector2.Zero)
        {
            return;
        }

        (anchorMin, anchorMax, pivot, sizeDelta) = (Vector2.Zero, Vector2.Zero, half, size);
        layoutVersion++;
        sizeEpoch++;
    }

    /// <summary>The own rectangle for a given parent rectangle.</summary>
    internal Rect RectIn(Rect parentRect)
    {
        RootCanvas?.RefreshRootSize();
        var size = SizeIn(parentRect);
        return new Rect(-pivot * size, size);
    }

    private Vector2 SizeIn(Rect parentRect) => (parentRect.Size * (anchorMax - anchorMin)) + sizeDelta;

    private Vector2 AnchorReference(Rect parentRect)
    {
        var min = parentRect.Position + (parentRect.Size * anchorMin);
        var max = parentRect.Position + (parentRect.Size * anchorMax);
        return min + ((max - min) * pivot);
    }

    private void SetField(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        Sync();
        field = value;
        Changed();
    }

    private void Changed()
    {
        sizeEpoch++;
        layoutVersion++;
        SyncWith(ParentRect());
    }
}
