using RigCity.Bench.Harness;
using RigCity.Content.Levels;

namespace RigCity.Bench.Levels;

/// <summary>
/// Frame time of the three slowest levels of the headless level table (the fewest simulated seconds per wall second
/// warm in <c>level-drive</c>) drawn in a 540 × 960 window without frame cap or vsync while the scripted player drives
/// each, as <c>level-window</c> draws the city tour (run it under xvfb-run where there is no desktop): 5 simulated
/// seconds of warm-up, then 20 seconds measured, all within each level's drive. Missions off, as in the level table.
/// </summary>
internal sealed class SlowLevelsWindowBenchmark : IBenchmark
{
    private static readonly RigLevelPlan[] Slowest = { TowingLevels.StiffTow, TowingLevels.DealerDrop, TowingLevels.ShowroomDelivery };

    public string Name => "slow-levels-window";

    public string Description =>
        $"{string.Join(", ", Slowest.Select(plan => plan.Name))} (the level table's slowest) frame in a 540x960 window (needs a display or xvfb-run)";

    public void Run(BenchReport report)
    {
        foreach (var plan in Slowest)
        {
            var index = LevelPlans.StartLevels.ToList().IndexOf(plan.Id);
            var drawn = LevelWindowBenchmark.TryDrive(report, index, LevelDriveBenchmark.PlayTheLevelChain, frame =>
                report.Measure($"{plan.Name} frame, 540x960", 300, 1200, frame));
            if (!drawn)
            {
                return;
            }
        }
    }
}
