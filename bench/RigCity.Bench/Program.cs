using RigCity.Bench.Paths;
using RigCity.Bench.Tweening;

namespace RigCity.Bench;

internal static class Program
{
    /// <summary>Every benchmark; run one with <c>dotnet run -c Release --project bench/RigCity.Bench -- name</c> (or "all").</summary>
    private static readonly Func<Benchmark>[] Registry =
    [
        () => new EmptyFrameBenchmark(),
        () => new RunningTweensBenchmark(),
        () => new ClosestPointBenchmark(),
    ];

    private static int Main(string[] args) => BenchmarkRunner.Run(Registry, args);
}
