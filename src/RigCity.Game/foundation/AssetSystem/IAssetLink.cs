namespace QelKit.AssetSystem;

/// <summary>A link to an asset of the resource store.</summary>
public interface IAssetLink
{
    /// <summary>The type of the linked asset.</summary>
    Type AssetType { get; }

    /// <summary>The linked asset (loaded on read); writing does nothing in the game.</summary>
    EngineObject? Asset { get; set; }

    /// <summary>Whether the design tools changed the link's path; false in the game.</summary>
    bool CheckPath();
}
