using CurrencySystem;
using QelKit.SaveSystem;

namespace Core.ShopSystem;

/// <summary>
/// The shop of currency prices. It pays only from the money the player can see: the wallet's count without its
/// temporary share (amounts banked but not yet shown by the counters), so the shown count never goes below zero. A
/// purchase takes the price and opens the item in one flush of the preference store: the item's open flag is written
/// first, then the wallet, then the store is flushed once, and only then do the item's open hook and event run. A
/// crash before that flush leaves neither change on disk, one after it leaves both.
/// </summary>
public sealed class CurrencyShop : Shop
{
    public override CostType CostType => CostType.Currency;

    /// <summary>True when the price is a currency price and the visible count of its currency covers it; the item is not consulted.</summary>
    public override bool CanPurchase(CostValue? costValue, IShopItem? contentItem) =>
        costValue is CurrencyCostValue price && CurrencyData.Instance.GetWithoutTemporary(price.currencyType) >= price.currencyValue;

    /// <summary>
    /// Insufficient funds when the price cannot be paid (tested before ownership), already purchased when the item is
    /// open, otherwise pays and opens (OK); Error for a missing item. Calls back synchronously when a callback is given.
    /// </summary>
    public override void Buy(IShopItem? shopItem, CostValue? costValue, Action<PurchaseResult>? callback)
    {
        var result = new PurchaseResult(costValue, shopItem)
        {
            purchaseResultState = Purchase(shopItem, costValue),
        };
        callback?.Invoke(result);
    }

    private PurchaseResultState Purchase(IShopItem? shopItem, CostValue? costValue)
    {
        if (shopItem is null)
        {
            return PurchaseResultState.Error;
        }

        if (!CanPurchase(costValue, shopItem))
        {
            return PurchaseResultState.InsufficientFunds;
        }

        if (shopItem.IsOpen)
        {
            return PurchaseResultState.AlreadyPurchased;
        }

        var price = (CurrencyCostValue)costValue!;
        if (shopItem is ContentItemBase item)
        {
            item.StoreOpenState();
            Pay(price);
            CustomPrefs.Save();
            item.CompleteOpen(price.OpenMethodType);
        }
        else
        {
            shopItem.Open(price.OpenMethodType);
            Pay(price);
            CustomPrefs.Save();
        }

        return PurchaseResultState.OK;
    }

    private static void Pay(CurrencyCostValue price)
    {
        var wallet = CurrencyData.Instance;
        wallet.Set(price.currencyType, wallet.Get(price.currencyType) - price.currencyValue);
    }
}
