/*
 * Creates a one-shot dust particle system on a new child object and returns it idle, so nothing
 * shows until the caller plays it.
 */
using RigCity.Content.Effects;

namespace RigCity.Content.Locations;

/// <summary>The particle effects of the locations' events.</summary>
internal static class LocationEffects
{
    /// <summary>A cloud of dust thrown up once when played: dumped rubble, falling rocks.</summary>
    public static ParticleSystem DustBurst(Transform parent, string name, Vector3 position)
    {
        var dust = parent.SceneObject.CreateChild(name);
        dust.Transform.SetLocalPositionAndRotation(position, MathX.Euler(-90f, 0f, 0f));
        // World simulation keeps airborne dust where it was thrown even if the parent moves.
        var main = new ParticleMainModule
        {
            Duration = 1.5f,
            Loop = false,
            PlayOnAwake = false,
            StartLifetime = new ParticleRange(1.2f, 2f),
            StartSpeed = new ParticleRange(1.4f, 3f),
            StartSize = new ParticleRange(0.8f, 1.5f),
            StartRotation = new ParticleRange(0f, 360f),
            StartColor = new Color(0.72f, 0.62f, 0.48f, 0.6f),
            GravityModifier = 0.05f,
            SimulationSpace = ParticleSystemSimulationSpace.World,
            MaxParticles = 40,
        };
        // With a zero rate, all dust comes from one burst of 28 at time zero; replaying within 1.2
        // seconds, before any has faded, leaves room for only 12 more under the cap of 40.
        var emission = new ParticleEmissionModule { RateOverTime = 0f, Bursts = new List<ParticleBurst> { new(0f, 28) } };
        return ParticleEffects.Add(dust, name, main, emission, new ParticleShapeModule { ShapeType = ParticleSystemShapeType.Cone, Angle = 55f, Radius = 1.8f });
    }
}
