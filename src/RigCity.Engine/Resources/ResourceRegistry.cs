/*
 * Resolves resource paths to objects from three sources, tried in order: a living registered
 * asset, a factory, then a JSON settings file under AssetRoot. Paths pass through Normalize, so
 * the three dictionaries share one key form. Load uses Find to get the object and Convert to fit
 * it to the requested type, and LoadAll repeats this for a folder. LoadAsync only queues a
 * request; CompletePending must be called to load it and run its callback.
 */
namespace RigCity.Engine;

/// <summary>The host's resources: assets and templates registered by content code, and settings files on disk.</summary>
internal sealed class ResourceRegistry
{
    private readonly Dictionary<string, EngineObject> registered = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<EngineObject>> factories = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by path alone, so the type of the first successful load decides the class of the
    /// instance cached here.
    /// </summary>
    private readonly Dictionary<string, EngineObject> loadedFromFiles = new(StringComparer.Ordinal);
    private readonly List<ResourceRequest> pending = new();

    public ResourceRegistry(string assetRoot) => AssetRoot = assetRoot;

    public string AssetRoot { get; set; }

    public void Register(string path, EngineObject asset) => registered[Normalize(path)] = asset;

    public void RegisterFactory(string path, Func<EngineObject> factory) => factories[Normalize(path)] = factory;

    /// <summary>
    /// Runs no factory and reads no file, so true does not promise that Load can supply a
    /// particular type.
    /// </summary>
    public bool Contains(string path)
    {
        var key = Normalize(path);
        return registered.ContainsKey(key) || factories.ContainsKey(key) || File.Exists(SettingsFile(key));
    }

    public object? Load(string path, Type type)
    {
        var key = Normalize(path);
        var asset = Find(key, type);
        return asset is null ? null : Convert(asset, type);
    }

    public ResourceRequest LoadAsync(string path, Type type, Action<object?>? completed)
    {
        // The path is not normalised yet, so a malformed one throws when CompletePending loads it,
        // not at this call.
        var request = new ResourceRequest(path, type, completed);
        pending.Add(request);
        return request;
    }

    public List<object> LoadAll(string folder, Type type)
    {
        var prefix = Normalize(folder);
        if (prefix.Length > 0)
        {
            // The slash stops "Levels" from also matching "Levels2/A"; an empty prefix matches
            // every path.
            prefix += "/";
        }

        var results = new List<object>();
        // Order buffers the whole sequence before yielding its first item, so factory results
        // added to registered during the loop do not disturb the enumeration.
        var paths = registered.Keys.Concat(factories.Keys).Concat(SettingsFilesUnder(prefix))
            .Where(p => p.StartsWith(prefix, StringComparison.Ordinal))
            .Distinct(StringComparer.Ordinal)
            .Order(StringComparer.Ordinal);
        foreach (var path in paths)
        {
            var asset = Load(path, type);
            if (asset is not null)
            {
                results.Add(asset);
            }
        }

        return results;
    }

    public void CompletePending()
    {
        if (pending.Count == 0)
        {
            return;
        }

        // Working on a copy lets a callback queue another request, which then waits for the next
        // call.
        var batch = pending.ToArray();
        pending.Clear();
        foreach (var request in batch)
        {
            // Loading and completing have separate guards, so a load that throws leaves null here
            // for the completion step.
            object? asset = null;
            EngineHost.Guard(null, () => asset = Load(request.Path, request.Type));
            EngineHost.Guard(null, () => request.Complete(asset));
        }
    }

    private EngineObject? Find(string key, Type type)
    {
        if (registered.TryGetValue(key, out var asset) && asset.IsAlive())
        {
            return asset;
        }

        if (factories.TryGetValue(key, out var factory))
        {
            // Also reached when the earlier product is no longer alive, so a factory can run more
            // than once for a path.
            asset = factory();
            registered[key] = asset;
            return asset;
        }

        if (loadedFromFiles.TryGetValue(key, out asset) && asset.IsAlive())
        {
            return asset;
        }

        if (!typeof(SettingsAsset).IsAssignableFrom(type) || type.IsAbstract)
        {
            return null;
        }

        return LoadSettingsFile(key, type);
    }

    private EngineObject? LoadSettingsFile(string key, Type type)
    {
        var file = SettingsFile(key);
        if (!File.Exists(file))
        {
            return null;
        }

        var asset = (EngineObject)Activator.CreateInstance(type)!;
        // "Audio/Mixer" gives "Mixer"; without a slash LastIndexOf returns -1 and the whole key is
        // kept.
        asset.Name = key[(key.LastIndexOf('/') + 1)..];
        try
        {
            EngineJson.FromJsonOverwrite(File.ReadAllText(file), asset);
        }
        catch (Exception exception) when (exception is IOException or FormatException or UnauthorizedAccessException)
        {
            Log.Error($"Settings file '{file}' could not be read: {exception.Message}");
            // Nothing is cached on failure, so the next load tries the file again.
            return null;
        }

        loadedFromFiles[key] = asset;
        return asset;
    }

    private static object? Convert(EngineObject asset, Type type)
    {
        if (type.IsInstanceOfType(asset))
        {
            return asset;
        }

        if (asset is SceneObject sceneObject && typeof(Component).IsAssignableFrom(type))
        {
            return sceneObject.GetComponent(type);
        }

        if (asset is SceneObject root && type.IsInterface)
        {
            return root.ComponentList.FirstOrDefault(type.IsInstanceOfType);
        }

        return null;
    }

    private IEnumerable<string> SettingsFilesUnder(string prefix)
    {
        var folder = Path.Combine(AssetRoot, "Resources", prefix);
        if (!Directory.Exists(folder))
        {
            return Array.Empty<string>();
        }

        var resourcesRoot = Path.Combine(AssetRoot, "Resources");
        // Turns Resources/Levels/A.json into "Levels/A", the same form Normalize produces.
        return Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.ChangeExtension(Path.GetRelativePath(resourcesRoot, f), null).Replace('\\', '/'));
    }

    private string SettingsFile(string key) => Path.Combine(AssetRoot, "Resources", key + ".json");

    private static string Normalize(string path)
    {
        var trimmed = path.Replace('\\', '/').Trim('/');
        // Compares whole segments: "a/../b" throws, while "a..b" passes.
        if (trimmed.Split('/').Any(part => part is ".." or "."))
        {
            throw new ArgumentException($"Resource path '{path}' may not step out of the resources folder.", nameof(path));
        }

        return trimmed;
    }
}
