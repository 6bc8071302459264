namespace QelKit.UiSystem;

/// <summary>Waits for one raise of an event, then removes exactly itself and calls back.</summary>
internal sealed class OneShotListener
{
    private readonly EngineEvent awaited;
    private readonly Action? callback;
    private readonly Action handler;

    private OneShotListener(EngineEvent awaited, Action? callback)
    {
        this.awaited = awaited;
        this.callback = callback;
        handler = OnRaised;
    }

    /// <summary>Registers a listener that calls <paramref name="callback"/> at the next raise of <paramref name="awaited"/>.</summary>
    public static void Listen(EngineEvent awaited, Action? callback) => awaited.AddListener(new OneShotListener(awaited, callback).handler);

    private void OnRaised()
    {
        awaited.RemoveListener(handler);
        callback?.Invoke();
    }
}
