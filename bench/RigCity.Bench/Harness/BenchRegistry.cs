/*
 * Finds the concrete IBenchmark types of this assembly by reflection and creates each once, when
 * All is initialised; each needs a public parameterless constructor.
 */
namespace RigCity.Bench.Harness;

/// <summary>Every benchmark of the project, by name.</summary>
internal static partial class BenchRegistry
{
    public static IReadOnlyList<IBenchmark> All { get; } = Collect();

    private static List<IBenchmark> Collect() =>
        typeof(BenchRegistry).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
}
