/*
 * Spawns a vehicle from its prefab, shows its drive dashboard and presses the first command button
 * through the pointer, then checks the part that button works. Spawn, Show and PressButton run in
 * that order, since the press is aimed with the camera of the dashboard Show returns. The vehicles
 * are frozen, so the test looks at the moving part and not at a driving vehicle.
 */
using Game.Input;
using Game.Vehicle;
using RigCity.Content.Vehicles;

namespace RigCity.Content.Tests;

/// <summary>The command buttons of the police car's and the dump truck's dashboards work their vehicles' parts.</summary>
public sealed class VehicleCommandContentTests : HostedTest
{
    public VehicleCommandContentTests()
    {
        // Set before a vehicle is spawned, so its physics runs at the step its controller
        // recommends from the start.
        Time.FixedDeltaTime = VehiclePhysics.VehicleController.RecommendedFixedDeltaTime;
        GameContent.Install(Host);

        // As the main scene does, for the decorations every dashboard shows.
        new SceneObject("DashboardDecorManager").AddComponent<DashboardDecorSystem.DashboardDecorManager>();
    }

    [Fact]
    public void TheDumpButtonTipsTheDumpTrucksBodyUpAndTheNextPressLowersIt()
    {
        var truck = Spawn(VehicleContent.DumpTruckPath);
        var hinge = truck.GetComponentsInChildren<Transform>().Single(child => child.SceneObject.Name == "DumpBodyHinge");
        var dashboard = Show(truck);

        PressButton(dashboard);
        Host.RunSeconds(2.6f);
        // Read between the presses, because the second one lowers the body again; 2.6 seconds are
        // allowed for each movement.
        var raised = Tilt(hinge);
        PressButton(dashboard);
        Host.RunSeconds(2.6f);

        Assert.Equal(48f, raised, 1f);
        Assert.Equal(0f, Tilt(hinge), 1f);
    }

    [Fact]
    public void ThePoliceCarStartsWithItsLightBarFlashingAndTheBeaconButtonSwitchesIt()
    {
        var police = Spawn(VehicleContent.PoliceCarPath);
        var lights = police.GetComponent<PoliceCar>()!;
        var dashboard = Show(police);
        // Captured before the press, which switches the lights off; All makes one dark light
        // enough to fail.
        var atStart = lights.lights.All(light => light!.IsPlaying);

        PressButton(dashboard);

        Assert.True(atStart);
        Assert.All(lights.lights, light => Assert.False(light!.IsPlaying));
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Warning));
    }

    /// <summary>
    /// The body tips toward negative X, so the wrapped angle is negated: an X of 312 degrees wraps
    /// to -48 and reads as 48.
    /// </summary>
    private static float Tilt(Transform hinge) => -MathX.WrapAngle(MathX.ToEuler(hinge.LocalRotation).X);

    private VehicleInfo Spawn(string path)
    {
        var vehicle = EngineObject.Instantiate(Resources.Load<SceneObject>(path)!).GetComponent<VehicleInfo>()!;
        vehicle.Freeze();
        return vehicle;
    }

    private DriveVehicleDashboard Show(VehicleInfo vehicle)
    {
        var dashboard = vehicle.DashboardController!.CreateDashboard<DriveVehicleDashboard>()!;
        dashboard.Initialize(null, DriveVehicleDashboard.DriverDashboardVariant.Drive);
        vehicle.DashboardController.ShowDashboard(null);
        // One second passes before the dashboard is returned, so a press is aimed at it after it
        // has been shown for a while.
        Host.RunSeconds(1f);
        return dashboard;
    }

    private void PressButton(DriveVehicleDashboard dashboard)
    {
        var camera = dashboard.GetComponentInChildren<Camera>()!;
        // Aims 0.1 units above the button's origin, projected by the dashboard's own camera.
        var screen = camera.WorldToScreenPoint(dashboard.buttons[0]!.Transform.Position + new Vector3(0f, 0.1f, 0f));
        Host.Pointers().Press(0, new Vector2(screen.X, screen.Y));
        // A frame runs between press and release, and another after it, so the input is seen as
        // two separate events.
        Frame();
        Host.Pointers().Release(0);
        Frame();
    }
}
