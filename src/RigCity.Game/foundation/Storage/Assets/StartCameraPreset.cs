namespace Game.CameraSystem;

/// <summary>The opening view of a level; the start preset catalogue knows it by <see cref="Type"/>.</summary>
public partial class StartCameraPreset : SettingsAsset
{
    public StartCameraPresetType type;

    /// <summary>The preset's key.</summary>
    public StartCameraPresetType Type => type;
}
