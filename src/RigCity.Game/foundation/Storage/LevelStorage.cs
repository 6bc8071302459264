using Core.LevelSystem;

namespace Core.Storage;

/// <summary>The catalogue of level templates by level id.</summary>
public class LevelStorage : AssetStorage<int, Level, LevelStorage>
{
    private const string LevelsFolder = "Templates/Levels";

    /// <inheritdoc />
    public override string AssetsPath => LevelsFolder;

    /// <summary>A level belongs when its id is above 0.</summary>
    public override bool IsValidAsset(Level asset) => asset.id > 0;

    /// <inheritdoc />
    public override AssetInfo CreateAssetInfo(Level asset) => new(asset.id, asset);
}
