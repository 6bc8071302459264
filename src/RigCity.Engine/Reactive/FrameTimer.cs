using R3;

namespace RigCity.Engine;

/// <summary>
/// A timer of a <see cref="GameTimeProvider"/>: it adds up frame time on the frame provider and fires when due.
/// It never counts the frame in which it was armed, so a due time of zero fires on the next frame.
/// </summary>
internal sealed class FrameTimer : ITimer, IFrameRunnerWorkItem
{
    private readonly TimerCallback callback;
    private readonly object? state;
    private readonly GameTimeProvider provider;
    private double elapsed;
    private double due = -1d;
    private double period = -1d;
    private long armedFrame;
    private bool registered;
    private bool disposed;

    public FrameTimer(TimerCallback callback, object? state, GameTimeProvider provider)
    {
        this.callback = callback;
        this.state = state;
        this.provider = provider;
    }

    public bool Change(TimeSpan dueTime, TimeSpan period)
    {
        if (disposed)
        {
            return false;
        }

        if (dueTime == Timeout.InfiniteTimeSpan)
        {
            due = -1d;
            return true;
        }

        due = Math.Max(0d, dueTime.TotalSeconds);
        this.period = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? -1d : period.TotalSeconds;
        elapsed = 0d;
        armedFrame = Time.FrameCount;
        if (!registered)
        {
            registered = true;
            provider.Frames.Register(this);
        }

        return true;
    }

    public bool MoveNext(long frameCount)
    {
        if (disposed || due < 0d)
        {
            registered = false;
            return false;
        }

        if (Time.FrameCount == armedFrame)
        {
            return true;
        }

        elapsed += provider.FrameDelta;
        if (elapsed < due)
        {
            return true;
        }

        if (period > 0d)
        {
            elapsed -= due;
            due = period;
        }
        else
        {
            due = -1d;
        }

        callback(state);
        registered = !disposed && due >= 0d;
        return registered;
    }

    public void Dispose() => disposed = true;

    public ValueTask DisposeAsync()
    {
        disposed = true;
        return ValueTask.CompletedTask;
    }
}
