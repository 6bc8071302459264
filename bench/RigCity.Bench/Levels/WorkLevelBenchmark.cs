using System.Diagnostics;
using Game.Scenario;
using RigCity.Bench.Harness;
using RigCity.Content.Levels;
using RigCity.Content.Levels.Work;
using RigCity.Content.Tests.Driving;
using RigCity.Engine;
using TransitionSystem;

namespace RigCity.Bench.Levels;

/// <summary>
/// The work levels played headless to their end by the scripted player, warm: simulated seconds per wall second and
/// bytes per frame over each play. Then frame by frame the wheat field while the combine cuts along its lanes (the
/// header's brush painting every frame, the field counted once a second) and the plant while the cannon sprays its
/// fires (the stream's sphere cast and the fire particles), and the cost of one count of the wheat field's painted
/// area.
/// </summary>
internal sealed class WorkLevelBenchmark : IBenchmark
{
    private const int WarmupFrames = 120;
    private const int Frames = 1200;
    private const int MaxFramesToStep = 60 * 120;

    // As long as the work level tests give: four pallets through Dock Dash's aisles take over five minutes.
    private const float DriveBudget = 420f;

    public string Name => "work-levels";

    public string Description => "the work levels played headless; the field while cutting and the fire while spraying per frame; one area count";

    public void Run(BenchReport report)
    {
        foreach (var plan in WorkLevels.All)
        {
            LevelDriveBenchmark.Drive(plan.Id, DriveBudget);
        }

        report.Line($"  {"level",-18} {"sim s/wall s",13} {"B/frame",10} {"simulated s",12}");
        foreach (var plan in WorkLevels.All)
        {
            var figures = LevelDriveBenchmark.Drive(plan.Id, DriveBudget);
            report.Line($"  {plan.Name,-18} {figures.SimulatedPerWall,13:F1} {figures.BytesPerFrame,10:F1} {figures.Seconds,12:F1}");
        }

        MeasureStep(report, WorkLevels.GoldenField.Id, "cutting", step => step is HarvesterHandler, step => ((HarvesterHandler)step).cutCornController?.Counter);
        MeasureStep(report, WorkLevels.BlazeAtThePlant.Id, "spraying", step => step is FireHandler, _ => null);
    }

    // Plays the level up to the step that isStep picks, measures its frames as the player works it, then one count of the step's field.
    private static void MeasureStep(BenchReport report, int id, string doing, Func<BaseScenarioHandler, bool> isStep, Func<BaseScenarioHandler, PaintedAreaCounter?> counterOf)
    {
        var plan = WorkLevels.All.Single(level => level.Id == id);
        using var host = new EngineHost();
        using var session = new GameSession(host, LevelPlans.StartLevels.ToList().IndexOf(id));
        host.RunUntil(() => TransitionManager.Instance!.ActiveTransitions.Count == 0, 5f, "the fade gone", LevelDriver.FrameTime);
        var driver = new LevelDriver(host, session.Level);
        var frame = () =>
        {
            driver.Update();
            host.Step(LevelDriver.FrameTime);
        };

        var scenario = session.Level.ScenarioController!;
        for (var played = 0; !(scenario.CurrentHandler is { } step && isStep(step) && step.State.CurrentValue == ScenarioHandlerState.Started); played++)
        {
            if (played > MaxFramesToStep)
            {
                throw new InvalidOperationException($"{plan.Name} did not reach its {doing} step");
            }

            frame();
        }

        var started = Stopwatch.GetTimestamp();
        report.Measure($"{plan.Name} frame, {doing}", WarmupFrames, Frames, frame);
        var wall = Stopwatch.GetElapsedTime(started).TotalSeconds;
        report.Line($"  {(WarmupFrames + Frames) * LevelDriver.FrameTime / wall:F1} simulated seconds per wall second; still on step {driver.StepNumber}: {scenario.CurrentHandler?.State.CurrentValue}");
        if (counterOf(scenario.CurrentHandler!) is { } counter)
        {
            report.Measure($"{plan.Name} one area count", 20, 200, counter.Measure);
        }

        host.AssertNoExceptions();
    }
}
