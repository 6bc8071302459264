namespace RigCity.Engine;

/// <summary>
/// Steps every running top-level tween once per frame, after the behaviours' per-frame moments, on scaled game
/// time (or unscaled for tweens set so). Tweens made during a frame start counting time from the next frame.
/// A tween whose target is a destroyed engine object is dropped without callbacks. Stepping allocates nothing.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<TweenHandle> tweens = new();
    private bool updating;

    /// <summary>Runs after other update-point systems of order 0, so tweens see this frame's state.</summary>
    public override int Order => 100;

    /// <summary>Number of top-level tweens and sequences that are still active.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in tweens)
            {
                if (IsLive(tween))
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <inheritdoc />
    public override void Update()
    {
        updating = true;
        try
        {
            // Tweens added by callbacks during this pass are stepped in the same pass (by zero seconds).
            for (var i = 0; i < tweens.Count; i++)
            {
                Step(tweens[i]);
            }
        }
        finally
        {
            updating = false;
            tweens.RemoveAll(static t => !IsLive(t));
        }
    }

    /// <inheritdoc />
    public override void Shutdown() => tweens.Clear();

    internal void Add(TweenHandle tween) => tweens.Add(tween);

    /// <summary>Kills every live top-level tween matching <paramref name="match"/>; returns how many.</summary>
    internal int Kill(Func<TweenHandle, bool> match, bool complete) => Kill(match, static (tween, test) => test(tween), complete);

    // The match takes its state as an argument, so callers pass a static lambda and killing allocates nothing.
    internal int Kill<TState>(TState state, Func<TweenHandle, TState, bool> match, bool complete)
    {
        var killed = 0;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (IsLive(tween) && match(tween, state))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        if (!updating)
        {
            tweens.RemoveAll(static t => !IsLive(t));
        }

        return killed;
    }

    internal bool Any(Func<TweenHandle, bool> match)
    {
        foreach (var tween in tweens)
        {
            if (IsLive(tween) && match(tween))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsLive(TweenHandle tween) => !tween.IsKilled && tween.Owner is null;

    private static void Step(TweenHandle tween)
    {
        if (!IsLive(tween))
        {
            return;
        }

        if (tween.TargetDestroyed)
        {
            tween.KillNow(notify: false);
            return;
        }

        var deltaTime = tween.CreatedFrame == Time.FrameCount ? 0f : tween.Unscaled ? Time.UnscaledDeltaTime : Time.FrameDeltaTime;
        try
        {
            tween.Advance(deltaTime);
        }
        catch (Exception exception)
        {
            // A failing setter stops its tween; the others go on.
            tween.KillNow(notify: false);
            EngineHost.RequireCurrent().ReportException(exception, tween.Target as EngineObject);
        }
    }
}
