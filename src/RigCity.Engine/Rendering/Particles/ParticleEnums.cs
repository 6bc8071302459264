namespace RigCity.Engine;

/// <summary>What stopping a particle system does to the particles already alive.</summary>
public enum ParticleSystemStopBehavior
{
    /// <summary>Stops emitting and removes every live particle at once.</summary>
    StopEmittingAndClear,

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    StopEmitting,
}

/// <summary>The space live particles move in.</summary>
public enum ParticleSystemSimulationSpace
{
    /// <summary>The system's own space: particles follow the object.</summary>
    Local,

    /// <summary>World space: particles stay where they were emitted when the object moves.</summary>
    World,
}

/// <summary>Where new particles start and which way they go (all around the system's +Z).</summary>
public enum ParticleSystemShapeType
{
    /// <summary>From a disc of the shape's radius, within the cone angle around +Z.</summary>
    Cone,

    /// <summary>From inside a sphere, outwards in every direction.</summary>
    Sphere,

    /// <summary>From inside a half sphere, outwards on the +Z side.</summary>
    Hemisphere,

    /// <summary>From inside a box of the shape's size, along +Z.</summary>
    Box,
}

/// <summary>How a particle renderer lays each particle's quad.</summary>
public enum ParticleSystemRenderMode
{
    /// <summary>Facing the camera, turned by the particle's rotation.</summary>
    Billboard,

    /// <summary>Facing the camera, stretched along the particle's motion on screen (sparks, streams of water).</summary>
    Stretch,
}
