/*
 * Times two physics scenes one after the other, a wheel-ray scene and a traffic scene. Each scene
 * opens its own EngineHost, fills it with objects, hands a one-step delegate to the report for
 * timing, then prints a plausibility line and checks the host for exceptions. The host is disposed
 * when the scene's method returns, so the second scene starts without the first one's objects. The
 * printed counts are there for a reader to judge; neither of them stops the run.
 */
using RigCity.Bench.Harness;
using RigCity.Engine;

namespace RigCity.Bench.Physics;

/// <summary>
/// Physics frames: a dozen driving bodies with 4 wheels × 9 batched rays each per step (target 0 B per step), and
/// 200 kinematic traffic bodies driven by physics moves through 50 static triggers. One iteration is one frame with
/// exactly one physics step.
/// </summary>
internal sealed class PhysicsBenchmark : IBenchmark
{
    private const int Vehicles = 12;
    private const int Cars = 200;
    private const int Zones = 50;
    private const int Warmup = 200;
    private const int Steps = 1000;

    public string Name => "physics";

    public string Description => $"{Vehicles} bodies with {WheelRig.Wheels}×{WheelRig.RaysPerWheel} wheel rays; {Cars} kinematic bodies and {Zones} triggers";

    public void Run(BenchReport report)
    {
        RunWheels(report);
        RunTraffic(report);
    }

    private static void RunWheels(BenchReport report)
    {
        using var host = new EngineHost();
        AddGround();
        var rigs = new List<WheelRig>();
        for (var i = 0; i < Vehicles; i++)
        {
            var vehicle = new SceneObject($"Vehicle{i}");
            // Lays the bodies out four to a row, 6 apart in x and 10 apart in z: vehicle 7 stands
            // at x = 18, z = 10.
            vehicle.Transform.Position = new Vector3((i % 4) * 6f, 0.7f, (i / 4) * 10f);
            // The wheel rays start inside this vehicle's own hull (local height 0.4, while the box
            // spans 0.2 to 1.0), so the layer matters to what they can hit.
            vehicle.Layer = Layers.NoRays;
            var hull = vehicle.AddComponent<BoxCollider>();
            hull.center = new Vector3(0f, 0.6f, 0f);
            hull.size = new Vector3(1.8f, 0.8f, 4f);
            var body = vehicle.AddComponent<PhysicsBody>();
            body.mass = 1500f;
            body.drag = 0.5f;
            body.maxAngularVelocity = 10f;
            rigs.Add(vehicle.AddComponent<WheelRig>());
        }

        report.Measure($"{Vehicles} bodies, {Vehicles * WheelRig.Wheels * WheelRig.RaysPerWheel} wheel rays per step", Warmup, Steps, () => host.Step(Time.FixedDeltaTime));
        // A body counts only if all 36 of its rays hit in its last awake step and its height is
        // strictly between 0.2 and 2, which leaves out bodies that sank or were thrown up.
        var grounded = rigs.Count(r => r.HitsLastStep == WheelRig.Wheels * WheelRig.RaysPerWheel && r.Transform.Position.Y is > 0.2f and < 2f);
        report.Line($"  {grounded} of {Vehicles} bodies on all their wheel rays after {Warmup + Steps} steps");
        host.AssertNoExceptions();
    }

    private static void RunTraffic(BenchReport report)
    {
        using var host = new EngineHost();
        AddGround();
        for (var i = 0; i < Cars; i++)
        {
            var car = new SceneObject($"Car{i}");
            car.AddComponent<BoxCollider>().size = new Vector3(1.8f, 1.5f, 4f);
            car.AddComponent<PhysicsBody>().isKinematic = true;
            var driver = car.AddComponent<LaneDriver>();
            // Twenty rings with radii from 20 to 134. Cars i and i + 20 share a ring and, as 20 is
            // a multiple of 5, also a speed, so cars on one ring keep their spacing.
            driver.Radius = 20f + ((i % 20) * 6f);
            driver.Phase = i * 0.7f;
            driver.Speed = 8f + (i % 5);
        }

        var counters = new List<ZoneCounter>();
        for (var i = 0; i < Zones; i++)
        {
            var angle = i * (MathF.Tau / Zones);
            // The same radius formula as the cars' puts each zone on a ring that cars drive. Zone
            // 25, for example, sits at half a turn on radius 50.
            var radius = 20f + ((i % 20) * 6f);
            var zone = new SceneObject($"Zone{i}").AddComponent<BoxCollider>();
            zone.isTrigger = true;
            zone.size = new Vector3(10f, 3f, 10f);
            zone.Transform.Position = new Vector3(radius * MathF.Cos(angle), 1.5f, radius * MathF.Sin(angle));
            counters.Add(zone.SceneObject.AddComponent<ZoneCounter>());
        }

        report.Measure($"{Cars} kinematic traffic bodies, {Zones} triggers", Warmup, Steps, () => host.Step(Time.FixedDeltaTime));
        report.Line($"  {counters.Sum(c => c.Entered)} trigger entries over {Warmup + Steps} steps");
        host.AssertNoExceptions();
    }

    private static void AddGround()
    {
        var ground = new SceneObject("Ground").AddComponent<BoxCollider>();
        ground.size = new Vector3(1000f, 1f, 1000f);
        // Half the box's height below zero, so the ground's top face lies at y = 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
    }

    /// <summary>Drives its kinematic body round a circle by physics moves.</summary>
    private sealed class LaneDriver : Behaviour
    {
        private PhysicsBody body = null!;
        private float angle;

        public float Radius { get; set; }

        public float Phase { get; set; }

        public float Speed { get; set; }

        protected override void Awake() => body = GetComponent<PhysicsBody>()!;

        protected override void Start()
        {
            // Radius, Phase and Speed are assigned after AddComponent returns, so they are read
            // here and not in Awake. Placing the body directly puts it on its circle before the
            // first physics move.
            angle = Phase;
            body.Transform.Position = Place(angle);
        }

        protected override void FixedUpdate()
        {
            // Speed is along the arc, so dividing by the radius gives radians per second: 8 on
            // radius 20 is 0.4. Radius must not be zero.
            angle += Speed / Radius * Time.DeltaTime;
            body.MovePosition(Place(angle));
            // The negated angle turns local Z onto the tangent in the direction of travel, so the
            // car's long side follows the lane.
            body.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle));
        }

        /// <summary>
        /// The box is 1.5 high, so a centre at 0.85 leaves its underside 0.1 above the ground.
        /// </summary>
        private Vector3 Place(float at) => new(Radius * MathF.Cos(at), 0.85f, Radius * MathF.Sin(at));
    }

    /// <summary>Counts trigger entries.</summary>
    private sealed class ZoneCounter : Behaviour
    {
        public int Entered { get; private set; }

        protected override void OnTriggerEnter(Collider other) => Entered++;
    }
}
