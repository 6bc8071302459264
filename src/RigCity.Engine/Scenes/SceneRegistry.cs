/*
 * Tracks a host's scenes and fills new ones by running registered builders. RequestLoad and
 * LoadAsync check the name and queue the work; Advance later carries it out through LoadNow, which
 * can also be called directly. While a builder runs, the building field steers new objects to its
 * scene through CreationScene. Persistent and Templates stay outside the loaded list, so a
 * single-mode load leaves them alone, whereas DestroyEverything clears them too.
 */
namespace RigCity.Engine;

/// <summary>The host's scenes: registered builders, loaded scenes, the persistent scene and the template scene.</summary>
internal sealed class SceneRegistry
{
    /// <summary>Frames a background load takes to reach 0.9.</summary>
    public const int LoadFrames = 3;

    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = new();
    private readonly List<SceneLoadOperation> operations = new();
    private readonly List<(string Name, LoadSceneMode Mode)> pendingLoads = new();
    private Scene? building;

    public SceneRegistry()
    {
        Persistent = new Scene("KeptAcrossLoads", SceneKind.Persistent);
        Templates = new Scene("Templates", SceneKind.Template);
        Active = new Scene("Untitled", SceneKind.Loaded);
        loaded.Add(Active);
    }

    public Scene Active { get; private set; }

    public Scene Persistent { get; }

    public Scene Templates { get; }

    /// <summary>The scene new objects go to: the scene being built, else the active one.</summary>
    public Scene CreationScene => building ?? Active;

    public IReadOnlyList<Scene> Loaded => loaded;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>
    /// Walks the loaded list lazily, so loading or unloading a scene during the iteration makes it
    /// throw. The template scene is left out.
    /// </summary>
    public IEnumerable<Scene> LiveScenes()
    {
        foreach (var scene in loaded)
        {
            yield return scene;
        }

        yield return Persistent;
    }

    public void RequestLoad(string name, LoadSceneMode mode)
    {
        RequireRegistered(name);
        pendingLoads.Add((name, mode));
    }

    public SceneLoadOperation LoadAsync(string name, LoadSceneMode mode)
    {
        RequireRegistered(name);
        var operation = new SceneLoadOperation(name, mode);
        operations.Add(operation);
        return operation;
    }

    public Scene LoadNow(string name, LoadSceneMode mode)
    {
        RequireRegistered(name);
        if (mode == LoadSceneMode.Single)
        {
            UnloadAllLoaded();
        }

        var scene = new Scene(name, SceneKind.Loaded);
        loaded.Add(scene);
        // An additive load becomes active only if the current active scene is no longer loaded, as
        // after DestroyEverything.
        if (mode == LoadSceneMode.Single || !Active.IsLoaded)
        {
            Active = scene;
            Time.SceneLoadTime = Time.TotalTime;
        }

        building = scene;
        try
        {
            builders[name](scene);
        }
        catch (Exception exception)
        {
            // A failing builder does not undo the load: the scene stays listed with whatever was
            // built, and SceneLoaded is still raised.
            EngineHost.Current?.ReportException(exception, null);
        }
        finally
        {
            building = null;
        }

        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    public void Unload(Scene scene)
    {
        if (!loaded.Contains(scene))
        {
            return;
        }

        DestroyRoots(scene);
        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (Active == scene)
        {
            // The scene has already left the list, so loaded[0] cannot be the one just unloaded.
            Active = loaded.Count > 0 ? loaded[0] : CreateEmptyActive();
        }
    }

    public void KeepAcrossLoads(SceneObject sceneObject)
    {
        // Moves the whole hierarchy even when a child is passed; roots that are already persistent
        // or belong to the template scene stay put.
        var root = sceneObject.Transform.Root.SceneObject;
        if (root.Scene.Kind != SceneKind.Loaded)
        {
            return;
        }

        root.Scene.Roots.Remove(root);
        Persistent.Roots.Add(root);
        root.SetScene(Persistent);
    }

    /// <summary>Runs requested loads and advances background loads; called at the start of each frame.</summary>
    public void Advance()
    {
        if (pendingLoads.Count > 0)
        {
            // Requests made by builders or SceneLoaded handlers during this loop land in the
            // emptied list and run on the next call.
            var requests = pendingLoads.ToArray();
            pendingLoads.Clear();
            foreach (var (name, mode) in requests)
            {
                LoadNow(name, mode);
            }
        }

        if (operations.Count == 0)
        {
            return;
        }

        // Only the first operation advances, so one held at 0.9 keeps the later ones waiting.
        // Progress goes 0.3, 0.6, 0.9, and activation can happen within that third call.
        var operation = operations[0];
        operation.Progress = Math.Min(0.9f, operation.Progress + (0.9f / LoadFrames));
        if (operation.Progress < 0.9f || !operation.AllowSceneActivation)
        {
            return;
        }

        // Removed before loading, so an exception from a SceneLoaded handler does not make the
        // same operation load again.
        operations.RemoveAt(0);
        LoadNow(operation.SceneName, operation.Mode);
        operation.Progress = 1f;
        operation.IsDone = true;
        operation.RaiseCompleted();
    }

    public void DestroyEverything()
    {
        foreach (var scene in loaded.ToArray())
        {
            DestroyRoots(scene);
            scene.IsLoaded = false;
        }

        loaded.Clear();
        DestroyRoots(Persistent);
        foreach (var root in Templates.Roots.ToArray())
        {
            root.DestroyNow();
        }

        // Queued operations are dropped without completing, so their IsDone stays false.
        operations.Clear();
        pendingLoads.Clear();
    }

    /// <summary>
    /// Leaves Active on an unloaded scene, so the caller must assign a new one straight afterwards.
    /// </summary>
    private void UnloadAllLoaded()
    {
        foreach (var scene in loaded.ToArray())
        {
            DestroyRoots(scene);
            scene.IsLoaded = false;
        }

        loaded.Clear();
    }

    private Scene CreateEmptyActive()
    {
        var scene = new Scene("Untitled", SceneKind.Loaded);
        loaded.Add(scene);
        return scene;
    }

    private static void DestroyRoots(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray())
        {
            root.DestroyNow();
        }
    }

    private void RequireRegistered(string name)
    {
        if (!builders.ContainsKey(name))
        {
            throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));
        }
    }
}
