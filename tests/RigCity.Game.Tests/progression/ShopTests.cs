/*
 * Buys items through ShopManager and checks three things together: the state reported to the
 * callback, the wallet balance and the item's open flag. Further tests cut a purchase short at
 * each write, override prices from remote JSON and run the aids that collect assets and assign
 * ids. The wallet, preferences and resources are reached through static members served by the
 * running host, so a host must exist before they are touched. The host is a replaceable field
 * because Restart swaps it to imitate a new run of the game.
 */
using Core.ShopSystem;
using CurrencySystem;
using DashboardDecorSystem;

namespace RigCity.Game.Tests.Progression;

public sealed class ShopTests : IDisposable
{
    private EngineHost host = new();

    /// <summary>
    /// The state of the item before the purchase: Open was opened earlier by another method,
    /// Default counts as open without that, and Missing passes null.
    /// </summary>
    public enum Item
    {
        Closed,
        Open,
        Default,
        Missing,
    }

    public enum Price
    {
        Currency,
        RewardedVideo,
        Missing,
    }

    /// <summary>
    /// Looked up at each use rather than kept, because Restart replaces the host between two
    /// readings in the same test.
    /// </summary>
    private static CurrencyData Wallet => CurrencyData.Instance;

    [Theory]
    [InlineData(Item.Closed, Price.Currency, 500, 0, PurchaseResultState.OK, 200, true)]
    [InlineData(Item.Closed, Price.Currency, 300, 0, PurchaseResultState.OK, 0, true)]
    [InlineData(Item.Closed, Price.Currency, 299, 0, PurchaseResultState.InsufficientFunds, 299, false)]
    [InlineData(Item.Open, Price.Currency, 500, 0, PurchaseResultState.AlreadyPurchased, 500, true)]
    [InlineData(Item.Default, Price.Currency, 500, 0, PurchaseResultState.AlreadyPurchased, 500, true)]
    [InlineData(Item.Default, Price.Currency, 100, 0, PurchaseResultState.InsufficientFunds, 100, true)]
    [InlineData(Item.Closed, Price.Currency, 500, 250, PurchaseResultState.InsufficientFunds, 500, false)]
    [InlineData(Item.Closed, Price.RewardedVideo, 500, 0, PurchaseResultState.Error, 500, false)]
    [InlineData(Item.Closed, Price.Missing, 500, 0, PurchaseResultState.Error, 500, false)]
    [InlineData(Item.Missing, Price.Currency, 500, 0, PurchaseResultState.Error, 500, false)]
    public void APurchaseAnswersWithItsStateAndPaysOnlyWhenItOpensTheItem(Item item, Price price, int money, int notYetShown, PurchaseResultState expected, int moneyAfter, bool openAfter)
    {
        var shopItem = item == Item.Missing ? null : Decoration(52, isDefault: item == Item.Default);
        if (item == Item.Open)
        {
            shopItem!.Open(OpenItemMethodType.LootBox);
        }

        CostValue? cost = price switch
        {
            Price.Currency => Cost(7, 300),
            Price.RewardedVideo => new VideoCost(),
            _ => null,
        };
        Wallet.Set(CurrencyType.Default, money);
        // This amount is not spendable although Get still includes it: 500 with 250 not yet shown
        // leaves 250, too little for the price of 300.
        Wallet.IncreaseTemporary(CurrencyType.Default, notYetShown, false);
        var results = new List<PurchaseResult>();

        var shop = Manager();
        // CanPurchase judges only the price and the spendable money. With 500 it answers true even
        // for a missing or already open item, which Buy then refuses. Buy in turn checks the money
        // before ownership: a default item with 100 in the wallet gives InsufficientFunds, not
        // AlreadyPurchased.
        Assert.Equal(price == Price.Currency && money - notYetShown >= 300, shop.CanPurchase(cost, shopItem));
        shop.Buy(shopItem, cost, results.Add);

        // The callback must come exactly once, for refusals too, and hand back the same cost and
        // item objects, null included.
        var result = Assert.Single(results);
        Assert.Equal(expected, result.purchaseResultState);
        Assert.Same(cost, result.cost);
        Assert.Same(shopItem, result.shopContentItem);
        Assert.Equal(moneyAfter, Wallet.Get(CurrencyType.Default));
        Assert.Equal(openAfter, shopItem?.IsOpen ?? false);
    }

    [Fact]
    public void OpeningStoresOneFlagOnceAndAConsumableItemIsBoughtAndOpenedEveryTime()
    {
        var opened = new List<ContentItemBase>();
        ContentItemBase.OnOpened += opened.Add;
        var item = Decoration(52);
        var consumable = Decoration(53, consumable: true);

        item.Open(OpenItemMethodType.Free);
        // The second call finds the item open already, so it raises no event; the list below
        // therefore holds this item once.
        item.Open(OpenItemMethodType.Free);
        Wallet.Set(CurrencyType.Default, 700);
        var states = new List<PurchaseResultState>();
        Manager().Buy(consumable, Cost(7, 300), result => states.Add(result.purchaseResultState));
        Manager().Buy(consumable, Cost(7, 300), result => states.Add(result.purchaseResultState));

        Assert.Equal("item_52_is_open", item.PrefsKey);
        Assert.Equal(1, Preferences.GetInt("item_52_is_open"));
        // A consumable stores no flag and stays closed, which is why the second purchase is not
        // refused and 700 - 2 * 300 = 100 remains.
        Assert.False(Preferences.HasKey("item_53_is_open"));
        Assert.Equal(new ContentItemBase[] { item, consumable, consumable }, opened);
        Assert.Equal(new[] { PurchaseResultState.OK, PurchaseResultState.OK }, states);
        Assert.Equal(100, Wallet.Get(CurrencyType.Default));
        Assert.False(consumable.IsOpen);
    }

    // A purchase writes the item's flag (1), then the wallet (2), then flushes both (3); 0 stops the run in the open
    // event, after the flush.
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(0, true)]
    public void APurchaseCutShortLeavesEitherBothOrNeitherOfPriceAndItemOnDisk(int crashAtOperation, bool committed)
    {
        var store = new DiskSnapshotStore();
        Restart(store);
        Wallet.Set(CurrencyType.Default, 500);
        // The starting balance has to be on disk before the crash point is set, otherwise the
        // restarted run would have no 500 to fall back to.
        Preferences.Save();
        // With crash point 0 this handler ends the run. For 1 to 3 the store must stop it earlier;
        // if it did not, the same exception would still come from here, but the price would
        // already be paid and the balance check would fail.
        ContentItemBase.OnOpened += _ => throw new DiskSnapshotStore.SimulatedCrash();

        store.CrashAtOperation = crashAtOperation;
        Assert.Throws<DiskSnapshotStore.SimulatedCrash>(() => Manager().Buy(Decoration(52), Cost(7, 300), null));

        // The new run sees only what reached the disk. A newly built item with id 52 is enough to
        // read the flag, because the flag is stored under the id and not held by the object.
        Restart(new DiskSnapshotStore(store.Disk));
        Assert.Equal(committed ? 200 : 500, Wallet.Get(CurrencyType.Default));
        Assert.Equal(committed, Decoration(52).IsOpen);
    }

    [Theory]
    [InlineData(null, CurrencyType.Default, 300)]
    [InlineData("  ", CurrencyType.Default, 300)]
    [InlineData("{\"data\":[]}", CurrencyType.Default, 300)]
    [InlineData("{\"data\":[{\"id\":9,\"data\":\"{\\\"currencyType\\\":2,\\\"currencyValue\\\":5}\"}]}", CurrencyType.Default, 300)]
    [InlineData("{\"data\":[{\"id\":7,\"data\":\"{\\\"currencyType\\\":1,\\\"currencyValue\\\":250}\"},{\"id\":7,\"data\":\"{\\\"currencyType\\\":2,\\\"currencyValue\\\":9}\"}]}", CurrencyType.Default, 250)]
    [InlineData("{\"data\":[{\"id\":7,\"data\":\"{\\\"currencyValue\\\":300}\"}]}", CurrencyType.None, 300)]
    public void RemoteOverridesReplaceAPriceByItsIdWithTheFirstRecordForIt(string? json, CurrencyType type, int value)
    {
        var price = Cost(7, 300);
        var other = Cost(8, 40);
        var shop = Manager(costs: new[] { price, other });

        // Each record carries its price as JSON text inside a JSON string. Records with an unknown
        // id are ignored, and of two with id 7 the first wins, giving 250. A record without
        // currencyType sets the type to None instead of keeping the old one.
        shop.DeserializeCostValues(json);

        Assert.Equal((type, value), (price.CurrencyType, price.CurrencyValue));
        Assert.Equal((CurrencyType.Default, 40), (other.CurrencyType, other.CurrencyValue));
    }

    [Fact]
    public void UnreadableRemoteOverridesThrowForTheCallerAndChangeNoPrice()
    {
        var price = Cost(7, 300);

        Assert.ThrowsAny<FormatException>(() => Manager(costs: new[] { price }).DeserializeCostValues("{\"data\":["));
        Assert.Equal(300, price.CurrencyValue);
    }

    [Fact]
    public void TheEditingAidsCollectTheFoldersAssignFreshIdsAndWriteThePricesInTheRemoteForm()
    {
        // B is registered first and has id 0, which counts as unassigned: the aid lists A before
        // B, keeps A's 12 and gives B a new id.
        Register("Shop/Items/B", Decoration(0));
        Register("Shop/Items/A", Decoration(12));
        Register("Shop/Costs/Price", Cost(0, 250));
        var shop = Manager();

        shop.CollectAllShopItems();
        shop.CollectAllCostValues();
        shop.SerializeCostValues();
        // The copy needs the id just assigned, since overrides are matched by id. Its price starts
        // at 1, so the 250 read below can only come from the serialized text.
        var copy = Manager(costs: new[] { Cost(shop.costValues[0].id, 1) });
        copy.DeserializeCostValues(shop.costValuesSerializedString);

        Assert.Equal(new[] { "A", "B" }, shop.ShopItems.Select(item => item.Name));
        Assert.Equal(12, shop.ShopItems[0].Id);
        Assert.InRange(shop.ShopItems[1].Id, 1, 999999);
        Assert.True(shop.TryGetShopItem(12, out var found) && found.Name == "A");
        Assert.False(shop.TryGetCostValue(-1, out _));
        Assert.Equal(250, ((CurrencyCostValue)copy.CostValues[0]).CurrencyValue);
    }

    [Fact]
    public void TwoItemsWithOneIdStopTheCollectingAid()
    {
        Register("Shop/Items/A", Decoration(12));
        Register("Shop/Items/B", Decoration(12));

        Assert.Throws<InvalidOperationException>(() => Manager().CollectAllShopItems());
        Assert.True(host.LogCapture.Contains("Asset with id [12] already exists"));
    }

    public void Dispose()
    {
        host.AssertNoExceptions();
        host.Dispose();
    }

    /// <summary>
    /// Builds a separate manager on each call; without costs it gets an empty list, not null.
    /// </summary>
    private static ShopManager Manager(IEnumerable<CostValue>? costs = null) => new() { costValues = costs?.ToList() ?? new List<CostValue>() };

    private static DashboardDecorationShopItem Decoration(int id, bool isDefault = false, bool consumable = false) =>
        new() { id = id, isDefault = isDefault, consumable = consumable, decorationType = DashboardDecorationType.LuckyCat };

    private static CurrencyCostValue Cost(int id, int value) => new() { id = id, currencyType = CurrencyType.Default, currencyValue = value };

    private static void Register(string path, SettingsAsset asset)
    {
        // The asset takes the last path segment as its name, so "Shop/Items/B" becomes "B"; the
        // collecting test compares these names.
        asset.Name = path[(path.LastIndexOf('/') + 1)..];
        Resources.Register(path, asset);
    }

    /// <summary>
    /// Ends the current run and starts another on the given store, so that whatever is read
    /// afterwards comes from that store.
    /// </summary>
    private void Restart(DiskSnapshotStore store)
    {
        host.Dispose();
        host = new EngineHost(new EngineHostOptions { PreferenceStore = store });
    }

    /// <summary>
    /// A price that is not paid in currency. CanPurchase answers false for it and Buy reports Error
    /// without touching the wallet or the item.
    /// </summary>
    private sealed class VideoCost : CostValue
    {
        public override CostType CostType => CostType.RewardedVideo;

        public override OpenItemMethodType OpenMethodType => OpenItemMethodType.RewardedVideo;

        protected internal override void DeserializeInternal(string text)
        {
        }

        protected internal override string SerializeInternal() => string.Empty;
    }
}
