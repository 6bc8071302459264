using RigCity.Bench.Harness;
using RigCity.Content.Tests.Driving;
using RigCity.Engine;

namespace RigCity.Bench.Map;

/// <summary>
/// Frame time of the city map drawn in a real 540 × 960 window without frame cap or vsync (run it under xvfb-run
/// where there is no desktop), for a player who has finished the first mission: a simulated finger pans the camera
/// up the islands and back, each drag followed by its drift, with the markers following their points (bytes per frame
/// include the simulated pointer's queued actions); then the drift of one fling alone, and the map standing still.
/// Compare figures run against run on the same machine.
/// </summary>
internal sealed class MapWindowBenchmark : IBenchmark
{
    private const int CycleFrames = 150;
    private const int DragFrames = 80;
    private const float DragStep = 6f;
    private const int DriftFrames = 90;

    public string Name => "map-window";

    public string Description => "city map frame in a 540x960 window while a finger pans it (needs a display or xvfb-run)";

    public void Run(BenchReport report)
    {
        if (!BenchWindow.TryOpenHost(report, out var opened))
        {
            return;
        }

        using var host = opened;
        using var session = GameSession.OnTheMap(host);
        Application.TargetFrameRate = 0;
        var centre = new System.Numerics.Vector2(270f, 480f);
        var frame = 0;
        report.Measure("city map frame, idle, 540x960", 120, 600, () => host.Step(LevelDriver.FrameTime));
        report.Measure("city map frame, panned, 540x960", 300, 1200, () =>
        {
            Pan(host, centre, frame++);
            host.Step(LevelDriver.FrameTime);
        });

        // A fling, then frames of its drift alone: the camera and the markers move with no pointer action queued.
        host.Pointers().Release(0).Press(0, centre).MoveTo(0, centre + new System.Numerics.Vector2(0f, -60f)).MoveTo(0, centre + new System.Numerics.Vector2(0f, -120f)).Release(0);
        host.RunFrames(6, LevelDriver.FrameTime);
        report.Measure("city map frame, drifting, 540x960", 0, DriftFrames, () => host.Step(LevelDriver.FrameTime));
        host.AssertNoExceptions();
    }

    // Each cycle a drag of 80 frames, down the screen (the camera goes up the map) on even cycles and back on odd
    // ones, then the release and its drift.
    private static void Pan(EngineHost host, System.Numerics.Vector2 centre, int frame)
    {
        var step = frame % CycleFrames;
        var direction = frame / CycleFrames % 2 == 0 ? -1f : 1f;
        if (step == 0)
        {
            host.Pointers().Press(0, centre);
        }
        else if (step <= DragFrames)
        {
            host.Pointers().MoveTo(0, centre + new System.Numerics.Vector2(0f, direction * DragStep * step));
        }
        else if (step == DragFrames + 1)
        {
            host.Pointers().Release(0);
        }
    }
}
