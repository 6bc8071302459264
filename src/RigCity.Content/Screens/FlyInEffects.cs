using CurrencySystem;
using QelKit.AssetSystem;

namespace RigCity.Content.Screens;

/// <summary>
/// The fly-in effects of paid rewards, drawn by the interface camera on the "UI" layer over every screen: a burst of
/// gold glints for money and of blue stars for experience, which then stream one after the other into their
/// counter. The wallet's settings asset lists them.
/// </summary>
internal static class FlyInEffects
{
    public const string Folder = "Templates/Effects/";

    private const int Glints = 14;

    public static void Register()
    {
        var money = Build("MoneyFlyIn", CurrencyType.Default, new Color(1f, 0.86f, 0.2f), new Color(1f, 0.62f, 0.08f), 46f);
        var experience = Build("ExperienceFlyIn", CurrencyType.XP, new Color(0.55f, 0.85f, 1f), Color.white, 40f);
        Resources.Register(Folder + money.Name, money.SceneObject);
        Resources.Register(Folder + experience.Name, experience.SceneObject);
        CurrencyManager.Instance.currencyEffectors = new List<CurrencyEffector> { money, experience };
    }

    private static CurrencyEffector Build(string name, CurrencyType type, Color from, Color to, float size)
    {
        var root = Templates.CreateRoot(name);
        root.Layer = Layers.NameToLayer("UI");
        var system = root.AddComponent<ParticleSystem>();
        system.Main = new ParticleMainModule
        {
            Duration = 1f,
            Loop = false,
            PlayOnAwake = false,
            StartLifetime = 4f,
            StartSpeed = new ParticleRange(180f, 420f),
            StartSize = new ParticleRange(size * 0.7f, size),
            StartRotation = new ParticleRange(0f, 360f),
            StartColor = new ParticleColorRange(from, to),
            MaxParticles = Glints,
        };
        system.Emission = new ParticleEmissionModule { RateOverTime = 0f, Bursts = new List<ParticleBurst> { new(0f, Glints) } };
        system.Shape = new ParticleShapeModule { ShapeType = ParticleSystemShapeType.Sphere, Radius = 24f };
        system.RotationOverLifetime = new ParticleRotationOverLifetimeModule { Enabled = true, AngularVelocity = new ParticleRange(-180f, 180f) };
        system.RandomSeed = type == CurrencyType.Default ? 61u : 67u;
        var renderer = root.AddComponent<ParticleSystemRenderer>();
        renderer.SharedMaterial = new Material(Shader.ParticlesName) { Name = name };
        renderer.ShadowCastingMode = ShadowCastingMode.Off;

        var effect = root.AddComponent<CurrencyEffector>();
        effect.type = type;
        effect.currentParticleSystem = system;
        effect.playAttractorDelay = new MinMaxFloat(0.05f, 0.35f);
        effect.curve = Curve.EaseInOut(0f, 0f, 1f, 1f);
        return effect;
    }
}
