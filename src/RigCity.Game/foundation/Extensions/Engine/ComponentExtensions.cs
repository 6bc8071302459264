namespace QelKit.Extensions.Engine;

/// <summary>Helpers on components, acting on their scene object.</summary>
public static class ComponentExtensions
{
    /// <summary>Sets the component's object active flag, only when it differs. The component must exist.</summary>
    public static void SetObjectActive(this Component component, bool value)
    {
        ArgumentNullException.ThrowIfNull(component);
        component.SceneObject.SetObjectActive(value);
    }

    /// <summary>The object's component of type <typeparamref name="T"/>, added when there is none.</summary>
    public static T GetOrAddComponent<T>(this Component component)
        where T : Component, new() => component.SceneObject.GetOrAddComponent<T>();
}
