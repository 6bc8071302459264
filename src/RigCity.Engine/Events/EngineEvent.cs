namespace RigCity.Engine;

/// <summary>
/// An event with designer-bound listeners (<see cref="persistentCalls"/>, copied with their object) and run-time
/// listeners added in code. <see cref="RemoveAllListeners"/> removes run-time listeners only. An exception in one
/// listener is logged and the others still run.
/// </summary>
[Serializable]
public class EngineEvent
{
    public List<PersistentCall> persistentCalls = new();

    private readonly List<Action> listeners = new();

    /// <summary>Adds a run-time listener.</summary>
    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Removes one registration of a run-time listener.</summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>Removes every run-time listener; designer-bound ones stay.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Number of run-time listeners.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>Calls the designer-bound listeners, then the run-time ones in the order they were added.</summary>
    public void Invoke()
    {
        foreach (var call in persistentCalls.ToArray())
        {
            EngineHost.Guard(call.target, call, static bound => bound.Invoke(null, null));
        }

        foreach (var listener in listeners.ToArray())
        {
            EngineHost.Guard(null, listener);
        }
    }
}
