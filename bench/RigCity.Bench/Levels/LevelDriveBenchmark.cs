using System.Diagnostics;
using Core.LevelSystem;
using Game.Scenario;
using RigCity.Bench.Harness;
using RigCity.Content.Levels;
using RigCity.Content.Tests.Driving;
using RigCity.Engine;

namespace RigCity.Bench.Levels;

/// <summary>
/// The heaviest levels driven headless by the scripted player through the dashboard at 60 frames per simulated
/// second, side by side: the pickup's city tour (the longest route, four steps, loose props along the kerbs, the
/// whole town around it) and the construction site's bulldozer step (the tracked bulldozer pushing the loose rubble
/// into the pit, the dump truck parked by its spill zone). Each is warmed up to its measured stretch; one iteration
/// is one frame. Reports wall time and bytes allocated per frame (the simulated pointer's queued actions included)
/// and simulated seconds per wall second, then the same per frame once the wheel is let go, for the level's own share.
/// </summary>
internal sealed class LevelDriveBenchmark : IBenchmark
{
    private static readonly Stretch[] Stretches =
    {
        new(LevelPlans.CityTour, 300, 3600, (_, _) => true),
        new(RosterLevelPlans.DumpAndDoze, 60, 600, (driver, level) => driver.StepNumber == RosterLevelPlans.DumpAndDoze.Steps.Count && level.ScenarioController!.CurrentHandler!.State.CurrentValue == ScenarioHandlerState.Started),
    };

    public string Name => "level-drive";

    public string Description => $"{string.Join(" and ", Stretches.Select(s => s.Plan.Name))} driven headless";

    public void Run(BenchReport report)
    {
        foreach (var stretch in Stretches)
        {
            Drive(report, stretch);
        }
    }

    private static void Drive(BenchReport report, Stretch stretch)
    {
        using var host = new EngineHost();
        using var session = new GameSession(host, LevelPlans.All.ToList().IndexOf(stretch.Plan));
        var driver = new LevelDriver(host, session.Level);
        var frame = () =>
        {
            driver.Update();
            host.Step(LevelDriver.FrameTime);
        };

        var before = 0;
        while (!stretch.Ready(driver, session.Level))
        {
            frame();
            before++;
        }

        var started = Stopwatch.GetTimestamp();
        report.Measure($"{stretch.Plan.Name} frame, driven", stretch.WarmupFrames, stretch.Frames, frame);
        var wall = Stopwatch.GetElapsedTime(started).TotalSeconds;
        var simulated = (stretch.WarmupFrames + stretch.Frames) * LevelDriver.FrameTime;
        report.Line($"  {simulated / wall:F1} simulated seconds per wall second; step {driver.StepNumber} of {stretch.Plan.Steps.Count} reached, measured from frame {before}");
        host.Pointers().Release(0);
        report.Measure($"{stretch.Plan.Name} frame, wheel let go", 120, 600, () => host.Step(LevelDriver.FrameTime));
        host.AssertNoExceptions();
    }

    // A level, the frames driven before measuring, the frames measured, and when its measured stretch begins.
    private sealed record Stretch(LevelPlan Plan, int WarmupFrames, int Frames, Func<LevelDriver, Level, bool> Ready);
}
