using RigCity.Engine;

namespace RigCity.Bench;

/// <summary>A headless frame with nothing in the scene: the baseline other frame figures sit on.</summary>
internal sealed class EmptyFrameBenchmark : Benchmark
{
    private EngineHost? host;

    public override string Name => "empty-frame";

    public override void Setup() => host = new EngineHost();

    public override void Run() => host!.Step(1f / 60f);

    public override void Dispose()
    {
        host?.Dispose();
        host = null;
    }
}
