using Core.Storage;

namespace VehicleDecorationSystem;

/// <summary>The catalogue of vehicle decoration templates by decoration type.</summary>
public class VehicleDecorationStorage : AssetStorage<VehicleDecorationType, VehicleDecoration, VehicleDecorationStorage>
{
    /// <summary>The resource folder of the vehicle decoration templates.</summary>
    public const string TemplatesFolder = "Templates/VehicleDecorations";

    /// <inheritdoc />
    public override string AssetsPath => TemplatesFolder;

    /// <summary>A template belongs when its type is not None.</summary>
    public override bool IsValidAsset(VehicleDecoration asset) => asset.Type != VehicleDecorationType.None;

    /// <inheritdoc />
    public override AssetInfo CreateAssetInfo(VehicleDecoration asset) => new(asset.Type, asset);
}
