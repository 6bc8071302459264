using CurrencySystem;
using DashboardDecorSystem;
using Game.Scenario;
using RigCity.Content.Tests.Driving;
using ScreenSystem;
using ScreenSystem.DashboardCustomizationScreen;
using static DashboardDecorSystem.DashboardDecorationType;

namespace RigCity.Content.Tests;

public sealed class GarageContentTests : SessionTest
{
    public GarageContentTests()
    {
        StartGame();
    }

    [Fact]
    public void TheWinScreensGarageButtonOpensTheGarageOverItsPreviewOfEveryDashboardAndBackCloses()
    {
        var win = ScreenManager.Instance!.Show(ScreenType.Win)!;
        Host.RunSeconds(2.5f, LevelDriver.FrameTime);
        var button = win.GetComponentInChildren<GarageButton>()!;
        Host.Pointers().Tap(0, RectTransformUtility.ScreenRect((RectTransform)button.Transform, InterfaceCamera).Center);

        var garage = (DashboardCustomizationScreen)WaitForScreen(ScreenType.DashboardCustomization);
        var scene = garage.GetComponentInChildren<DashboardPreview>()!.PreviewScene!;
        Assert.Equal(DashboardPreview.ScenePosition, scene.Transform.Position);
        Assert.Equal(6, scene.MaxIndex);
        Assert.All(scene.Dashboards, dashboard => Assert.True(dashboard.SceneObject.ActiveInHierarchy));
        Assert.Equal(DashboardDecorCategory.SteeringWheel, garage.categoryTab!.CurrentCategory);
        Assert.True(garage.SelectedButton!.IsSelected);
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Warning));

        Tap(garage.exitButton!);
        Host.RunSeconds(2f, LevelDriver.FrameTime);
        Assert.False(garage.IsAlive());
        Assert.False(scene.IsAlive());
        Assert.True(win.IsAlive());
    }
}
