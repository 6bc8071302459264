using CurrencySystem;
using DashboardDecorSystem;
using MTweens;
using QelKit.UiSystem;
using RigCity.Content.Scenes;
using ScreenSystem;
using ScreenSystem.DashboardCustomizationScreen;
using Ui;

namespace RigCity.Content.Screens;

/// <summary>
/// The garage: the back button and the title along the top, the live preview of the dashboards under them with its
/// arrows, two rows of category tabs, and the category's decorations below: its title, a swipeable page of eight
/// cells with arrows and page dots, and the button that buys, equips or takes off the selected decoration.
/// </summary>
internal static class GarageScreenTemplate
{
    public const string Name = "DashboardCustomizationScreen";
    public const string TitleText = "GARAGE";
    public const string BackText = "BACK";
    public const string BuyText = "BUY";
    public const string EquipText = "EQUIP";
    public const string UnEquipText = "TAKE OFF";
    public const int CellsPerPage = 8;

    /// <summary>Tab captions and category titles, in tab order.</summary>
    public static readonly (DashboardDecorCategory Category, string Tab, string Title)[] Categories =
    [
        (DashboardDecorCategory.SteeringWheel, "WHEEL", "STEERING WHEELS"),
        (DashboardDecorCategory.Shifter, "SHIFTER", "SHIFTER KNOBS"),
        (DashboardDecorCategory.Board, "FLAG", "FLAGS"),
        (DashboardDecorCategory.BoardItems, "BOARD", "ON THE BOARD"),
        (DashboardDecorCategory.Stickers, "STICKER", "STICKERS"),
        (DashboardDecorCategory.WindowUp, "TOP", "TOP OF THE WINDOW"),
        (DashboardDecorCategory.WindowLeft, "LEFT", "LEFT WINDOW"),
        (DashboardDecorCategory.WindowRight, "RIGHT", "RIGHT WINDOW"),
    ];

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Middle = new(0.5f);
    private static readonly Vector2 PreviewSize = new(1080f, 640f);
    private static readonly Color Backdrop = new(0.1f, 0.13f, 0.24f);
    private static readonly Color Panel = new(0.2f, 0.25f, 0.42f);
    private static readonly Color PanelShade = new(0.06f, 0.08f, 0.16f);
    private static readonly Color Green = new(0.3f, 0.82f, 0.3f);
    private static readonly Color GreenShade = new(0.1f, 0.46f, 0.14f);
    private static readonly Color Blue = new(0.25f, 0.55f, 0.95f);
    private static readonly Color BlueShade = new(0.1f, 0.25f, 0.55f);
    private static readonly Color Grey = new(0.45f, 0.5f, 0.62f);
    private static readonly Color GreyShade = new(0.2f, 0.23f, 0.34f);
    private static readonly Color Gold = new(1f, 0.8f, 0.12f);

    public static Screen Build()
    {
        var root = MissionScreenParts.Root(Name);
        var screen = root.AddComponent<DashboardCustomizationScreen>();
        screen.canvas = root.AddComponent<Canvas>();
        screen.raycaster = root.AddComponent<GraphicRaycaster>();
        var rect = (RectTransform)screen.Transform;
        var backdrop = InterfaceBuilder.FullScreenImage(rect, "Backdrop", Backdrop);
        backdrop.RaycastTarget = true;

        var title = InterfaceBuilder.Label(rect, "Title", TitleText, 84, Vector2.Zero, new Vector2(600f, 120f), Color.white);
        Place((RectTransform)title.Transform, Top, new Vector2(0f, -100f), new Vector2(600f, 120f));
        screen.exitButton = ResultScreenLayout.Button(rect, "ExitButton", BackText, TopLeft, new Vector2(140f, -100f), new Vector2(220f, 110f), Grey, GreyShade, 56);
        Preview(rect);

        screen.categoryButtons = Categories.Select((entry, index) => CategoryButton(rect, entry.Category, entry.Tab, index)).ToList();
        screen.defaultCategory = DashboardDecorCategory.SteeringWheel;
        screen.categoryTab = Group(rect);
        screen.cellGrayscaleMaterial = new Material(GrayscaleShaderName) { Name = "CellGrayscale" };
        screen.cellGrayscaleMaterial.SetFloat(DashboardCustomizationScreen.GrayscaleFactor, 1f);
        return screen;
    }

    /// <summary>The interface shader that fades a picture to grey by "_GrayscaleFactor".</summary>
    public const string GrayscaleShaderName = "UI/Grayscale";

    // The picture of the preview camera with the arrows that step through the dashboards.
    private static void Preview(RectTransform parent)
    {
        var frame = InterfaceBuilder.Rect(parent, "Preview", Top, Top, new Vector2(0f, -220f - (PreviewSize.Y / 2f)), PreviewSize);
        var preview = frame.SceneObject.AddComponent<DashboardPreview>();
        var scene = GaragePreviewTemplate.Build();
        preview.sceneTemplate = scene;
        var picture = frame.SceneObject.AddComponent<RawImage>();
        picture.Texture = scene.dashboardCamera!.TargetTexture;
        picture.RaycastTarget = false;
        preview.prevButton = Arrow(frame, "PrevDashboard", "<", new Vector2(-470f, 0f));
        preview.nextButton = Arrow(frame, "NextDashboard", ">", new Vector2(470f, 0f));
    }

    private static DashboardDecorationCategoryButton CategoryButton(RectTransform parent, DashboardDecorCategory category, string caption, int index)
    {
        var (column, row) = (index % 4, index / 4);
        var position = new Vector2(-390f + (column * 260f), -930f - (row * 115f));
        var rect = ResultScreenLayout.Panel(parent, category + "Button", Top, position, new Vector2(240f, 100f), Panel, PanelShade);
        var image = rect.SceneObject.GetComponent<Image>()!;
        image.RaycastTarget = true;
        var select = InterfaceBuilder.Image(rect, "Selected", Vector2.Zero, new Vector2(240f, 100f), Gold);
        select.Sprite = ScreenArt.Current.Panel;
        select.Type = ImageType.Sliced;
        select.RaycastTarget = false;
        InterfaceBuilder.Label(rect, "Caption", caption, 44, new Vector2(0f, 4f), new Vector2(230f, 90f), Color.white);

        var button = rect.SceneObject.AddComponent<DashboardDecorationCategoryButton>();
        button.button = rect.SceneObject.AddComponent<Button>();
        button.button.TargetGraphic = image;
        button.category = category;
        button.selectAnimation = Fade((RectTransform)select.Transform);
        ScreenTweens.PopIn(button);
        return button;
    }

    private static DashboardDecorationGroup Group(RectTransform parent)
    {
        var rect = InterfaceBuilder.Rect(parent, "CategoryTab", Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 500f), new Vector2(0f, 700f));
        var group = rect.SceneObject.AddComponent<DashboardDecorationGroup>();
        ScreenTweens.FadeIn(group);
        group.categoryViewTransform = rect;
        group.categoryViewTemplate = CategoryView();
        foreach (var (category, _, title) in Categories)
        {
            var label = InterfaceBuilder.Label(rect, category + "Header", title, 56, new Vector2(0f, 305f), new Vector2(900f, 80f), Gold);
            var header = label.SceneObject.AddComponent<View>();
            ScreenTweens.FadeIn(header);
            group.headers.Add(new DashboardDecorationGroup.HeaderCategory { category = category, headerView = header });
        }

        return group;
    }

    private static DashboardDecorationCategoryView CategoryView()
    {
        var root = MissionScreenParts.Root("CategoryView");
        var rect = (RectTransform)root.Transform;
        var view = root.AddComponent<DashboardDecorationCategoryView>();
        ScreenTweens.FadeIn(view);

        var viewport = InterfaceBuilder.Rect(rect, "Pages", Middle, Middle, new Vector2(0f, 70f), new Vector2(960f, 400f));
        var touch = viewport.SceneObject.AddComponent<Image>();
        touch.Color = Color.clear;
        touch.RaycastTarget = true;
        viewport.SceneObject.AddComponent<RectMask>();
        var content = InterfaceBuilder.Rect(viewport, "Content", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var scroller = viewport.SceneObject.AddComponent<PageSnapScroller>();
        scroller.Content = content;
        scroller.Viewport = viewport;
        view.pageScroller = scroller;
        view.pageTransform = content;
        view.pageTemplate = Page();

        view.prevButton = Arrow(rect, "PrevPage", "<", new Vector2(-505f, 70f));
        view.nextButton = Arrow(rect, "NextPage", ">", new Vector2(505f, 70f));
        view.pageCounter = PageDots(rect);
        view.actionButton = Action(rect);
        return view;
    }

    private static DashboardDecorationPage Page()
    {
        var root = MissionScreenParts.Root("DecorationPage");
        var page = root.AddComponent<DashboardDecorationPage>();
        page.cellsCapacity = CellsPerPage;
        var grid = root.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(215f, 185f);
        grid.Spacing = new Vector2(16f, 16f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        page.cellParent = (RectTransform)root.Transform;
        page.cellTemplate = Cell();
        return page;
    }

    // A cell: its picture over a panel, an owned tick, an equipped mark, a selection frame and the price.
    private static DashboardDecorationCell Cell()
    {
        var root = MissionScreenParts.Root("DecorationCell");
        var rect = (RectTransform)root.Transform;
        Place(rect, Middle, Vector2.Zero, new Vector2(215f, 185f));
        var touch = root.AddComponent<Image>();
        touch.Color = Color.clear;
        touch.RaycastTarget = true;
        var frame = InterfaceBuilder.Image(rect, "SelectFrame", Vector2.Zero, new Vector2(231f, 201f), Gold);
        frame.Sprite = ScreenArt.Current.Panel;
        frame.Type = ImageType.Sliced;
        frame.RaycastTarget = false;
        var panel = InterfaceBuilder.Image(rect, "Panel", Vector2.Zero, new Vector2(215f, 185f), Panel);
        panel.Sprite = ScreenArt.Current.Panel;
        panel.Type = ImageType.Sliced;
        panel.RaycastTarget = false;

        var cell = root.AddComponent<DashboardDecorationCell>();
        cell.button = root.AddComponent<Button>();
        cell.button.TargetGraphic = touch;
        ScreenTweens.PopIn(cell);
        cell.selectAnimation = Fade((RectTransform)frame.Transform);
        var picture = InterfaceBuilder.Rect(rect, "Picture", Middle, Middle, new Vector2(0f, 16f), new Vector2(125f, 125f)).SceneObject.AddComponent<RawImage>();
        picture.RaycastTarget = false;
        cell.openImage = picture;

        var owned = MissionScreenParts.Disc(rect, "Owned", new Vector2(-80f, 62f), 44f, Blue);
        InterfaceBuilder.Label(owned, "Tick", "+", 40, Vector2.Zero, new Vector2(44f, 44f), Color.white);
        cell.unlockAnimation = Fade((RectTransform)owned.Transform);
        var equipped = ResultScreenLayout.Panel(rect, "Equipped", Middle, new Vector2(62f, 66f), new Vector2(90f, 48f), Green, GreenShade);
        InterfaceBuilder.Label(equipped, "Caption", "ON", 34, Vector2.Zero, new Vector2(90f, 48f), Color.white);
        cell.equipAnimation = Fade(equipped);
        cell.priceLabel = Price(rect);
        return cell;
    }

    private static PriceLabel Price(RectTransform parent)
    {
        var rect = InterfaceBuilder.Rect(parent, "Price", Middle, Middle, new Vector2(0f, -64f), new Vector2(200f, 50f));
        var label = rect.SceneObject.AddComponent<PriceLabel>();
        ScreenTweens.FadeIn(label);
        var coin = InterfaceBuilder.Rect(rect, "Coin", Middle, Middle, new Vector2(-62f, 0f), new Vector2(150f));
        coin.LocalScale = new Vector3(0.28f);
        ResultScreenLayout.Coin(coin, Vector2.Zero);
        label.icons = new List<PriceLabel.CurrencyIcon> { new() { type = CurrencyType.Default, iconObject = coin.SceneObject } };
        var text = InterfaceBuilder.Label(rect, "Value", "0", 40, new Vector2(22f, 0f), new Vector2(140f, 50f), Gold);
        text.Alignment = TextAnchor.MiddleLeft;
        label.textLabel = text;
        return label;
    }

    private static PageCounter PageDots(RectTransform parent)
    {
        var rect = InterfaceBuilder.Rect(parent, "PageDots", Middle, Middle, new Vector2(0f, -150f), new Vector2(600f, 40f));
        var counter = rect.SceneObject.AddComponent<PageCounter>();
        var row = rect.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 18f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = false;
        row.ChildForceExpandWidth = false;
        counter.root = rect;

        var dot = MissionScreenParts.Root("PageDot");
        var dotRect = (RectTransform)dot.Transform;
        Place(dotRect, Middle, Vector2.Zero, new Vector2(30f, 30f));
        var back = dot.AddComponent<Image>();
        back.Sprite = ScreenArt.Current.Disc;
        back.Color = GreyShade;
        back.RaycastTarget = false;
        var lit = MissionScreenParts.Disc(dotRect, "Lit", Vector2.Zero, 30f, Color.white);
        var group = lit.SceneObject.AddComponent<CanvasGroup>();
        var view = dot.AddComponent<View>();
        ScreenTweens.Animate(view, ScreenTweens.Sequence(dot, (ScreenTweens.Alpha(group, 0f, 1f, ScreenTweens.FadeSeconds), 0f)));
        counter.pageObjectTemplate = view;
        return counter;
    }

    // The action button: a grey BUY underneath, covered by the green BUY while the wallet covers the price, or by
    // the EQUIP or TAKE OFF look.
    private static ActionButton Action(RectTransform parent)
    {
        var size = new Vector2(480f, 120f);
        var rect = ResultScreenLayout.Panel(parent, "ActionButton", Middle, new Vector2(0f, -250f), size, Grey, GreyShade);
        var image = rect.SceneObject.GetComponent<Image>()!;
        image.RaycastTarget = true;
        InterfaceBuilder.Label(rect, "Caption", BuyText, 64, new Vector2(0f, 4f), size, new Color(0.8f, 0.82f, 0.88f));
        var button = rect.SceneObject.AddComponent<ActionButton>();
        button.button = rect.SceneObject.AddComponent<Button>();
        button.button.TargetGraphic = image;
        ScreenTweens.PopIn(button);

        var buy = Look(rect, "BuyLook", BuyText, size, Green, GreenShade);
        ScreenTweens.FadeIn(buy);
        button.stateObjects.Add(new ActionButton.StateObject { state = ActionButton.ButtonState.Buy, view = buy });
        button.stateObjects.Add(new ActionButton.StateObject { state = ActionButton.ButtonState.Equip, view = Look(rect, "EquipLook", EquipText, size, Blue, BlueShade) });
        button.stateObjects.Add(new ActionButton.StateObject { state = ActionButton.ButtonState.UnEquip, view = Look(rect, "UnEquipLook", UnEquipText, size, Grey, GreyShade) });
        return button;
    }

    private static View Look(RectTransform parent, string name, string caption, Vector2 size, Color colour, Color shade)
    {
        var rect = ResultScreenLayout.Panel(parent, name, Middle, Vector2.Zero, size, colour, shade);
        var label = InterfaceBuilder.Label(rect, "Caption", caption, 64, new Vector2(0f, 4f), size, Color.white);
        label.OutlineColor = shade;
        label.OutlineWidth = 5f;
        rect.SceneObject.SetActive(false);
        return rect.SceneObject.AddComponent<View>();
    }

    private static AnimatedButton Arrow(RectTransform parent, string name, string caption, Vector2 position)
    {
        var arrow = ResultScreenLayout.Button(parent, name, caption, Middle, position, new Vector2(90f, 140f), Panel, PanelShade, 72);
        return arrow;
    }

    // A fade of the target's own group, hidden at first: the select, owned and equipped looks.
    private static ViewAnimation Fade(RectTransform target)
    {
        var group = target.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var animation = target.SceneObject.AddComponent<SingleTweenAnimation>();
        animation.tweenAnimation = ScreenTweens.Sequence(target.SceneObject, (ScreenTweens.Alpha(group, 0f, 1f, ScreenTweens.FadeSeconds), 0f));
        return animation;
    }

    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }
}
