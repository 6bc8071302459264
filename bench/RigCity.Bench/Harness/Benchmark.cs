namespace RigCity.Bench.Harness;

/// <summary>
/// A benchmark: <see cref="Setup"/> builds its scene, then <see cref="Iteration"/> runs <see cref="Warmup"/> times
/// unmeasured and <see cref="Iterations"/> times measured for time and allocated bytes. Subclasses with a public
/// parameterless constructor are found by the runner and picked by <see cref="Group"/> on the command line.
/// </summary>
internal abstract class Benchmark : IDisposable
{
    /// <summary>Command-line group, e.g. "physics".</summary>
    public abstract string Group { get; }

    /// <summary>Name printed with the figures.</summary>
    public abstract string Name { get; }

    /// <summary>What one iteration is, for the report (e.g. "step").</summary>
    public virtual string Unit => "step";

    public virtual int Warmup => 200;

    public virtual int Iterations => 1000;

    public abstract void Setup();

    public abstract void Iteration();

    /// <summary>Checks the scene still does what the benchmark claims; a message makes the run fail.</summary>
    public virtual string? Verify() => null;

    public virtual void Dispose()
    {
    }
}
