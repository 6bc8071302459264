namespace RigCity.Engine;

/// <summary>
/// Assets and templates by resource path ("Templates/Levels/Level_03", "GameSettings"). Content code registers
/// objects or factories; settings assets not registered are read from <c>assets/Resources/&lt;path&gt;.json</c>.
/// Loading with a type the resource does not have gives null; a template registered as a scene object also answers
/// the types of its root's components.
/// </summary>
public static class Resources
{
    private static ResourceRegistry Registry => EngineHost.RequireCurrent().Resources;

    /// <summary>The folder holding the designer data files.</summary>
    public static string AssetRoot
    {
        get => Registry.AssetRoot;
        set => Registry.AssetRoot = value;
    }

    /// <summary>Registers (or replaces) an asset under a path.</summary>
    public static void Register(string path, EngineObject asset) => Registry.Register(path, asset);

    /// <summary>Registers a factory that builds the asset at its first load.</summary>
    public static void RegisterFactory<T>(string path, Func<T> factory)
        where T : EngineObject => Registry.RegisterFactory(path, factory);

    /// <summary>True when something is registered or stored under the path.</summary>
    public static bool Exists(string path) => Registry.Contains(path);

    /// <summary>The asset at a path as <typeparamref name="T"/>, or null when missing or of another type.</summary>
    public static T? Load<T>(string path)
        where T : class => Registry.Load(path, typeof(T)) as T;

    /// <summary>The asset at a path as <paramref name="type"/>, or null.</summary>
    public static object? Load(string path, Type type) => Registry.Load(path, type);

    /// <summary>Loads at the start of a later frame and calls back on the main thread (with null when missing).</summary>
    public static ResourceRequest LoadAsync<T>(string path, Action<T?>? completed = null)
        where T : class => Registry.LoadAsync(path, typeof(T), completed is null ? null : asset => completed(asset as T));

    /// <summary>Every asset of a type under a folder, in path order.</summary>
    public static List<T> LoadAll<T>(string folder)
        where T : class => Registry.LoadAll(folder, typeof(T)).Cast<T>().ToList();

    /// <summary>
    /// Releases memory no asset needs any more. Loaded assets stay cached, so every later load of a path returns the
    /// same instance that settings singletons and catalogues already hold.
    /// </summary>
    public static void UnloadUnusedAssets() => GC.Collect(0, GCCollectionMode.Optimized, false);
}
