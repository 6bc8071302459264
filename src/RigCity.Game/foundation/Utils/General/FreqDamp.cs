namespace Utils;

/// <summary>The stiffness of a proportional-derivative control: oscillation frequency (Hz) and damping ratio (1 = critical).</summary>
[Serializable]
public struct FreqDamp
{
    public float frequency;
    public float damping;

    public FreqDamp(float frequency, float damping)
    {
        this.frequency = frequency;
        this.damping = damping;
    }

    /// <summary>The position and velocity gains, made implicit over <paramref name="deltaTime"/> so large gains stay stable.</summary>
    public readonly (float Position, float Velocity) Gains(float deltaTime)
    {
        var stiffness = 6f * frequency * (6f * frequency) * 0.25f;
        var damper = 4.5f * frequency * damping;
        var scale = 1f / (1f + (damper * deltaTime) + (stiffness * deltaTime * deltaTime));
        return (stiffness * scale, (damper + (stiffness * deltaTime)) * scale);
    }
}
