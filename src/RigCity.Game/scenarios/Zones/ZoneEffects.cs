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
        if (!effectRoot.IsAlive())
        {
            return;
        }

        foreach (var system in effectRoot!.SceneObject.GetComponentsInChildren<ParticleSystem>(true))
        {
            var main = system.Main;
            if (!main.StartSize3D)
            {
                continue;
            }

            main.StartSizeX *= factor.X;
            main.StartSizeY *= factor.Y;
            main.StartSizeZ *= factor.Z;
        }
    }
}
