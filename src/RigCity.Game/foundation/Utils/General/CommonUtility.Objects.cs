using QelKit.Extensions.Engine;

namespace QelKit.Extensions.Basic;

/// <summary>Scene object helpers of the toolbox.</summary>
public static partial class CommonUtility
{
    /// <summary>Sets the object's own active flag, only when it differs.</summary>
    public static void SetObjectActive(SceneObject sceneObject, bool value) => sceneObject.SetObjectActive(value);

    /// <summary>A rotation that looks along the camera's forward with the camera's up, so a flat object faces the camera.</summary>
    public static Quaternion GetBillboardRotation(Transform camera) => MathX.LookRotation(camera.Forward, camera.Up);

    /// <summary>Destroys every child object of <paramref name="parent"/> at the end of the frame.</summary>
    public static void DestroyAllChildren(Transform parent)
    {
        for (var i = parent.ChildCount - 1; i >= 0; i--)
        {
            EngineObject.Destroy(parent.GetChild(i).SceneObject);
        }
    }

    /// <summary>Destroys, at the end of the frame, the object of every <typeparamref name="T"/> at or below <paramref name="parent"/>.</summary>
    public static void DestroyAllChildren<T>(Transform parent)
        where T : Component
    {
        foreach (var component in parent.SceneObject.GetComponentsInChildren<T>(true))
        {
            EngineObject.Destroy(component.SceneObject);
        }
    }

    /// <summary>The <typeparamref name="T"/> components of the direct children of <paramref name="parent"/>, active ones only unless asked.</summary>
    public static List<T> GetFirstLevelChildren<T>(Transform parent, bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).SceneObject;
            if (includeInactive || child.ActiveInHierarchy)
            {
                result.AddRange(child.GetComponents<T>());
            }
        }

        return result;
    }
}
