using System.Diagnostics;
using RigCity.Bench.Harness;
using RigCity.Content.Levels;
using RigCity.Content.Tests.Driving;
using RigCity.Engine;

namespace RigCity.Bench.Levels;

/// <summary>
/// Every shipped level driven to its end by the scripted player in a fresh host, as the determinism test does:
/// simulated seconds, frames and the level's state hash, so a change meant to keep the game as it was (an
/// optimisation) can be checked level by level against the figures printed before it. Wall time is printed too.
/// </summary>
internal sealed class LevelResultsBenchmark : IBenchmark
{
    private const float DriveBudget = 300f;

    public string Name => "level-results";

    public string Description => "every level driven to its end: simulated seconds, frames and state hash";

    public void Run(BenchReport report)
    {
        report.Line($"  {"level",-14} {"simulated s",12} {"frames",7} {"wall s",7}  state hash");
        foreach (var plan in LevelPlans.All)
        {
            using var host = new EngineHost();
            using var session = new GameSession(host, LevelPlans.All.ToList().IndexOf(plan));
            var driver = new LevelDriver(host, session.Level);
            var started = Stopwatch.GetTimestamp();
            var seconds = driver.DriveToFinish(DriveBudget);
            var wall = Stopwatch.GetElapsedTime(started).TotalSeconds;
            var hash = LevelStateHash.Of(session.Level);
            host.AssertNoExceptions();
            report.Line($"  {plan.Name,-14} {seconds,12:F3} {Time.FrameCount,7} {wall,7:F2}  {hash}");
        }
    }
}
