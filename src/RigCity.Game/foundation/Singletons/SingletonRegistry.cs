namespace InternalSingleton;

/// <summary>
/// The one registered scene singleton of type <typeparamref name="T"/>, counted across duplicates. State belongs to the
/// running host. Main thread only.
/// </summary>
public static class SingletonRegistry<T>
    where T : Component
{
    private const string BaseClassName = "SingletonComponent";
    private const string CreateSingletonText = "Create singleton : ";
    private const string MissingComponentText = "Auto created object does not have component ";
    private const string MoreThanOneAwakeText = "More than one awake of ";
    private const string MoreThanOneDestroyText = "More than one destroy of ";

    private static readonly HostLocal<State> state = new(static () => new State());

    /// <summary>
    /// The shared root of auto-created singletons: the active object "AutoSingletons", created and kept across scene
    /// loads when none exists.
    /// </summary>
    public static Transform AutocreateRoot
    {
        get
        {
            var current = state.Value;
            if (current.autoCreateRoot.IsAlive())
            {
                return current.autoCreateRoot!;
            }

            var root = SceneObject.Find(current.autocreateRooName);
            if (root is null)
            {
                root = new SceneObject(current.autocreateRooName);
                SceneManager.KeepAcrossLoads(root);
            }

            current.autoCreateRoot = root.Transform;
            return root.Transform;
        }
    }

    /// <summary>
    /// The registered component when alive. Otherwise, with <paramref name="autoCreate"/> and unless the last component
    /// of the type was destroyed before, a new one under <see cref="AutocreateRoot"/>; else null.
    /// </summary>
    public static T? GetSingleton(bool autoCreate)
    {
        var current = state.Value;
        if (current.instanceT.IsAlive())
        {
            return current.instanceT;
        }

        T? result = null;
        if (autoCreate && !current.destroySingletonCalled)
        {
            result = AutoCreate(current);
        }

        current.instanceT = result;
        return result;
    }

    /// <summary>Counts a component that ran its creation step; the first one alive becomes the registered one.</summary>
    public static void Register(T instance)
    {
        var current = state.Value;
        current.globalInstanceCount++;
        if (current.globalInstanceCount > 1)
        {
            Log.Warning(MoreThanOneAwakeText + BaseClassName + " " + current.typeT.Name, instance);
            return;
        }

        current.instanceT = instance;
    }

    /// <summary>Uncounts a component at its destruction step; when none is left the type is never auto-created again.</summary>
    public static void Unregister()
    {
        var current = state.Value;
        if (current.globalInstanceCount <= 0)
        {
            Log.Warning(MoreThanOneDestroyText + BaseClassName + " " + current.typeT.Name);
            return;
        }

        current.globalInstanceCount--;
        if (current.globalInstanceCount == 0)
        {
            current.destroySingletonCalled = true;
            current.instanceT = null;
        }
    }

    private static T? AutoCreate(State current)
    {
        var typeName = current.typeT.Name;
        var created = new SceneObject(typeName, current.typeT);
        created.Transform.SetParent(AutocreateRoot);
        Log.Warning(CreateSingletonText + typeName, created);

        var component = created.GetComponent<T>();
        if (component is null)
        {
            Log.Error(MissingComponentText + typeName, created);
        }

        return component;
    }

    private sealed class State
    {
        public readonly Type typeT = typeof(T);
        public readonly string autocreateRooName = "AutoSingletons";
        public T? instanceT;
        public int globalInstanceCount;
        public bool destroySingletonCalled;
        public Transform? autoCreateRoot;
    }
}
