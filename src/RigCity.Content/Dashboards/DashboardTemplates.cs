/*
 * Assembles the complete dashboards that DashboardContent registers. Each Build method starts from
 * Cab, which makes the root, camera, panel and decoration places; the drive variants go through
 * DriveCab, which adds the wheel and the lever, while the stick variants add a StickCanvas for
 * their on-screen widgets. The method then adds its own controls, hands them to the dashboard
 * component, and ends with Finish. That last step moves the whole hierarchy to the dashboard
 * layer, the only one this camera draws and picks, so nothing may be added after it.
 */
using DashboardDecorSystem;
using Game.Input;
using Game.Vehicle;
using static RigCity.Content.Dashboards.DashboardControls;
using static RigCity.Content.Dashboards.DashboardParts;

namespace RigCity.Content.Dashboards;

/// <summary>
/// The dashboard templates: a cab panel on its own layer with a camera of its own that draws the lower part of the
/// screen over the game view and picks the controls' colliders.
/// </summary>
internal static class DashboardTemplates
{
    /// <summary>Share of the screen height, from the bottom, that the dashboard camera draws.</summary>
    public const float ScreenShare = 0.36f;

    /// <summary>
    /// Shared by the drive cabs with a single button. Its touch box spans x 0.10 to 0.46, between
    /// the wheel's box, which ends at 0.075, and the lever's, which begins at 0.495, so a press
    /// there meets one control; keep this gap when moving any of them.
    /// </summary>
    private static readonly Vector3 CommandButtonPlace = new(0.28f, 0.2f, -0.38f);

    /// <summary>
    /// The plain drive cab's button is a SwitchButton, which shows a glow for the on state; the
    /// other drive variants use Button, which only dips.
    /// </summary>
    public static DriveVehicleDashboard BuildDrive()
    {
        var (root, dashboard) = DriveCab("DriveDashboard");
        dashboard.buttons.Add(SwitchButton(root, "LightsButton", HeadLightsSwitch.SwitchLightsCommand, CommandButtonPlace, Signal * 0.9f, LampIcon));
        return Finish(dashboard);
    }

    /// <summary>The drive dashboard of a vehicle with flashing lights: a beacon button switches them.</summary>
    public static DriveVehicleDashboard BuildDriveLights()
    {
        var (root, dashboard) = DriveCab("DriveLightsDashboard");
        dashboard.buttons.Add(Button(root, "BeaconButton", VehicleLights.SwitchLightsCommand, CommandButtonPlace, Water, BeaconIcon));
        return Finish(dashboard);
    }

    /// <summary>The drive dashboard of the dump truck: a button tips the body up and back.</summary>
    public static DriveVehicleDashboard BuildDriveDump()
    {
        var (root, dashboard) = DriveCab("DriveDumpDashboard");
        dashboard.buttons.Add(Button(root, "DumpButton", DumpTruck.LiftDumpBodyCommand, CommandButtonPlace, Reverse, DumpIcon));
        return Finish(dashboard);
    }

    /// <summary>The forklift's drive dashboard: two buttons beside the wheel raise and lower the fork while held.</summary>
    public static DriveVehicleDashboard BuildDriveFork()
    {
        var (root, dashboard) = DriveCab("DriveForkDashboard");
        // The two buttons are set diagonally: their centres are about 0.40 apart, more than the
        // bezel's diameter of 0.34, so the round bezels do not touch.
        dashboard.buttons.Add(Button(root, "ForkUpButton", ForkliftVehicleController.ForkUpCommand, new Vector3(0.14f, 0.2f, -0.36f), Forward, cap => ForkIcon(cap, up: true)));
        dashboard.buttons.Add(Button(root, "ForkDownButton", ForkliftVehicleController.ForkDownCommand, new Vector3(0.44f, 0.2f, -0.62f), Signal, cap => ForkIcon(cap, up: false)));
        return Finish(dashboard);
    }

    /// <summary>
    /// Needs no lever or wheel, so it takes Cab directly and ignores the camera it returns.
    /// </summary>
    public static JoystickDashboard BuildJoystick()
    {
        var (root, _) = Cab("JoystickDashboard");
        var (canvas, ring, dot) = StickCanvas(root);
        var dashboard = root.AddComponent<JoystickDashboard>();
        // Each stick is a pair: the widget on the canvas supplies the value and the model on the
        // panel shows it. The widget is an argument, so it is created first.
        dashboard.joystick = Stick(root, "CannonStick", new Vector3(0f, 0.22f, -0.2f), ScreenStick(canvas, "CannonScreenStick", ring, dot), Water);
        Part(root, "CannonIcon", MeshFactory.Cone(0.08f, 0.22f, 12), Glow(Water), new Vector3(0.45f, 0.3f, -0.05f), new Vector3(60f, 0f, 0f));
        return Finish(dashboard);
    }

    /// <summary>
    /// Both widgets share one ring and one dot sprite but are separate objects, so each stick keeps
    /// its own value.
    /// </summary>
    public static DoubleJoystickDashboard BuildDoubleJoystick()
    {
        var (root, _) = Cab("DoubleJoystickDashboard");
        var (canvas, ring, dot) = StickCanvas(root);
        var dashboard = root.AddComponent<DoubleJoystickDashboard>();
        var left = new Vector3(-0.7f, 0.22f, -0.2f);
        var right = new Vector3(0.7f, 0.22f, -0.2f);
        dashboard.horizontalJoystick = Stick(root, "HorizontalStick", left, ScreenStick(canvas, "HorizontalScreenStick", ring, dot), Signal);
        dashboard.verticalJoystick = Stick(root, "VerticalStick", right, ScreenStick(canvas, "VerticalScreenStick", ring, dot), Forward);
        // The arrows are placed relative to their stick and follow it if it is moved. Their
        // centres at y = 0.17 lie just under the panel's top at 0.2, which sinks the cones partly
        // into the board.
        Arrow(root, "TurnLeft", left + new Vector3(-0.3f, -0.05f, 0f), new Vector3(0f, 0f, 90f), Signal);
        Arrow(root, "TurnRight", left + new Vector3(0.3f, -0.05f, 0f), new Vector3(0f, 0f, -90f), Signal);
        // These lie flat, pointing away from the driver for raise and towards the driver for
        // lower, because the panel is seen from above.
        Arrow(root, "Raise", right + new Vector3(0.32f, -0.05f, 0.12f), new Vector3(90f, 0f, 0f), Forward);
        Arrow(root, "Lower", right + new Vector3(0.32f, -0.05f, -0.12f), new Vector3(-90f, 0f, 0f), Forward);
        return Finish(dashboard);
    }

    /// <summary>
    /// The crane button is handed over through its own field and is not added to a button list as
    /// on the drive cabs.
    /// </summary>
    public static CraneVehicleDashboard BuildCrane()
    {
        var (root, _) = Cab("CraneDashboard");
        var (canvas, ring, dot) = StickCanvas(root);
        var dashboard = root.AddComponent<CraneVehicleDashboard>();
        dashboard.craneJoystick = Stick(root, "CraneStick", new Vector3(-0.6f, 0.22f, -0.2f), ScreenStick(canvas, "CraneScreenStick", ring, dot), Signal);
        dashboard.craneButton = Button(root, "CraneButton", string.Empty, new Vector3(0.62f, 0.2f, -0.15f), Signal, HookIcon);
        // Scaling the button's root enlarges collider, bezel, cap and icon together: the touch box
        // grows from 0.36 to 0.54 wide.
        dashboard.craneButton.Transform.LocalScale = new Vector3(1.5f);
        return Finish(dashboard);
    }

    /// <summary>
    /// The steering needs the camera that Cab made, which is why this variant keeps it.
    /// </summary>
    private static (SceneObject Root, DriveVehicleDashboard Dashboard) DriveCab(string name)
    {
        var (root, camera) = Cab(name);
        var dashboard = root.AddComponent<DriveVehicleDashboard>();
        dashboard.driverSteering = SteeringWheel(root, camera, new Vector3(-0.45f, 0.42f, -0.3f), tilt: 38f);
        dashboard.driverShifter = Lever(root, new Vector3(0.72f, 0.22f, -0.15f));
        // Must follow both controls, since the places hang on the wheel's transform and the
        // lever's knob. The decorator is certain to exist because Cab adds it through
        // AddCabPlaces.
        DashboardDecorationPlaces.AddDrivePlaces(root.GetComponent<DashboardDecorator>()!, dashboard.driverSteering, dashboard.driverShifter);
        return (root, dashboard);
    }

    // The panel, its upper board with two dial faces (nothing reads out on them, so they carry no needles), the
    // camera looking down on it and the decoration places.
    private static (SceneObject Root, Camera Camera) Cab(string name)
    {
        var root = Templates.CreateRoot(name);
        // From this height and pitch the view's centre line meets the panel's top (y = 0.2) at
        // about z = 0.05, near the middle of the controls.
        var cameraObject = Pivot(root, "DashboardCamera", new Vector3(0f, 1.2f, -2.2f), new Vector3(24f, 0f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 20f;
        // A higher depth draws this camera after those with lower ones, and clearing only depth
        // keeps the picture they drew, so the game view stays visible around the cab.
        camera.Depth = 10f;
        camera.ClearFlags = CameraClearFlags.Depth;
        camera.CullingMask = 1 << DashboardContent.DashboardLayer;
        // The bottom strip only: on a screen 1080 pixels high it is about 389 pixels.
        camera.Rect = new Rect(0f, 0f, 1f, ScreenShare);
        // Uses the same layer as the culling mask, so what can be picked is limited to what this
        // camera can draw.
        cameraObject.AddComponent<PhysicsRaycaster>().eventMask = 1 << DashboardContent.DashboardLayer;

        // The panel is 0.4 high and centred at 0, so its top is y = 0.2, the height the controls
        // are placed at; it reaches from z = -0.5 to 0.9.
        Part(root, "Panel", MeshFactory.RoundedBox(new Vector3(3.6f, 0.4f, 1.4f), 0.08f, 2), Paint(Board), new Vector3(0f, 0f, 0.2f));
        // Closes the view below the panel's front edge; its top at -0.15 overlaps the panel's
        // underside at -0.2, leaving no slit.
        Part(root, "Fascia", MeshFactory.Box(new Vector3(3.6f, 1.4f, 0.1f)), Paint(BoardTop), new Vector3(0f, -0.85f, -0.45f));
        // Top at y = 0.51 and front face at z = 0.5: the decoration places rest on these through
        // their own constants 0.515 and 0.495, so resizing or moving the hood means changing those
        // too.
        Part(root, "Hood", MeshFactory.RoundedBox(new Vector3(3.6f, 0.34f, 0.5f), 0.08f, 2), Paint(BoardTop), new Vector3(0f, 0.34f, 0.75f));
        foreach (var x in new[] { 0.08f, 0.44f })
        {
            // The pitch of -60 turns the disc's flat face from straight up to mostly towards the
            // driver.
            Part(root, "Dial", MeshFactory.Cylinder(0.15f, 0.03f, 24), Glow(Dial), new Vector3(x, 0.45f, 0.5f), new Vector3(-60f, 0f, 0f));
        }

        DashboardDecorationPlaces.AddCabPlaces(root);

        return (root, camera);
    }

    // A screen-space canvas for the sticks' on-screen widgets, above the game's screens and without a raycaster, so
    // presses keep reaching the panel's controls through the dashboard camera.
    private static (Canvas Canvas, Sprite Ring, Sprite Dot) StickCanvas(SceneObject root)
    {
        var canvasObject = root.CreateChild("StickCanvas");
        var canvas = canvasObject.AddScreenCanvas(sortingOrder: 5, receivesPointers: false);
        // With an inner share of 0.82, the 128 pixel ring is opaque from about 52 to 64 pixels
        // from its centre; the second sprite is a filled disc.
        return (canvas, Disc(128, 0.82f), Disc(64));
    }

    /// <summary>
    /// The generic type lets each Build method return its own dashboard class without a cast.
    /// </summary>
    private static T Finish<T>(T dashboard)
        where T : BaseVehicleDashboard
    {
        SetLayer(dashboard.SceneObject, DashboardContent.DashboardLayer);
        return dashboard;
    }

    /// <summary>
    /// An unrotated cone points along +Y, so the rotation alone decides the direction: 90 about Z
    /// gives left, 90 about X gives away from the driver.
    /// </summary>
    private static void Arrow(SceneObject root, string name, Vector3 position, Vector3 euler, Color colour) =>
        Part(root, name, MeshFactory.Cone(0.075f, 0.15f, 12), Glow(colour), position, euler);

    /// <summary>
    /// Like the other icons, it is positioned from the cap's centre, so y = 0.03 is the surface and
    /// lower parts are hidden in the cap.
    /// </summary>
    private static void LampIcon(SceneObject cap)
    {
        Part(cap, "Bulb", MeshFactory.Sphere(0.05f), Glow(Color.white), new Vector3(0f, 0.06f, 0.01f));
        Part(cap, "Socket", MeshFactory.Box(new Vector3(0.05f, 0.03f, 0.04f)), Paint(Rubber), new Vector3(0f, 0.04f, -0.05f));
        foreach (var angle in new[] { -45f, 0f, 45f })
        {
            var radians = angle * MathX.Deg2Rad;
            // The same angle places the ray and yaws it, so its long side points outwards: 45
            // degrees gives x = z = 0.064.
            var ray = new Vector3(MathF.Sin(radians) * 0.09f, 0.04f, MathF.Cos(radians) * 0.09f);
            Part(cap, "Ray", MeshFactory.Box(new Vector3(0.015f, 0.015f, 0.04f)), Glow(Color.white), ray, new Vector3(0f, angle, 0f));
        }
    }

    // A dome lamp, red on one side and blue on the other.
    private static void BeaconIcon(SceneObject cap)
    {
        Part(cap, "BeaconBase", MeshFactory.Cylinder(0.07f, 0.02f, 16), Paint(Rubber), new Vector3(0f, 0.035f, 0f));
        // The halves stand on the base, whose top is at 0.045, with a gap of 0.01 between red and
        // blue.
        Part(cap, "BeaconRed", MeshFactory.Box(new Vector3(0.05f, 0.05f, 0.08f)), Glow(Reverse), new Vector3(-0.03f, 0.07f, 0f));
        Part(cap, "BeaconBlue", MeshFactory.Box(new Vector3(0.05f, 0.05f, 0.08f)), Glow(Water), new Vector3(0.03f, 0.07f, 0f));
    }

    // A tipping body on its hinge.
    private static void DumpIcon(SceneObject cap)
    {
        var white = Glow(Color.white);
        Part(cap, "DumpChassis", MeshFactory.Box(new Vector3(0.14f, 0.015f, 0.03f)), white, new Vector3(0f, 0.04f, -0.04f));
        // Rolled 25 degrees, the body has its +X end raised by about 0.02 and the other end
        // lowered as much.
        Part(cap, "DumpBody", MeshFactory.Box(new Vector3(0.1f, 0.015f, 0.06f)), white, new Vector3(0.02f, 0.05f, 0.02f), new Vector3(0f, 0f, 25f));
    }

    // A fork's tine under an arrow pointing the way the fork moves.
    private static void ForkIcon(SceneObject cap, bool up)
    {
        var white = Glow(Color.white);
        // The tine lies on the side the arrow points away from: nearer the driver for up, farther
        // for down.
        Part(cap, "Tine", MeshFactory.Box(new Vector3(0.14f, 0.015f, 0.025f)), white, new Vector3(0f, 0.04f, up ? -0.06f : 0.06f));
        Part(cap, "Arrow", MeshFactory.Cone(0.05f, 0.09f, 12), white, new Vector3(0f, 0.04f, up ? 0.02f : -0.02f), new Vector3(up ? 90f : -90f, 0f, 0f));
    }

    /// <summary>
    /// The four bars form a hook open on its left: shank, bend to the left, short tip turned back
    /// up, and the eye at the far end of the shank.
    /// </summary>
    private static void HookIcon(SceneObject cap)
    {
        var white = Glow(Color.white);
        Part(cap, "HookShank", MeshFactory.Box(new Vector3(0.025f, 0.02f, 0.12f)), white, new Vector3(0f, 0.04f, 0.02f));
        Part(cap, "HookBend", MeshFactory.Box(new Vector3(0.08f, 0.02f, 0.025f)), white, new Vector3(-0.03f, 0.04f, -0.05f));
        Part(cap, "HookTip", MeshFactory.Box(new Vector3(0.025f, 0.02f, 0.05f)), white, new Vector3(-0.065f, 0.04f, -0.03f));
        Part(cap, "HookEye", MeshFactory.Cylinder(0.025f, 0.02f, 12), white, new Vector3(0f, 0.04f, 0.09f));
    }
}
