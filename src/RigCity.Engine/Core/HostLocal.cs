namespace RigCity.Engine;

/// <summary>
/// A static value that belongs to the running host: it goes back to its initial value whenever a new host starts.
/// Singletons and caches of engine objects keep their state here.
/// </summary>
public sealed class HostLocal<T>
{
    private readonly Func<T> initial;
    private int generation = -1;
    private T value = default!;

    /// <summary>Creates a value that starts as <paramref name="initial"/>() for every host.</summary>
    public HostLocal(Func<T> initial) => this.initial = initial;

    /// <summary>Creates a value that starts as the type's default for every host.</summary>
    public HostLocal()
        : this(static () => default!)
    {
    }

    /// <summary>The value for the running host.</summary>
    public T Value
    {
        get
        {
            Refresh();
            return value;
        }

        set
        {
            generation = EngineHost.Generation;
            this.value = value;
        }
    }

    private void Refresh()
    {
        if (generation != EngineHost.Generation)
        {
            generation = EngineHost.Generation;
            value = initial();
        }
    }
}
