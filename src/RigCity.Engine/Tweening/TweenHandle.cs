namespace RigCity.Engine;

/// <summary>
/// A running tween or sequence. Made by <see cref="Tween"/> and the tween extensions, set up through the fluent
/// <see cref="TweenSettings"/> methods in the frame it is made, then stepped once per frame by the host. Time counts
/// from the frame after the one it was made in; start values are read when the tween starts (after its delay).
/// A finished or killed handle stays a valid reference but is no longer <see cref="IsActive"/>, and its control
/// methods do nothing. A tween placed in a sequence is controlled through that sequence: its own control methods do nothing.
/// </summary>
public abstract class TweenHandle
{
    private float position;
    private int completedLoops;
    private bool started;
    private bool startFired;
    private bool reachedEnd;

    internal TweenHandle(float duration)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween lasts zero or more seconds.");
        }

        Duration = duration;
        CreatedFrame = Time.FrameCount;
    }

    /// <summary>True until the tween is killed or finishes; a tween inside a sequence follows its sequence.</summary>
    public bool IsActive => !IsKilled;

    /// <summary>True while active and not paused (also during the delay).</summary>
    public bool IsPlaying => IsActive && !IsPaused && (Owner?.IsPlaying ?? true);

    /// <summary>True once the start values have been read (after the delay).</summary>
    public bool IsStarted => started;

    /// <summary>Seconds of one loop (for a speed-based tween, known once it has started).</summary>
    public float Duration { get; private protected set; }

    /// <summary>Number of loops; -1 plays forever.</summary>
    public int Loops { get; internal set; } = 1;

    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops => completedLoops;

    internal Ease Ease { get; set; } = Ease.Unset;

    internal Curve? EaseCurve { get; set; }

    internal float Delay { get; set; }

    internal LoopType LoopType { get; set; }

    internal bool SpeedBased { get; set; }

    internal bool Unscaled { get; set; }

    internal object? Id { get; set; }

    internal object? Target { get; set; }

    internal Action? StartCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? StepCompleteCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? KillCallback { get; set; }

    internal bool IsKilled { get; private set; }

    internal bool IsPaused { get; private set; }

    internal long CreatedFrame { get; }

    internal TweenSequence? Owner { get; set; }

    /// <summary>Seconds from the start of the delay to the end of the last loop; infinity for endless loops.</summary>
    internal float TotalSpan => Loops < 0 ? float.PositiveInfinity : Delay + (Duration * Loops);

    internal float Position => position;

    internal bool IsAtEnd => reachedEnd;

    internal bool TargetDestroyed => Target is EngineObject engineObject && engineObject.IsDestroyed;

    /// <summary>
    /// Kills the tween where it stands (or, with <paramref name="complete"/>, after jumping to its end and calling
    /// its completion). <c>OnKill</c> runs in both cases. Nothing happens for a finished, killed or nested tween.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled || Owner is not null)
        {
            return;
        }

        if (complete)
        {
            Complete();
        }
        else
        {
            KillNow(notify: true);
        }
    }

    /// <summary>
    /// Jumps to the end (the end of the current loop for endless loops), calls the completion and kills the tween.
    /// Nothing happens for a finished, killed or nested tween.
    /// </summary>
    public void Complete()
    {
        if (IsKilled || Owner is not null)
        {
            return;
        }

        EnsureStarted();
        if (Loops < 0)
        {
            ApplyAt(completedLoops, 1f, true);
            Notify(UpdateCallback);
            Notify(CompleteCallback);
            KillNow(notify: true);
            return;
        }

        GoTo(TotalSpan, true);
    }

    /// <summary>Rewinds to the start values and plays again from the start of the delay. Nothing for inactive or nested tweens.</summary>
    public void Restart()
    {
        if (IsKilled || Owner is not null)
        {
            return;
        }

        GoTo(0f, false);
        IsPaused = false;
    }

    /// <summary>Holds the tween where it is until <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (!IsKilled && Owner is null)
        {
            IsPaused = true;
        }
    }

    /// <summary>Resumes a paused tween.</summary>
    public void Play()
    {
        if (!IsKilled && Owner is null)
        {
            IsPaused = false;
        }
    }

    /// <summary>Reads start values (and for speed-based tweens works out the duration).</summary>
    private protected abstract void Startup();

    /// <summary>Shows loop <paramref name="loop"/> at linear progress <paramref name="t"/> (0..1 within the loop).</summary>
    private protected abstract void ApplyAt(int loop, float t, bool fireCallbacks);

    /// <summary>Eased progress of one loop, with backward odd loops for yoyo.</summary>
    private protected float EaseAt(int loop, float t, Ease unsetMeans)
    {
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            t = 1f - t;
        }

        if (EaseCurve is not null)
        {
            return EvaluateCurve(EaseCurve, t);
        }

        return Easing.Evaluate(Ease == Ease.Unset ? unsetMeans : Ease, t);
    }

    /// <summary>Called when the tween is killed, before its own kill callback.</summary>
    private protected virtual void Killing(bool notify)
    {
    }

    internal void Advance(float deltaTime)
    {
        if (!IsKilled && !IsPaused)
        {
            GoTo(position + deltaTime, true);
        }
    }

    /// <summary>
    /// Moves to <paramref name="to"/> seconds from the start of the delay, showing the value there and, going
    /// forward, running the callbacks of what was crossed. A top-level tween that reaches its end is killed.
    /// </summary>
    internal void GoTo(float to, bool fireCallbacks)
    {
        if (IsKilled)
        {
            return;
        }

        to = MathF.Max(0f, to);
        var forward = to >= position;
        if (to < Delay && !started)
        {
            position = to;
            return;
        }

        EnsureStarted();
        to = MathF.Min(to, TotalSpan);
        position = to;
        if (to < Delay)
        {
            completedLoops = 0;
            reachedEnd = false;
            ApplyAt(0, 0f, fireCallbacks);
            return;
        }

        var local = to - Delay;
        var end = Duration <= 0f || (Loops >= 0 && local >= Duration * Loops);
        int loop;
        float t;
        int loopsDone;
        if (end)
        {
            loop = Math.Max(0, Loops - 1);
            t = 1f;
            loopsDone = Loops;
        }
        else
        {
            loop = (int)MathF.Floor(local / Duration);
            t = (local - (loop * Duration)) / Duration;
            loopsDone = loop;
        }

        ApplyAt(loop, t, fireCallbacks);
        if (IsKilled)
        {
            return;
        }

        var stepsFinished = forward ? loopsDone - completedLoops : 0;
        completedLoops = loopsDone;
        if (fireCallbacks)
        {
            Notify(UpdateCallback);
            for (var i = 0; i < stepsFinished && !IsKilled; i++)
            {
                Notify(StepCompleteCallback);
            }
        }

        if (!end)
        {
            reachedEnd = false;
            return;
        }

        if (reachedEnd || IsKilled)
        {
            return;
        }

        reachedEnd = true;
        if (fireCallbacks)
        {
            Notify(CompleteCallback);
        }

        if (Owner is null)
        {
            KillNow(notify: true);
        }
    }

    /// <summary>Kills the tween; with <paramref name="notify"/> its kill callback runs.</summary>
    internal void KillNow(bool notify)
    {
        if (IsKilled)
        {
            return;
        }

        IsKilled = true;
        Killing(notify);
        if (notify)
        {
            Notify(KillCallback);
        }
    }

    internal void EnsureStarted()
    {
        if (started)
        {
            return;
        }

        started = true;
        Startup();
        if (Duration <= 0f && Loops < 0)
        {
            Loops = 1;
        }

        if (!startFired)
        {
            startFired = true;
            Notify(StartCallback);
        }
    }

    /// <summary>Runs a callback, logging and keeping what it throws so the other tweens go on.</summary>
    internal void Notify(Action? callback)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception exception) when (EngineHost.Current is not null)
        {
            EngineHost.Current.ReportException(exception, Target as EngineObject);
        }
    }

    /// <summary>The curve's own time runs from 0 to its last key's time over one loop.</summary>
    private static float EvaluateCurve(Curve curve, float t)
    {
        var length = curve.Length > 0 ? curve[curve.Length - 1].time : 0f;
        return curve.Evaluate(length > 0f ? t * length : t);
    }

    private protected void SetDurationAtStartup(float duration) => Duration = float.IsFinite(duration) ? MathF.Max(0f, duration) : 0f;
}
