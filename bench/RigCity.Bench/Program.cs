/*
 * Lists the registered benchmarks when called without arguments, and otherwise runs the chosen
 * ones in registry order against one shared console report.
 */
using RigCity.Bench.Harness;

namespace RigCity.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        var report = new BenchReport(Console.Out);
        if (args.Length == 0)
        {
            Console.WriteLine("Benchmarks (run one or more by name, or 'all'):");
            foreach (var benchmark in BenchRegistry.All)
            {
                Console.WriteLine($"  {benchmark.Name,-20} {benchmark.Description}");
            }

            return 0;
        }

        // The word "all" outweighs other arguments. Names must match exactly, and unknown ones are
        // passed over as long as at least one matches; if none does, the exit code is 1.
        var selected = args.Contains("all") ? BenchRegistry.All : BenchRegistry.All.Where(b => args.Contains(b.Name)).ToList();
        if (selected.Count == 0)
        {
            Console.Error.WriteLine($"No benchmark named {string.Join(", ", args)}.");
            return 1;
        }

        foreach (var benchmark in selected)
        {
            report.Line($"== {benchmark.Name}: {benchmark.Description}");
            benchmark.Run(report);
        }

        return 0;
    }
}
