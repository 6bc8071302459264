/*
 * These tests drive the experience counter frame by frame and check its label, its bar and the
 * level-up animation. The constructor builds a mission world, a canvas with a bar and the counter,
 * then runs one frame before the test body starts. Each test completes missions in the stored
 * data, calls UpdateValue and steps the host past the tween times, comparing the result with a
 * freshly created MapState or with fixed bar positions.
 */
using Core.MissionSystem;
using Game.MapSystem;
using MTweens;
using Ui;

namespace RigCity.Game.Tests.Progression;

/// <summary>The experience counter over the small mission catalogue: level 1 is pack A (600 experience), level 2 pack B.</summary>
public sealed class ExperienceCounterTests : HostedTest, IDisposable
{
    /// <summary>
    /// Right-hand offset of the empty bar, negative because the bar is stretched over a parent 400
    /// wide. A full bar has offset 0.
    /// </summary>
    private const float BarWidth = -400f;
    private const float Frame60 = 1f / 60f;

    private readonly MissionWorld world;
    private readonly MissionManager missions;
    private readonly XPCurrencyCounter counter;
    private readonly RectTransform bar;
    private readonly MTweenAnimation levelUp;

    public ExperienceCounterTests()
    {
        world = new MissionWorld();
        missions = world.CreateManager(withClock: false);
        var canvas = new SceneObject("Canvas").AddScreenCanvas();
        var root = canvas.SceneObject.CreateRect("Experience", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 60f));
        bar = root.SceneObject.CreateRect("Bar", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        bar.OffsetMax = new Vector2(BarWidth, 0f);
        counter = root.SceneObject.AddComponent<XPCurrencyCounter>();
        counter.levelNumberText = root.SceneObject.CreateChild("Level").AddComponent<Text>();
        counter.progressBarImage = bar;
        counter.updateLevelDelay = 0.3f;
        levelUp = root.SceneObject.AddComponent<MTweenAnimation>();
        levelUp.duration = 0.5f;
        counter.updateLevelAnimation = levelUp;
        Frame();
    }

    [Fact]
    public void TheBarFillsWithTheExperienceOfTheLevelAndTheLabelShowsTheLevel()
    {
        var state = MapState.Create();
        Assert.Equal("1", counter.levelNumberText!.Value);
        Assert.Equal(state.currentExp, counter.CurrencyValue.Value);

        MissionWorld.CompleteMission(0, 2);
        counter.UpdateValue(0f, 0.35f, null);
        // Half a second outlasts the 0.35 second fill, so the bar has come to rest before it is
        // read.
        Host.RunSeconds(0.5f, Frame60);

        var now = MapState.Create();
        Assert.Equal(now.currentExp, counter.CurrencyValue.Value);
        // The offset runs from -400 to 0 with the factor: a quarter of the level would give -400 +
        // 0.25 * 400 = -300.
        Assert.Equal(BarWidth + (now.GetExpFactor() * -BarWidth), bar.OffsetMax.X, 2);
    }

    [Fact]
    public void CrossingALevelFillsTheOldBarThenShowsTheLevelUpChangesTheLabelAndEmptiesTheBar()
    {
        MissionWorld.CompleteMission(0, 2);
        MissionWorld.CompleteMission(1, 1);
        MissionWorld.CompleteMission(2, 1);
        // The three completed missions are all of pack A, so this check moves the progress on to
        // pack B and level 2.
        missions.CheckCompleteMissionPack();
        var called = 0;

        counter.UpdateValue(0f, 0.35f, () => called++);
        // The old level's bar is full and the callback has run once, but the label still shows 1;
        // the level-up only starts on the next frame.
        Host.RunSeconds(0.4f, Frame60);
        Assert.Equal(0f, bar.OffsetMax.X, 2);
        Assert.Equal(1, called);
        Assert.Equal("1", counter.levelNumberText!.Value);
        Frame();
        Assert.Equal(MTweenState.PlayedForward, levelUp.CurrentState);

        // This passes the 0.3 second updateLevelDelay, after which the label changes. The bar then
        // empties, as level 2 starts at exactly the 600 earned.
        Host.RunSeconds(0.35f, Frame60);
        Assert.Equal("2", counter.levelNumberText.Value);
        Host.RunSeconds(0.1f, Frame60);
        Assert.Equal(BarWidth, bar.OffsetMax.X, 2);
    }

    void IDisposable.Dispose()
    {
        world.Dispose();
        Dispose();
    }
}
