using System.Diagnostics;
using Game.Vehicle;
using RigCity.Bench.Harness;
using RigCity.Content.Vehicles;
using RigCity.Engine;

namespace RigCity.Bench.Vehicles;

/// <summary>
/// A dozen car and pickup templates with 4 ray-grid wheels each, driven with throttle and weaving steering over a
/// flat static ground for 60 simulated seconds at the 0.015 s step. One iteration is one frame with one physics step.
/// Reports simulated seconds per wall second and bytes allocated per physics step (target 0 B).
/// </summary>
internal sealed class VehicleBenchmark : IBenchmark
{
    private const int Vehicles = 12;
    private const float Step = 0.015f;
    private const int Warmup = 1500;
    private const int Steps = 4000;

    public string Name => "vehicles";

    public string Description => $"{Vehicles} vehicles with 4 wheels driving for {Steps * Step:F0} simulated seconds";

    public void Run(BenchReport report)
    {
        using var host = new EngineHost();
        Time.FixedDeltaTime = Step;
        VehicleContent.Register();
        var ground = new SceneObject("Ground").AddComponent<BoxCollider>();
        ground.size = new Vector3(4000f, 1f, 4000f);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var drivers = new List<WeavingDriver>();
        for (var i = 0; i < Vehicles; i++)
        {
            var path = i % 2 == 0 ? VehicleContent.CarPath : VehicleContent.PickupPath;
            var template = Resources.Load<SceneObject>(path)!;
            var vehicle = EngineObject.Instantiate(template, new Vector3((i % 4) * 40f, 0.05f, (i / 4) * 40f), Quaternion.Identity);
            var info = vehicle.GetComponent<VehicleInfo>()!;
            info.TryGetController<DriverVehicleController>(out var driving);
            driving!.Started(null);
            var driver = vehicle.AddComponent<WeavingDriver>();
            driver.Controller = driving;
            driver.Phase = i * 0.9f;
            drivers.Add(driver);
        }

        report.Measure($"{Vehicles} vehicles, one physics step per frame", Warmup, Steps, () => host.Step(Step));
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Steps; i++)
        {
            host.Step(Step);
        }

        watch.Stop();
        report.Line($"  {Steps * Step / watch.Elapsed.TotalSeconds:F1} simulated seconds per wall second over another {Steps * Step:F0} s");
        var moving = drivers.Count(d => d.Controller!.vehicleController!.Speed > 1f);
        report.Line($"  {moving} of {Vehicles} vehicles moving after {(Warmup + (2 * Steps)) * Step:F0} s");
        host.AssertNoExceptions();
    }

    /// <summary>Holds the throttle and weaves the steering like a dashboard sending input every frame.</summary>
    private sealed class WeavingDriver : Behaviour
    {
        public DriverVehicleController? Controller { get; set; }

        public float Phase { get; set; }

        protected override void Update()
        {
            var steer = MathF.Sin((float)Time.TotalTime * 0.4f + Phase) * 0.6f;
            Controller?.VehicleInput(new Vector2(steer, 1f));
        }
    }
}
