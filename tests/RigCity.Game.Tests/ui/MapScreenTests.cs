/*
 * Drives the map screen through its public buttons and selection calls and checks what the player
 * would then see and which level starts. The constructor completes a mission, starts the game and
 * lets the map open, so each test begins on an open map with two offered missions. Tests that need
 * a third marker add a timed mission through WithTimedMarker and use its list by index. Most
 * changes on the screen are animated, so a test runs the host for the marker time before it reads
 * the result.
 */
using Core.MissionSystem;
using Game.MapSystem;
using RigCity.Game.Tests.Progression;
using RigCity.Game.Tests.Scenarios;
using RigCity.Game.Tests.World;
using ScreenSystem;
using Ui;

namespace RigCity.Game.Tests.Ui;

/// <summary>
/// The map screen over the test map, the first pack's first mission done: its card, its next and previous buttons,
/// the start and reward buttons and the garage button.
/// </summary>
public sealed class MapScreenTests : HostedTest, IDisposable
{
    private readonly MissionFlowWorld world;

    /// <summary>
    /// The mission is completed before the game starts, because the game decides at its start
    /// whether to open a level or the map; with nothing completed it would go straight into level
    /// 1. The second of running time lets the map settle.
    /// </summary>
    public MapScreenTests()
    {
        world = new MissionFlowWorld();
        MissionWorld.CompleteMission(0, 2);
        MissionFlowWorld.StartGame();
        Host.RunSeconds(1f);
    }

    /// <summary>
    /// Looked up anew on each use, so it follows the open screen. Once the map has closed this
    /// yields null despite the exclamation mark, which is why the closing test asks Open directly.
    /// </summary>
    private static MapScreen Screen => MissionFlowWorld.Open<MapScreen>()!;

    private IReadOnlyList<MainMission> Pack => world.Manager.CurrentMainMissionPack!.missions;

    // Markers A (mission 1), B (mission 2) and C (a timed mission): next and previous walk them and wrap round.
    [Theory]
    [InlineData(1, true, 2)]
    [InlineData(1, false, 0)]
    [InlineData(2, true, 0)]
    [InlineData(0, false, 2)]
    public void NextAndPreviousWalkTheMarkersAndWrapRound(int current, bool next, int expected)
    {
        // The list has three entries, so next from index 2 comes back to 0, and previous from 0
        // goes to 2.
        var markers = WithTimedMarker();
        Screen.SelectMission(markers[current]);

        MissionScreenKit.Click(next ? Screen.missionInfoPanel!.nextMissionButton : Screen.missionInfoPanel!.prefMissionButton);

        // The screen and the mission manager each hold a current mission, and a button press must
        // move both.
        Assert.Same(markers[expected], Screen.CurrentMission);
        Assert.Same(markers[expected], world.Manager.CurrentMission);
    }

    [Fact]
    public void ATimedMissionSwapsTheStartButtonForTheRewardButtonAndAnotherMainMissionLeavesThemAlone()
    {
        var markers = WithTimedMarker();
        Screen.SelectMission(markers[0]);
        Host.RunSeconds(MapKit.MarkerSeconds + 0.05f);
        var raised = new List<BaseMission>();
        // The listener is added after the first selection, so the list records later changes only.
        // Selecting the same mission again must add nothing to it.
        Screen.OnSelectMission.AddListener(raised.Add);

        Screen.SelectMission(markers[0]);
        Assert.Empty(raised);

        // From one main mission to another the start button stays as it is; only the timed mission
        // further down swaps the two buttons.
        Screen.SelectMission(markers[1]);
        Host.RunSeconds(MapKit.MarkerSeconds + 0.05f);
        Assert.True(Screen.startButton!.IsShown);
        Assert.False(Screen.rewardButton!.IsShown);

        Screen.SelectMission(markers[2]);
        Host.RunSeconds(MapKit.MarkerSeconds + 0.05f);
        Assert.False(Screen.startButton.IsShown);
        Assert.True(Screen.rewardButton.IsShown);
        Assert.IsType<global::Ui.TimeMissionInfo>(Screen.missionInfoPanel!.CurrentMissionInfo);
        Assert.Equal(new[] { markers[1], markers[2] }, raised);
    }

    [Fact]
    public void TheCardsButtonsShowOnlyWhileMoreThanOneMissionIsMarked()
    {
        var panel = Screen.missionInfoPanel!;
        Assert.True(panel.ButtonVisible);
        // Two offered missions have markers at first, so removing one leaves a single marker and
        // nothing for next and previous to walk to.
        Screen.RemoveMissionMarker(Pack[2]);
        Host.RunSeconds(MapKit.MarkerSeconds + 0.05f);

        Assert.False(panel.ButtonVisible);
        Assert.False(panel.nextMissionButton!.IsShown);
        Assert.Single(Screen.MissionMapMarkers);
        Assert.Same(Pack[1], Screen.CurrentMission);
    }

    [Fact]
    public void TheStartButtonPlaysTheSelectedMissionsNextLevel()
    {
        Screen.SelectMission(Pack[2]);
        Host.RunSeconds(MapKit.MarkerSeconds + 0.05f);

        var start = Screen.startButton;
        MissionScreenKit.Click(start);
        // The second press comes before any frame has run and must not start another level: the
        // single level_started event below proves it.
        MissionScreenKit.Click(start);
        Host.RunFrames(4);

        // The pack's third mission begins with level 4; the second one holds level 3.
        Assert.Equal(4, world.Level!.Id);
        Assert.Null(MissionFlowWorld.Open<MapScreen>());
        Assert.Null(MapController.Instance!.CurrentMap);
        Assert.Single(ScenarioWorld.Events(Host), name => name == "level_started");
    }

    [Fact]
    public void AMissedRewardedAdOpensTheNoticeAndKeepsTheButtonWhileAWatchedOneStartsTheTimedMission()
    {
        var markers = WithTimedMarker();
        Screen.SelectMission(markers[2]);
        Host.RunSeconds(MapKit.MarkerSeconds + 0.05f);

        MissionScreenKit.Click(Screen.rewardButton);
        Host.RunFrames(2);
        // Pressing the ad's close button after two frames ends it early, which counts as a missed
        // reward.
        SceneObject.Find("VornKitRewarded")!.GetComponentsInChildren<Button>(true).Single(b => b.Name == "CloseButton").Press();
        Host.RunFrames(2);
        Assert.NotNull(MissionFlowWorld.Open<FailWarningScreen>());
        Assert.True(Host.LogCapture.Contains(FailWarningScreen.RewardFailedText));
        Assert.Null(world.Level);
        // The notice closes by itself within this time, so the next click meets the reward button
        // without it.
        Host.RunSeconds(3.1f);

        MissionScreenKit.Click(Screen.rewardButton);
        // This time nobody closes the ad, and the wait is long enough for it to run out, pay the
        // reward and start the level.
        Host.RunSeconds(5.5f);

        Assert.Equal(markers[2].missionInfos[0].levelLink!.id, world.Level!.Id);
    }

    [Fact]
    public void TheGarageButtonWithoutAGarageScreenLeavesTheMapAsItIs()
    {
        MissionScreenKit.Click(Screen.garageButton);
        Host.RunSeconds(1f);

        Assert.True(Host.LogCapture.Contains(MapScreen.NoGarageScreenText));
        Assert.True(MapController.Instance!.CurrentMap!.SceneObject.ActiveSelf);
        Assert.True(MapController.Instance.Camera!.Camera!.Enabled);
    }

    [Fact]
    public void MissionsChosenWhileTheCardHidesLeaveOnlyTheLastOnesCard()
    {
        var markers = WithTimedMarker();
        var panel = Screen.missionInfoPanel!;

        // No frame runs between the three selections, so the second and third arrive while the
        // first change is still under way.
        Screen.SelectMission(markers[2]);
        Screen.SelectMission(markers[0]);
        Screen.SelectMission(markers[1]);
        // One marker time for the old card to hide and one for the new card to show, plus a
        // margin.
        Host.RunSeconds((2f * MapKit.MarkerSeconds) + 0.1f);

        // Counting the cards under the root catches one left behind by a skipped selection, which
        // the panel's current card alone would not reveal.
        var cards = panel.missionInfoRoot!.SceneObject.GetComponentsInChildren<global::Ui.BaseMissionInfo>();
        var card = Assert.IsType<global::Ui.MainMissionInfo>(Assert.Single(cards));
        Assert.Equal("MISSION 3", card.missionNumber!.Value);
        Assert.Same(card, panel.CurrentMissionInfo);
    }

    /// <summary>
    /// The class lists IDisposable itself, so the interface call lands here. The plain Dispose call
    /// below is the inherited one and does not recurse; it comes last, after the world is taken
    /// down.
    /// </summary>
    void IDisposable.Dispose()
    {
        world.Dispose();
        Dispose();
    }

    // The pack's two offered missions and a timed mission of the second timed pack, each with a marker.
    private List<BaseMission> WithTimedMarker()
    {
        // The timed mission gets its marker by hand and comes last in the returned list. The tests
        // rely on that order: 0 and 1 are main missions, 2 is the timed one.
        var timed = world.Manager.timeMissionPacks[1].missions[0];
        MapController.Instance!.CreateMission(timed);
        Host.RunSeconds(MapKit.MarkerSeconds + 0.05f);
        return new List<BaseMission> { Pack[1], Pack[2], timed };
    }
}
