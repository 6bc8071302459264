namespace RigCity.Bench.Harness;

/// <summary>One setting an interleaved measurement compares: its name and what switches to it.</summary>
internal sealed record BenchVariant(string Name, Action Enter);
