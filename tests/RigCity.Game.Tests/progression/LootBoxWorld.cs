using Core;
using Core.ShopSystem;
using Core.Storage;
using CurrencySystem;
using DashboardDecorSystem;
using GachaSystem;
using LootBoxSystem;

namespace RigCity.Game.Tests.Progression;

/// <summary>
/// A host with the loot-box system's catalogues registered: the item catalogue, both schedules and a decoration
/// catalogue, on a store whose disk is its last flush (so <see cref="Restart"/> is a start after a crash). It makes
/// reward item templates, a loot box and a capsule machine without animations (every step calls back at once), and
/// a scene controller that makes them.
/// </summary>
internal sealed class LootBoxWorld : IDisposable
{
    public const int CapsuleCount = 5;

    private readonly List<Func<BaseLootBoxItem>> _remakes = new();

    public LootBoxWorld(int tokenCount = 5) => Start(new DiskSnapshotStore(), tokenCount);

    public EngineHost Host { get; private set; } = null!;

    public DiskSnapshotStore Store { get; private set; } = null!;

    public DecorationCatalogue Catalogue { get; private set; } = null!;

    public LootBoxItemStorage Items { get; private set; } = null!;

    public LootBoxRewardController Rewards { get; private set; } = null!;

    public GachaponController Gacha { get; private set; } = null!;

    public static CurrencyData Wallet => CurrencyData.Instance;

    /// <summary>A currency reward template with its id, listed in the item catalogue.</summary>
    public CurrencyLootBoxItem Currency(int id, int count, CurrencyType type = CurrencyType.Default)
    {
        var item = Templates.CreateRoot("Currency" + id).AddComponent<CurrencyLootBoxItem>();
        (item.id, item.type, item.count) = (id, type, count);
        Items.items.Add(item);
        return item;
    }

    /// <summary>A decoration reward template of a closed decoration listed in the categories (in order), with its id.</summary>
    public DashboardLootBoxItem Decoration(int id, DashboardDecorationType type, params DashboardDecorCategory[] categories)
    {
        var entry = Catalogue.Entry(type, open: false);
        foreach (var category in categories.DefaultIfEmpty(DashboardDecorCategory.BoardItems))
        {
            if (!Catalogue.Collection.TryGetCategoryInfo(category, out var info))
            {
                info = new DashboardDecorCollection.DashboardDecorationCategoryInfo { category = category, maxEquipped = 2 };
                Catalogue.Collection.categoryInfos.Add(info);
            }

            if (!info.TryGetInfo(type, out _))
            {
                info.decorations.Add(entry);
            }
        }

        var root = Templates.CreateRoot("Decoration" + id);
        var item = root.AddComponent<DashboardLootBoxItem>();
        item.id = id;
        item.shopItem = (DashboardDecorationShopItem)entry.shopItem!;
        item.itemRoot = root.CreateChild("ItemRoot").Transform;
        Items.items.Add(item);
        return item;
    }

    /// <summary>A scene controller that makes a loot box with a coin path and the capsule machine.</summary>
    public LootBoxController Controller()
    {
        var controller = new SceneObject("LootBoxController").AddComponent<LootBoxController>();
        controller.lootBoxInfos.Add(new LootBoxController.LootBoxInfo { lootBoxRoot = controller.Transform, lootBoxTemplate = BoxTemplate() });
        controller.gachaponTemplate = MachineTemplate();
        return controller;
    }

    /// <summary>
    /// A machine of <see cref="CapsuleCount"/> capsules and <paramref name="points"/> display points, each with a path
    /// and a presenting point, and an info catalogue with a panel for both kinds of reward.
    /// </summary>
    public static GachaMachine MachineTemplate(int points = 3)
    {
        var root = Templates.CreateRoot("Machine");
        var machine = root.AddComponent<GachaMachine>();
        machine.coinTemplate = Templates.CreateRoot("Coin").AddComponent<LootBoxCoin>();
        machine.coinsRoot = root.CreateChild("Coins").Transform;
        machine.moveCoinPaths.Add(Path(root, "CoinPath", new Vector3(0f, 2f, 0f)));
        machine.coinsMoveDuration = 0.3f;
        machine.showCollectDelay = 0.2f;
        machine.capsuleMoveDuration = 0.3f;
        machine.showRewardPoint = root.CreateChild("RewardPoint").Transform;
        for (var i = 0; i < CapsuleCount; i++)
        {
            var capsule = root.CreateChild("Capsule" + i).AddComponent<GachaCapsule>();
            capsule.rewardPoint = capsule.SceneObject.CreateChild("Reward").Transform;
            capsule.infoPanelRoot = capsule.SceneObject.CreateChild("Panel").Transform;
            machine.allCapsules.Add(capsule);
            machine.capsulesForSpawn.Add(capsule);
        }

        for (var i = 0; i < points; i++)
        {
            var point = root.CreateChild("Point" + i).AddComponent<ShowCapsulePoint>();
            point.Transform.LocalPosition = new Vector3(i - 1f, 0f, -1f);
            machine.showCapsulePoints.Add(point);
            machine.moveCapsulePaths.Add(Path(root, "CapsulePath" + i, new Vector3(0f, 0f, -0.5f)));
            machine.openCapsulePoints.Add(root.CreateChild("Open" + i).Transform);
        }

        var info = root.AddComponent<GachaItemInfoData>();
        info.panelInfos.Add(new GachaItemInfoData.ItemPanelInfos { type = LootBoxItemType.Currency, panelTemplate = Templates.CreateRoot("CurrencyPanel").AddComponent<CurrencyGachaInfoPanel>() });
        info.panelInfos.Add(new GachaItemInfoData.ItemPanelInfos { type = LootBoxItemType.Dashboard, panelTemplate = Templates.CreateRoot("DecorationPanel").AddComponent<DashboardGachaInfoPanel>() });
        machine.itemInfo = info;
        return machine;
    }

    /// <summary>An end-of-level box with one coin path.</summary>
    public static FinishLevelLootBox BoxTemplate()
    {
        var root = Templates.CreateRoot("Box");
        var box = root.AddComponent<FinishLevelLootBox>();
        box.lootItemRoot = root.CreateChild("Item").Transform;
        box.coinTemplate = Templates.CreateRoot("BoxCoin").AddComponent<LootBoxCoin>();
        box.coinsRoot = root.CreateChild("Coins").Transform;
        box.moveCoinPaths.Add(Path(root, "CoinPath", new Vector3(0f, 2f, 0f)));
        box.moveToSplineDuration = 0.3f;
        box.coinsCounterText = root.CreateChild("Counter").AddComponent<Text>();
        return box;
    }

    /// <summary>A start after the last flush: a new host on what reached the disk, with the same catalogues made again.</summary>
    public void Restart(int tokenCount = 5)
    {
        var disk = new DiskSnapshotStore(Store.Disk);
        Host.Dispose();
        Start(disk, tokenCount);
    }

    public void Dispose()
    {
        Host.AssertNoExceptions();
        Host.Dispose();
    }

    private static SplinePath Path(SceneObject root, string name, Vector3 start)
    {
        var path = root.CreateChild(name).AddComponent<SplinePath>();
        path.SetPoints(new[] { start, start * 0.66f, start * 0.33f, Vector3.Zero }, false);
        return path;
    }

    private void Start(DiskSnapshotStore store, int tokenCount)
    {
        Store = store;
        Host = new EngineHost(new EngineHostOptions { PreferenceStore = store });
        Catalogue = new DecorationCatalogue();
        Items = Register(new LootBoxItemStorage());
        Rewards = Register(new LootBoxRewardController());
        Gacha = Register(new GachaponController());
        GameSettings.Instance.lootBoxTokenCount = tokenCount;
    }

    private static T Register<T>(T asset)
        where T : SettingsAsset
    {
        asset.Name = typeof(T).Name;
        Resources.Register(asset.Name, asset);
        return asset;
    }
}
