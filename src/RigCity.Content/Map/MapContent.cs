using Game.MapSystem;
using Managers;
using RigCity.Content.Dashboards;

namespace RigCity.Content.Map;

/// <summary>
/// The city map's content: its template (built at its first load) and the scene parts beside the map controller: the
/// map camera, switched off until a map is shown, and the path the camera stands on to show a mission.
/// </summary>
public static class MapContent
{
    /// <summary>The resource path of the map template.</summary>
    public const string TemplatePath = "Templates/Map/" + MapTemplate.Name;

    public const string CameraName = "MapCamera";
    public const string SelectMissionPathName = "SelectMissionPath";

    /// <summary>The layers the map camera and the preview cameras draw: the world, without dashboards and the interface.</summary>
    public static int WorldLayers => ~((1 << DashboardContent.DashboardLayer) | (1 << Layers.NameToLayer("UI")));

    private const float FieldOfView = 55f;
    private const float FarPlane = 240f;

    /// <summary>Registers the template with the running host; call once per host.</summary>
    public static void Register() => Resources.RegisterFactory(TemplatePath, () => MapTemplate.Build().SceneObject);

    /// <summary>Places the controller over the map's origin and gives it the template, its camera and the camera's mission path.</summary>
    public static void Configure(MapController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        controller.Transform.Position = MapLayout.Origin;
        controller.mapTemplate = Resources.Load<Game.MapSystem.Map>(TemplatePath);
        var selectPath = controller.SceneObject.CreateChild(SelectMissionPathName).AddComponent<SplinePath>();
        MapPaths.SetMissionPath(selectPath);

        var holder = new SceneObject(CameraName);
        holder.SetActive(false);
        var camera = holder.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.FarClipPlane = FarPlane;
        camera.CullingMask = WorldLayers;
        var mapCamera = holder.AddComponent<MapCamera>();
        mapCamera.camera = camera;
        mapCamera.selectMissionPath = selectPath;
        mapCamera.moveToMissionOffset = MapLayout.CameraBack;
        controller.camera = mapCamera;
    }
}
