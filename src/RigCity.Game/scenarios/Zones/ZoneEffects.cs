namespace Game.Scenario;

/// <summary>Fits the particle effects of a zone, authored for a reference size, to the zone's actual size.</summary>
public static class ZoneEffects
{
    /// <summary>
    /// Multiplies the per-axis start size of every particle system under <paramref name="effectRoot"/> (the root
    /// included) by <paramref name="factor"/>, axis by axis; a factor of 1 leaves that axis as it is. Systems without
    /// per-axis start sizes are left alone; a missing root does nothing.
    /// </summary>
    public static void Scale(ParticleSystem? effectRoot, Vector3 factor)
    {
        foreach (var main in PerAxisSystems(effectRoot))
        {
            main.StartSizeX *= factor.X;
            main.StartSizeY *= factor.Y;
            main.StartSizeZ *= factor.Z;
        }
    }

    /// <summary>
    /// Sets the per-axis start size x and y of every particle system under <paramref name="effectRoot"/> (the root
    /// included) to the given constants, whatever they were; z is left alone, and so are systems without per-axis
    /// start sizes. A missing root does nothing.
    /// </summary>
    public static void SetSize(ParticleSystem? effectRoot, float x, float y)
    {
        foreach (var main in PerAxisSystems(effectRoot))
        {
            main.StartSizeX = x;
            main.StartSizeY = y;
        }
    }

    private static IEnumerable<ParticleMainModule> PerAxisSystems(ParticleSystem? effectRoot)
    {
        if (!effectRoot.IsAlive())
        {
            yield break;
        }

        foreach (var system in effectRoot!.SceneObject.GetComponentsInChildren<ParticleSystem>(true))
        {
            if (system.Main.StartSize3D)
            {
                yield return system.Main;
            }
        }
    }
}
