using Core.Storage;

namespace Game.CameraSystem;

/// <summary>The catalogue of camera presets by preset type.</summary>
public class CameraPresetStorage : AssetStorage<CameraPresetType, CameraPreset, CameraPresetStorage>
{
    private const string PresetsFolder = "Assets/CameraPresets";

    /// <inheritdoc />
    public override string AssetsPath => PresetsFolder;

    /// <summary>A preset belongs when its type is not None.</summary>
    public override bool IsValidAsset(CameraPreset asset) => asset.Type != CameraPresetType.None;

    /// <inheritdoc />
    public override AssetInfo CreateAssetInfo(CameraPreset asset) => new(asset.Type, asset);
}
