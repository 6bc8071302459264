using Core;
using Core.LevelSystem;
using Core.MissionSystem;
using Core.TimerSystem;
using DashboardDecorSystem;
using EnergySystem;
using GachaSystem;
using LootBoxSystem;
using Game.FailSystem;
using Game.MapSystem;
using Managers;
using QelKit.AssetSystem;
using RigCity.Content.Cameras;
using RigCity.Content.Dashboards;
using RigCity.Content.Levels;
using RigCity.Content.LootBoxes;
using RigCity.Content.Map;
using RigCity.Content.Missions;
using RigCity.Content.Screens;
using RigCity.Content.Town;
using ScreenSystem;
using Timer = Core.TimerSystem.Timer;

namespace RigCity.Content.Scenes;

/// <summary>
/// The main scene: the application shell with the transitions, the town under its sun, the main camera, the interface
/// canvas (drawn by its own camera, so that fly-in effects draw over the screens) with the screen manager and the
/// currency counters under it, and the managers placed by design (energy, levels, missions and their clock, the map
/// with its controller, camera and area table, the cameras of the mission cards' pictures); the game manager starts the
/// level chain, or the missions when they are on. The town is built once here, so a level holds only its vehicle, goals
/// and loose props.
/// </summary>
internal static class MainScene
{
    public const string Name = "MainScene";

    /// <summary>The root of the town and of the zone under it that catches a vehicle falling off the world.</summary>
    public const string WorldName = "World";

    public const string FallZoneName = "FallZone";

    /// <summary>The root of the cameras that draw the mission cards' pictures.</summary>
    public const string PreviewsName = "MissionPreviews";

    private const float CameraFarPlane = 320f;
    private const float InterfacePlaneDistance = 100f;

    // The interface camera looks at the canvas far below the town, seeing only the interface layer, where the fly-in
    // effects are: drawn after every other camera, the canvas first and the effects over it.
    private const float InterfaceCameraDepth = 20f;
    private static readonly Vector3 InterfaceCameraPosition = new(0f, -2000f, 0f);
    private static readonly Vector3 PrizePlace = new(0f, 60f, 55f);

    // The camera sees the prizes straight on, so their depth only orders them: pressed flat, they stay within the
    // near side of the town's fog.
    private static readonly Vector3 PrizeScale = new(1f, 1f, 0.3f);

    private static int InterfaceLayer => Layers.NameToLayer("UI");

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
        TownBuilder.ApplyAtmosphere();

        var shell = Placed<AppManager>("AppManager");
        shell.Component.startTemplates = new List<SceneObject>(startTemplates);
        shell.Object.SetActive(true);

        var timers = Placed<TimerManager>("TimerManager");
        timers.Component.timerTemplates = new List<Timer?>(timerTemplates);
        timers.Object.SetActive(true);

        var sun = new SceneObject("Directional Light").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Shadows = LightShadows.Soft;
        sun.ShadowStrength = 0.6f;
        sun.Intensity = 0.9f;
        sun.Color = new Color(1f, 0.94f, 0.84f);
        sun.Transform.Rotation = MathX.Euler(new Vector3(58f, -35f, 0f));
        BuildWorld();

        var camera = Placed<Camera>(Camera.MainCameraName);
        camera.Component.FieldOfView = 55f;
        camera.Component.FarClipPlane = CameraFarPlane;
        camera.Component.CullingMask = ~((1 << DashboardContent.DashboardLayer) | (1 << InterfaceLayer));
        camera.Object.Transform.SetPositionAndRotation(new Vector3(0f, 12f, -16f), MathX.Euler(new Vector3(35f, 0f, 0f)));
        FollowCamera.Configure(camera.Object.AddComponent<CameraController>(), camera.Component);
        camera.Object.SetActive(true);

        // Energy refills by the clock, also while the game is closed; nothing spends it yet.
        new SceneObject("EnergyManager").AddComponent<EnergyManager>();

        // The equipped dashboard decorations, which every dashboard shows from its creation on.
        new SceneObject("DashboardDecorManager").AddComponent<DashboardDecorManager>();

        var levels = Placed<LevelManager>("LevelManager");
        levels.Component.startLevels = LevelPlans.StartLevels.Select(id => new LevelLink(id)).ToList();
        levels.Component.cycleLevels = LevelPlans.CycleLevels.Select(id => new LevelLink(id)).ToList();
        levels.Object.SetActive(true);

        var map = Placed<MapController>("MapController");
        map.Component.areaInfos = MapAreas.AreaInfos();
        MapContent.Configure(map.Component);
        map.Object.SetActive(true);

        var missions = Placed<MissionManager>("MissionManager");
        missions.Component.missionPacks = MissionCatalogue.MainPacks();
        missions.Component.timeMissionPacks = MissionCatalogue.TimedPacks();
        missions.Component.missionPreviewInfos = MapPreviews.Build(new SceneObject(PreviewsName).Transform);
        var clock = missions.Object.AddComponent<TimeMissionHandler>();
        clock.delayBetweenTrySpawn = MissionCatalogue.DelayBetweenTrySpawn;
        missions.Component.timeMissionHandler = clock;
        missions.Object.SetActive(true);

        var canvas = InterfaceBuilder.OverlayCanvas("Canvas");
        var interfaceCamera = InterfaceCamera();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = interfaceCamera;
        canvas.PlaneDistance = InterfacePlaneDistance;
        var ui = canvas.SceneObject.AddComponent<UiManager>();
        ui.canvas = canvas;
        ui.uiCamera = interfaceCamera;
        ui.eventSystem = EventSystem.Current;

        // Screens fill the canvas and sort among themselves by their own canvases; the currency counters draw over them.
        InterfaceBuilder.Rect(canvas, "ScreenManager", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<ScreenManager>();
        ui.currencyCounters = CurrencyHud.Build(canvas.RectTransform);
        PlacePrizes(interfaceCamera.Transform);

        // Last, so that everything it starts is in place when its start step creates the first level.
        new SceneObject("GameManager").AddComponent<GameManager>();
    }

    // The town without its loose props (each level brings its own) and without a sun of its own (the scene has one),
    // over a zone that fails a vehicle that drives off the edge of the world.
    private static void BuildWorld()
    {
        var world = new SceneObject(WorldName);
        TownBuilder.Build(world.Transform, new TownOptions { LooseProps = false, Sun = false });
        var fall = world.CreateChild(FallZoneName);
        fall.Layer = Layers.NoRays;
        fall.Transform.Position = new Vector3(0f, -30f, -40f);
        var box = fall.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(1000f, 40f, 1000f);
        fall.AddComponent<FailTrigger>();
    }

    // The loot box and the capsule machine stand in front of the interface camera, drawn over the screens.
    private static void PlacePrizes(Transform interfaceCamera)
    {
        var prizes = Placed<LootBoxController>("LootBoxController");
        prizes.Object.Transform.SetParent(interfaceCamera, false);
        var boxRoot = new SceneObject("LootBoxRoot").Transform;
        boxRoot.SetParent(prizes.Object.Transform, false);
        boxRoot.LocalPosition = PrizePlace;
        boxRoot.LocalScale = PrizeScale;
        var machineRoot = new SceneObject("GachaponRoot").Transform;
        machineRoot.SetParent(prizes.Object.Transform, false);
        machineRoot.LocalPosition = PrizePlace;
        machineRoot.LocalScale = PrizeScale;
        prizes.Component.lootBoxInfos.Add(new LootBoxController.LootBoxInfo
        {
            lootBoxRoot = boxRoot,
            lootBoxTemplate = Resources.Load<SceneObject>(LootBoxTemplates.ChestPath)!.GetComponent<FinishLevelLootBox>(),
        });
        prizes.Component.gachaponRoot = machineRoot;
        prizes.Component.gachaponTemplate = Resources.Load<SceneObject>(CapsuleMachineTemplate.MachinePath)!.GetComponent<GachaMachine>();
        prizes.Object.SetActive(true);
    }

    private static Camera InterfaceCamera()
    {
        var camera = new SceneObject("InterfaceCamera").AddComponent<Camera>();
        camera.Transform.Position = InterfaceCameraPosition;
        camera.Orthographic = true;
        camera.OrthographicSize = 960f;
        camera.NearClipPlane = 1f;
        camera.FarClipPlane = InterfacePlaneDistance * 3f;
        camera.Depth = InterfaceCameraDepth;
        camera.ClearFlags = CameraClearFlags.Depth;
        camera.CullingMask = 1 << InterfaceLayer;
        return camera;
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
