/*
 * Puts together small dashboards that tests hand to a dashboard controller as templates. Each
 * builder gets a root with its own camera from Root, adds its controls as children at fixed
 * offsets and sets the fields the dashboard component reads. Animate can then give such a
 * dashboard a show and hide tween.
 */
using Game.Input;
using MTweens;
using QelKit.UiSystem;
using static RigCity.Game.Tests.Vehicles.Dashboard.DashboardRig;

namespace RigCity.Game.Tests.Vehicles.Dashboard;

/// <summary>Dormant dashboard templates laid out like the game's: controls around <see cref="DashboardRig.Centre"/>, a camera among the children.</summary>
internal static class DashboardTemplates
{
    /// <summary>
    /// The wheel's collider has a radius of 0.6 and a control is 0.3 wide, so one at ±0.8 starts at
    /// 0.65 and a press on it cannot hit the wheel. Tests aim at these offsets too, so keep them in
    /// step with the layout.
    /// </summary>
    public const float LeverX = -0.8f;
    public const float ButtonX = 0.8f;
    public const float StickX = -0.8f;
    public const float SecondStickX = 0.8f;

    public static DriveVehicleDashboard Drive(string command = "switch_lights")
    {
        var (root, camera) = Root("DriveDashboard");
        var dashboard = root.AddComponent<DriveVehicleDashboard>();
        dashboard.driverSteering = CreateSteering(camera, parent: root.Transform);
        dashboard.driverShifter = CreateItem<DashboardLever>("Lever", LeverX, 0f, root.Transform);
        dashboard.driverShifter.currentLeverState = DashboardLever.LeverState.Up;
        var button = CreateItem<BaseDashboardButton>("Button", ButtonX, 0f, root.Transform);
        button.command = command;
        dashboard.buttons.Add(button);
        return dashboard;
    }

    public static JoystickDashboard Joystick()
    {
        // The camera is not needed here, but it stays under the root for the dashboard to use.
        var (root, _) = Root("JoystickDashboard");
        var dashboard = root.AddComponent<JoystickDashboard>();
        dashboard.joystick = Stick("Stick", StickX, root);
        return dashboard;
    }

    public static DoubleJoystickDashboard DoubleJoystick()
    {
        var (root, _) = Root("DoubleJoystickDashboard");
        var dashboard = root.AddComponent<DoubleJoystickDashboard>();
        dashboard.horizontalJoystick = Stick("HorizontalStick", StickX, root);
        dashboard.verticalJoystick = Stick("VerticalStick", SecondStickX, root);
        return dashboard;
    }

    public static CraneVehicleDashboard Crane()
    {
        var (root, _) = Root("CraneDashboard");
        var dashboard = root.AddComponent<CraneVehicleDashboard>();
        dashboard.craneJoystick = Stick("Stick", StickX, root);
        // No command is set on this button, unlike the one in Drive.
        dashboard.craneButton = CreateItem<BaseDashboardButton>("CraneButton", ButtonX, 0f, root.Transform);
        return dashboard;
    }

    /// <summary>Gives a template a show/hide animation of <paramref name="duration"/> seconds (the panel slides up).</summary>
    public static void Animate(BaseVehicleDashboard dashboard, float duration)
    {
        // The panel is an empty child made for the tween, so the controls and their colliders stay
        // where tests press them while it slides.
        var panel = dashboard.SceneObject.CreateChild("Panel").Transform;
        var slide = dashboard.SceneObject.AddComponent<MTweenPosition>();
        slide.target = panel;
        slide.startPosition = new Vector3(0f, -2f, 0f);
        slide.duration = duration;
        var sequence = dashboard.SceneObject.AddComponent<MTweenAnimation>();
        // The tween and the sequence get the same length, so neither ends before the other.
        sequence.duration = duration;
        sequence.tweensInfos.Add(new TweenInfo { tween = slide });
        var animation = dashboard.SceneObject.AddComponent<SingleTweenAnimation>();
        animation.tweenAnimation = sequence;
        dashboard.animation = animation;
    }

    private static (SceneObject Root, Camera Camera) Root(string name)
    {
        var root = Templates.CreateRoot(name);
        // The root is placed before it has children, which are then set in world space. Moving it
        // afterwards would carry them along: a camera at x = 1000 would end up at 2000.
        root.Transform.Position = Centre;
        return (root, CreateCamera(root.Transform));
    }

    private static DashboardJoystick Stick(string name, float x, SceneObject root)
    {
        var stick = CreateItem<DashboardJoystick>(name, x, 0f, root.Transform);
        stick.joystick = stick.SceneObject.CreateChild("Lever").Transform;
        var widget = stick.SceneObject.CreateChild("ScreenStick").AddComponent<ScreenJoystick>();
        widget.radius = 100f;
        // Without a dead zone even a small push of the stick counts as input.
        widget.deadZone = 0f;
        stick.uiJoystick = widget;
        return stick;
    }
}
