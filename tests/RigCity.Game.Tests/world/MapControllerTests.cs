/*
 * Runs the map controller in a hosted engine loop, frame by frame, and checks the map, its screen
 * and its cameras after known amounts of time. A fresh mission world is built for each test, and
 * Map and Screen fetch the live controller and screen from it. Tests usually go through ShowMap,
 * which builds the map, asks for its screen and runs two frames; the longer ones then count frames
 * against the durations set in MapKit. Order matters: progress made before the controller first
 * reads its state counts as old, later progress as newly opened. The helpers at the end look up
 * areas and points and compare positions.
 */
using Core.MissionSystem;
using Game.MapSystem;
using Managers;
using RigCity.Game.Tests.Progression;
using RigCity.Game.Tests.Ui;
using ScreenSystem;
using Ui;

namespace RigCity.Game.Tests.World;

/// <summary>
/// The city map built, shown and destroyed around the test catalogue of <see cref="MissionWorld"/> (first pack's
/// first mission done, so its two others are offered): areas from the snapshot, markers over their points, the
/// unlock of newly opened areas one after the other, timed missions coming and going, and the cameras switched.
/// </summary>
public sealed class MapControllerTests : HostedTest, IDisposable
{
    /// <summary>
    /// A power of two is exact in a float, so frame times add up without rounding: 0.5 s is exactly
    /// 32 frames and 1.5 s exactly 96. The frame counts in the unlock test rest on this.
    /// </summary>
    private const float Frame64 = 1f / 64f;

    private readonly MissionFlowWorld world;

    public MapControllerTests()
    {
        world = new MissionFlowWorld();
        MissionWorld.CompleteMission(0, 2);
    }

    private static MapController Map => MapController.Instance!;

    private static MapScreen Screen => MissionFlowWorld.Open<MapScreen>()!;

    [Fact]
    public void BuildingTheMapGreysTheLockedAreasAndSwitchesToTheMapCameraOverTheSelectedMission()
    {
        var calls = 0;
        Map.CreateMap(() => calls++);
        // Checked before any frame runs, so the callback has to come from within CreateMap itself.
        Assert.Equal(1, calls);
        Frame();

        var areas = Map.CurrentMap!.areas;
        Assert.Equal(new[] { true, false, false, false }, areas.Select(area => area.IsActive));
        // IsOn means the grey is on, so this list is the exact opposite of the active one above.
        Assert.Equal(new[] { false, true, true, true }, areas.Select(area => area.fadeController!.IsOn.CurrentValue));
        Assert.Equal(new[] { true, false, false, false }, areas.Select(area => area.titles[0].SceneObject.ActiveSelf));
        Assert.Equal(new[] { MapAreaType.Zone2, MapAreaType.Zone3, MapAreaType.Zone4 }, Screen.AreaMarkers.Select(marker => marker.Area!.Type));
        // The marker template's format is "LEVEL {0}"; zone 1 is open and has no marker, so index
        // 0 is zone 2.
        Assert.Equal("LEVEL 2", Screen.AreaMarkers[0].label!.Value);

        Assert.True(Map.Camera!.SceneObject.ActiveSelf);
        Assert.False(CameraController.Instance!.MainCamera!.SceneObject.ActiveSelf);
        var selected = Map.SelectedMission!;
        Assert.Contains(selected, world.Manager.AvailableMissions);
        // For a point at (x, 0, z) the camera stands at (0, 10, z - 10): a mission at Main_City,
        // (0, 0, 0), puts it at (0, 10, -10). The small tolerance leaves room for the path being
        // sampled.
        Assert.Equal(OnPathOver(PointOf(selected)), Map.Camera.Transform.Position, new Vector3Comparer(0.01f));
    }

    [Fact]
    public void ShowingTheMapPinsAMarkerOverEachOfferedMissionsPointWhereverTheCameraGoes()
    {
        ShowMap();
        // This also proves that there are markers to check, as the helper below passes on an empty
        // list.
        Assert.Equal(world.Manager.AvailableMissions, Screen.MissionMapMarkers.Select(marker => marker.MarkerMission));
        AssertMarkersOverTheirPoints();

        // The camera is moved by hand, past any selection move, so the markers only fit again if
        // the next frame projects their points anew.
        Map.Camera!.Transform.Position += new Vector3(0f, 0f, 15f);
        Frame();
        AssertMarkersOverTheirPoints();
        Assert.Equal(Map.SelectedMission, Screen.CurrentMission);
        Assert.Same(Map.SelectedMission, world.Manager.CurrentMission);
    }

    [Fact]
    public void AreasOpenedSinceTheMapWasLastShownOpenOneAfterTheOtherThenTheCameraReturnsAndThePanelsComeIn()
    {
        // The read is made for its effect: it fixes what was open before packs 1 and 2 are
        // completed. Without it the new areas would already be open when the map is built, as in
        // the first-map test below.
        _ = Map.CurrentState;
        MissionWorld.Data.CompleteMissionPack(1);
        MissionWorld.Data.CompleteMissionPack(2);
        Map.CreateMap(null);
        var zone2 = AreaOf(MapAreaType.Zone2);
        var zone3 = AreaOf(MapAreaType.Zone3);
        // The new map still shows the older state; the areas open only during the screen's show.
        Assert.False(zone2.IsActive || zone3.IsActive);
        var shown = 0;
        Host.RunFrames(2, Frame64);

        Map.ShowMapScreen(false, () => shown++);

        // Zone 2's flight of 0.5 s (32 frames) is not cut short by the selection's own move.
        Host.RunFrames(33, Frame64);
        Assert.Equal(zone2.cameraUnlockPoint!.Position, Map.Camera!.Transform.Position, new Vector3Comparer(0.001f));
        Assert.True(zone2.IsActive);
        Assert.False(zone3.IsActive);
        Host.RunFrames(8, Frame64);
        // 41 frames have run. The 8 since the last check are 0.125 s, enough for zone 2's marker
        // to play its 0.1 s animations and go, while zones 3 and 4 keep theirs.
        Assert.Equal(new[] { false, true, true }, Screen.AreaMarkers.Select(marker => marker.SceneObject.ActiveSelf));

        // Zone 3 opens 1.5 s (96 frames) after zone 2's view was reached, once zone 2's grey is gone.
        Host.RunFrames(85, Frame64);
        // 33 + 8 + 85 = 126 frames have run and zone 3 is due at about 128 (32 + 96), so this
        // looks just before the change and the next check, at 130, just after it.
        Assert.False(zone3.IsActive);
        Assert.False(zone2.fadeController!.IsOn.CurrentValue);
        Host.RunFrames(4, Frame64);
        Assert.True(zone3.IsActive);
        Host.RunFrames(32, Frame64);
        Assert.Equal(zone3.cameraUnlockPoint!.Position, Map.Camera.Transform.Position, new Vector3Comparer(0.001f));

        // Then 1.5 s more, the 0.7 s move back over the selected mission and the panels' 0.2 s show.
        Host.RunFrames(96 + 44, Frame64);
        // The move back takes 44.8 frames and the panels 12.8, so 45 and 13 whole ones. After 44
        // frames of the move the callback must still be waiting; the next run adds the last one,
        // the panels' 13 and 2 to spare.
        Assert.Equal(0, shown);
        Host.RunFrames(1 + 13 + 2, Frame64);
        Assert.Equal(1, shown);
        Assert.Equal(OnPathOver(PointOf(Map.SelectedMission!)), Map.Camera.Transform.Position, new Vector3Comparer(0.01f));
        Assert.Equal(new[] { false, false, true }, Screen.AreaMarkers.Select(marker => marker.SceneObject.ActiveSelf));
    }

    [Fact]
    public void TheFirstMapAfterTheStartOpensNothingAndShowsItsPanelsAtOnce()
    {
        MissionWorld.Data.CompleteMissionPack(1);
        var shown = 0;
        ShowMap(() => shown++);

        Assert.True(AreaOf(MapAreaType.Zone2).IsActive);
        // The wait of 0.25 s covers the panels but is shorter than a single 0.5 s flight, so a
        // finished show means that no unlock was played first.
        Host.RunSeconds(MapKit.PanelsSeconds + 0.05f);
        Assert.Equal(1, shown);
        Assert.Equal(new[] { MapAreaType.Zone3, MapAreaType.Zone4 }, Screen.AreaMarkers.Select(marker => marker.Area!.Type));
    }

    [Fact]
    public void ATimedMissionSpawnedOnTheMapGetsAMarkerWithItsTimeAndLosesItWhenTheTimeIsOver()
    {
        ShowMap();
        var timed = SpawnTimedMission();
        var marker = Screen.MissionMapMarkers.Single(candidate => candidate.MarkerMission == timed);
        Assert.Equal(EventMissionTimer.FormatTime(timed.MissionLeftTime.Value), marker.missionTime!.Value);

        // The mission is selected before it ends, so its removal must also move the selection of
        // both map and screen to another mission.
        Screen.SelectMission(timed);
        // Passing all the time that is left ends the mission in one call. The wait that follows
        // lets the marker's 0.1 s hide animation finish, as the marker is destroyed and not just
        // hidden.
        timed.UpdateLeftTime(timed.MissionLeftTime.Value);
        Host.RunSeconds(MapKit.MarkerSeconds + 0.05f);

        Assert.Empty(world.Manager.CurrentTimeMissions);
        Assert.DoesNotContain(timed, Screen.MissionMapMarkers.Select(candidate => candidate.MarkerMission));
        Assert.False(marker.IsAlive());
        Assert.Contains(Map.SelectedMission, world.Manager.AvailableMissions);
        Assert.Contains(Screen.CurrentMission, world.Manager.AvailableMissions);
    }

    [Fact]
    public void ASelectedTimedMissionStaysSelectedAndKeepsItsMarkerWhenTheMapIsBuiltAgain()
    {
        ShowMap();
        var timed = SpawnTimedMission();
        Screen.SelectMission(timed);
        ScreenManager.Instance!.HideAll(true);
        Map.DestroyMap(null);
        // The old map is gone only after a frame, so the rebuild below starts with no map at all.
        Frame();

        ShowMap();

        // Map, markers and points are new objects by now, so the selection has to be kept outside
        // them.
        Assert.Same(timed, Map.SelectedMission);
        Assert.Same(timed, Screen.CurrentMission);
        Assert.Contains(timed, Screen.MissionMapMarkers.Select(marker => marker.MarkerMission));
    }

    [Fact]
    public void DestroyingTheMapSwitchesBackToTheGameCameraAndCallsBackOnTheNextFrame()
    {
        ShowMap();
        var calls = 0;
        Map.DestroyMap(() => calls++);
        // Only the callback and the removal of the map wait for the next frame; the cameras have
        // already switched when DestroyMap returns.
        Assert.Equal(0, calls);
        Assert.False(Map.Camera!.SceneObject.ActiveSelf);
        Assert.True(CameraController.Instance!.MainCamera!.SceneObject.ActiveSelf);
        Assert.Equal(MapCamera.CameraState.Finish, Map.Camera.State);
        Frame();

        Assert.Equal(1, calls);
        Assert.Null(Map.CurrentMap);
        Assert.Empty(Map.AvailableMissions);
        // With no map left there is nothing to wait for, and the callback runs within the call.
        Map.DestroyMap(() => calls++);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void BuildingTheMapAgainReplacesTheOldOneAndMarksASpawnedMissionOnce()
    {
        ShowMap();
        var first = Map.CurrentMap!;
        // Only the screen is hidden. The map is left standing, so that the second CreateMap has to
        // replace it.
        ScreenManager.Instance!.HideAll(true);
        ShowMap();

        Assert.False(first.IsAlive());
        var timed = SpawnTimedMission();
        // Fails on two markers as well as on none, which would show the replaced map still
        // answering to spawned missions.
        Assert.Single(Screen.MissionMapMarkers, marker => marker.MarkerMission == timed);
        Assert.Equal(3, Screen.MissionMapMarkers.Count);
    }

    /// <summary>
    /// Listing IDisposable again on the class makes the test runner's call land here. The world
    /// goes first, while the host still runs; the plain Dispose() then binds to the inherited
    /// method, so this does not call itself.
    /// </summary>
    void IDisposable.Dispose()
    {
        world.Dispose();
        Dispose();
    }

    // The test map's paths run along its middle line: a mission move stands there, behind the point.
    private static Vector3 OnPathOver(MapPoint point) => MapKit.CameraOver(point.Transform.Position with { X = 0f });

    /// <summary>
    /// Single throws when the type is missing or appears twice, so a wrong map fails here and not
    /// in a later assertion.
    /// </summary>
    private static MapArea AreaOf(MapAreaType type) => Map.CurrentMap!.areas.Single(area => area.Type == type);

    private static MapPoint PointOf(BaseMission mission) => Map.CurrentMap!.points.Single(point => point.type == mission.mapPointType);

    // Lets the clock spawn one timed mission (its pack is drawn at random) and returns it.
    private TimeMission SpawnTimedMission()
    {
        MissionWorld.Data.UnlockVehicle(UnlockedVehicleType.CarsAndPickup);
        // Steps of 0.25 s pass the spawn delay in few frames, and the extra 0.5 s gives two more
        // steps for the spawn to happen.
        Host.RunSeconds(MissionWorld.SpawnDelay + 0.5f, 0.25f);
        return Assert.Single(world.Manager.CurrentTimeMissions);
    }

    private void ShowMap(Action? shown = null)
    {
        Map.CreateMap(null);
        Map.ShowMapScreen(false, shown);
        Host.RunFrames(2);
    }

    private static void AssertMarkersOverTheirPoints()
    {
        var camera = Map.Camera!.Camera!;
        foreach (var marker in Screen.MissionMapMarkers)
        {
            // Both positions are compared in screen pixels, with the depth in Z dropped. The null
            // camera below treats the marker's position as already being on the screen, as on an
            // overlay canvas.
            var expected = camera.WorldToScreenPoint(PointOf(marker.MarkerMission!).Transform.Position);
            var actual = RectTransformUtility.WorldToScreenPoint(null, marker.Transform.Position);
            Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), actual) < 0.5f, $"marker at {actual}, point at {expected}");
        }
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Values within a tolerance cannot be given matching hashes, so one constant keeps the
        /// rule that equal values hash alike.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
