using DashboardDecorSystem;

namespace ScreenSystem.DashboardCustomizationScreen;

/// <summary>
/// The garage's model of one category: a cell per catalogue decoration with its state (equipped first, then owned,
/// then for sale, each in catalogue order), cut into pages of a fixed number of cells.
/// </summary>
public sealed class DashboardDecorationCategoryInfo
{
    private readonly DashboardDecorCategory _category;
    private readonly DashboardDecorationCategoryView? _view;
    private readonly List<CellInfo> _cellInfos = new();
    private readonly List<PageInfo> _pageInfos = new();

    /// <summary>Builds the cells from the catalogue, the equipped record and the items' open state, then the pages.</summary>
    public DashboardDecorationCategoryInfo(DashboardDecorCategory category, DashboardDecorationCategoryView? view, int pageCapacity)
    {
        _category = category;
        _view = view;
        var equipped = DashboardDecorManager.Instance!.GetEquippedTypesOfCategory(category);
        foreach (var info in DashboardDecorCollection.Instance.GetInfosInCategory(category).ToList())
        {
            if (info is null)
            {
                continue;
            }

            var state = equipped.Contains(info.type) ? ShopCellState.Selected
                : info.shopItem.IsAlive() && info.shopItem!.IsOpen ? ShopCellState.Opened
                : ShopCellState.Purchasable;
            _cellInfos.Add(new CellInfo { state = state, info = info });
        }

        // Ordered by state; within a state the catalogue order is kept, however many cells there are.
        var sorted = _cellInfos.OrderBy(static cell => (int)cell.state).ToList();
        _cellInfos.Clear();
        _cellInfos.AddRange(sorted);
        CutIntoPages(pageCapacity);
    }

    public DashboardDecorCategory Category => _category;

    public DashboardDecorationCategoryView? View => _view;

    public int PagesAmount => _pageInfos.Count;

    /// <summary>The cells in order.</summary>
    public IReadOnlyList<CellInfo> CellInfos => _cellInfos;

    /// <summary>Re-fills the view's pages from the model and shows it (animated); nothing without a view.</summary>
    public void UpdateView()
    {
        if (!_view.IsAlive())
        {
            return;
        }

        _view!.SetCells(this);
        _view.Show(false);
    }

    /// <summary>The page of that number; an empty page past the last one.</summary>
    public PageInfo GetPageInfo(int pageNumber) =>
        pageNumber >= 0 && pageNumber < _pageInfos.Count ? _pageInfos[pageNumber] : new PageInfo();

    /// <summary>The first cell of the type takes the state.</summary>
    public void ChangeCellState(DashboardDecorationType type, ShopCellState state)
    {
        var cell = _cellInfos.Find(candidate => candidate.info is not null && candidate.info.type == type);
        if (cell is not null)
        {
            cell.state = state;
        }
    }

    // A page is filled before the next is started, and the last page is always there: no cells give one empty page.
    private void CutIntoPages(int pageCapacity)
    {
        var page = new PageInfo();
        foreach (var cell in _cellInfos)
        {
            if (page.cellInfos.Count >= pageCapacity && page.cellInfos.Count > 0)
            {
                _pageInfos.Add(page);
                page = new PageInfo();
            }

            page.cellInfos.Add(cell);
        }

        _pageInfos.Add(page);
    }

    /// <summary>One cell of the model: its state and its catalogue entry (none for an empty slot).</summary>
    public sealed class CellInfo
    {
        public ShopCellState state;
        public DashboardDecorationInfo? info;
    }

    /// <summary>The cells of one page.</summary>
    public sealed class PageInfo
    {
        public List<CellInfo> cellInfos = new();

        /// <summary>The cell at the index, or a new empty one past the page's end.</summary>
        public CellInfo GetCellInfo(int index) =>
            index >= 0 && index < cellInfos.Count ? cellInfos[index] : new CellInfo { state = ShopCellState.Empty };
    }
}
