/*
 * Times the same frame step twice in one host, first empty and then with the tweens added, so the
 * difference between the two figures is the cost of the tweens.
 */
using System.Numerics;
using RigCity.Bench.Harness;
using RigCity.Engine;

namespace RigCity.Bench.Tweening;

/// <summary>Frames with 1,000 endless tweens running: 500 moves of transforms, 250 float values, 250 local rotations.</summary>
internal sealed class RunningTweensBenchmark : IBenchmark
{
    private float sink;

    public string Name => "tweens";

    public string Description => "a frame with 1,000 running tweens (target 0 B)";

    public void Run(BenchReport report)
    {
        using var host = new EngineHost();
        // Must run before the loops below, since tweens started in this host would count towards
        // the baseline.
        report.Measure("empty frame (baseline)", 120, 2000, () => host.Step(1f / 60f));
        for (var i = 0; i < 500; i++)
        {
            var mover = new SceneObject($"Mover {i}").Transform;
            // Durations run from 1 to 7 s. The endless loops matter because 2,120 frames at 1/60 s
            // last about 35 s, longer than a single pass.
            mover.TweenMove(new Vector3(i, 1f, 0f), 1f + (i % 7)).SetLoops(-1, LoopType.Yoyo);
        }

        for (var i = 0; i < 250; i++)
        {
            Tween.Value(0f, i, 2f, v => sink = v).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Incremental);
        }

        for (var i = 0; i < 250; i++)
        {
            var turner = new SceneObject($"Turner {i}").Transform;
            turner.TweenLocalRotate(new Vector3(0f, 180f, 0f), 0.5f + (i % 3)).SetLoops(-1, LoopType.Restart);
        }

        report.Measure("frame with 1,000 running tweens", 120, 2000, () => host.Step(1f / 60f));
        _ = sink;
    }
}
