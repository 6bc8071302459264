namespace RigCity.Engine;

/// <summary>
/// Dormant hierarchies that content code builds once and registers as resources. Template objects never awake and
/// are never updated; reading their fields never instantiates them.
/// </summary>
public static class Templates
{
    /// <summary>Creates the root of a new template; children made with <see cref="SceneObject.CreateChild"/> stay dormant.</summary>
    public static SceneObject CreateRoot(string name) => new(name, EngineHost.RequireCurrent().Scenes.Templates);

    /// <summary>Creates a template root and registers it under a resource path.</summary>
    public static SceneObject Create(string resourcePath, string name)
    {
        var root = CreateRoot(name);
        Resources.Register(resourcePath, root);
        return root;
    }
}
