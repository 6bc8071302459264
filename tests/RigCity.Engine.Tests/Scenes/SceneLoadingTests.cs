/*
 * Tests scene changes using two registered scenes, each of which creates one recognisable object.
 * The tests find out which scene is live by looking for that object or by the active scene's name.
 * They cover a background load held before activation, objects kept across loads, the restart of
 * scene time and the refusal of unknown names.
 */
namespace RigCity.Engine.Tests.Scenes;

public sealed class SceneLoadingTests : HostedTest
{
    public SceneLoadingTests()
    {
        SceneManager.Register("Loading", _ => new SceneObject("LoadingScreen"));
        SceneManager.Register("Main", _ => new SceneObject("Shell"));
    }

    [Fact]
    public void BackgroundLoadStopsAtNinetyPercentUntilActivationIsAllowed()
    {
        SceneManager.LoadSceneNow("Loading");
        var operation = SceneManager.LoadSceneAsync("Main");
        // Set before any frame runs, so the frames below all see activation held back.
        operation.AllowSceneActivation = false;
        var completions = 0;
        operation.Completed += _ => completions++;

        // However many frames pass, progress must wait at 0.9 and the old scene's object must
        // stay.
        Host.RunFrames(10);
        Assert.Equal(0.9f, operation.Progress, 4);
        Assert.False(operation.IsDone);
        Assert.NotNull(SceneObject.Find("LoadingScreen"));

        operation.AllowSceneActivation = true;
        // One frame after activation is allowed, the load finishes, its event has fired once and
        // the scenes have changed over.
        Frame();
        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal(1, completions);
        Assert.Equal("Main", SceneManager.ActiveScene.Name);
        Assert.Null(SceneObject.Find("LoadingScreen"));
        Assert.NotNull(SceneObject.Find("Shell"));
    }

    [Fact]
    public void ObjectsKeptAcrossLoadsSurviveAndSceneTimeRestarts()
    {
        SceneManager.LoadSceneNow("Loading");
        var kept = new SceneObject("AutoSingletons");
        SceneManager.KeepAcrossLoads(kept);
        // Lets scene time build up first; without a restart it would read more than a second at
        // the end of the test.
        Host.RunSeconds(1f);

        SceneManager.LoadScene("Main");
        Frame();
        Assert.True(kept.IsAlive());
        // A kept object belongs to the persistent scene, not to the scene it was created in or the
        // one loaded next.
        Assert.Same(SceneManager.PersistentScene, kept.Scene);
        Assert.True(Time.TimeSinceSceneLoad < 0.05f);
    }

    /// <summary>
    /// The exception comes from the call itself, not later through the returned operation.
    /// </summary>
    [Fact]
    public void UnknownSceneNamesAreRefused() =>
        Assert.Throws<ArgumentException>(() => SceneManager.LoadSceneAsync("Nowhere"));
}
