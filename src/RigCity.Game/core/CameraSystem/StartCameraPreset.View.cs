using Game;
using Managers;

namespace Game.CameraSystem;

public partial class StartCameraPreset
{
    /// <summary>Added to the first step's follow setting for the opening view.</summary>
    public CameraInfo preset = new();

    /// <summary>The flight from the opening view.</summary>
    public CameraController.TransitionInfo transitionInfo = new();

    public CameraInfo CameraInfo => preset;

    public CameraController.TransitionInfo TransitionInfo => transitionInfo;
}
