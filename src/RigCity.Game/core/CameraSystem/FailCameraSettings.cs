using Managers;
using QelKit.Extensions.Basic;

namespace Game.CameraSystem;

/// <summary>The camera shown when a run fails; the remote configuration can replace its record.</summary>
public class FailCameraSettings : SettingsAssetSingleton<FailCameraSettings>
{
    public FailCameraData failCameraData = new();
    public string? dataJson;

    public FailCameraData Data => failCameraData;

    /// <summary>
    /// Replaces the record with the text's (engine JSON kind; absent keys take the record's defaults). A blank text
    /// keeps it; an unreadable one throws and keeps it.
    /// </summary>
    public void DeserializeData(string? json)
    {
        if (!json.IsFilled())
        {
            return;
        }

        var data = EngineJson.FromJson<FailCameraData>(json!);
        if (data is not null)
        {
            failCameraData = data;
        }
    }

    public void DeserializeData() => DeserializeData(dataJson);

    public void SerializeData() => dataJson = EngineJson.ToJson(failCameraData);

    /// <summary>Where the fail camera looks, from where, how it flies there and how long the failed run waits.</summary>
    [Serializable]
    public sealed class FailCameraData
    {
        /// <summary>Show the fail camera at all.</summary>
        public bool enabled = true;

        /// <summary>Where the camera looks: 0 at the fail source, 1 at the vehicle (clamped to 0..1).</summary>
        public float sourceToVehicleFactor;

        /// <summary>The preset giving height, distance and offset.</summary>
        public CameraPresetType cameraPresetType;

        /// <summary>Added to the turn that puts the camera behind the source-to-vehicle line, in degrees.</summary>
        public float additionalRotateAngle;

        /// <summary>The x of the extra offset.</summary>
        public float horizontalOffset;

        /// <summary>The flight to the fail view.</summary>
        public CameraController.TransitionInfo transitionInfo = new();

        /// <summary>Seconds between the start of the fail camera and the continuation of the failed run.</summary>
        public float delay = 0.5f;
    }
}
