/*
 * Boots the game's content on the test host, once from the loading scene through to the main scene
 * and once with the main scene loaded directly. The constructor points the user folders at a
 * temporary place and then installs the content. Disposal undoes the redirection, tears the host
 * down and deletes the folder.
 */
using Core;
using LoadingSystem;
using RigCity.Content;

namespace RigCity.Content.Tests;

public sealed class GameStartTests : HostedTest, IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the fresh Guid keeps one test's saved data
    /// from reaching the next.
    /// </summary>
    private readonly string userFolders = Path.Combine(Path.GetTempPath(), "rigcity-content-" + Guid.NewGuid().ToString("N"));

    public GameStartTests()
    {
        AppPaths.OverrideRoots(Path.Combine(userFolders, "data"), Path.Combine(userFolders, "config"));
        GameContent.Install(Host);
    }

    [Fact]
    public void TheGameGoesFromTheLoadingBarIntoTheMainSceneWithoutAnError()
    {
        StartupHooks.RunBeforeFirstSceneLoad();
        SceneManager.LoadScene(GameContent.LoadingSceneName);
        Frame();
        var bar = SceneObject.Find("LoadingScreen")!.GetComponent<LoadingScreen>()!;
        var lastShown = 0f;

        Host.RunUntil(
            () =>
            {
                // The bar can be gone by the time the main scene is active, so the last progress
                // read while it lived is kept.
                lastShown = bar.IsAlive() ? bar.Progress : lastShown;
                return SceneManager.ActiveScene.Name == GameContent.MainSceneName;
            },
            5f,
            "main scene active");

        Assert.InRange(lastShown, 0.9f, 0.95f);
        Frame();
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Error));
        Assert.NotNull(AppManager.InstanceIfExist);
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.NotNull(Camera.Main);
        var sun = SceneObject.Find("Directional Light")!.GetComponent<Light>()!;
        Assert.Equal(LightType.Directional, sun.Type);
        Assert.NotEqual(LightShadows.None, sun.Shadows);
        Assert.NotNull(SceneObject.Find("Canvas")!.GetComponent<Canvas>());
        Assert.True(VornKit.IsBannerShown);
        Assert.NotNull(SceneObject.Find("DebugUi"));
        Assert.False(Statistics.Instance.IsFirstLaunch.Value);
    }

    [Fact]
    public void TheMainSceneCopiesItsTimersFromTheirTemplates()
    {
        SceneManager.LoadSceneNow(GameContent.MainSceneName);

        foreach (var type in new[] { Core.TimerSystem.TimerType.ScenarioTimer, Core.TimerSystem.TimerType.EnergyTimer, Core.TimerSystem.TimerType.MissionTimer })
        {
            Core.TimerSystem.TimerManager.Instance!.InitializeTimer(type, out var timer);
            Assert.NotNull(timer);
            Assert.Equal(type, timer.Type);
        }
    }

    void IDisposable.Dispose()
    {
        // The override is static and would otherwise leak into later tests. The inherited Dispose
        // runs before the delete, while the folder still exists.
        AppPaths.OverrideRoots(null, null);
        Dispose();
        if (Directory.Exists(userFolders))
        {
            Directory.Delete(userFolders, recursive: true);
        }
    }
}
