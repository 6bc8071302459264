namespace RigCity.Engine;

/// <summary>Draws the live particles of the <see cref="ParticleSystem"/> on the same object as camera-facing quads, with its material.</summary>
public sealed class ParticleSystemRenderer : Renderer
{
    private ParticleSystem? system;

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
