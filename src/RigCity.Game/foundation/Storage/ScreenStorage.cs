using ScreenSystem;

namespace Core.Storage;

/// <summary>The catalogue of screen templates by screen type.</summary>
public class ScreenStorage : AssetStorage<ScreenType, Screen, ScreenStorage>
{
    private const string ScreensFolder = "Templates/Screens";

    /// <inheritdoc />
    public override string AssetsPath => ScreensFolder;

    /// <summary>A screen belongs when its type is not None.</summary>
    public override bool IsValidAsset(Screen asset) => asset.Type != ScreenType.None;

    /// <inheritdoc />
    public override AssetInfo CreateAssetInfo(Screen asset) => new(asset.Type, asset);
}
