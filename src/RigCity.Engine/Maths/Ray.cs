namespace RigCity.Engine;

/// <summary>A half-line from an origin along a unit direction.</summary>
public struct Ray : IEquatable<Ray>
{
    [Serialized]
    private Vector3 origin;

    [Serialized]
    private Vector3 direction;

    /// <summary>A ray from <paramref name="origin"/> along <paramref name="direction"/> (normalised; a zero direction stays zero).</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        this.direction = MathX.NormalizeSafe(direction);
    }

    /// <summary>The start point.</summary>
    public Vector3 Origin
    {
        readonly get => origin;
        set => origin = value;
    }

    /// <summary>The unit direction; assigning normalises (a zero direction stays zero).</summary>
    public Vector3 Direction
    {
        readonly get => direction;
        set => direction = MathX.NormalizeSafe(value);
    }

    public static bool operator ==(Ray left, Ray right) => left.Equals(right);

    public static bool operator !=(Ray left, Ray right) => !left.Equals(right);

    /// <summary>The point <paramref name="distance"/> along the ray.</summary>
    public readonly Vector3 GetPoint(float distance) => origin + (direction * distance);

    public readonly bool Equals(Ray other) => origin == other.origin && direction == other.direction;

    public override readonly bool Equals(object? obj) => obj is Ray other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(origin, direction);

    public override readonly string ToString() => $"Origin: {origin}, Dir: {direction}";
}
