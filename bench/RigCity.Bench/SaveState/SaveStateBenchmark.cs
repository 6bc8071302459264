using Core;
using CurrencySystem;
using R3;
using RigCity.Bench.Harness;
using RigCity.Content.Levels;
using RigCity.Content.Tests.Driving;
using RigCity.Engine;

namespace RigCity.Bench.SaveState;

/// <summary>
/// What keeping progress safe costs: a wallet change stored in memory against the same change flushed to the
/// preference file (as every stored currency count and level index now is), a one-shot bound to a manager that lives
/// for the whole run (its finished bindings let go at each binding), and the chain of levels completed quickly, one
/// after another, with the managed memory each completion leaves behind after a full collection.
/// </summary>
internal sealed class SaveStateBenchmark : IBenchmark
{
    private const float ChainFrameTime = 1f / 30f;

    public string Name => "save-state";

    public string Description => "a wallet change in memory and flushed to disk, a one-shot bound to a manager, the level chain's memory per completion";

    public void Run(BenchReport report)
    {
        MeasureWalletChanges(report);
        MeasureOneShotBindings(report);
        MeasureLevelChain(report);
    }

    private static void MeasureWalletChanges(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "rigcity-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new EngineHost();
            var inMemory = report.Measure("wallet change, in memory", 20, 200, () => CurrencyData.Instance.Increase(CurrencyType.Default, 1));
            Preferences.Store = new FilePreferenceStore(Path.Combine(folder, Preferences.FileName));
            var flushed = report.Measure("wallet change, flushed to the preference file", 20, 200, () => CurrencyData.Instance.Increase(CurrencyType.Default, 1));
            report.Line($"  flushing costs {flushed / inMemory:F0}x a change kept in memory");
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static void MeasureOneShotBindings(BenchReport report)
    {
        using var host = new EngineHost();
        var manager = new SceneObject("Manager").AddComponent<Holder>();
        for (var i = 0; i < 8; i++)
        {
            EngineObservable.EveryUpdate().Subscribe(static _ => { }).AddTo(manager);
        }

        var bind = () => EngineObservable.NextFrame().Subscribe(static _ => { }).AddTo(manager);
        report.Measure("one-shot bound to a manager with 8 running", 50, 2000, () =>
        {
            bind();
            host.Step(1f / 60f);
        });
        report.Measure("frame with nothing bound (for comparison)", 50, 2000, () => host.Step(1f / 60f));
    }

    private static void MeasureLevelChain(BenchReport report)
    {
        using var host = new EngineHost(new EngineHostOptions { LogCaptureCapacity = 1000 });
        // The level chain without missions: the chain of levels goes on through win screens alone.
        using var session = new GameSession(host, 0, static () => GameSettings.Instance.useMissions = false);
        var chain = new LevelChain(host, ChainFrameTime);
        var level = session.Level;

        // The start list once, then one whole cycle, so both measurements see the same level.
        for (var i = 0; i < LevelPlans.StartLevels.Count; i++)
        {
            level = chain.Complete(level);
        }

        var cycle = LevelPlans.CycleLevels.Count;
        var before = GC.GetTotalMemory(forceFullCollection: true);
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        for (var i = 0; i < cycle; i++)
        {
            level = chain.Complete(level);
        }

        var wall = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds / cycle;
        var after = GC.GetTotalMemory(forceFullCollection: true);
        report.Line($"{"level completed quickly, a cycle of " + cycle + " levels",-48} {wall * 1000.0,12:F0} us/iter {(after - before) / (double)cycle,12:F0} B kept/iter");
        host.AssertNoExceptions();
    }

    private sealed class Holder : Behaviour
    {
    }
}
