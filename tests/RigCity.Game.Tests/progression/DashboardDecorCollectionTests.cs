/*
 * Checks how a DashboardDecorCollection answers questions about its categories, prices and
 * entries, and how it is replaced from JSON and written back. A DecorationCatalogue supplies the
 * collection and a shop whose items and prices it links to; tests add categories to it, set the
 * money in CurrencyData and then query Collection. Order matters throughout, because lookups and
 * comparisons follow the order in which categories and decorations were added.
 */
using CurrencySystem;
using DashboardDecorSystem;
using static DashboardDecorSystem.DashboardDecorationType;

namespace RigCity.Game.Tests.Progression;

public sealed class DashboardDecorCollectionTests : HostedTest
{
    private readonly DecorationCatalogue catalogue;

    /// <summary>
    /// Created in the constructor body, which runs after the HostedTest constructor; a field
    /// initialiser would run before it, and the catalogue registers its assets in the running host.
    /// </summary>
    public DashboardDecorCollectionTests() => catalogue = new DecorationCatalogue();

    private DashboardDecorCollection Collection => catalogue.Collection;

    [Fact]
    public void AMissingCategoryHoldsNoneListsNothingAndSellsNothing()
    {
        catalogue.Category(DashboardDecorCategory.Stickers, 3, StickerFire);
        // Ten times the price of 100, so the missing category's refusal below cannot come from a
        // lack of money; the Stickers check confirms that the sum is enough.
        CurrencyData.Instance.Set(CurrencyType.Default, 1000);

        Assert.Equal(0, Collection.GetMaxEquipAmount(DashboardDecorCategory.WindowUp));
        Assert.False(Collection.IsCategoryContainType(DashboardDecorCategory.WindowUp, StickerFire));
        Assert.Empty(Collection.GetInfosInCategory(DashboardDecorCategory.WindowUp));
        Assert.False(Collection.CanPurchaseAnyInCategory(DashboardDecorCategory.WindowUp));
        Assert.True(Collection.CanPurchaseAnyInCategory(DashboardDecorCategory.Stickers));
        Assert.Equal(3, Collection.GetMaxEquipAmount(DashboardDecorCategory.Stickers));
    }

    [Fact]
    public void ADecorationListedInTwoCategoriesIsFoundInBothInCatalogueOrder()
    {
        catalogue.Category(DashboardDecorCategory.WindowLeft, 1, FlagJapan, FlagItaly);
        var right = catalogue.Category(DashboardDecorCategory.WindowRight, 1, FlagItaly);
        // Entry returns the info it already knows for a type, so both categories would otherwise
        // share one object. A separate info with the same shop item lets the Same checks tell
        // which category an answer came from.
        right.decorations[0] = new DashboardDecorationInfo { type = FlagItaly, shopItem = right.decorations[0].shopItem };

        Assert.Equal(new[] { DashboardDecorCategory.WindowLeft, DashboardDecorCategory.WindowRight }, Collection.GetCategoriesOfDecoration(FlagItaly));
        Assert.True(Collection.TryGetInfo(FlagItaly, out var first));
        // Without a category the first listed one wins: FlagItaly comes from index 1 of
        // WindowLeft, not from WindowRight.
        Assert.Same(Collection.GetInfosInCategory(DashboardDecorCategory.WindowLeft)[1], first);
        Assert.Equal(new[] { first, right.decorations[0] }, Collection.GetDecorationInfosOfType(FlagItaly));
        Assert.True(Collection.TryGetInfoInCategory(DashboardDecorCategory.WindowRight, FlagItaly, out var second));
        Assert.Same(right.decorations[0], second);
    }

    [Theory]
    [InlineData(99, 0, false)]
    [InlineData(100, 0, true)]
    [InlineData(1000, 950, false)]
    public void TheBadgeShowsWhenTheVisibleMoneyCoversAnyPriceEvenOfAnOwnedDecoration(int money, int notYetShown, bool expected)
    {
        // Category opens the shop item, so PirateShip is already owned and still counts. Its price
        // is 100: 99 falls short, 100 is just enough, and in the last row 950 of the 1000 is not
        // yet shown, which leaves 50.
        catalogue.Category(DashboardDecorCategory.Board, 1, PirateShip);
        var withoutPrice = catalogue.Category(DashboardDecorCategory.Shifter, 1, ShifterRose);
        // An entry without a price can't be bought with any of the sums, so only the Board entry
        // decides the overall answer.
        withoutPrice.decorations[0].costValue = null;
        CurrencyData.Instance.Set(CurrencyType.Default, money);
        CurrencyData.Instance.IncreaseTemporary(CurrencyType.Default, notYetShown, false);

        Assert.Equal(expected, Collection.CanPurchaseAnyDecoration());
        Assert.False(Collection.CanPurchaseAnyInCategory(DashboardDecorCategory.Shifter));
    }

    [Fact]
    public void ARemoteCatalogueReplacesTheWholeCatalogueKeepingOnlyDecorationsTheShopKnows()
    {
        catalogue.Category(DashboardDecorCategory.Stickers, 3, StickerFire, StickerGear);
        catalogue.Category(DashboardDecorCategory.Shifter, 1, ShifterRose);
        // The catalogue gives both the item and the price the id type + 1, so the JSON must use
        // the same sum: type 715 goes with id 716.
        var fire = (int)StickerFire + 1;
        var gear = (int)StickerGear + 1;
        var json = "{\"serializableCategoryInfos\":[" +
            "{\"category\":5,\"decorations\":[{\"type\":715,\"shopItemId\":" + fire + ",\"costValueId\":" + fire + "}," +
            "{\"type\":714,\"shopItemId\":4242,\"costValueId\":" + gear + "}]}," +
            "{\"category\":8,\"maxEquipped\":2,\"decorations\":[{\"type\":714,\"shopItemId\":" + gear + ",\"costValueId\":" + gear + "}]}]}";

        // Shop id 4242 does not exist, so that entry is dropped from Stickers while its neighbour
        // stays. Shifter is absent from the text and disappears, because the list is replaced and
        // not merged.
        Collection.DeserializeData(json);

        Assert.Equal(new[] { DashboardDecorCategory.Stickers, DashboardDecorCategory.WindowRight }, Collection.categoryInfos.Select(info => info.category));
        // The text leaves out maxEquipped for this category, and it reads as 0 although a newly
        // constructed category info starts at 1, as the last assertion shows. A remote text must
        // therefore state the maximum for a category to hold anything.
        Assert.Equal(0, Collection.GetMaxEquipAmount(DashboardDecorCategory.Stickers));
        Assert.Equal(new[] { StickerFire }, Collection.GetInfosInCategory(DashboardDecorCategory.Stickers).Select(info => info.type));
        Assert.Equal(2, Collection.GetMaxEquipAmount(DashboardDecorCategory.WindowRight));
        // The entry points to the shop's own item object, found by id, and not to a copy, so
        // opening that item is seen through both.
        Assert.Same(catalogue.Shop.shopItems.Single(item => item.id == gear), Collection.GetInfosInCategory(DashboardDecorCategory.WindowRight)[0].shopItem);
        Assert.Equal(0, Collection.GetMaxEquipAmount(DashboardDecorCategory.Shifter));
        Assert.Equal(1, new DashboardDecorCollection.DashboardDecorationCategoryInfo().maxEquipped);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData(null)]
    public void ABlankRemoteTextKeepsTheCatalogue(string? json)
    {
        catalogue.Category(DashboardDecorCategory.Stickers, 3, StickerFire);

        // Blank or null text counts as no catalogue sent, unlike a valid text, which would replace
        // the sticker category.
        Collection.DeserializeData(json);

        Assert.Equal(new[] { StickerFire }, Collection.GetInfosInCategory(DashboardDecorCategory.Stickers).Select(info => info.type));
    }

    [Fact]
    public void TheWrittenCatalogueReadsBackAsTheSameCatalogue()
    {
        catalogue.Category(DashboardDecorCategory.Stickers, 3, StickerFire, StickerGear);
        catalogue.Category(DashboardDecorCategory.SteeringWheel, 1, SteeringWheelPirate);
        var before = Describe();

        Collection.SerializeData();
        // The live list is emptied so that the comparison can succeed only if DeserializeData
        // rebuilds it from what SerializeData kept.
        Collection.categoryInfos.Clear();
        Collection.DeserializeData();

        Assert.Equal(before, Describe());
    }

    /// <summary>
    /// Flattens the catalogue to text, in order, with the ids of each linked item and price, so
    /// catalogues made of different objects compare by content. Each entry needs both links; a null
    /// one would throw here.
    /// </summary>
    private string Describe() => string.Join(
        "; ",
        Collection.categoryInfos.Select(info => info.category + " " + info.maxEquipped + ": " + string.Join(",", info.decorations.Select(d => d.type + "/" + d.shopItem!.Id + "/" + d.costValue!.Id))));
}
