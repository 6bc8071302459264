namespace RigCity.Engine;

/// <summary>
/// Draws the live particles of the <see cref="ParticleSystem"/> on the same object as camera-facing quads with its
/// material (its "_MainTex" as the billboard, one tile of it per particle with a texture sheet), turned by each
/// particle's rotation or stretched along its motion.
/// </summary>
public sealed class ParticleSystemRenderer : Renderer
{
    private ParticleSystem? system;

    /// <summary>Billboards, or quads stretched along the motion.</summary>
    [field: Serialized]
    public ParticleSystemRenderMode RenderMode { get; set; }

    /// <summary>With <see cref="ParticleSystemRenderMode.Stretch"/>: length added per unit of speed (seconds).</summary>
    [field: Serialized]
    public float VelocityScale { get; set; }

    /// <summary>With <see cref="ParticleSystemRenderMode.Stretch"/>: length as a multiple of the particle's width.</summary>
    [field: Serialized]
    public float LengthScale { get; set; } = 2f;

    /// <summary>The particle system drawn, or null.</summary>
    public ParticleSystem? System
    {
        get
        {
            if (!system.IsAlive())
            {
                system = GetComponent<ParticleSystem>();
            }

            return system;
        }
    }

    /// <inheritdoc />
    public override Bounds LocalBounds => System?.LocalBounds() ?? default;

    internal override int ContentVersion => System?.SimulationVersion ?? 0;

    internal override Mesh? DrawnMesh => null;
}
