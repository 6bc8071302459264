using DashboardDecorSystem;
using QelKit.UiSystem;

namespace ScreenSystem.DashboardCustomizationScreen;

/// <summary>
/// The garage's category tab host: one category view per visited category, built on its first visit, with the
/// category's headers shown while it is current. A decoration taken off by a replacement goes back to owned in its
/// category's view.
/// </summary>
public class DashboardDecorationGroup : View
{
    public DashboardDecorationCategoryView? categoryViewTemplate;
    public RectTransform? categoryViewTransform;
    public List<HeaderCategory> headers = new();

    private readonly Dictionary<DashboardDecorCategory, DashboardDecorationCategoryInfo> _categoryInfos = new();
    private DashboardDecorCategory _currentCategory = DashboardDecorCategory.None;
    private DashboardDecorManager? _manager;

    public DashboardDecorCategory CurrentCategory => _currentCategory;

    /// <summary>The model of a visited category.</summary>
    public bool TryGetCategoryInfo(DashboardDecorCategory category, out DashboardDecorationCategoryInfo? info) =>
        _categoryInfos.TryGetValue(category, out info);

    /// <summary>
    /// Nothing for the current category. Otherwise the current one (when any) loses its selection and headers and hides,
    /// and the new one is shown once that hide has finished; with none current it is shown at once. The hides and
    /// shows are animated either way.
    /// </summary>
    public void SetCategory(DashboardDecorCategory newCategory, bool immediately)
    {
        if (newCategory == _currentCategory)
        {
            return;
        }

        if (_currentCategory == DashboardDecorCategory.None || !_categoryInfos.TryGetValue(_currentCategory, out var current))
        {
            _currentCategory = newCategory;
            ShowCategoryView(newCategory);
            return;
        }

        var oldView = current.View;
        oldView?.Cell_OnClick(null);
        SetHeadersShown(_currentCategory, false);
        _currentCategory = newCategory;
        if (oldView.IsAlive())
        {
            oldView!.Hide(false, () => ShowCategoryView(_currentCategory));
        }
        else
        {
            ShowCategoryView(_currentCategory);
        }
    }

    /// <summary>Builds the category's view and model on its first visit, then fills and shows the view and the category's headers.</summary>
    public void ShowCategoryView(DashboardDecorCategory category)
    {
        if (!_categoryInfos.TryGetValue(category, out var model))
        {
            if (!categoryViewTemplate.IsAlive())
            {
                return;
            }

            var view = Instantiate(categoryViewTemplate!, categoryViewTransform.IsAlive() ? categoryViewTransform : Transform);
            model = new DashboardDecorationCategoryInfo(category, view, categoryViewTemplate!.CellsCapacity);
            view.Initialize(model);
            _categoryInfos[category] = model;
        }

        model.UpdateView();
        SetHeadersShown(category, true);
    }

    /// <summary>The category's view shows the decoration that was taken off as owned.</summary>
    public void Decoration_OnEquipSwitched(DashboardDecorCategory category, DashboardDecorationType type)
    {
        if (_categoryInfos.TryGetValue(category, out var model) && model.View.IsAlive())
        {
            model.View!.UnEquipCell(type);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _manager = DashboardDecorManager.Instance;
        if (_manager.IsAlive())
        {
            _manager!.OnEquipSwitched += Decoration_OnEquipSwitched;
        }

        foreach (var header in headers)
        {
            header?.headerView?.Hide(true);
        }
    }

    protected override void OnDestroy()
    {
        if (_manager.IsAlive())
        {
            _manager!.OnEquipSwitched -= Decoration_OnEquipSwitched;
        }

        base.OnDestroy();
    }

    private void SetHeadersShown(DashboardDecorCategory category, bool shown)
    {
        foreach (var header in headers)
        {
            if (header is not null && header.category == category)
            {
                header.headerView.SetShown(shown, false);
            }
        }
    }

    /// <summary>A header view shown while its category is current.</summary>
    [Serializable]
    public sealed class HeaderCategory
    {
        public DashboardDecorCategory category;
        public View? headerView;
    }
}
