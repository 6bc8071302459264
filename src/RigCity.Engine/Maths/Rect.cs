namespace RigCity.Engine;

/// <summary>A 2D rectangle from a corner (<see cref="X"/>, <see cref="Y"/>) and a size; Y grows upwards unless the caller's space says otherwise.</summary>
public struct Rect : IEquatable<Rect>
{
    [Serialized]
    private float x;

    [Serialized]
    private float y;

    [Serialized]
    private float width;

    [Serialized]
    private float height;

    /// <summary>The rectangle with corner (<paramref name="x"/>, <paramref name="y"/>) and the given size.</summary>
    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    /// <summary>The rectangle with corner <paramref name="position"/> and the given size.</summary>
    public Rect(Vector2 position, Vector2 size)
        : this(position.X, position.Y, size.X, size.Y)
    {
    }

    /// <summary>The corner's X.</summary>
    public float X
    {
        readonly get => x;
        set => x = value;
    }

    /// <summary>The corner's Y.</summary>
    public float Y
    {
        readonly get => y;
        set => y = value;
    }

    /// <summary>The size along X.</summary>
    public float Width
    {
        readonly get => width;
        set => width = value;
    }

    /// <summary>The size along Y.</summary>
    public float Height
    {
        readonly get => height;
        set => height = value;
    }

    /// <summary>The corner (<see cref="X"/>, <see cref="Y"/>); assigning moves the rectangle.</summary>
    public Vector2 Position
    {
        readonly get => new(x, y);
        set => (x, y) = (value.X, value.Y);
    }

    /// <summary>The size (width, height).</summary>
    public Vector2 Size
    {
        readonly get => new(width, height);
        set => (width, height) = (value.X, value.Y);
    }

    /// <summary>The centre; assigning moves the rectangle.</summary>
    public Vector2 Center
    {
        readonly get => new(x + (width * 0.5f), y + (height * 0.5f));
        set => (x, y) = (value.X - (width * 0.5f), value.Y - (height * 0.5f));
    }

    /// <summary>The corner with the smaller coordinates (for a positive size); assigning keeps <see cref="Max"/>.</summary>
    public Vector2 Min
    {
        readonly get => new(x, y);
        set
        {
            var max = Max;
            (x, y) = (value.X, value.Y);
            (width, height) = (max.X - x, max.Y - y);
        }
    }

    /// <summary>The corner with the larger coordinates (for a positive size); assigning keeps <see cref="Min"/>.</summary>
    public Vector2 Max
    {
        readonly get => new(x + width, y + height);
        set => (width, height) = (value.X - x, value.Y - y);
    }

    public static bool operator ==(Rect left, Rect right) => left.Equals(right);

    public static bool operator !=(Rect left, Rect right) => !left.Equals(right);

    /// <summary>
    /// The point at <paramref name="normalized"/> (0..1 per axis, clamped) across <paramref name="rectangle"/>:
    /// (0, 0) is <see cref="Min"/>, (1, 1) is <see cref="Max"/>.
    /// </summary>
    public static Vector2 NormalizedToPoint(Rect rectangle, Vector2 normalized) =>
        new(
            MathX.Lerp(rectangle.x, rectangle.x + rectangle.width, normalized.X),
            MathX.Lerp(rectangle.y, rectangle.y + rectangle.height, normalized.Y));

    /// <summary>Where <paramref name="point"/> lies across <paramref name="rectangle"/>, 0..1 per axis (clamped; 0 for a zero size).</summary>
    public static Vector2 PointToNormalized(Rect rectangle, Vector2 point) =>
        new(
            MathX.InverseLerp(rectangle.x, rectangle.x + rectangle.width, point.X),
            MathX.InverseLerp(rectangle.y, rectangle.y + rectangle.height, point.Y));

    /// <summary>True when <paramref name="point"/> is inside; the min edges count as inside, the max edges do not.</summary>
    public readonly bool Contains(Vector2 point) =>
        point.X >= x && point.X < x + width && point.Y >= y && point.Y < y + height;

    /// <summary>True when the two rectangles share some area (touching edges do not count).</summary>
    public readonly bool Overlaps(Rect other) =>
        other.x + other.width > x && other.x < x + width && other.y + other.height > y && other.y < y + height;

    public readonly bool Equals(Rect other) =>
        x == other.x && y == other.y && width == other.width && height == other.height;

    public override readonly bool Equals(object? obj) => obj is Rect other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);

    public override readonly string ToString() =>
        FormattableString.Invariant($"(x:{x:F2}, y:{y:F2}, width:{width:F2}, height:{height:F2})");
}
