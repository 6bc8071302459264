namespace RigCity.Engine;

/// <summary>
/// Marks scenery as static. The backend draws every renderer directly from its cached GPU mesh, so combining
/// brings nothing here: these calls only check their arguments and keep the renderers as they are.
/// </summary>
public static class StaticBatchingUtility
{
    /// <summary>Accepts every renderer under <paramref name="root"/>; nothing changes.</summary>
    public static void Combine(SceneObject root) => ArgumentNullException.ThrowIfNull(root);

    /// <summary>Accepts the given objects under <paramref name="root"/>; nothing changes.</summary>
    public static void Combine(SceneObject[] objects, SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(objects);
        ArgumentNullException.ThrowIfNull(root);
    }
}
