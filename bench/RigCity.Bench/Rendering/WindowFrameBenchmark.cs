using RigCity.Bench.Harness;
using RigCity.Desktop;
using RigCity.Engine;

namespace RigCity.Bench.Rendering;

/// <summary>
/// Frame time of the engine demo scene in a real 540 × 960 window without frame cap or vsync (run it under
/// xvfb-run where there is no desktop). Compare figures run against run on the same machine.
/// </summary>
internal sealed class WindowFrameBenchmark : IBenchmark
{
    public string Name => "window-frame";

    public string Description => "demo scene frame in a 540x960 window (needs a display or xvfb-run)";

    public void Run(BenchReport report)
    {
        if (!BenchWindow.TryOpenHost(report, out var opened))
        {
            return;
        }

        using var host = opened;
        DemoScene.Install(host);
        SceneManager.LoadScene(DemoScene.Name);
        report.Measure("demo scene frame, 540x960", 60, 600, () => host.Step(1f / 60f));
    }
}
