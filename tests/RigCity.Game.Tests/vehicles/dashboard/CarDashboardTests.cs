/*
 * Drives a spawned car through its own dashboard, from finger press to wheels and lamps. The
 * constructor builds the world, starts the driving controller, creates and shows the drive
 * dashboard and keeps its camera. The tests turn a control's world position into a screen point
 * with that camera, press there through the host's pointers and let frames run. They then read the
 * result from the car's model, the lamps or the arrows, not from the dashboard's input values.
 */
using Game.Input;
using Game.Input.DashboardButtonHandlers;
using Game.Vehicle;
using RigCity.Content.Vehicles;

namespace RigCity.Game.Tests.Vehicles.Dashboard;

/// <summary>The car template driven from its own drive dashboard with a simulated finger, as a player drives it.</summary>
public sealed class CarDashboardTests : HostedTest
{
    private readonly VehicleInfo car;
    private readonly DriveVehicleDashboard dashboard;
    private readonly Camera camera;

    public CarDashboardTests()
    {
        DrivingWorld.Build();
        car = DrivingWorld.Spawn(VehicleContent.CarPath, new Vector3(0f, 0.5f, 0f));
        Assert.True(car.TryGetController<DriverVehicleController>(out var driving));
        // The controller is started before the dashboard is created and bound to it, and the
        // dashboard is shown last, once it has its controller and variant.
        driving!.Started(null);
        dashboard = car.DashboardController!.CreateDashboard<DriveVehicleDashboard>()!;
        dashboard.Initialize(driving, DriveVehicleDashboard.DriverDashboardVariant.Drive);
        car.DashboardController.ShowDashboard(null);
        // The car is spawned at a height of 0.5 m, so it gets half a second to come to rest before
        // a test touches anything.
        Host.RunSeconds(0.5f);
        camera = dashboard.GetComponentInChildren<Camera>()!;
    }

    [Fact]
    public void HoldingTheWheelDrivesForwardAndAfterALeverClickBackward()
    {
        HoldWheel(2f);
        var forward = car.Model().ForwardVelocity;
        // Nobody holds the wheel for these three seconds, so the car can lose its forward speed
        // before the lever is moved.
        Host.RunSeconds(3f);

        Click(dashboard.driverShifter!.Transform.Position + new Vector3(0f, 0.2f, 0f));
        HoldWheel(4f);
        var backward = car.Model().ForwardVelocity;

        Assert.True(forward > 1f, $"forward speed {forward}");
        Assert.True(backward < -0.5f, $"reverse speed {backward}");
    }

    [Fact]
    public void TheDashboardTurnsWithTheCarAndStaysFarAlongX()
    {
        car.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
        Host.RunSeconds(0.3f);

        // The copy is taken in the frame update, before the body's interpolated pose is shown.
        Assert.True(MathX.Angle(car.Transform.Rotation, dashboard.Transform.Rotation) < 0.5f);
        // The check above would also pass if neither had turned. This one ties the dashboard to
        // the 90 degrees asked for, with 5 degrees to spare for what physics does to the car
        // meanwhile.
        Assert.True(MathX.Angle(MathX.Euler(0f, 90f, 0f), dashboard.Transform.Rotation) < 5f);
        Assert.Equal(DashboardController.DashboardPosition, dashboard.Transform.Position);
    }

    [Fact]
    public void TheLightsButtonSwitchesTheHeadLightsAndItsGlowShowsTheirState()
    {
        var button = dashboard.Buttons.Single(b => b!.Command == HeadLightsSwitch.SwitchLightsCommand)!;
        var glow = button.handlers.OfType<SwitchEffectHandler>().Single().effect!;
        var headLights = car.Model().effects.lights.headLights;
        var lamps = headLights.lightSources.Select(l => l!).ToArray();

        Click(button.Transform.Position);
        // Read before the second click, because the same objects change again. All is true for an
        // empty list too, so the count of four lamps below is what gives it weight.
        var onAfterFirst = (headLights.On, glow.IsPlaying, lamps.All(l => l.Enabled));
        Click(button.Transform.Position);

        Assert.Equal((true, true, true), onAfterFirst);
        Assert.Equal(4, lamps.Length);
        Assert.False(headLights.On);
        Assert.False(glow.IsPlaying);
        Assert.All(lamps, l => Assert.False(l.Enabled));
        Assert.All(headLights.lightMeshRenderers, r => Assert.False(r!.Material!.IsKeywordEnabled("_EMISSION")));
    }

    [Fact]
    public void TheNextStepsDashboardShowsLightsThatAreStillOn()
    {
        var button = dashboard.Buttons.Single(b => b!.Command == HeadLightsSwitch.SwitchLightsCommand)!;
        Click(button.Transform.Position);

        var next = car.DashboardController!.CreateDashboard<DriveVehicleDashboard>()!;
        // This second dashboard is neither initialized nor shown here, so its glow has to be right
        // as soon as CreateDashboard returns.
        var nextGlow = next.Buttons.Single(b => b!.Command == HeadLightsSwitch.SwitchLightsCommand)!.handlers.OfType<SwitchEffectHandler>().Single().effect!;

        Assert.True(car.Model().effects.lights.headLights.On);
        Assert.True(nextGlow.IsPlaying);
        // Called directly, since no button is looked up for this command. The switch has to answer
        // a command it doesn't know with a warning, not an exception.
        car.GetComponent<HeadLightsSwitch>()!.DriveVehicleDashboard_OnButtonClick("dumpbody_lift");
        Assert.Contains(Host.LogCapture.AtLeast(LogLevel.Warning), entry => entry.Text == "Unknown command 'dumpbody_lift'!");
    }

    [Fact]
    public void OnlyTheArrowOfTheLeversWayIsLit()
    {
        var lever = dashboard.driverShifter!;
        var atStart = (Lit(lever, "ForwardArrow"), Lit(lever, "ReverseArrow"));

        Click(lever.Transform.Position + new Vector3(0f, 0.2f, 0f));
        Host.RunSeconds(0.5f);

        Assert.Equal((true, false), atStart);
        Assert.Equal((false, true), (Lit(lever, "ForwardArrow"), Lit(lever, "ReverseArrow")));
    }

    // Lit: the arrow shows its own colour; dark: less than half as bright.
    private static bool Lit(DashboardLever lever, string arrow)
    {
        var renderer = lever.GetComponentsInChildren<MeshRenderer>().Single(r => r.Name == arrow);
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        var shown = block.GetColor("_Color");
        var own = renderer.SharedMaterial!.Color;
        // Compares sums of red, green and blue: 1.2 shown against an own 3.0 gives 0.4, which is
        // dark. A value such as 0.7 is neither, and fails the test instead of being rounded to one
        // side.
        var brightness = (shown.r + shown.g + shown.b) / (own.r + own.g + own.b);
        Assert.True(brightness > 0.99f || brightness < 0.5f, $"{arrow} half lit ({brightness:F2})");
        return brightness > 0.99f;
    }

    private void HoldWheel(float seconds)
    {
        var wheel = dashboard.driverSteering!.steeringRoot!;
        // The point is 0.42 from the hub along the wheel's own up direction, so it moves round
        // with the wheel if that is turned.
        Host.Pointers().Press(0, ScreenPoint(wheel.Position + (wheel.Up * 0.42f)));
        Host.RunSeconds(seconds);
        Host.Pointers().Release(0);
        // One more frame, so that the release has been handled before the caller reads a speed or
        // presses again.
        Frame();
    }

    private void Click(Vector3 world)
    {
        Host.Pointers().Press(0, ScreenPoint(world));
        // Press and release each get a frame of their own, so the controls see the finger down
        // before it goes up.
        Frame();
        Host.Pointers().Release(0);
        Frame();
    }

    private Vector2 ScreenPoint(Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
