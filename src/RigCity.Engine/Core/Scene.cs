namespace RigCity.Engine;

/// <summary>
/// A set of root scene objects. Loaded scenes are live (their objects awake and update); the template scene is
/// dormant (its objects never awake and are never updated); the persistent scene survives scene loads.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    internal Scene(string name, SceneKind kind)
    {
        Name = name;
        Kind = kind;
    }

    /// <summary>The scene's registered name.</summary>
    public string Name { get; }

    /// <summary>The path of the scene; scenes are registered by name, so it is the name.</summary>
    public string Path => Name;

    internal SceneKind Kind { get; }

    /// <summary>True while the scene is loaded (false after it was replaced or unloaded).</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>True for the dormant scene that holds templates.</summary>
    public bool IsTemplate => Kind == SceneKind.Template;

    /// <summary>True when objects of this scene awake and update.</summary>
    internal bool IsLive => IsLoaded && Kind != SceneKind.Template;

    internal List<SceneObject> Roots => roots;

    /// <summary>The root objects of the scene, in order.</summary>
    public IReadOnlyList<SceneObject> GetRootObjects() => roots.ToArray();

    /// <inheritdoc />
    public override string ToString() => Name;
}
