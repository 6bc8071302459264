/// <summary>A designer range of floats; <see cref="min"/> ≤ <see cref="max"/> is not enforced.</summary>
[Serializable]
public struct MinMaxFloat
{
    public float min;
    public float max;

    public MinMaxFloat(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>min + clamp01(t) × (max − min).</summary>
    public readonly float Lerp(float t) => min + (MathX.Clamp01(t) * (max - min));

    /// <summary>A uniform random float from the engine's generator, both ends included.</summary>
    public readonly float Random() => EngineRandom.Range(min, max);

    /// <summary>min below min; otherwise max above max; otherwise the value (the test against min comes first).</summary>
    public readonly float Clamp(float value)
    {
        if (value < min)
        {
            return min;
        }

        return max < value ? max : value;
    }

    /// <summary>min ≤ value ≤ max.</summary>
    public readonly bool ContainsValue(float value) => min <= value && value <= max;

    /// <summary>
    /// Where the value lies in the range, limited to 0..1. An empty range (min equal to max) gives 1 from max on and
    /// 0 below it.
    /// </summary>
    public readonly float GetFactor(float value)
    {
        if (max == min)
        {
            return value >= max ? 1f : 0f;
        }

        return MathX.Clamp01((value - min) / (max - min));
    }
}
