namespace RigCity.Engine;

/// <summary>
/// A particle start value: a constant, or a range each new particle draws from with its system's seeded generator
/// (both ends included). A plain number converts to a constant; multiplying scales both ends.
/// </summary>
[Serializable]
public struct ParticleRange : IEquatable<ParticleRange>
{
    /// <summary>The low end (the value itself for a constant).</summary>
    public float min;

    /// <summary>The high end (the value itself for a constant).</summary>
    public float max;

    /// <summary>A constant value.</summary>
    public ParticleRange(float constant)
    {
        min = constant;
        max = constant;
    }

    /// <summary>A range from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public ParticleRange(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>True when both ends are equal: no random draw is needed.</summary>
    public readonly bool IsConstant => min == max;

    /// <summary>The value a draw of <paramref name="t"/> in 0..1 gives.</summary>
    public readonly float At(float t) => min + ((max - min) * t);

    public static implicit operator ParticleRange(float constant) => new(constant);

    public static ParticleRange operator *(ParticleRange range, float factor) => new(range.min * factor, range.max * factor);

    public static bool operator ==(ParticleRange a, ParticleRange b) => a.Equals(b);

    public static bool operator !=(ParticleRange a, ParticleRange b) => !a.Equals(b);

    /// <inheritdoc />
    public readonly bool Equals(ParticleRange other) => min.Equals(other.min) && max.Equals(other.max);

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is ParticleRange other && Equals(other);

    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(min, max);

    /// <inheritdoc />
    public override readonly string ToString() => IsConstant ? $"{min}" : $"{min}..{max}";
}
