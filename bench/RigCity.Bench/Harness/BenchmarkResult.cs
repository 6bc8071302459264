namespace RigCity.Bench.Harness;

/// <summary>Figures of one benchmark run.</summary>
internal sealed record BenchmarkResult(string Name, string Unit, int Iterations, double MicrosecondsPerIteration, double BytesPerIteration, string? Failure);
