namespace RigCity.Engine;

/// <summary>Where new particles start and which way they go.</summary>
[Serializable]
public sealed class ParticleShapeModule
{
    /// <summary>The emitting shape.</summary>
    [field: Serialized]
    public ParticleSystemShapeType ShapeType { get; set; } = ParticleSystemShapeType.Cone;

    /// <summary>Half angle of the cone in degrees.</summary>
    [field: Serialized]
    public float Angle { get; set; } = 25f;

    /// <summary>Radius of the cone's disc or of the sphere.</summary>
    [field: Serialized]
    public float Radius { get; set; } = 1f;

    /// <summary>Size of the box.</summary>
    [field: Serialized]
    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>How deep into the cone's disc or the sphere particles start: 1 the whole volume, 0 its rim or surface only.</summary>
    [field: Serialized]
    public float RadiusThickness { get; set; } = 1f;

    /// <summary>Blend of each start direction toward a random one (0 the shape's own, 1 any direction).</summary>
    [field: Serialized]
    public float RandomizeDirection { get; set; }
}
