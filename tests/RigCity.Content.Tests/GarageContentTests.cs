/*
 * Plays the garage, where dashboard decorations are previewed, bought and equipped, by tapping its
 * buttons and reading the state that results. A test starts a session in a level or on the map,
 * opens the garage through a screen's button or through OpenGarage, and gives the host time to run
 * before it checks. The helpers at the end find the preview, the view of the current category and
 * single cells, and throw when what they look for is missing. Wallet, decoration manager and
 * decoration collection are singletons reached through Instance, so a test sets the money or
 * ownership it depends on first.
 */
using Core.ShopSystem;
using CurrencySystem;
using DashboardDecorSystem;
using Game.MapSystem;
using RigCity.Content.Tests.Driving;
using ScreenSystem;
using ScreenSystem.DashboardCustomizationScreen;
using static DashboardDecorSystem.DashboardDecorationType;

namespace RigCity.Content.Tests;

public sealed class GarageContentTests : SessionTest
{
    private const DashboardDecorCategory Wheel = DashboardDecorCategory.SteeringWheel;

    private static DashboardDecorManager Manager => DashboardDecorManager.Instance!;

    private static int Money => CurrencyData.Instance.Get(CurrencyType.Default);

    [Fact]
    public void TheWinScreensGarageButtonOpensTheGarageOverItsPreviewOfEveryDashboardAndBackCloses()
    {
        StartGame();
        var win = ScreenManager.Instance!.Show(ScreenType.Win)!;
        // The tap below goes to a point on the screen and not to the button object, so the win
        // screen is given time to run before the button's place is measured.
        Host.RunSeconds(2.5f, LevelDriver.FrameTime);
        var button = win.GetComponentInChildren<GarageButton>()!;
        Host.Pointers().Tap(0, RectTransformUtility.ScreenRect((RectTransform)button.Transform, InterfaceCamera).Center);

        var garage = (DashboardCustomizationScreen)WaitForScreen(ScreenType.DashboardCustomization);
        var scene = Preview(garage).PreviewScene!;
        Assert.Equal(DashboardPreview.ScenePosition, scene.Transform.Position);
        Assert.Equal(6, scene.MaxIndex);
        Assert.All(scene.Dashboards, dashboard => Assert.True(dashboard.SceneObject.ActiveInHierarchy));
        Assert.Equal(Wheel, garage.categoryTab!.CurrentCategory);
        Assert.True(garage.SelectedButton!.IsSelected);
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Warning));

        Tap(garage.exitButton!);
        Host.RunSeconds(2f, LevelDriver.FrameTime);
        Assert.False(garage.IsAlive());
        Assert.False(scene.IsAlive());
        Assert.True(win.IsAlive());
    }

    [Fact]
    public void TheMapsGarageButtonSwitchesTheMapOffBehindTheGarageAndBackPutsItOnAgain()
    {
        StartOnTheMap();
        var map = (MapScreen)WaitForScreen(ScreenType.Map);
        // The same camera object is checked before and after the garage closes: it must be
        // switched off and on again, not replaced.
        var camera = MapController.Instance!.Camera!.Camera!;

        Tap(map.garageButton!);
        var garage = (DashboardCustomizationScreen)WaitForScreen(ScreenType.DashboardCustomization);
        Assert.False(camera.Enabled);
        Assert.False(map.canvas!.Enabled);
        Assert.False(Counter(CurrencyType.XP).IsShown);

        Tap(garage.exitButton!);
        Host.RunSeconds(2f, LevelDriver.FrameTime);
        Assert.False(garage.IsAlive());
        Assert.True(camera.Enabled);
        Assert.True(map.canvas!.Enabled);
        Assert.True(Counter(CurrencyType.XP).IsShown);
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Warning));
    }

    [Fact]
    public void EveryCategoryShowsItsDecorationsOnPagesOfEightWithDotsAndArrowsToMatch()
    {
        StartGame();
        var garage = OpenGarage();
        foreach (var button in garage.categoryButtons)
        {
            Tap(button);
            Host.RunSeconds(1f, LevelDriver.FrameTime);
            var view = View(garage);
            var count = DashboardDecorCollection.Instance.GetInfosInCategory(button.Category).Count;
            // Rounds up to whole pages of eight: 8 decorations give (8 + 7) / 8 = 1 page, 9 give
            // 16 / 8 = 2.
            var pages = (count + 7) / 8;

            Assert.Equal(button.Category, garage.categoryTab!.CurrentCategory);
            Assert.Equal(pages, view.Pages.Count);
            Assert.Equal(pages, view.pageCounter!.PageObjects.Count);
            // A page can hold cells without a decoration, so only those not Empty are counted
            // against the category.
            Assert.Equal(count, view.Pages.SelectMany(page => page.Cells).Count(cell => cell.CurrentState.CurrentValue != ShopCellState.Empty));
            // A category just opened stands on its first page, so there is nothing to go back to,
            // and the next arrow shows only when a second page exists.
            Assert.Equal(pages > 1, view.nextButton!.IsShown);
            Assert.False(view.prevButton!.IsShown);
        }

        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Warning));
    }

    [Fact]
    public void BuyingWithTooLittleMoneyChangesNothingAndWithEnoughReplacesTheEquippedWheelEverywhere()
    {
        StartGame();
        // The metal wheel is owned and equipped before the garage opens, so that the purchase has
        // something to replace and a refused one has something to leave in place.
        Open(SteeringWheelMetal);
        Manager.EquipDecoration(Wheel, SteeringWheelMetal);
        var garage = OpenGarage();
        var view = View(garage);
        var pirate = Cell(view, SteeringWheelPirate);
        var price = ((CurrencyCostValue)pirate.CostValue!).CurrencyValue;
        // One short of the price is the closest a wallet can come to affording the wheel and still
        // be refused.
        CurrencyData.Instance.Set(CurrencyType.Default, price - 1);

        Tap(pirate);
        Host.RunSeconds(0.6f, LevelDriver.FrameTime);
        Assert.Equal(ActionButton.ButtonState.Buy, view.actionButton!.CurrentState);
        // The button is in its Buy state, yet the look for that state stays hidden while the money
        // is short.
        Assert.False(view.actionButton.stateObjects.Single(look => look.state == ActionButton.ButtonState.Buy).view!.IsShown);
        // Selecting a cell already puts its decoration on the previewed dashboards, before it is
        // paid for or equipped.
        Assert.All(Preview(garage).PreviewScene!.Dashboards.Take(3), dashboard => Assert.Equal(SteeringWheelPirate, Shown(dashboard, Wheel)));
        // Tapped although its look is hidden: neither wallet, ownership nor equipment may change.
        Tap(view.actionButton);
        Host.RunSeconds(0.6f, LevelDriver.FrameTime);
        Assert.Equal(price - 1, Money);
        Assert.False(pirate.ShopItem!.IsOpen);
        Assert.Equal(new[] { SteeringWheelMetal }, Manager.GetEquippedTypesOfCategory(Wheel));
        Assert.Equal(ShopCellState.Purchasable, pirate.CurrentState.CurrentValue);

        // The odd 5 left over shows that exactly one price was taken: price + 5 - price = 5.
        CurrencyData.Instance.Set(CurrencyType.Default, price + 5);
        Tap(pirate);
        Tap(view.actionButton);
        Host.RunSeconds(1f, LevelDriver.FrameTime);
        Assert.Equal(5, Money);
        Assert.True(pirate.ShopItem.IsOpen);
        Assert.Equal(new[] { SteeringWheelPirate }, Manager.GetEquippedTypesOfCategory(Wheel));
        Assert.Equal(ShopCellState.Selected, pirate.CurrentState.CurrentValue);
        // The metal wheel goes back to Opened, not Purchasable: being replaced ends its use but
        // not its ownership.
        Assert.Equal(ShopCellState.Opened, Cell(view, SteeringWheelMetal).CurrentState.CurrentValue);
        Assert.Equal(ActionButton.ButtonState.UnEquip, view.actionButton.CurrentState);
        Assert.All(Preview(garage).PreviewScene!.Dashboards.Take(3), dashboard => Assert.Equal(SteeringWheelPirate, Shown(dashboard, Wheel)));
    }

    [Fact]
    public void ACategoryThatHoldsNoneTakesNoMoneyForItsDecorations()
    {
        StartGame();
        DashboardDecorCollection.Instance.TryGetCategoryInfo(DashboardDecorCategory.Stickers, out var stickers);
        // The limit is set to zero before the garage is opened, so the screen is built with a
        // category that can equip nothing.
        stickers!.maxEquipped = 0;
        // Ample money is provided so that the refusal comes from the limit; the same figure is
        // expected untouched at the end.
        CurrencyData.Instance.Set(CurrencyType.Default, 10000);
        var garage = OpenGarage();
        Tap(garage.categoryButtons.Single(button => button.Category == DashboardDecorCategory.Stickers));
        Host.RunSeconds(1f, LevelDriver.FrameTime);
        var view = View(garage);
        var sticker = view.Pages[0].Cells[0];

        Tap(sticker);
        Host.RunSeconds(0.6f, LevelDriver.FrameTime);
        Assert.False(view.actionButton!.stateObjects.Single(look => look.state == ActionButton.ButtonState.Buy).view!.IsShown);
        Tap(view.actionButton);
        Host.RunSeconds(0.6f, LevelDriver.FrameTime);

        Assert.Equal(10000, Money);
        Assert.False(sticker.ShopItem!.IsOpen);
        Assert.Equal(ShopCellState.Purchasable, sticker.CurrentState.CurrentValue);
    }

    [Fact]
    public void TheRowStepsOneDashboardPerSlideKeepingOnlyTheLatestTapWaiting()
    {
        StartGame();
        var preview = Preview(OpenGarage());
        var scene = preview.PreviewScene!;
        var start = scene.dashboardsRoot!.LocalPosition.X;

        // At the first dashboard a step back must do nothing, not wrap round or leave a step
        // waiting.
        preview.PrevButton_OnClick();
        Assert.Equal(0, scene.CurrentIndex);
        // No frame is run between the taps, so the second and third arrive while the first one's
        // slide is under way. The index moves to 1 at once, one later tap is kept and the other
        // dropped, and the row ends at 2 rather than 3.
        for (var tap = 0; tap < 3; tap++)
        {
            preview.NextButton_OnClick();
        }

        Assert.Equal(1, scene.CurrentIndex);
        Host.RunSeconds(1.5f, LevelDriver.FrameTime);
        Assert.Equal(2, scene.CurrentIndex);
        // Two steps move the row's root two offsets towards negative X; the comparison is to three
        // decimals because the slide ends on a float.
        Assert.Equal(start - (2f * scene.offsetDistance), scene.dashboardsRoot.LocalPosition.X, 3);
        Assert.True(preview.prevButton!.IsShown);
    }

    private static Ui.BaseCurrencyCounter Counter(CurrencyType type)
    {
        // The lookup's result is not checked, so a missing counter shows up as a null reference in
        // the calling test.
        Managers.UiManager.Instance!.TryGetCurrencyCounter(type, out var counter);
        return counter!;
    }

    private static void Open(DashboardDecorationType type)
    {
        DashboardDecorCollection.Instance.TryGetInfo(type, out var info);
        // Unlocks the item by the Free method, with no purchase through the garage; equipping it
        // is a separate call.
        info!.shopItem!.Open(OpenItemMethodType.Free);
    }

    private static DashboardPreview Preview(DashboardCustomizationScreen garage) => garage.GetComponentInChildren<DashboardPreview>()!;

    /// <summary>
    /// Looks up the view of whichever category is current, so it has to be called again after a
    /// category button is tapped.
    /// </summary>
    private static DashboardDecorationCategoryView View(DashboardCustomizationScreen garage)
    {
        garage.categoryTab!.TryGetCategoryInfo(garage.categoryTab.CurrentCategory, out var model);
        return model!.View!;
    }

    /// <summary>
    /// Searches all pages, not just the one in sight. Empty cells are excluded by state as well as
    /// type, and Single throws if the decoration is missing or appears twice.
    /// </summary>
    private static DashboardDecorationCell Cell(DashboardDecorationCategoryView view, DashboardDecorationType type) =>
        view.Pages.SelectMany(page => page.Cells).Single(cell => cell.Type == type && cell.CurrentState.CurrentValue != ShopCellState.Empty);

    /// <summary>
    /// A place with nothing on it reads as None, while a dashboard without a place for the category
    /// makes Single throw.
    /// </summary>
    private static DashboardDecorationType Shown(Game.Input.BaseVehicleDashboard dashboard, DashboardDecorCategory category) =>
        dashboard.Decorator!.Decorations.Single(place => place.category == category).CurrentDecoration?.Type ?? None;

    /// <summary>
    /// Skips the win screen's and the map's buttons, for tests that are about the garage itself and
    /// not the way into it.
    /// </summary>
    private DashboardCustomizationScreen OpenGarage()
    {
        GarageOpener.Open();
        return (DashboardCustomizationScreen)WaitForScreen(ScreenType.DashboardCustomization);
    }
}
