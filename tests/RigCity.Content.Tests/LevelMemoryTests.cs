using System.Runtime.CompilerServices;
using Core.LevelSystem;
using RigCity.Content.Levels;
using RigCity.Content.Tests.Driving;
using Xunit.Abstractions;

namespace RigCity.Content.Tests;

/// <summary>Level after level in one run, as a long session plays them: nothing of a finished level stays behind.</summary>
public sealed class LevelMemoryTests : SessionTest
{
    // The start list is played once, then the cycle list for ever: the warm-up reaches the cycle, and the measured run
    // is a whole number of cycles, at least a hundred levels, so both measurements see the same level.
    private static readonly int WarmUpLevels = LevelPlans.StartLevels.Count;
    private static readonly int MeasuredLevels = LevelPlans.CycleLevels.Count * (int)Math.Ceiling(100.0 / LevelPlans.CycleLevels.Count);

    // Far above what a run may keep per level (a few bytes of log) and far below a level's own size (~450 KiB).
    private const long BytesPerLevelBound = 16 * 1024;

    private const float FrameTime = 1f / 30f;

    private readonly ITestOutputHelper output;
    private readonly List<WeakReference> finishedLevels = new();
    private readonly LevelChain chain;
    private Level? level;

    // The desktop program's capture: only the latest log entries (the log file keeps them all).
    public LevelMemoryTests(ITestOutputHelper output)
        : base(new EngineHostOptions { LogCaptureCapacity = 1000 })
    {
        this.output = output;
        chain = new LevelChain(Host, FrameTime);
    }

    // The live level's size differs by level, so both measurements are taken at the same place in the cycle. Only the
    // game holds its levels: the test keeps weak references.
    [Fact]
    public void ManagedMemoryAfterAFullCollectionStaysFlatOverAHundredLevelCompletions()
    {
        Play(WarmUpLevels);
        var before = GC.GetTotalMemory(forceFullCollection: true);

        Play(MeasuredLevels);

        var after = GC.GetTotalMemory(forceFullCollection: true);
        var perLevel = (after - before) / MeasuredLevels;
        output.WriteLine($"{before / 1024} KiB after {WarmUpLevels} levels, {after / 1024} KiB after {MeasuredLevels} more: {perLevel} bytes per level");
        Assert.True(perLevel < BytesPerLevelBound, $"managed memory grew by {perLevel} bytes per completed level");
        var kept = finishedLevels.Where(reference => reference.IsAlive).Select(reference => ((Level)reference.Target!).Name).ToList();
        Assert.True(kept.Count == 0, $"{kept.Count} finished levels are still held: {string.Join(", ", kept)}");
        Host.AssertNoExceptions();
    }

    // Not inlined, so that no finished level lingers in a slot of the test's own frame.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Play(int levels)
    {
        // The level chain without missions: the chain of levels goes on through win screens alone.
        level ??= StartPlainChain();
        for (var i = 0; i < levels; i++)
        {
            finishedLevels.Add(new WeakReference(level));
            level = chain.Complete(level!);
        }
    }
}
