using System.Diagnostics;
using Core;
using Core.LevelSystem;
using Core.MissionSystem;
using Game.Scenario;
using RigCity.Bench.Harness;
using RigCity.Content.Levels;
using RigCity.Content.Tests.Driving;
using RigCity.Engine;
using TransitionSystem;

namespace RigCity.Bench.Levels;

/// <summary>
/// The heaviest levels driven headless by the scripted player through the dashboard at 60 frames per simulated
/// second, side by side: the pickup's city tour (the longest route, four steps, loose props along the kerbs, the
/// whole town around it), plain and as a mission level with missions on, a timed mission counting down and the
/// mission clock ticking every second (its times run warm, after the first session); and the construction site's
/// bulldozer step (the tracked bulldozer pushing the loose rubble into the pit, the dump truck parked by its spill
/// zone). Each is warmed up to its measured stretch; one iteration is one frame. Reports wall time and bytes
/// allocated per frame (the simulated pointer's queued actions included) and simulated seconds per wall second, then
/// the same per frame once the wheel is let go, for the level's own share.
/// </summary>
internal sealed class LevelDriveBenchmark : IBenchmark
{
    private static readonly Stretch[] Stretches =
    {
        new(LevelPlans.CityTour, string.Empty, Missions: false, 300, 3600, (_, _) => true),
        new(LevelPlans.CityTour, ", mission level", Missions: true, 300, 3600, (_, _) => true),
        new(RosterLevelPlans.DumpAndDoze, string.Empty, Missions: false, 60, 600, AtTheBulldozerStep),
    };

    public string Name => "level-drive";

    public string Description => $"{LevelPlans.CityTour.Name} (plain and as a mission level) and {RosterLevelPlans.DumpAndDoze.Name}'s bulldozer step driven headless";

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
        if (stretch.Missions)
        {
            PlayTheTourAsAMissionLevel();
        }

        using var session = new GameSession(host, LevelPlans.All.ToList().IndexOf(stretch.Plan));
        // A returning player reaches the level behind the fade: the scripted player starts once it is gone.
        host.RunUntil(() => TransitionManager.Instance!.ActiveTransitions.Count == 0, 5f, "the fade gone", LevelDriver.FrameTime);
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

        var label = $"{stretch.Plan.Name} frame";
        var started = Stopwatch.GetTimestamp();
        report.Measure($"{label}, driven{stretch.Variant}", stretch.WarmupFrames, stretch.Frames, frame);
        var wall = Stopwatch.GetElapsedTime(started).TotalSeconds;
        var simulated = (stretch.WarmupFrames + stretch.Frames) * LevelDriver.FrameTime;
        report.Line($"  {simulated / wall:F1} simulated seconds per wall second; step {driver.StepNumber} of {stretch.Plan.Steps.Count} reached, measured from frame {before}");
        host.Pointers().Release(0);
        report.Measure($"{label}, wheel let go{stretch.Variant}", 120, 600, () => host.Step(LevelDriver.FrameTime));
        host.AssertNoExceptions();
    }

    private static bool AtTheBulldozerStep(LevelDriver driver, Level level) =>
        driver.StepNumber == RosterLevelPlans.DumpAndDoze.Steps.Count && level.ScenarioController!.CurrentHandler!.State.CurrentValue == ScenarioHandlerState.Started;

    // The tour is the first level of the first pack's third mission: the two missions before it are done, so the game
    // starts it as that mission's next level; a timed mission of the first timed pack counts down meanwhile.
    private static void PlayTheTourAsAMissionLevel()
    {
        GameSettings.Instance.useMissions = true;
        var data = MissionData.Instance;
        foreach (var (mission, levels) in new[] { (0, 3), (1, 2) })
        {
            data.SelectMainMission(mission);
            for (var i = 0; i < levels; i++)
            {
                data.CompleteLevel(1f);
            }
        }

        data.UnlockVehicle(UnlockedVehicleType.CarsAndPickup);
        data.TryAddTimeMission(0, 0, 1200);
    }

    // A level, its label's variant, whether missions are on, the frames driven before measuring, the frames
    // measured, and when its measured stretch begins.
    private sealed record Stretch(LevelPlan Plan, string Variant, bool Missions, int WarmupFrames, int Frames, Func<LevelDriver, Level, bool> Ready);
}
