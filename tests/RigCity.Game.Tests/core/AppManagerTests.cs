/*
 * Checks what an AppManager changes as it comes to life: frame rate, audio, copied templates, the
 * debug hook and shadow settings, and later when it saves the preferences. Tests put the remote
 * configuration or resources in place first, since CreateShell wakes the manager, and then read
 * the global state. Saves are counted by a preference store handed to the host.
 */
using Core;
using Managers;

namespace RigCity.Game.Tests.Core;

public sealed class AppManagerTests : HostedTest, IDisposable
{
    private readonly KitFiles files;

    public AppManagerTests()
        : base(new EngineHostOptions { PreferenceStore = new CountingPreferenceStore() }) => files = new KitFiles();

    /// <summary>
    /// The cast holds because the constructor passes this kind of store to the host.
    /// </summary>
    private static int Saves => ((CountingPreferenceStore)Preferences.Store).Saves;

    [Fact]
    public void CreationSetsTheProcessSwitchesAndCopiesTheStartTemplatesUnderItself()
    {
        var first = Templates.CreateRoot("ScreenRoot");
        first.CreateChild("Inner");
        var second = Templates.CreateRoot("Effects");

        var shell = CreateShell(first, second);

        Assert.Equal(60, Application.TargetFrameRate);
        Assert.True(AudioListener.Pause);
        // Two, not three: "Inner" comes along as a child of its copied parent, and the copies must
        // not belong to a template scene.
        Assert.Equal(2, shell.Transform.ChildCount);
        Assert.Equal("ScreenRoot", shell.Transform.GetChild(0).Name);
        Assert.Equal("Inner", shell.Transform.GetChild(0).GetChild(0).Name);
        Assert.Equal("Effects", shell.Transform.GetChild(1).Name);
        Assert.False(shell.Transform.GetChild(0).SceneObject.Scene.IsTemplate);
        Assert.Same(shell, AppManager.InstanceIfExist);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void TheDebugHookExistsOnlyWhenTheRemoteFlagIsSet(int debugEnabled, bool expected)
    {
        files.StartKit(new VornKitGameConfig { debugEnabled = debugEnabled });

        CreateShell();

        Assert.Equal(expected, SceneObject.Find("DebugUi")?.GetComponent<DebugUi>() is not null);
        Assert.Equal(expected, DebugPanel.Instance is not null);
    }

    [Fact]
    public void TheQualityAssetsShadowDataIsApplied()
    {
        Resources.Register(QualityController.FileName, new QualityController
        {
            useQualityData = true,
            qualityData = new QualityController.QualityData { shadowResolution = ShadowResolution.High, shadowDistance = 45 },
        });

        CreateShell();

        Assert.Equal(ShadowResolution.High, QualitySettings.ShadowResolution);
        Assert.Equal(45f, QualitySettings.ShadowDistance);
        Assert.Equal(ShadowQuality.All, QualitySettings.Shadows);
    }

    [Fact]
    public void WithoutInstancingShadowsStayOffWhateverTheQualityData()
    {
        Resources.Register(QualityController.FileName, new QualityController { useQualityData = true });
        var supportsInstancing = typeof(SystemInfo).GetProperty(nameof(SystemInfo.SupportsInstancing))!;
        // The property is static, so the change outlives this test unless it is undone; the
        // finally block does that even when creation throws.
        supportsInstancing.SetValue(null, false);
        try
        {
            CreateShell();
        }
        finally
        {
            supportsInstancing.SetValue(null, true);
        }

        Assert.Equal(ShadowQuality.Disable, QualitySettings.Shadows);
    }

    [Fact]
    public void ThePreferencesAreFlushedOnPauseQuitAndLowMemoryButNotOnResume()
    {
        CreateShell();

        // Resuming comes first, while the count is still 0, so a wrong save would be seen. Each
        // event after it adds exactly one.
        Host.SendApplicationPause(false);
        Assert.Equal(0, Saves);
        Host.SendApplicationPause(true);
        Assert.Equal(1, Saves);
        Host.SendLowMemory();
        Assert.Equal(2, Saves);
        Host.SendApplicationQuit();
        Assert.Equal(3, Saves);
    }

    [Fact]
    public void ADestroyedShellNoLongerListensToLowMemory()
    {
        var shell = CreateShell();
        // Destroyed at once rather than at a later frame, as no frame runs before the low memory
        // signal.
        EngineObject.DestroyImmediate(shell.SceneObject);

        Host.SendLowMemory();

        Assert.Equal(0, Saves);
        Assert.Null(AppManager.InstanceIfExist);
    }

    /// <summary>
    /// Reimplements the interface, so a runner disposing through IDisposable lands here and the
    /// files go before the host. The inner Dispose call binds to the inherited public method,
    /// because an explicit implementation cannot be called by its simple name, so this does not
    /// recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        files.Dispose();
        Dispose();
    }

    private static AppManager CreateShell(params SceneObject[] templates)
    {
        var placed = new SceneObject("AppManager");
        // Kept inactive until the templates are in the list; a manager that woke on being added
        // would find it empty.
        placed.SetActive(false);
        var shell = placed.AddComponent<AppManager>();
        shell.startTemplates.AddRange(templates);
        placed.SetActive(true);
        return shell;
    }
}
