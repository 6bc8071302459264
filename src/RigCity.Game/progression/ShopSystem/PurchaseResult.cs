namespace Core.ShopSystem;

/// <summary>The outcome of a purchase: its state, the price offered and the item offered.</summary>
public sealed class PurchaseResult
{
    public PurchaseResultState purchaseResultState;
    public CostValue? cost;
    public IShopItem? shopContentItem;

    public PurchaseResult(CostValue? cost, IShopItem? shopContentItem)
    {
        this.cost = cost;
        this.shopContentItem = shopContentItem;
    }
}
