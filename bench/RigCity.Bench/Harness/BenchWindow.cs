using System.Diagnostics.CodeAnalysis;
using RigCity.Engine.Raylib;

namespace RigCity.Bench.Harness;

/// <summary>The window the drawing benchmarks measure in: the default 540 × 960, no frame cap, no vsync.</summary>
internal static class BenchWindow
{
    /// <summary>Opens the window, or reports the benchmark skipped where no display is available.</summary>
    public static bool TryOpen(BenchReport report, [NotNullWhen(true)] out RaylibBackend? backend)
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
