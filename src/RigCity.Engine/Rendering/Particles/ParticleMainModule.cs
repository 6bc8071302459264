namespace RigCity.Engine;

/// <summary>
/// The main values of a particle system: cycle, start values (each a constant or a range drawn per particle),
/// gravity, space and limits.
/// </summary>
[Serializable]
public sealed class ParticleMainModule
{
    /// <summary>Length of one cycle in seconds.</summary>
    [field: Serialized]
    public float Duration { get; set; } = 5f;

    /// <summary>Whether cycles repeat.</summary>
    [field: Serialized]
    public bool Loop { get; set; } = true;

    /// <summary>Whether the system plays each time it is enabled.</summary>
    [field: Serialized]
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Life of a new particle in seconds.</summary>
    [field: Serialized]
    public ParticleRange StartLifetime { get; set; } = 5f;

    /// <summary>Speed of a new particle along its start direction.</summary>
    [field: Serialized]
    public ParticleRange StartSpeed { get; set; } = 5f;

    /// <summary>Whether <see cref="StartSizeX"/>, <see cref="StartSizeY"/> and <see cref="StartSizeZ"/> apply (else <see cref="StartSize"/> on every axis).</summary>
    [field: Serialized]
    public bool StartSize3D { get; set; }

    /// <summary>Size of a new particle on every axis.</summary>
    [field: Serialized]
    public ParticleRange StartSize { get; set; } = 1f;

    /// <summary>Size of a new particle along X (with <see cref="StartSize3D"/>).</summary>
    [field: Serialized]
    public ParticleRange StartSizeX { get; set; } = 1f;

    /// <summary>Size of a new particle along Y (with <see cref="StartSize3D"/>).</summary>
    [field: Serialized]
    public ParticleRange StartSizeY { get; set; } = 1f;

    /// <summary>Size of a new particle along Z (with <see cref="StartSize3D"/>).</summary>
    [field: Serialized]
    public ParticleRange StartSizeZ { get; set; } = 1f;

    /// <summary>Turn of a new particle's billboard in degrees (clockwise on screen).</summary>
    [field: Serialized]
    public ParticleRange StartRotation { get; set; } = 0f;

    /// <summary>Colour of a new particle.</summary>
    [field: Serialized]
    public ParticleColorRange StartColor { get; set; } = Color.white;

    /// <summary>Multiple of <see cref="ParticleSystem.Gravity"/> pulling on particles (0 = none).</summary>
    [field: Serialized]
    public float GravityModifier { get; set; }

    /// <summary>The space particles move in.</summary>
    [field: Serialized]
    public ParticleSystemSimulationSpace SimulationSpace { get; set; } = ParticleSystemSimulationSpace.Local;

    /// <summary>Most particles alive at once; emission beyond it is dropped.</summary>
    [field: Serialized]
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Whether the system runs on unscaled time.</summary>
    [field: Serialized]
    public bool UseUnscaledTime { get; set; }
}
