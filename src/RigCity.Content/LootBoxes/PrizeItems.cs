/*
 * Registers factories for the prize catalogue and the two reward schedules, and builds them from
 * PrizeTables. BuildStorage creates one template per currency and decoration row; the schedule
 * builders then look those templates up by id through LootBoxItemStorage.Instance, so the
 * catalogue must be obtainable by the time they run. ItemsOf gathers the prizes of a tier for both
 * schedules. Currency and Decoration build the visible templates.
 */
using Core.ShopSystem;
using Core.Storage;
using CurrencySystem;
using DashboardDecorSystem;
using GachaSystem;
using LootBoxSystem;

namespace RigCity.Content.LootBoxes;

/// <summary>
/// The prize templates of the item catalogue (a coin with its amount, a wrapped present carrying a decoration's
/// model) and both reward schedules built from <see cref="PrizeTables"/>, made when first asked for. Decorations are
/// won through the decoration catalogue's shop items.
/// </summary>
internal static class PrizeItems
{
    public const string ItemsFolder = "Templates/LootBoxItems/";

    /// <summary>
    /// Turns the decoration model's small cab units into interface units: a part 0.1 long becomes
    /// 70.
    /// </summary>
    private const float ModelScale = 700f;
    private const float CoinRadius = 70f;
    private const float HideSeconds = 0.3f;

    /// <summary>
    /// Registration order does not matter here, because the builders are passed as methods and look
    /// for the catalogue when they are run.
    /// </summary>
    public static void Register()
    {
        Resources.RegisterFactory(LootBoxItemStorage.FileName, BuildStorage);
        Resources.RegisterFactory(LootBoxRewardController.FileName, BuildLootBoxSchedule);
        Resources.RegisterFactory(GachaponController.FileName, BuildCapsuleSchedule);
    }

    private static LootBoxItemStorage BuildStorage()
    {
        var storage = new LootBoxItemStorage { Name = LootBoxItemStorage.FileName };
        foreach (var (id, type, count) in PrizeTables.Currencies)
        {
            storage.items.Add(Currency(id, type, count));
        }

        // Filtered into a list once, since the loop below searches it for each decoration row.
        var shopItems = ShopManager.Instance.shopItems.OfType<DashboardDecorationShopItem>().ToList();
        foreach (var (type, _) in PrizeTables.Decorations)
        {
            // Find gives null when no shop item has this decoration type; the template is still
            // made, with a null shopItem, so its id remains in the catalogue.
            storage.items.Add(Decoration(PrizeTables.Id(type), shopItems.Find(item => item.decorationType == type)));
        }

        return storage;
    }

    private static LootBoxRewardController BuildLootBoxSchedule()
    {
        var items = LootBoxItemStorage.Instance;
        var info = new LootBoxRewardController.LootBoxInfo { type = LootBoxType.FinishLevel, defaultReward = items.GetItemTemplate(PrizeTables.LootBoxDefault) };
        // Each row feeds two lists: how many prizes of the tier are due, and which items the tier
        // can give. Both are filled in the order of the table.
        foreach (var (tier, count) in PrizeTables.LootBoxSchedule)
        {
            info.rewardInfos.Add(new LootBoxRewardController.RewardInfo { tier = tier, count = count });
            info.lootBoxItems.Add(new LootBoxRewardController.LootBoxItemInfo { tier = tier, lootItems = ItemsOf(tier) });
        }

        return new LootBoxRewardController { Name = LootBoxRewardController.FileName, lootBoxInfos = { info } };
    }

    private static GachaponController BuildCapsuleSchedule()
    {
        var items = LootBoxItemStorage.Instance;
        var controller = new GachaponController { Name = GachaponController.FileName, randomSeed = PrizeTables.CapsuleSeed };
        foreach (var preset in PrizeTables.CapsulePresets)
        {
            // A preset is a row of item ids, turned into templates in the same order.
            controller.presetRewardInfos.Add(new GachaponController.PresetRewardInfo { rewardItems = preset.Select(items.GetItemTemplate).ToList() });
        }

        foreach (var row in PrizeTables.CapsuleCycle)
        {
            // ToList copies the row, so the controller does not share its list with the static
            // table.
            controller.cycleRewardInfos.Add(new GachaponController.CycleRewardInfo { tiers = row.ToList() });
        }

        foreach (var tier in Enum.GetValues<LootBoxItemTier>().Where(tier => tier != LootBoxItemTier.None))
        {
            // Takes the first default listed for the tier, or null if there is none. The query is
            // lazy, so later matches are not looked up.
            var fallback = PrizeTables.TierDefaults.Where(entry => entry.Tier == tier).Select(entry => items.GetItemTemplate(entry.Id)).FirstOrDefault();
            controller.gachaponRewardInfos.Add(new GachaponController.CachaponRewardInfo { tier = tier, tierItems = ItemsOf(tier), defaultReward = fallback });
        }

        return controller;
    }

    /// <summary>
    /// Decorations come first, then money prizes, each in table order. A tier with neither gives an
    /// empty list, and the element type allows null because an id lookup may find nothing.
    /// </summary>
    private static List<BaseLootBoxItem?> ItemsOf(LootBoxItemTier tier)
    {
        var items = LootBoxItemStorage.Instance;
        var ids = PrizeTables.Decorations.Where(entry => entry.Tier == tier).Select(entry => PrizeTables.Id(entry.Type))
            .Concat(PrizeTables.MoneyTiers.Where(entry => entry.Tier == tier).Select(entry => entry.Id));
        return ids.Select(items.GetItemTemplate).ToList();
    }

    // A coin facing the camera with its amount above it; hidden, it shrinks away.
    private static CurrencyLootBoxItem Currency(int id, CurrencyType type, int count)
    {
        var root = Templates.CreateRoot("Prize" + type + count);
        var item = root.AddComponent<CurrencyLootBoxItem>();
        (item.id, item.type, item.count) = (id, type, count);
        // Coin and amount both hang on this pivot, so the hide tween shrinks them together while
        // the root keeps its scale.
        var coin = PrizeArt.Pivot(root, "Coin", Vector3.Zero);
        var (face, rim) = type == CurrencyType.Gears ? (PrizeArt.Violet, PrizeArt.VioletShade) : (PrizeArt.Gold, PrizeArt.GoldShade);
        PrizeArt.Part(coin, "Rim", MeshFactory.Cylinder(0.5f, 1f, 20), rim, Vector3.Zero, new Vector3(CoinRadius * 2f, 14f, CoinRadius * 2f), new Vector3(90f, 0f, 0f));
        PrizeArt.Part(coin, "Face", MeshFactory.Cylinder(0.5f, 1f, 20), face, new Vector3(0f, 0f, -2f), new Vector3(CoinRadius * 1.7f, 16f, CoinRadius * 1.7f), new Vector3(90f, 0f, 0f));
        // Centred at y 115 and 90 high, so its lower edge at 70 just meets the top of the coin.
        var canvas = PrizeArt.WorldCanvas(coin, "Label", new Vector3(0f, CoinRadius + 45f, -20f), new Vector2(320f, 90f));
        // The invariant culture keeps the digits the same whatever the player's locale.
        item.text = PrizeArt.Label(canvas, "Amount", count.ToString(System.Globalization.CultureInfo.InvariantCulture), 72, Vector2.Zero, new Vector2(320f, 90f), Color.white);
        item.hideItemAnimation = PrizeArt.Sequence(root, (PrizeArt.Scale(root, coin.Transform, Vector3.One, Vector3.Zero, HideSeconds), 0f));
        PrizeArt.OnInterfaceLayer(root);
        return item;
    }

    // A wrapped present; the decoration's model stands on it, scaled from the cab to the interface.
    private static DashboardLootBoxItem Decoration(int id, DashboardDecorationShopItem? shopItem)
    {
        // Named after the decoration type, or after the id when there is no shop item.
        var root = Templates.CreateRoot("Prize" + (shopItem?.decorationType.ToString() ?? id.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var item = root.AddComponent<DashboardLootBoxItem>();
        item.id = id;
        item.shopItem = shopItem;
        PrizeArt.Part(root, "Present", MeshFactory.Box(), PrizeArt.Teal, new Vector3(0f, -60f, 0f), new Vector3(110f, 70f, 110f));
        // Larger than the box by 4 in height and depth, so it stands out by 2 on the faces it
        // crosses instead of flickering within them.
        PrizeArt.Part(root, "Ribbon", MeshFactory.Box(), PrizeArt.Red, new Vector3(0f, -60f, 0f), new Vector3(24f, 74f, 114f));
        var model = PrizeArt.Pivot(root, "Model", new Vector3(0f, 10f, 0f), new Vector3(-10f, 180f, 0f));
        model.Transform.LocalScale = new Vector3(ModelScale);
        // An empty pivot at this point; the scale and half turn set on it apply to whatever model
        // is placed beneath it.
        item.itemRoot = model.Transform;
        PrizeArt.OnInterfaceLayer(root);
        return item;
    }
}
