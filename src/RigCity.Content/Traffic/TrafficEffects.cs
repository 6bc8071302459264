/*
 * Builds a fresh effect storage holding one template each for traffic crashes, light bumps and
 * pedestrian hits. The two traffic templates are made here by passing a root object to Burst,
 * which attaches and configures a particle system; the pedestrian one comes from CharacterEffects.
 * Each call makes new objects and materials, as nothing is cached.
 */
using Managers;
using RigCity.Content.Characters;

namespace RigCity.Content.Traffic;

/// <summary>
/// The effects the effect storage lists: a burst of sparks and smoke for a traffic crash, a puff for a bump, stars for
/// a knocked-down pedestrian.
/// </summary>
internal static class TrafficEffects
{
    public static ObjectStorage BuildObjectStorage()
    {
        var storage = new ObjectStorage { Name = ObjectStorage.FileName };
        storage.trafficCollisionEffectTemplates.Add(Crash());
        storage.trafficEasyCollisionEffectTemplates.Add(Bump());
        storage.pedestrianCollisionEffectTemplates.Add(CharacterEffects.PedestrianHit());
        return storage;
    }

    private static SceneObject Crash()
    {
        var root = Templates.CreateRoot("TrafficCrashEffect");
        Burst(root, "Sparks", new Color(1f, 0.75f, 0.25f), 7f, 0.12f, 40, 0.6f, 3);
        // Smoke gets its own child because each Burst call adds a particle system to its owner; at
        // 1.2 s it outlives the 0.6 s sparks.
        Burst(root.CreateChild("Smoke"), "Smoke", new Color(0.55f, 0.55f, 0.58f, 0.8f), 2f, 0.6f, 16, 1.2f, 5);
        return root;
    }

    private static SceneObject Bump()
    {
        var root = Templates.CreateRoot("TrafficBumpEffect");
        root.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        Burst(root, "Puff", new Color(0.9f, 0.9f, 0.9f, 0.8f), 1.5f, 0.35f, 10, 0.8f, 7);
        return root;
    }

    /// <summary>A one-shot burst of <paramref name="count"/> particles upwards from a small sphere, played at creation.</summary>
    public static void Burst(SceneObject owner, string name, Color colour, float speed, float size, int count, float lifetime, uint seed)
    {
        // Replaces any rotation the owner had but leaves its position, so Bump's 0.8 height
        // survives.
        owner.Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);
        var system = owner.AddComponent<ParticleSystem>();
        system.Main = new ParticleMainModule
        {
            Duration = lifetime,
            Loop = false,
            PlayOnAwake = true,
            StartLifetime = lifetime,
            StartSpeed = speed,
            StartSize = size,
            StartColor = colour,
            GravityModifier = 0.4f,
            SimulationSpace = ParticleSystemSimulationSpace.World,
            MaxParticles = count,
        };
        // With a zero rate, all particles come from the single burst at time 0; MaxParticles
        // equals count, so 40 sparks just fit the cap.
        system.Emission = new ParticleEmissionModule { RateOverTime = 0f, Bursts = new List<ParticleBurst> { new(0f, count) } };
        system.Shape = new ParticleShapeModule { ShapeType = ParticleSystemShapeType.Sphere, Radius = 0.3f };
        system.RandomSeed = seed;
        // Reuses a renderer already on the owner, adding one only when none is found.
        var renderer = owner.GetComponent<ParticleSystemRenderer>() ?? owner.AddComponent<ParticleSystemRenderer>();
        renderer.SharedMaterial = new Material(Shader.ParticlesName) { Name = "Traffic" + name };
        renderer.ShadowCastingMode = ShadowCastingMode.Off;
    }
}
