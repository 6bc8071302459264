using Core.LevelSystem;
using Core.Storage;

namespace QelKit.AssetSystem;

/// <summary>Names a level template by its id in the level catalogue.</summary>
[Serializable]
public sealed class LevelLink
{
    public int id;

    public LevelLink()
    {
    }

    public LevelLink(int id) => this.id = id;

    /// <summary>The level template of <see cref="id"/> from the level catalogue, or null.</summary>
    public Level? GetAsset() => LevelStorage.Instance.GetAsset(id);
}
