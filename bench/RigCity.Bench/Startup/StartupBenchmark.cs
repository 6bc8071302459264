/*
 * Measures start-up from outside the process, because a cold start can be had only once per
 * process. Run launches the desktop program repeatedly through TryLaunch, which captures the
 * child's output and hands each line to TryParse. The parsed marks are grouped by name across
 * launches, and the table is printed only after the last one. One launch that times out or logs no
 * marks ends the run without a table.
 */
using System.Diagnostics;
using System.Globalization;
using RigCity.Bench.Harness;
using RigCity.Desktop;

namespace RigCity.Bench.Startup;

/// <summary>
/// A first start of the desktop program, timed by its own timeline: each launch is a new process with fresh user
/// folders (so level 1, a cold JIT and no stored state) that quits once the start-up marks are reached. Prints each
/// mark's median over the launches and its slowest, in milliseconds since the process started. Needs a display or
/// xvfb-run.
/// </summary>
internal sealed class StartupBenchmark : IBenchmark
{
    private const int Launches = 5;
    /// <summary>
    /// Limit for one launch, not for the whole run; a child still running after it is killed.
    /// </summary>
    private static readonly TimeSpan LaunchBudget = TimeSpan.FromSeconds(60);

    public string Name => "startup";

    public string Description => $"the desktop program's start-up timeline over {Launches} fresh launches (needs a display or xvfb-run)";

    public void Run(BenchReport report)
    {
        var marks = new Dictionary<string, List<double>>(StringComparer.Ordinal);
        // Keeps the marks in the order they were first seen, so the table reads as a timeline; a
        // dictionary promises no enumeration order.
        var order = new List<string>();
        for (var launch = 0; launch < Launches; launch++)
        {
            if (!TryLaunch(report, out var timeline))
            {
                return;
            }

            foreach (var (mark, milliseconds) in timeline)
            {
                if (!marks.TryGetValue(mark, out var times))
                {
                    marks[mark] = times = new List<double>();
                    order.Add(mark);
                }

                times.Add(milliseconds);
            }
        }

        foreach (var mark in order)
        {
            var times = marks[mark];
            times.Sort();
            // Sorting puts the median in the middle and the slowest last: five times give index 5
            // / 2 = 2, the third. A mark seen in only four launches also gives index 2, the upper
            // of the two middle times.
            report.Line($"  {mark,-24} {times[times.Count / 2],8:F0} ms median {times[^1],8:F0} ms slowest");
        }
    }

    // Starts the program beside this one with fresh user folders and reads its timeline from its output.
    private static bool TryLaunch(BenchReport report, out List<(string Mark, double Milliseconds)> timeline)
    {
        timeline = new List<(string, double)>();
        // A new GUID per launch keeps state stored by one launch from reaching the next.
        var folders = Path.Combine(Path.GetTempPath(), "rigcity-startup-" + Guid.NewGuid().ToString("N"));
        var program = Path.Combine(AppContext.BaseDirectory, "RigCity.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(program);
        start.ArgumentList.Add("--until-started");
        start.Environment["XDG_DATA_HOME"] = Path.Combine(folders, "data");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(folders, "config");
        try
        {
            using var process = Process.Start(start)!;
            // Both pipes are drained while the child runs; if one filled up unread, the child
            // would block on writing and never exit.
            var error = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(LaunchBudget))
            {
                process.Kill();
                report.Line($"failed: the program did not reach its start-up marks within {LaunchBudget.TotalSeconds} s");
                return false;
            }

            foreach (var line in output.Result.Split('\n'))
            {
                if (TryParse(line.Trim(), out var mark, out var milliseconds))
                {
                    timeline.Add((mark, milliseconds));
                }
            }

            // A non-zero exit code is only reported; marks logged before it still count.
            if (process.ExitCode != 0)
            {
                report.Line($"  a launch ended with exit code {process.ExitCode} after {timeline.Count} marks: {error.Result.Trim()}");
            }

            if (timeline.Count == 0)
            {
                report.Line("skipped: the program logged no start-up marks");
                return false;
            }

            return true;
        }
        finally
        {
            // Runs on the early returns too; the folder exists only if the child created it.
            if (Directory.Exists(folders))
            {
                Directory.Delete(folders, recursive: true);
            }
        }
    }

    // "Start-up: <mark> at <ms> ms"
    private static bool TryParse(string line, out string mark, out double milliseconds)
    {
        mark = string.Empty;
        milliseconds = 0;
        if (!line.StartsWith(StartupTimeline.LinePrefix, StringComparison.Ordinal) || !line.EndsWith(" ms", StringComparison.Ordinal))
        {
            return false;
        }

        var body = line[StartupTimeline.LinePrefix.Length..^3];
        // The last " at " splits the text, so a mark may contain " at " itself. With the body
        // "window at 412.5" the index is 6, the number starts at 10, and the result is "window"
        // and 412.5.
        var at = body.LastIndexOf(" at ", StringComparison.Ordinal);
        if (at < 0 || !double.TryParse(body[(at + 4)..], NumberStyles.Float, CultureInfo.InvariantCulture, out milliseconds))
        {
            return false;
        }

        mark = body[..at];
        return true;
    }
}
