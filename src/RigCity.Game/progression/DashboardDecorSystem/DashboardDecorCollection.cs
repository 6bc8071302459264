using System.Diagnostics.CodeAnalysis;
using Core.ShopSystem;
using QelKit.Extensions.Basic;

namespace DashboardDecorSystem;

/// <summary>
/// The catalogue of dashboard decorations: the categories in order, each with how many of it may be equipped at once
/// and its decorations with their unlockable item and price. Every lookup takes the first entry of a category (and
/// of a decoration within it). The remote configuration can replace the whole catalogue at start-up.
/// </summary>
public class DashboardDecorCollection : SettingsAssetSingleton<DashboardDecorCollection>
{
    public List<DashboardDecorationCategoryInfo> categoryInfos = new();

    /// <summary>A scratch copy of the catalogue in its remote form, for the two editing aids.</summary>
    public string? dataJson;

    /// <summary>The category's maximum; 0 when the catalogue has no such category.</summary>
    public int GetMaxEquipAmount(DashboardDecorCategory category) =>
        TryGetCategoryInfo(category, out var info) ? info.maxEquipped : 0;

    /// <summary>The first entry of the category.</summary>
    public bool TryGetCategoryInfo(DashboardDecorCategory category, [NotNullWhen(true)] out DashboardDecorationCategoryInfo? info)
    {
        info = categoryInfos.Find(candidate => candidate is not null && candidate.category == category);
        return info is not null;
    }

    /// <summary>The category's own list (callers copy it before changing anything); an empty list for a missing category.</summary>
    public List<DashboardDecorationInfo> GetInfosInCategory(DashboardDecorCategory category) =>
        TryGetCategoryInfo(category, out var info) ? info.decorations : new List<DashboardDecorationInfo>();

    /// <summary>Whether the category exists and lists the type.</summary>
    public bool IsCategoryContainType(DashboardDecorCategory category, DashboardDecorationType type) =>
        TryGetInfoInCategory(category, type, out _);

    /// <summary>The first entry of the type, searching the categories in catalogue order.</summary>
    public bool TryGetInfo(DashboardDecorationType type, [NotNullWhen(true)] out DashboardDecorationInfo? info)
    {
        foreach (var category in categoryInfos)
        {
            if (category is not null && category.TryGetInfo(type, out info))
            {
                return true;
            }
        }

        info = null;
        return false;
    }

    /// <summary>The first entry of the type within the category.</summary>
    public bool TryGetInfoInCategory(DashboardDecorCategory category, DashboardDecorationType type, [NotNullWhen(true)] out DashboardDecorationInfo? info)
    {
        info = null;
        return TryGetCategoryInfo(category, out var categoryInfo) && categoryInfo.TryGetInfo(type, out info);
    }

    /// <summary>The categories that list the type, in catalogue order.</summary>
    public List<DashboardDecorCategory> GetCategoriesOfDecoration(DashboardDecorationType type)
    {
        var categories = new List<DashboardDecorCategory>();
        foreach (var category in categoryInfos)
        {
            if (category is not null && category.TryGetInfo(type, out _))
            {
                categories.Add(category.category);
            }
        }

        return categories;
    }

    /// <summary>For every category that lists the type, that category's entry of it, in catalogue order.</summary>
    public List<DashboardDecorationInfo> GetDecorationInfosOfType(DashboardDecorationType type)
    {
        var infos = new List<DashboardDecorationInfo>();
        foreach (var category in categoryInfos)
        {
            if (category is not null && category.TryGetInfo(type, out var info))
            {
                infos.Add(info);
            }
        }

        return infos;
    }

    /// <summary>True when the wallet covers the price of any decoration of any category (owned ones included).</summary>
    public bool CanPurchaseAnyDecoration() => categoryInfos.Exists(CanPurchaseAny);

    /// <summary>True when the wallet covers the price of any decoration of the category; false for a missing category.</summary>
    public bool CanPurchaseAnyInCategory(DashboardDecorCategory category) =>
        TryGetCategoryInfo(category, out var info) && CanPurchaseAny(info);

    /// <summary>
    /// Replaces the catalogue from its remote form (engine JSON kind). A blank text changes nothing; otherwise the
    /// text's categories replace the catalogue as a whole, each decoration kept only when the shop knows both its item
    /// and its price. Text that does not parse throws, for the caller to report.
    /// </summary>
    public void DeserializeData(string? json)
    {
        if (!json.IsFilled())
        {
            return;
        }

        var data = EngineJson.FromJson<CollectionData>(json!);
        var shop = ShopManager.Instance;
        var categories = new List<DashboardDecorationCategoryInfo>();
        foreach (var serialized in data.serializableCategoryInfos ?? new List<SerializableCategoryInfo>())
        {
            if (serialized is null)
            {
                continue;
            }

            var category = new DashboardDecorationCategoryInfo { category = serialized.category, maxEquipped = serialized.maxEquipped };
            foreach (var decoration in serialized.decorations ?? new List<SerializableDecorationInfo>())
            {
                if (decoration is not null
                    && shop.TryGetShopItem(decoration.shopItemId, out var item)
                    && shop.TryGetCostValue(decoration.costValueId, out var cost))
                {
                    category.decorations.Add(new DashboardDecorationInfo { type = decoration.type, shopItem = item, costValue = cost });
                }
            }

            categories.Add(category);
        }

        categoryInfos = categories;
    }

    /// <summary>Editing aid: replaces the catalogue from <see cref="dataJson"/>.</summary>
    public void DeserializeData() => DeserializeData(dataJson);

    /// <summary>Editing aid: writes the catalogue into <see cref="dataJson"/> in its remote form.</summary>
    public void SerializeData()
    {
        var data = new CollectionData();
        foreach (var category in categoryInfos)
        {
            if (category is null)
            {
                continue;
            }

            var serialized = new SerializableCategoryInfo { category = category.category, maxEquipped = category.maxEquipped };
            foreach (var decoration in category.decorations)
            {
                serialized.decorations!.Add(new SerializableDecorationInfo
                {
                    type = decoration.type,
                    shopItemId = decoration.shopItem.IsAlive() ? decoration.shopItem!.Id : 0,
                    costValueId = decoration.costValue.IsAlive() ? decoration.costValue!.Id : 0,
                });
            }

            data.serializableCategoryInfos!.Add(serialized);
        }

        dataJson = EngineJson.ToJson(data);
    }

    // True as soon as one decoration, in order, has a price and an item and the shop says the price can be paid.
    private static bool CanPurchaseAny(DashboardDecorationInfo? decoration) =>
        decoration is not null && decoration.costValue.IsAlive() && decoration.shopItem.IsAlive()
        && ShopManager.Instance.CanPurchase(decoration.costValue, decoration.shopItem);

    private static bool CanPurchaseAny(DashboardDecorationCategoryInfo? category) =>
        category is not null && category.decorations.Exists(CanPurchaseAny);

    /// <summary>One category of the catalogue: its maximum equipped at once (0 allows none) and its decorations in order.</summary>
    [Serializable]
    public sealed class DashboardDecorationCategoryInfo
    {
        public DashboardDecorCategory category;
        public int maxEquipped = 1;
        public List<DashboardDecorationInfo> decorations = new();

        public DashboardDecorCategory Category
        {
            get => category;
            set => category = value;
        }

        public int MaxEquipped
        {
            get => maxEquipped;
            set => maxEquipped = value;
        }

        public List<DashboardDecorationInfo> Decorations
        {
            get => decorations;
            set => decorations = value;
        }

        /// <summary>The first entry of the type in this category.</summary>
        public bool TryGetInfo(DashboardDecorationType type, [NotNullWhen(true)] out DashboardDecorationInfo? info)
        {
            info = decorations.Find(candidate => candidate is not null && candidate.type == type);
            return info is not null;
        }
    }

    /// <summary>The remote form of the catalogue.</summary>
    [Serializable]
    public sealed class CollectionData
    {
        public List<SerializableCategoryInfo>? serializableCategoryInfos = new();
    }

    /// <summary>A category in the remote form; a missing "maxEquipped" reads as 0.</summary>
    [Serializable]
    public sealed class SerializableCategoryInfo
    {
        public DashboardDecorCategory category;
        public int maxEquipped;
        public List<SerializableDecorationInfo>? decorations = new();
    }

    /// <summary>A decoration in the remote form: its type and the ids of its item and price.</summary>
    [Serializable]
    public sealed class SerializableDecorationInfo
    {
        public DashboardDecorationType type;
        public int shopItemId;
        public int costValueId;
    }
}
