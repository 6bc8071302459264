namespace RigCity.Engine;

/// <summary>An asynchronous resource load; it completes on the main thread at the start of a later frame.</summary>
public sealed class ResourceRequest : IWaitable
{
    private readonly Action<object?>? completed;

    internal ResourceRequest(string path, Type type, Action<object?>? completed)
    {
        Path = path;
        Type = type;
        this.completed = completed;
    }

    /// <summary>The requested path.</summary>
    public string Path { get; }

    /// <summary>The requested type.</summary>
    public Type Type { get; }

    /// <summary>The loaded asset (null when none was found); valid once <see cref="IsDone"/>.</summary>
    public object? Asset { get; private set; }

    /// <inheritdoc />
    public bool IsDone { get; private set; }

    internal void Complete(object? asset)
    {
        Asset = asset;
        IsDone = true;
        completed?.Invoke(asset);
    }
}
