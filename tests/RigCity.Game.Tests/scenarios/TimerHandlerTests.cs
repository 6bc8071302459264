/*
 * Checks when the event mission handler stops its scenario timer, which value it then keeps, and
 * that it stays idle without a timer. The constructor sets up one manager with one timer template,
 * and a test then makes its handler, which gets its timer in InitializeTimer. The timer is shared
 * through the manager, so a count started there directly is still running when a handler takes it
 * over.
 */
using Core.TimerSystem;
using Game.Scenario.TimerHandler;
using Timer = Core.TimerSystem.Timer;

namespace RigCity.Game.Tests.Scenarios;

/// <summary>The level's timer handlers on the game's scenario timer.</summary>
public sealed class TimerHandlerTests : HostedTest
{
    private readonly TimerManager manager;

    public TimerHandlerTests()
    {
        var holder = new SceneObject("Timers");
        // Kept inactive until the template is listed, so the manager does not come to life with an
        // empty list.
        holder.SetActive(false);
        manager = holder.AddComponent<TimerManager>();
        var template = Templates.CreateRoot("ScenarioTimer").AddComponent<Timer>();
        template.type = TimerType.ScenarioTimer;
        manager.timerTemplates.Add(template);
        holder.SetActive(true);
    }

    [Fact]
    public void TheEventMissionTimerStopsOnTheFirstFrameItsSecondsReachTheTotal()
    {
        var handler = Handler(totalTime: 2);
        handler.InitializeTimer();
        var stops = new List<long>();
        handler.OnStoppedTimer += () => stops.Add(Time.FrameCount);
        handler.StartTimer();

        // Minus one means not reached yet; the loop gives up after 200 frames, and the check on
        // the earlier frames proves that no stop came too soon.
        var reached = -1L;
        for (var frame = 0; frame < 200 && reached < 0; frame++)
        {
            Frame();
            if (handler.Timer!.Seconds.CurrentValue >= 2)
            {
                reached = Time.FrameCount;
            }
            else
            {
                Assert.Empty(stops);
            }
        }

        // Comparing whole lists proves two things at once: a single stop, and that it fell on the
        // frame where the count reached 2.
        Assert.Equal(new[] { reached }, stops);
        Assert.Equal(2f, handler.TimerValue);
        Host.RunSeconds(2f);
        Assert.Equal(2, handler.Timer!.Seconds.CurrentValue);
        Assert.Single(stops);
    }

    [Fact]
    public void ACountLeftByAnEarlierLevelStopsTheTimerDuringInitialisationBeforeTheLevelListens()
    {
        // After 3.5 seconds the shared timer shows 3 whole seconds, which already meets the total
        // of 3, so the stop is raised inside InitializeTimer. A listener added after that call
        // would miss it.
        manager.InitializeTimer(TimerType.ScenarioTimer, out var shared);
        shared!.StartTimer();
        Host.RunSeconds(3.5f);
        var handler = Handler(totalTime: 3);
        var early = 0;
        handler.OnStoppedTimer += () => early++;

        handler.InitializeTimer();

        Assert.Same(shared, handler.Timer);
        Assert.Equal(1, early);
        Host.RunSeconds(1f);
        Assert.Equal(3, shared.Seconds.CurrentValue);

        var later = 0;
        handler.StartTimer();
        handler.OnStoppedTimer += () => later++;
        Host.RunSeconds(3.1f);
        Assert.Equal(1, later);
    }

    [Fact]
    public void StoppingOnAFailRaisesTheEventOnceAndStopsTheCount()
    {
        var handler = Handler(totalTime: 10);
        handler.InitializeTimer();
        handler.StartTimer();
        Host.RunSeconds(2.5f);
        var stops = 0;
        handler.OnStoppedTimer += () => stops++;

        handler.StopTimer();
        // The count had 2.5 seconds, shown as 2. Nine more would make 11.5 and pass the total of
        // 10, so a timer left running would raise a second stop.
        Host.RunSeconds(9f);

        Assert.Equal(1, stops);
        Assert.Equal(2f, handler.TimerValue);
    }

    /// <summary>
    /// The first row has a template but a disabled handler, the second an enabled handler but no
    /// template.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void WithoutATimerStartAndStopDoNothing(bool enableTimer, bool withTemplate)
    {
        if (!withTemplate)
        {
            manager.timerTemplates.Clear();
        }

        var handler = Handler(totalTime: 0);
        handler.enableTimer = enableTimer;
        var stops = 0;
        handler.OnStoppedTimer += () => stops++;

        handler.InitializeTimer();
        handler.StartTimer();
        Host.RunSeconds(1f);
        handler.StopTimer();

        Assert.Null(handler.Timer);
        Assert.Equal(0, stops);
        Assert.Equal(0f, handler.TimerValue);
        Assert.False(manager.TryGetTimer(TimerType.ScenarioTimer, out _));
    }

    [Fact]
    public void TheHandlerKindIsEventMission()
    {
        var handler = Handler(totalTime: 45);

        Assert.Equal(TimerHandlerType.EventMission, handler.Type);
        Assert.Equal(45, handler.TotalTime);
    }

    private static EventMissionTimerHandler Handler(int totalTime)
    {
        var handler = new SceneObject("Level").AddComponent<EventMissionTimerHandler>();
        handler.enableTimer = true;
        handler.totalTime = totalTime;
        return handler;
    }
}
