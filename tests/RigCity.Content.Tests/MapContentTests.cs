/*
 * Checks the city map as content and as a screen in use. The first tests hold the map template and
 * the preview views against the mission catalogue and the level plans; the later ones open the
 * map, move its camera to each point, start a mission from it and switch between level and map.
 * Map and level take turns: while the map is open there is no live main camera, and opening a
 * level removes the map and brings that camera back.
 */
using Core.MissionSystem;
using Game.MapSystem;
using RigCity.Content.Levels;
using RigCity.Content.Missions;
using RigCity.Content.Tests.Driving;
using ScreenSystem;

namespace RigCity.Content.Tests;

/// <summary>
/// The shipped city map: seven areas with everything an unlock needs, a point for every mission location, each in the
/// area the catalogue puts it, a card picture per point, and a camera that shows each point in the open part of the
/// screen; and the map as a returning player meets it.
/// </summary>
public sealed class MapContentTests : SessionTest
{
    // Height of the map screen's card and buttons over the bottom edge, as a share of the screen.
    private const float PanelsTop = 0.47f;

    [Fact]
    public void TheMapHasSevenAreasEachWithItsGreyTitlesMarkerAnchorAndUnlockView()
    {
        StartGame();
        var map = MapController.Instance!.mapTemplate!;

        // Compares in order, so the areas must be listed as 1 to 7, not merely all be present.
        Assert.Equal(Enumerable.Range(1, 7).Select(zone => (MapAreaType)zone), map.areas.Select(area => area.Type));
        Assert.All(map.areas, area =>
        {
            Assert.NotEmpty(area.fadeController!.handlers);
            Assert.All(area.fadeController.handlers, handler => Assert.NotNull(handler!.Renderer));
            // Assert.Single returns the one title it finds, so an area with none or two fails
            // before the animation is looked at.
            Assert.NotNull(Assert.Single(area.titles).showAnimation);
            Assert.NotNull(area.AreaMarkerTransform);
            Assert.NotNull(area.cameraUnlockPoint);
        });
        Assert.NotNull(map.cameraInitPoint);
        Assert.True(map.cameraPath!.Path.Length > 100f);
        Assert.Equal(7, map.SceneObject.GetComponentInChildren<MapAreaBorderController>()!.meshCreators.Count);
    }

    [Fact]
    public void EveryMissionLocationHasOnePointInTheAreaTheCatalogueNamesAndACardPicture()
    {
        StartGame();
        var controller = MapController.Instance!;
        var map = controller.mapTemplate!;
        // None stands for no place, so it needs neither a point nor a picture.
        var types = Enum.GetValues<MapPointType>().Where(type => type != MapPointType.None).ToList();

        // Both sides are sorted, so the points may be listed in any order, but a missing or
        // doubled type fails.
        Assert.Equal(types.Order(), map.points.Select(point => point.type).Order());
        foreach (var info in controller.AreaInfos)
        {
            var area = map.areas.Single(candidate => candidate.Type == info.areaType);
            // A point must hang directly under its area's object; one nested a level deeper fails
            // even inside the right area.
            Assert.All(info.pointTypes, type => Assert.Same(area.SceneObject, map.points.Single(point => point.type == type).Transform.Parent!.SceneObject));
        }

        var missions = MissionCatalogue.MainPacks().SelectMany(pack => pack.missions).Cast<BaseMission>().Concat(MissionCatalogue.TimedPacks().SelectMany(pack => pack.missions));
        Assert.All(missions, mission => Assert.Contains(map.points, point => point.type == mission.mapPointType));
        var previews = MissionManager.Instance!.missionPreviewInfos;
        Assert.Equal(types.Order(), previews.Select(preview => preview.pointType).Order());
        // Assert.IsType wants exactly a RenderTexture, so a picture loaded as another texture type
        // fails.
        Assert.All(previews, preview => Assert.IsType<RenderTexture>(preview.previewSprite!.Texture));
    }

    [Fact]
    public void ThePicturesOfBuiltLevelsLookFromThoseLevelsPlacesWithTheirLocations()
    {
        var views = Map.MapPreviews.Views();
        // Single throws when a point has no view or more than one, so each lookup also checks that
        // the point is covered once.
        Map.PreviewView View(MapPointType point) => views.Single(view => view.Point == point);

        Assert.Equal(LevelPlans.FirstDrive.Spawn, View(MapPointType.Main_Outskirts).View);
        Assert.Equal(PassengerLevelPlans.FareGame.Spawn, View(MapPointType.Main_City).View);
        Assert.Equal(RosterLevelPlans.DuneDash.Spawn, View(MapPointType.Main_Beach).View);
        Assert.NotNull(View(MapPointType.Main_Beach).Location);
        Assert.Equal(Levels.Crane.CraneLevels.VegSort.Spawn, View(MapPointType.Main_SuburbiaFarm).View);
        Assert.Null(View(MapPointType.Main_City).Location);
        Assert.Equal(TowingLevels.GroundCrew.Vehicles[0].Spawn, View(MapPointType.Main_Airport).View);
        Assert.NotNull(View(MapPointType.Main_Airport).Location);
        Assert.True(View(MapPointType.Main_Warehouse).StandIn);
        // No two points may share a camera position, or their cards would show the picture from
        // the same place.
        Assert.Equal(views.Count, views.Select(view => view.View.Position).Distinct().Count());
    }

    [Fact]
    public void TheCameraShowsEveryMissionPointAboveTheMapScreensCard()
    {
        StartOnTheMap();
        var controller = MapController.Instance!;
        var camera = controller.Camera!;

        var misplaced = new List<string>();
        // The map moves its camera by itself on opening; measuring before that ends could mix its
        // move with the first one asked for here.
        Host.RunUntil(() => camera.State == MapCamera.CameraState.Wait, 3f, "the map's own camera moves done", LevelDriver.FrameTime);
        foreach (var point in controller.CurrentMap!.points)
        {
            // A duration of zero asks for the move without a glide, yet the state is still waited
            // for before the point is measured.
            camera.MoveToMission(point.Transform, 0f, null);
            Host.RunUntil(() => camera.State == MapCamera.CameraState.Wait, 1f, "the move to " + point.type, LevelDriver.FrameTime);
            var screen = camera.Camera!.WorldToViewportPoint(point.Transform.Position);
            // Viewport coordinates run from 0 to 1 with Y counted from the bottom. A point at
            // (0.50, 0.60) passes, while (0.50, 0.45) lies behind the card and is reported.
            if (screen.X is < 0.1f or > 0.9f || screen.Y is < PanelsTop or > 0.9f)
            {
                misplaced.Add($"{point.type} at ({screen.X:0.00}, {screen.Y:0.00})");
            }
        }

        // Compared as a list at the end, so one run names each misplaced point with its
        // coordinates.
        Assert.Empty(misplaced);
    }

    [Fact]
    public void AReturningPlayersMapOffersTheBuiltMissionsAndItsStartButtonPlaysTheSelectedOne()
    {
        StartOnTheMap();
        var screen = ScreenManager.Instance!.ActiveScreens.OfType<MapScreen>().Single();

        Assert.Equal(2, screen.MissionMapMarkers.Count);
        // Zone1 is absent: a returning player has area markers only for the other six, in this
        // order.
        Assert.Equal(new[] { MapAreaType.Zone2, MapAreaType.Zone3, MapAreaType.Zone4, MapAreaType.Zone5, MapAreaType.Zone6, MapAreaType.Zone7 }, screen.AreaMarkers.Select(marker => marker.Area!.Type));
        Assert.False(Camera.Main.IsAlive());
        Tap(screen.startButton!);
        Host.RunUntil(() => GameSession.CurrentLevel is not null, 5f, "the selected mission's level", LevelDriver.FrameTime);

        // The link is asked from the mission manager after the start, so the level opened must be
        // the one of the mission it holds as current.
        Assert.Equal(MissionManager.Instance!.GetCurrentLevelLink()!.id, GameSession.CurrentLevel!.Id);
        Assert.True(Camera.Main.IsAlive());
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Error));
    }

    [Fact]
    public void LeavingALevelForTheMapBuildsItAgainAndLeavingTheMapForALevelSwitchesTheGameCameraBack()
    {
        var level = StartGame(LevelPlans.All.ToList().IndexOf(PassengerLevelPlans.FareGame));
        // Makes sure the index taken from LevelPlans.All opened the fare game before the test
        // leaves it.
        Assert.Equal(PassengerLevelPlans.FareGame.Id, level.Id);

        Core.GameManager.Instance!.CreateMap(TransitionSystem.TransitionType.Fade);
        // The map comes behind a fade transition, so its screen is waited for before the level and
        // camera are checked.
        Host.RunUntil(() => ScreenManager.Instance!.ActiveScreens.OfType<MapScreen>().Any(), 5f, "the map", LevelDriver.FrameTime);

        Assert.Null(GameSession.CurrentLevel);
        Assert.NotNull(MapController.Instance!.CurrentMap);
        Assert.False(Camera.Main.IsAlive());
        Core.GameManager.Instance.CreateCurrentLevel();
        Host.RunUntil(() => GameSession.CurrentLevel is not null, 5f, "the level chain's level", LevelDriver.FrameTime);
        // The new level must have replaced the map, not been built beside it, and the main camera
        // must be live again.
        Assert.Null(MapController.Instance.CurrentMap);
        Assert.True(Camera.Main.IsAlive());
        Assert.Empty(Host.LogCapture.AtLeast(LogLevel.Error));
    }
}
