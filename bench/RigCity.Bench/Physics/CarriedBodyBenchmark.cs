using RigCity.Bench.Harness;
using RigCity.Engine;

namespace RigCity.Bench.Physics;

/// <summary>
/// Physics steps of a dynamic carrier driven by velocity with 50 kinematic boxes riding on it, against the same
/// carrier with the 50 boxes as root bodies either still or moved along the same path by physics moves (what any
/// moving kinematic body costs): the difference to the moved ones is the carried-body sync. One iteration is one
/// frame with exactly one physics step. Target: 0 B per step.
/// </summary>
internal sealed class CarriedBodyBenchmark : IBenchmark
{
    private const int Boxes = 50;
    private const int Warmup = 200;
    private const int Steps = 2000;

    public string Name => "carried-bodies";

    public string Description => $"{Boxes} kinematic bodies riding a moving carrier, against {Boxes} still ones";

    private enum Layout
    {
        Still,
        Moved,
        Carried,
    }

    public void Run(BenchReport report)
    {
        Measure(report, Layout.Still);
        Measure(report, Layout.Moved);
        Measure(report, Layout.Carried);
    }

    private static void Measure(BenchReport report, Layout layout)
    {
        using var host = new EngineHost();
        var carrier = new SceneObject("Carrier");
        carrier.Transform.Position = new Vector3(0f, 5f, 0f);
        carrier.AddComponent<BoxCollider>().size = new Vector3(6f, 0.5f, 20f);
        var body = carrier.AddComponent<PhysicsBody>();
        body.mass = 20000f;
        body.useGravity = false;
        carrier.AddComponent<Cruise>();
        for (var i = 0; i < Boxes; i++)
        {
            var box = new SceneObject($"Box{i}");
            box.AddComponent<BoxCollider>().size = new Vector3(0.8f, 0.8f, 0.8f);
            box.AddComponent<PhysicsBody>().isKinematic = true;
            var local = new Vector3(((i % 5) - 2f) * 1.1f, 0.7f, ((i / 5) - 4.5f) * 1.9f);
            switch (layout)
            {
                case Layout.Carried:
                    box.Transform.SetParent(carrier.Transform, false);
                    box.Transform.LocalPosition = local;
                    break;
                case Layout.Moved:
                    box.AddComponent<Follow>().Set(carrier.Transform, local + new Vector3(0f, 0f, 0f), new Vector3(40f, 0f, 0f));
                    break;
                default:
                    box.Transform.Position = new Vector3(40f, 0f, 0f) + local;
                    break;
            }
        }

        var label = layout switch
        {
            Layout.Carried => $"{Boxes} carried kinematic bodies",
            Layout.Moved => $"{Boxes} kinematic bodies moved by MovePosition",
            _ => $"{Boxes} still kinematic bodies",
        };
        report.Measure(label, Warmup, Steps, () => host.Step(Time.FixedDeltaTime));
        host.AssertNoExceptions();
    }

    /// <summary>Moves its kinematic body to a point of another placement, offset, by physics moves.</summary>
    private sealed class Follow : Behaviour
    {
        private Transform leader = null!;
        private Vector3 local;
        private Vector3 offset;

        public void Set(Transform leaderTransform, Vector3 localPoint, Vector3 worldOffset)
        {
            leader = leaderTransform;
            local = localPoint;
            offset = worldOffset;
        }

        protected override void FixedUpdate()
        {
            var body = GetComponent<PhysicsBody>()!;
            body.MovePosition(leader.TransformPoint(local) + offset);
            body.MoveRotation(leader.Rotation);
        }
    }

    /// <summary>Keeps its body cruising and turning slowly.</summary>
    private sealed class Cruise : Behaviour
    {
        protected override void FixedUpdate()
        {
            var body = GetComponent<PhysicsBody>()!;
            body.Velocity = body.Transform.Forward * 10f;
            body.AngularVelocity = new Vector3(0f, 0.2f, 0f);
        }
    }
}
