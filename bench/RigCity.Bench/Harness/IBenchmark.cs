namespace RigCity.Bench.Harness;

/// <summary>A named measurement run by hand: <c>dotnet run -c Release --project bench/RigCity.Bench -- name</c>.</summary>
internal interface IBenchmark
{
    string Name { get; }

    string Description { get; }

    void Run(BenchReport report);
}
