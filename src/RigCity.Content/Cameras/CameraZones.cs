using Game;
using Game.CameraSystem;

namespace RigCity.Content.Cameras;

/// <summary>
/// Builds the camera zones that level designs place: a box trigger whose size is its scale (the change-camera zone
/// reads its sides from that scale), on the layer that rays skip.
/// </summary>
public static class CameraZones
{
    /// <summary>The length of a camera zone's change, in seconds.</summary>
    public const float DefaultDuration = 1f;

    /// <summary>A zone that changes the follow setting when the player's vehicle drives into it.</summary>
    public static CameraTrigger AddCameraTrigger(
        Transform parent,
        Vector3 position,
        Vector3 size,
        CameraPresetType presetType,
        float? rotateAngle = null,
        float? xOffset = null,
        float duration = DefaultDuration)
    {
        var trigger = Zone(parent, "CameraTrigger", position, Quaternion.Identity, size).AddComponent<CameraTrigger>();
        trigger.overridePreset = presetType != CameraPresetType.None;
        trigger.presetType = presetType;
        trigger.overrideRotateAngle = rotateAngle.HasValue;
        trigger.rotateAngle = rotateAngle ?? 0f;
        trigger.overrideXOffset = xOffset.HasValue;
        trigger.xOffset = xOffset ?? 0f;
        trigger.duration = duration;
        return trigger;
    }

    /// <summary>A zone that changes the follow setting by the side a collider leaves it through.</summary>
    public static ChangeCameraTrigger AddChangeCameraTrigger(
        Transform parent,
        Vector3 position,
        Quaternion rotation,
        Vector3 size,
        params ChangeCameraTrigger.TriggerSideInfo[] sides)
    {
        var trigger = Zone(parent, "ChangeCameraTrigger", position, rotation, size).AddComponent<ChangeCameraTrigger>();
        trigger.triggerInfo = new List<ChangeCameraTrigger.TriggerSideInfo>(sides);
        return trigger;
    }

    /// <summary>One side of a change-camera zone.</summary>
    public static ChangeCameraTrigger.TriggerSideInfo Side(ChangeCameraTrigger.TriggerDirection side, float rotateAngle, float height, float radius, float timeToChange = DefaultDuration) => new()
    {
        side = side,
        cameraInfo = new CameraInfo { rotateAngle = rotateAngle, height = height, radius = radius },
        timeToChange = timeToChange,
    };

    /// <summary>A box trigger under <paramref name="parent"/> whose size is its scale, on the layer that rays skip.</summary>
    internal static SceneObject Zone(Transform parent, string name, Vector3 position, Quaternion rotation, Vector3 size)
    {
        var zone = parent.SceneObject.CreateChild(name);
        zone.Layer = Layers.NoRays;
        zone.Transform.SetLocalPositionAndRotation(position, rotation);
        zone.Transform.LocalScale = size;
        zone.AddComponent<BoxCollider>().isTrigger = true;
        return zone;
    }
}
