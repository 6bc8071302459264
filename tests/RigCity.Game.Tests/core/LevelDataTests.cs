/*
 * Checks loading and unloading a level's scene through LevelData, at once and in the background.
 * The constructor registers two scenes built in code: one with levels among its roots, the other
 * with a level below a root. An AppManager is made first, in the scene that must survive the
 * loads.
 */
using Core;
using Core.LevelSystem;

namespace RigCity.Game.Tests.Core;

public sealed class LevelDataTests : HostedTest
{
    private readonly LevelData data = new();

    public LevelDataTests()
    {
        new SceneObject("AppManager", typeof(AppManager));
        // The level with id 7 stands between a root without a level and a second level, so finding
        // id 7 proves that the search skips the first and stops at the first match.
        SceneManager.Register("Level_7", _ =>
        {
            new SceneObject("Lights");
            new SceneObject("Level_7", typeof(Level)).GetComponent<Level>()!.id = 7;
            new SceneObject("Second", typeof(Level));
        });
        SceneManager.Register("Scenery", _ => new SceneObject("Hills").CreateChild("Nested", typeof(Level)));
        data.Setup(7, "Level_7");
    }

    [Fact]
    public void SetupNamesTheIdAndTheScene()
    {
        Assert.Equal(7, data.Id);
        Assert.Equal("Level_7", data.scene.Path);
    }

    [Fact]
    public void LoadSceneJoinsTheLoadedScenesAndFindsTheFirstRootLevel()
    {
        var main = SceneManager.ActiveScene;

        var level = data.LoadScene();

        Assert.NotNull(level);
        Assert.Equal(7, level.Id);
        // The level's scene is added beside the running one, which stays active and keeps its
        // objects.
        Assert.Same(main, SceneManager.ActiveScene);
        Assert.NotNull(SceneObject.Find("AppManager"));
    }

    [Fact]
    public void ASceneWithoutARootLevelGivesNone()
    {
        data.Setup(3, "Scenery");

        Assert.Null(data.LoadScene());
    }

    [Fact]
    public void TheBackgroundLoadAndUnloadCallBackThroughTheShell()
    {
        Level? loaded = null;
        var unloaded = false;

        data.LoadSceneAsync(level => loaded = level);
        Host.RunUntil(() => loaded is not null, 1f, "level loaded");
        // Unloading starts after the load has called back, since there is no scene to unload
        // before that.
        data.UnloadScene(() => unloaded = true);
        Host.RunUntil(() => unloaded, 1f, "scene unloaded");

        Assert.Equal(7, loaded!.Id);
        Assert.False(loaded.IsAlive());
        Assert.Null(SceneManager.GetSceneByName("Level_7"));
    }
}
