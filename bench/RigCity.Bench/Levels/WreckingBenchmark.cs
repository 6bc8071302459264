using System.Diagnostics;
using Game.BallCrane;
using Game.Scenario;
using RigCity.Bench.Harness;
using RigCity.Content.Levels;
using RigCity.Content.Levels.Crane;
using RigCity.Content.Tests.Driving;
using RigCity.Engine;
using TransitionSystem;

namespace RigCity.Bench.Levels;

/// <summary>
/// The wrecking level frame by frame with the sticks let go: at the start of the wrecking step, every brick still
/// kinematic, and again once the scripted player has broken the wall, its bricks and the struck chimney bricks
/// dynamic and falling onto the yard; simulated seconds per wall second and bytes per frame of each, and their ratio
/// from the one run.
/// </summary>
internal sealed class WreckingBenchmark : IBenchmark
{
    private const int WarmupFrames = 60;
    private const int Frames = 600;

    public string Name => "wrecking";

    public string Description => "the wrecking level per frame, wall standing and wall broken (all its pieces dynamic)";

    public void Run(BenchReport report)
    {
        var plan = CraneLevels.WreckingDay;
        using var host = new EngineHost();
        using var session = new GameSession(host, LevelPlans.StartLevels.ToList().IndexOf(plan.Id));
        host.RunUntil(() => TransitionManager.Instance!.ActiveTransitions.Count == 0, 5f, "the fade gone", LevelDriver.FrameTime);
        var driver = new LevelDriver(host, session.Level);
        var wreck = session.Level.GetComponentInChildren<BallCraneHandler>()!;
        Play(driver, host, () => wreck.State.CurrentValue == ScenarioHandlerState.Started, 60f, "the wrecking step");
        host.Pointers().Release(0).Release(1);

        var standing = Measure(report, host, $"{plan.Name} frame, wall standing");
        var wall = wreck.destruclable[0]!;
        Play(driver, host, () => wall.StructureState == DestructionState.Destroyed, 120f, "the wall broken");
        host.Pointers().Release(0).Release(1);
        var moving = wall.items.Count(piece => !piece!.itemRb!.isKinematic);
        report.Line($"  wall pieces dynamic: {moving} of {wall.items.Count}");
        var broken = Measure(report, host, $"{plan.Name} frame, wall broken");
        report.Line($"  broken / standing: {broken / standing:F2} of the simulated speed");
        host.AssertNoExceptions();
    }

    // The scripted player's frames until the condition holds.
    private static void Play(LevelDriver driver, EngineHost host, Func<bool> condition, float seconds, string what)
    {
        for (var elapsed = 0f; !condition(); elapsed += LevelDriver.FrameTime)
        {
            if (elapsed > seconds)
            {
                throw new TimeoutException(what + " not reached");
            }

            driver.Update();
            host.Step(LevelDriver.FrameTime);
        }
    }

    // Simulated seconds per wall second over the frames.
    private static double Measure(BenchReport report, EngineHost host, string label)
    {
        var started = Stopwatch.GetTimestamp();
        report.Measure(label, WarmupFrames, Frames, () => host.Step(LevelDriver.FrameTime));
        var speed = (WarmupFrames + Frames) * LevelDriver.FrameTime / Stopwatch.GetElapsedTime(started).TotalSeconds;
        report.Line($"  {speed:F1} simulated seconds per wall second");
        return speed;
    }
}
