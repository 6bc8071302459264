using Game.MapSystem;
using OutlineSystem;
using RigCity.Bench.Harness;
using RigCity.Content;
using RigCity.Content.Town;
using RigCity.Engine;

namespace RigCity.Bench.Rendering;

/// <summary>
/// Frame time of the town preview in a real 540 × 960 window (run it under xvfb-run where there is no desktop) with
/// 20 outlined crates in view and the town's buildings greyed, against the same frame with the crates plain and the
/// grey off. The two are measured in turns, twice, and compared as a ratio.
/// </summary>
internal sealed class HighlightFrameBenchmark : IBenchmark
{
    private const int Crates = 20;

    public string Name => "highlight-frame";

    public string Description => $"town frame with {Crates} outlined crates and greyed buildings against the plain frame, 540x960 window";

    public void Run(BenchReport report)
    {
        if (!BenchWindow.TryOpenHost(report, out var opened))
        {
            return;
        }

        using var host = opened;
        GameContent.Install(host);
        Application.TargetFrameRate = 0;
        SceneManager.LoadScene(TownContent.PreviewSceneName);
        host.Step(1f / 60f);
        var outlines = PlaceCrates();
        var grey = GreyBuildings();
        host.Step(1f / 60f);

        var plain = 0.0;
        var highlighted = 0.0;
        for (var round = 1; round <= 2; round++)
        {
            SetEffects(host, outlines, grey, false);
            plain += report.Measure($"plain town frame, round {round}", 30, 300, () => host.Step(1f / 60f));
            SetEffects(host, outlines, grey, true);
            highlighted += report.Measure($"{Crates} outlines and grey, round {round}", 30, 300, () => host.Step(1f / 60f));
        }

        report.Line($"outlined and greyed frame / plain frame: {highlighted / plain:F3}");
        host.AssertNoExceptions();
    }

    // Two rows of crates on the road ahead of the preview camera, each outlined.
    private static List<CustomOutline> PlaceCrates()
    {
        var spot = TownContent.PreviewSpot;
        var right = Vector3.Cross(Vector3.UnitY, spot.Forward);
        var crate = MeshFactory.Box(new Vector3(0.8f));
        var material = new Material(Shader.LitName) { Color = new Color(0.82f, 0.6f, 0.34f) };
        var outlines = new List<CustomOutline>();
        for (var i = 0; i < Crates; i++)
        {
            var placed = new SceneObject($"Crate{i}", typeof(MeshFilter), typeof(MeshRenderer));
            placed.SetActive(false);
            placed.GetComponent<MeshFilter>()!.SharedMesh = crate;
            placed.GetComponent<MeshRenderer>()!.SharedMaterial = material;
            placed.Transform.Position = spot.Position + (spot.Forward * (6f + (i / 2 * 2.5f))) + (right * ((i % 2 * 3f) - 1.5f)) + new Vector3(0f, 0.4f, 0f);
            var outline = placed.AddComponent<CustomOutline>();
            outline.CollectChildRenderers();
            placed.SetActive(true);
            outlines.Add(outline);
        }

        return outlines;
    }

    private static FadeRenderersController GreyBuildings()
    {
        var buildings = SceneObject.Find("Buildings") ?? throw new InvalidOperationException("The town has no buildings.");
        var controller = buildings.AddComponent<FadeRenderersController>();
        controller.CollectRenderers();
        controller.Initialize(false);
        return controller;
    }

    // Outlines grow for a second, so the measured frames draw them at full width.
    private static void SetEffects(EngineHost host, List<CustomOutline> outlines, FadeRenderersController grey, bool on)
    {
        foreach (var outline in outlines)
        {
            outline.Switch(on);
        }

        if (on)
        {
            grey.TurnOn();
        }
        else
        {
            grey.TurnOff();
        }

        host.RunSeconds(1f);
    }
}
