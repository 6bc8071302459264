using System.Diagnostics.CodeAnalysis;
using RigCity.Engine;
using RigCity.Engine.Raylib;

namespace RigCity.Bench.Harness;

/// <summary>The window the drawing benchmarks measure in: the default 540 × 960, no frame cap, no vsync.</summary>
internal static class BenchWindow
{
    /// <summary>
    /// Opens the window with a new host drawn into it, its input left to the benchmark (simulated pointers or none),
    /// or reports the benchmark skipped where no display is available. The caller disposes the host.
    /// </summary>
    public static bool TryOpenHost(BenchReport report, [NotNullWhen(true)] out EngineHost? host)
    {
        if (!TryOpen(report, out var backend))
        {
            host = null;
            return false;
        }

        host = new EngineHost();
        backend.Install(host);
        host.SetInputSource(null);
        return true;
    }

    private static bool TryOpen(BenchReport report, [NotNullWhen(true)] out RaylibBackend? backend)
    {
        try
        {
            backend = RaylibBackend.Open(new WindowOptions { FitToDesktop = false, VSync = false, TargetFrameRate = 0 });
            return true;
        }
        catch (WindowUnavailableException exception)
        {
            report.Line($"skipped: {exception.Message}");
            backend = null;
            return false;
        }
    }
}
