using DashboardDecorSystem;
using QelKit.UiSystem;

namespace ScreenSystem.DashboardCustomizationScreen;

/// <summary>One swipeable page of a category: a fixed number of cells, those past the category's decorations empty and hidden.</summary>
public class DashboardDecorationPage : View
{
    public int cellsCapacity = 8;
    public DashboardDecorationCell? cellTemplate;
    public RectTransform? cellParent;

    private readonly List<DashboardDecorationCell> _cells = new();
    private DashboardDecorationCategoryView? _parent;

    public int CellsCapacity => cellsCapacity;

    /// <summary>The cells in order.</summary>
    public IReadOnlyList<DashboardDecorationCell> Cells => _cells;

    /// <summary>
    /// Keeps its category view; fills its cells from the page, creating them the first time (each click forwarded to
    /// the category view).
    /// </summary>
    public void Initialize(DashboardDecorationCategoryInfo.PageInfo pageInfo, DashboardDecorationCategoryView parent)
    {
        _parent = parent;
        if (_cells.Count > 0)
        {
            SetCells(pageInfo);
            return;
        }

        if (!cellTemplate.IsAlive())
        {
            return;
        }

        for (var i = 0; i < cellsCapacity; i++)
        {
            var cell = Instantiate(cellTemplate!, cellParent.IsAlive() ? cellParent : Transform);
            cell.OnCellClick.AddListener(Cell_OnClick);
            _cells.Add(cell);
            var cellInfo = pageInfo.GetCellInfo(i);
            cell.Initialize(cellInfo.info, cellInfo.state);
        }
    }

    /// <summary>Re-initialises every cell from the page.</summary>
    public void SetCells(DashboardDecorationCategoryInfo.PageInfo pageInfo)
    {
        for (var i = 0; i < _cells.Count; i++)
        {
            var cellInfo = pageInfo.GetCellInfo(i);
            _cells[i].Initialize(cellInfo.info, cellInfo.state);
        }
    }

    /// <summary>The first cell of the type, when there is one, goes back to owned (animated).</summary>
    public void UnEquipCell(DashboardDecorationType type) =>
        _cells.Find(cell => cell.Type == type && cell.CurrentState.CurrentValue != ShopCellState.Empty)?.SetState(ShopCellState.Opened, false);

    public void Cell_OnClick(DashboardDecorationCell cell) => _parent?.Cell_OnClick(cell);

    protected override void OnHideStart(bool immediately, Action? callback)
    {
        foreach (var cell in _cells)
        {
            cell.Hide(false);
        }

        base.OnHideStart(immediately, callback);
    }
}
