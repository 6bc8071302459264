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

    public void Line(string text) => output.WriteLine(text);
}
