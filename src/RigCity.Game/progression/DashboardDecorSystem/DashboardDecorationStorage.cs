using Core.Storage;

namespace DashboardDecorSystem;

/// <summary>The catalogue of decoration templates by decoration type.</summary>
public class DashboardDecorationStorage : AssetStorage<DashboardDecorationType, DashboardDecoration, DashboardDecorationStorage>
{
    /// <summary>The resource folder of the decoration templates.</summary>
    public const string TemplatesFolder = "Templates/DashboardDecorations";

    /// <inheritdoc />
    public override string AssetsPath => TemplatesFolder;

    /// <summary>A template belongs when its type is not None.</summary>
    public override bool IsValidAsset(DashboardDecoration asset) => asset.Type != DashboardDecorationType.None;

    /// <inheritdoc />
    public override AssetInfo CreateAssetInfo(DashboardDecoration asset) => new(asset.Type, asset);
}
