using System.Diagnostics;
using System.Globalization;
using RigCity.Bench.Harness;
using RigCity.Content.Levels;
using RigCity.Content.Tests.Driving;
using RigCity.Engine;

namespace RigCity.Bench.Levels;

/// <summary>
/// Every shipped level driven to its end by the scripted player from a fresh start, as the determinism test does.
/// Cold: each level in a process of its own (this program started again), its code running for the first time;
/// warm: each level again in this process once every level has been driven. For each, simulated seconds per wall
/// second and bytes allocated per frame over the drive (the game's start through the loading scene is not part of
/// it), then the simulated seconds, frames and the level's state hash, so a change meant to keep the game as it was
/// (an optimisation) can be checked level by level against the table printed before it.
/// </summary>
internal sealed class LevelResultsBenchmark : IBenchmark
{
    // Set in a child process: drive only the level of this id and print its figures.
    private const string ColdLevelVariable = "RIGCITY_BENCH_RESULTS_LEVEL";
    private const string ColdLinePrefix = "cold ";
    private const float DriveBudget = 300f;

    public string Name => "level-results";

    public string Description => "every level driven to its end, cold and warm: speed, bytes per frame, simulated seconds and state hash";

    public void Run(BenchReport report)
    {
        if (Environment.GetEnvironmentVariable(ColdLevelVariable) is { } coldId)
        {
            var figures = Drive(LevelPlans.All.Single(p => p.Id == int.Parse(coldId, CultureInfo.InvariantCulture)));
            report.Line(string.Create(CultureInfo.InvariantCulture, $"{ColdLinePrefix}{figures.SimulatedPerWall:R} {figures.BytesPerFrame:R}"));
            return;
        }

        var colds = LevelPlans.All.Select(ColdDrive).ToList();
        foreach (var plan in LevelPlans.All)
        {
            Drive(plan);
        }

        report.Line($"  {"level",-12} {"cold sim s/s",12} {"cold B/frame",12} {"warm sim s/s",12} {"warm B/frame",12} {"simulated s",11} {"frames",6}  state hash");
        for (var i = 0; i < LevelPlans.All.Count; i++)
        {
            var plan = LevelPlans.All[i];
            var warm = Drive(plan);
            var (coldSpeed, coldBytes) = colds[i];
            report.Line($"  {plan.Name,-12} {coldSpeed,12:F1} {coldBytes,12:F1} {warm.SimulatedPerWall,12:F1} {warm.BytesPerFrame,12:F1} {warm.Seconds,11:F3} {warm.Frames,6}  {warm.Hash}");
        }
    }

    // The level driven to its end in a new host: its figures over the drive and its state at the end.
    private static DriveFigures Drive(LevelPlan plan)
    {
        using var host = new EngineHost();
        using var session = new GameSession(host, LevelPlans.All.ToList().IndexOf(plan));
        var driver = new LevelDriver(host, session.Level);
        var frames = Time.FrameCount;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        var seconds = driver.DriveToFinish(DriveBudget);
        var wall = Stopwatch.GetElapsedTime(started).TotalSeconds;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var hash = LevelStateHash.Of(session.Level);
        host.AssertNoExceptions();
        return new DriveFigures(seconds, seconds / wall, allocated / (double)(Time.FrameCount - frames), Time.FrameCount, hash);
    }

    private static (double SimulatedPerWall, double BytesPerFrame) ColdDrive(LevelPlan plan)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
        {
            start.ArgumentList.Add(typeof(LevelResultsBenchmark).Assembly.Location);
        }

        start.ArgumentList.Add("level-results");
        start.Environment[ColdLevelVariable] = plan.Id.ToString(CultureInfo.InvariantCulture);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var line = output.Split('\n').Select(l => l.Trim()).FirstOrDefault(l => l.StartsWith(ColdLinePrefix, StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"The cold drive of {plan.Name} printed no figures: {output}");
        var parts = line[ColdLinePrefix.Length..].Split(' ');
        return (double.Parse(parts[0], CultureInfo.InvariantCulture), double.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    private readonly record struct DriveFigures(float Seconds, double SimulatedPerWall, double BytesPerFrame, long Frames, string Hash);
}
