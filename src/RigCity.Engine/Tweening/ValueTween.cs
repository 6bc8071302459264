namespace RigCity.Engine;

/// <summary>A tween of one value through a getter and a setter; the start is read when the tween starts.</summary>
internal sealed class ValueTween<T, TOps> : TweenHandle
    where TOps : struct, ITweenOps<T>
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T>? endFromStart;
    private T startValue = default!;
    private T endValue;

    /// <summary>
    /// A tween to <paramref name="endValue"/>, or, when <paramref name="endFromStart"/> is given, to the value it
    /// works out from the start value when the tween starts.
    /// </summary>
    public ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T>? endFromStart = null)
        : base(duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        this.getter = getter;
        this.setter = setter;
        this.endValue = endValue;
        this.endFromStart = endFromStart;
    }

    private protected override void Startup()
    {
        startValue = getter();
        if (endFromStart is not null)
        {
            endValue = endFromStart(startValue);
        }

        if (SpeedBased)
        {
            var speed = Duration;
            SetDurationAtStartup(speed > 0f ? default(TOps).Distance(startValue, endValue) / speed : 0f);
        }
    }

    private protected override void ApplyAt(int loop, float t, bool fireCallbacks)
    {
        var ops = default(TOps);
        var from = startValue;
        var to = endValue;
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            from = ops.Offset(startValue, endValue, loop);
            to = ops.Offset(startValue, endValue, loop + 1);
        }

        setter(ops.Lerp(from, to, EaseAt(loop, t, Tween.DefaultEaseOrFallback)));
    }
}
