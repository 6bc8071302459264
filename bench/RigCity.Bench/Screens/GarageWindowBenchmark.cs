using RigCity.Bench.Harness;
using RigCity.Content.Tests.Driving;
using RigCity.Engine;
using ScreenSystem;
using ScreenSystem.DashboardCustomizationScreen;

namespace RigCity.Bench.Screens;

/// <summary>
/// Frame time of the garage drawn in a real 540 × 960 window without frame cap or vsync (run it under xvfb-run where
/// there is no desktop): the garage opened over the first level, its preview scene drawing the dashboards into its
/// texture; 2 simulated seconds of warm-up, then 10 measured; then in turns the same with the preview camera switched
/// off, for the preview's share of the frame.
/// </summary>
internal sealed class GarageWindowBenchmark : IBenchmark
{
    public string Name => "garage-window";

    public string Description => "garage screen with its preview scene in a 540x960 window (needs a display or xvfb-run)";

    public void Run(BenchReport report)
    {
        if (!BenchWindow.TryOpenHost(report, out var opened))
        {
            return;
        }

        using var host = opened;
        using var session = new GameSession(host);
        Application.TargetFrameRate = 0;
        GarageOpener.Open();
        host.RunUntil(() => ScreenManager.Instance!.ActiveScreens.Any(screen => screen.Type == ScreenType.DashboardCustomization), 5f, "the garage", LevelDriver.FrameTime);
        var garage = ScreenManager.Instance!.ActiveScreens.Single(screen => screen.Type == ScreenType.DashboardCustomization);
        host.RunSeconds(1f, LevelDriver.FrameTime);
        var camera = garage.GetComponentInChildren<DashboardPreview>()!.PreviewScene!.dashboardCamera!;

        var frame = () => host.Step(LevelDriver.FrameTime);
        report.Measure("garage frame, 540x960", 120, 600, frame);
        report.Interleave("garage frame", 21, 30, new BenchVariant[]
        {
            new("preview drawn", () => camera.Enabled = true),
            new("preview camera off", () => camera.Enabled = false),
        }, frame);
        camera.Enabled = true;
        host.AssertNoExceptions();
    }
}
