using AnnouncerSystem;
using Core;
using Core.LevelSystem;
using Core.Storage;
using Game;
using Game.Input;
using Game.Scenario;
using Game.Vehicle;
using Managers;
using QelKit.AssetSystem;
using RigCity.Game.Tests.Core;
using RigCity.Game.Tests.Core.Camera;
using RigCity.Game.Tests.Core.Screens;
using ScreenSystem;

namespace RigCity.Game.Tests.Scenarios;

/// <summary>
/// What a level needs around it in a test: the kit with its files kept apart, the settings of the plain level chain,
/// a screen catalogue with the level's screens, empty camera catalogues, the camera with exact transitions, and level
/// templates in the level catalogue.
/// </summary>
internal sealed class ScenarioWorld : IDisposable
{
    public const float StartMove = 1f;
    public const float StageMove = 0.5f;

    private readonly KitFiles files = new();
    private readonly LevelStorage levels = new() { Name = LevelStorage.FileName, assetInfos = new() };

    /// <summary>With <paramref name="levelScreens"/>, test templates of the game, win and lose screens are listed.</summary>
    public ScenarioWorld(bool levelScreens = true)
    {
        files.StartKit(new VornKitGameConfig { interstitialLevelIndex = 1000 });
        Resources.Register(GameSettings.FileName, new GameSettings { useMissions = false });
        Screens = new ScreenCatalogueFixture();
        if (levelScreens)
        {
            Screens.Add(ScreenType.Game);
            Screens.Add(ScreenType.Win);
            Screens.Add(ScreenType.Lose);
        }

        Resources.Register(LevelStorage.FileName, levels);
        CameraKit.EmptyCatalogues();
        Camera = CameraKit.CreateController();
        Camera.startTransition = CameraKit.Transition(StartMove);
        Camera.stageTransition = CameraKit.Transition(StageMove);
        Announcer = new SceneObject("AnnouncerController").AddComponent<AnnouncerController>();
        Announcer.announcerTemplate = Templates.CreateRoot("Announcer").AddComponent<Announcer>();
    }

    /// <summary>The praise popup every finished step shows; its template has no animations, so it ends at once.</summary>
    public AnnouncerController Announcer { get; }

    public ScreenCatalogueFixture Screens { get; }

    public CameraController Camera { get; }

    /// <summary>The analytics events sent so far, by name.</summary>
    public static string[] Events(EngineHost host) => host.LogCapture.Entries
        .Select(entry => entry.Text)
        .Where(text => text.StartsWith("VornKit analytics: ", StringComparison.Ordinal))
        .Select(text => System.Text.Json.JsonDocument.Parse(text["VornKit analytics: ".Length..]).RootElement.GetProperty("event").GetString()!)
        .ToArray();

    /// <summary>A vehicle with a dashboard controller that can create the test dashboard.</summary>
    public static VehicleInfo Vehicle(SceneObject parent, string name, Vector3 position)
    {
        var root = parent.CreateChild(name);
        root.Transform.Position = position;
        var vehicle = root.AddComponent<VehicleInfo>();
        var dashboards = root.AddComponent<DashboardController>();
        dashboards.dashboardTemplates.Add(Templates.CreateRoot("TestDashboard").AddComponent<TestDashboard>());
        vehicle.dashboardController = dashboards;
        return vehicle;
    }

    /// <summary>A level template with a scenario controller and one test step per vehicle position, listed in the level catalogue.</summary>
    public Level AddLevel(int id, string name, params Vector3[] vehiclePositions)
    {
        var root = Templates.CreateRoot(name);
        var level = root.AddComponent<Level>();
        level.id = id;
        var controller = root.CreateChild("Scenario").AddComponent<ScenarioController>();
        level.scenarioController = controller;
        for (var i = 0; i < vehiclePositions.Length; i++)
        {
            var step = root.CreateChild("Step" + (i + 1)).AddComponent<TestStep>();
            controller.scenarioInfos.Add(new ScenarioController.ScenarioInfo
            {
                scenarioHandler = step,
                vehicle = Vehicle(root, "Vehicle" + (i + 1), vehiclePositions[i]),
                startCameraSettings = new CameraInfo { rotateAngle = 0f, height = 6f, radius = 8f },
            });
        }

        var path = "Templates/Levels/" + name;
        Resources.Register(path, root);
        levels.assetInfos!.Add(new LevelStorage.AssetInfo { key = id, link = new ResourceAsset<Level>(path) });
        return level;
    }

    /// <summary>A level template with a scenario controller and one step of kind <typeparamref name="T"/> for <paramref name="vehicle"/>, listed in the level catalogue; <paramref name="build"/> fills the step and the level.</summary>
    public Level AddLevel<T>(int id, string name, VehicleInfo vehicle, Action<T, Transform> build)
        where T : BaseScenarioHandler, new()
    {
        var root = Templates.CreateRoot(name);
        var level = root.AddComponent<Level>();
        level.id = id;
        var controller = root.CreateChild("Scenario").AddComponent<ScenarioController>();
        level.scenarioController = controller;
        var step = root.CreateChild("Step").AddComponent<T>();
        build(step, root.Transform);
        controller.scenarioInfos.Add(new ScenarioController.ScenarioInfo
        {
            scenarioHandler = step,
            vehicle = vehicle,
            startCameraSettings = new CameraInfo { rotateAngle = 0f, height = 6f, radius = 8f },
        });
        var path = "Templates/Levels/" + name;
        Resources.Register(path, root);
        levels.assetInfos!.Add(new LevelStorage.AssetInfo { key = id, link = new ResourceAsset<Level>(path) });
        return level;
    }

    /// <summary>Creates the level <paramref name="id"/> through a level manager and returns the live level.</summary>
    public static Level CreateLevel(int id)
    {
        var manager = new SceneObject("LevelManager").AddComponent<LevelManager>();
        manager.startLevels.Add(new LevelLink(id));
        manager.CreateLevel();
        return manager.CurrentLevel.CurrentValue!;
    }

    public static TestStep Step(Level level, int index) => (TestStep)level.ScenarioController!.scenarioInfos[index].scenarioHandler!;

    public static TestStep Step(SceneObject root, int index) => (TestStep)root.GetComponentInChildren<ScenarioController>(true)!.scenarioInfos[index].scenarioHandler!;

    public void Dispose() => files.Dispose();
}
