using R3;

namespace RigCity.Engine;

/// <summary>Observables on the running host's frame points and clocks.</summary>
public static class EngineObservable
{
    /// <summary>Emits once per frame, after the behaviours' per-frame moments.</summary>
    public static Observable<Unit> EveryUpdate() => Observable.EveryUpdate(EngineHost.RequireCurrent().UpdateFrames);

    /// <summary>Emits once per frame, after the behaviours' late moments.</summary>
    public static Observable<Unit> EveryLateUpdate() => Observable.EveryUpdate(EngineHost.RequireCurrent().LateFrames);

    /// <summary>Emits once per physics step, after the behaviours' physics moments and before the world steps.</summary>
    public static Observable<Unit> EveryPhysicsStep() => Observable.EveryUpdate(EngineHost.RequireCurrent().PhysicsFrames);

    /// <summary>Emits once on the next frame.</summary>
    public static Observable<Unit> NextFrame() => Observable.NextFrame(EngineHost.RequireCurrent().UpdateFrames);

    /// <summary>Emits once after the given scaled seconds (zero or less: on the next frame).</summary>
    public static Observable<Unit> Timer(float seconds) =>
        Observable.Timer(TimeSpan.FromSeconds(Math.Max(0f, seconds)), EngineHost.RequireCurrent().GameTime);

    /// <summary>Emits after one interval, then every interval, of scaled seconds.</summary>
    public static Observable<Unit> Interval(float seconds) =>
        Observable.Interval(TimeSpan.FromSeconds(seconds), EngineHost.RequireCurrent().GameTime);

    /// <summary>Emits once after the given unscaled seconds.</summary>
    public static Observable<Unit> TimerUnscaled(float seconds) =>
        Observable.Timer(TimeSpan.FromSeconds(Math.Max(0f, seconds)), EngineHost.RequireCurrent().UnscaledTime);

    /// <summary>Emits the current value at once, then samples it once per frame and emits when it changed.</summary>
    public static Observable<TValue> EveryValueChanged<TSource, TValue>(TSource source, Func<TSource, TValue> selector)
        where TSource : class => Observable.EveryValueChanged(source, selector, EngineHost.RequireCurrent().UpdateFrames);
}
