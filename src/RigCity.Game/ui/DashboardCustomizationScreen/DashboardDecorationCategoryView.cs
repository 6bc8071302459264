using Core.ShopSystem;
using CurrencySystem;
using DashboardDecorSystem;
using Managers;
using QelKit.UiSystem;
using R3;
using Ui;

namespace ScreenSystem.DashboardCustomizationScreen;

/// <summary>
/// One category in the garage: its decorations on pages swiped sideways (with page dots and arrows), and the action
/// button for the selected cell. Selecting a cell tries its decoration on in the preview; the action buys (and then
/// equips), equips or unequips it.
/// </summary>
public class DashboardDecorationCategoryView : View
{
    public const float MoneyCountSeconds = 0.35f;

    private static readonly HostLocal<Action<DashboardDecorCategory, DashboardDecorationType>?> onTryOnDecor = new();

    public AnimatedButton? prevButton;
    public AnimatedButton? nextButton;
    public PageCounter? pageCounter;
    public ActionButton? actionButton;
    public PageSnapScroller? pageScroller;
    public DashboardDecorationPage? pageTemplate;
    public RectTransform? pageTransform;

    private readonly List<DashboardDecorationPage> _pages = new();
    private readonly ReactiveProperty<DashboardDecorationCell?> _selectedCell = new(null);
    private DashboardDecorationCategoryInfo? _currentCategoryInfo;
    private IDisposable? _selectedCellDisposable;
    private bool _isBound;

    /// <summary>Raised with the category and the decoration to try on, or None to show the equipped set again.</summary>
    public static event Action<DashboardDecorCategory, DashboardDecorationType>? OnTryOnDecor
    {
        add => onTryOnDecor.Value += value;
        remove => onTryOnDecor.Value -= value;
    }

    /// <summary>The page template's number of cells.</summary>
    public int CellsCapacity => pageTemplate.IsAlive() ? pageTemplate!.CellsCapacity : 0;

    /// <summary>The pages in order.</summary>
    public IReadOnlyList<DashboardDecorationPage> Pages => _pages;

    /// <summary>The selected cell, or none.</summary>
    public DashboardDecorationCell? SelectedCell => _selectedCell.Value;

    /// <summary>
    /// Takes the model: clears the selection, hides the action button, sets the page dots, builds the pages the first
    /// time (re-fills them later), goes to the first page and binds the scroller, arrows and action button once.
    /// </summary>
    public void Initialize(DashboardDecorationCategoryInfo model)
    {
        _currentCategoryInfo = model;
        Cell_OnClick(null);
        actionButton?.Hide(false);
        pageCounter?.Initialize(model.PagesAmount);
        if (_pages.Count == 0)
        {
            CreatePages(model);
        }
        else
        {
            SetCells(model);
        }

        if (!_isBound)
        {
            _isBound = true;
            Bind();
        }

        if (pageScroller.IsAlive())
        {
            pageScroller!.GoToPage(0, true);
            pageScroller.RebuildLayout();
            CheckPageButtonsAvailability(pageScroller.CurrentPage, true);
        }
        else
        {
            CheckPageButtonsAvailability(0, true);
        }

        _selectedCellDisposable ??= _selectedCell.Subscribe(this, static (cell, view) => view.OnSelectedCellChanged(cell)).AddTo(this);
    }

    /// <summary>Keeps the model and re-fills every page from it.</summary>
    public void SetCells(DashboardDecorationCategoryInfo model)
    {
        _currentCategoryInfo = model;
        for (var i = 0; i < _pages.Count; i++)
        {
            _pages[i].SetCells(model.GetPageInfo(i));
        }
    }

    /// <summary>The previous arrow shows past the first page, the next arrow before the last.</summary>
    public void CheckPageButtonsAvailability(int pageIndex, bool immediately)
    {
        prevButton.SetShown(pageIndex != 0, immediately);
        nextButton.SetShown(pageIndex + 1 < _pages.Count, immediately);
    }

    /// <summary>
    /// Selects the cell (none clears the selection): the selection frame moves to it and the preview tries its
    /// decoration on, or shows the equipped set for an equipped cell or none. Nothing when it is selected already.
    /// </summary>
    public void Cell_OnClick(DashboardDecorationCell? cell)
    {
        var selected = _selectedCell.Value;
        if (ReferenceEquals(cell, selected))
        {
            return;
        }

        selected?.UnSelect();
        var tryType = DashboardDecorationType.None;
        if (cell is not null)
        {
            cell.Select();
            tryType = cell.CurrentState.CurrentValue == ShopCellState.Selected ? DashboardDecorationType.None : cell.Type;
        }

        onTryOnDecor.Value?.Invoke(Category, tryType);
        _selectedCell.Value = cell;
    }

    public void ClickCell(DashboardDecorationCell? cell) => Cell_OnClick(cell);

    /// <summary>Equips the cell's decoration; when that succeeds the cell shows it equipped and the button offers UnEquip.</summary>
    public void EquipCell(DashboardDecorationCell cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        if (!DashboardDecorManager.Instance!.EquipDecoration(Category, cell.Type))
        {
            return;
        }

        _currentCategoryInfo?.ChangeCellState(cell.Type, ShopCellState.Selected);
        cell.SetState(ShopCellState.Selected, false);
        actionButton?.SetState(ActionButton.ButtonState.UnEquip);
    }

    /// <summary>Takes the cell's decoration off; the cell shows it owned and the button offers Equip.</summary>
    public void UnEquipCell(DashboardDecorationCell cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        DashboardDecorManager.Instance!.UnEquipDecoration(Category, cell.Type);
        _currentCategoryInfo?.ChangeCellState(cell.Type, ShopCellState.Opened);
        cell.SetState(ShopCellState.Opened, false);
        actionButton?.SetState(ActionButton.ButtonState.Equip);
    }

    /// <summary>A replacement took the decoration off: its cells show it owned again.</summary>
    public void UnEquipCell(DashboardDecorationType type)
    {
        foreach (var page in _pages)
        {
            page.UnEquipCell(type);
        }

        _currentCategoryInfo?.ChangeCellState(type, ShopCellState.Opened);
    }

    /// <summary>
    /// Buys the cell's decoration when its price can be paid and the category can hold it (a category that holds none
    /// takes no money); a bought decoration is equipped at once and the money counter counts down. A failed purchase
    /// changes nothing.
    /// </summary>
    public void BuyCell(DashboardDecorationCell cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        if (!CanBuy(cell))
        {
            return;
        }

        ShopManager.Instance.Buy(cell.ShopItem, cell.CostValue, result =>
        {
            if (result.purchaseResultState != PurchaseResultState.OK)
            {
                return;
            }

            EquipCell(cell);
            if (UiManager.InstanceIfExist is { } ui && ui.TryGetCurrencyCounter(CurrencyType.Default, out var money))
            {
                money.UpdateValue(0f, MoneyCountSeconds, null);
            }
        });
    }

    protected override void OnShowStart(bool immediately, Action? callback)
    {
        if (pageScroller.IsAlive())
        {
            pageScroller!.SceneObject.SetActive(true);
        }

        base.OnShowStart(immediately, callback);
    }

    protected override void OnHideStart(bool immediately, Action? callback)
    {
        foreach (var page in _pages)
        {
            page.Hide(false);
        }

        base.OnHideStart(immediately, callback);
    }

    protected override void OnHideFinish(bool immediately, Action? callback)
    {
        if (pageScroller.IsAlive())
        {
            pageScroller!.SceneObject.SetActive(false);
        }

        base.OnHideFinish(immediately, callback);
    }

    protected override void OnDestroy()
    {
        if (pageScroller.IsAlive())
        {
            pageScroller!.OnPageChanged.RemoveAllListeners();
            pageScroller.OnSelectionChangeEnd.RemoveAllListeners();
        }

        _selectedCell.Dispose();
        base.OnDestroy();
    }

    private DashboardDecorCategory Category => _currentCategoryInfo?.Category ?? DashboardDecorCategory.None;

    // The price can be paid, and the category can hold the decoration once it is bought.
    private bool CanBuy(DashboardDecorationCell cell) =>
        DashboardDecorCollection.Instance.GetMaxEquipAmount(Category) > 0
        && ShopManager.Instance.CanPurchase(cell.CostValue, cell.ShopItem);

    private void CreatePages(DashboardDecorationCategoryInfo model)
    {
        if (!pageTemplate.IsAlive())
        {
            return;
        }

        for (var i = 0; i < model.PagesAmount; i++)
        {
            var page = Instantiate(pageTemplate!, pageTransform.IsAlive() ? pageTransform : Transform);
            page.Initialize(model.GetPageInfo(i), this);
            _pages.Add(page);
            if (pageScroller.IsAlive())
            {
                pageScroller!.AddPage(page.SceneObject);
            }
        }
    }

    // The scroller's page changes move the dots and arrows; the arrows turn the page; the action button acts on the
    // selected cell by its state.
    private void Bind()
    {
        if (pageScroller.IsAlive())
        {
            pageScroller!.OnPageChanged.AddListener(OnPageShown);
            pageScroller.OnSelectionChangeEnd.AddListener(OnPageShown);
            prevButton?.OnClick.AddListener(() => pageScroller.GoToPage(pageScroller.CurrentPage - 1));
            nextButton?.OnClick.AddListener(() => pageScroller.GoToPage(pageScroller.CurrentPage + 1));
        }

        actionButton?.OnClick.AddListener(ActionButton_OnClick);
    }

    private void OnPageShown(int page)
    {
        pageCounter?.SelectPage(page);
        CheckPageButtonsAvailability(page, false);
    }

    private void ActionButton_OnClick()
    {
        var cell = _selectedCell.Value;
        if (!cell.IsAlive())
        {
            return;
        }

        switch (actionButton!.CurrentState)
        {
            case ActionButton.ButtonState.Buy:
                BuyCell(cell!);
                break;
            case ActionButton.ButtonState.Equip:
                EquipCell(cell!);
                break;
            case ActionButton.ButtonState.UnEquip:
                UnEquipCell(cell!);
                break;
        }
    }

    // The action button follows the selected cell: nothing to do without one, otherwise what its state offers.
    private void OnSelectedCellChanged(DashboardDecorationCell? cell)
    {
        if (!actionButton.IsAlive())
        {
            return;
        }

        var state = cell?.CurrentState.CurrentValue ?? ShopCellState.None;
        switch (state)
        {
            case ShopCellState.Selected:
                actionButton!.SetState(ActionButton.ButtonState.UnEquip);
                break;
            case ShopCellState.Opened:
                actionButton!.SetState(ActionButton.ButtonState.Equip);
                break;
            case ShopCellState.Purchasable:
                actionButton!.SetState(ActionButton.ButtonState.Buy);
                actionButton.SetPurchaseAvailable(CanBuy(cell!));
                break;
            default:
                actionButton!.SetState(ActionButton.ButtonState.Empty);
                break;
        }
    }
}
