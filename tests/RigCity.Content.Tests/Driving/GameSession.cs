using Core;
using Core.LevelSystem;
using RigCity.Content.Levels;
using RigCity.Engine;
using ScreenSystem;
using Ui;
using VehiclePhysics;

namespace RigCity.Content.Tests.Driving;

/// <summary>
/// The game started in a host the way the desktop program starts it: the content installed on the vehicle model's
/// physics step, the start-up hooks, the loading scene, then the main scene. With missions on (as shipped) the stored
/// progress is that of a player who reached the asked level in its mission: the first mission's levels start at
/// once, any other through the city map's start button, and a level no main mission names is opened as a plain level
/// once the first level runs. With missions off the level chain plays the stored level index. User folders (the kit's
/// files) live in a temporary folder removed on disposal.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private const float LoadingBudget = 10f;
    private const int LevelSeed = 7;

    private readonly string userFolders;
    private readonly bool ownsFolders;

    /// <summary>
    /// Starts the game at the level of <paramref name="levelIndex"/> in the level chain (start list, then cycle list)
    /// and runs until it runs; <paramref name="beforeStart"/> may change the registered content and settings first;
    /// with <paramref name="storeOnDisk"/> the preferences live in the preference file of the session's data folder.
    /// </summary>
    public GameSession(EngineHost host, int levelIndex = 0, Action? beforeStart = null, bool storeOnDisk = false)
        : this(null)
    {
        var id = ChainLevel(levelIndex);
        var inMission = false;
        Start(host, beforeStart, storeOnDisk, () =>
        {
            Statistics.Instance.LevelIndex.Value = levelIndex;
            inMission = GameSettings.Instance.useMissions && MissionProgress.StoreUpTo(id);
        });
        host.RunUntil(() => CurrentLevel is not null || MapStartButton() is not null, LoadingBudget, "the main scene's first level or map", LevelDriver.FrameTime);
        if (CurrentLevel is null)
        {
            // The level's own randomness (its traffic) starts from one seed however the map was reached, so what the
            // map draws does not change the drive.
            var start = MapStartButton()!;
            PlayerTaps.WaitUntilClickable(host, start);
            EngineRandom.InitState(LevelSeed);
            PlayerTaps.Tap(host, start);
        }
        else if (GameSettings.Instance.useMissions && !inMission)
        {
            // A level no main mission names is played as a plain level, as the debug options' jumps do.
            host.RunUntil(() => TransitionSystem.TransitionManager.Instance!.ActiveTransitions.Count == 0, LoadingBudget, "the first level uncovered", LevelDriver.FrameTime);
            GameManager.Instance!.CreateMissionLevel(TransitionSystem.TransitionType.Fade, new QelKit.AssetSystem.LevelLink(id));
        }

        host.RunUntil(() => CurrentLevel?.Id == id, LoadingBudget, "level " + id, LevelDriver.FrameTime);

        // A level opened from the map comes behind a fade: the player starts once it is gone.
        host.RunUntil(() => TransitionSystem.TransitionManager.Instance!.ActiveTransitions.Count == 0, LoadingBudget, "level " + id + " uncovered", LevelDriver.FrameTime);
    }

    // A session that sets itself up and leaves the rest to its factory; in its own temporary folders unless given some.
    private GameSession(string? userFolders)
    {
        ownsFolders = userFolders is null;
        this.userFolders = userFolders ?? Path.Combine(Path.GetTempPath(), "rigcity-session-" + Guid.NewGuid().ToString("N"));
    }

    /// <summary>The level that runs now, or none.</summary>
    public static Level? CurrentLevel
    {
        get
        {
            var manager = LevelManager.InstanceIfExist;
            return manager.IsAlive() ? manager!.CurrentLevel.CurrentValue : null;
        }
    }

    /// <summary>The level that runs now; throws between levels.</summary>
    public Level Level => CurrentLevel ?? throw new InvalidOperationException("No level runs now.");

    /// <summary>
    /// Starts the game as a player who has finished the first mission, so it opens on the city map, and runs until the
    /// map shows its start button.
    /// </summary>
    public static GameSession OnTheMap(EngineHost host)
    {
        var session = new GameSession(null);
        session.Start(host, null, false, () => MissionProgress.StoreUpTo(PassengerLevelPlans.FareGame.Id));
        host.RunUntil(() => MapStartButton() is { button.Enabled: true }, LoadingBudget, "the city map", LevelDriver.FrameTime);
        return session;
    }

    /// <summary>
    /// Starts the game as the desktop program does on whatever <paramref name="userFolders"/> hold (a new player when
    /// they are empty), the preferences in their preference file, and returns once the loading scene is loaded. The
    /// folders outlive the session, so a later session on them is the program started again.
    /// </summary>
    public static GameSession Launch(EngineHost host, string userFolders)
    {
        var session = new GameSession(userFolders);
        session.Start(host, null, true, static () => { });
        return session;
    }

    /// <summary>The level id the level chain plays at a stored level index.</summary>
    public static int ChainLevel(int levelIndex)
    {
        var start = LevelPlans.StartLevels;
        var cycle = LevelPlans.CycleLevels;
        return levelIndex < start.Count ? start[levelIndex] : cycle[(levelIndex - start.Count) % cycle.Count];
    }

    public void Dispose()
    {
        AppPaths.OverrideRoots(null, null);
        if (ownsFolders && Directory.Exists(userFolders))
        {
            Directory.Delete(userFolders, recursive: true);
        }
    }

    private void Start(EngineHost host, Action? beforeStart, bool storeOnDisk, Action storeProgress)
    {
        AppPaths.OverrideRoots(Path.Combine(userFolders, "data"), Path.Combine(userFolders, "config"));
        if (storeOnDisk)
        {
            Preferences.Store = new FilePreferenceStore(Preferences.DefaultFilePath);
        }

        Time.FixedDeltaTime = VehicleController.RecommendedFixedDeltaTime;
        GameContent.Install(host);
        beforeStart?.Invoke();
        storeProgress();
        StartupHooks.RunBeforeFirstSceneLoad();
        SceneManager.LoadScene(GameContent.LoadingSceneName);
    }

    /// <summary>The map screen's start button once the map shows it; otherwise none.</summary>
    public static AnimatedButton? MapStartButton()
    {
        var screens = ScreenManager.InstanceIfExist;
        var map = screens.IsAlive() ? screens!.ActiveScreens.OfType<MapScreen>().FirstOrDefault() : null;
        return map?.startButton is { IsShown: true } start ? start : null;
    }
}
