namespace RigCity.Bench;

/// <summary>
/// One measured case: <see cref="Setup"/> once, a few warm-up runs, then <see cref="Iterations"/> timed runs of
/// <see cref="Run"/>; the harness prints the mean time and the bytes allocated on this thread per run.
/// </summary>
internal abstract class Benchmark : IDisposable
{
    public abstract string Name { get; }

    public virtual int Iterations => 1000;

    public virtual void Setup()
    {
    }

    public abstract void Run();

    public virtual void Dispose()
    {
    }
}
