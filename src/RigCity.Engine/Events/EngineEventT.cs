namespace RigCity.Engine;

/// <summary>An <see cref="EngineEvent"/> with one argument, passed to run-time listeners and to bound calls that ask for it.</summary>
[Serializable]
public class EngineEvent<T>
{
    public List<PersistentCall> persistentCalls = new();

    private readonly List<Action<T>> listeners = new();

    /// <summary>Adds a run-time listener.</summary>
    public void AddListener(Action<T> listener) => listeners.Add(listener);

    /// <summary>Removes one registration of a run-time listener.</summary>
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    /// <summary>Removes every run-time listener; designer-bound ones stay.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Number of run-time listeners.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>Calls the designer-bound listeners, then the run-time ones in the order they were added.</summary>
    public void Invoke(T argument)
    {
        foreach (var call in persistentCalls.ToArray())
        {
            EngineHost.Guard(call.target, (call, argument), static bound => bound.call.Invoke(bound.argument, typeof(T)));
        }

        foreach (var listener in listeners.ToArray())
        {
            EngineHost.Guard(null, (listener, argument), static heard => heard.listener(heard.argument));
        }
    }
}
