namespace InternalSingleton;

/// <summary>What the singleton registry asks of a scene singleton.</summary>
public interface ISingletonComponent
{
    /// <summary>False keeps the component out of the registry.</summary>
    bool IsSingletonObject { get; }
}
