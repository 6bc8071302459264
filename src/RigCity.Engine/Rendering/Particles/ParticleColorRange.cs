namespace RigCity.Engine;

/// <summary>
/// A particle start colour: a constant, or a blend between two colours that each new particle draws with its
/// system's seeded generator. A plain colour converts to a constant.
/// </summary>
[Serializable]
public struct ParticleColorRange : IEquatable<ParticleColorRange>
{
    /// <summary>One end (the colour itself for a constant).</summary>
    public Color min;

    /// <summary>The other end (the colour itself for a constant).</summary>
    public Color max;

    /// <summary>A constant colour.</summary>
    public ParticleColorRange(Color constant)
    {
        min = constant;
        max = constant;
    }

    /// <summary>A blend between two colours.</summary>
    public ParticleColorRange(Color min, Color max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>True when both ends are equal: no random draw is needed.</summary>
    public readonly bool IsConstant => min == max;

    /// <summary>The colour a draw of <paramref name="t"/> in 0..1 gives.</summary>
    public readonly Color At(float t) => Color.LerpUnclamped(min, max, t);

    public static implicit operator ParticleColorRange(Color constant) => new(constant);

    public static bool operator ==(ParticleColorRange a, ParticleColorRange b) => a.Equals(b);

    public static bool operator !=(ParticleColorRange a, ParticleColorRange b) => !a.Equals(b);

    /// <inheritdoc />
    public readonly bool Equals(ParticleColorRange other) => min == other.min && max == other.max;

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is ParticleColorRange other && Equals(other);

    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(min, max);
}
