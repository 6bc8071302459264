namespace RigCity.Engine;

/// <summary>
/// Fluent settings of a tween or sequence, each returning the same handle. Set them in the frame the tween is made
/// (before it starts); on an inactive handle they do nothing.
/// </summary>
public static class TweenSettings
{
    /// <summary>Sets the ease (Unset: the project default; for sequences, linear). Replaces a curve ease set before.</summary>
    public static T SetEase<T>(this T tween, Ease ease)
        where T : TweenHandle
    {
        tween.Ease = ease;
        tween.EaseCurve = null;
        return tween;
    }

    /// <summary>
    /// Eases by a curve: over each loop the curve's time runs from 0 to its last key's time and its value is the
    /// progress (0 the start value, 1 the end value; other values extrapolate). Replaces any ease set before.
    /// The curve is read while the tween plays, not copied.
    /// </summary>
    public static T SetEase<T>(this T tween, Curve curve)
        where T : TweenHandle
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.EaseCurve = curve;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting (only before the first loop).</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : TweenHandle
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay is zero or more seconds.");
        }

        EnsureNotNested(tween);
        tween.Delay = seconds;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1 forever; 0 counts as 1) in the given way.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : TweenHandle
    {
        EnsureNotNested(tween);
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>
    /// Reads the duration given at creation as a speed (units per second, degrees per second for rotations): the
    /// duration becomes distance / speed when the tween starts. Not for sequences and tweens placed in them.
    /// </summary>
    public static T SetSpeedBased<T>(this T tween, bool speedBased = true)
        where T : TweenHandle
    {
        if (tween is TweenSequence)
        {
            throw new InvalidOperationException("A sequence cannot be speed-based.");
        }

        EnsureNotNested(tween);
        tween.SpeedBased = speedBased;
        return tween;
    }

    /// <summary>Sets the id that <see cref="Tween.Kill(object, bool)"/> and <see cref="Tween.IsTweening"/> match (texts by value, or any object).</summary>
    public static T SetId<T>(this T tween, object? id)
        where T : TweenHandle
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>Sets the target: kills by target match it, and a destroyed engine-object target ends the tween silently.</summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : TweenHandle
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Runs on unscaled time (true) or on scaled game time (false, the default).</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled)
        where T : TweenHandle
    {
        tween.Unscaled = unscaled;
        return tween;
    }

    /// <summary>Called once, when the tween starts after its delay.</summary>
    public static T OnStart<T>(this T tween, Action? callback)
        where T : TweenHandle
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>Called every time the tween shows a new value, after it.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback)
        where T : TweenHandle
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Called at the end of every loop, the last one included (before the completion).</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback)
        where T : TweenHandle
    {
        tween.StepCompleteCallback = callback;
        return tween;
    }

    /// <summary>Called when the tween reaches its end (also by <see cref="TweenHandle.Complete"/> or a completing kill); never after a plain kill.</summary>
    public static T OnComplete<T>(this T tween, Action? callback)
        where T : TweenHandle
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Called when the tween is killed, which also happens right after its completion; not when its target was destroyed.</summary>
    public static T OnKill<T>(this T tween, Action? callback)
        where T : TweenHandle
    {
        tween.KillCallback = callback;
        return tween;
    }

    private static void EnsureNotNested(TweenHandle tween)
    {
        if (tween.Owner is not null)
        {
            throw new InvalidOperationException("Set delays, loops and speed before adding a tween to a sequence.");
        }
    }
}
