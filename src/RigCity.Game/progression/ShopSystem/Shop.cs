namespace Core.ShopSystem;

/// <summary>A shop handles the prices of one kind: it tells whether a price can be paid and runs the purchase.</summary>
public abstract class Shop
{
    /// <summary>The kind of price this shop handles.</summary>
    public abstract CostType CostType { get; }

    /// <summary>Whether the price can be paid now.</summary>
    public abstract bool CanPurchase(CostValue? costValue, IShopItem? contentItem);

    /// <summary>Runs the purchase and calls back synchronously with its result; never throws.</summary>
    public abstract void Buy(IShopItem? shopItem, CostValue? costValue, Action<PurchaseResult>? callback);
}
