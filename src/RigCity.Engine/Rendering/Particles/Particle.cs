namespace RigCity.Engine;

/// <summary>One live particle, as read and written by <see cref="ParticleSystem.GetParticles"/> and <see cref="ParticleSystem.SetParticles"/>.</summary>
public struct Particle
{
    /// <summary>Position in the system's simulation space.</summary>
    public Vector3 Position;

    /// <summary>Velocity in the simulation space, units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Size along each axis.</summary>
    public Vector3 StartSize3D;

    /// <summary>Colour.</summary>
    public Color StartColor;

    /// <summary>Total life in seconds.</summary>
    public float StartLifetime;

    /// <summary>Seconds left; the particle dies at 0.</summary>
    public float RemainingLifetime;
}
