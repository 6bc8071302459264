using CurrencySystem;
using RigCity.Bench.Harness;
using RigCity.Content.Tests.Driving;
using RigCity.Engine;
using ScreenSystem;

namespace RigCity.Bench.Prizes;

/// <summary>
/// Frame time of the capsule-machine screen drawn in a real 540 × 960 window without frame cap or vsync (run it under
/// xvfb-run where there is no desktop), over the first level: the level alone first, then, on each of three visits,
/// the machine's capsules roll out along their paths (the frames from the first
/// capsule's take-off to the last one's landing), and the machine with its capsules waiting on their display points.
/// Compare the figures of one run; bytes per frame include the
/// rolling capsules' tweens.
/// </summary>
internal sealed class CapsuleMachineWindowBenchmark : IBenchmark
{
    private const int Visits = 3;
    private const int RollFrames = 90;

    public string Name => "capsule-machine-window";

    public string Description => "capsule-machine screen frame in a 540x960 window while capsules roll (needs a display or xvfb-run)";

    public void Run(BenchReport report)
    {
        if (!BenchWindow.TryOpenHost(report, out var opened))
        {
            return;
        }

        using var host = opened;
        using var session = new GameSession(host);
        Application.TargetFrameRate = 0;
        var level = report.Measure("first level without a screen over it, 540x960", 60, 300, () => host.Step(LevelDriver.FrameTime));
        var rolling = new List<double>();
        double waiting = 0;
        for (var visit = 0; visit < Visits; visit++)
        {
            var screen = Open(host);
            var machine = screen.Machine!;

            // Shown, the full machine rolls its capsules out once its crank has turned.
            host.RunUntil(() => machine.MainCapsule is null && machine.Capsules.Count > 0, 5f, "the roll-out", LevelDriver.FrameTime);
            host.RunSeconds(machine.delayBeforeMoveCapsule, LevelDriver.FrameTime);
            rolling.Add(report.Measure($"capsule machine, capsules rolling (visit {visit + 1}), 540x960", 0, RollFrames, () => host.Step(LevelDriver.FrameTime)));
            host.RunUntil(() => machine.showCapsulePoints.All(point => point!.Capsule is not null), 5f, "the capsules on their points", LevelDriver.FrameTime);
            if (visit == Visits - 1)
            {
                waiting = report.Measure("capsule machine, capsules waiting on their points, 540x960", 60, 300, () => host.Step(LevelDriver.FrameTime));
            }

            EngineObject.Destroy(machine.SceneObject);
            ScreenManager.Instance!.Hide(ScreenType.Gachapon, true);
            host.RunFrames(3, LevelDriver.FrameTime);
        }

        report.Line($"rolling / waiting (last visit): {rolling[^1] / waiting:F2}; waiting / level alone: {waiting / level:F2}");
        host.AssertNoExceptions();
    }

    private static GachaponScreen Open(EngineHost host)
    {
        CurrencyData.Instance.Set(CurrencyType.Gears, 100);
        var screen = (GachaponScreen)ScreenManager.Instance!.Show(ScreenType.Gachapon)!;
        screen.Initialize(null);
        host.RunFrames(2, LevelDriver.FrameTime);
        return screen;
    }
}
