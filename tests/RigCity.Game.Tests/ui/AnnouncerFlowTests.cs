/*
 * Runs a real two-step level and checks that finishing a step brings up exactly one announcer,
 * which later disappears unaided. The constructor builds the scenario world and the level manager,
 * and the test finishes the steps by hand while polling Shown. Run moves the host forward until a
 * condition holds.
 */
using AnnouncerSystem;
using Core.LevelSystem;
using Game.Scenario;
using QelKit.AssetSystem;
using RigCity.Game.Tests.Scenarios;

namespace RigCity.Game.Tests.Ui;

public sealed class AnnouncerFlowTests : HostedTest, IDisposable
{
    private readonly ScenarioWorld world;
    private readonly LevelManager manager;
    private readonly AnnouncerController announcers;
    /// <summary>
    /// Collects distinct instances across steps; a final count of 2 proves that the second step got
    /// a new announcer rather than the first one again.
    /// </summary>
    private readonly HashSet<Announcer> seen = new();

    public AnnouncerFlowTests()
    {
        world = new ScenarioWorld();
        world.AddLevel(1, "Tow", Vector3.Zero, new Vector3(30f, 0f, 10f));
        manager = new SceneObject("LevelManager").AddComponent<LevelManager>();
        manager.startLevels.Add(new LevelLink(1));
        announcers = world.Announcer;
        announcers.texts.Add("GREAT!");
    }

    private IReadOnlyList<Announcer> Shown => announcers.GetComponentsInChildren<Announcer>(false);

    [Fact]
    public void EachFinishedStepShowsOnePraiseThatHidesByItself()
    {
        manager.CreateLevel();
        var level = manager.CurrentLevel.CurrentValue!;

        for (var step = 0; step < 2; step++)
        {
            var handler = ScenarioWorld.Step(level, step);
            Run(() => handler.State.CurrentValue == ScenarioHandlerState.Started);
            // The previous praise must be gone and the start of a step must not cause one.
            Assert.Empty(Shown);

            handler.Finish();
            Frame();
            Frame();
            seen.UnionWith(Shown);
            Assert.Single(Shown);
            Run(() => Shown.Count == 0);
        }

        Run(() => level.ScenarioController!.State.Value == ScenarioState.FinishScenario);
        // One spare second gives a late or extra announcer time to appear before the final checks.
        Host.RunSeconds(1f);
        Assert.Equal(2, seen.Count);
        Assert.Empty(Shown);
    }

    /// <summary>
    /// Listing IDisposable again on this class routes interface disposal here. The inner Dispose
    /// call reaches the inherited public method, not this one, so the world is torn down before the
    /// host.
    /// </summary>
    void IDisposable.Dispose()
    {
        world.Dispose();
        Dispose();
    }

    private void Run(Func<bool> condition) => Host.RunUntil(condition, 5f, "condition");
}
