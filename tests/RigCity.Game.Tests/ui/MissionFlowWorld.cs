using Core;
using Core.LevelSystem;
using Core.MissionSystem;
using RigCity.Game.Tests.Progression;
using RigCity.Game.Tests.Scenarios;
using RigCity.Game.Tests.World;
using Game.MapSystem;
using RouletteSystem;
using ScreenSystem;

namespace RigCity.Game.Tests.Ui;

/// <summary>
/// The game in mission mode around the small catalogue of <see cref="MissionWorld"/>: one-step levels for the level ids
/// 1 to 11 (also the level chain's start list), the real game and mission screens, a roulette of x2, x3 and x4, the
/// level manager, the mission manager with its clock and the test city map of <see cref="MapKit"/> with its screen;
/// <see cref="StartGame"/> adds the game manager.
/// </summary>
internal sealed class MissionFlowWorld : IDisposable
{
    public static readonly int[] BuiltLevels = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 };

    private readonly ScenarioWorld scenario = new(levelScreens: false);

    public MissionFlowWorld()
    {
        Missions = new MissionWorld();
        var roulette = new RouletteSettings();
        roulette.rouletteData.zoneInfos.AddRange(new[] { 2, 3, 4 }.Select(multiplier => new RouletteData.ZoneInfo { multiplier = multiplier }));
        Resources.Register(RouletteSettings.FileName, roulette);
        scenario.Screens.Add(MissionScreenKit.Game());
        scenario.Screens.Add(ScreenType.Win);
        scenario.Screens.Add(ScreenType.Lose);
        scenario.Screens.Add(MissionScreenKit.Win());
        scenario.Screens.Add(MissionScreenKit.Lose());
        scenario.Screens.Add(MissionScreenKit.Complete());
        scenario.Screens.Add(MissionScreenKit.FailWarning());
        foreach (var id in BuiltLevels)
        {
            Templates[id] = scenario.AddLevel(id, "L" + id, Vector3.Zero);
        }

        Levels = new SceneObject("LevelManager").AddComponent<LevelManager>();
        Levels.startLevels.AddRange(BuiltLevels.Select(id => new QelKit.AssetSystem.LevelLink(id)));
        Manager = Missions.CreateManager();
        MapKit.Install(MapController.Instance!, scenario.Screens);
    }

    public MissionWorld Missions { get; }

    /// <summary>The level templates by id, to be furnished before the game starts.</summary>
    public Dictionary<int, Level> Templates { get; } = new();

    public LevelManager Levels { get; }

    public MissionManager Manager { get; }

    public Level? Level => Levels.CurrentLevel.CurrentValue;

    public static T? Open<T>()
        where T : Screen => ScreenManager.Instance!.ActiveScreens.OfType<T>().SingleOrDefault();

    /// <summary>Starts the game: the game manager's start step runs on the next frame.</summary>
    public static void StartGame() => new SceneObject("GameManager").AddComponent<GameManager>();

    /// <summary>Wins the current level's only step and runs until the screen of the type is open.</summary>
    public static T Win<T>(EngineHost host, Level level)
        where T : Screen
    {
        ScenarioWorld.Step(level, 0).Finish();
        host.RunUntil(() => Open<T>() is not null, 3f, typeof(T).Name);
        return Open<T>()!;
    }

    public void Dispose()
    {
        Missions.Dispose();
        scenario.Dispose();
    }
}
