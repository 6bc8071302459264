/*
 * Tests the two kinds of map marker without running the game flow: each marker is instantiated
 * from the map kit's template under a canvas, given its mission or area, and read back. Timed
 * markers follow the mission's observable time left. Area markers take their label from the
 * mission data and react to the unlock event of their area, so those tests create a mission
 * manager first.
 */
using Core.MissionSystem;
using Game.MapSystem;
using RigCity.Game.Tests.Progression;
using RigCity.Game.Tests.World;
using Ui;

namespace RigCity.Game.Tests.Ui;

/// <summary>The map's markers on their own: a timed mission's time left, and a locked area's label and unlock.</summary>
public sealed class MapWidgetTests : HostedTest, IDisposable
{
    private readonly MissionWorld world;

    public MapWidgetTests() => world = new MissionWorld();

    // Minutes and seconds of the time left; whole hours are dropped and negative times change nothing.
    [Theory]
    [InlineData(3725, "02:05")]
    [InlineData(59, "00:59")]
    [InlineData(-3, "00:30")]
    public void ATimedMarkerShowsTheSecondsLeftAsMinutesAndSeconds(int seconds, string expected)
    {
        var marker = Instantiate(MapKit.Screen().timeMapMarkerTemplate!);
        var mission = new TimeMission { mapPointType = MapPointType.Timer_1 };
        // Set before the marker is initialised, so the marker must show the value it finds as well
        // as later changes. It is also the text that the negative case has to keep.
        mission.MissionLeftTime.Value = 30;
        marker.InitializeMission(mission);
        Assert.Equal("00:30", marker.missionTime!.Value);
        // For example, 3725 seconds are one hour, two minutes and five seconds; with the hour
        // dropped the marker reads 02:05.
        mission.MissionLeftTime.Value = seconds;
        Frame();

        Assert.Equal(expected, marker.missionTime.Value);
    }

    [Fact]
    public void AnAreaMarkerNamesTheMapLevelThatOpensItOrHidesItsLabelWithoutOne()
    {
        world.CreateManager(withClock: false);
        var (zone2, marker) = AreaMarker(MapAreaType.Zone2);
        // No map level opens this zone, so the label is switched off instead of showing an empty
        // or wrong number.
        var (_, unknown) = AreaMarker(MapAreaType.Zone7);

        Assert.Equal("LEVEL 2", marker.label!.Value);
        Assert.True(marker.label.Enabled);
        Assert.False(unknown.label!.Enabled);
        Assert.True(marker.IsPinned);
        Assert.Same(zone2, marker.Area);
    }

    [Fact]
    public void AnImmediateUnlockCallsBackAtOnceAndLeavesTheMarkerUnpinned()
    {
        world.CreateManager(withClock: false);
        var (_, marker) = AreaMarker(MapAreaType.Zone2);
        var calls = 0;

        // No frame is run before the checks, so the callback has to come from inside this call,
        // and just once.
        marker.ShowUnlockArea(true, () => calls++);

        Assert.Equal(1, calls);
        Assert.False(marker.IsPinned);
    }

    [Fact]
    public void AnOpeningAreaAnimatesItsMarkerAwayAndSwitchesItOff()
    {
        world.CreateManager(withClock: false);
        var (area, marker) = AreaMarker(MapAreaType.Zone2);

        area.OnUnlock.Invoke();
        // Still active right after the event, because the marker goes away by an animation and is
        // switched off only at its end.
        Assert.True(marker.SceneObject.ActiveSelf);
        Host.RunSeconds(MapKit.MarkerSeconds + 0.05f);

        Assert.False(marker.SceneObject.ActiveSelf);
        // The marker must drop its listener when done, or the area would go on calling a marker
        // that is switched off.
        Assert.Equal(0, area.OnUnlock.ListenerCount);
    }

    void IDisposable.Dispose()
    {
        world.Dispose();
        Dispose();
    }

    private static T Instantiate<T>(T template)
        where T : Component => EngineObject.Instantiate(template, Canvas().Transform);

    /// <summary>
    /// Reuses a canvas already in the scene, so several markers made in one test share the same
    /// parent.
    /// </summary>
    private static Canvas Canvas() => SceneObject.Find("Canvas")?.GetComponent<Canvas>() ?? new SceneObject("Canvas").AddScreenCanvas();

    /// <summary>
    /// Builds a fresh area and camera for each call; the area's own transform serves as the place
    /// of its marker.
    /// </summary>
    private static (MapArea Area, MapAreaMarker Marker) AreaMarker(MapAreaType type)
    {
        var area = new SceneObject(type.ToString()).AddComponent<MapArea>();
        area.type = type;
        area.areaMarkerTransform = area.Transform;
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var marker = Instantiate(MapKit.Screen().areaMapMarkerTemplate!);
        marker.Initialize(area, camera);
        return (area, marker);
    }
}
