using System.Diagnostics;
using Core;
using Core.MissionSystem;
using RigCity.Bench.Harness;
using RigCity.Content.Levels;
using RigCity.Content.Tests.Driving;
using RigCity.Engine;
using TransitionSystem;

namespace RigCity.Bench.Levels;

/// <summary>
/// The heaviest level, the pickup's city tour (the longest route, four steps, loose props along the kerbs, the whole
/// town around it), driven headless by the scripted player through the dashboard at 60 frames per simulated second.
/// Five seconds of driving warm it up; one iteration is one frame. Reports wall time and bytes allocated per frame
/// (the simulated pointer's queued actions included) and simulated seconds per wall second over 60 simulated seconds,
/// then the same per frame once the wheel is let go, for the level's own share. Then the same level played as a
/// mission level with missions on, a timed mission counting down and the mission clock ticking every second, so the
/// mission bookkeeping's bytes per frame show beside the plain run (its times run warm, after the first session).
/// </summary>
internal sealed class LevelDriveBenchmark : IBenchmark
{
    private const int WarmupFrames = 300;
    private const int Frames = 3600;

    public string Name => "level-drive";

    public string Description => $"{LevelPlans.CityTour.Name} driven headless for {Frames / 60} simulated seconds, plain and as a mission level";

    public void Run(BenchReport report)
    {
        Drive(report, string.Empty, missions: false);
        Drive(report, ", mission level", missions: true);
    }

    private static void Drive(BenchReport report, string variant, bool missions)
    {
        using var host = new EngineHost();
        using var session = new GameSession(host, LevelPlans.All.ToList().IndexOf(LevelPlans.CityTour), missions ? AddATimedMission : PlayTheLevelChain);
        // A returning player reaches the level behind the fade: the scripted player starts once it is gone.
        host.RunUntil(() => TransitionManager.Instance!.ActiveTransitions.Count == 0, 5f, "the fade gone", LevelDriver.FrameTime);
        var driver = new LevelDriver(host, session.Level);
        var frame = () =>
        {
            driver.Update();
            host.Step(LevelDriver.FrameTime);
        };

        var started = Stopwatch.GetTimestamp();
        report.Measure($"{LevelPlans.CityTour.Name} frame, driven{variant}", WarmupFrames, Frames, frame);
        var wall = Stopwatch.GetElapsedTime(started).TotalSeconds;
        var simulated = (WarmupFrames + Frames) * LevelDriver.FrameTime;
        report.Line($"  {simulated / wall:F1} simulated seconds per wall second; step {driver.StepNumber} of {LevelPlans.CityTour.Steps.Count} reached");
        host.Pointers().Release(0);
        report.Measure($"{LevelPlans.CityTour.Name} frame, wheel let go{variant}", 120, 600, () => host.Step(LevelDriver.FrameTime));
        host.AssertNoExceptions();
    }

    private static void PlayTheLevelChain() => GameSettings.Instance.useMissions = false;

    // The tour is the first level of the first pack's third mission, started from the map once the two missions
    // before it are done (the session stores that progress); a timed mission of the first timed pack counts down.
    private static void AddATimedMission()
    {
        var data = MissionData.Instance;
        data.UnlockVehicle(UnlockedVehicleType.CarsAndPickup);
        data.TryAddTimeMission(0, 0, 1200);
    }
}
