/*
 * Checks which decorations DashboardDecorManager keeps equipped per category, which events it
 * raises and what it writes to the preference store. Tests fill a DecorationCatalogue, optionally
 * call Listen to record events, act through Manager, and compare its answer with the stored record
 * read by StoredTypes. The store outlives the EngineHost, so replacing the host over the same
 * store plays a restart of the game. The catalogue has to be filled again for each new host.
 */
using DashboardDecorSystem;
using static DashboardDecorSystem.DashboardDecorationType;

namespace RigCity.Game.Tests.Progression;

public sealed class DashboardDecorManagerTests : IDisposable
{
    private const DashboardDecorCategory Items = DashboardDecorCategory.BoardItems;

    private static readonly DashboardDecorationType[] ItemTypes = [CoffeeCup, SadPanda, LuckyCat, BurgerOnPlate, Pig];

    private readonly MemoryPreferenceStore store = new();
    private EngineHost host;
    private DecorationCatalogue catalogue;
    private readonly List<string> events = new();

    public DashboardDecorManagerTests()
    {
        // The host comes first because the catalogue registers its assets in the running host.
        host = new EngineHost(new EngineHostOptions { PreferenceStore = store });
        catalogue = new DecorationCatalogue();
    }

    /// <summary>
    /// Looked up on each use, so after a restart the tests reach the new host's manager and not one
    /// kept from the old host.
    /// </summary>
    private static DashboardDecorManager Manager => DashboardDecorManager.Instance!;

    [Theory]
    [InlineData(1, "CoffeeCup SadPanda LuckyCat", "LuckyCat", "SadPanda:CoffeeCup LuckyCat:SadPanda")]
    [InlineData(2, "CoffeeCup SadPanda LuckyCat BurgerOnPlate Pig", "Pig BurgerOnPlate", "LuckyCat:CoffeeCup BurgerOnPlate:SadPanda Pig:LuckyCat")]
    [InlineData(3, "CoffeeCup SadPanda", "CoffeeCup SadPanda", "")]
    public void EquippingPastTheMaximumReplacesTheCategorysEntriesInTurn(int max, string equips, string expected, string switches)
    {
        // Entries fill the free places first, then are replaced in turn from the first place on.
        // With a maximum of 2, LuckyCat takes CoffeeCup's place, BurgerOnPlate takes SadPanda's
        // and Pig takes LuckyCat's, which leaves Pig, BurgerOnPlate.
        catalogue.Category(Items, max, ItemTypes);
        Listen();

        foreach (var type in Types(equips))
        {
            Assert.True(Manager.EquipDecoration(Items, type));
            // Compared after each equip, since the record must be written at once and in place
            // order, not only at the end.
            Assert.Equal(Manager.GetEquippedTypesOfCategory(Items), StoredTypes());
        }

        Assert.Equal(Types(expected), Manager.GetEquippedTypesOfCategory(Items));
        // Turns the row into the expected event text. An equip with a pair such as
        // LuckyCat:CoffeeCup gives "switched CoffeeCup,changed", and one without gives "changed",
        // so the switch must come before the change. No type is equipped twice in a row's list, so
        // the first match is enough.
        var expectedEvents = equips.Split(' ').Select(equipped =>
        {
            var replaced = switches.Split(' ', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault(pair => pair.StartsWith(equipped + ":", StringComparison.Ordinal));
            return replaced is null ? "changed" : "switched " + replaced.Split(':')[1] + ",changed";
        });
        Assert.Equal(string.Join(",", expectedEvents), string.Join(",", events));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACategoryThatHoldsNoneEquipsNothingStoresNothingAndTriesOnNothing(bool listedWithMaximumZero)
    {
        // Two ways to hold nothing: the category is listed with a maximum of 0, or it is not
        // listed at all. Both must end the same.
        if (listedWithMaximumZero)
        {
            catalogue.Category(Items, 0, ItemTypes);
        }
        else
        {
            catalogue.Category(DashboardDecorCategory.Stickers, 1, StickerFire);
        }

        Listen();

        Assert.False(Manager.EquipDecoration(Items, CoffeeCup));
        Assert.Empty(Manager.TryOnDecoration(Items, CoffeeCup));
        Assert.False(store.HasKey(DashboardDecorManager.PrefsKey));
        Assert.Empty(events);
    }

    [Fact]
    public void ATypeTheCategoryDoesNotListIsNeitherEquippedNorUnequipped()
    {
        catalogue.Category(Items, 2, CoffeeCup);
        catalogue.Category(DashboardDecorCategory.Stickers, 1, StickerFire);
        Listen();

        // StickerFire is a known decoration, but under Stickers. The pair of category and type is
        // what gets refused, without an event or a write.
        Assert.False(Manager.EquipDecoration(Items, StickerFire));
        Manager.UnEquipDecoration(Items, StickerFire);

        Assert.Empty(events);
        Assert.False(store.HasKey(DashboardDecorManager.PrefsKey));
    }

    [Fact]
    public void ATryOnShowsTheReplacementTheNextEquipMakesWithoutMakingIt()
    {
        catalogue.Category(Items, 2, ItemTypes);
        Manager.EquipDecoration(Items, CoffeeCup);
        Manager.EquipDecoration(Items, SadPanda);

        // The full category would give up its first place, so the preview already shows LuckyCat
        // there. Trying on a second time gives the same list, which shows that a try-on does not
        // advance the replacement turn.
        var tried = Manager.TryOnDecoration(Items, LuckyCat);
        Assert.Equal(new[] { LuckyCat, SadPanda }, tried[Items].Select(template => template.Type));
        Assert.Equal(new[] { CoffeeCup, SadPanda }, Manager.GetEquippedTypesOfCategory(Items));
        Assert.Equal(tried[Items].Select(template => template.Type), Manager.TryOnDecoration(Items, LuckyCat)[Items].Select(template => template.Type));

        Manager.EquipDecoration(Items, LuckyCat);
        Assert.Equal(new[] { LuckyCat, SadPanda }, Manager.GetEquippedTypesOfCategory(Items));
    }

    [Fact]
    public void ADecorationWhoseItemIsClosedStaysStoredButShowsOnlyWhenTriedOn()
    {
        var category = catalogue.Category(Items, 2, CoffeeCup);
        // Added by hand because Category opens the item of each type it is given, and this one
        // must stay closed.
        category.decorations.Add(catalogue.Entry(SadPanda, open: false));
        Manager.EquipDecoration(Items, CoffeeCup);

        Assert.Equal(new[] { CoffeeCup, SadPanda }, Manager.TryOnDecoration(Items, SadPanda)[Items].Select(template => template.Type));
        // Equipping does not depend on the item being open, so the record keeps both types, while
        // GetEquippedDecorations and TryGetDecoration leave the closed one out.
        Manager.EquipDecoration(Items, SadPanda);
        Assert.Equal(new[] { CoffeeCup, SadPanda }, StoredTypes());
        Assert.Equal(new[] { CoffeeCup }, Manager.GetEquippedDecorations()[Items].Select(template => template.Type));
        Assert.False(Manager.TryGetDecoration(SadPanda, out var missing));
        Assert.Null(missing);
    }

    [Fact]
    public void UnequippingALaterListedDecorationThatIsNotEquippedStillStoresAndTells()
    {
        catalogue.Category(Items, 2, ItemTypes);
        Manager.EquipDecoration(Items, CoffeeCup);
        // Emptying the store makes the next check meaningful: CoffeeCup can be in the record again
        // only if the unequip call wrote it, even though SadPanda was not equipped.
        store.DeleteAll();
        Listen();

        Manager.UnEquipDecoration(Items, SadPanda);

        Assert.Equal(new[] { CoffeeCup }, StoredTypes());
        Assert.Equal("changed", string.Join(",", events));

        Manager.UnEquipDecoration(Items, CoffeeCup);
        Assert.Empty(StoredTypes());
    }

    [Fact]
    public void TheEquippedDecorationsAndTheirOrderSurviveARestartAndTheReplacementTurnStartsAgain()
    {
        catalogue.Category(Items, 2, ItemTypes);
        Manager.EquipDecoration(Items, CoffeeCup);
        Manager.EquipDecoration(Items, SadPanda);
        Manager.EquipDecoration(Items, LuckyCat);

        Restart();

        Assert.Equal(new[] { LuckyCat, SadPanda }, Manager.GetEquippedTypesOfCategory(Items));
        // LuckyCat took the first place before the restart, so a kept turn would now replace
        // SadPanda and give LuckyCat, Pig. The turn is not stored, so Pig goes to the first place
        // instead.
        Manager.EquipDecoration(Items, Pig);
        Assert.Equal(new[] { Pig, SadPanda }, Manager.GetEquippedTypesOfCategory(Items));
    }

    [Fact]
    public void TheStoredRecordHoldsOnlyTheEquippedEntriesAsNumbers()
    {
        catalogue.Category(Items, 2, ItemTypes);
        Manager.EquipDecoration(Items, CoffeeCup);

        // Pins the saved format. The second, free place is not written, and category and type are
        // stored as enum numbers, so renumbering either enum would change the meaning of existing
        // saves.
        Assert.Equal("{\"equippedData\":[{\"category\":4,\"type\":201}]}", store.GetString(DashboardDecorManager.PrefsKey));
    }

    [Fact]
    public void AStoredTextThatIsNotARecordIsReportedAndNothingIsEquipped()
    {
        catalogue.Category(Items, 2, ItemTypes);
        host.Dispose();
        // The cut-off text is written between two hosts, so the new manager meets it when it first
        // loads its data.
        store.SetString(DashboardDecorManager.PrefsKey, "{\"equippedData\":[{\"category\":");
        host = new EngineHost(new EngineHostOptions { PreferenceStore = store });
        catalogue = new DecorationCatalogue();
        catalogue.Category(Items, 2, ItemTypes);

        Assert.Empty(Manager.Data.EquippedData);
        Assert.True(host.LogCapture.Contains(DashboardDecorManager.UnreadableText));
        // A bad record doesn't block later use: the next equip overwrites it with a readable one.
        Assert.True(Manager.EquipDecoration(Items, SadPanda));
        Assert.Equal(new[] { SadPanda }, StoredTypes());
    }

    public void Dispose()
    {
        // Runs after each test and before the host goes away, so an exception raised inside the
        // engine fails the test even when its own assertions passed.
        host.AssertNoExceptions();
        host.Dispose();
    }

    private static DashboardDecorationType[] Types(string names) =>
        names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<DashboardDecorationType>).ToArray();

    /// <summary>
    /// Subscribes to the current manager only. Call it after the equips that are mere setup, or
    /// their events are recorded too, and call it again after a restart if events are needed.
    /// </summary>
    private void Listen()
    {
        Manager.OnEquipSwitched += (_, replaced) => events.Add("switched " + replaced);
        Manager.OnEquipChanged += () => events.Add("changed");
    }

    /// <summary>
    /// Reads the store itself and not the manager, so it proves what a next run would find. It
    /// needs a record to have been written.
    /// </summary>
    private DashboardDecorationType[] StoredTypes()
    {
        var text = store.GetString(DashboardDecorManager.PrefsKey, string.Empty);
        var record = GeneralJson.Deserialize<DashboardDecorationsData>(text);
        return record!.equippedData.Select(entry => entry.type).ToArray();
    }

    /// <summary>
    /// Plays one frame, ends the host and starts another over the same store. The catalogue is
    /// rebuilt with a maximum of 2 and all item types, so a test that restarts should have started
    /// with that layout.
    /// </summary>
    private void Restart()
    {
        host.Step(1f / 60f);
        host.Dispose();
        host = new EngineHost(new EngineHostOptions { PreferenceStore = store });
        catalogue = new DecorationCatalogue();
        catalogue.Category(Items, 2, ItemTypes);
    }
}
