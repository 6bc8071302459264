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
}
