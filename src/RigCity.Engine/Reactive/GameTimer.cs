namespace RigCity.Engine;

/// <summary>
/// A one-shot timer on the host's scaled game time that can be started again without allocating: for code that
/// re-arms a short wait over and over (a retry every tenth of a second), where a new timer observable each time
/// would allocate on every retry. It fires as a timer observable of the same due time would, at the same point of
/// the frame.
/// </summary>
public sealed class GameTimer : IDisposable
{
    private readonly ITimer timer;

    /// <summary>Creates a stopped timer that calls <paramref name="elapsed"/> with <paramref name="state"/> when due.</summary>
    public GameTimer(Action<object> elapsed, object state)
    {
        ArgumentNullException.ThrowIfNull(elapsed);
        ArgumentNullException.ThrowIfNull(state);
        timer = EngineHost.RequireCurrent().GameTime.CreateTimer(_ => elapsed(state), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    /// <summary>(Re)starts the wait: fires once after <paramref name="seconds"/> scaled seconds (zero or less: on the next frame).</summary>
    public void Start(float seconds) => timer.Change(TimeSpan.FromSeconds(Math.Max(0f, seconds)), Timeout.InfiniteTimeSpan);

    /// <summary>Cancels a pending wait.</summary>
    public void Stop() => timer.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);

    /// <summary>Cancels the wait for good.</summary>
    public void Dispose() => timer.Dispose();
}
