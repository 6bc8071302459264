namespace RigCity.Engine;

/// <summary>
/// A <see cref="TimeProvider"/> on the host's clock (scaled game time, or unscaled time). Its timers count frame time
/// and fire during the frame stream; timestamps are in <see cref="TimeSpan"/> ticks.
/// </summary>
public sealed class GameTimeProvider : TimeProvider
{
    private readonly bool unscaled;

    internal GameTimeProvider(EngineFrameProvider frames, bool unscaled)
    {
        Frames = frames;
        this.unscaled = unscaled;
    }

    internal EngineFrameProvider Frames { get; }

    internal double FrameDelta => unscaled ? Time.UnscaledDeltaTime : Time.FrameDeltaTime;

    /// <inheritdoc />
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    /// <inheritdoc />
    public override long GetTimestamp() =>
        (long)((unscaled ? Time.UnscaledTotalTime : Time.TotalTime) * TimeSpan.TicksPerSecond);

    /// <inheritdoc />
    public override DateTimeOffset GetUtcNow() => DateTimeOffset.UnixEpoch + TimeSpan.FromTicks(GetTimestamp());

    /// <inheritdoc />
    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new FrameTimer(callback, state, this);
        timer.Change(dueTime, period);
        return timer;
    }
}
