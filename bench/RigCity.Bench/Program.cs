using RigCity.Bench.Harness;

namespace RigCity.Bench;

/// <summary>
/// Runs the benchmarks of a group: <c>dotnet run -c Release --project bench/RigCity.Bench -- physics</c>.
/// Without a group it lists the groups. Exit code 1 for an unknown group or a failed check.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var groups = BenchmarkRunner.Groups();
        if (args.Length == 0)
        {
            Console.WriteLine($"RigCity benchmarks. Groups: {string.Join(", ", groups)}. Run with a group name.");
            return 0;
        }

        var exit = 0;
        foreach (var group in args)
        {
            if (!groups.Contains(group, StringComparer.OrdinalIgnoreCase))
            {
                Console.Error.WriteLine($"Unknown benchmark group '{group}'. Groups: {string.Join(", ", groups)}.");
                exit = 1;
                continue;
            }

            if (BenchmarkRunner.RunGroup(group, Console.Out).Any(r => r.Failure is not null))
            {
                exit = 1;
            }
        }

        return exit;
    }
}
