using System.Diagnostics;

namespace RigCity.Bench.Harness;

/// <summary>Measures repeated work and prints time and allocated bytes per iteration.</summary>
internal sealed class BenchReport
{
    private readonly TextWriter output;

    public BenchReport(TextWriter output) => this.output = output;

    /// <summary>Runs <paramref name="warmup"/> untimed iterations, then <paramref name="iterations"/> timed ones; returns microseconds per iteration.</summary>
    public double Measure(string label, int warmup, int iterations, Action iteration)
    {
        for (var i = 0; i < warmup; i++)
        {
            iteration();
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < iterations; i++)
        {
            iteration();
        }

        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        var microseconds = watch.Elapsed.TotalMilliseconds * 1000.0 / iterations;
        output.WriteLine($"{label,-48} {microseconds,12:F2} us/iter {bytes / (double)iterations,12:F1} B/iter");
        return microseconds;
    }

    /// <summary>
    /// Times the same iteration under each variant in turn, <paramref name="rounds"/> blocks of
    /// <paramref name="blockIterations"/> each, so that load on the machine and the scene's own course weigh on all
    /// variants alike. Prints each variant's mean time per iteration and the median over the rounds of its ratio to
    /// the last variant (the baseline), which a burst of load in one round does not sway.
    /// </summary>
    public void Interleave(string label, int rounds, int blockIterations, IReadOnlyList<BenchVariant> variants, Action iteration)
    {
        var ticks = new long[variants.Count, rounds];
        for (var round = 0; round < rounds; round++)
        {
            for (var v = 0; v < variants.Count; v++)
            {
                variants[v].Enter();
                var started = Stopwatch.GetTimestamp();
                for (var i = 0; i < blockIterations; i++)
                {
                    iteration();
                }

                ticks[v, round] = Stopwatch.GetTimestamp() - started;
            }
        }

        var baseline = variants.Count - 1;
        for (var v = 0; v < variants.Count; v++)
        {
            var total = 0L;
            var ratios = new double[rounds];
            for (var round = 0; round < rounds; round++)
            {
                total += ticks[v, round];
                ratios[round] = ticks[v, round] / (double)ticks[baseline, round];
            }

            Array.Sort(ratios);
            var microseconds = total * 1_000_000.0 / Stopwatch.Frequency / ((double)rounds * blockIterations);
            var median = ratios[rounds / 2];
            output.WriteLine($"{label + ", " + variants[v].Name,-48} {microseconds,12:F2} us/iter {median,8:F2} x {variants[baseline].Name} (median of {rounds} rounds)");
        }
    }

    public void Line(string text) => output.WriteLine(text);
}
