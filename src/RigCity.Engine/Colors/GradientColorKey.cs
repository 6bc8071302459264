namespace RigCity.Engine;

/// <summary>A colour at a time (0..1) of a <see cref="Gradient"/>; only the colour's r, g and b are used.</summary>
public struct GradientColorKey : IEquatable<GradientColorKey>, IGradientKey
{
    public Color color;
    public float time;

    /// <summary>A key of <paramref name="color"/> at <paramref name="time"/>.</summary>
    public GradientColorKey(Color color, float time)
    {
        this.color = color;
        this.time = time;
    }

    readonly float IGradientKey.Time => time;

    public static bool operator ==(GradientColorKey left, GradientColorKey right) => left.Equals(right);

    public static bool operator !=(GradientColorKey left, GradientColorKey right) => !left.Equals(right);

    public readonly bool Equals(GradientColorKey other) => color == other.color && time == other.time;

    public override readonly bool Equals(object? obj) => obj is GradientColorKey other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(color, time);
}
