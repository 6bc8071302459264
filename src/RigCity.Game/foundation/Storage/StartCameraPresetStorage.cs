using Core.Storage;

namespace Game.CameraSystem;

/// <summary>The catalogue of start camera presets by start preset type.</summary>
public class StartCameraPresetStorage : AssetStorage<StartCameraPresetType, StartCameraPreset, StartCameraPresetStorage>
{
    private const string PresetsFolder = "Assets/StartCameraPresets";

    /// <inheritdoc />
    public override string AssetsPath => PresetsFolder;

    /// <summary>A start preset belongs when its type is not None.</summary>
    public override bool IsValidAsset(StartCameraPreset asset) => asset.Type != StartCameraPresetType.None;

    /// <inheritdoc />
    public override AssetInfo CreateAssetInfo(StartCameraPreset asset) => new(asset.Type, asset);
}
