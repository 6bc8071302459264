/*
 * Assembles a playable level chain in code, in place of scene and asset files. AddScreen and
 * AddLevel register a template in Resources under a path and list that path by key in a storage,
 * through which the managers find it. The constructor fills the catalogues before it creates the
 * managers, and the GameManager comes last because it starts the first level. Tests then read the
 * current level, its history and the open screens through the properties, and must dispose the
 * world to release the kit's files.
 */
using AnnouncerSystem;
using Core;
using Game;
using R3;
using Core.LevelSystem;
using Core.Storage;
using Game.Scenario;
using QelKit.AssetSystem;
using QelKit.UiSystem;
using RigCity.Game.Tests.Core;
using RigCity.Game.Tests.Core.Camera;
using RigCity.Game.Tests.Core.Screens;
using RigCity.Game.Tests.Scenarios;
using ScreenSystem;
using Ui;

namespace RigCity.Game.Tests.Ui;

/// <summary>
/// The plain level chain around the result screens: the kit with its files kept apart, a screen catalogue with a
/// level screen and real win and lose screens (every part animated), the camera, the announcer, two one-step levels
/// in the start and cycle lists of the level manager, and the game manager, which creates the level of the stored
/// index at its start.
/// </summary>
internal sealed class ResultWorld : IDisposable
{
    /// <summary>
    /// The parts appear in turn: header from 0.1 s, panel from 0.2 s, button from 0.5 s. With 0.3 s
    /// for each view, the button is the last to finish, at 0.8 s.
    /// </summary>
    public const float ViewSeconds = 0.3f;
    public const float HeaderDelay = 0.1f;
    public const float PanelDelay = 0.2f;
    public const float ButtonDelay = 0.5f;

    private readonly KitFiles files = new();
    /// <summary>
    /// Both storages start empty and are registered before they are filled; the entries added later
    /// go into these same objects.
    /// </summary>
    private readonly ScreenStorage screens = new() { Name = ScreenStorage.FileName, assetInfos = new() };
    private readonly LevelStorage levels = new() { Name = LevelStorage.FileName, assetInfos = new() };

    /// <summary>
    /// The order matters: settings, level index, catalogues and the Created subscription must all
    /// be in place before the GameManager on the last line.
    /// </summary>
    public ResultWorld(VornKitGameConfig config, int levelIndex = 0)
    {
        files.StartKit(config);
        Resources.Register(GameSettings.FileName, new GameSettings { useMissions = false });
        Statistics.Instance.LevelIndex.Value = levelIndex;
        Resources.Register(ScreenStorage.FileName, screens);
        Resources.Register(LevelStorage.FileName, levels);
        AddScreen(Templates.CreateRoot("GameScreen").AddComponent<TestScreen>());
        // Win and lose screens keep their button in differently named fields, so each passes a
        // setter that fills the field together with its delay.
        AddScreen(ResultScreen<WinScreen>("WinScreen", (screen, button) => (screen.nextButton, screen.nextButtonShowDelay) = (button, ButtonDelay)));
        AddScreen(ResultScreen<LoseScreen>("LoseScreen", (screen, button) => (screen.retryButton, screen.retryButtonShowDelay) = (button, ButtonDelay)));
        CameraKit.EmptyCatalogues();
        CameraKit.CreateController();
        Levels = new SceneObject("LevelManager").AddComponent<LevelManager>();
        // AddLevel returns the id it was given, so one expression registers the template and links
        // to it. Index 0 leads to level 1 and index 1 to level 2.
        Levels.startLevels.AddRange([new LevelLink(AddLevel(1, "Park")), new LevelLink(AddLevel(2, "Tow"))]);
        Levels.cycleLevels.AddRange(Levels.startLevels);
        Announcers = Announcer();
        // Subscribing hands over the current value at once, so the list can open with a null;
        // being this early, it also catches the first level.
        Levels.CurrentLevel.Subscribe(level => Created.Add(level));
        new SceneObject("GameManager").AddComponent<GameManager>();
    }

    public LevelManager Levels { get; }

    public AnnouncerController Announcers { get; }

    /// <summary>Every value the current level took, none included.</summary>
    public List<Level?> Created { get; } = new();

    /// <summary>
    /// The null check is suppressed: read it only after a wait has seen a current level.
    /// </summary>
    public Level Level => Levels.CurrentLevel.CurrentValue!;

    public static ScreenManager Screens => ScreenManager.Instance!;

    /// <summary>
    /// Null when no screen of the type is open; two open at once make SingleOrDefault throw, so a
    /// doubled screen fails the test.
    /// </summary>
    public static T? Open<T>()
        where T : Screen => Screens.ActiveScreens.OfType<T>().SingleOrDefault();

    /// <summary>
    /// Index 0 is the only step, as AddLevel gives each level one scenario entry.
    /// </summary>
    public static TestStep Step(Level level) => ScenarioWorld.Step(level, 0);

    public void Dispose() => files.Dispose();

    /// <summary>
    /// The path is built from the template's name, so names must differ, while the catalogue key is
    /// the screen's own type.
    /// </summary>
    private void AddScreen(Screen template)
    {
        var path = "Templates/Screens/" + template.Name;
        Resources.Register(path, template.SceneObject);
        screens.assetInfos!.Add(new ScreenStorage.AssetInfo { key = template.Type, link = new ResourceAsset<Screen>(path) });
    }

    /// <summary>
    /// Builds a template whose background, header, panel and button are animated views. The reward
    /// label is a plain child of the panel and appears with it.
    /// </summary>
    private static T ResultScreen<T>(string name, Action<T, AnimatedButton> setButton)
        where T : ResultScreen, new()
    {
        var root = Templates.CreateRoot(name);
        var screen = root.AddComponent<T>();
        screen.canvas = root.AddComponent<Canvas>();
        screen.raycaster = root.AddComponent<GraphicRaycaster>();
        screen.background = ChildView<View>(root, "Background");
        screen.header = ChildView<View>(root, "Header");
        screen.headerShowDelay = HeaderDelay;
        screen.rewardPanel = ChildView<View>(root, "RewardPanel");
        screen.rewardPanelShowDelay = PanelDelay;
        screen.rewardLabel = screen.rewardPanel.SceneObject.CreateChild("Value").AddComponent<Text>();
        var button = ChildView<AnimatedButton>(root, "Button");
        button.button = button.SceneObject.AddComponent<Button>();
        setButton(screen, button);
        return screen;
    }

    private static AnnouncerController Announcer()
    {
        var holder = new SceneObject("AnnouncerController");
        // The holder stays inactive until template and text are set, so that the controller finds
        // both when it is activated.
        holder.SetActive(false);
        var controller = holder.AddComponent<AnnouncerController>();
        controller.announcerTemplate = Templates.CreateRoot("Announcer").AddComponent<Announcer>();
        controller.texts.Add("GREAT!");
        holder.SetActive(true);
        return controller;
    }

    private static T ChildView<T>(SceneObject root, string name)
        where T : View, new()
    {
        var view = root.CreateChild(name).AddComponent<T>();
        AnimatedViews.Animate(view, ViewSeconds);
        return view;
    }

    /// <summary>
    /// Registers a level template with one scenario entry under its name and returns the id for use
    /// in a LevelLink.
    /// </summary>
    private int AddLevel(int id, string name)
    {
        var root = Templates.CreateRoot(name);
        var level = root.AddComponent<Level>();
        level.id = id;
        var controller = root.CreateChild("Scenario").AddComponent<ScenarioController>();
        level.scenarioController = controller;
        controller.scenarioInfos.Add(new ScenarioController.ScenarioInfo
        {
            scenarioHandler = root.CreateChild("Step").AddComponent<TestStep>(),
            vehicle = ScenarioWorld.Vehicle(root, "Vehicle", Vector3.Zero),
            startCameraSettings = new CameraInfo { height = 6f, radius = 8f },
        });
        var path = "Templates/Levels/" + name;
        Resources.Register(path, root);
        levels.assetInfos!.Add(new LevelStorage.AssetInfo { key = id, link = new ResourceAsset<Level>(path) });
        return id;
    }
}
