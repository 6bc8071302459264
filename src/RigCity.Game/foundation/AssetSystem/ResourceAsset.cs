namespace QelKit.AssetSystem;

/// <summary>
/// A lazily loaded link to an asset by resource path (below a resources folder, without extension). The loaded asset is
/// cached until <see cref="UnloadAsset"/>.
/// </summary>
[Serializable]
public sealed class ResourceAsset<T> : IAssetLink
    where T : EngineObject
{
    /// <summary>The folder name that starts a resource path inside a project asset path.</summary>
    public const string ResourcesFolder = "Resources/";

    public string guid = string.Empty;
    public string path = string.Empty;

    [NonSerialized]
    private T? _asset;

    public ResourceAsset()
    {
    }

    /// <summary>A link to the resource at <paramref name="path"/>.</summary>
    public ResourceAsset(string path) => this.path = path;

    /// <inheritdoc />
    public Type AssetType => typeof(T);

    /// <inheritdoc />
    public EngineObject? Asset
    {
        get => LoadAsset();
        set { }
    }

    /// <inheritdoc />
    public bool CheckPath() => false;

    /// <summary>
    /// The part of a project asset path after the first "Resources/" up to the last '.', or empty text when there is no
    /// "Resources/" or no '.' after it.
    /// </summary>
    public static string GetResourcePath(string assetPath)
    {
        var folder = assetPath.IndexOf(ResourcesFolder, StringComparison.Ordinal);
        if (folder < 0)
        {
            return string.Empty;
        }

        var start = folder + ResourcesFolder.Length;
        var extension = assetPath.LastIndexOf('.');
        return extension < start ? string.Empty : assetPath[start..extension];
    }

    /// <summary>The cached asset, or a load from <see cref="path"/> that is then cached; null when it does not load.</summary>
    public T? LoadAsset()
    {
        if (!_asset.IsAlive() && !string.IsNullOrEmpty(path))
        {
            _asset = Resources.Load<T>(path);
        }

        return _asset;
    }

    /// <summary>
    /// Loads in the background and passes the asset (null when it does not load) to <paramref name="callback"/> on a
    /// later frame; calls back at once when the asset is cached or the path is empty.
    /// </summary>
    public void LoadAssetAsync(Action<T?>? callback)
    {
        if (!_asset.IsAlive() && !string.IsNullOrEmpty(path))
        {
            Resources.LoadAsync<T>(path, loaded =>
            {
                _asset = loaded;
                callback?.Invoke(_asset);
            });
            return;
        }

        callback?.Invoke(_asset);
    }

    /// <summary>Forgets the cached asset.</summary>
    public void UnloadAsset() => _asset = null;

    /// <summary>A scene copy of the asset; null when it does not load.</summary>
    public T? Instantiate() => Copy(asset => EngineObject.Instantiate(asset));

    /// <summary>A scene copy of the asset under <paramref name="parent"/>; null when it does not load.</summary>
    public T? Instantiate(Transform? parent) => Copy(asset => EngineObject.Instantiate(asset, parent));

    /// <summary>A scene copy under <paramref name="parent"/>, keeping its world placement or not; null when it does not load.</summary>
    public T? Instantiate(Transform? parent, bool instantiateInWorldSpace) =>
        Copy(asset => EngineObject.Instantiate(asset, parent, instantiateInWorldSpace));

    /// <summary>A scene copy at a world position and rotation; null when it does not load.</summary>
    public T? Instantiate(Vector3 position, Quaternion rotation) =>
        Copy(asset => EngineObject.Instantiate(asset, position, rotation));

    /// <summary>A scene copy at a world position and rotation under <paramref name="parent"/>; null when it does not load.</summary>
    public T? Instantiate(Vector3 position, Quaternion rotation, Transform? parent) =>
        Copy(asset => EngineObject.Instantiate(asset, position, rotation, parent));

    private T? Copy(Func<T, T> instantiate)
    {
        var asset = LoadAsset();
        return asset is null ? null : instantiate(asset);
    }
}
