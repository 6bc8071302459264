namespace RigCity.Engine;

/// <summary>
/// Draws a camera-facing strip through a list of points, its width and colour blended from start to end
/// (with its material, "Unlit"-like when null).
/// </summary>
public sealed class LineRenderer : Renderer
{
    [Serialized]
    private Vector3[] positions = Array.Empty<Vector3>();

    private int version;

    /// <summary>Whether the points are in world space (else in this object's space).</summary>
    [field: Serialized]
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Whether the last point joins the first.</summary>
    [field: Serialized]
    public bool Loop { get; set; }

    /// <summary>Width at the first point.</summary>
    [field: Serialized]
    public float StartWidth { get; set; } = 0.1f;

    /// <summary>Width at the last point.</summary>
    [field: Serialized]
    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Colour at the first point.</summary>
    [field: Serialized]
    public Color StartColor { get; set; } = Color.white;

    /// <summary>Colour at the last point.</summary>
    [field: Serialized]
    public Color EndColor { get; set; } = Color.white;

    /// <summary>Number of points; growing adds points at the origin, shrinking drops the last ones.</summary>
    public int PositionCount
    {
        get => positions.Length;
        set
        {
            Array.Resize(ref positions, Math.Max(0, value));
            version++;
        }
    }

    /// <inheritdoc />
    public override Bounds LocalBounds
    {
        get
        {
            if (positions.Length == 0)
            {
                return default;
            }

            var bounds = new Bounds(ToLocal(positions[0]), Vector3.Zero);
            foreach (var point in positions)
            {
                bounds.Encapsulate(ToLocal(point));
            }

            bounds.Expand(MathF.Max(StartWidth, EndWidth));
            return bounds;
        }
    }

    internal override int ContentVersion => version;

    internal override Mesh? DrawnMesh => null;

    internal ReadOnlySpan<Vector3> PositionSpan => positions;

    /// <summary>One point (clamped to the list).</summary>
    public Vector3 GetPosition(int index) => positions[Math.Clamp(index, 0, Math.Max(0, positions.Length - 1))];

    /// <summary>Sets one point (ignored outside the list).</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index < (uint)positions.Length)
        {
            positions[index] = position;
            version++;
        }
    }

    /// <summary>Replaces all points.</summary>
    public void SetPositions(Vector3[] points)
    {
        positions = (Vector3[])points.Clone();
        version++;
    }

    /// <summary>A point in world space.</summary>
    internal Vector3 WorldPoint(int index) => UseWorldSpace ? positions[index] : Transform.TransformPoint(positions[index]);

    private Vector3 ToLocal(Vector3 point) => UseWorldSpace ? Transform.InverseTransformPoint(point) : point;
}
