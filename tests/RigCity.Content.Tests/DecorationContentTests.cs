/*
 * Checks the decoration content from catalogue to view: entries are priced and have templates,
 * equipped dashboard decorations outlast a restart, and vehicle decorations reach the body. Each
 * test runs on an EngineHost built by Start, which installs the game content over a preference
 * store owned by the test object. Because the store outlives a host, disposing one and starting
 * another imitates closing and reopening the game. Dispose checks whichever host is current for
 * exceptions before shutting it down.
 */
using Core.ShopSystem;
using DashboardDecorSystem;
using Game.Input;
using Game.Vehicle;
using RigCity.Content.Dashboards;
using RigCity.Content.Vehicles;
using VehicleDecorationSystem;
using static DashboardDecorSystem.DashboardDecorationType;

namespace RigCity.Content.Tests;

public sealed class DecorationContentTests : IDisposable
{
    /// <summary>
    /// Split by the places a dashboard offers: all six paths are expected to show a board
    /// decoration, but only these three a steering wheel and a shifter.
    /// </summary>
    private static readonly string[] DrivePaths = [DashboardContent.DrivePath, DashboardContent.DriveLightsPath, DashboardContent.DriveDumpPath];
    private static readonly string[] OtherPaths = [DashboardContent.CranePath, DashboardContent.JoystickPath, DashboardContent.DoubleJoystickPath];

    /// <summary>
    /// Created by a field initializer, so it exists before the constructor body calls Start, and
    /// both hosts of the restart test share it.
    /// </summary>
    private readonly MemoryPreferenceStore store = new();
    private EngineHost host;

    public DecorationContentTests() => host = Start();

    /// <summary>
    /// Looked up on each use, so after a restart it gives the current instance instead of one kept
    /// from the disposed host.
    /// </summary>
    private static DashboardDecorManager Manager => DashboardDecorManager.Instance!;

    [Fact]
    public void TheCatalogueHoldsEveryCategoryWithPricedDecorationsThatAllHaveTemplates()
    {
        var collection = DashboardDecorCollection.Instance;
        var categories = Enum.GetValues<DashboardDecorCategory>().Where(category => category != DashboardDecorCategory.None).ToList();

        // Compares order as well as content: the catalogue must list each category once, in the
        // order of the enum's values.
        Assert.Equal(categories, collection.categoryInfos.Select(info => info.category));
        var entries = collection.categoryInfos.SelectMany(info => info.decorations).ToList();
        // Distinct keeps a type listed under two categories from counting twice towards the 40.
        Assert.True(entries.Select(entry => entry.type).Distinct().Count() >= 40);
        Assert.All(entries, entry =>
        {
            Assert.True(ShopManager.Instance.TryGetShopItem(entry.shopItem!.Id, out _));
            // The cast is part of the check: a price of any other kind than currency throws here.
            Assert.True(((CurrencyCostValue)entry.costValue!).CurrencyValue > 0);
            Assert.NotNull(entry.shopItem.OpenTexture);
            Assert.True(DashboardDecorationStorage.Instance.TryGetAsset(entry.type, out var template), entry.type.ToString());
            // Catches a template stored under another decoration's type, which the lookup alone
            // would let through.
            Assert.Equal(entry.type, template!.Type);
        });
    }

    [Fact]
    public void EquippedDecorationsSurviveARestartAndShowOnEveryDashboardThatHasTheirPlace()
    {
        foreach (var (category, type) in new[] { (DashboardDecorCategory.SteeringWheel, SteeringWheelPirate), (DashboardDecorCategory.Shifter, ShifterRose), (DashboardDecorCategory.Board, FlagJapan) })
        {
            DashboardDecorCollection.Instance.TryGetInfo(type, out var info);
            // The item is opened before it is equipped, and the equip must then report success.
            info!.shopItem!.Open(OpenItemMethodType.Free);
            Assert.True(Manager.EquipDecoration(category, type));
        }

        // The old host gets one frame and is disposed before the next starts; the store is the
        // only object handed from one to the other.
        host.Step(1f / 60f);
        host.Dispose();
        host = Start();

        foreach (var path in DrivePaths.Concat(OtherPaths))
        {
            var dashboard = EngineObject.Instantiate(Resources.Load<BaseVehicleDashboard>(path)!);
            Assert.Equal(FlagJapan, Shown(dashboard, DashboardDecorCategory.Board));
            if (!DrivePaths.Contains(path))
            {
                continue;
            }

            Assert.Equal(SteeringWheelPirate, Shown(dashboard, DashboardDecorCategory.SteeringWheel));
            // Single also fails the test when a dashboard has no shifter place or more than one.
            var shifter = dashboard.Decorator!.Decorations.Single(place => place.category == DashboardDecorCategory.Shifter);
            Assert.Equal(ShifterRose, shifter.CurrentDecoration!.Type);
            // The built-in shifter must be hidden, or it would be drawn together with the rose.
            Assert.False(shifter.defaultView!.Enabled);
        }

        host.AssertNoExceptions();
    }

    [Theory]
    [InlineData(VehicleContent.CarPath, VehicleType.Car)]
    [InlineData(VehicleContent.PoliceCarPath, VehicleType.PoliceCar)]
    [InlineData(VehicleContent.PickupPath, VehicleType.Pickup)]
    public void EveryDecorationOfAVehicleAppliesToItsBodyAtTheEndOfTheFrame(string path, VehicleType vehicleType)
    {
        var vehicle = EngineObject.Instantiate(Resources.Load<SceneObject>(path)!);
        var decorator = vehicle.GetComponentInChildren<VehicleDecorator>(true)!;
        var info = VehicleDecorationCollection.Instance.vehicleInfos.Single(entry => entry.vehicleType == vehicleType);

        foreach (var category in info.categoryInfos)
        {
            foreach (var entry in category.decorationInfos)
            {
                var template = VehicleDecorationStorage.Instance.GetAsset(entry.type)!;
                // Decorations go onto the same vehicle one after another, so each check also
                // proves that the previous one in its category was replaced. The frame in between
                // lets a change put off to the frame's end land before it is read.
                decorator.SetView(category.category, template);
                host.Step(1f / 60f);
                switch (template)
                {
                    case VehicleDecorationPaint paint:
                        // Compares by reference, so a renderer holding an equal copy of the
                        // material fails.
                        Assert.All(decorator.paintableRenderers, renderer => Assert.Same(paint.PaintMaterial, renderer!.SharedMaterial));
                        break;
                    case VehicleDecorationAttachment:
                        var place = decorator.attachmentPlaces.First(candidate => candidate.category == category.category);
                        Assert.Equal(entry.type, place.CurrentAttachment!.Type);
                        Assert.Same(place.attachmentRoot, place.CurrentAttachment.Transform.Parent);
                        break;
                    case VehicleDecorationMesh mesh:
                        Assert.Same(mesh.Mesh, decorator.attachmentPlaces.First(candidate => candidate.category == category.category).meshFilter!.SharedMesh);
                        break;
                }
            }
        }

        // Also catches problems that were logged as errors without throwing.
        Assert.Empty(host.LogCapture.AtLeast(LogLevel.Error));
    }

    public void Dispose()
    {
        host.AssertNoExceptions();
        host.Dispose();
    }

    /// <summary>
    /// Gives None for an empty place, but throws when the category has no place or several on this
    /// dashboard.
    /// </summary>
    private static DashboardDecorationType Shown(BaseVehicleDashboard dashboard, DashboardDecorCategory category) =>
        dashboard.Decorator!.Decorations.Single(place => place.category == category).CurrentDecoration?.Type ?? None;

    /// <summary>
    /// Reads the store field, so every host it builds sees the preferences earlier ones saved.
    /// </summary>
    private EngineHost Start()
    {
        var started = new EngineHost(new EngineHostOptions { PreferenceStore = store });
        GameContent.Install(started);
        return started;
    }
}
