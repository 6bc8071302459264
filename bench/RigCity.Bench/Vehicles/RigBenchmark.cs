using System.Diagnostics;
using Game.TransferCarTrailer;
using Game.Vehicle;
using RigCity.Bench.Harness;
using RigCity.Content.Vehicles;
using RigCity.Engine;

namespace RigCity.Bench.Vehicles;

/// <summary>
/// One driven vehicle weaving at full throttle over a flat static ground at the 0.015 s step, in three set-ups, each
/// in a fresh host: the single car (4 wheels); the truck hooked to its box semi-trailer on play (4 + 6 wheels, one
/// run-time joint); and the car-carrier rig (truck and carrier, 4 + 4 wheels) with a car held on each of its three
/// slots. One iteration is one frame with one physics step. Reports microseconds and bytes per physics step (target
/// 0 B), simulated seconds per wall second over a further run, and how far the rig's hitch points drifted apart.
/// </summary>
internal sealed class RigBenchmark : IBenchmark
{
    private const float Step = 0.015f;
    private const int Warmup = 2000;
    private const int Steps = 4000;

    private static readonly string[] Slots = { "LowerFrontSlot", "LowerRearSlot", "UpperFrontSlot" };

    public string Name => "rigs";

    public string Description => "a coupled truck and semi-trailer and a car carrier with three cars, next to the single car";

    public void Run(BenchReport report)
    {
        var single = Drive(report, "single car (4 wheels)", VehicleContent.CarPath, null);
        var coupled = Drive(report, "truck + semi-trailer (10 wheels)", TowingContent.EuroTruckWithTrailerPath, null);
        var carrier = Drive(report, "car carrier rig + 3 cars on its slots", TowingContent.CarCarrierRigPath, LoadCars);
        report.Line($"  a physics step of the coupled rig costs {single / coupled:F2} times the single car's, of the loaded carrier {single / carrier:F2} times");
    }

    // Returns simulated seconds per wall second of the second, unmeasured run.
    private static double Drive(BenchReport report, string label, string path, Action<SceneObject>? furnish)
    {
        using var host = new EngineHost();
        Time.FixedDeltaTime = Step;
        VehicleContent.Register();
        var ground = new SceneObject("Ground").AddComponent<BoxCollider>();
        ground.size = new Vector3(4000f, 1f, 4000f);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);

        var placed = EngineObject.Instantiate(Resources.Load<SceneObject>(path)!, new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
        var vehicle = placed.GetComponent<VehicleInfo>() ?? TowingContent.RigTruck(placed);
        furnish?.Invoke(placed);
        vehicle.TryGetController<DriverVehicleController>(out var driving);
        driving!.Started(null);
        placed.AddComponent<WeavingThrottle>().Controller = driving;

        var truckPoint = vehicle.GetComponent<VehiclePhysics.VehicleController>()!.trailer;
        var trailer = placed.GetComponent<VehicleInfo>() is null ? TowingContent.RigTrailer(placed) : null;
        var drift = 0f;
        report.Measure(label + ", one physics step per frame", Warmup, Steps, () =>
        {
            host.Step(Step);
            if (trailer is not null)
            {
                drift = MathF.Max(drift, Vector3.Distance(truckPoint.AttachmentPoint!.Position, trailer.GetComponent<VehiclePhysics.VehicleController>()!.trailer.AttachmentPoint!.Position));
            }
        });

        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Steps; i++)
        {
            host.Step(Step);
        }

        watch.Stop();
        var hitch = trailer is null ? string.Empty : $", hitch points at most {drift * 1000f:F1} mm apart";
        report.Line($"  {Steps * Step / watch.Elapsed.TotalSeconds:F1} simulated seconds per wall second over another {Steps * Step:F0} s; {driving.vehicleController!.Speed:F1} m/s at the end{hitch}");
        host.AssertNoExceptions();
        return Steps * Step / watch.Elapsed.TotalSeconds;
    }

    // A sports car on each of the carrier's slots, held there as a level that starts loaded holds them.
    private static void LoadCars(SceneObject rig)
    {
        var carrier = TowingContent.RigTrailer(rig);
        var cars = new[] { TowingContent.RoadsterPath, TowingContent.WedgePath, TowingContent.CoupePath };
        foreach (var (slotName, carPath) in Slots.Zip(cars))
        {
            var slot = carrier.SceneObject.GetComponentsInChildren<TransferCarPoint>().Single(point => point.SceneObject.Name == slotName);
            var car = EngineObject.Instantiate(Resources.Load<SceneObject>(carPath)!, slot.Transform.Position, slot.Transform.Rotation);
            slot.SetVehicle(car.GetComponent<VehicleInfo>()!);
        }
    }

    /// <summary>Holds the throttle and weaves the steering gently, as a player driving a rig down a long road.</summary>
    private sealed class WeavingThrottle : Behaviour
    {
        public DriverVehicleController? Controller { get; set; }

        protected override void Update() => Controller?.VehicleInput(new Vector2(MathF.Sin((float)Time.TotalTime * 0.3f) * 0.4f, 1f));
    }
}
