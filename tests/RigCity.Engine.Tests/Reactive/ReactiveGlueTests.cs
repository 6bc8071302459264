/*
 * Checks how R3 observables are tied to the engine's frame loop, game time and object lifetimes.
 * The tests subscribe, advance the simulated host by frames or seconds, then count what fired.
 * Destruction takes effect during a frame, so those tests run one before they look at the result.
 * Other tests cover memory: finished subscriptions must release what they captured, and a reused
 * GameTimer must restart without allocating.
 */
using R3;

namespace RigCity.Engine.Tests.Reactive;

public sealed class ReactiveGlueTests : HostedTest
{
    [Fact]
    public void TimersRunOnScaledGameTime()
    {
        var fired = 0;
        Observable.Timer(TimeSpan.FromSeconds(1)).Subscribe(_ => fired++);
        Time.TimeScale = 0.5f;
        // At half speed 1.5 s is 0.75 s of game time, short of the 1 s timer. The next 0.6 s adds
        // 0.3 and brings it to 1.05.
        Host.RunSeconds(1.5f);
        Assert.Equal(0, fired);
        Host.RunSeconds(0.6f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void ZeroLengthTimerFiresOnTheNextFrame()
    {
        var fired = 0;
        EngineObservable.Timer(0f).Subscribe(_ => fired++);
        // A zero wait must not fire inside Subscribe; it needs a frame, though that frame may have
        // zero length.
        Assert.Equal(0, fired);
        Host.Step(0f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void FrameStreamsTickAtTheirPoints()
    {
        var updates = 0;
        var physics = 0;
        var late = 0;
        Observable.EveryUpdate().Subscribe(_ => updates++);
        EngineObservable.EveryPhysicsStep().Subscribe(_ => physics++);
        EngineObservable.EveryLateUpdate().Subscribe(_ => late++);
        Host.RunFrames(3, 0.04f);
        Assert.Equal(3, updates);
        Assert.Equal(3, late);
        // Three frames of 0.04 s make 0.12 s, which is six physics steps of 0.02 s, two per frame.
        Assert.Equal(6, physics);
    }

    [Fact]
    public void SubscriptionsBoundToAComponentEndWithIt()
    {
        var owner = new SceneObject("Owner").AddComponent<Owner>();
        var ticks = 0;
        Observable.EveryUpdate().Subscribe(_ => ticks++).AddTo(owner);
        Host.RunFrames(2);
        EngineObject.Destroy(owner.SceneObject);
        Frame();
        // Counted after the destroying frame, since that frame may still have delivered a tick.
        var afterDestroy = ticks;
        Host.RunFrames(3);
        Assert.Equal(afterDestroy, ticks);
        // The subscription must be removed from the frame source, not just go quiet.
        Assert.Equal(0, Host.UpdateFrames.GetRegisteredCountForTests());
    }

    // A manager that lives for the whole run binds a one-shot per level: each finished one must let go of what it
    // captured (a callback holding a destroyed level), not keep it until the manager's end; the running ones stay bound.
    [Fact]
    public void AFinishedOneShotIsLetGoWhileRunningSubscriptionsStayBound()
    {
        var owner = new SceneObject("Manager").AddComponent<Owner>();
        var ticks = 0;
        Observable.EveryUpdate().Subscribe(_ => ticks++).AddTo(owner);
        var captured = BindOneShotHolding(owner);
        Host.RunFrames(2);

        // The one-shot has finished by now. Binding another subscription before the collection
        // also allows for finished entries being dropped at the next bind.
        EngineObservable.Timer(10f).Subscribe(_ => ticks += 100).AddTo(owner);
        // Objects held back by finalizers in the first collection can be reclaimed by the second.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(captured.IsAlive);
        EngineObject.Destroy(owner.SceneObject);
        Frame();
        var afterDestroy = ticks;
        // Runs past the 10 s timer; had it outlived its owner, ticks would rise by 100.
        Host.RunSeconds(11f);
        Assert.Equal(afterDestroy, ticks);
    }

    [Fact]
    public void TheDestroyNoticeComesOnceAtTheEndOfTheFrameUnlessCancelled()
    {
        var car = new SceneObject("Car");
        var wheel = car.CreateChild("Wheel").AddComponent<Owner>();
        var notices = new List<string>();
        car.OnDestroyAsObservable().Subscribe(_ => notices.Add("car"), _ => notices.Add("car done"));
        wheel.OnDestroyAsObservable().Subscribe(_ => notices.Add("wheel"));
        var cancelled = wheel.OnDestroyAsObservable().Subscribe(_ => notices.Add("cancelled"));
        cancelled.Dispose();

        EngineObject.Destroy(car);
        // Destroy only marks the object, so no notice arrives before the frame ends.
        Assert.Empty(notices);
        Frame();
        // The child's notice comes before its parent's, and completion follows the value. The
        // disposed subscription adds nothing.
        Assert.Equal(["wheel", "car", "car done"], notices);

        // Subscribing after destruction delivers the notice at once, without another frame.
        wheel.OnDestroyAsObservable().Subscribe(_ => notices.Add("late"));
        Assert.Equal("late", notices[^1]);
    }

    [Fact]
    public void EveryValueChangedSamplesOncePerFrame()
    {
        var box = new Box();
        var seen = new List<int>();
        EngineObservable.EveryValueChanged(box, b => b.value).Subscribe(seen.Add);
        box.value = 1;
        box.value = 2;
        Frame();
        box.value = 3;
        Frame();
        // The starting 0 is reported on subscribing. The 1 is overwritten before a frame samples
        // it, so it is never seen.
        Assert.Equal(new[] { 0, 2, 3 }, seen);
    }

    [Fact]
    public void ExceptionsInReactiveCallbacksReachTheHost()
    {
        // Take(1) limits this to one throw, so the host should record exactly one exception.
        Observable.EveryUpdate().Take(1).Subscribe(_ => throw new InvalidOperationException("bad"));
        Frame();
        Assert.Single(Host.Exceptions);
        Host.ClearExceptions();
    }

    /// <summary>
    /// Inlining could leave the payload in a local of the calling test, which might keep it alive
    /// through the collection and hide the result.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference BindOneShotHolding(Component owner)
    {
        var payload = new int[1000];
        // The payload is passed as state to a static lambda, so the subscription holds it without
        // a closure.
        EngineObservable.NextFrame().Subscribe(payload, static (_, held) => held[0]++).AddTo(owner);
        return new WeakReference(payload);
    }

    private sealed class Owner : Behaviour
    {
    }

    // A retry loop re-arming its wait from the callback, once through timer observables and once through one reused
    // timer: both fire on the same frames, and a stopped timer stays silent.
    [Fact]
    public void AReusedGameTimerFiresWhereFreshTimersWould()
    {
        var fresh = new List<long>();
        var reused = new List<long>();
        using var chain = new SerialDisposable();
        // Assigning to the serial disposable disposes the timer that just fired and holds the new
        // one, so one fresh timer is live at a time.
        void Fresh() => chain.Disposable = EngineObservable.Timer(0.1f).Subscribe(_ =>
        {
            fresh.Add(Time.FrameCount);
            Fresh();
        });
        Fresh();
        // Declared before it is created because the callback restarts the timer through this
        // variable.
        GameTimer? timer = null;
        timer = new GameTimer(_ =>
        {
            reused.Add(Time.FrameCount);
            timer!.Start(0.1f);
        }, reused);
        // Both loops start before the first frame, so their recorded frame numbers can be compared
        // one by one.
        timer.Start(0.1f);

        Host.RunFrames(120, 1f / 60f);
        // 120 frames last 2 s, and a 0.1 s wait takes 6 or 7 frames, giving 17 to 20 firings. The
        // floor of 15 rules out two empty lists matching.
        Assert.True(reused.Count >= 15);
        Assert.Equal(fresh, reused);

        timer.Stop();
        var stoppedAt = reused.Count;
        // Half a second is long enough for several more firings if Stop had no effect.
        Host.RunFrames(30, 1f / 60f);
        Assert.Equal(stoppedAt, reused.Count);
        timer.Dispose();
    }

    [Fact]
    public void RestartingAGameTimerAllocatesNothing()
    {
        var fired = 0;
        GameTimer? timer = null;
        timer = new GameTimer(_ =>
        {
            fired++;
            timer!.Start(0f);
        }, this);
        // Warm-up frames keep first-use allocations out of the baseline; the running timer gets
        // the same treatment below.
        Host.RunFrames(10, 1f / 60f);
        var idle = AllocatedOver(60);
        timer.Start(0f);
        Host.RunFrames(10, 1f / 60f);
        var running = AllocatedOver(60);
        // 10 warm-up frames plus 60 measured ones make 70 firings. Restarting with 0 inside the
        // callback therefore waits for the next frame instead of firing again in the same one.
        Assert.Equal(70, fired);
        Assert.Equal(idle, running);
        timer.Dispose();
    }

    private long AllocatedOver(int frames)
    {
        // The counter covers this thread only, so the host's frames must run on the calling thread
        // for the figure to mean anything.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.RunFrames(frames, 1f / 60f);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private sealed class Box
    {
        public int value;
    }
}
