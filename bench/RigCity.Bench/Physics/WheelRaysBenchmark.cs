/*
 * Measures one physics step of twelve bodies standing and driving on WheelRig springs. Setup
 * builds the host, the ground and the vehicles and keeps each rig, Iteration advances the host by
 * one fixed step, and Verify then inspects the rigs. Setup has to run before Iteration.
 */
using System.Numerics;
using RigCity.Bench.Harness;
using RigCity.Engine;

namespace RigCity.Bench.Physics;

/// <summary>A dozen driving bodies, each with 4 wheels × 9 batched rays per physics step, one physics step per iteration.</summary>
internal sealed class WheelRaysBenchmark : Benchmark
{
    private const int Vehicles = 12;
    private readonly List<WheelRig> rigs = new();
    private EngineHost? host;

    public override string Group => "physics";

    public override string Name => $"{Vehicles} bodies × {WheelRig.Wheels} wheels × {WheelRig.RaysPerWheel} rays";

    public override void Setup()
    {
        host = new EngineHost();
        var ground = new SceneObject("Ground").AddComponent<BoxCollider>();
        ground.size = new Vector3(1000f, 1f, 1000f);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        for (var i = 0; i < Vehicles; i++)
        {
            var vehicle = new SceneObject($"Vehicle{i}");
            vehicle.Transform.Position = new Vector3((i % 4) * 6f, 0.7f, (i / 4) * 10f);
            var hull = vehicle.AddComponent<BoxCollider>();
            hull.center = new Vector3(0f, 0.6f, 0f);
            hull.size = new Vector3(1.8f, 0.8f, 4f);
            // The rays begin inside the vehicle's own hull box, so its layer decides whether they
            // could meet it before the ground.
            vehicle.Layer = Layers.NoRays;
            var body = vehicle.AddComponent<PhysicsBody>();
            body.mass = 1500f;
            body.drag = 0.5f;
            body.maxAngularVelocity = 10f;
            rigs.Add(vehicle.AddComponent<WheelRig>());
        }
    }

    public override void Iteration() => host!.Step(Time.FixedDeltaTime);

    public override string? Verify()
    {
        foreach (var rig in rigs)
        {
            var height = rig.Transform.Position.Y;
            // Heights of exactly 0.2 and 2 pass, but a single miss fails: 35 hits of 36 are
            // reported. The first rig that fails ends the check.
            if (height is < 0.2f or > 2f || rig.HitsLastStep < WheelRig.Wheels * WheelRig.RaysPerWheel)
            {
                return $"{rig.Name} at height {height} with {rig.HitsLastStep} ray hits";
            }
        }

        return null;
    }

    public override void Dispose() => host?.Dispose();
}
