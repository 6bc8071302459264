namespace QelKit.Extensions.Engine;

/// <summary>Helpers on scene objects.</summary>
public static class SceneObjectExtensions
{
    /// <summary>Sets the object's own active flag, only when it differs. The object must exist.</summary>
    public static void SetObjectActive(this SceneObject sceneObject, bool value)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        if (sceneObject.ActiveSelf != value)
        {
            sceneObject.SetActive(value);
        }
    }

    /// <summary>As <see cref="SetObjectActive"/>, doing nothing for a missing or destroyed object.</summary>
    public static void SetObjectActiveSafe(this SceneObject? sceneObject, bool value)
    {
        if (sceneObject.IsAlive())
        {
            sceneObject!.SetObjectActive(value);
        }
    }

    /// <summary>The object's component of type <typeparamref name="T"/>, added when there is none.</summary>
    public static T GetOrAddComponent<T>(this SceneObject sceneObject)
        where T : Component, new() => sceneObject.GetComponent<T>() ?? sceneObject.AddComponent<T>();
}
