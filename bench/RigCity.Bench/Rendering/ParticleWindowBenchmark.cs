/*
 * Measures the same particle scene twice, first headless and then in a window. BuildScene runs
 * once under each host, because the headless host and its objects are gone before the window
 * opens. In the window the effects are first switched off for a baseline and then on, so both
 * figures come from one scene and one host. The live counts printed after the particle runs show
 * whether the intended load was there.
 */
using RigCity.Bench.Harness;
using RigCity.Engine;

namespace RigCity.Bench.Rendering;

/// <summary>
/// 2,000 live particles (four effects with ranges, colour and size over life, spin and a texture sheet, one drawn as
/// stretched sparks) in a real 540 × 960 window without frame cap or vsync, and the same scene headless (simulation
/// only), each against the same scene without particles. Run it under xvfb-run where there is no desktop. Target:
/// 0 B per steady frame.
/// </summary>
internal sealed class ParticleWindowBenchmark : IBenchmark
{
    private const int Effects = 4;
    private const int PerEffect = 500;

    public string Name => "particles";

    public string Description => $"{Effects * PerEffect} live particles: headless and in a 540x960 window (needs a display or xvfb-run)";

    public void Run(BenchReport report)
    {
        // The block disposes the headless host before a window host is opened.
        using (var headless = new EngineHost())
        {
            var live = BuildScene();
            report.Measure($"{Effects * PerEffect} particles, headless frame", 240, 600, () => headless.Step(1f / 60f));
            report.Line($"  {live.Sum(s => s.ParticleCount)} live particles at the end");
            headless.AssertNoExceptions();
        }

        // Without a window the run ends here, with the headless figures already reported.
        if (!BenchWindow.TryOpenHost(report, out var opened))
        {
            return;
        }

        using var host = opened;
        var systems = BuildScene();
        foreach (var system in systems)
        {
            // The effects are built but inactive, so the baseline frame differs from the next one
            // only in the particles.
            system.SceneObject.SetActive(false);
        }

        report.Measure("no particles, 540x960 frame", 120, 600, () => host.Step(1f / 60f));
        foreach (var system in systems)
        {
            system.SceneObject.SetActive(true);
        }

        // The 240 warm-up frames cover 4 seconds, longer than the longest lifetime of 2.5, so
        // measuring begins once particles are both dying and being replaced.
        report.Measure($"{Effects * PerEffect} particles, 540x960 frame", 240, 600, () => host.Step(1f / 60f));
        report.Line($"  {systems.Sum(s => s.ParticleCount)} live particles at the end");
        host.AssertNoExceptions();
    }

    private static List<ParticleSystem> BuildScene()
    {
        var camera = new SceneObject(Camera.MainCameraName).AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 4f, -14f);
        camera.Transform.LookAt(new Vector3(0f, 2f, 0f));
        // All effects share this one texture, though each gets its own material.
        var sheet = Sheet();
        var systems = new List<ParticleSystem>();
        for (var i = 0; i < Effects; i++)
        {
            systems.Add(Effect(i, sheet));
        }

        return systems;
    }

    private static ParticleSystem Effect(int index, Texture2D sheet)
    {
        var system = new SceneObject($"Effect{index}").AddComponent<ParticleSystem>();
        // Centres the row on x = 0: the four effects stand at -6, -2, 2 and 6.
        system.Transform.SetPositionAndRotation(new Vector3((index - 1.5f) * 4f, 0f, 0f), MathX.Euler(-90f, 0f, 0f));
        // Gives each effect a fixed seed of its own, from 1 to 4.
        system.RandomSeed = (uint)(index + 1);
        system.Main.StartLifetime = new ParticleRange(1.5f, 2.5f);
        system.Main.StartSpeed = new ParticleRange(2f, 5f);
        system.Main.StartSize = new ParticleRange(0.2f, 0.5f);
        system.Main.StartRotation = new ParticleRange(0f, 360f);
        system.Main.StartColor = new ParticleColorRange(new Color(1f, 0.9f, 0.4f), new Color(1f, 0.4f, 0.1f));
        system.Main.GravityModifier = index % 2 == 0 ? 0.5f : -0.1f;
        system.Main.MaxParticles = PerEffect;
        // At 500 a second and a shortest life of 1.5 seconds, an effect reaches its limit of 500
        // after about one second, before its first particle dies. The limit, not the rate, then
        // holds the count, so lowering the rate or the lifetimes can shrink the load.
        system.Emission.RateOverTime = PerEffect;
        system.ColorOverLifetime.Enabled = true;
        // Over its life a particle's colour goes from white to mid grey while its alpha falls from
        // 1 to 0.
        system.ColorOverLifetime.Color.SetKeys([new(Color.white, 0f), new(new Color(0.5f, 0.5f, 0.5f), 1f)], [new(1f, 0f), new(0f, 1f)]);
        system.SizeOverLifetime.Enabled = true;
        system.SizeOverLifetime.Size = Curve.Linear(0f, 0.5f, 1f, 1.5f);
        system.RotationOverLifetime.Enabled = true;
        system.RotationOverLifetime.AngularVelocity = new ParticleRange(-90f, 90f);
        system.TextureSheet.Enabled = true;
        // Must agree with Sheet, which paints two by two cells of 8 pixels.
        system.TextureSheet.TilesX = 2;
        system.TextureSheet.TilesY = 2;
        system.Shape.Angle = 30f;
        system.Shape.Radius = 0.5f;
        var renderer = system.GetComponent<ParticleSystemRenderer>()!;
        renderer.SharedMaterial = new Material(Shader.ParticlesName) { MainTexture = sheet };
        // Only the last effect is drawn stretched, so both render modes are part of the frame.
        if (index == Effects - 1)
        {
            renderer.RenderMode = ParticleSystemRenderMode.Stretch;
            renderer.VelocityScale = 0.05f;
        }

        return system;
    }

    private static Texture2D Sheet()
    {
        var sheet = new Texture2D(16, 16);
        for (var y = 0; y < 16; y++)
        {
            for (var x = 0; x < 16; x++)
            {
                // The remainder repeats the same soft disc in each 8-pixel cell, and 3.5 is the
                // cell's middle. Pixel (3, 3) lies 0.71 from it and gets alpha 0.82; corner (0, 0)
                // lies 4.95 away, where the clamp gives 0.
                var dx = (x % 8) - 3.5f;
                var dy = (y % 8) - 3.5f;
                sheet.SetPixel(x, y, new Color(1f, 1f, 1f, MathX.Clamp01(1f - (MathF.Sqrt((dx * dx) + (dy * dy)) / 4f))));
            }
        }

        sheet.Apply();
        return sheet;
    }
}
