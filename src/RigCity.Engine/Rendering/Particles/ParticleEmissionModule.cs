namespace RigCity.Engine;

/// <summary>How many particles a system emits: a steady rate and bursts at set times of each cycle.</summary>
[Serializable]
public sealed class ParticleEmissionModule
{
    /// <summary>Whether the system emits at all (rate and bursts).</summary>
    [field: Serialized]
    public bool Enabled { get; set; } = true;

    /// <summary>Particles per second.</summary>
    [field: Serialized]
    public float RateOverTime { get; set; } = 10f;

    /// <summary>The bursts of each cycle.</summary>
    [field: Serialized]
    public List<ParticleBurst> Bursts { get; set; } = new();
}
