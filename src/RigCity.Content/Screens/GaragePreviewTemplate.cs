using DashboardDecorSystem;
using RigCity.Content.Dashboards;
using ScreenSystem.DashboardCustomizationScreen;

namespace RigCity.Content.Screens;

/// <summary>
/// The garage's preview scene: the dashboards side by side, seen through a camera of their own that draws into the
/// texture the garage shows, lit by a lamp of the scene, with the upper window's pane that places the hanging
/// decoration at the top of the view.
/// </summary>
internal static class GaragePreviewTemplate
{
    public const int TextureWidth = 540;
    public const int TextureHeight = 320;

    private static readonly Color Background = new(0.55f, 0.7f, 0.85f);

    /// <summary>The dashboards in the row, in order.</summary>
    public static readonly string[] DashboardPaths =
    [
        DashboardContent.DrivePath,
        DashboardContent.DriveLightsPath,
        DashboardContent.DriveDumpPath,
        DashboardContent.CranePath,
        DashboardContent.JoystickPath,
        DashboardContent.DoubleJoystickPath,
    ];

    public static DashboardPreviewScene Build()
    {
        var root = Templates.CreateRoot("DashboardPreviewScene");
        var scene = root.AddComponent<DashboardPreviewScene>();

        var cameraObject = root.CreateChild("PreviewCamera");
        cameraObject.Transform.SetLocalPositionAndRotation(new Vector3(0f, 1.35f, -2.6f), MathX.Euler(new Vector3(24f, 0f, 0f)));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 44f;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 20f;
        camera.Depth = 5f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Background;
        camera.CullingMask = 1 << DashboardContent.DashboardLayer;
        camera.TargetTexture = new RenderTexture(TextureWidth, TextureHeight) { Name = "DashboardPreview" };
        scene.dashboardCamera = camera;

        var lamp = root.CreateChild("Lamp").AddComponent<Light>();
        lamp.Type = LightType.Point;
        lamp.Range = 12f;
        lamp.Intensity = 1.2f;
        lamp.Transform.LocalPosition = new Vector3(0f, 3f, -2f);

        scene.dashboardsRoot = root.CreateChild("Dashboards").Transform;
        scene.offsetDistance = 5f;
        foreach (var path in DashboardPaths)
        {
            scene.dashboardTemplates.Add(new DashboardPreviewScene.DashboardPreview { dashboard = Resources.Load<Game.Input.BaseVehicleDashboard>(path) });
        }

        // The pane across the top of the view that the upper-window ray hits; the scene's own decorator hangs the
        // upper-window decoration there, facing the camera.
        var pane = root.CreateChild("UpperWindow");
        pane.Layer = DashboardContent.DashboardLayer;
        pane.Transform.LocalPosition = new Vector3(0f, 1.15f, -1.2f);
        var box = pane.AddComponent<BoxCollider>();
        box.size = new Vector3(6f, 0.6f, 0.02f);
        scene.windowUpLayerMask = 1 << DashboardContent.DashboardLayer;

        var window = root.CreateChild("WindowDecorations");
        var decorator = window.AddComponent<DashboardDecorator>();
        var hook = window.CreateChild("WindowUpPlace");
        hook.Layer = DashboardContent.DashboardLayer;
        hook.Transform.LocalRotation = cameraObject.Transform.LocalRotation;
        decorator.decorations.Add(new DashboardDecorationPlace { category = DashboardDecorCategory.WindowUp, decorationRoot = hook.Transform });
        scene.windowDecorator = decorator;
        return scene;
    }
}
