using System.Diagnostics;
using RigCity.Bench.Harness;
using RigCity.Content.Levels;
using RigCity.Content.Levels.Crane;
using RigCity.Content.Tests.Driving;
using RigCity.Engine;
using TransitionSystem;

namespace RigCity.Bench.Levels;

/// <summary>
/// The crane levels played headless to their end by the scripted player from the crane dashboard, warm: simulated
/// seconds per wall second and bytes per frame over each play. Then the sorting level with its conveyor and loose
/// logs frame by frame: while the player works the crane, and with the stick let go while the chain feeds the deck.
/// </summary>
internal sealed class CraneLevelBenchmark : IBenchmark
{
    private const int WarmupFrames = 300;
    private const int Frames = 1800;

    public string Name => "crane-levels";

    public string Description => "the crane levels played headless; the sorting level with its conveyor per frame";

    public void Run(BenchReport report)
    {
        foreach (var plan in CraneLevels.All)
        {
            LevelDriveBenchmark.Drive(plan.Id);
        }

        report.Line($"  {"level",-18} {"sim s/wall s",13} {"B/frame",10} {"simulated s",12}");
        foreach (var plan in CraneLevels.All)
        {
            var figures = LevelDriveBenchmark.Drive(plan.Id);
            report.Line($"  {plan.Name,-18} {figures.SimulatedPerWall,13:F1} {figures.BytesPerFrame,10:F1} {figures.Seconds,12:F1}");
        }

        MeasureSortingFrames(report);
    }

    private static void MeasureSortingFrames(BenchReport report)
    {
        var plan = CraneLevels.SpeciesSort;
        using var host = new EngineHost();
        using var session = new GameSession(host, LevelPlans.StartLevels.ToList().IndexOf(plan.Id));
        host.RunUntil(() => TransitionManager.Instance!.ActiveTransitions.Count == 0, 5f, "the fade gone", LevelDriver.FrameTime);
        var driver = new LevelDriver(host, session.Level);
        var frame = () =>
        {
            driver.Update();
            host.Step(LevelDriver.FrameTime);
        };

        var started = Stopwatch.GetTimestamp();
        report.Measure($"{plan.Name} frame, crane worked", WarmupFrames, Frames, frame);
        var wall = Stopwatch.GetElapsedTime(started).TotalSeconds;
        report.Line($"  {(WarmupFrames + Frames) * LevelDriver.FrameTime / wall:F1} simulated seconds per wall second");
        host.Pointers().Release(0);
        report.Measure($"{plan.Name} frame, stick let go, chain running", 120, 1200, () => host.Step(LevelDriver.FrameTime));
        host.AssertNoExceptions();
    }
}
