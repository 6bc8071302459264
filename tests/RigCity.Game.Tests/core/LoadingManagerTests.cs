/*
 * Checks the loading scene at start-up: how scene load and kit readiness combine into one progress
 * value, when the remote configuration is applied, and when the main scene takes over. The
 * constructor registers the settings and both scenes; a test starts the kit if it needs one, loads
 * the loading scene and advances frames. A probe in the main scene records a setting as it is
 * created, which shows whether the configuration came first.
 */
using Core;
using LoadingSystem;

namespace RigCity.Game.Tests.Core;

public sealed class LoadingManagerTests : HostedTest, IDisposable
{
    private const string LoadingScene = "TestLoading";
    private readonly KitFiles files;
    /// <summary>
    /// Starts as true while two tests send 0 from the kit, so reading false proves that the remote
    /// value arrived.
    /// </summary>
    private readonly GameSettings settings = new() { useMissions = true };

    public LoadingManagerTests()
    {
        files = new KitFiles();
        Resources.Register(GameSettings.FileName, settings);
        SceneManager.Register("MainScene", _ => new SceneObject("Probe", typeof(MainSceneProbe)));
        SceneManager.Register(LoadingScene, _ => new SceneObject("Loading", typeof(LoadingManager)));
    }

    /// <summary>
    /// Looked up by name on each use, so it works while the loading scene is loaded and fails after
    /// the main scene has replaced it.
    /// </summary>
    private static LoadingManager Manager => SceneObject.Find("Loading")!.GetComponent<LoadingManager>()!;

    private static bool MainSceneActive => SceneManager.ActiveScene.Name == "MainScene";

    [Fact]
    public void TheMainSceneWaitsForTheKitEvenWhenItsLoadIsHeldAtNinetyPercent()
    {
        files.StartKit(new VornKitGameConfig { useMissions = 0 }, seconds: 1f);
        SceneManager.LoadSceneNow(LoadingScene);

        Host.RunSeconds(0.8f);

        Assert.False(MainSceneActive);
        Assert.False(Manager.IsRemoteConfigApplied);
        // The scene stage is held at 0.9 and the kit is about 0.8 through its one second, so the
        // mean is near 0.85; the bounds allow the kit 0.05 either way.
        Assert.InRange(Manager.LoadingProgress, (0.9f + 0.75f) / 2f, (0.9f + 0.85f) / 2f);

        Host.RunUntil(() => MainSceneActive, 0.5f, "main scene active");

        Assert.False(SceneObject.Find("Probe")!.GetComponent<MainSceneProbe>()!.UseMissionsAtCreation);
        Assert.Null(SceneObject.Find("Loading"));
    }

    [Fact]
    public void AKitReadyAtTheStartHasTheConfigurationAppliedInTheFirstFrame()
    {
        files.StartKit(new VornKitGameConfig { useMissions = 0 });
        SceneManager.LoadSceneNow(LoadingScene);

        Frame();

        Assert.True(Manager.IsRemoteConfigApplied);
        Assert.False(settings.useMissions);
        // The kit stage is complete and the scene load has not advanced yet: (0 + 1) / 2.
        Assert.Equal(0.5f, Manager.LoadingProgress);

        // Three frames of background load reach 0.9, the next frame activates.
        Host.RunFrames(4);
        Assert.False(MainSceneActive);
        Frame();
        Assert.True(MainSceneActive);
    }

    [Fact]
    public void TheFirstCompletedLoadClearsTheFirstLaunchFlag()
    {
        files.StartKit(new VornKitGameConfig());
        SceneManager.LoadSceneNow(LoadingScene);
        Assert.True(Statistics.Instance.IsFirstLaunch.Value);

        Host.RunUntil(() => MainSceneActive, 1f, "main scene active");

        Assert.False(Statistics.Instance.IsFirstLaunch.Value);
        // The default of 1 is what a missing key would return, so 0 proves that the flag was
        // stored.
        Assert.Equal(0, Preferences.GetInt("is_first_launch", 1));
    }

    [Fact]
    public void ANeverReadyKitKeepsTheGameOnTheLoadingScene()
    {
        SceneManager.LoadSceneNow(LoadingScene);

        Host.RunSeconds(5f);

        Assert.False(MainSceneActive);
        // (0.9 + 0) / 2: a kit that is not ready still counts in the mean as zero.
        Assert.Equal(0.45f, Manager.LoadingProgress, 4);
    }

    [Fact]
    public void LoadingProgressIsTheClampedMeanOfTheReportedStages()
    {
        var manager = new SceneObject("Idle").AddComponent<LoadingManager>();
        // Disabled so that the component's own frame work cannot overwrite the stages set by hand.
        manager.Enabled = false;
        Assert.Equal(0f, manager.LoadingProgress);

        manager.SetProgress(LoadingStage.Scene, 0.9f);
        Assert.Equal(0.9f, manager.LoadingProgress);
        manager.SetProgress(LoadingStage.VornKit, 0.3f);
        Assert.Equal(0.6f, manager.LoadingProgress, 5);
        // The mean is clamped, not the stage: (0.9 - 3) / 2 is below zero and gives 0, whereas a
        // stage clamped to 0 would give 0.45. Likewise (0.9 + 5) / 2 gives 1.
        manager.SetProgress(LoadingStage.VornKit, -3f);
        Assert.Equal(0f, manager.LoadingProgress);
        manager.SetProgress(LoadingStage.VornKit, 5f);
        Assert.Equal(1f, manager.LoadingProgress);
    }

    void IDisposable.Dispose()
    {
        files.Dispose();
        Dispose();
    }

    public sealed class MainSceneProbe : Behaviour
    {
        public bool UseMissionsAtCreation { get; private set; }

        protected override void Awake() => UseMissionsAtCreation = GameSettings.Instance.UseMissions;
    }
}
