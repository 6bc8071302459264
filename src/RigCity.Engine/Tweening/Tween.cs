namespace RigCity.Engine;

/// <summary>
/// Entry point of the tweening library. Every factory needs a running host, starts a tween that the host steps
/// once per frame on scaled game time and returns its handle for the fluent settings of <see cref="TweenSettings"/>.
/// Ids and targets: <see cref="Kill(object, bool)"/> and <see cref="IsTweening"/> match a tween whose id equals the
/// given object (texts compare by value) or whose target is that very object.
/// </summary>
public static class Tween
{
    private static readonly HostLocal<Ease> DefaultEaseValue = new(static () => Ease.OutQuad);

    /// <summary>
    /// The ease of every tween left at <see cref="Ease.Unset"/>: OutQuad unless changed. It belongs to the running
    /// host (a new host starts with OutQuad again) and is read while the tween plays. Setting Unset is refused.
    /// </summary>
    public static Ease DefaultEase
    {
        get => DefaultEaseValue.Value;
        set => DefaultEaseValue.Value = value != Ease.Unset
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The default ease must be a real ease.");
    }

    /// <summary>Top-level tweens and sequences still active in the running host; 0 without a host.</summary>
    public static int ActiveCount => EngineHost.Current?.Tweens.ActiveCount ?? 0;

    internal static Ease DefaultEaseOrFallback => EngineHost.Current is null ? Ease.OutQuad : DefaultEaseValue.Value;

    /// <summary>Tweens a float from what <paramref name="getter"/> returns at the start to <paramref name="endValue"/>.</summary>
    public static TweenHandle To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Start(new ValueTween<float, FloatOps>(getter, setter, endValue, duration));

    /// <summary>Tweens a two-component vector.</summary>
    public static TweenHandle To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Start(new ValueTween<Vector2, Vector2Ops>(getter, setter, endValue, duration));

    /// <summary>Tweens a three-component vector.</summary>
    public static TweenHandle To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Start(new ValueTween<Vector3, Vector3Ops>(getter, setter, endValue, duration));

    /// <summary>Tweens a rotation the shortest way round; speed-based rotation speeds are degrees per second.</summary>
    public static TweenHandle To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Start(new ValueTween<Quaternion, QuaternionOps>(getter, setter, endValue, duration));

    /// <summary>Tweens all four components of a colour.</summary>
    public static TweenHandle To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Start(new ValueTween<Color, ColorOps>(getter, setter, endValue, duration));

    /// <summary>Fades a colour: tweens only its alpha, leaving red, green and blue as the getter reports them.</summary>
    public static TweenHandle ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return To(
            () => getter().a,
            alpha =>
            {
                var color = getter();
                color.a = alpha;
                setter(color);
            },
            endAlpha,
            duration);
    }

    /// <summary>Tweens a float from <paramref name="from"/> to <paramref name="to"/>, handing every value to <paramref name="onValue"/>.</summary>
    public static TweenHandle Value(float from, float to, float duration, Action<float> onValue) =>
        To(() => from, onValue, to, duration);

    /// <summary>A tween that only waits <paramref name="seconds"/> (with its callbacks, loops and delay).</summary>
    public static TweenHandle Delay(float seconds) => Start(new ValueTween<float, FloatOps>(static () => 0f, static _ => { }, 1f, seconds));

    /// <summary>A new empty sequence; fill it in the same frame.</summary>
    public static TweenSequence Sequence() => Start(new TweenSequence());

    /// <summary>
    /// Kills every active top-level tween whose id equals <paramref name="idOrTarget"/> or whose target is it
    /// (with <paramref name="complete"/>, each jumps to its end and completes first). Returns how many; 0 without a host.
    /// </summary>
    public static int Kill(object idOrTarget, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(idOrTarget);
        return EngineHost.Current?.Tweens.Kill(idOrTarget, static (t, id) => Matches(t, id), complete) ?? 0;
    }

    /// <summary>Kills every active tween of the running host; returns how many.</summary>
    public static int KillAll(bool complete = false) => EngineHost.Current?.Tweens.Kill(static _ => true, complete) ?? 0;

    /// <summary>True when an active tween matches <paramref name="idOrTarget"/> (and, with <paramref name="playingOnly"/>, is not paused).</summary>
    public static bool IsTweening(object idOrTarget, bool playingOnly = false)
    {
        ArgumentNullException.ThrowIfNull(idOrTarget);
        return EngineHost.Current?.Tweens.Any(t => Matches(t, idOrTarget) && (!playingOnly || t.IsPlaying)) ?? false;
    }

    internal static T Start<T>(T tween)
        where T : TweenHandle
    {
        EngineHost.RequireCurrent().Tweens.Add(tween);
        return tween;
    }

    private static bool Matches(TweenHandle tween, object idOrTarget) =>
        ReferenceEquals(tween.Target, idOrTarget) || (tween.Id is not null && tween.Id.Equals(idOrTarget));
}
