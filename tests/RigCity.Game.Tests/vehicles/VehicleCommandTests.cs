/*
 * Drives vehicle commands the way a player would, by pressing the dashboard's button on screen and
 * watching the dump body or the light bar. Vehicle and PoliceCar build a small vehicle whose only
 * dashboard template carries the given command. ShowDashboard publishes that dashboard and has to
 * run before PressButton, which aims through the dashboard's own camera. The last test needs no
 * dashboard and checks that two passenger controllers call back synchronously.
 */
using Game.Input;
using Game.Vehicle;
using MTweens;
using RigCity.Game.Tests.Vehicles.Dashboard;
using static RigCity.Game.Tests.Vehicles.Dashboard.DashboardRig;
using static RigCity.Game.Tests.Vehicles.Dashboard.DashboardTemplates;

namespace RigCity.Game.Tests.Vehicles;

/// <summary>The drive dashboard's command button reaching the dump body and the flashing lights, pressed through the dashboard camera.</summary>
public sealed class VehicleCommandTests : HostedTest
{
    private const float TipAngle = 50f;
    private const float TipSeconds = 1f;

    public VehicleCommandTests() => RegisterSettings();

    [Fact]
    public void EachPressSendsTheDumpBodyAllTheWayUpThenAllTheWayDown()
    {
        var (truck, dashboards) = Vehicle<DumpTruck>(DumpTruck.LiftDumpBodyCommand);
        var body = TipAnimation(truck);
        var dashboard = ShowDashboard(dashboards, DumpTruck.LiftDumpBodyCommand);

        PressButton(dashboard);
        // The extra 0.2 s lets the one-second tip reach its end before the angle is read. The
        // float third argument of the asserts is a tolerance, here one degree.
        Host.RunSeconds(TipSeconds + 0.2f);
        var raised = Tilt(body);
        PressButton(dashboard);
        Host.RunSeconds(TipSeconds + 0.2f);

        Assert.Equal(TipAngle, raised, 1f);
        Assert.Equal(0f, Tilt(body), 1f);
        Assert.False(truck.IsDumpBodyLifting);
    }

    [Fact]
    public void ASecondPressWhileTheBodyRisesTurnsItBackFromWhereItIs()
    {
        var (truck, dashboards) = Vehicle<DumpTruck>(DumpTruck.LiftDumpBodyCommand);
        var body = TipAnimation(truck);
        var dashboard = ShowDashboard(dashboards, DumpTruck.LiftDumpBodyCommand);

        PressButton(dashboard);
        // At 0.4 of the tip time an even motion would stand at 20 degrees, and the accepted range
        // of 10 to 30 leaves room for easing.
        Host.RunSeconds(TipSeconds * 0.4f);
        var halfway = Tilt(body);
        PressButton(dashboard);
        var highest = halfway;
        // Follows the tilt frame by frame for a full tip time. A body that finished its rise
        // before turning back would reach 50 degrees, well over the 2 allowed above the halfway
        // reading.
        for (var t = 0f; t < TipSeconds; t += 1f / 60f)
        {
            Frame();
            highest = MathF.Max(highest, Tilt(body));
        }

        Assert.InRange(halfway, TipAngle * 0.2f, TipAngle * 0.6f);
        Assert.True(highest < halfway + 2f, $"the body went on up to {highest:F1}°");
        Assert.Equal(0f, Tilt(body), 1f);
    }

    [Fact]
    public void ADashboardPublishedAgainStillActsOncePerPress()
    {
        var (truck, dashboards) = Vehicle<DumpTruck>(DumpTruck.LiftDumpBodyCommand);
        TipAnimation(truck);
        ShowDashboard(dashboards, DumpTruck.LiftDumpBodyCommand);
        dashboards.HideDashboard(null);
        Frame();
        var dashboard = ShowDashboard(dashboards, DumpTruck.LiftDumpBodyCommand);

        // The command toggles the body, so a handler still attached from the first showing would
        // act twice on this press and leave IsDumpBodyLifting false.
        PressButton(dashboard);

        Assert.True(truck.IsDumpBodyLifting);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLightsStartAsSetAndEachPressSwitchesThem(bool onAtStart)
    {
        var (lights, dashboards, bar) = PoliceCar(onAtStart);
        var dashboard = ShowDashboard(dashboards, VehicleLights.SwitchLightsCommand);
        Host.RunSeconds(0.5f);
        var playingAtStart = bar.IsPlaying;

        PressButton(dashboard);
        Frame();
        var afterFirst = (bar.IsPlaying, bar.ParticleCount);
        PressButton(dashboard);
        Host.RunSeconds(0.5f);

        Assert.Equal(onAtStart, playingAtStart);
        Assert.Equal(!onAtStart, afterFirst.IsPlaying);
        // At 40 particles a second the bar has emitted for half a second before the press, so a
        // count of zero shows that switching off also clears live particles. When the lights start
        // off, this press has just turned them on and the count says nothing.
        if (onAtStart)
        {
            Assert.Equal(0, afterFirst.ParticleCount);
        }

        Assert.Equal(onAtStart, bar.IsPlaying);
        Assert.Equal(onAtStart, lights.AreLightsEnabled);
    }

    [Fact]
    public void ACommandTheVehicleDoesNotHandleIsWarnedAboutByName()
    {
        // The dump truck is given the lights' command on purpose. The press must leave the body
        // down and log a warning with the command's name.
        var (truck, dashboards) = Vehicle<DumpTruck>(VehicleLights.SwitchLightsCommand);
        TipAnimation(truck);
        var dashboard = ShowDashboard(dashboards, VehicleLights.SwitchLightsCommand);

        PressButton(dashboard);

        Assert.False(truck.IsDumpBodyLifting);
        Assert.Contains(Host.LogCapture.Entries, entry => entry.Level == LogLevel.Warning && entry.Text == "Unknown command 'switch_lights'!");
    }

    [Fact]
    public void TheTaxiAndBusControllersCallBackAtOnce()
    {
        var owner = new SceneObject("Passengers");
        BaseVehicleController[] controllers = { owner.AddComponent<TaxiVehicleController>(), owner.AddComponent<BusController>() };
        var calls = 0;

        // No frame runs between the calls and the count, so a callback put off to a later frame
        // would be missed. Two controllers with two calls each make 4.
        foreach (var controller in controllers)
        {
            controller.Started(() => calls++);
            controller.Finished(true, () => calls++);
        }

        Assert.Equal(4, calls);
        Assert.Equal(VehicleControllerType.TaxiController, controllers[0].ControllerType);
        Assert.Equal(VehicleControllerType.BusController, controllers[1].ControllerType);
    }

    /// <summary>
    /// The part is added last, when the vehicle info already points to its dashboards.
    /// </summary>
    private static (T Part, DashboardController Dashboards) Vehicle<T>(string command)
        where T : Component, new()
    {
        var root = new SceneObject("Vehicle");
        var info = root.AddComponent<VehicleInfo>();
        var dashboards = root.AddComponent<DashboardController>();
        dashboards.dashboardTemplates.Add(Drive(command));
        info.dashboardController = dashboards;
        return (root.AddComponent<T>(), dashboards);
    }

    private static (PoliceCar Lights, DashboardController Dashboards, ParticleSystem Bar) PoliceCar(bool onAtStart)
    {
        var root = new SceneObject("PoliceCar");
        // Kept inactive while it is put together, so that enableLightsOnAwake and the light list
        // are set before the parts wake. The bar does not play by itself, so playing at the start
        // is the lights' doing.
        root.SetActive(false);
        var info = root.AddComponent<VehicleInfo>();
        var dashboards = root.AddComponent<DashboardController>();
        dashboards.dashboardTemplates.Add(Drive(VehicleLights.SwitchLightsCommand));
        info.dashboardController = dashboards;
        var bar = root.CreateChild("LightBar").AddComponent<ParticleSystem>();
        bar.Main.PlayOnAwake = false;
        bar.Emission.RateOverTime = 40f;
        var lights = root.AddComponent<PoliceCar>();
        lights.lights.Add(bar);
        lights.enableLightsOnAwake = onAtStart;
        root.SetActive(true);
        return (lights, dashboards, bar);
    }

    // The body turns about x from 0 to the tip angle over the tip time when played forward.
    private static Transform TipAnimation(DumpTruck truck)
    {
        var body = truck.SceneObject.CreateChild("DumpBody").Transform;
        var tween = truck.SceneObject.AddComponent<MTweenRotation>();
        tween.target = body;
        tween.endRotation = new Vector3(-TipAngle, 0f, 0f);
        tween.duration = TipSeconds;
        var animation = truck.SceneObject.AddComponent<MTweenAnimation>();
        animation.duration = TipSeconds;
        animation.tweensInfos.Add(new TweenInfo { tween = tween });
        truck.dumpBodyLiftAnimation = animation;
        return body;
    }

    /// <summary>
    /// Raising turns the body to x = -50, which an Euler conversion may give as 310. Wrapping
    /// brings it back to -50 and the minus sign makes a raised body read as +50.
    /// </summary>
    private static float Tilt(Transform body) => -SignedX(body.LocalRotation);

    private static float SignedX(Quaternion rotation) => MathX.WrapAngle(MathX.ToEuler(rotation).X);

    /// <summary>
    /// The check on the first button's command catches a wrong template here, before a press could
    /// fail for a less clear reason.
    /// </summary>
    private DriveVehicleDashboard ShowDashboard(DashboardController dashboards, string command)
    {
        var dashboard = dashboards.CreateDashboard<DriveVehicleDashboard>()!;
        Assert.Equal(command, dashboard.buttons[0]!.Command);
        dashboard.Initialize(null, DriveVehicleDashboard.DriverDashboardVariant.Drive);
        dashboards.ShowDashboard(null);

        // The panel's colliders take part in picking from the next physics step.
        Host.RunSeconds(0.05f);
        return dashboard;
    }

    /// <summary>
    /// Press and release each get their own frame, so the dashboard sees the pointer go down and
    /// then up. A caller's waiting time therefore starts two frames after the press.
    /// </summary>
    private void PressButton(DriveVehicleDashboard dashboard)
    {
        var camera = dashboard.GetComponentInChildren<Camera>()!;
        Host.Pointers().Press(0, ScreenPoint(camera, ButtonX, 0f));
        Frame();
        Host.Pointers().Release(0);
        Frame();
    }
}
