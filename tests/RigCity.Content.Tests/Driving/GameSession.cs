using Core.LevelSystem;
using RigCity.Engine;
using VehiclePhysics;

namespace RigCity.Content.Tests.Driving;

/// <summary>
/// The game started in a host the way the desktop program starts it: the content installed on the vehicle model's
/// physics step, the start-up hooks, the loading scene, then the main scene, whose game manager creates the level of
/// the stored level index. User folders (the kit's files) live in a temporary folder removed on disposal.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private const float LoadingBudget = 10f;

    private readonly string userFolders = Path.Combine(Path.GetTempPath(), "rigcity-session-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Starts the game with <paramref name="levelIndex"/> stored and runs until that level runs; <paramref name="beforeStart"/>
    /// may change the registered content first; with <paramref name="storeOnDisk"/> the preferences live in the
    /// preference file of the session's data folder.
    /// </summary>
    public GameSession(EngineHost host, int levelIndex = 0, Action? beforeStart = null, bool storeOnDisk = false)
    {
        AppPaths.OverrideRoots(Path.Combine(userFolders, "data"), Path.Combine(userFolders, "config"));
        if (storeOnDisk)
        {
            Preferences.Store = new FilePreferenceStore(Preferences.DefaultFilePath);
        }

        Time.FixedDeltaTime = VehicleController.RecommendedFixedDeltaTime;
        GameContent.Install(host);
        beforeStart?.Invoke();
        Statistics.Instance.LevelIndex.Value = levelIndex;
        StartupHooks.RunBeforeFirstSceneLoad();
        SceneManager.LoadScene(GameContent.LoadingSceneName);
        host.RunUntil(() => CurrentLevel is not null, LoadingBudget, "the main scene's first level", LevelDriver.FrameTime);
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

    public void Dispose()
    {
        AppPaths.OverrideRoots(null, null);
        if (Directory.Exists(userFolders))
        {
            Directory.Delete(userFolders, recursive: true);
        }
    }
}
