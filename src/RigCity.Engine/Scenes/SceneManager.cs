namespace RigCity.Engine;

/// <summary>
/// Scenes of the running host. Scenes are registered by name with a builder that creates their objects; a single-mode
/// load destroys the objects of every loaded scene (not those kept across loads) and builds the new one.
/// </summary>
public static class SceneManager
{
    /// <summary>The scene that new root objects join.</summary>
    public static Scene ActiveScene => Registry.CreationScene;

    /// <summary>The scene of objects kept across scene loads.</summary>
    public static Scene PersistentScene => Registry.Persistent;

    /// <summary>Loaded scenes, the active one among them.</summary>
    public static IReadOnlyList<Scene> LoadedScenes => Registry.Loaded;

    /// <summary>Raised after a scene has been built.</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        add => Registry.SceneLoaded += value;
        remove => Registry.SceneLoaded -= value;
    }

    private static SceneRegistry Registry => EngineHost.RequireCurrent().Scenes;

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public static void Register(string name, Action<Scene> builder) => Registry.Register(name, builder);

    /// <summary>True when a scene of that name is registered.</summary>
    public static bool IsRegistered(string name) => Registry.IsRegistered(name);

    /// <summary>Loads a scene at the start of the next frame. An unregistered name throws.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Registry.RequestLoad(name, mode);

    /// <summary>Loads and activates a scene now (start-up and tools; gameplay uses <see cref="LoadScene"/>).</summary>
    public static Scene LoadSceneNow(string name, LoadSceneMode mode = LoadSceneMode.Single) => Registry.LoadNow(name, mode);

    /// <summary>Starts a background load; see <see cref="SceneLoadOperation"/>. An unregistered name throws.</summary>
    public static SceneLoadOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Registry.LoadAsync(name, mode);

    /// <summary>Destroys the objects of a loaded scene and unloads it.</summary>
    public static void UnloadScene(Scene scene) => Registry.Unload(scene);

    /// <summary>A loaded scene by name, or null.</summary>
    public static Scene? GetSceneByName(string name) => Registry.Loaded.FirstOrDefault(s => s.Name == name);

    /// <summary>Moves the root of an object to the scene kept across loads.</summary>
    public static void KeepAcrossLoads(SceneObject sceneObject) => Registry.KeepAcrossLoads(sceneObject);

    internal static IEnumerable<Scene> LiveScenes() => Registry.LiveScenes();
}
