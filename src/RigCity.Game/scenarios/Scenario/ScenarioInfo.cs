using Game.CameraSystem;
using Game.Vehicle;

namespace Game.Scenario;

public partial class ScenarioController
{
    /// <summary>One step of the scenario: its handler, the vehicle driven in it and its camera setting.</summary>
    [Serializable]
    public sealed class ScenarioInfo
    {
        public BaseScenarioHandler? scenarioHandler;
        public VehicleInfo? vehicle;

        /// <summary>None uses <see cref="startCameraSettings"/>; any other value names a camera preset.</summary>
        public CameraPresetType cameraPresetType;

        /// <summary>Turn passed to the preset, in degrees.</summary>
        public float rotateAngle;

        /// <summary>X offset passed to the preset.</summary>
        public float horizontalOffset;

        /// <summary>The camera setting used when no preset is named.</summary>
        public CameraInfo startCameraSettings = new();
    }
}
