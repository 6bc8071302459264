/*
 * These tests run the end-of-level loot box and the capsule machine on a headless host and check
 * the wallet, the opening counts and the rewards granted. Tests put gears in the wallet with
 * Coins, set the machine's price with Cost or add a reward with Schedule, then create the object
 * through world.Controller() and step frames until its callback answers. The wallet, LootBoxData
 * and GameSettings are reached through static instances, so they are read again after each step.
 * One theory also cuts a run off at a chosen store operation and restarts the world to check that
 * payment, count and grant stay together.
 */
using Core;
using CurrencySystem;
using DashboardDecorSystem;
using GachaSystem;
using LootBoxSystem;

namespace RigCity.Game.Tests.Progression;

/// <summary>The end-of-level loot box and the capsule machine on the headless host: coins flying in, openings, grants.</summary>
public sealed class LootBoxFlowTests : IDisposable
{
    private const CurrencyType Gears = CurrencyType.Gears;
    private const CurrencyType Money = CurrencyType.Default;

    private readonly LootBoxWorld world = new();

    /// <summary>
    /// Read anew on each use, so that after world.Restart() the checks see the current instance and
    /// not one kept from before.
    /// </summary>
    private static CurrencyData Wallet => CurrencyData.Instance;

    /// <summary>
    /// With 7 coins the box needs no help: the counter stops at 5/5 and no pending coin flies. With
    /// 3 and 3 pending, three coins fly but the count ends at the wallet's 3, not at 6, so the box
    /// stays shut.
    /// </summary>
    [Theory]
    [InlineData(7, 2, true, "5/5", 0)]
    [InlineData(3, 3, false, "3/5", 3)]
    [InlineData(1, 0, false, "1/5", 0)]
    public void TheBoxCountsThePendingCoinsInOnlyWhenShortAndOpensAtTheTokenCount(int wallet, int pending, bool canOpen, string counter, int coinsFlown)
    {
        Coins(wallet, pending);
        world.Controller().CreateLootBox(LootBoxType.FinishLevel, out var box);
        var finish = (FinishLevelLootBox)box!;
        // Every coin cloned from the template carries this component and counts itself on waking.
        // The count is reset after the component is added, so neither the template nor an earlier
        // test case is included.
        finish.coinTemplate!.SceneObject.AddComponent<CountCreated>();
        CountCreated.Count = 0;
        bool? shown = null;

        finish.ShowLootBox(result => shown = result);
        world.Host.RunUntil(() => shown is not null, 3f, "the show's answer");
        // The extra half second lets any coin created after the answer be counted too.
        world.Host.RunSeconds(0.5f);

        Assert.Equal((canOpen, counter, coinsFlown), (shown!.Value, finish.coinsCounterText!.Value, CountCreated.Count));
        Assert.Equal(wallet, Wallet.Get(Gears));
    }

    [Theory]
    [InlineData(5, 0, 0)]
    [InlineData(3, 3, 2)]
    public void OpeningShortOfCoinsAddsTheMissingOnesThenTakesTheTokenCountAndGrantsTheReward(int wallet, int pending, int missing)
    {
        Coins(wallet, pending);
        var money = world.Currency(1, 40);
        Schedule(money);
        world.Controller().CreateLootBox(LootBoxType.FinishLevel, out var box);
        var finish = (FinishLevelLootBox)box!;
        bool? shown = null;
        finish.ShowLootBox(result => shown = result);
        world.Host.RunUntil(() => shown is not null, 3f, "the show's answer");
        BaseLootBoxItem? opened = null;

        finish.OpenLootBox(item => opened = item);
        // Straight after the call, before any frame, the two cases differ: a full wallet has
        // already paid (5 - 5 = 0), while a short one has only been topped up (3 + 2 = 5) and pays
        // during the opening.
        Assert.Equal(missing > 0 ? wallet + missing : wallet - 5, Wallet.Get(Gears));
        world.Host.RunUntil(() => opened is not null, 3f, "the opening");

        Assert.Equal((wallet + missing - 5, 40, 1), (Wallet.Get(Gears), Wallet.Get(Money), LootBoxData.Instance.GetOpenLootBoxCount(LootBoxType.FinishLevel)));
        // The counter keeps showing the full count although the wallet is now empty.
        Assert.Equal("5/5", finish.coinsCounterText!.Value);
    }

    [Fact]
    public void ABoxWithoutARewardTakesNoCoins()
    {
        // The wallet could pay, but no reward schedule was added, so the opening answers with null
        // and the 5 coins stay.
        Coins(5, 0);
        world.Controller().CreateLootBox(LootBoxType.FinishLevel, out var box);
        var called = false;

        box!.OpenLootBox(item =>
        {
            called = true;
            Assert.Null(item);
        });
        world.Host.RunFrames(2);

        Assert.True(called);
        Assert.Equal(5, Wallet.Get(Gears));
    }

    [Fact]
    public void TheTappedCapsuleGivesTheFirstRewardAndTheOthersTheRestInTheOrderTheirCapsulesWereChosen()
    {
        var rewards = new BaseLootBoxItem[] { world.Currency(1, 10), world.Decoration(2, DashboardDecorationType.Pig), world.Currency(3, 30) };
        world.Gacha.presetRewardInfos.Add(new GachaponController.PresetRewardInfo { rewardItems = rewards.ToList<BaseLootBoxItem?>() });
        Cost(6);
        Coins(8, 0);
        var machine = Rolled();

        // The middle capsule is tapped on purpose: it must hold the first reward of the set
        // whatever its position, and the two left over take the second and third.
        var tapped = machine.Capsules[1];
        var others = machine.Capsules.Where(capsule => capsule != tapped).ToList();
        machine.OpenMainCapsule(tapped);
        // Price and count are settled in the tap itself, before a frame runs: 8 - 6 = 2 coins and
        // one opening.
        Assert.Equal((1, 2), (LootBoxData.Instance.GetOpenLootBoxCount(LootBoxType.Gachapon), Wallet.Get(Gears)));
        world.Host.RunSeconds(1f);
        // Only the main reward has been granted so far. The category is still None, as the pig
        // decoration has not been collected.
        Assert.Equal((10, DashboardDecorCategory.None), (Wallet.Get(Money), LootBoxData.Instance.LastDashboardCategory));

        var shown = false;
        machine.ClaimMainReward(() => machine.ShowOtherRewards(() => shown = true));
        world.Host.RunUntil(() => shown, 3f, "the other capsules");

        Assert.Equal(new[] { rewards[1].id, rewards[2].id }, others.Select(capsule => capsule.Reward!.id));
        // Showing the other capsules reveals their rewards without granting them; the pig is still
        // available until the claim, which also brings the money to 10 + 30 = 40.
        Assert.True(rewards[1].CheckAvailable());
        var claimed = false;
        machine.ClaimOtherRewards(() => claimed = true);
        world.Host.RunUntil(() => claimed, 3f, "the claim");
        Assert.Equal((40, false, DashboardDecorCategory.BoardItems), (Wallet.Get(Money), rewards[1].CheckAvailable(), LootBoxData.Instance.LastDashboardCategory));
    }

    [Fact]
    public void AddedCoinsArePaidAtOnceAndCountedPastTheCost()
    {
        Cost(6);
        Coins(4, 0);
        world.Controller().CreateGachapon(out var machine);
        bool? full = null;
        machine!.Show(result => full = result);
        world.Host.RunFrames(2);
        Assert.False(full);

        full = null;
        machine.AddCoins(3, result => full = result);
        // The wallet holds 4 + 3 = 7 at once, while the coins are still on their way, so stopping
        // the animation cannot lose them.
        Assert.Equal(7, Wallet.Get(Gears));
        world.Host.RunUntil(() => full is not null, 5f, "the added coins");

        Assert.True(full);
        // Unlike the loot box counter, this one goes past the price. Without a text object the
        // same string is put together from the machine's own numbers.
        Assert.Equal("7/6", machine.coinsCounterText is null ? $"{machine.CollectedCoins}/{machine.RequiredCoinsCount}" : machine.coinsCounterText.Value);
    }

    [Fact]
    public void LeavingTheMachineWithoutATapChangesNeitherTheCountNorTheNextSet()
    {
        world.Gacha.presetRewardInfos.Add(new GachaponController.PresetRewardInfo { rewardItems = { world.Currency(1, 10), world.Currency(2, 20), world.Currency(3, 30) } });
        Cost(6);
        Coins(8, 0);
        var machine = Rolled();
        var hidden = false;

        machine.Hide(() => hidden = true);
        world.Host.RunFrames(2);

        Assert.True(hidden);
        Assert.False(machine.IsAlive());
        Assert.Equal((0, 8), (LootBoxData.Instance.GetOpenLootBoxCount(LootBoxType.Gachapon), Wallet.Get(Gears)));
        // The next set still begins with item 1, since the set is chosen by the opening count and
        // that has not moved.
        Assert.Equal(1, world.Gacha.GetItems()[0]!.id);
    }

    /// <summary>
    /// Eleven cut-off points for each of the two reward kinds, 22 cases in all.
    /// </summary>
    public static TheoryData<int, bool> CutOffs()
    {
        var data = new TheoryData<int, bool>();
        foreach (var decoration in new[] { false, true })
        {
            for (var operation = 0; operation <= 10; operation++)
            {
                data.Add(operation, decoration);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(CutOffs))]
    public void ARunCutOffAnywhereBetweenTheTapAndTheRevealPaysCountsAndGrantsAllOrNothingAndTheNextStartGrantsOnce(int crashAtOperation, bool decoration)
    {
        Prepare();
        Cost(6);
        Coins(10, 0);
        // Puts the starting wallet of 10 gears in the store before the crash point is armed, so
        // the restart has a known state to return to.
        Preferences.Save();
        var machine = Rolled();

        world.Store.CrashAtOperation = crashAtOperation;
        try
        {
            // The crash may strike inside the tap or in the frames after it, so both are within
            // the try. A run that ends without a crash goes through the same restart and checks.
            machine.OpenMainCapsule(machine.Capsules[0]);
            world.Host.RunSeconds(1f);
        }
        catch (DiskSnapshotStore.SimulatedCrash)
        {
        }

        world.Restart();
        Prepare();
        // Creating the controller after the restart is what settles a reward still pending. The
        // rewards are prepared first so that the pending ids can be matched to items.
        world.Controller();
        world.Host.RunFrames(2);

        var opened = LootBoxData.Instance.GetOpenLootBoxCount(LootBoxType.Gachapon);
        // Integer division turns money into a number of grants: 50 is one, and a double grant
        // would show as 2.
        var granted = decoration ? (world.Catalogue.Entry(DashboardDecorationType.Pig).shopItem!.IsOpen ? 1 : 0) : Wallet.Get(Money) / 50;
        Assert.Contains(opened, new[] { 0, 1 });
        // Either nothing happened (10 gears, no grant) or all of it did (4 gears, one grant). The
        // side rewards are gears, so granting them unclaimed would also upset this sum.
        Assert.Equal((10 - (6 * opened), opened), (Wallet.Get(Gears), granted));
        Assert.Empty(LootBoxData.Instance.PendingRewardIds);

        void Prepare()
        {
            BaseLootBoxItem main = decoration ? world.Decoration(1, DashboardDecorationType.Pig) : world.Currency(1, 50);
            world.Gacha.presetRewardInfos.Add(new GachaponController.PresetRewardInfo { rewardItems = { main, world.Currency(2, 1, Gears), world.Currency(3, 1, Gears) } });
        }
    }

    public void Dispose() => world.Dispose();

    private static void Coins(int wallet, int pending)
    {
        Wallet.Set(Gears, wallet);
        Wallet.IncreaseTemporary(Gears, pending, false);
    }

    /// <summary>
    /// Equal minimum and maximum keep the price the same at every opening count.
    /// </summary>
    private static void Cost(int cost) => GameSettings.Instance.gachaponData.lootBoxCost = new MinMaxInt(cost, cost);

    /// <summary>
    /// One Common row with a count of 1 makes every opening draw this item.
    /// </summary>
    private void Schedule(BaseLootBoxItem item)
    {
        var info = new LootBoxRewardController.LootBoxInfo { type = LootBoxType.FinishLevel };
        info.rewardInfos.Add(new LootBoxRewardController.RewardInfo { tier = LootBoxItemTier.Common, count = 1 });
        info.lootBoxItems.Add(new LootBoxRewardController.LootBoxItemInfo { tier = LootBoxItemTier.Common, lootItems = { item } });
        world.Rewards.lootBoxInfos.Add(info);
    }

    // A shown machine with its capsules on their points.
    private GachaMachine Rolled()
    {
        // Coins and Cost must be set first with enough to pay, or the check on the show's answer
        // fails. PrepareOpen gets no callback, so the wait looks for a capsule on every point
        // instead.
        world.Controller().CreateGachapon(out var machine);
        bool? full = null;
        machine!.Show(result => full = result);
        world.Host.RunUntil(() => full is not null, 3f, "the show");
        Assert.True(full);
        machine.PrepareOpen(null);
        world.Host.RunUntil(() => machine.showCapsulePoints.All(point => point!.Capsule is not null), 5f, "the roll-out");
        return machine;
    }

    private sealed class CountCreated : Behaviour
    {
        public static int Count { get; set; }

        protected override void Awake() => Count++;
    }
}
