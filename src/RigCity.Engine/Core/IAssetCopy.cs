namespace RigCity.Engine;

/// <summary>An asset (material, mesh…) that <c>Instantiate</c> copies as a new independent asset.</summary>
internal interface IAssetCopy
{
    EngineObject CopyAsset();
}
