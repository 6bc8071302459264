namespace RigCity.Engine;

/// <summary>
/// Draws a camera-facing strip behind its object: a point is recorded each frame the object moved at least
/// <see cref="MinVertexDistance"/> while <see cref="Emitting"/>, and points older than <see cref="Time"/> seconds
/// fall away. Width and colour blend from the newest point (start) to the oldest (end).
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private readonly List<(Vector3 Point, double Born)> points = new();
    private int version;

    /// <summary>Lifetime of a point in seconds.</summary>
    [field: Serialized]
    public float Time { get; set; } = 5f;

    /// <summary>Distance the object must move before a new point is recorded.</summary>
    [field: Serialized]
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Whether new points are recorded.</summary>
    [field: Serialized]
    public bool Emitting { get; set; } = true;

    /// <summary>Width at the newest point.</summary>
    [field: Serialized]
    public float StartWidth { get; set; } = 0.1f;

    /// <summary>Width at the oldest point.</summary>
    [field: Serialized]
    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Colour at the newest point.</summary>
    [field: Serialized]
    public Color StartColor { get; set; } = Color.white;

    /// <summary>Colour at the oldest point.</summary>
    [field: Serialized]
    public Color EndColor { get; set; } = new(1f, 1f, 1f, 0f);

    /// <summary>Number of live points.</summary>
    public int PositionCount => points.Count;

    /// <inheritdoc />
    public override Bounds LocalBounds
    {
        get
        {
            if (points.Count == 0)
            {
                return default;
            }

            var bounds = new Bounds(Transform.InverseTransformPoint(points[0].Point), Vector3.Zero);
            foreach (var (point, _) in points)
            {
                bounds.Encapsulate(Transform.InverseTransformPoint(point));
            }

            bounds.Expand(MathF.Max(StartWidth, EndWidth));
            return bounds;
        }
    }

    internal override int ContentVersion => version;

    internal override Mesh? DrawnMesh => null;

    /// <summary>A live point in world space, 0 being the oldest.</summary>
    public Vector3 GetPosition(int index) => points[index].Point;

    /// <summary>Removes every point.</summary>
    public void Clear()
    {
        points.Clear();
        version++;
    }

    /// <summary>Drops expired points and records the object's position when it moved far enough.</summary>
    internal void Sample(double now)
    {
        var expired = 0;
        while (expired < points.Count && now - points[expired].Born > Time)
        {
            expired++;
        }

        if (expired > 0)
        {
            points.RemoveRange(0, expired);
            version++;
        }

        if (!Emitting)
        {
            return;
        }

        var position = Transform.Position;
        if (points.Count == 0 || Vector3.Distance(points[^1].Point, position) >= MinVertexDistance)
        {
            points.Add((position, now));
            version++;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        Clear();
    }
}
