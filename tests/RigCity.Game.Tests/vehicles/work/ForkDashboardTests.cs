/*
 * Presses the forklift's dashboard controls through screen positions, so camera, raycast and
 * button handling are exercised together. The constructor spawns a frozen forklift, binds a new
 * dashboard to its driving controller, shows it and lets half a second pass before fetching the
 * camera. The tests project a control's world position through that camera, then either press
 * there or check what a ray hits.
 */
using Game.Input;
using Game.Vehicle;

namespace RigCity.Game.Tests.Vehicles.Work;

/// <summary>The forklift template's fork worked from its own drive dashboard with a simulated finger, as a player works it.</summary>
public sealed class ForkDashboardTests : HostedTest
{
    private readonly VehicleInfo forklift;
    private readonly DriveVehicleDashboard dashboard;
    private readonly Camera camera;

    public ForkDashboardTests()
    {
        ForkliftRig.Build();
        forklift = ForkliftRig.Forklift(Vector3.Zero, frozen: true);
        Assert.True(forklift.TryGetController<DriverVehicleController>(out var driving));
        dashboard = forklift.DashboardController!.CreateDashboard<DriveVehicleDashboard>()!;
        dashboard.Initialize(driving, DriveVehicleDashboard.DriverDashboardVariant.Drive);
        forklift.DashboardController.ShowDashboard(null);
        Host.RunSeconds(0.5f);
        camera = dashboard.GetComponentInChildren<Camera>()!;
    }

    [Fact]
    public void HoldingTheUpButtonRaisesTheForkTheDownButtonLowersItAndLettingGoStopsIt()
    {
        var fork = forklift.Fork();
        var low = fork.forkTransform!.LocalPosition.Y;

        Hold(ForkliftVehicleController.ForkUpCommand, 1f);
        var raised = fork.forkTransform.LocalPosition.Y;
        Host.RunSeconds(0.5f);
        // The fork must still be at the same height, to three decimals, half a second after
        // release.
        Assert.Equal(raised, fork.forkTransform.LocalPosition.Y, 3);

        Hold(ForkliftVehicleController.ForkDownCommand, 0.5f);

        // One second up and half a second down should leave about half the rise: 0.6 up and 0.3
        // down ends 0.3 above the start.
        Assert.InRange(raised - low, 0.5f, 0.7f);
        Assert.InRange(fork.forkTransform.LocalPosition.Y - low, 0.2f, 0.4f);
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Error));
    }

    [Fact]
    public void EachControlTakesAPressAtItsMiddle()
    {
        var controls = dashboard.Buttons.Select(button => button!.Transform).Append(dashboard.driverShifter!.Transform);
        var hits = new List<RaycastResult>();

        foreach (var control in controls)
        {
            var screen = camera.WorldToScreenPoint(control.Position + new Vector3(0f, 0.05f, 0f));
            EventSystem.Current!.RaycastAll(new Vector2(screen.X, screen.Y), hits);
            // The control must be the first hit, so anything lying over its middle fails the test.
            Assert.Same(control.SceneObject, hits[0].SceneObject);
        }
    }

    private void Hold(string command, float seconds)
    {
        // Single throws unless exactly one button carries the command.
        var button = dashboard.Buttons.Single(candidate => candidate!.Command == command)!;
        var screen = camera.WorldToScreenPoint(button.Transform.Position + new Vector3(0f, 0.05f, 0f));
        Host.Pointers().Press(0, new Vector2(screen.X, screen.Y));
        Host.RunSeconds(seconds);
        Host.Pointers().Release(0);
        Frame();
    }
}
