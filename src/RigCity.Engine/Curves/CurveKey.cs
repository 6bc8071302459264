namespace RigCity.Engine;

/// <summary>
/// One key of a <see cref="Curve"/>: a value at a time with the slopes of the curve arriving at it and leaving it.
/// Weights (0..1, as fractions of the neighbouring segment's duration) only count where
/// <see cref="weightedMode"/> says so; they default to 1/3, which gives the same shape as no weighting.
/// </summary>
public struct CurveKey : IEquatable<CurveKey>
{
    /// <summary>The weight that makes a weighted tangent behave like an unweighted one.</summary>
    public const float DefaultWeight = 1f / 3f;

    public float time;
    public float value;
    public float inSlope;
    public float outSlope;
    public float inWeight;
    public float outWeight;
    public CurveWeightedMode weightedMode;

    /// <summary>A key at time 0 with value 0, flat, with default weights.</summary>
    public CurveKey()
        : this(0f, 0f, 0f, 0f)
    {
    }

    /// <summary>A flat key (both slopes 0).</summary>
    public CurveKey(float time, float value)
        : this(time, value, 0f, 0f)
    {
    }

    /// <summary>A key with the given slopes and default weights.</summary>
    public CurveKey(float time, float value, float inSlope, float outSlope)
    {
        this.time = time;
        this.value = value;
        this.inSlope = inSlope;
        this.outSlope = outSlope;
        inWeight = DefaultWeight;
        outWeight = DefaultWeight;
        weightedMode = CurveWeightedMode.None;
    }

    public static bool operator ==(CurveKey left, CurveKey right) => left.Equals(right);

    public static bool operator !=(CurveKey left, CurveKey right) => !left.Equals(right);

    public readonly bool Equals(CurveKey other) =>
        time.Equals(other.time) && value.Equals(other.value) && inSlope.Equals(other.inSlope)
        && outSlope.Equals(other.outSlope) && inWeight.Equals(other.inWeight)
        && outWeight.Equals(other.outWeight) && weightedMode == other.weightedMode;

    public override readonly bool Equals(object? obj) => obj is CurveKey other && Equals(other);

    public override readonly int GetHashCode() =>
        HashCode.Combine(time, value, inSlope, outSlope, inWeight, outWeight, weightedMode);
}
