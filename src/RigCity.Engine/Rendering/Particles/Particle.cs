namespace RigCity.Engine;

/// <summary>One live particle, as read and written by <see cref="ParticleSystem.GetParticles"/> and <see cref="ParticleSystem.SetParticles"/>.</summary>
public struct Particle
{
    /// <summary>Position in the system's simulation space.</summary>
    public Vector3 Position;

    /// <summary>Velocity in the simulation space, units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Size along each axis when born (the size over lifetime multiplies it).</summary>
    public Vector3 StartSize3D;

    /// <summary>Colour when born (the colour over lifetime multiplies it).</summary>
    public Color StartColor;

    /// <summary>Total life in seconds.</summary>
    public float StartLifetime;

    /// <summary>Seconds left; the particle dies at 0.</summary>
    public float RemainingLifetime;

    /// <summary>Turn of its billboard in degrees (clockwise on screen).</summary>
    public float Rotation;

    /// <summary>Spin of its billboard in degrees per second.</summary>
    public float AngularVelocity;

    /// <summary>First frame of the texture sheet.</summary>
    public float StartFrame;

    /// <summary>Share of its life gone: 0 born, 1 dying.</summary>
    public readonly float Age => StartLifetime > 0f ? MathX.Clamp01(1f - (RemainingLifetime / StartLifetime)) : 1f;
}
