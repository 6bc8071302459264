using Game.MapSystem;
using MTweens;
using QelKit.UiSystem;
using RigCity.Game.Tests.Core.Screens;
using ScreenSystem;
using Ui;

namespace RigCity.Game.Tests.World;

/// <summary>
/// A small city map for tests. Four areas Zone1..Zone4 stand 40 m apart along +z, each with a greyed block, a title
/// animated over <see cref="TitleSeconds"/>, a marker point 1 m over its centre and an unlock view 20 m above it; every
/// point type of the mission world's catalogue has a point on its area. The camera stands on a straight path
/// <see cref="CameraHeight"/> over the ground, <see cref="CameraBack"/> behind what it shows, looking down at 45°.
/// The map screen is built of plain views: pins and area labels with short animations, the card panel with its
/// buttons, a garage button, and panels that slide in over <see cref="PanelsSeconds"/>.
/// </summary>
internal static class MapKit
{
    public const float CameraHeight = 10f;
    public const float CameraBack = 10f;
    public const float AreaSpacing = 40f;
    public const float TitleSeconds = 0.2f;
    public const float PanelsSeconds = 0.2f;
    public const float MarkerSeconds = 0.1f;

    public static readonly Quaternion CameraRotation = MathX.Euler(45f, 0f, 0f);

    /// <summary>Where each point type stands: x across, and the area whose centre it is near.</summary>
    public static readonly IReadOnlyList<(MapPointType Type, MapAreaType Area, float X)> Points = new (MapPointType, MapAreaType, float)[]
    {
        (MapPointType.Main_Outskirts, MapAreaType.Zone1, -4f),
        (MapPointType.Main_City, MapAreaType.Zone1, 0f),
        (MapPointType.Main_OutskirtsCity, MapAreaType.Zone1, 4f),
        (MapPointType.Timer_1, MapAreaType.Zone1, 2f),
        (MapPointType.Main_Farm, MapAreaType.Zone2, -3f),
        (MapPointType.Main_Suburbia, MapAreaType.Zone2, 3f),
        (MapPointType.Timer_2, MapAreaType.Zone2, 0f),
        (MapPointType.Main_Port, MapAreaType.Zone3, 0f),
        (MapPointType.Main_Sawmill, MapAreaType.Zone4, 0f),
    };

    /// <summary>The centre of an area's ground.</summary>
    public static Vector3 AreaCentre(MapAreaType area) => new(0f, 0f, ((int)area - 1) * AreaSpacing);

    /// <summary>Where the camera stands to show a ground point.</summary>
    public static Vector3 CameraOver(Vector3 ground) => new(ground.X, CameraHeight, ground.Z - CameraBack);

    /// <summary>Gives the controller the map template and a map camera, and lists the map screen in the catalogue.</summary>
    public static MapCamera Install(MapController controller, ScreenCatalogueFixture screens)
    {
        controller.mapTemplate = Template();
        controller.camera = Camera(controller);
        screens.Add(Screen());
        return controller.camera;
    }

    /// <summary>A path along +z from behind the first area to past the last one, at camera height.</summary>
    public static void SetPath(SplinePath path)
    {
        var start = CameraOver(new Vector3(0f, 0f, -10f));
        var end = CameraOver(new Vector3(0f, 0f, (4 * AreaSpacing) + 10f));
        path.vertexSpacing = 0.25f;
        path.SetPoints([start, Vector3.Lerp(start, end, 1f / 3f), Vector3.Lerp(start, end, 2f / 3f), end], false);
    }

    /// <summary>The map camera beside <paramref name="controller"/>, switched off, with its mission path.</summary>
    public static MapCamera Camera(MapController controller)
    {
        var path = controller.SceneObject.CreateChild("SelectMissionPath").AddComponent<SplinePath>();
        SetPath(path);
        var holder = new SceneObject("MapCamera");
        holder.SetActive(false);
        var mapCamera = holder.AddComponent<MapCamera>();
        mapCamera.camera = holder.AddComponent<RigCity.Engine.Camera>();
        mapCamera.selectMissionPath = path;
        mapCamera.moveToMissionOffset = CameraBack;
        return mapCamera;
    }

    public static Map Template()
    {
        var root = Templates.CreateRoot("TestMap");
        var map = root.AddComponent<Map>();
        map.cameraInitPoint = root.CreateChild("CameraInit").Transform;
        map.cameraInitPoint.SetPositionAndRotation(CameraOver(Vector3.Zero), CameraRotation);
        map.cameraPath = root.CreateChild("CameraPath").AddComponent<SplinePath>();
        SetPath(map.cameraPath);
        foreach (var area in new[] { MapAreaType.Zone1, MapAreaType.Zone2, MapAreaType.Zone3, MapAreaType.Zone4 })
        {
            Area(root, area);
        }

        map.CollectAreas();
        map.CollectPoints();
        return map;
    }

    private static void Area(SceneObject root, MapAreaType type)
    {
        var holder = root.CreateChild(type.ToString());
        var area = holder.AddComponent<MapArea>();
        area.type = type;
        var centre = AreaCentre(type);
        var block = holder.CreateChild("Block", typeof(MeshFilter), typeof(MeshRenderer));
        block.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Shader.LitName);
        block.Transform.Position = centre;
        area.fadeController = holder.AddComponent<FadeRenderersController>();
        area.fadeController.CollectRenderers();

        var title = holder.CreateChild("Title").AddComponent<MapAreaTitle>();
        title.showAnimation = Sequence(title.SceneObject, TitleSeconds);
        area.titles.Add(title);
        area.areaMarkerTransform = Point(holder, "Marker", centre + Vector3.UnitY, Quaternion.Identity);
        area.cameraUnlockPoint = Point(holder, "UnlockView", centre + new Vector3(0f, 20f, -5f), MathX.Euler(70f, 0f, 0f));
        foreach (var (pointType, _, x) in Points.Where(point => point.Area == type))
        {
            var point = holder.CreateChild(pointType.ToString()).AddComponent<MapPoint>();
            point.type = pointType;
            point.Transform.Position = centre + new Vector3(x, 0f, 0f);
        }
    }

    /// <summary>The map screen of plain views with its markers, card and buttons; everything hidden shows at once except the timed views.</summary>
    public static MapScreen Screen()
    {
        var root = Templates.CreateRoot("MapScreen");
        root.AddComponent<RectTransform>();
        var screen = root.AddComponent<MapScreen>();
        screen.raycaster = root.AddComponent<GraphicRaycaster>();
        screen.markersRoot = root.CreateRect("Markers", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        screen.areaMarkersRoot = root.CreateRect("AreaMarkers", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        screen.mainMapMarkerTemplate = Marker("MainMarker", timed: false);
        screen.timeMapMarkerTemplate = Marker("TimeMarker", timed: true);
        screen.areaMapMarkerTemplate = AreaMarker();
        screen.startButton = Button(root, "Start", new Vector2(0f, -300f));
        screen.rewardButton = Button(root, "Reward", new Vector2(0f, -300f));
        screen.missionInfoPanel = Card(root);
        screen.garageButton = Button(root, "Garage", new Vector2(300f, 300f));
        var panels = root.CreateRect("Panels", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).SceneObject;
        screen.screenAnimation = panels.AddComponent<DoubleTweenAnimation>();
        screen.screenAnimation.showAnimation = Sequence(panels, PanelsSeconds);
        screen.screenAnimation.hideAnimation = Sequence(panels, PanelsSeconds);
        return screen;
    }

    /// <summary>An animated button of 200 × 100 canvas units at <paramref name="position"/> from the centre, hidden at first.</summary>
    public static AnimatedButton Button(SceneObject parent, string name, Vector2 position)
    {
        var rect = parent.CreateRect(name, new Vector2(0.5f), new Vector2(0.5f), position, new Vector2(200f, 100f));
        var image = rect.SceneObject.AddComponent<Image>();
        var widget = rect.SceneObject.AddComponent<AnimatedButton>();
        widget.button = rect.SceneObject.AddComponent<Button>();
        widget.button.TargetGraphic = image;
        AnimatedViews.Animate(widget, MarkerSeconds);
        return widget;
    }

    private static MapMarker Marker(string name, bool timed)
    {
        var root = Templates.CreateRoot(name);
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(80f, 80f);
        var marker = root.AddComponent<MapMarker>();
        AnimatedViews.Animate(marker, MarkerSeconds);
        marker.mapMarkerButton = Button(root, "Button", Vector2.Zero);
        marker.selectAnimation = Sequence(root.CreateChild("Select"), MarkerSeconds);
        if (timed)
        {
            marker.missionTime = root.CreateChild("Time").AddComponent<Text>();
        }

        return marker;
    }

    private static MapAreaMarker AreaMarker()
    {
        var root = Templates.CreateRoot("AreaMarker");
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(120f, 60f);
        var marker = root.AddComponent<MapAreaMarker>();
        AnimatedViews.Animate(marker, MarkerSeconds);
        marker.label = root.CreateChild("Label").AddComponent<Text>();
        marker.labelFormat = "LEVEL {0}";
        marker.unlockAreaAnimation = Sequence(root.CreateChild("Unlock"), MarkerSeconds);
        return marker;
    }

    private static MissionInfoPanel Card(SceneObject root)
    {
        var holder = root.CreateRect("Card", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, -150f), new Vector2(400f, 150f));
        var panel = holder.SceneObject.AddComponent<MissionInfoPanel>();
        panel.missionInfoRoot = holder;
        var main = Templates.CreateRoot("MainCard");
        main.AddComponent<RectTransform>();
        var card = main.AddComponent<MainMissionInfo>();
        AnimatedViews.Animate(card, MarkerSeconds);
        card.missionPreviewImage = main.CreateChild("Preview").AddComponent<Image>();
        card.missionNumber = main.CreateChild("Number").AddComponent<Text>();
        card.missionNumberFormat = "MISSION {0}";
        card.expLabel = main.CreateChild("Exp").AddComponent<Text>();
        card.moneyLabel = main.CreateChild("Money").AddComponent<Text>();
        card.tokenLabel = main.CreateChild("Token").AddComponent<Text>();
        panel.mainMissionInfoPanelTemplate = card;
        var timed = Templates.CreateRoot("TimeCard");
        timed.AddComponent<RectTransform>();
        panel.timeMissionInfoPanelTemplate = timed.AddComponent<TimeMissionInfo>();
        AnimatedViews.Animate(panel.timeMissionInfoPanelTemplate, MarkerSeconds);
        panel.prefMissionButton = Button(root, "Pref", new Vector2(-300f, -150f));
        panel.nextMissionButton = Button(root, "Next", new Vector2(300f, -150f));
        return panel;
    }

    private static MTweenAnimation Sequence(SceneObject holder, float seconds)
    {
        var tween = holder.AddComponent<MTween>();
        tween.duration = seconds;
        var sequence = holder.AddComponent<MTweenAnimation>();
        sequence.duration = seconds;
        sequence.tweensInfos.Add(new TweenInfo { tween = tween });
        return sequence;
    }

    private static Transform Point(SceneObject parent, string name, Vector3 position, Quaternion rotation)
    {
        var point = parent.CreateChild(name).Transform;
        point.SetPositionAndRotation(position, rotation);
        return point;
    }
}
