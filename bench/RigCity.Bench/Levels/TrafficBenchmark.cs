using System.Diagnostics;
using Core.LevelSystem;
using RigCity.Bench.Harness;
using RigCity.Content.Levels;
using RigCity.Content.Tests.Driving;
using RigCity.Content.Traffic;
using RigCity.Engine;
using TrafficSystem;

namespace RigCity.Bench.Levels;

/// <summary>
/// The busiest traffic level, the city tour (three path spawners, two lit crossings), driven headless by the scripted
/// player for 60 simulated seconds after a 5 s warm-up, with its traffic and with the traffic taken out of its template:
/// time and bytes per frame and simulated seconds per wall second for each (the scripted player's own watch of the
/// traffic included), then per frame once the wheel is let go, the level alone. Then the cost of one traffic car: cars
/// driving long straight lanes with their forward casts on, at 0, 25 and 100 cars, per frame and per car.
/// </summary>
internal sealed class TrafficBenchmark : IBenchmark
{
    private const int WarmupFrames = 300;
    private const int Frames = 3600;
    private const int CarFrames = 600;
    private const float LaneLength = 5000f;
    private const float LaneSpacing = 5f;

    public string Name => "traffic";

    public string Description => $"{LevelPlans.CityTour.Name} with and without its traffic, and the frame cost of a traffic car";

    public void Run(BenchReport report)
    {
        var with = DriveCityTour(report, "with traffic", removeTraffic: false);
        var without = DriveCityTour(report, "without traffic", removeTraffic: true);
        report.Line($"  traffic share of the city tour's frame: {(with - without) / with:P0}");

        var times = new Dictionary<int, double>();
        foreach (var cars in new[] { 0, 25, 100 })
        {
            times[cars] = MeasureCars(report, cars);
        }

        report.Line($"  one traffic car: {(times[100] - times[0]) / 100:F2} us per frame");
    }

    // Returns the mean frame time in microseconds.
    private static double DriveCityTour(BenchReport report, string label, bool removeTraffic)
    {
        using var host = new EngineHost();
        using var session = new GameSession(host, LevelPlans.All.ToList().IndexOf(LevelPlans.CityTour), removeTraffic ? RemoveTraffic : null);
        var driver = new LevelDriver(host, session.Level);
        var frame = () =>
        {
            driver.Update();
            host.Step(LevelDriver.FrameTime);
        };

        for (var i = 0; i < WarmupFrames; i++)
        {
            frame();
        }

        var started = Stopwatch.GetTimestamp();
        report.Measure($"{LevelPlans.CityTour.Name} frame, {label}", 0, Frames, frame);
        var wall = Stopwatch.GetElapsedTime(started).TotalSeconds;
        var vehicles = session.Level.GetComponentsInChildren<BaseTrafficVehicle>().Count;
        report.Line($"  {Frames * LevelDriver.FrameTime / wall:F1} simulated seconds per wall second; {vehicles} traffic vehicles at the end; step {driver.StepNumber} reached");
        host.Pointers().Release(0);
        report.Measure($"{LevelPlans.CityTour.Name} frame, {label}, wheel let go", 120, 600, () => host.Step(LevelDriver.FrameTime));
        host.AssertNoExceptions();
        return wall * 1e6 / Frames;
    }

    private static void RemoveTraffic()
    {
        var template = Resources.Load<Level>(LevelContent.PathOf(LevelPlans.CityTour)) ?? throw new InvalidOperationException("The city tour is not registered");
        var traffic = template.ScenarioController!.trafficController!.SceneObject;
        template.ScenarioController.trafficController = null;
        EngineObject.DestroyImmediate(traffic);
    }

    // Returns the mean frame time in microseconds.
    private static double MeasureCars(BenchReport report, int cars)
    {
        using var host = new EngineHost();
        Time.FixedDeltaTime = VehiclePhysics.VehicleController.RecommendedFixedDeltaTime;
        TrafficContent.Register();
        var ground = new SceneObject("Ground").AddComponent<BoxCollider>();
        ground.size = new Vector3(2000f, 1f, 2f * LaneLength);
        ground.Transform.Position = new Vector3(0f, -0.5f, LaneLength * 0.5f);
        var template = Resources.Load<BaseTrafficVehicle>(TrafficContent.SedanPath)!;
        for (var i = 0; i < cars; i++)
        {
            var lane = new SceneObject("Lane" + i).AddComponent<SplinePath>();
            var x = (i - (cars * 0.5f)) * LaneSpacing;
            lane.vertexSpacing = 0.5f;
            lane.SetPoints(new[] { new Vector3(x, 0f, 0f), new Vector3(x, 0f, LaneLength / 3f), new Vector3(x, 0f, LaneLength * 2f / 3f), new Vector3(x, 0f, LaneLength) }, false);
            var car = EngineObject.Instantiate(template, lane.Path.GetPoint(0), Quaternion.Identity);
            car.Initialize(new[] { lane }, lane.Path.Length);
            car.SetTraveledDistance(1f, true);
            car.PrepareToMove();
            car.StartMovement();
        }

        var started = Stopwatch.GetTimestamp();
        report.Measure($"traffic cars driving, {cars,3} cars", 120, CarFrames, () => host.Step(LevelDriver.FrameTime));
        var wall = Stopwatch.GetElapsedTime(started).TotalSeconds;
        host.AssertNoExceptions();
        return wall * 1e6 / (CarFrames + 120);
    }
}
