/*
 * Checks the whole-second timers and the manager that creates them, one live timer per kind, from
 * templates. The constructor builds a manager with templates for two kinds and leaves MissionTimer
 * without one, so that kind can stand for the missing case. Counting tests get a running timer and
 * the list of its published counts from Started, then move time with Host.Step for one frame of a
 * given length or Host.RunSeconds for a longer stretch. Lifetime tests call the manager directly.
 */
using Core.TimerSystem;
using R3;
using Timer = Core.TimerSystem.Timer;

namespace RigCity.Game.Tests.Foundation;

public sealed class TimerTests : HostedTest
{
    private readonly TimerManager manager;

    public TimerTests()
    {
        var holder = new SceneObject("Timers");
        // The holder stays inactive until both templates are in the list, so the manager never
        // becomes active with a half-filled list.
        holder.SetActive(false);
        manager = holder.AddComponent<TimerManager>();
        manager.timerTemplates.Add(Template(TimerType.ScenarioTimer));
        manager.timerTemplates.Add(Template(TimerType.EnergyTimer));
        holder.SetActive(true);
    }

    [Fact]
    public void ALongFrameRaisesTheCountOnceBySeveralSeconds()
    {
        var timer = Started(out var counts);

        Host.Step(1.2f);
        // The total goes from 1.2 to 3.7 seconds, so the count jumps from 1 to 3 and 2 is never
        // published.
        Host.Step(2.5f);

        Assert.Equal(3, timer.Seconds.CurrentValue);
        Assert.Equal(new[] { 1, 3 }, counts);
    }

    [Fact]
    public void CountsWholeSecondsOfScaledTime()
    {
        var timer = Started(out var counts);

        Host.RunSeconds(2.5f);
        Assert.Equal(2, timer.Seconds.CurrentValue);

        // At half speed one second adds 0.5, which takes the total from 2.5 to 3.
        Time.TimeScale = 0.5f;
        Host.RunSeconds(1f);
        Assert.Equal(3, timer.Seconds.CurrentValue);

        Time.TimeScale = 0f;
        Host.RunSeconds(5f);
        Assert.Equal(3, timer.Seconds.CurrentValue);
        Assert.Equal(new[] { 1, 2, 3 }, counts);
    }

    [Fact]
    public void StopKeepsTheCountAndStartCountsAgainFromZero()
    {
        var timer = Started(out var counts);
        Host.RunSeconds(2.1f);

        timer.StopTimer();
        Host.RunSeconds(3f);
        Assert.Equal(2, timer.Seconds.CurrentValue);
        // A second stop on a stopped timer must be harmless.
        timer.StopTimer();

        // Starting again puts the count back to 0 at once, and subscribers see that as the 0
        // between 2 and 1 in the list.
        timer.StartTimer();
        Assert.Equal(0, timer.Seconds.CurrentValue);
        Host.RunSeconds(1.05f);
        Assert.Equal(1, timer.Seconds.CurrentValue);
        Assert.Equal(new[] { 1, 2, 0, 1 }, counts);
    }

    [Fact]
    public void RestartingARunningTimerLeavesOneCount()
    {
        var timer = Started(out _);
        Host.RunSeconds(0.5f);

        timer.StartTimer();
        // Just the 1.1 seconds after the restart count. Two counts feeding one value would add 2.2
        // seconds and show 2.
        Host.Step(1.1f);

        Assert.Equal(1, timer.Seconds.CurrentValue);
    }

    [Fact]
    public void PauseHoldsTheCountAndResumesFromTheFractionCounted()
    {
        var timer = Started(out _);
        Host.Step(0.75f);

        timer.ChangePausedState(true);
        Host.RunSeconds(3f);
        Assert.Equal(0, timer.Seconds.CurrentValue);

        timer.ChangePausedState(false);
        // 0.75 from before the pause plus 0.3 makes 1.05, so the count reaches 1. Had the pause
        // dropped the fraction, 0.3 alone would leave it at 0.
        Host.Step(0.3f);
        Assert.Equal(1, timer.Seconds.CurrentValue);
    }

    [Fact]
    public void APausedTimerRestartsPausedAtZero()
    {
        var timer = Started(out _);
        Host.Step(1.5f);
        timer.ChangePausedState(true);

        // StartTimer clears the count of 1 but not the paused state, so the 2 seconds that follow
        // add nothing.
        timer.StartTimer();
        Host.Step(2f);

        Assert.Equal(0, timer.Seconds.CurrentValue);
    }

    [Fact]
    public void OneLiveTimerPerKindIsMadeUnderTheManager()
    {
        manager.InitializeTimer(TimerType.ScenarioTimer, out var first);
        manager.InitializeTimer(TimerType.ScenarioTimer, out var again);
        manager.InitializeTimer(TimerType.EnergyTimer, out var energy);

        Assert.NotNull(first);
        Assert.Same(first, again);
        Assert.Same(manager.Transform, first.Transform.Parent);
        Assert.Equal(TimerType.ScenarioTimer, first.Type);
        Assert.Equal(TimerType.EnergyTimer, energy!.Type);
        Assert.Equal(0, first.Seconds.CurrentValue);
        Assert.True(manager.TryGetTimer(TimerType.ScenarioTimer, out var found));
        Assert.Same(first, found);
    }

    [Fact]
    public void AKindWithoutATemplateGivesNoTimer()
    {
        Assert.False(manager.TryGetTimer(TimerType.MissionTimer, out _));

        manager.InitializeTimer(TimerType.MissionTimer, out var timer);

        Assert.Null(timer);
        Assert.False(manager.TryGetTimer(TimerType.MissionTimer, out _));
        // The failed request must not leave an empty child object behind.
        Assert.Equal(0, manager.Transform.ChildCount);
    }

    [Fact]
    public void RemovedTimersAreDestroyedAndMadeAfreshOnTheNextUse()
    {
        manager.InitializeTimer(TimerType.ScenarioTimer, out var first);
        first!.StartTimer();

        manager.RemoveTimer(TimerType.ScenarioTimer);
        // Removing a kind that has no timer is allowed and does nothing.
        manager.RemoveTimer(TimerType.MissionTimer);
        // The manager forgets the timer at once, while its object is destroyed by the end of the
        // next frame.
        Assert.False(manager.TryGetTimer(TimerType.ScenarioTimer, out _));
        Frame();
        Assert.True(first.IsDestroyed);

        manager.InitializeTimer(TimerType.ScenarioTimer, out var second);
        Assert.NotSame(first, second);
        Host.RunSeconds(1.5f);
        // The replacement is not started, even though the removed timer was running, so it stays
        // at 0.
        Assert.Equal(0, second!.Seconds.CurrentValue);
    }

    [Fact]
    public void ATimerDestroyedBehindTheManagersBackIsReplaced()
    {
        manager.InitializeTimer(TimerType.ScenarioTimer, out var lost);
        // The manager is not told of this, so it has to notice that the timer it remembers is dead
        // and make a new one, then keep returning that one.
        EngineObject.DestroyImmediate(lost!.SceneObject);

        Assert.False(manager.TryGetTimer(TimerType.ScenarioTimer, out _));
        manager.InitializeTimer(TimerType.ScenarioTimer, out var replacement);
        manager.InitializeTimer(TimerType.ScenarioTimer, out var again);

        Assert.NotNull(replacement);
        Assert.Same(replacement, again);
        Assert.True(manager.TryGetTimer(TimerType.ScenarioTimer, out var found));
        Assert.Same(replacement, found);
    }

    [Fact]
    public void ADestroyedTimerStopsCounting()
    {
        var timer = Started(out var counts);
        EngineObject.Destroy(timer.SceneObject);
        Frame();

        Host.RunSeconds(2f);

        Assert.Empty(counts);
    }

    [Fact]
    public void TheManagerIsASceneSingletonAndAnAutoCreatedOneHasNoTemplates()
    {
        Assert.Same(manager, TimerManager.Instance);
        // The first manager must be gone before the second is added, so that Instance can move on
        // to the new one.
        EngineObject.DestroyImmediate(manager.SceneObject);
        var other = new SceneObject("Other").AddComponent<TimerManager>();

        Assert.Same(other, TimerManager.Instance);
        other.InitializeTimer(TimerType.ScenarioTimer, out var timer);
        Assert.Null(timer);
    }

    private static Timer Template(TimerType type)
    {
        var timer = Templates.CreateRoot(type.ToString()).AddComponent<Timer>();
        timer.type = type;
        return timer;
    }

    private Timer Started(out List<int> counts)
    {
        manager.InitializeTimer(TimerType.ScenarioTimer, out var timer);
        var seen = new List<int>();
        // A subscription first receives the current value, and Skip(1) drops that 0. Subscribing
        // before StartTimer means no later count is missed, and AddTo ends the subscription with
        // the manager.
        timer!.Seconds.Skip(1).Subscribe(seen.Add).AddTo(manager);
        timer.StartTimer();
        counts = seen;
        return timer;
    }
}
