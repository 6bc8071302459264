/*
 * Checks how a DashboardDecorator puts decorations on the places of a dashboard and when it shows
 * or hides the stock model there. Dashboard builds a scene with one place per category given, and
 * Set builds the dictionary of templates that SetEquipped takes. Most tests call SetEquipped
 * directly and inspect each place's CurrentDecoration and defaultView. The creation test instead
 * equips through DashboardDecorManager first and lets the new dashboard pick that up.
 */
using DashboardDecorSystem;
using static DashboardDecorSystem.DashboardDecorationType;

namespace RigCity.Game.Tests.Progression;

public sealed class DashboardDecoratorTests : HostedTest
{
    /// <summary>
    /// Given only to the place roots, so finding it on a decoration's renderers shows that the
    /// layer was taken over from the place.
    /// </summary>
    private const int PlaceLayer = 14;

    private readonly DecorationCatalogue catalogue;

    public DashboardDecoratorTests()
    {
        // Making the categories also registers a template for each type, which Set later loads by
        // path. The templates use AddView unless a test registers another.
        catalogue = new DecorationCatalogue();
        catalogue.Category(DashboardDecorCategory.SteeringWheel, 1, SteeringWheelMetal, SteeringWheelPirate);
        catalogue.Category(DashboardDecorCategory.BoardItems, 2, CoffeeCup, SadPanda, LuckyCat);
        catalogue.Category(DashboardDecorCategory.WindowUp, 1, HangingBeads);
    }

    [Fact]
    public void ASingleSlotDecorationThatDidNotChangeKeepsItsInstanceAndANewOneReplacesIt()
    {
        var decorator = Dashboard(DashboardDecorCategory.SteeringWheel);
        var place = decorator.decorations[0];

        decorator.SetEquipped(Set(DashboardDecorCategory.SteeringWheel, SteeringWheelMetal));
        var metal = place.CurrentDecoration!;
        // The same type again must leave the instance alone; rebuilding it would fail the Same
        // check below.
        decorator.SetEquipped(Set(DashboardDecorCategory.SteeringWheel, SteeringWheelMetal));
        Assert.Same(metal, place.CurrentDecoration);

        decorator.SetEquipped(Set(DashboardDecorCategory.SteeringWheel, SteeringWheelPirate));
        // The replaced instance is checked for being dead only after a frame has passed.
        Frame();
        Assert.False(metal.IsAlive());
        Assert.Equal(SteeringWheelPirate, place.CurrentDecoration!.Type);
        Assert.Same(place.decorationRoot, place.CurrentDecoration.Transform.Parent);
    }

    [Fact]
    public void AManySlotCategoryIsRebuiltOnEveryCallAsFarAsItsPlacesGo()
    {
        // Naming the category twice gives it two places, filled in list order. Of three
        // decorations the third, LuckyCat, has no place and is not shown.
        var decorator = Dashboard(DashboardDecorCategory.BoardItems, DashboardDecorCategory.BoardItems);
        var (first, second) = (decorator.decorations[0], decorator.decorations[1]);

        decorator.SetEquipped(Set(DashboardDecorCategory.BoardItems, CoffeeCup, SadPanda, LuckyCat));
        var shown = first.CurrentDecoration;
        Assert.Equal((CoffeeCup, SadPanda), (first.CurrentDecoration!.Type, second.CurrentDecoration!.Type));

        // The shorter list moves LuckyCat to the first place and clears the second, whose stock
        // model must be visible again.
        decorator.SetEquipped(Set(DashboardDecorCategory.BoardItems, LuckyCat));
        Assert.NotSame(shown, first.CurrentDecoration);
        Assert.Equal(LuckyCat, first.CurrentDecoration!.Type);
        Assert.Null(second.CurrentDecoration);
        Assert.True(second.defaultView!.Enabled);
    }

    [Theory]
    [InlineData(DashboardDecorationViewType.ReplaceView, false)]
    [InlineData(DashboardDecorationViewType.AddView, true)]
    public void AReplacingDecorationHidesTheStockModelUntilThePlaceIsReset(DashboardDecorationViewType viewType, bool stockShown)
    {
        // Replaces the template the constructor registered under the same path, so it has to
        // happen before Set loads it.
        catalogue.Template(SteeringWheelPirate, viewType);
        var decorator = Dashboard(DashboardDecorCategory.SteeringWheel);
        var stock = decorator.decorations[0].defaultView!;

        decorator.SetEquipped(Set(DashboardDecorCategory.SteeringWheel, SteeringWheelPirate));
        Assert.Equal(stockShown, stock.Enabled);

        // A category missing from the dictionary counts as nothing equipped: its place is cleared
        // and the stock model returns, whichever view type hid or kept it.
        decorator.SetEquipped(new Dictionary<DashboardDecorCategory, List<DashboardDecoration>>());
        Assert.True(stock.Enabled);
        Assert.Null(decorator.decorations[0].CurrentDecoration);
    }

    [Fact]
    public void AtCreationTheEquippedSetIsShownOnThePlacesLayerAndTheUpperWindowFacesTheCamera()
    {
        var manager = DashboardDecorManager.Instance!;
        // Equipped before the dashboard exists, since this test never calls SetEquipped; the
        // decorations can only come from the manager when the dashboard is activated.
        manager.EquipDecoration(DashboardDecorCategory.SteeringWheel, SteeringWheelPirate);
        manager.EquipDecoration(DashboardDecorCategory.WindowUp, HangingBeads);

        var decorator = Dashboard(DashboardDecorCategory.SteeringWheel, DashboardDecorCategory.WindowUp);
        var cameraRotation = decorator.GetComponentInChildren<Camera>()!.Transform.Rotation;
        var withoutCamera = Dashboard(withCamera: false, DashboardDecorCategory.WindowUp);

        var wheel = decorator.decorations[0].CurrentDecoration!;
        Assert.Equal(SteeringWheelPirate, wheel.Type);
        Assert.All(wheel.GetComponentsInChildren<Renderer>(), renderer => Assert.Equal(PlaceLayer, renderer.SceneObject.Layer));
        Assert.Equal(HangingBeads, decorator.decorations[1].CurrentDecoration!.Type);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.9999 allows under 2 degrees. The camera is tilted by 24 degrees, and a root left
        // unturned would give cos 12° = 0.978 and fail.
        Assert.True(Quaternion.Dot(cameraRotation, decorator.decorations[1].decorationRoot!.Rotation) > 0.9999f);
        // With no camera to face, the root keeps its own rotation.
        Assert.True(Quaternion.Dot(Quaternion.Identity, withoutCamera.decorations[0].decorationRoot!.Rotation) > 0.9999f);
    }

    [Fact]
    public void ADecorationOfAnUnknownViewKindIsShownWithAnError()
    {
        catalogue.Template(CoffeeCup, DashboardDecorationViewType.None);
        var decorator = Dashboard(DashboardDecorCategory.BoardItems);

        // A view type without handling is reported but not fatal: the decoration appears and the
        // stock model stays, as with AddView.
        decorator.SetEquipped(Set(DashboardDecorCategory.BoardItems, CoffeeCup));

        Assert.Equal(CoffeeCup, decorator.decorations[0].CurrentDecoration!.Type);
        Assert.True(decorator.decorations[0].defaultView!.Enabled);
        Assert.True(Host.LogCapture.Contains(DashboardDecorationPlace.NotImplementedPrefix + "None" + DashboardDecorationPlace.NotImplementedSuffix));
    }

    [Fact]
    public void SetRootMovesTheRootsOfTheCategoryOnly()
    {
        var decorator = Dashboard(DashboardDecorCategory.WindowUp, DashboardDecorCategory.BoardItems);
        var target = new Vector3(3f, 4f, 5f);

        // The second place belongs to another category and serves as the control: it must not
        // move.
        decorator.SetRoot(DashboardDecorCategory.WindowUp, target);

        Assert.Equal(target, decorator.decorations[0].decorationRoot!.Position);
        Assert.NotEqual(target, decorator.decorations[1].decorationRoot!.Position);
    }

    /// <summary>
    /// Hands over the registered templates themselves, one list under a single category. The
    /// decorator makes its own instances from them, which is why the tests compare instances
    /// through CurrentDecoration.
    /// </summary>
    private Dictionary<DashboardDecorCategory, List<DashboardDecoration>> Set(DashboardDecorCategory category, params DashboardDecorationType[] types) =>
        new() { [category] = types.Select(type => Resources.Load<DashboardDecoration>(DashboardDecorationStorage.TemplatesFolder + "/" + type)!).ToList() };

    private static DashboardDecorator Dashboard(params DashboardDecorCategory[] categories) => Dashboard(true, categories);

    // A dashboard with a camera looking down on it and one place per category, each with a stock cube and a root.
    private static DashboardDecorator Dashboard(bool withCamera, params DashboardDecorCategory[] categories)
    {
        var root = new SceneObject("Dashboard");
        // Kept inactive until the camera and all places are attached, because the decorator shows
        // the equipped set when it comes to life and would otherwise find an empty list.
        root.SetActive(false);
        if (withCamera)
        {
            var camera = root.CreateChild("DashboardCamera");
            camera.Transform.SetLocalPositionAndRotation(new Vector3(0f, 1f, -2f), MathX.Euler(24f, 0f, 0f));
            camera.AddComponent<Camera>();
        }

        var decorator = root.AddComponent<DashboardDecorator>();
        for (var i = 0; i < categories.Length; i++)
        {
            var stock = root.CreateChild("Stock" + i);
            // Places are spaced one unit apart along x, so no two roots share a position.
            stock.Transform.LocalPosition = new Vector3(i, 0f, 0f);
            stock.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Box();
            var placeRoot = root.CreateChild("Root" + i);
            placeRoot.Layer = PlaceLayer;
            placeRoot.Transform.LocalPosition = new Vector3(i, 0.5f, 0f);
            decorator.decorations.Add(new DashboardDecorationPlace
            {
                category = categories[i],
                defaultView = stock.AddComponent<MeshRenderer>(),
                decorationRoot = placeRoot.Transform,
            });
        }

        // From here on the decorator is live, so places can't be added later and still get the
        // creation-time set.
        root.SetActive(true);
        return decorator;
    }
}
