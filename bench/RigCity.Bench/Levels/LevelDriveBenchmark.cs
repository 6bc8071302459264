using System.Diagnostics;
using RigCity.Bench.Harness;
using RigCity.Content.Levels;
using RigCity.Content.Tests.Driving;
using RigCity.Engine;

namespace RigCity.Bench.Levels;

/// <summary>
/// The heaviest level, the pickup's city tour (the longest route, four steps, loose props along the kerbs, the whole
/// town around it), driven headless by the scripted player through the dashboard at 60 frames per simulated second.
/// Five seconds of driving warm it up; one iteration is one frame. Reports wall time and bytes allocated per frame
/// (the simulated pointer's queued actions included) and simulated seconds per wall second over 60 simulated seconds,
/// then the same per frame once the wheel is let go, for the level's own share.
/// </summary>
internal sealed class LevelDriveBenchmark : IBenchmark
{
    private const int WarmupFrames = 300;
    private const int Frames = 3600;

    public string Name => "level-drive";

    public string Description => $"{LevelPlans.CityTour.Name} driven headless for {Frames / 60} simulated seconds";

    public void Run(BenchReport report)
    {
        using var host = new EngineHost();
        using var session = new GameSession(host, LevelPlans.All.ToList().IndexOf(LevelPlans.CityTour));
        var driver = new LevelDriver(host, session.Level);
        var frame = () =>
        {
            driver.Update();
            host.Step(LevelDriver.FrameTime);
        };

        var started = Stopwatch.GetTimestamp();
        report.Measure($"{LevelPlans.CityTour.Name} frame, driven", WarmupFrames, Frames, frame);
        var wall = Stopwatch.GetElapsedTime(started).TotalSeconds;
        var simulated = (WarmupFrames + Frames) * LevelDriver.FrameTime;
        report.Line($"  {simulated / wall:F1} simulated seconds per wall second; step {driver.StepNumber} of {LevelPlans.CityTour.Steps.Count} reached");
        host.Pointers().Release(0);
        report.Measure($"{LevelPlans.CityTour.Name} frame, wheel let go", 120, 600, () => host.Step(LevelDriver.FrameTime));
        host.AssertNoExceptions();
    }
}
