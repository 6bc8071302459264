using System.Collections;
using QelKit.AssetSystem;

namespace Core.LevelSystem;

/// <summary>
/// A level held as a scene of its own: names a level id and a scene, loads that scene next to the main scene and
/// finds the level's root in it. Background loads and unloads run on the application shell so they outlive the
/// object that asked.
/// </summary>
public class LevelData : SettingsAsset
{
    private const LoadSceneMode LoadMode = LoadSceneMode.Additive;

    public int id;
    public SceneLink scene = new();

    public int Id
    {
        get => id;
        set => id = value;
    }

    /// <summary>The level's root among the scene's root objects (the first that has one, in root order), or null.</summary>
    public static Level? FindLevel(Scene? scene)
    {
        if (scene is null)
        {
            return null;
        }

        foreach (var root in scene.GetRootObjects())
        {
            if (root.TryGetComponent<Level>(out var level))
            {
                return level;
            }
        }

        return null;
    }

    public void Setup(int levelId, string scenePath)
    {
        id = levelId;
        scene = new SceneLink { path = scenePath };
    }

    /// <summary>Loads the scene next to the loaded ones now and returns its level, or null.</summary>
    public Level? LoadScene() => FindLevel(SceneManager.LoadSceneNow(scene.Path, LoadMode));

    /// <summary>Loads the scene in the background and calls back with its level (null when it has none).</summary>
    public void LoadSceneAsync(Action<Level?> callback) => RunOnShell(LoadRoutine(scene.Path, callback));

    /// <summary>Unloads the scene, then calls back.</summary>
    public void UnloadScene(Action callback) => RunOnShell(UnloadRoutine(scene.Path, callback));

    private static void RunOnShell(IEnumerator routine)
    {
        var shell = AppManager.Instance;
        if (shell is null)
        {
            Log.Error("LevelData needs the application shell to run its scene routines.");
            return;
        }

        shell.StartRoutine(routine);
    }

    private static IEnumerator LoadRoutine(string path, Action<Level?> callback)
    {
        var operation = SceneManager.LoadSceneAsync(path, LoadMode);
        while (!operation.IsDone)
        {
            yield return null;
        }

        callback(FindLevel(SceneManager.GetSceneByName(path)));
    }

    private static IEnumerator UnloadRoutine(string path, Action callback)
    {
        var loaded = SceneManager.GetSceneByName(path);
        if (loaded is not null)
        {
            SceneManager.UnloadScene(loaded);
        }

        yield return null;
        callback();
    }
}
