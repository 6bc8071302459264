/*
 * Measures one physics step of a traffic scene, split into the stages of a Benchmark. Setup must
 * come first, since it creates the host that Iteration steps and the zone counters that Verify
 * sums. Each LaneDriver moves its car along a circle in FixedUpdate, and the zones stand on those
 * same circles, so trigger entries show that the cars really drove through them. Dispose releases
 * the host.
 */
using System.Numerics;
using RigCity.Bench.Harness;
using RigCity.Engine;

namespace RigCity.Bench.Physics;

/// <summary>200 kinematic traffic bodies driven round their lanes by physics moves, through 50 static trigger zones.</summary>
internal sealed class TrafficBenchmark : Benchmark
{
    private const int Cars = 200;
    private const int Zones = 50;
    private readonly List<ZoneCounter> counters = new();
    /// <summary>
    /// Null until Setup has run; Iteration relies on it being set, while Dispose accepts null.
    /// </summary>
    private EngineHost? host;

    public override string Group => "physics";

    public override string Name => $"{Cars} kinematic traffic bodies, {Zones} triggers";

    public override void Setup()
    {
        host = new EngineHost();
        var ground = new SceneObject("Ground").AddComponent<BoxCollider>();
        ground.size = new Vector3(1000f, 1f, 1000f);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        for (var i = 0; i < Cars; i++)
        {
            var car = new SceneObject($"Car{i}");
            var hull = car.AddComponent<BoxCollider>();
            hull.size = new Vector3(1.8f, 1.5f, 4f);
            car.AddComponent<PhysicsBody>().isKinematic = true;
            var driver = car.AddComponent<LaneDriver>();
            // Radii repeat every 20 cars, giving ten cars to a ring: cars 3, 23, 43 and so on all
            // drive radius 38 at speed 11.
            driver.Radius = 20f + ((i % 20) * 6f);
            driver.Phase = i * 0.7f;
            driver.Speed = 8f + (i % 5);
        }

        for (var i = 0; i < Zones; i++)
        {
            // Spreads the zones evenly round the full turn, 7.2 degrees apart, while the radius
            // steps through the cars' rings.
            var angle = i * (MathF.Tau / Zones);
            var radius = 20f + ((i % 20) * 6f);
            var zone = new SceneObject($"Zone{i}").AddComponent<BoxCollider>();
            zone.isTrigger = true;
            zone.size = new Vector3(10f, 3f, 10f);
            zone.Transform.Position = new Vector3(radius * MathF.Cos(angle), 1.5f, radius * MathF.Sin(angle));
            counters.Add(zone.SceneObject.AddComponent<ZoneCounter>());
        }
    }

    public override void Iteration() => host!.Step(Time.FixedDeltaTime);

    /// <summary>
    /// Null means success. A single entry in one zone is enough to pass, and a car that comes round
    /// again is counted again.
    /// </summary>
    public override string? Verify() => counters.Sum(c => c.Entered) > 0 ? null : "no car entered a zone";

    public override void Dispose() => host?.Dispose();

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
            // Starts from the phase set by Setup and places the body there, so the first physics
            // move is a short one along the circle.
            angle = Phase;
            body.Transform.Position = Place(angle);
        }

        protected override void FixedUpdate()
        {
            angle += Speed / Radius * Time.DeltaTime;
            body.MovePosition(Place(angle));
            // As the angle grows the car runs from +X towards +Z; the opposite sign here keeps its
            // 4-long Z side along the path.
            body.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle));
        }

        private Vector3 Place(float at) => new(Radius * MathF.Cos(at), 0.85f, Radius * MathF.Sin(at));
    }

    /// <summary>Counts trigger entries.</summary>
    private sealed class ZoneCounter : Behaviour
    {
        public int Entered { get; private set; }

        protected override void OnTriggerEnter(Collider other) => Entered++;
    }
}
