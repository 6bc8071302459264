namespace RigCity.Engine;

/// <summary>
/// A brush that paints continuously as its object moves (vehicles cutting a field): every physics step (or every
/// frame), it stamps <see cref="shape"/> over <see cref="scale"/> along the way from where it last painted to where
/// it is, at most <see cref="spacing"/> apart, projected along its object's local Z axis. It paints only while enabled;
/// re-enabling starts afresh where it stands, so a teleport leaves no trail.
/// </summary>
public sealed class PaintBrush : Behaviour
{
    /// <summary>The stamp's coverage; null paints the whole footprint.</summary>
    public PaintShape? shape;

    /// <summary>Size of the stamp's box in world units (X wide, Y high, Z deep; depth 0 reaches through any distance).</summary>
    public Vector3 scale = Vector3.One;

    /// <summary>Pressure 0..1 of every stamp.</summary>
    public float pressure = 1f;

    /// <summary>The paint channel of the textures it paints.</summary>
    public int channel;

    /// <summary>Largest distance between stamps along the way; 0 uses a quarter of the smaller of the stamp's width and height.</summary>
    public float spacing;

    /// <summary>Paint in every physics step (true) or once per frame (false).</summary>
    public bool paintInPhysicsStep = true;

    [NonSerialized]
    private bool hasLast;

    [NonSerialized]
    private Vector3 lastPosition;

    [NonSerialized]
    private Quaternion lastRotation;

    [NonSerialized]
    private int lastVersion;

    /// <summary>Paints the way from the last stamp to the brush's present placement now.</summary>
    public void PaintStroke()
    {
        var transform = Transform;
        var position = transform.Position;
        var rotation = transform.Rotation;
        var stampShape = shape ?? PaintShape.Square;
        if (!hasLast)
        {
            Stamp(stampShape, position, rotation);
            return;
        }

        if (transform.Version == lastVersion)
        {
            return;
        }

        var step = spacing > 0f ? spacing : MathF.Max(1e-3f, MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y)) / 4f);
        var stamps = Math.Clamp((int)MathF.Ceiling(Vector3.Distance(lastPosition, position) / step), 1, 1000);
        var fromPosition = lastPosition;
        var fromRotation = lastRotation;
        for (var i = 1; i <= stamps; i++)
        {
            var t = (float)i / stamps;
            Stamp(stampShape, Vector3.Lerp(fromPosition, position, t), MathX.Slerp(fromRotation, rotation, t));
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => hasLast = false;

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (paintInPhysicsStep)
        {
            PaintStroke();
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!paintInPhysicsStep)
        {
            PaintStroke();
        }
    }

    private void Stamp(PaintShape stampShape, Vector3 position, Quaternion rotation)
    {
        PaintDecal.PaintAll(stampShape, position, rotation, scale, pressure, channel);
        hasLast = true;
        lastPosition = position;
        lastRotation = rotation;
        lastVersion = Transform.Version;
    }
}
