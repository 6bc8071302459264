namespace RigCity.Engine;

/// <summary>
/// A Bézier path in its object's local space, made of cubic segments that share anchors. Designer data lives in
/// the public fields, so copies made by <c>Instantiate</c> carry the same path. After changing the fields directly
/// call <see cref="UpdatePath"/>; the editing methods do it themselves. <see cref="Path"/> is the sampled form,
/// rebuilt on first use after a change.
/// </summary>
public sealed class SplinePath : Component
{
    /// <summary>
    /// Anchors and controls in local space: anchor, control, control, anchor, control, control, anchor… An open path
    /// of n segments has 3n + 1 points; a closed one has 3n, its last two being the controls of the segment that
    /// runs from the last anchor back to the first.
    /// </summary>
    public List<Vector3> points = [Vector3.Zero, new(0f, 0f, 1f / 3f), new(0f, 0f, 2f / 3f), Vector3.UnitZ];

    /// <summary>True when the path runs from its last anchor back to its first.</summary>
    public bool isClosed;

    /// <summary>Wished distance between samples in local units (the samples divide the length evenly close to it).</summary>
    public float vertexSpacing = 0.1f;

    [NonSerialized]
    private VertexPath? vertexPath;

    [NonSerialized]
    private bool dirty = true;

    [NonSerialized]
    private int reportedBadCount = -1;

    /// <summary>Raised after every change of the path (editing methods and <see cref="UpdatePath"/>).</summary>
    public event Action? PathChanged;

    /// <summary>The sampled path (one instance per path, resampled on first use after a change).</summary>
    public VertexPath Path
    {
        get
        {
            EnsureSampled();
            return vertexPath!;
        }
    }

    /// <summary>Number of segments the points describe (a malformed list counts its whole segments only).</summary>
    public int SegmentCount => UsableSegmentCount();

    /// <summary>Number of anchors.</summary>
    public int AnchorCount => isClosed ? SegmentCount : SegmentCount + 1;

    /// <summary>Opens or closes the path, adding or dropping the two controls of the closing segment, and updates it.</summary>
    public bool IsClosed
    {
        get => isClosed;
        set
        {
            if (isClosed == value)
            {
                return;
            }

            if (value)
            {
                var last = points[^1];
                var first = points[0];
                var outward = last + (last - points[^2]);
                points.Add(outward);
                points.Add(first + (first - points[1]));
            }
            else
            {
                points.RemoveRange(points.Count - 2, 2);
            }

            isClosed = value;
            UpdatePath();
        }
    }

    /// <summary>The wished sample spacing; setting it resamples.</summary>
    public float VertexSpacing
    {
        get => vertexSpacing;
        set
        {
            vertexSpacing = value > 0f && float.IsFinite(value)
                ? value
                : throw new ArgumentOutOfRangeException(nameof(value), value, "The sample spacing is a positive distance.");
            UpdatePath();
        }
    }

    /// <summary>Replaces every point (laid out as <see cref="points"/> describes) and updates the path.</summary>
    public void SetPoints(IReadOnlyList<Vector3> newPoints, bool closed)
    {
        ArgumentNullException.ThrowIfNull(newPoints);
        var valid = closed ? newPoints.Count >= 3 && newPoints.Count % 3 == 0 : newPoints.Count >= 4 && newPoints.Count % 3 == 1;
        if (!valid)
        {
            throw new ArgumentException(
                $"{newPoints.Count} points do not make an {(closed ? "closed" : "open")} path (3n{(closed ? string.Empty : " + 1")}).",
                nameof(newPoints));
        }

        points.Clear();
        points.AddRange(newPoints);
        isClosed = closed;
        UpdatePath();
    }

    /// <summary>
    /// Sets the four points (anchor, control, control, anchor) of segment <paramref name="segmentIndex"/> in local
    /// space and updates the path. The anchors are shared with the neighbouring segments.
    /// </summary>
    public void SetSegmentPoints(int segmentIndex, Vector3 start, Vector3 startControl, Vector3 endControl, Vector3 end)
    {
        if ((uint)segmentIndex >= (uint)SegmentCount)
        {
            throw new ArgumentOutOfRangeException(nameof(segmentIndex), segmentIndex, $"The path has {SegmentCount} segments.");
        }

        var first = segmentIndex * 3;
        points[first] = start;
        points[first + 1] = startControl;
        points[first + 2] = endControl;
        points[isClosed && segmentIndex == SegmentCount - 1 ? 0 : first + 3] = end;
        UpdatePath();
    }

    /// <summary>
    /// Adds a segment from the last anchor to <paramref name="localEndPoint"/> (before the closing segment of a
    /// closed path), with controls that keep the path smooth through the old last anchor, and updates the path.
    /// </summary>
    public void AppendSegment(Vector3 localEndPoint)
    {
        var lastAnchorIndex = isClosed ? points.Count - 3 : points.Count - 1;
        var lastAnchor = points[lastAnchorIndex];
        var startControl = lastAnchor + (lastAnchor - points[lastAnchorIndex - 1]);
        var endControl = (startControl + localEndPoint) * 0.5f;
        if (!isClosed)
        {
            points.AddRange([startControl, endControl, localEndPoint]);
        }
        else
        {
            var first = points[0];
            points.RemoveRange(points.Count - 2, 2);
            points.AddRange([startControl, endControl, localEndPoint, localEndPoint + (localEndPoint - endControl), first + (first - points[1])]);
        }

        UpdatePath();
    }

    /// <summary>Marks the path changed after direct edits of the fields and raises <see cref="PathChanged"/>.</summary>
    public void UpdatePath()
    {
        dirty = true;
        PathChanged?.Invoke();
    }

    internal void EnsureSampled()
    {
        vertexPath ??= new VertexPath(this);
        if (!dirty)
        {
            return;
        }

        dirty = false;
        var segments = UsableSegmentCount();
        vertexPath.Build(segments == 0 ? FallbackPoints() : points, Math.Max(1, segments), isClosed && segments > 0, vertexSpacing);
    }

    private int UsableSegmentCount()
    {
        var count = points.Count;
        var segments = isClosed ? count / 3 : (count - 1) / 3;
        var expected = isClosed ? segments * 3 : (segments * 3) + 1;
        if (expected != count && reportedBadCount != count)
        {
            reportedBadCount = count;
            Log.Error($"Path '{Name}' has {count} points, which do not make whole segments; the extra points are ignored.", this);
        }

        return Math.Max(0, segments);
    }

    private Vector3[] FallbackPoints()
    {
        var at = points.Count > 0 ? points[0] : Vector3.Zero;
        return [at, at, at, at];
    }
}
