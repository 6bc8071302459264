/*
 * Builds a near-circular path of radius 10 under a live engine host, checks its sample count, then
 * times lookups from points circling 2 units outside and 1 above it.
 */
using System.Numerics;
using RigCity.Bench.Harness;
using RigCity.Engine;

namespace RigCity.Bench.Paths;

/// <summary>10,000 closest-point queries on a 200-sample closed path (one iteration is all of them).</summary>
internal sealed class ClosestPointBenchmark : IBenchmark
{
    private const int Queries = 10_000;

    /// <summary>
    /// Sums the results in a field, so the JIT can't drop the lookups as unused.
    /// </summary>
    private Vector3 sink;

    public string Name => "paths";

    public string Description => "10,000 closest-point queries on a 200-sample path";

    public void Run(BenchReport report)
    {
        using var host = new EngineHost();
        var path = Ring(10f).Path;
        if (path.Count != 200)
        {
            throw new InvalidOperationException($"Expected 200 samples, got {path.Count}.");
        }

        report.Measure("10,000 closest points, 200 samples", 5, 50, () =>
        {
            for (var i = 0; i < Queries; i++)
            {
                // 10,000 steps of 0.01 rad make 100 rad, about 16 laps, so queries come from all
                // round the ring.
                var angle = i * 0.01f;
                sink += path.GetClosestPointOnPath(new Vector3(MathF.Cos(angle) * 12f, 1f, MathF.Sin(angle) * 12f));
            }
        });
        _ = sink;
    }

    private static SplinePath Ring(float r)
    {
        // Handle length that makes a cubic Bézier approximate a quarter circle, about 5.52 at
        // radius 10.
        var k = 0.5522848f * r;
        var spline = SceneObject.Create<SplinePath>("Ring");
        spline.SetPoints(
            [
                new(r, 0f, 0f), new(r, 0f, k), new(k, 0f, r),
                new(0f, 0f, r), new(-k, 0f, r), new(-r, 0f, k),
                new(-r, 0f, 0f), new(-r, 0f, -k), new(-k, 0f, -r),
                new(0f, 0f, -r), new(k, 0f, -r), new(r, 0f, -k),
            ],
            true);
        // Circumference over 200, about 0.314 at radius 10, to give the count Run insists on.
        spline.VertexSpacing = 2f * MathF.PI * r / 200f;
        return spline;
    }
}
