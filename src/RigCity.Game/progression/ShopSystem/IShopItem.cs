namespace Core.ShopSystem;

/// <summary>Something the shop can open.</summary>
public interface IShopItem
{
    /// <summary>Whether the item is open (owned).</summary>
    bool IsOpen { get; }

    /// <summary>Opens the item by the given method; nothing when it is open already.</summary>
    void Open(OpenItemMethodType method);
}
