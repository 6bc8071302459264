namespace QelKit.AssetSystem;

/// <summary>A designer reference to a scene by path and identity; it never loads anything.</summary>
[Serializable]
public sealed class SceneLink
{
    public string path = string.Empty;
    public string guid = string.Empty;

    public string Path => path;

    public string Guid => guid;

    /// <summary>Always null; writing does nothing.</summary>
    public EngineObject? Asset
    {
        get => null;
        set { }
    }

    /// <summary>Reports no change of path.</summary>
    public bool CheckPath(out bool isChanged)
    {
        isChanged = false;
        return false;
    }
}
