using System.Diagnostics;
using CharacterSystem;
using Core.LevelSystem;
using RigCity.Bench.Harness;
using RigCity.Content.Characters;
using RigCity.Content.Levels;
using RigCity.Content.Tests.Driving;
using RigCity.Content.Traffic;
using RigCity.Engine;

namespace RigCity.Bench.Levels;

/// <summary>
/// The busiest people level, Fare Game (three stands whose people walk to and from the taxi, zebra walkers on their walk
/// light, path traffic through a lit crossing), driven headless by the scripted player to its end, with its people and
/// with them taken out of its template (the walkers gone, the stops empty): time and bytes per frame and simulated
/// seconds per wall second for each. Then the cost of one ragdoll switch: pedestrians standing on flat ground, one
/// going limp for a frame and stood still again, against frames where none does.
/// </summary>
internal sealed class PeopleBenchmark : IBenchmark
{
    private const int Pedestrians = 24;
    private const int SwitchFrames = 480;
    private const int SwitchWarmup = 40;
    private const float DriveBudget = 200f;

    public string Name => "people";

    public string Description => $"{PassengerLevelPlans.FareGame.Name} with and without its people, and the cost of one ragdoll switch";

    public void Run(BenchReport report)
    {
        var with = Drive(report, "with people", removePeople: false);
        var without = Drive(report, "without people", removePeople: true);
        report.Line($"  people share of the level's frame: {(with - without) / with:P0}");
        MeasureRagdollSwitch(report);
    }

    // Returns the mean frame time in microseconds.
    private static double Drive(BenchReport report, string label, bool removePeople)
    {
        using var host = new EngineHost();
        using var session = new GameSession(host, LevelPlans.All.ToList().IndexOf(PassengerLevelPlans.FareGame), removePeople ? RemovePeople : null);
        var driver = new LevelDriver(host, session.Level);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        var seconds = driver.DriveToFinish(DriveBudget);
        var wall = Stopwatch.GetElapsedTime(started).TotalSeconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var frames = seconds / LevelDriver.FrameTime;
        report.Line($"  {PassengerLevelPlans.FareGame.Name}, {label}: {seconds / wall:F1} simulated seconds per wall second, {wall * 1e6 / frames:F0} us and {bytes / frames:F0} B per frame over {frames:F0} frames");
        host.AssertNoExceptions();
        return wall * 1e6 / frames;
    }

    private static void RemovePeople()
    {
        var template = Resources.Load<Level>(LevelContent.PathOf(PassengerLevelPlans.FareGame)) ?? throw new InvalidOperationException("Fare Game is not registered");
        foreach (var stop in template.GetComponentsInChildren<PassengersContainer>(true))
        {
            stop.startSpawnCount = 0;
        }

        foreach (var walker in template.GetComponentsInChildren<Pedestrian>(true))
        {
            EngineObject.DestroyImmediate(walker.SceneObject);
        }
    }

    private static void MeasureRagdollSwitch(BenchReport report)
    {
        using var host = new EngineHost();
        Time.FixedDeltaTime = VehiclePhysics.VehicleController.RecommendedFixedDeltaTime;
        TrafficContent.Register();
        CharacterContent.Register();
        var ground = new SceneObject("Ground").AddComponent<BoxCollider>();
        ground.size = new Vector3(2000f, 1f, 2000f);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var people = new List<CharacterRagdoll>();
        for (var i = 0; i < Pedestrians; i++)
        {
            var pedestrian = CharacterContent.PlacePedestrian(CharacterType.Male_1, null, new Vector3((i % 20) * 4f, 0f, (i / 20) * 4f), 0f);
            pedestrian.ragdoll!.isFailTrigger = false;
            people.Add(pedestrian.ragdoll);
        }

        host.RunFrames(30, LevelDriver.FrameTime);
        var plain = report.Measure("frame, nobody knocked down", SwitchWarmup, SwitchFrames, () => host.Step(LevelDriver.FrameTime));

        // Each frame a pedestrian goes limp, falls for the frame, and is stood still again, so no ragdoll piles up.
        var next = 0;
        var knocked = report.Measure("frame, one ragdoll switched on and off", SwitchWarmup, SwitchFrames, () =>
        {
            var ragdoll = people[next++ % people.Count];
            ragdoll.SetRagdollActive(true);
            host.Step(LevelDriver.FrameTime);
            ragdoll.SetRagdollActive(false);
        });
        report.Line($"  one ragdoll switch with its first frame of falling: {knocked - plain:F1} us ({knocked / plain:F2} x a frame of {Pedestrians} standing pedestrians)");
        host.AssertNoExceptions();
    }
}
