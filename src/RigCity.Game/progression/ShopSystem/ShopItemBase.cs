namespace Core.ShopSystem;

/// <summary>An item offered in shop cells, with the picture the cells show.</summary>
public abstract class ShopItemBase : ContentItemBase
{
    public Texture? openTexture;

    public Texture? OpenTexture => openTexture;

    /// <summary>The kind of item.</summary>
    public abstract ItemType CurrentItemType { get; }

    protected override void OpenInternal(OpenItemMethodType method)
    {
    }
}
