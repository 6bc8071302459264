using DashboardDecorSystem;
using Game.MapSystem;
using Managers;
using TransitionSystem;
using Ui;

namespace ScreenSystem.DashboardCustomizationScreen;

/// <summary>
/// The garage: category tabs, the category tab host with the decorations of the selected category, the live preview
/// of the dashboards and the exit back to where it was opened from, behind a fade. It makes the grey and colour
/// materials every decoration cell draws its picture with.
/// </summary>
public class DashboardCustomizationScreen : Screen
{
    /// <summary>The shader property of the grey share of a cell picture.</summary>
    public static readonly int GrayscaleFactor = Shader.PropertyToID("_GrayscaleFactor");

    private static readonly HostLocal<Material?> grayscaleOn = new();
    private static readonly HostLocal<Material?> grayscaleOff = new();

    public AnimatedButton? exitButton;
    public DashboardDecorationGroup? categoryTab;
    public DashboardDecorCategory defaultCategory;
    public List<DashboardDecorationCategoryButton> categoryButtons = new();

    /// <summary>A material with "_GrayscaleFactor"; the grey and colour materials are copies of it.</summary>
    public Material? cellGrayscaleMaterial;

    private DashboardDecorationCategoryButton? _selectedButton;

    /// <summary>The pictures of decorations the player does not own; none while no garage with a grey material is open.</summary>
    public static Material? GrayscaleOnMaterial
    {
        get => grayscaleOn.Value;
        set => grayscaleOn.Value = value;
    }

    /// <summary>The pictures of owned decorations ("_GrayscaleFactor" 0); none while no garage with a grey material is open.</summary>
    public static Material? GrayscaleOffMaterial
    {
        get => grayscaleOff.Value;
        set => grayscaleOff.Value = value;
    }

    public override ScreenType Type => ScreenType.DashboardCustomization;

    /// <summary>The selected category tab, or none.</summary>
    public DashboardDecorationCategoryButton? SelectedButton => _selectedButton;

    /// <summary>Selects the tab's category: the tab host switches to it and shows, and the tab becomes the selected one.</summary>
    public void CategoryButton_OnClick(DashboardDecorationCategoryButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (ReferenceEquals(button, _selectedButton))
        {
            return;
        }

        if (categoryTab.IsAlive())
        {
            categoryTab!.SetCategory(button.Category, false);
            categoryTab.Show(false);
        }

        _selectedButton?.SetSelected(false);
        button.SetSelected(true);
        _selectedButton = button;
    }

    /// <summary>
    /// One-shot: behind the fade, shows the experience counter, switches the map back on, enables the map screen,
    /// then closes the garage and lifts the fade.
    /// </summary>
    public void ExitButton_OnClick()
    {
        exitButton?.OnClick.RemoveAllListeners();
        var transitions = TransitionManager.Instance!;
        transitions.Show(TransitionType.Fade, false, () =>
        {
            if (UiManager.InstanceIfExist is { } ui && ui.TryGetCurrencyCounter<XPCurrencyCounter>(out var experience))
            {
                experience.Show(true);
            }

            MapController.InstanceIfExist?.Switch(true);
            var screens = ScreenManager.Instance!;
            if (GarageOpener.Find(screens, ScreenType.Map) is { } map)
            {
                map.IsCanvasEnabled = true;
            }

            screens.Hide(ScreenType.DashboardCustomization, false, () => transitions.Hide(TransitionType.Fade, false));
        });
    }

    protected override void Awake()
    {
        base.Awake();
        if (cellGrayscaleMaterial.IsAlive())
        {
            GrayscaleOnMaterial = new Material(cellGrayscaleMaterial!);
            GrayscaleOffMaterial = new Material(cellGrayscaleMaterial!);
            GrayscaleOffMaterial.SetFloat(GrayscaleFactor, 0f);
        }

        exitButton?.OnClick.AddListener(ExitButton_OnClick);
        foreach (var button in categoryButtons)
        {
            button?.OnCategoryClick.AddListener(CategoryButton_OnClick);
        }
    }

    protected override void OnShowFinish(bool immediately, Action? callback)
    {
        exitButton?.Show(false);
        foreach (var button in categoryButtons)
        {
            if (!button.IsAlive())
            {
                continue;
            }

            if (button.Category == defaultCategory)
            {
                CategoryButton_OnClick(button);
            }

            button.Show(false);
        }

        base.OnShowFinish(immediately, callback);
    }

    protected override void OnDestroy()
    {
        exitButton?.OnClick.RemoveListener(ExitButton_OnClick);
        foreach (var button in categoryButtons)
        {
            button?.OnCategoryClick.RemoveListener(CategoryButton_OnClick);
        }

        Release(grayscaleOn);
        Release(grayscaleOff);
        base.OnDestroy();
    }

    private static void Release(HostLocal<Material?> material)
    {
        if (material.Value.IsAlive())
        {
            DestroyImmediate(material.Value!);
        }

        material.Value = null;
    }
}
