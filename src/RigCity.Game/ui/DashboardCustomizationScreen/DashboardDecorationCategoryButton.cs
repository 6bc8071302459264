using DashboardDecorSystem;
using QelKit.UiSystem;
using Ui;

namespace ScreenSystem.DashboardCustomizationScreen;

/// <summary>A garage tab: its click asks the screen to show its category; a selected tab plays its select look.</summary>
public class DashboardDecorationCategoryButton : AnimatedButton
{
    public DashboardDecorCategory category;
    public ViewAnimation? selectAnimation;

    private readonly EngineEvent<DashboardDecorationCategoryButton> _onCategoryClick = new();
    private bool _isSelected;

    public DashboardDecorCategory Category => category;

    /// <summary>Raised with the button on its click.</summary>
    public EngineEvent<DashboardDecorationCategoryButton> OnCategoryClick => _onCategoryClick;

    public bool IsSelected => _isSelected;

    /// <summary>Nothing when unchanged; otherwise plays the select look's show (selected) or hide (animated).</summary>
    public void SetSelected(bool value)
    {
        if (_isSelected == value)
        {
            return;
        }

        _isSelected = value;
        if (!selectAnimation.IsAlive())
        {
            return;
        }

        if (value)
        {
            selectAnimation!.Show(false, null);
        }
        else
        {
            selectAnimation!.Hide(false, null);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        OnClick.AddListener(() => _onCategoryClick.Invoke(this));
    }

    protected override void OnDestroy()
    {
        _onCategoryClick.RemoveAllListeners();
        base.OnDestroy();
    }
}
