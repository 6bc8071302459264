namespace Game.CameraSystem;

/// <summary>The key of start camera presets.</summary>
public enum StartCameraPresetType
{
    None = 0,
    FromAbove = 1,
    FromLeft = 2,
    FromRight = 3,
    EpicZoom = 69,
    EpicZoomCloseFast = 70,
}
