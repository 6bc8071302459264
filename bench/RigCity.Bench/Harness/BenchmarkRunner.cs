/*
 * Discovers concrete Benchmark subclasses by reflection, so a new one needs no registration, only
 * a public parameterless constructor. RunGroup creates a probe of each type to read its group,
 * then hands a fresh instance of each match to Run, which sets it up, measures it and disposes it.
 * Each result is printed as soon as it is ready, and the list is returned for the caller to
 * inspect for failures.
 */
using System.Diagnostics;

namespace RigCity.Bench.Harness;

/// <summary>Finds the benchmarks of this assembly and runs a group of them, one after the other, on the calling thread.</summary>
internal static class BenchmarkRunner
{
    public static IReadOnlyList<Type> All() =>
        typeof(BenchmarkRunner).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && typeof(Benchmark).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) is not null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .ToList();

    public static IReadOnlyList<string> Groups() => All().Select(t => Create(t).Group).Distinct().OrderBy(g => g, StringComparer.Ordinal).ToList();

    /// <summary>
    /// The group is compared without regard to case; an unknown group yields an empty list, not an
    /// exception.
    /// </summary>
    public static List<BenchmarkResult> RunGroup(string group, TextWriter output)
    {
        var results = new List<BenchmarkResult>();
        foreach (var type in All())
        {
            // The probe is never set up, so Group must be readable straight after construction.
            using var probe = Create(type);
            if (!string.Equals(probe.Group, group, StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }

            var result = Run(Create(type));
            results.Add(result);
            output.WriteLine(Format(result));
        }

        return results;
    }

    /// <summary>
    /// Takes ownership of the benchmark: it is disposed even when Setup or an iteration throws.
    /// </summary>
    public static BenchmarkResult Run(Benchmark benchmark)
    {
        using (benchmark)
        {
            benchmark.Setup();
            for (var i = 0; i < benchmark.Warmup; i++)
            {
                benchmark.Iteration();
            }

            // Clears garbage left by setup and warm-up, including objects freed by finalizers, so
            // its collection weighs less on the timed loop.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < benchmark.Iterations; i++)
            {
                benchmark.Iteration();
            }

            watch.Stop();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            // Verify runs after both readings, so its cost is not counted, and before disposal,
            // while the scene still exists.
            return new BenchmarkResult(
                benchmark.Name,
                benchmark.Unit,
                benchmark.Iterations,
                watch.Elapsed.TotalMicroseconds / benchmark.Iterations,
                (double)bytes / benchmark.Iterations,
                benchmark.Verify());
        }
    }

    public static string Format(BenchmarkResult result)
    {
        var figures = $"{result.Name}: {result.MicrosecondsPerIteration:F1} µs/{result.Unit}, {result.BytesPerIteration:F1} B/{result.Unit} over {result.Iterations} {result.Unit}s";
        return result.Failure is null ? figures : $"{figures} — FAILED: {result.Failure}";
    }

    private static Benchmark Create(Type type) => (Benchmark)Activator.CreateInstance(type)!;
}
