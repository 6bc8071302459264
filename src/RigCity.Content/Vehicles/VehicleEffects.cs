using RigCity.Content.Effects;

namespace RigCity.Content.Vehicles;

/// <summary>The particle effects and textures of the vehicle templates: flashing beacons, exhaust smoke, track treads.</summary>
internal static class VehicleEffects
{
    public static readonly Color BeaconRed = new(1f, 0.15f, 0.12f);
    public static readonly Color BeaconBlue = new(0.2f, 0.45f, 1f);

    /// <summary>A beacon that flashes twice a second, <paramref name="phase"/> seconds into each half-second cycle; off until played.</summary>
    public static ParticleSystem Beacon(SceneObject parent, string name, Vector3 position, Color colour, float phase)
    {
        var beacon = parent.CreateChild(name);
        beacon.Transform.LocalPosition = position;
        var main = new ParticleMainModule
        {
            Duration = 0.5f,
            Loop = true,
            PlayOnAwake = false,
            StartLifetime = 0.2f,
            StartSpeed = 0f,
            StartSize = 0.6f,
            StartColor = colour,
            SimulationSpace = ParticleSystemSimulationSpace.Local,
            MaxParticles = 2,
        };
        var emission = new ParticleEmissionModule { RateOverTime = 0f, Bursts = new List<ParticleBurst> { new(phase, 1) } };
        return ParticleEffects.Add(beacon, name, main, emission, new ParticleShapeModule { ShapeType = ParticleSystemShapeType.Sphere, Radius = 0.01f });
    }

    /// <summary>Grey puffs rising from an exhaust pipe while the engine runs.</summary>
    public static ParticleSystem Exhaust(SceneObject parent, Vector3 position, Vector3 euler)
    {
        var pipe = parent.CreateChild("ExhaustSmoke");
        pipe.Transform.LocalPosition = position;
        pipe.Transform.LocalRotation = MathX.Euler(euler);
        var main = new ParticleMainModule
        {
            Duration = 1f,
            Loop = true,
            PlayOnAwake = true,
            StartLifetime = new ParticleRange(0.9f, 1.5f),
            StartSpeed = new ParticleRange(0.9f, 1.5f),
            StartSize = new ParticleRange(0.25f, 0.45f),
            StartRotation = new ParticleRange(0f, 360f),
            StartColor = new Color(0.45f, 0.45f, 0.48f, 0.55f),
            GravityModifier = -0.05f,
            SimulationSpace = ParticleSystemSimulationSpace.World,
            MaxParticles = 24,
        };
        var shape = new ParticleShapeModule { ShapeType = ParticleSystemShapeType.Cone, Angle = 10f, Radius = 0.05f };
        return ParticleEffects.Add(pipe, "ExhaustSmoke", main, new ParticleEmissionModule { RateOverTime = 8f }, shape);
    }

    /// <summary>A tread of dark cleats on a lighter belt, repeating along the texture's v direction.</summary>
    public static Texture2D Tread()
    {
        var tread = new Texture2D(4, 8) { Name = "TrackTread", FilterMode = FilterMode.Point, WrapMode = TextureWrapMode.Repeat };
        for (var y = 0; y < 8; y++)
        {
            var colour = y % 4 < 2 ? new Color(0.12f, 0.12f, 0.13f) : new Color(0.3f, 0.3f, 0.32f);
            for (var x = 0; x < 4; x++)
            {
                tread.SetPixel(x, y, colour);
            }
        }

        tread.Apply();
        return tread;
    }
}
