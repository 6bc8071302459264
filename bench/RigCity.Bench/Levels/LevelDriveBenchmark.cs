using System.Diagnostics;
using System.Globalization;
using CollectableSystem;
using Core;
using Core.LevelSystem;
using Core.MissionSystem;
using Game.Scenario;
using RigCity.Bench.Harness;
using RigCity.Content.Levels;
using RigCity.Content.Tests.Driving;
using RigCity.Engine;
using TransitionSystem;

namespace RigCity.Bench.Levels;

/// <summary>
/// Every shipped town, roster and towing level (the crane levels have their own benchmark) driven headless to its end by the scripted player through the dashboard, at 60 frames per
/// simulated second, in the level chain (missions off, so every level, in a mission or not, starts the same way). Cold: each level in a process of its own (this program started again), so its code runs for
/// the first time as on a player's first drive. Warm: the same drives in this process once every level has been
/// driven. For each, simulated seconds per wall second and bytes allocated per frame over the drive (the simulated
/// pointer's actions included; the game's start through the loading scene is not part of it), then the simulated
/// seconds, frames and the level's state hash at its end, so a change meant to keep the game as it was (an
/// optimisation) can be checked level by level against the table printed before it. Then the work of a
/// level swap (the current level destroyed, the next created and running), warm, and the heaviest stretches frame by
/// frame, driven and with the wheel let go: the city tour over 60 simulated seconds, plain, then played as a mission
/// level with missions on, a timed mission counting down and the mission clock ticking every second, so the mission
/// bookkeeping's bytes per frame show beside the plain run; and the construction site's bulldozer step (the tracked
/// bulldozer pushing the loose rubble into the pit, the dump truck parked by its spill zone); last the tour plain with
/// its pickups shown (the schedule leaves them out at this level index), turning along the route and collected on the
/// way, with the level screen's pickup panels following the wallet.
/// </summary>
internal sealed class LevelDriveBenchmark : IBenchmark
{
    // Set in a child process: drive only the level of this id, cold, and print its figures.
    private const string ColdLevelVariable = "RIGCITY_BENCH_COLD_LEVEL";
    private const string ColdLinePrefix = "cold ";
    private const float DriveBudget = 300f;

    private static readonly (int Id, string Name)[] TableLevels =
        LevelPlans.All.Select(plan => (plan.Id, plan.Name)).Concat(TowingLevels.All.Select(plan => (plan.Id, plan.Name))).ToArray();

    private static readonly Stretch[] Stretches =
    {
        new(LevelPlans.CityTour, string.Empty, Missions: false, 300, 3600, 1200, (_, _) => true),
        new(LevelPlans.CityTour, ", mission level", Missions: true, 300, 3600, 1200, (_, _) => true),
        // The push takes about 10 s: the stretch ends before the rubble is in and the win screen runs.
        new(RosterLevelPlans.DumpAndDoze, string.Empty, Missions: false, 60, 300, 180, AtTheBulldozerStep),
        new(LevelPlans.CityTour, ", pickups shown", Missions: false, 300, 3600, 1200, (_, _) => true) { Pickups = true },
    };

    public string Name => "level-drive";

    public string Description => "every level driven headless, cold and warm; a level swap; the city tour per frame";

    public void Run(BenchReport report)
    {
        if (Environment.GetEnvironmentVariable(ColdLevelVariable) is { } coldId)
        {
            var cold = Drive(int.Parse(coldId, CultureInfo.InvariantCulture));
            report.Line(string.Create(CultureInfo.InvariantCulture, $"{ColdLinePrefix}{cold.SimulatedPerWall:R} {cold.BytesPerFrame:R}"));
            return;
        }

        var colds = TableLevels.Select(level => ColdDrive(level.Id, level.Name)).ToList();
        foreach (var level in TableLevels)
        {
            Drive(level.Id);
        }

        report.Line($"  {"level",-17} {"cold sim s/wall s",18} {"cold B/frame",13} {"warm sim s/wall s",18} {"warm B/frame",13} {"simulated s",12} {"frames",7}  state hash");
        for (var i = 0; i < TableLevels.Length; i++)
        {
            var (id, name) = TableLevels[i];
            var warm = Drive(id);
            var cold = colds[i];
            report.Line($"  {name,-17} {cold.SimulatedPerWall,18:F1} {cold.BytesPerFrame,13:F1} {warm.SimulatedPerWall,18:F1} {warm.BytesPerFrame,13:F1} {warm.Seconds,12:F3} {warm.Frames,7}  {warm.Hash}");
        }

        MeasureSwaps(report);
        foreach (var stretch in Stretches)
        {
            MeasureFrames(report, stretch);
        }
    }

    /// <summary>
    /// The level of <paramref name="id"/> played to its end by the scripted player in a new host, within
    /// <paramref name="budget"/> simulated seconds: simulated seconds per wall second and bytes per frame over the
    /// drive, and its state at the end.
    /// </summary>
    internal static DriveFigures Drive(int id, float budget = DriveBudget)
    {
        using var host = new EngineHost();
        using var session = new GameSession(host, LevelPlans.StartLevels.ToList().IndexOf(id), PlayTheLevelChain);
        var driver = new LevelDriver(host, session.Level);
        var frames = Time.FrameCount;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        var seconds = driver.DriveToFinish(budget);
        var wall = Stopwatch.GetElapsedTime(started).TotalSeconds;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var hash = LevelStateHash.Of(session.Level);
        host.AssertNoExceptions();
        return new DriveFigures(seconds, seconds / wall, allocated / (double)(Time.FrameCount - frames), Time.FrameCount, hash);
    }

    private static DriveFigures ColdDrive(int id, string name)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
        {
            start.ArgumentList.Add(typeof(LevelDriveBenchmark).Assembly.Location);
        }

        start.ArgumentList.Add("level-drive");
        start.Environment[ColdLevelVariable] = id.ToString(CultureInfo.InvariantCulture);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var line = output.Split('\n').Select(l => l.Trim()).FirstOrDefault(l => l.StartsWith(ColdLinePrefix, StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"The cold drive of {name} printed no figures: {output}");
        var parts = line[ColdLinePrefix.Length..].Split(' ');
        return new DriveFigures(0f, double.Parse(parts[0], CultureInfo.InvariantCulture), double.Parse(parts[1], CultureInfo.InvariantCulture), 0, string.Empty);
    }

    // From each level to the next through the level manager, as the win screen's Next does: wall time and bytes of the
    // frames until the next level runs.
    private static void MeasureSwaps(BenchReport report)
    {
        using var host = new EngineHost();
        using var session = new GameSession(host, 0, PlayTheLevelChain);
        var manager = LevelManager.InstanceIfExist!;
        for (var pass = 0; pass < 2; pass++)
        {
            var wall = 0.0;
            var bytes = 0L;
            var frames = 0;
            for (var next = 1; next < LevelPlans.All.Count; next++)
            {
                Statistics.Instance.LevelIndex.Value = next;
                Level? created = null;
                var before = GC.GetAllocatedBytesForCurrentThread();
                var started = Stopwatch.GetTimestamp();
                manager.CreateLevel(level => created = level);
                while (created is null)
                {
                    host.Step(LevelDriver.FrameTime);
                    frames++;
                }

                wall += Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                host.RunFrames(30, LevelDriver.FrameTime);
            }

            var swaps = LevelPlans.All.Count - 1;
            report.Line($"  level swap{(pass == 0 ? " (first of each)" : string.Empty),-18} {wall / swaps,10:F1} ms {bytes / swaps / 1024.0,10:F1} KB {frames / (double)swaps,6:F1} frames each");
        }

        host.AssertNoExceptions();
    }

    // A stretch frame by frame: driven until it begins and through its warm-up, then its frames measured, then the
    // same per frame once the wheel is let go, for the level's own share.
    private static void MeasureFrames(BenchReport report, Stretch stretch)
    {
        using var host = new EngineHost();
        if (stretch.Pickups)
        {
            CollectableController.Instance.alwaysActiveTypes = new List<CollectableType> { CollectableType.Token, CollectableType.Money };
        }

        using var session = new GameSession(host, LevelPlans.StartLevels.ToList().IndexOf(stretch.Plan.Id), stretch.Missions ? AddATimedMission : PlayTheLevelChain);

        // A returning player reaches the level behind the fade: the scripted player starts once it is gone.
        host.RunUntil(() => TransitionManager.Instance!.ActiveTransitions.Count == 0, 5f, "the fade gone", LevelDriver.FrameTime);
        var driver = new LevelDriver(host, session.Level);
        var frame = () =>
        {
            driver.Update();
            host.Step(LevelDriver.FrameTime);
        };

        var before = 0;
        while (!stretch.Ready(driver, session.Level))
        {
            frame();
            before++;
        }

        var label = $"{stretch.Plan.Name} frame";
        var started = Stopwatch.GetTimestamp();
        report.Measure($"{label}, driven{stretch.Variant}", stretch.WarmupFrames, stretch.Frames, frame);
        var wall = Stopwatch.GetElapsedTime(started).TotalSeconds;
        var simulated = (stretch.WarmupFrames + stretch.Frames) * LevelDriver.FrameTime;
        report.Line($"  {simulated / wall:F1} simulated seconds per wall second; step {driver.StepNumber} of {stretch.Plan.Steps.Count} reached, measured from frame {before}");
        CountAllocatingFrames(report, frame, stretch.CountedFrames);
        host.Pointers().Release(0);
        report.Measure($"{label}, wheel let go{stretch.Variant}", 120, 600, () => host.Step(LevelDriver.FrameTime));
        host.AssertNoExceptions();
    }

    private static bool AtTheBulldozerStep(LevelDriver driver, Level level) =>
        driver.StepNumber == RosterLevelPlans.DumpAndDoze.Steps.Count && level.ScenarioController!.CurrentHandler!.State.CurrentValue == ScenarioHandlerState.Started;

    private static void PlayTheLevelChain() => GameSettings.Instance.useMissions = false;

    // The tour is the first level of the first pack's third mission, started from the map once the two missions
    // before it are done (the session stores that progress); a timed mission of the first timed pack counts down.
    private static void AddATimedMission()
    {
        var data = MissionData.Instance;
        data.UnlockVehicle(UnlockedVehicleType.CarsAndPickup);
        data.TryAddTimeMission(0, 0, 1200);
    }

    // Which frames allocate at all: those where a finger goes down or up, or a step ends and the next begins.
    private static void CountAllocatingFrames(BenchReport report, Action frame, int frames)
    {
        var allocating = 0;
        var largest = 0L;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            allocating += bytes > 0 ? 1 : 0;
            largest = Math.Max(largest, bytes);
        }

        report.Line($"  {allocating} of the next {frames} frames allocated; the largest {largest / 1024.0:F1} KB");
    }

    internal readonly record struct DriveFigures(float Seconds, double SimulatedPerWall, double BytesPerFrame, long Frames, string Hash);

    // A level, its label's variant, whether missions are on, the frames driven before measuring, the frames
    // measured, the frames then watched for allocations, and when its measured stretch begins.
    private sealed record Stretch(LevelPlan Plan, string Variant, bool Missions, int WarmupFrames, int Frames, int CountedFrames, Func<LevelDriver, Level, bool> Ready)
    {
        /// <summary>The level's pickups shown whatever the schedule says.</summary>
        public bool Pickups { get; init; }
    }
}
