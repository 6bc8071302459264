using Core.ShopSystem;
using CurrencySystem;
using DashboardDecorSystem;
using QelKit.AssetSystem;

namespace RigCity.Game.Tests.Progression;

/// <summary>
/// A small decoration catalogue in the running host: the shop, the collection and the template storage registered
/// under their resource names; each decoration added gets an item (open unless asked otherwise), a currency price
/// and a template of one cube.
/// </summary>
internal sealed class DecorationCatalogue
{
    public const int Price = 100;

    public DecorationCatalogue()
    {
        Register(ShopManager.FileName, Shop);
        Register(DashboardDecorCollection.FileName, Collection);
        Register(DashboardDecorationStorage.FileName, Storage);
    }

    public ShopManager Shop { get; } = new();

    public DashboardDecorCollection Collection { get; } = new();

    public DashboardDecorationStorage Storage { get; } = new() { assetInfos = new() };

    /// <summary>Adds a category with its maximum and its decorations, in order.</summary>
    public DashboardDecorCollection.DashboardDecorationCategoryInfo Category(DashboardDecorCategory category, int max, params DashboardDecorationType[] types)
    {
        var info = new DashboardDecorCollection.DashboardDecorationCategoryInfo { category = category, maxEquipped = max };
        foreach (var type in types)
        {
            info.decorations.Add(Entry(type));
        }

        Collection.categoryInfos.Add(info);
        return info;
    }

    /// <summary>The catalogue entry of a type, with its item, price and template made on first use.</summary>
    public DashboardDecorationInfo Entry(DashboardDecorationType type, bool open = true)
    {
        if (Collection.TryGetInfo(type, out var known))
        {
            return known;
        }

        var item = new DashboardDecorationShopItem { id = (int)type + 1, decorationType = type, Name = "Item" + type };
        var price = new CurrencyCostValue { id = (int)type + 1, currencyType = CurrencyType.Default, currencyValue = Price, Name = "Cost" + type };
        Shop.shopItems.Add(item);
        Shop.costValues.Add(price);
        if (open)
        {
            item.Open(OpenItemMethodType.Free);
        }

        Template(type);
        return new DashboardDecorationInfo { type = type, shopItem = item, costValue = price };
    }

    /// <summary>A template of the type (one cube under its root), registered and listed in the storage.</summary>
    public DashboardDecoration Template(DashboardDecorationType type, DashboardDecorationViewType viewType = DashboardDecorationViewType.AddView)
    {
        var path = DashboardDecorationStorage.TemplatesFolder + "/" + type;
        var root = Templates.CreateRoot(type.ToString());
        var decoration = root.AddComponent<DashboardDecoration>();
        decoration.type = type;
        decoration.viewType = viewType;
        var cube = root.CreateChild("Cube");
        cube.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Box();
        cube.AddComponent<MeshRenderer>();
        Resources.Register(path, root);
        Storage.assetInfos!.RemoveAll(entry => entry.key == type);
        Storage.assetInfos.Add(new DashboardDecorationStorage.AssetInfo { key = type, link = new ResourceAsset<DashboardDecoration>(path) });
        return decoration;
    }

    private static void Register(string name, SettingsAsset asset)
    {
        asset.Name = name;
        Resources.Register(name, asset);
    }
}
