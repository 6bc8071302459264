/*
 * Tests the loading bar against a loading manager, first with progress set by hand and then
 * through a whole start-up. The first test disables the manager so that its stages stay as set;
 * the second registers both scenes, starts a one-second kit and samples the bar frame by frame
 * until the main scene removes it.
 */
using LoadingSystem;

namespace RigCity.Game.Tests.Core;

public sealed class LoadingScreenTests : HostedTest, IDisposable
{
    private readonly KitFiles files;

    public LoadingScreenTests() => files = new KitFiles();

    [Fact]
    public void TheBarStartsEmptyFollowsTheProgressAndNeverMovesBack()
    {
        var manager = new SceneObject("Manager").AddComponent<LoadingManager>();
        manager.Enabled = false;
        var screen = Screen(manager);
        // A leftover fill, so the zero after one frame shows that the screen empties the bar
        // itself.
        screen.Progress = 0.7f;
        Frame();
        Assert.Equal(0f, screen.Progress);

        manager.SetProgress(LoadingStage.Scene, 0.9f);
        manager.SetProgress(LoadingStage.VornKit, 0.6f);
        Frame();
        Assert.Equal(0.75f, screen.Progress, 5);

        // The mean falls from (0.9 + 0.6) / 2 = 0.75 to (0.9 + 0.1) / 2 = 0.5, yet the bar has to
        // stay at 0.75.
        manager.SetProgress(LoadingStage.VornKit, 0.1f);
        Host.RunFrames(3);
        Assert.Equal(0.75f, screen.Progress, 5);
        Assert.Equal(0.5f, manager.LoadingProgress, 5);
    }

    [Fact]
    public void DuringStartUpTheBarRisesStaysBelowItsEndAndTheMainSceneReplacesIt()
    {
        SceneManager.Register("MainScene", _ => new SceneObject("Shell"));
        SceneManager.Register("Loading", _ =>
        {
            var manager = new SceneObject("Manager").AddComponent<LoadingManager>();
            Screen(manager);
        });
        files.StartKit(new VornKitGameConfig(), seconds: 1f);
        SceneManager.LoadSceneNow("Loading");
        var bar = SceneObject.Find("Bar")!.GetComponent<LoadingScreen>()!;
        var shown = new List<float>();

        while (bar.IsAlive())
        {
            Frame();
            // The frame just run may have replaced the scene and destroyed the bar, so it is
            // checked again before its progress is read.
            if (bar.IsAlive())
            {
                shown.Add(bar.Progress);
            }

            // Bounds the loop, so a handover that never comes fails the test instead of hanging
            // it.
            Assert.True(Time.FrameCount < 200, "the main scene never replaced the loading scene");
        }

        // A sorted copy equals the list just when no value is below the one before it; equal
        // neighbours pass.
        Assert.Equal(shown.OrderBy(p => p), shown);
        Assert.InRange(shown[^1], 0.9f, 0.95f);
        Assert.Equal("MainScene", SceneManager.ActiveScene.Name);
    }

    void IDisposable.Dispose()
    {
        files.Dispose();
        Dispose();
    }

    private static LoadingScreen Screen(LoadingManager manager)
    {
        var canvas = new SceneObject("Bar");
        canvas.AddComponent<Canvas>();
        var fill = canvas.CreateChild("Fill");
        fill.AddComponent<RectTransform>();
        var image = fill.AddComponent<Image>();
        image.Type = ImageType.Filled;
        var screen = canvas.AddComponent<LoadingScreen>();
        screen.loadingManager = manager;
        screen.progressImage = image;
        return screen;
    }
}
