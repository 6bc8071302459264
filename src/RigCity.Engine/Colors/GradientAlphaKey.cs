/*
 * Holds one alpha stop as a plain value, which Gradient sorts by time and then finds by binary
 * search through IGradientKey.
 */
namespace RigCity.Engine;

/// <summary>An alpha at a time (0..1) of a <see cref="Gradient"/>.</summary>
public struct GradientAlphaKey : IEquatable<GradientAlphaKey>, IGradientKey
{
    public float alpha;
    public float time;

    /// <summary>A key of <paramref name="alpha"/> at <paramref name="time"/>.</summary>
    public GradientAlphaKey(float alpha, float time)
    {
        this.alpha = alpha;
        this.time = time;
    }

    /// <summary>
    /// Gradient's search is generic over struct keys, so it reads the time through this without
    /// boxing.
    /// </summary>
    readonly float IGradientKey.Time => time;

    public static bool operator ==(GradientAlphaKey left, GradientAlphaKey right) => left.Equals(right);

    public static bool operator !=(GradientAlphaKey left, GradientAlphaKey right) => !left.Equals(right);

    /// <summary>
    /// Exact comparison without tolerance, so a key holding NaN is unequal even to itself.
    /// </summary>
    public readonly bool Equals(GradientAlphaKey other) => alpha == other.alpha && time == other.time;

    public override readonly bool Equals(object? obj) => obj is GradientAlphaKey other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(alpha, time);
}
