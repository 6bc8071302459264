namespace Managers;

/// <summary>Effect templates spawned where the player's vehicle hits traffic or a pedestrian.</summary>
public class ObjectStorage : SettingsAssetSingleton<ObjectStorage>
{
    public List<SceneObject> trafficCollisionEffectTemplates = new();
    public List<SceneObject> pedestrianCollisionEffectTemplates = new();
    public List<SceneObject> trafficEasyCollisionEffectTemplates = new();

    public SceneObject? CreateTrafficCollisionEffect(Vector3 position, Quaternion rotation, Transform? parent) =>
        CreateObject(trafficCollisionEffectTemplates, position, rotation, parent);

    /// <summary>The lighter effect of a minor traffic contact.</summary>
    public SceneObject? CreateTrafficEasyCollisionEffect(Vector3 position, Quaternion rotation, Transform? parent) =>
        CreateObject(trafficEasyCollisionEffectTemplates, position, rotation, parent);

    public SceneObject? CreatePedestrianCollisionEffect(Vector3 position, Quaternion rotation, Transform? parent) =>
        CreateObject(pedestrianCollisionEffectTemplates, position, rotation, parent);

    /// <summary>A copy of a random template of the list at the world position and rotation under the parent; null for an empty list.</summary>
    public SceneObject? CreateObject(IList<SceneObject> templates, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var template = templates.RandomObject();
        return template.IsAlive() ? EngineObject.Instantiate(template!, position, rotation, parent) : null;
    }

    /// <summary>Like the other form, at the position and rotation of <paramref name="point"/>.</summary>
    public SceneObject? CreateObject(IList<SceneObject> templates, Transform point, Transform? parent) =>
        CreateObject(templates, point.Position, point.Rotation, parent);
}
