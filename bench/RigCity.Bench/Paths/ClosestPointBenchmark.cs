using System.Numerics;
using RigCity.Engine;

namespace RigCity.Bench.Paths;

/// <summary>10,000 closest-point queries on a 200-sample closed path (one iteration is all of them).</summary>
internal sealed class ClosestPointBenchmark : Benchmark
{
    private const int Queries = 10_000;

    private EngineHost? host;
    private VertexPath? path;
    private Vector3 sink;

    public override string Name => "path-closest-10000";

    public override int Iterations => 50;

    public override void Setup()
    {
        host = new EngineHost();
        var spline = SceneObject.Create<SplinePath>("Ring");
        const float r = 10f;
        const float k = 0.5522848f * r;
        spline.SetPoints(
            [
                new(r, 0f, 0f), new(r, 0f, k), new(k, 0f, r),
                new(0f, 0f, r), new(-k, 0f, r), new(-r, 0f, k),
                new(-r, 0f, 0f), new(-r, 0f, -k), new(-k, 0f, -r),
                new(0f, 0f, -r), new(k, 0f, -r), new(r, 0f, -k),
            ],
            true);
        spline.VertexSpacing = 2f * MathF.PI * r / 200f;
        path = spline.Path;
        if (path.Count != 200)
        {
            throw new InvalidOperationException($"Expected 200 samples, got {path.Count}.");
        }
    }

    public override void Run()
    {
        for (var i = 0; i < Queries; i++)
        {
            var angle = i * 0.01f;
            sink += path!.GetClosestPointOnPath(new Vector3(MathF.Cos(angle) * 12f, 1f, MathF.Sin(angle) * 12f));
        }
    }

    public override void Dispose()
    {
        host?.Dispose();
        host = null;
        _ = sink;
    }
}
