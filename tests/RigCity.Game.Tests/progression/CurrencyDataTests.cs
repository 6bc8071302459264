/*
 * Pins down how the wallet keeps two sets of counts, main ones written to Preferences as JSON and
 * temporary ones held in memory until they are banked, and which operations save or raise events.
 * CurrencyData.Instance loads the stored text on first access, so tests that need a particular
 * record write it before touching the instance. They then change counts and compare the wallet,
 * the stored text or the number of events. CountSaves counts OnUpdate events, while one test swaps
 * in a counting store to check real saves.
 */
using CurrencySystem;

namespace RigCity.Game.Tests.Progression;

public sealed class CurrencyDataTests : HostedTest
{
    /// <summary>
    /// Written out here, so a changed storage key in CurrencyData fails these tests instead of
    /// quietly losing stored wallets.
    /// </summary>
    private const string Key = "currency_data";

    [Fact]
    public void MainCountsAreStoredByCurrencyNameAndOnlyForKindsThatWereSet()
    {
        var wallet = CurrencyData.Instance;

        wallet.Set(CurrencyType.Default, 1500);
        wallet.Increase(CurrencyType.Gears, 3);
        wallet.IncreaseTemporary(CurrencyType.XP, 9, false);

        // XP has only a temporary count, so it is absent from the text; Gears had no entry and
        // counts up from zero to 3.
        Assert.Equal("{\"_currencyToCount\":{\"Default\":1500,\"Gears\":3}}", Preferences.GetString(Key));
    }

    [Fact]
    public void EveryChangeOfAStoredCountReachesTheDiskAndTemporaryCountsDoNot()
    {
        var store = new RigCity.Game.Tests.Core.CountingPreferenceStore();
        Preferences.Store = store;
        var wallet = CurrencyData.Instance;

        wallet.IncreaseTemporary(CurrencyType.Default, 50, false);
        Assert.Equal(0, store.Saves);

        wallet.SaveTemporaryCurrency();
        wallet.Decrease(CurrencyType.Default, 20);
        Assert.Equal(2, store.Saves);
        Assert.Equal("{\"_currencyToCount\":{\"Default\":30}}", store.GetString(Key));
    }

    [Fact]
    public void AStoredWalletLoadsBackWithEmptyTemporaryCounts()
    {
        Preferences.SetString(Key, "{\"_currencyToCount\":{\"Default\":70,\"Energy\":4}}");

        var wallet = CurrencyData.Instance;

        Assert.Equal(70, wallet.Get(CurrencyType.Default));
        Assert.Equal(4, wallet.Get(CurrencyType.Energy));
        Assert.Equal(0, wallet.Get(CurrencyType.Gears));
        Assert.Equal(0, wallet.GetTemporary(CurrencyType.Default));
        Assert.Same(wallet, CurrencyData.Instance);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{\"_currencyToCount\":null}")]
    public void AbsentBlankOrNullStoredCountsGiveAnEmptyWallet(string stored)
    {
        Preferences.SetString(Key, stored);

        var wallet = CurrencyData.Instance;
        wallet.Increase(CurrencyType.Default, 5);

        Assert.Equal(5, wallet.Get(CurrencyType.Default));
    }

    // Stored records as a damaged or older save holds them: what the wallet reads, and whether the text is kept aside.
    [Theory]
    [InlineData("{\"_currencyToCount\":{\"Default\":4500,\"Gears\":7}}", 4500, 7, LogLevel.Message, false)]
    [InlineData("{\"_currencyToCount\":{\"1\":4500,\"2\":7}}", 4500, 7, LogLevel.Message, false)]
    [InlineData("{\"_currencyToCount\":{\"Default\":4500,\"Diamonds\":9,\"Gears\":7}}", 4500, 7, LogLevel.Warning, false)]
    [InlineData("{\"_currencyToCount\":{\"99\":5,\"Default\":4500}}", 4500, 0, LogLevel.Warning, false)]
    [InlineData("{\"_currencyToCount\":{\"Default\":4500,\"Gea", 0, 0, LogLevel.Error, true)]
    [InlineData("{\"_currencyToCount\":{\"Default\":\"lots\"}}", 0, 0, LogLevel.Error, true)]
    [InlineData("{not json", 0, 0, LogLevel.Error, true)]
    public void StoredRecordsReadWhatTheyCanAndADamagedOneIsKeptAside(string stored, int money, int gears, LogLevel report, bool keptAside)
    {
        // The rows fall into three groups: names or numeric keys that read fully, unknown kinds
        // that are dropped with one warning while the rest loads, and text that cannot be read,
        // where nothing is used, not even the intact 4500 before the cut.
        Preferences.SetString(Key, stored);
        // The key of the kept copy contains the load time, so the clock is fixed for the load and
        // given back even if loading throws.
        WallClock.Override(() => new DateTime(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc));
        CurrencyData wallet;
        try
        {
            wallet = CurrencyData.Instance;
        }
        finally
        {
            WallClock.ResetOverride();
        }

        // Tells a missing entry from a loaded one: the default of 300 takes hold only when no
        // money was read, so a damaged record gives 300 and a readable one stays at 4500.
        wallet.TrySetDefaultValue(CurrencyType.Default, 300);

        Assert.Equal(money == 0 ? 300 : money, wallet.Get(CurrencyType.Default));
        Assert.Equal(gears, wallet.Get(CurrencyType.Gears));
        var reports = Host.LogCapture.AtLeast(LogLevel.Warning).ToList();
        // LogLevel.Message in a row stands for no report at all, since only warnings and above are
        // gathered.
        Assert.Equal(report == LogLevel.Message ? 0 : 1, reports.Count);
        Assert.All(reports, entry => Assert.Equal(report, entry.Level));
        const string asideKey = "currency_data.corrupt-20250102T030405Z";
        Assert.Equal(keptAside, Preferences.HasKey(asideKey));
        if (keptAside)
        {
            Assert.Equal(stored, Preferences.GetString(asideKey));
            Assert.Contains(asideKey, reports[0].Text, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void TryGetInstanceNeverLoads()
    {
        Assert.False(CurrencyData.TryGetInstance(out _));

        var wallet = CurrencyData.Instance;

        Assert.True(CurrencyData.TryGetInstance(out var found));
        Assert.Same(wallet, found);
    }

    [Fact]
    public void DefaultValuesAreSetOnlyForKindsWithoutAnEntry()
    {
        var wallet = CurrencyData.Instance;
        // A stored zero is still an entry, so the later default of 50 is refused and Gears stays
        // at 0.
        wallet.Set(CurrencyType.Gears, 0);
        var saves = CountSaves(wallet);

        Assert.True(wallet.TrySetDefaultValue(CurrencyType.Default, 100));
        Assert.False(wallet.TrySetDefaultValue(CurrencyType.Default, 300));
        Assert.False(wallet.TrySetDefaultValue(CurrencyType.Gears, 50));

        Assert.Equal(100, wallet.Get(CurrencyType.Default));
        Assert.Equal(0, wallet.Get(CurrencyType.Gears));
        Assert.Equal(1, saves());
    }

    [Fact]
    public void TemporaryCountsAreShownAsTheDifferenceAndNeverStored()
    {
        var wallet = CurrencyData.Instance;
        wallet.Set(CurrencyType.Default, 200);
        var temporaryEvents = 0;
        wallet.OnTemporaryIncrease += () => temporaryEvents++;
        var saves = CountSaves(wallet);

        wallet.Increase(CurrencyType.Default, 50);
        wallet.IncreaseTemporary(CurrencyType.Default, 50, false);
        wallet.IncreaseTemporary(CurrencyType.Gears, 2, true);
        wallet.DecreaseTemporary(CurrencyType.Gears, 1, true);

        // The main count is 200 + 50 = 250 and the temporary one 50, so the difference is 200.
        // IncreaseTemporary does not add to the main count itself.
        Assert.Equal(200, wallet.GetWithoutTemporary(CurrencyType.Default));
        Assert.Equal(1, wallet.GetTemporary(CurrencyType.Gears));
        // The last argument decides whether the event is raised: the first call passes false, the
        // other two pass true, and the decrease raises it as well.
        Assert.Equal(2, temporaryEvents);
        Assert.Equal(1, saves());
    }

    [Fact]
    public void BankingTemporaryCountsAddsThemWithOneSaveAndEmptiesTheTemporaryMap()
    {
        var wallet = CurrencyData.Instance;
        wallet.Set(CurrencyType.Default, 10);
        wallet.AddTemporaryCurrency(new Dictionary<CurrencyType, int> { [CurrencyType.Gears] = 2, [CurrencyType.Default] = 40 });
        var saves = CountSaves(wallet);

        wallet.SaveTemporaryCurrency();

        // Two kinds are banked, 10 + 40 = 50 and 0 + 2 = 2, but listeners hear a single update.
        Assert.Equal(50, wallet.Get(CurrencyType.Default));
        Assert.Equal(2, wallet.Get(CurrencyType.Gears));
        Assert.Equal(0, wallet.GetTemporary(CurrencyType.Default));
        Assert.Equal(0, wallet.GetTemporary(CurrencyType.Gears));
        Assert.Equal(1, saves());
    }

    [Fact]
    public void MissingMapsChangeNothingAndRaiseNothing()
    {
        var wallet = CurrencyData.Instance;
        var events = 0;
        wallet.OnUpdate += () => events++;
        wallet.OnTemporaryIncrease += () => events++;

        wallet.Increase(null);
        wallet.AddTemporaryCurrency(null);

        Assert.Equal(0, events);
        // Neither the null calls nor loading the wallet may write a record.
        Assert.False(Preferences.HasKey(Key));
    }

    [Fact]
    public void DecreaseHasNoLowerBoundAndRemoveDropsEntries()
    {
        var wallet = CurrencyData.Instance;
        wallet.Set(CurrencyType.Default, 5);
        wallet.Set(CurrencyType.XP, 8);

        wallet.Decrease(CurrencyType.Default, 10);
        Assert.Equal("{\"_currencyToCount\":{\"Default\":-5,\"XP\":8}}", Preferences.GetString(Key));

        wallet.Remove(CurrencyType.XP);
        // The default is accepted again because Remove deletes the entry and does not just set it
        // to zero.
        Assert.True(wallet.TrySetDefaultValue(CurrencyType.XP, 1));

        wallet.RemoveAll();
        // The emptied map is written out, so the key stays in Preferences, unlike after a
        // statistics reset.
        Assert.Equal("{\"_currencyToCount\":{}}", Preferences.GetString(Key));
    }

    [Fact]
    public void TemporaryResetsDropAllOrOneKindWithoutEvents()
    {
        var wallet = CurrencyData.Instance;
        wallet.IncreaseTemporary(CurrencyType.Default, 3, false);
        wallet.IncreaseTemporary(CurrencyType.Gears, 4, false);
        var events = 0;
        wallet.OnTemporaryIncrease += () => events++;

        wallet.ResetTemporaryCurrency(CurrencyType.Gears);
        Assert.Equal(3, wallet.GetTemporary(CurrencyType.Default));
        Assert.Equal(0, wallet.GetTemporary(CurrencyType.Gears));

        wallet.ResetTemporaryCurrency();
        Assert.Equal(0, wallet.GetTemporary(CurrencyType.Default));
        Assert.Equal(0, events);
    }

    [Fact]
    public void AStatisticsResetDropsTheWalletAndTheNextAccessStartsEmpty()
    {
        var old = CurrencyData.Instance;
        old.Set(CurrencyType.Default, 900);
        var resets = 0;
        CurrencyData.OnReset += () => resets++;

        Statistics.Reset();

        Assert.Equal(1, resets);
        Assert.False(CurrencyData.TryGetInstance(out _));
        var fresh = CurrencyData.Instance;
        Assert.NotSame(old, fresh);
        Assert.Equal(0, fresh.Get(CurrencyType.Default));
        // The dropped object keeps its own counts, so code that holds a reference across a reset
        // would go on reading 900.
        Assert.Equal(900, old.Get(CurrencyType.Default));
        // Checked after the fresh wallet was created, so it shows both that the reset removed the
        // record and that loading does not write one.
        Assert.False(Preferences.HasKey(Key));

        Statistics.Reset();
        Assert.Equal(2, resets);
    }

    [Fact]
    public void TheReportListsMainAndTemporaryCounts()
    {
        var wallet = CurrencyData.Instance;
        wallet.Set(CurrencyType.Default, 12);
        wallet.IncreaseTemporary(CurrencyType.Gears, 2, false);

        var report = wallet.Log();

        Assert.Contains("===== CurrencyData =====", report, StringComparison.Ordinal);
        // Kinds without an entry are listed too, as "No data", and None comes before Default.
        Assert.Contains("Main:" + Environment.NewLine + "None: No data" + Environment.NewLine + "Default: 12", report, StringComparison.Ordinal);
        Assert.Contains("Temporary:", report, StringComparison.Ordinal);
        Assert.Contains("Gears: 2", report, StringComparison.Ordinal);
    }

    /// <summary>
    /// Counts OnUpdate from the moment of the call, so setup changes made earlier are left out. It
    /// returns a function because the total has to be read after the later operations, not when
    /// subscribing.
    /// </summary>
    private static Func<int> CountSaves(CurrencyData wallet)
    {
        var saves = 0;
        wallet.OnUpdate += () => saves++;
        return () => saves;
    }
}
