using System.Runtime.CompilerServices;
using Core.LevelSystem;
using Game.Scenario;
using RigCity.Content.Tests.Driving;
using ScreenSystem;
using Xunit.Abstractions;

namespace RigCity.Content.Tests;

/// <summary>Level after level in one run, as a long session plays them: nothing of a finished level stays behind.</summary>
public sealed class LevelMemoryTests : SessionTest
{
    private const int WarmUpLevels = 10;
    private const int MeasuredLevels = 100;

    // Far above what a run may keep per level (a few bytes of log) and far below a level's own size (~450 KiB).
    private const long BytesPerLevelBound = 16 * 1024;

    private const float FrameTime = 1f / 30f;

    private readonly ITestOutputHelper output;
    private readonly List<WeakReference> finishedLevels = new();
    private Level? level;

    // The desktop program's capture: only the latest log entries (the log file keeps them all).
    public LevelMemoryTests(ITestOutputHelper output)
        : base(new EngineHostOptions { LogCaptureCapacity = 1000 }) => this.output = output;

    // The level cycle repeats every five levels and the live level's size differs by level, so both measurements are
    // taken at the same place in the cycle. Only the game holds its levels: the test keeps weak references.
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
        var kept = finishedLevels.Count(reference => reference.IsAlive);
        Assert.True(kept == 0, $"{kept} finished levels are still held");
        Host.AssertNoExceptions();
    }

    // Not inlined, so that no finished level lingers in a slot of the test's own frame.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Play(int levels)
    {
        level ??= StartGame();
        for (var i = 0; i < levels; i++)
        {
            finishedLevels.Add(new WeakReference(level));
            level = Complete(level!);
        }
    }

    // Each step's vehicle is set down on its goal, stopped; the win screen's Next and the rate popup's Later are
    // pressed as a player would.
    private Level Complete(Level current)
    {
        var scenario = current.ScenarioController!;
        Host.RunUntil(
            () =>
            {
                PlaceOnGoal(scenario);
                return scenario.State.Value == ScenarioState.FinishScenario;
            },
            60f,
            current.Name + " finished",
            FrameTime);
        Host.RunUntil(() => OpenWinScreen?.nextButton!.button!.Enabled == true, 10f, "Next", FrameTime);
        Tap(OpenWinScreen!.nextButton!);
        AnswerRatePopup();
        Host.RunUntil(() => GameSession.CurrentLevel is { } next && next != current, 10f, "the next level", FrameTime);
        return GameSession.CurrentLevel!;
    }

    private static WinScreen? OpenWinScreen => ScreenManager.Instance!.ActiveScreens.OfType<WinScreen>().SingleOrDefault();

    private static void PlaceOnGoal(ScenarioController scenario)
    {
        var step = scenario.CurrentHandler;
        var vehicle = scenario.CurrentVehicle.CurrentValue;
        if (!step.IsAlive() || !vehicle.IsAlive() || step!.State.CurrentValue != ScenarioHandlerState.Started)
        {
            return;
        }

        var body = vehicle!.GetComponent<PhysicsBody>()!;
        vehicle.Transform.SetPositionAndRotation(step.Transform.Position + new Vector3(0f, 0.3f, 0f), step.Transform.Rotation);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }
}
