/*
 * These tests check which reward the loot box and the capsule machine choose for a given opening,
 * and how the stored record behind that choice is saved. Table, Fill and Owned build loot box
 * schedules with free or already owned items, while the machine's lists are filled directly on
 * world.Gacha. Its opening number comes from the static LootBoxData record, which Open moves
 * forward, whereas many loot box tests pass the number in. The last tests cover the price curves
 * and the JSON form of both tables.
 */
using Core;
using CurrencySystem;
using DashboardDecorSystem;
using GachaSystem;
using LootBoxSystem;
using QelKit.SaveSystem;
using static LootBoxSystem.LootBoxItemTier;
using Info = LootBoxSystem.LootBoxRewardController.LootBoxInfo;

namespace RigCity.Game.Tests.Progression;

/// <summary>The reward schedules of the loot box and the capsule machine, and the stored record that drives them.</summary>
public sealed class LootBoxScheduleTests : IDisposable
{
    private readonly LootBoxWorld world = new();

    private static LootBoxData Data => LootBoxData.Instance;

    /// <summary>
    /// The rows add up to a cycle of 2 + 2 + 1 = 5 openings, so opening 7 falls on place 2 of the
    /// second round, the first of the Rare row.
    /// </summary>
    [Theory]
    [InlineData(0, Common)]
    [InlineData(1, Common)]
    [InlineData(2, Rare)]
    [InlineData(3, Rare)]
    [InlineData(4, Epic)]
    [InlineData(5, Common)]
    [InlineData(6, Common)]
    [InlineData(7, Rare)]
    [InlineData(8, Rare)]
    [InlineData(9, Epic)]
    public void EachRowOwnsAsManyOpeningsOfTheCycleAsItsCount(int openedCount, LootBoxItemTier expected)
    {
        var info = Table((Common, 2), (Rare, 2), (Epic, 1));
        Fill(info, Common, world.Currency(1, 10));
        Fill(info, Rare, world.Currency(2, 20));
        Fill(info, Epic, world.Currency(3, 30));

        Assert.Equal(expected, info.GetItemTier(openedCount));
        // The amounts 10, 20 and 30 match the numeric tier values 1, 2 and 3, so the expected
        // amount follows from the tier. Renumbering the enum would break this check.
        Assert.Equal((int)expected * 10, ((CurrencyLootBoxItem)info.GetItem(openedCount)!).count);
    }

    [Theory]
    [InlineData(true, Epic)]
    [InlineData(false, Common)]
    public void AScheduledTierWithNothingLeftMovesToTheTiersAfterItThenBeforeIt(bool epicLeft, LootBoxItemTier expected)
    {
        var info = Table((Common, 2), (Rare, 2), (Epic, 1), (Common, 1));
        Fill(info, Common, world.Currency(1, 10));
        Fill(info, Rare, Owned(world.Decoration(2, DashboardDecorationType.Pig)));
        var epic = world.Decoration(3, DashboardDecorationType.Shiba);
        Fill(info, Epic, epicLeft ? epic : Owned(epic));

        // Opening 2 falls in the Rare row, whose only item is owned. A free Epic item is taken
        // next; if that is owned too, the choice comes back to Common, where the currency item is
        // still on offer.
        Assert.Equal(expected, info.GetItemTier(2));
    }

    /// <summary>
    /// The default steps in both when the only item is owned and when there are no rows at all. If
    /// the default is itself an owned decoration, the result is null. The log message is expected
    /// in all three cases.
    /// </summary>
    [Theory]
    [InlineData(false, false, "Money")]
    [InlineData(false, true, "none")]
    [InlineData(true, false, "Money")]
    public void WithNothingLeftOrAnEmptyScheduleTheDefaultRewardIsGivenUnlessItIsAnOwnedDecoration(bool emptySchedule, bool defaultOwned, string expected)
    {
        var info = emptySchedule ? Table() : Table((Common, 1));
        Fill(info, Common, Owned(world.Decoration(1, DashboardDecorationType.Pig)));
        info.defaultReward = defaultOwned ? Owned(world.Decoration(2, DashboardDecorationType.Sushi)) : world.Currency(3, 100);

        var item = info.GetItem(0);

        Assert.Equal(expected, item is null ? "none" : "Money");
        Assert.True(world.Host.LogCapture.Contains(LootBoxRewardController.DefaultRewardText));
    }

    [Fact]
    public void TheDrawPrefersDecorationsOutsideTheLastCategoryWonAndFallsBackToThem()
    {
        var info = Table((Common, 1));
        var board = world.Decoration(1, DashboardDecorationType.Pig, DashboardDecorCategory.BoardItems);
        var sticker = world.Decoration(2, DashboardDecorationType.StickerFire, DashboardDecorCategory.Stickers);
        Fill(info, Common, board, sticker);
        Data.SaveLastDashboardDecorationType(DashboardDecorCategory.BoardItems);

        // The draw is repeated twelve times because a single one could pick the sticker by chance.
        Assert.All(Enumerable.Range(0, 12), _ => Assert.Same(sticker, info.GetItem(0)));

        // With the sticker owned, only the board item is left, so it is given although its
        // category was the last one won.
        Owned(sticker);
        Assert.Same(board, info.GetItem(0));
    }

    [Fact]
    public void AWonDecorationRecordsTheFirstOfItsCategoriesAndEquipsThere()
    {
        var template = world.Decoration(1, DashboardDecorationType.Candy, DashboardDecorCategory.Board, DashboardDecorCategory.BoardItems);
        // The reward is collected through a clone, as in play, yet the template must then report
        // itself as taken: ownership lies in the shop item and not in the reward object.
        var item = EngineObject.Instantiate(template);

        Assert.True(template.CheckAvailable());
        item.CollectItem();
        item.ShowCollect(null);

        Assert.False(template.CheckAvailable());
        // The decoration is in Board and BoardItems, and the first one listed is both recorded and
        // used for equipping.
        Assert.Equal(DashboardDecorCategory.Board, Data.LastDashboardCategory);
        Assert.Equal(new[] { DashboardDecorationType.Candy }, DashboardDecorManager.Instance!.GetEquippedTypesOfCategory(DashboardDecorCategory.Board));
    }

    [Fact]
    public void TheRecordStoresItsCountsByKindNameAndTheLastCategoryAsANumber()
    {
        Data.Save();
        // The exact text is compared because players' records are stored in it. Counts are keyed
        // by the enum member's name and the category by its number, so renaming a LootBoxType or
        // renumbering a category would make old records unreadable.
        Assert.Equal("{\"_lootBoxOpenInfo\":{},\"_lastDashboardCategory\":0}", CustomPrefs.GetString(LootBoxData.PrefsKey, string.Empty));

        for (var i = 0; i < 3; i++)
        {
            Data.OpenLootBox(LootBoxType.FinishLevel);
        }

        Data.OpenLootBox(LootBoxType.Gachapon);
        Data.SaveLastDashboardDecorationType(DashboardDecorCategory.Shifter);

        Assert.Equal("{\"_lootBoxOpenInfo\":{\"FinishLevel\":3,\"Gachapon\":1},\"_lastDashboardCategory\":2}", CustomPrefs.GetString(LootBoxData.PrefsKey, string.Empty));
        // Writes the preferences to the store; the restart then reads the record back from there
        // and not from memory.
        Preferences.Save();
        world.Restart();
        Assert.Equal((3, 1, DashboardDecorCategory.Shifter), (Data.GetOpenLootBoxCount(LootBoxType.FinishLevel), Data.GetOpenLootBoxCount(LootBoxType.Gachapon), Data.LastDashboardCategory));
    }

    /// <summary>
    /// The presets use up openings 0 and 1, and the cycle starts counting after them: opening 4 is
    /// (4 - 2) % 2 = 0, the first row again.
    /// </summary>
    [Theory]
    [InlineData(0, "P0")]
    [InlineData(1, "P1")]
    [InlineData(2, "A")]
    [InlineData(3, "B")]
    [InlineData(4, "A")]
    public void PresetSetsComeFirstThenTheCycleRowsRepeat(int opened, string expected)
    {
        var names = new Dictionary<BaseLootBoxItem, string>();
        var gacha = world.Gacha;
        foreach (var name in new[] { "P0", "P1" })
        {
            // The id grows with the dictionary, so the four items get ids 1 to 4 with no clash.
            var item = world.Currency(names.Count + 1, 1);
            names[item] = name;
            gacha.presetRewardInfos.Add(new GachaponController.PresetRewardInfo { rewardItems = { item } });
        }

        foreach (var (name, tier) in new[] { ("A", Common), ("B", Rare) })
        {
            var item = world.Currency(names.Count + 1, 1);
            names[item] = name;
            gacha.gachaponRewardInfos.Add(new GachaponController.CachaponRewardInfo { tier = tier, tierItems = { item } });
            gacha.cycleRewardInfos.Add(new GachaponController.CycleRewardInfo { tiers = { tier } });
        }

        Open(opened);

        Assert.Equal(expected, names[Assert.Single(gacha.GetItems())!]);
    }

    [Fact]
    public void ACycleDrawIsSeededByTheOpeningLeavesTheGlobalSequenceAloneAndNeverRepeatsADecoration()
    {
        var gacha = world.Gacha;
        gacha.randomSeed = 11;
        var rares = Enumerable.Range(1, 6).Select(i => (BaseLootBoxItem?)world.Decoration(i, DashboardDecorationType.HangingBeads + i, DashboardDecorCategory.WindowUp)).ToList();
        var fallback = world.Currency(20, 50);
        var common = world.Currency(21, 10);
        // Six decorations are on offer for two Rare places, but they share one category.
        gacha.gachaponRewardInfos.Add(new GachaponController.CachaponRewardInfo { tier = Rare, tierItems = rares, defaultReward = fallback });
        gacha.gachaponRewardInfos.Add(new GachaponController.CachaponRewardInfo { tier = Common, tierItems = { common } });
        gacha.cycleRewardInfos.Add(new GachaponController.CycleRewardInfo { tiers = { Rare, Rare, Common } });

        // Gives the global generator a known state. It has to be unchanged after the draw, so that
        // opening a machine does not shift other random results.
        EngineRandom.InitState(5);
        var before = EngineRandom.State;
        var first = gacha.GetItems();

        Assert.Equal(before, EngineRandom.State);
        // Asking again without an opening in between gives the same set, so what is shown and what
        // is granted agree.
        Assert.Equal(first, gacha.GetItems());
        Assert.Contains(first[0], rares);
        // The second Rare place gets the default reward and not another decoration, even with five
        // others unowned.
        Assert.Equal(new BaseLootBoxItem?[] { fallback, common }, first.Skip(1));

        // Each step moves the count forward once and then takes the first item. ToList runs the
        // steps a single time; without it, counting the results would open more machines.
        var openings = Enumerable.Range(0, 8).Select(_ =>
        {
            Open(1);
            return gacha.GetItems()[0];
        }).ToList();
        Assert.True(openings.Distinct().Count() > 1);
    }

    [Fact]
    public void AnOwnedDecorationOfAPresetSetGivesWayToItsTiersDefaultReward()
    {
        var gacha = world.Gacha;
        var owned = Owned(world.Decoration(1, DashboardDecorationType.Pig));
        var fallback = world.Currency(2, 50);
        gacha.gachaponRewardInfos.Add(new GachaponController.CachaponRewardInfo { tier = Epic, tierItems = { owned }, defaultReward = fallback });
        var other = world.Currency(3, 5);
        gacha.presetRewardInfos.Add(new GachaponController.PresetRewardInfo { rewardItems = { owned, other } });

        // The owned pig is replaced by the default of the tier that lists it. The other item is in
        // no tier and is passed through, which is also why its tier lookup fails.
        Assert.Equal(new BaseLootBoxItem?[] { fallback, other }, gacha.GetItems());
        Assert.True(gacha.TryGetLootBoxItemTier(owned, out var tier));
        Assert.Equal(Epic, tier);
        Assert.False(gacha.TryGetLootBoxItemTier(other, out _));
    }

    /// <summary>
    /// The curve is read at opened / (useCurve - 1): with 5 steps from 10 to 30, opening 3 is at
    /// 0.75 and gives 10 + 20 * 0.75 = 25. Fractions are cut off, as 6.67 becomes 6 in the row with
    /// 4 steps. A single step goes straight to the maximum, where the division would be by zero.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 30, 0, 10)]
    [InlineData(5, 10, 30, 3, 25)]
    [InlineData(5, 10, 30, 4, 30)]
    [InlineData(5, 10, 30, 9, 30)]
    [InlineData(4, 0, 10, 1, 3)]
    [InlineData(4, 0, 10, 2, 6)]
    [InlineData(1, 0, 10, 0, 10)]
    public void CostAndAddedCoinsFollowTheirCurveThenStayAtTheMaximum(int useCurve, int min, int max, int opened, int expected)
    {
        // Price and added coins get the same numbers, so one expected value serves both.
        var block = GameSettings.Instance.gachaponData;
        (block.useCurveOpenCount, block.lootBoxCost, block.costCurve) = (useCurve, new MinMaxInt(min, max), Curve.Linear(0f, 0f, 1f, 1f));
        (block.useCurveAddCount, block.addCoinsCount, block.addCurve) = (useCurve, new MinMaxInt(min, max), Curve.Linear(0f, 0f, 1f, 1f));
        Open(opened);

        Assert.Equal((expected, expected), (world.Gacha.GetOpenCost(), world.Gacha.GetAddCount()));
    }

    [Fact]
    public void BothTablesReadTheirRemoteFormsByItemIdAndKeepTheirDataForABlankText()
    {
        var coins = world.Currency(7, 25);
        var pig = world.Decoration(8, DashboardDecorationType.Pig);
        // Items are referred to by id and looked up among those made above. No item has id 99, so
        // its place in the list is kept as null.
        world.Rewards.Deserialize("{\"lootBoxInfos\":[{\"type\":1,\"rewardInfos\":[{\"tier\":2,\"count\":3}],\"lootBoxItems\":[{\"tier\":2,\"lootItems\":[8,99]}],\"defaultReward\":7}]}");
        world.Gacha.Deserialize("{\"seed\":4,\"presetItems\":[{\"lootItems\":[8,7]}],\"cycle\":[{\"tiers\":[1]}],\"rewardInfos\":[{\"tier\":1,\"lootItems\":[7],\"defaultReward\":0}]}");
        // A blank or null text leaves the loaded data in place; the checks below would find
        // nothing if it cleared the tables.
        world.Rewards.Deserialize("  ");
        world.Gacha.Deserialize(null);

        var info = Assert.Single(world.Rewards.lootBoxInfos);
        Assert.Equal((LootBoxType.FinishLevel, Rare, 3, coins), (info.type, info.rewardInfos[0].tier, info.rewardInfos[0].count, info.defaultReward));
        Assert.Equal(new BaseLootBoxItem?[] { pig, null }, info.lootBoxItems[0].lootItems);
        // The draw gives the pig and not the null entry beside it.
        Assert.Same(pig, world.Rewards.GetReward(LootBoxType.FinishLevel));
        Assert.Null(world.Rewards.GetReward(LootBoxType.Gachapon));
        Assert.Equal(4, world.Gacha.randomSeed);
        Assert.Equal(new BaseLootBoxItem?[] { pig, coins }, world.Gacha.GetItems());

        world.Gacha.Serialize();
        // Writing the table out gives the same text that was read, including 0 for a missing
        // default reward.
        Assert.Equal("{\"seed\":4,\"presetItems\":[{\"lootItems\":[8,7]}],\"cycle\":[{\"tiers\":[1]}],\"rewardInfos\":[{\"tier\":1,\"lootItems\":[7],\"defaultReward\":0}]}", world.Gacha.serializationJson);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Moves only the stored machine count; nothing is paid and no reward is granted.
    /// </summary>
    private static void Open(int times)
    {
        for (var i = 0; i < times; i++)
        {
            Data.OpenLootBox(LootBoxType.Gachapon);
        }
    }

    /// <summary>
    /// Opens the decoration's shop item for free, which is what makes it count as owned, and
    /// returns the same item so the call can sit inside Fill.
    /// </summary>
    private static T Owned<T>(T item)
        where T : DashboardLootBoxItem
    {
        item.shopItem!.Open(global::Core.ShopSystem.OpenItemMethodType.Free);
        return item;
    }

    private static void Fill(Info info, LootBoxItemTier tier, params BaseLootBoxItem[] items)
    {
        // A tier keeps a single item row, so filling it twice adds to the first row instead of
        // creating a second one.
        var row = info.lootBoxItems.Find(candidate => candidate.tier == tier);
        if (row is null)
        {
            row = new LootBoxRewardController.LootBoxItemInfo { tier = tier };
            info.lootBoxItems.Add(row);
        }

        row.lootItems.AddRange(items);
    }

    /// <summary>
    /// The order of the rows is the order of the openings. The table is also registered with
    /// world.Rewards, and the returned object is that same instance, so later changes to it apply
    /// there too.
    /// </summary>
    private Info Table(params (LootBoxItemTier Tier, int Count)[] rows)
    {
        var info = new Info { type = LootBoxType.FinishLevel };
        info.rewardInfos.AddRange(rows.Select(row => new LootBoxRewardController.RewardInfo { tier = row.Tier, count = row.Count }));
        world.Rewards.lootBoxInfos.Add(info);
        return info;
    }
}
