using Core.LevelSystem;
using Game.Vehicle;
using Managers;

namespace Game.CameraSystem;

/// <summary>
/// A zone that changes the follow setting when the current vehicle of the level's scenario drives into it: to a
/// preset's height, distance and offset, and optionally to another turn and x offset, over <see cref="duration"/>.
/// Every collider of the vehicle that enters starts the change again from the values reached.
/// </summary>
public class CameraTrigger : Behaviour
{
    public bool overridePreset;
    public CameraPresetType presetType;
    public bool overrideRotateAngle;
    public float rotateAngle;
    public bool overrideXOffset;
    public float xOffset;
    public float duration = 1f;

    /// <summary>Whether the collider belongs to the current vehicle of the current level's scenario.</summary>
    public static bool IsPlayerTriggered(Collider other)
    {
        var vehicle = other.SceneObject.GetComponentInParent<VehicleInfo>(true);
        var level = LevelManager.InstanceIfExist?.CurrentLevel.CurrentValue;
        var current = level.IsAlive() && level!.ScenarioController.IsAlive() ? level.ScenarioController!.CurrentVehicle.CurrentValue : null;
        return vehicle.IsAlive() && ReferenceEquals(vehicle, current);
    }

    /// <summary>The follow setting this zone changes to, from the camera's current setting.</summary>
    public CameraInfo GetCameraInfo(CameraInfo current)
    {
        var preset = overridePreset && presetType != CameraPresetType.None ? CameraPresetStorage.Instance.GetAsset(presetType) : null;
        var info = preset.IsAlive() ? preset!.ToCameraInfo(current.rotateAngle, current.additionalOffset.X) : current.GetCopy();
        if (overrideRotateAngle)
        {
            info.rotateAngle = rotateAngle;
        }

        if (overrideXOffset)
        {
            info.additionalOffset = info.additionalOffset with { X = xOffset };
        }

        return info;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsPlayerTriggered(other))
        {
            return;
        }

        var camera = CameraController.Instance!;
        camera.UpdateOffset(GetCameraInfo(camera.CameraInfo), duration);
    }
}
