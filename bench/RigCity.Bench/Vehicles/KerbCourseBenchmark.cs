using Game.Vehicle;
using RigCity.Bench.Harness;
using RigCity.Content.Vehicles;
using RigCity.Engine;
using RigCity.TestSupport;
using VehiclePhysics;

namespace RigCity.Bench.Vehicles;

/// <summary>
/// A dozen cars and pickups driven at full throttle over a course of the town's 15 cm kerbs (strips and sidewalks
/// every 25 m), once with the shipped ground scan (five rays along each tyre, two across) and once with the grid it
/// had (three by three), in one run. Reports microseconds and bytes per physics step for each, their ratio, and how
/// hard the kerbs threw the bodies (the largest vertical speed).
/// </summary>
internal sealed class KerbCourseBenchmark : IBenchmark
{
    private const int Vehicles = 12;
    private const float Step = 0.015f;
    private const int Warmup = 600;
    private const int Steps = 3000;
    private const float BandSpacing = 25f;
    private const int Bands = 60;

    public string Name => "kerbs";

    public string Description => $"{Vehicles} vehicles over {Bands} kerbs, a 5 x 2 ray grid per tyre against 3 x 3";

    public void Run(BenchReport report)
    {
        var shipped = Drive(report, raysAlong: 5, raysAcross: 2);
        var before = Drive(report, raysAlong: 3, raysAcross: 3);
        report.Line($"  the 5 x 2 grid costs {shipped / before:F2} times the 3 x 3 grid");
    }

    private static double Drive(BenchReport report, int raysAlong, int raysAcross)
    {
        using var host = new EngineHost();
        Time.FixedDeltaTime = Step;
        VehicleContent.Register();
        GlobalVehicleSettings.Instance.wheelData.forwardScanResolution = raysAlong;
        GlobalVehicleSettings.Instance.wheelData.sideToSideScanResolution = raysAcross;
        var ground = new SceneObject("Ground").AddComponent<BoxCollider>();
        ground.size = new Vector3(200f, 1f, 4000f);
        ground.Transform.Position = new Vector3(0f, -0.5f, 1900f);
        for (var i = 0; i < Bands; i++)
        {
            KerbBand.Build(20f + (i * BandSpacing), i % 2 == 0 ? 0.3f : 6f);
        }

        var bodies = new List<PhysicsBody>();
        for (var i = 0; i < Vehicles; i++)
        {
            var path = i % 2 == 0 ? VehicleContent.CarPath : VehicleContent.PickupPath;
            var vehicle = EngineObject.Instantiate(Resources.Load<SceneObject>(path)!, new Vector3(-27.5f + (i * 5f), 0.05f, 0f), Quaternion.Identity);
            var info = vehicle.GetComponent<VehicleInfo>()!;
            info.TryGetController<DriverVehicleController>(out var driving);
            driving!.Started(null);
            vehicle.AddComponent<FullThrottle>().Controller = driving;
            bodies.Add(vehicle.GetComponent<PhysicsBody>()!);
        }

        var thrown = 0f;
        var microseconds = report.Measure($"{raysAlong} x {raysAcross} rays, one physics step per frame", Warmup, Steps, () =>
        {
            host.Step(Step);
            foreach (var body in bodies)
            {
                thrown = MathF.Max(thrown, MathF.Abs(body.Velocity.Y));
            }
        });
        report.Line($"  largest vertical speed {thrown:F2} m/s; {bodies.Count(b => b.Position.Z > 300f)} of {Vehicles} vehicles past 300 m");
        host.AssertNoExceptions();
        return microseconds;
    }

    /// <summary>Holds the throttle like a dashboard whose wheel is held.</summary>
    private sealed class FullThrottle : Behaviour
    {
        public DriverVehicleController? Controller { get; set; }

        protected override void Update() => Controller?.VehicleInput(new Vector2(0f, 1f));
    }
}
