/*
 * Checks how the customisation screen's category model splits decorations into pages and orders
 * its cells. The tests fill a DecorationCatalogue, build the model with eight cells per page, and
 * compare its pages or its flat cell list with the expected result.
 */
using DashboardDecorSystem;
using RigCity.Game.Tests.Progression;
using ScreenSystem.DashboardCustomizationScreen;

namespace RigCity.Game.Tests.Ui;

public sealed class DashboardDecorationCategoryInfoTests : HostedTest
{
    private const DashboardDecorCategory Items = DashboardDecorCategory.BoardItems;

    /// <summary>
    /// The pool the tests draw from. Enum.GetValues returns values in ascending order, so Take
    /// gives the same types on each run.
    /// </summary>
    private static readonly DashboardDecorationType[] Catalogue = Enum.GetValues<DashboardDecorationType>()
        .Where(type => (int)type is >= 201 and <= 229)
        .ToArray();

    private readonly DecorationCatalogue catalogue;

    /// <summary>
    /// Built here because a field initialiser would run before the HostedTest constructor.
    /// </summary>
    public DashboardDecorationCategoryInfoTests() => catalogue = new DecorationCatalogue();

    /// <summary>
    /// The page count rounds up but is never below one: 8 decorations fill one page, 9 give 8 and
    /// 1, and 0 still gives a single page of empty cells.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0 })]
    [InlineData(1, new[] { 1 })]
    [InlineData(8, new[] { 8 })]
    [InlineData(9, new[] { 8, 1 })]
    [InlineData(17, new[] { 8, 8, 1 })]
    public void ANewPageStartsOnlyWhenAnotherCellArrivesAndPastItsCellsAPageIsEmpty(int decorations, int[] cellsPerPage)
    {
        catalogue.Category(Items, 1, Catalogue.Take(decorations).ToArray());

        var model = new DashboardDecorationCategoryInfo(Items, null, 8);

        Assert.Equal(cellsPerPage.Length, model.PagesAmount);
        for (var page = 0; page < cellsPerPage.Length; page++)
        {
            // Asks for all eight cells, including those past the last decoration, which must
            // answer with no info and the Empty state.
            var cells = Enumerable.Range(0, 8).Select(model.GetPageInfo(page).GetCellInfo).ToList();
            Assert.Equal(cellsPerPage[page], cells.Count(cell => cell.info is not null));
            Assert.All(cells.Skip(cellsPerPage[page]), cell => Assert.Equal(ShopCellState.Empty, cell.state));
        }
    }

    [Fact]
    public void CellsComeEquippedFirstThenOwnedThenForSaleEachInCatalogueOrder()
    {
        var types = Catalogue.Take(20).ToArray();
        // This nested type is the catalogue's own entry, distinct from the page model of the same
        // name built below. The limit of 2 leaves room for both equipped items.
        var category = new DashboardDecorCollection.DashboardDecorationCategoryInfo { category = Items, maxEquipped = 2 };
        // Indexes 0, 3, 6 and so on are left closed: 7 of the 20 are for sale and 13 are owned.
        category.decorations.AddRange(types.Select((type, index) => catalogue.Entry(type, open: index % 3 != 0)));
        catalogue.Collection.categoryInfos.Add(category);
        // Equipped as 7 then 2, while the expected list has 2 then 7, so catalogue order must win
        // over equipping order.
        DashboardDecorManager.Instance!.EquipDecoration(Items, types[7]);
        DashboardDecorManager.Instance.EquipDecoration(Items, types[2]);

        var cells = new DashboardDecorationCategoryInfo(Items, null, 8).CellInfos;

        // Two equipped, then the 11 other owned ones, then the 7 for sale.
        var expected = new[] { types[2], types[7] }
            .Concat(types.Where((type, index) => index % 3 != 0 && index is not 2 and not 7))
            .Concat(types.Where((_, index) => index % 3 == 0));
        Assert.Equal(expected, cells.Select(cell => cell.info!.type));
        // Distinct keeps the order of first appearance, so this also checks which state comes
        // first.
        Assert.Equal(new[] { ShopCellState.Selected, ShopCellState.Opened, ShopCellState.Purchasable }, cells.Select(cell => cell.state).Distinct());
    }
}
