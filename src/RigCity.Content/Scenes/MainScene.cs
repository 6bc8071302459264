using Core;
using Core.LevelSystem;
using RigCity.Content.Cameras;
using Core.TimerSystem;
using Managers;
using RigCity.Content.Screens;
using ScreenSystem;
using Timer = Core.TimerSystem.Timer;

namespace RigCity.Content.Scenes;

/// <summary>
/// The main scene: the application shell with the transitions, the sun, the main camera, the interface canvas with the
/// screen manager under it, and the managers placed by design.
/// </summary>
internal static class MainScene
{
    public const string Name = "MainScene";

    public static void Register()
    {
        var timerTemplates = new List<Timer?>
        {
            TimerTemplate(TimerType.ScenarioTimer),
            TimerTemplate(TimerType.EnergyTimer),
            TimerTemplate(TimerType.MissionTimer),
        };
        var startTemplates = new List<SceneObject> { TransitionTemplate.Build(), AnnouncerTemplate.Build(ScreenArt.Current) };
        SceneManager.Register(Name, _ => Build(timerTemplates, startTemplates));
    }

    private static void Build(List<Timer?> timerTemplates, List<SceneObject> startTemplates)
    {
        RenderSettings.AmbientLight = new Color(0.4f, 0.44f, 0.52f);
        RenderSettings.SkyColor = new Color(0.52f, 0.74f, 0.96f);

        var shell = Placed<AppManager>("AppManager");
        shell.Component.startTemplates = new List<SceneObject>(startTemplates);
        shell.Object.SetActive(true);

        var timers = Placed<TimerManager>("TimerManager");
        timers.Component.timerTemplates = new List<Timer?>(timerTemplates);
        timers.Object.SetActive(true);

        var sun = new SceneObject("Directional Light").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Shadows = LightShadows.Soft;
        sun.Intensity = 1.05f;
        sun.Color = new Color(1f, 0.96f, 0.88f);
        sun.Transform.Rotation = MathX.Euler(new Vector3(50f, -35f, 0f));

        var camera = Placed<Camera>(Camera.MainCameraName);
        camera.Component.FieldOfView = 55f;
        camera.Object.Transform.SetPositionAndRotation(new Vector3(0f, 12f, -16f), MathX.Euler(new Vector3(35f, 0f, 0f)));
        FollowCamera.Configure(camera.Object.AddComponent<CameraController>(), camera.Component);
        camera.Object.SetActive(true);

        Placed<LevelManager>("LevelManager").Object.SetActive(true);

        var canvas = InterfaceBuilder.OverlayCanvas("Canvas");
        var ui = canvas.SceneObject.AddComponent<UiManager>();
        ui.canvas = canvas;
        ui.eventSystem = EventSystem.Current;

        // Screens fill the canvas and sort among themselves by their own canvases.
        InterfaceBuilder.Rect(canvas, "ScreenManager", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<ScreenManager>();
    }

    // Designer fields are filled before the creation step runs, as a placed object's would be.
    private static (SceneObject Object, T Component) Placed<T>(string name)
        where T : Component, new()
    {
        var placed = new SceneObject(name);
        placed.SetActive(false);
        return (placed, placed.AddComponent<T>());
    }

    private static Timer TimerTemplate(TimerType type)
    {
        var timer = Templates.CreateRoot(type.ToString()).AddComponent<Timer>();
        timer.type = type;
        return timer;
    }
}
