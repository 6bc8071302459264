using InternalSingleton;

/// <summary>
/// Base of the scene managers. <see cref="Instance"/> gives the registered component of <typeparamref name="T"/>,
/// creating one under "AutoSingletons" when none is alive. A manager with its own creation step overrides
/// <see cref="Awake"/> and calls the base first; one with its own destruction step overrides <see cref="OnDestroy"/>
/// and calls the base last.
/// </summary>
public abstract class SingletonComponent<T> : Behaviour, ISingletonComponent
    where T : SingletonComponent<T>
{
    /// <summary>The registered component, created on demand; null only when creation is refused.</summary>
    public static T? Instance => SingletonRegistry<T>.GetSingleton(true);

    /// <summary>The registered component when alive, else null; never creates one.</summary>
    public static T? InstanceIfExist => SingletonRegistry<T>.GetSingleton(false);

    /// <summary>False keeps this component out of the registry.</summary>
    public virtual bool IsSingletonObject => true;

    protected override void Awake() => RegisterInstance();

    protected override void OnDestroy() => UnregisterInstance();

    /// <summary>Registers this component (creation step).</summary>
    protected virtual void RegisterInstance()
    {
        if (IsSingletonObject)
        {
            SingletonRegistry<T>.Register((T)this);
        }
    }

    /// <summary>Uncounts this component (destruction step).</summary>
    protected virtual void UnregisterInstance()
    {
        if (IsSingletonObject)
        {
            SingletonRegistry<T>.Unregister();
        }
    }
}
