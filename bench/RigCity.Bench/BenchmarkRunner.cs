/*
 * Creates one instance per registered factory, because names can be read only from instances, then
 * either lists the names or measures the chosen cases one after another on the calling thread. Run
 * returns 0 after listing or measuring and 1 when no name matches. Measure disposes its case when
 * done and the finally block disposes each case again, so Dispose must tolerate a second call and
 * a case that was never set up.
 */
using System.Diagnostics;

namespace RigCity.Bench;

/// <summary>Runs registered benchmarks by name and prints time and allocation per iteration.</summary>
internal static class BenchmarkRunner
{
    private const int WarmUpRuns = 50;

    public static int Run(IReadOnlyList<Func<Benchmark>> registry, string[] names)
    {
        var cases = registry.Select(make => make()).ToList();
        try
        {
            if (names.Length == 0)
            {
                Console.WriteLine("Benchmarks: " + string.Join(", ", cases.Select(c => c.Name)));
                return 0;
            }

            // Names match exactly, case included. Cases run in registry order, whatever the order
            // of the arguments.
            var chosen = names.Contains("all") ? cases : cases.Where(c => names.Contains(c.Name)).ToList();
            if (chosen.Count == 0)
            {
                Console.Error.WriteLine($"No benchmark named {string.Join(", ", names)}.");
                return 1;
            }

            foreach (var benchmark in chosen)
            {
                Measure(benchmark);
            }

            return 0;
        }
        finally
        {
            foreach (var benchmark in cases)
            {
                benchmark.Dispose();
            }
        }
    }

    private static void Measure(Benchmark benchmark)
    {
        benchmark.Setup();
        for (var i = 0; i < WarmUpRuns; i++)
        {
            benchmark.Run();
        }

        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < benchmark.Iterations; i++)
        {
            benchmark.Run();
        }

        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        // For example, 50 ms over 1000 iterations is 50 × 1000 / 1000 = 50 µs each.
        var microseconds = clock.Elapsed.TotalMilliseconds * 1000.0 / benchmark.Iterations;
        Console.WriteLine($"{benchmark.Name}: {microseconds:F1} µs/iteration, {(double)bytes / benchmark.Iterations:F1} B/iteration ({benchmark.Iterations} iterations)");
        benchmark.Dispose();
    }
}
