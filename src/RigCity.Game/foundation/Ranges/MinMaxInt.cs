/// <summary>A designer range of integers; <see cref="min"/> ≤ <see cref="max"/> is not enforced.</summary>
[Serializable]
public struct MinMaxInt
{
    public int min;
    public int max;

    public MinMaxInt(int min, int max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>min + clamp01(t) × (max − min) in single precision, truncated toward zero.</summary>
    public readonly int Lerp(float t) => (int)(min + (MathX.Clamp01(t) * ((float)max - min)));

    /// <summary>A uniform random integer from the engine's generator, from min up to max excluded; min when equal.</summary>
    public readonly int Random() => EngineRandom.Range(min, max);
}
