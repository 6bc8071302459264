/*
 * Checks the four dashboard templates by creating them through a vehicle's DashboardController,
 * then works the driving and crane ones with simulated pointer presses. The constructor registers
 * the content and hands the controller one template of each kind, from which CreateDashboard picks
 * by type. The input tests initialize a dashboard with an InputRecorder, show it, and only then
 * look up its camera, because presses are aimed by projecting world positions through that camera.
 * What the dashboard sends ends up in the recorder, where the assertions read it.
 */
using Game.Input;
using Game.Vehicle;
using RigCity.Content.Dashboards;

namespace RigCity.Content.Tests;

public sealed class DashboardTemplateTests : HostedTest
{
    private readonly DashboardController vehicle;
    private readonly InputRecorder controller;

    public DashboardTemplateTests()
    {
        DashboardContent.Register();
        vehicle = new SceneObject("Vehicle").AddComponent<DashboardController>();
        vehicle.dashboardTemplates.Add(Resources.Load<DriveVehicleDashboard>(DashboardContent.DrivePath));
        vehicle.dashboardTemplates.Add(Resources.Load<JoystickDashboard>(DashboardContent.JoystickPath));
        vehicle.dashboardTemplates.Add(Resources.Load<DoubleJoystickDashboard>(DashboardContent.DoubleJoystickPath));
        vehicle.dashboardTemplates.Add(Resources.Load<CraneVehicleDashboard>(DashboardContent.CranePath));
        controller = new SceneObject("Controller").AddComponent<InputRecorder>();
    }

    [Fact]
    public void EveryKindIsDrawnOnItsOwnLayerByACameraOverTheLowerScreenThatPicksItsControls()
    {
        var kinds = new BaseVehicleDashboard?[]
        {
            vehicle.CreateDashboard<DriveVehicleDashboard>(),
            vehicle.CreateDashboard<JoystickDashboard>(),
            vehicle.CreateDashboard<DoubleJoystickDashboard>(),
            vehicle.CreateDashboard<CraneVehicleDashboard>(),
        };

        Assert.All(kinds, dashboard =>
        {
            Assert.NotNull(dashboard);
            // These dashboards have not been shown, so the searches pass true to include inactive
            // objects.
            var camera = dashboard!.GetComponentInChildren<Camera>(true)!;
            Assert.Equal(CameraClearFlags.Depth, camera.ClearFlags);
            // The mask must be exactly one bit, so the camera draws this layer and nothing else;
            // layer 5, for example, would give 32.
            Assert.Equal(1 << DashboardContent.DashboardLayer, camera.CullingMask);
            Assert.True(camera.Depth > 0f);
            // The rectangle is a fraction of the screen measured from the bottom, so the camera
            // covers between the lowest fifth and the lower half.
            Assert.Equal(0f, camera.Rect.Y);
            Assert.InRange(camera.Rect.Height, 0.2f, 0.5f);
            Assert.NotNull(camera.GetComponent<PhysicsRaycaster>());
            Assert.All(dashboard.GetComponentsInChildren<Renderer>(true), r => Assert.Equal(DashboardContent.DashboardLayer, r.Layer));
            Assert.All(dashboard.GetComponentsInChildren<Collider>(true), c => Assert.Equal(DashboardContent.DashboardLayer, c.Layer));

            // Nothing reads out on the dials, so none has a needle standing still on it.
            Assert.DoesNotContain(dashboard.GetComponentsInChildren<Renderer>(true), r => r.Name == "Needle");
        });
        Frame();
        Host.AssertNoExceptions();
    }

    [Fact]
    public void HoldingTheWheelDrivesTurningItSteersAndClickingTheLeverReverses()
    {
        var dashboard = vehicle.CreateDashboard<DriveVehicleDashboard>()!;
        dashboard.Initialize(controller, DriveVehicleDashboard.DriverDashboardVariant.Drive);
        Show();
        var camera = dashboard.GetComponentInChildren<Camera>()!;
        var wheel = dashboard.driverSteering!.steeringRoot!;

        Press(camera, wheel.Position + (wheel.Up * 0.42f));
        // Normalizing keeps the finger on the same 0.42 circle: up minus right is 45 degrees round
        // from the first grip, about 0.297 along each axis.
        Host.Pointers().MoveTo(0, ScreenPoint(camera, wheel.Position + (Vector3.Normalize(wheel.Up - wheel.Right) * 0.42f)));
        Frame();
        // Read while the wheel is still held, since later input overwrites Last.
        var turning = controller.Last;
        Release();
        Press(camera, dashboard.driverShifter!.Transform.Position + new Vector3(0f, 0.2f, 0f));
        Release();
        // The same grip gave a Y of 1 before the lever was clicked, so a Y of -1 now can only come
        // from the lever.
        Press(camera, wheel.Position + (wheel.Up * 0.42f));

        Assert.True(turning.X > 0.1f, $"steering {turning.X}");
        Assert.Equal(1f, turning.Y);
        Assert.Equal(-1f, controller.Last.Y);
    }

    [Fact]
    public void TheCraneButtonRunsTheActionAndTheStickFeedsTheController()
    {
        var dashboard = vehicle.CreateDashboard<CraneVehicleDashboard>()!;
        dashboard.Initialize(controller);
        Show();
        var camera = dashboard.GetComponentInChildren<Camera>()!;

        var stick = ScreenPoint(camera, dashboard.craneJoystick!.Transform.Position + new Vector3(0f, 0.2f, 0f));
        Host.Pointers().Press(0, stick);
        Frame();
        // Offsets are screen pixels from the first press, with a frame after each move so that the
        // drag is handled in two steps.
        Host.Pointers().MoveTo(0, stick + new Vector2(30f, 0f));
        Frame();
        Host.Pointers().MoveTo(0, stick + new Vector2(60f, 0f));
        Frame();
        var pushed = controller.Last;
        Release();
        Press(camera, dashboard.craneButton!.Transform.Position + new Vector3(0f, 0.1f, 0f));

        Assert.True(pushed.X > 0.1f, $"stick {pushed.X}");
        // Exactly one: dragging the stick must not count as a button action, and one press must
        // not run it twice.
        Assert.Equal(1, controller.Actions);
    }

    /// <summary>
    /// Must run before the camera lookup in the input tests, which skips inactive objects.
    /// </summary>
    private void Show()
    {
        vehicle.ShowDashboard(null);
        Frame();
        Host.Step(0.02f);
    }

    /// <summary>
    /// Leaves finger 0 down after the frame, so a caller lets go with Release before pressing
    /// somewhere else.
    /// </summary>
    private void Press(Camera camera, Vector3 world)
    {
        Host.Pointers().Press(0, ScreenPoint(camera, world));
        Frame();
    }

    private void Release()
    {
        Host.Pointers().Release(0);
        Frame();
    }

    private static Vector2 ScreenPoint(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// Runs the start and finish callbacks at once, so nothing waiting on them is held up, and
    /// keeps only the latest input.
    /// </summary>
    private sealed class InputRecorder : BaseInputVehicleController
    {
        public Vector2 Last { get; private set; }

        public int Actions { get; private set; }

        public override VehicleControllerType ControllerType => VehicleControllerType.DriverController;

        public override void Started(Action? callback) => callback?.Invoke();

        public override void Finished(bool success, Action? callback) => callback?.Invoke();

        public override void VehicleInput(Vector2 input) => Last = input;

        public override void AdditionalButtonInput(Action? callback) => Actions++;
    }
}
