using RigCity.Bench.Harness;
using RigCity.Content.Levels;
using RigCity.Content.Tests.Driving;
using RigCity.Engine;

namespace RigCity.Bench.Levels;

/// <summary>
/// Frame time of the city tour drawn in a real 540 × 960 window without frame cap or vsync while the scripted player
/// drives it through simulated pointers (run it under xvfb-run where there is no desktop): 15 simulated seconds of
/// warm-up, then 20 seconds measured; then the same drive on with shadows, with hard shadows only (the cheaper quality
/// setting) and without them, in turns of half a simulated second, for the shadows' share of the frame. Compare
/// figures run against run on the same machine.
/// </summary>
internal sealed class LevelWindowBenchmark : IBenchmark
{
    public string Name => "level-window";

    public string Description => $"{LevelPlans.CityTour.Name} frame in a 540x960 window (needs a display or xvfb-run)";

    public void Run(BenchReport report) =>
        TryDrive(report, LevelPlans.All.ToList().IndexOf(LevelPlans.CityTour), null, frame =>
        {
            // The warm-up covers the first step's end, whose praise builds the font atlases of the sizes it grows through.
            report.Measure($"{LevelPlans.CityTour.Name} frame, 540x960", 900, 1200, frame);
            var shadows = QualitySettings.Shadows;
            report.Interleave($"{LevelPlans.CityTour.Name} frame", 21, 30, new BenchVariant[]
            {
                new("shadows on", () => QualitySettings.Shadows = shadows),
                new("hard shadows only", () => QualitySettings.Shadows = ShadowQuality.HardOnly),
                new("shadows off", () => QualitySettings.Shadows = ShadowQuality.Disable),
            }, frame);
            QualitySettings.Shadows = shadows;
        });

    /// <summary>
    /// Opens the window on the level at <paramref name="levelIndex"/> of the level chain (<paramref name="beforeStart"/>
    /// may change the settings first) and hands <paramref name="measure"/> one frame: the scripted player's update, then
    /// one step drawn. False, the benchmark reported skipped, where there is no display.
    /// </summary>
    internal static bool TryDrive(BenchReport report, int levelIndex, Action? beforeStart, Action<Action> measure)
    {
        // The window draws; the scripted player's simulated pointers drive.
        if (!BenchWindow.TryOpenHost(report, out var opened))
        {
            return false;
        }

        using var host = opened;
        using var session = new GameSession(host, levelIndex, beforeStart);
        var driver = new LevelDriver(host, session.Level);

        // The application shell caps the game at 60 frames per second; the measure wants the frame's own cost.
        Application.TargetFrameRate = 0;
        measure(() =>
        {
            driver.Update();
            host.Step(LevelDriver.FrameTime);
        });
        host.AssertNoExceptions();
        return true;
    }
}
