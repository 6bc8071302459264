using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using QelKit.Extensions.Basic;
using Utils;

namespace Core.ShopSystem;

/// <summary>
/// The shop: every unlockable item and every price, found by id, and the shops that handle the kinds of price (only
/// the currency shop). A purchase goes to the shop of the price's kind. The remote configuration can replace prices
/// by id; remote prices live only in memory.
/// </summary>
public class ShopManager : SettingsAssetSingleton<ShopManager>
{
    /// <summary>The resource folder of the item assets.</summary>
    public const string ItemsFolder = "Shop/Items";

    /// <summary>The resource folder of the price assets.</summary>
    public const string CostsFolder = "Shop/Costs";

    public const string DuplicateIdFormat = "Asset with id [{0}] already exists";

    public List<ShopItemBase> shopItems = new();
    public List<CostValue> costValues = new();

    /// <summary>A scratch copy of the prices in the remote format, for the two editing aids.</summary>
    public string? costValuesSerializedString;

    private readonly List<Shop> _shops = new() { new CurrencyShop() };

    public IReadOnlyList<ShopItemBase> ShopItems => shopItems;

    public IReadOnlyList<CostValue> CostValues => costValues;

    /// <summary>The first item with the id; false and none when there is none.</summary>
    public bool TryGetShopItem(int id, [NotNullWhen(true)] out ShopItemBase? item)
    {
        item = shopItems.Find(candidate => candidate.IsAlive() && candidate.id == id);
        return item is not null;
    }

    /// <summary>The first price with the id; false and none when there is none.</summary>
    public bool TryGetCostValue(int id, [NotNullWhen(true)] out CostValue? costValue)
    {
        costValue = costValues.Find(candidate => candidate.IsAlive() && candidate.id == id);
        return costValue is not null;
    }

    /// <summary>Asks the shop of the price's kind; false for a missing price or a kind no shop handles.</summary>
    public bool CanPurchase(CostValue? costValue, IShopItem? item) =>
        TryGetShop(costValue, out var shop) && shop.CanPurchase(costValue, item);

    /// <summary>Hands the purchase to the shop of the price's kind; with none (or no price) the callback gets Error.</summary>
    public void Buy(IShopItem? item, CostValue? costValue, Action<PurchaseResult>? callback)
    {
        if (!TryGetShop(costValue, out var shop))
        {
            callback?.Invoke(new PurchaseResult(costValue, item) { purchaseResultState = PurchaseResultState.Error });
            return;
        }

        shop.Buy(item, costValue, callback);
    }

    /// <summary>
    /// Applies remote price overrides (engine JSON kind): for every price, in list order, the first record with its id
    /// gives the price's new text form. A blank text or a record without entries changes nothing; records of ids no
    /// price has are ignored. Text that does not parse throws, for the caller to report.
    /// </summary>
    public void DeserializeCostValues(string? json)
    {
        if (!json.IsFilled())
        {
            return;
        }

        var overrides = EngineJson.FromJson<CostsInfosSerializable>(json!);
        if (!overrides.data.IsFilled())
        {
            return;
        }

        foreach (var price in costValues)
        {
            if (!price.IsAlive())
            {
                continue;
            }

            var record = overrides.data!.Find(candidate => candidate is not null && candidate.id == price.id);
            if (record is not null)
            {
                price.DeserializeInternal(record.data ?? string.Empty);
            }
        }
    }

    /// <summary>Editing aid: applies <see cref="costValuesSerializedString"/> as remote overrides.</summary>
    public void DeserializeCostValues() => DeserializeCostValues(costValuesSerializedString);

    /// <summary>Editing aid: writes the current prices into <see cref="costValuesSerializedString"/> in the remote format.</summary>
    public void SerializeCostValues()
    {
        var data = new CostsInfosSerializable { data = new List<SerializedCostValue>() };
        foreach (var price in costValues)
        {
            data.data.Add(new SerializedCostValue { id = price.id, data = price.SerializeInternal() });
        }

        costValuesSerializedString = EngineJson.ToJson(data);
    }

    /// <summary>Editing aid: refills <see cref="shopItems"/> from "Shop/Items", giving unassigned items fresh ids.</summary>
    public void CollectAllShopItems() => shopItems = Collect<ShopItemBase>(ItemsFolder, static item => item.id, static (item, id) => item.id = id);

    /// <summary>Editing aid: refills <see cref="costValues"/> from "Shop/Costs", giving unassigned prices fresh ids.</summary>
    public void CollectAllCostValues() => costValues = Collect<CostValue>(CostsFolder, static price => price.id, static (price, id) => price.id = id);

    // Every asset of the folder sorted by name; a positive id used twice stops the aid, ids of 0 or below are replaced by fresh ones.
    private static List<T> Collect<T>(string folder, Func<T, int> getId, Action<T, int> setId)
        where T : EngineObject
    {
        var assets = Resources.LoadAll<T>(folder);
        var ids = new IdCreator();
        foreach (var asset in assets.Where(asset => getId(asset) > 0))
        {
            if (!ids.AddId(getId(asset)))
            {
                var text = string.Format(CultureInfo.InvariantCulture, DuplicateIdFormat, getId(asset));
                Log.Error(text, asset);
                throw new InvalidOperationException(text);
            }
        }

        foreach (var asset in assets.Where(asset => getId(asset) <= 0))
        {
            setId(asset, ids.GetId());
        }

        return assets.OrderBy(asset => asset.Name, StringComparer.Ordinal).ToList();
    }

    private bool TryGetShop(CostValue? costValue, [NotNullWhen(true)] out Shop? shop)
    {
        shop = costValue.IsAlive() ? _shops.Find(candidate => candidate.CostType == costValue!.CostType) : null;
        return shop is not null;
    }

    /// <summary>The remote form of the price overrides.</summary>
    [Serializable]
    public sealed class CostsInfosSerializable
    {
        public List<SerializedCostValue>? data = new();
    }

    /// <summary>One override: a price's id and its new text form.</summary>
    [Serializable]
    public sealed class SerializedCostValue
    {
        public int id;
        public string? data;
    }
}
