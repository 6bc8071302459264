using Core.MissionSystem;
using Game.MapSystem;
using RigCity.Content.Dashboards;
using RigCity.Content.Levels;
using RigCity.Content.Levels.Crane;
using RigCity.Content.Locations;
using RigCity.Content.Missions;
using RigCity.Content.Town;

namespace RigCity.Content.Map;

/// <summary>
/// The mission cards' pictures: for every map point a camera in the main scene draws the place of the point's first
/// built level into a render texture once, a frame apart from the others, at the scene's start. A level played away
/// from the town brings its location for that frame only, as drawn scenery without colliders or behaviours. A point
/// none of whose levels is built yet is shown by a stand-in view of the town.
/// </summary>
public static class MapPreviews
{
    public const int Width = 384;
    public const int Height = 216;

    private const float FieldOfView = 58f;
    private const float FarPlane = 220f;
    private const float Behind = 9f;
    private const float Above = 4.5f;
    private const float LookAhead = 12f;

    // Town places for points whose levels are not built, in the order they are handed out.
    private static readonly TownSpot[] StandIns =
    [
        TownMap.Crossings[4], TownMap.PlazaEntranceWest, TownMap.MiddleStreetEast, TownMap.EastAvenueSouth, TownMap.Crossings[6],
        TownMap.FinishEastAvenueNorth, TownMap.Crossings[2], TownMap.MiddleStreetWest, TownMap.Crossings[7], TownMap.Crossings[0],
        TownMap.ParkingApproach, TownMap.Crossings[8], TownMap.Crossings[3], TownMap.FinishMiddleStreetEast, TownMap.Crossings[1],
        TownMap.Crossings[5], TownMap.PlazaEntranceSouth, TownMap.FinishLongRoad, TownMap.LongRoute[3], TownMap.LongRoute[12],
        TownMap.PlazaCircles[2], TownMap.PlazaCircles[0], TownMap.ParkingAisle, TownMap.CornerRoute[4],
    ];

    /// <summary>Adds the preview cameras under <paramref name="parent"/> and returns the pictures they draw, one per map point.</summary>
    public static List<MissionPreviewInfo> Build(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var infos = new List<MissionPreviewInfo>();
        var views = Views();
        for (var i = 0; i < views.Count; i++)
        {
            var view = views[i];
            var texture = new RenderTexture(Width, Height) { Name = "MissionPreview/" + view.Point };
            infos.Add(new MissionPreviewInfo { pointType = view.Point, previewSprite = Sprite.Create(texture) });
            Camera(parent, view, texture, i);
        }

        return infos;
    }

    /// <summary>
    /// The place each map point is seen from: the spawn of the first built level a mission on the point names (its
    /// last goal when an earlier point already looks from that spawn), with the location that level brings; else the
    /// next unused stand-in in the town.
    /// </summary>
    public static IReadOnlyList<PreviewView> Views()
    {
        var missions = MissionCatalogue.MainPacks().SelectMany(pack => pack.missions).Cast<BaseMission>()
            .Concat(MissionCatalogue.TimedPacks().SelectMany(pack => pack.missions))
            .ToList();
        var used = new HashSet<Vector3>();
        var views = new List<PreviewView>();
        var standIns = StandIns.AsEnumerable().GetEnumerator();
        foreach (var (point, _) in MapLayout.Points)
        {
            var level = missions.Where(mission => mission.mapPointType == point)
                .SelectMany(mission => mission.missionInfos)
                .Select(info => BuiltView(info?.levelLink?.id ?? 0, used))
                .FirstOrDefault(found => found is not null);
            if (level is not null)
            {
                used.Add(level.View.Position);
                views.Add(level with { Point = point });
                continue;
            }

            do
            {
                standIns.MoveNext();
            }
            while (used.Contains(standIns.Current.Position));

            used.Add(standIns.Current.Position);
            views.Add(new PreviewView(point, standIns.Current, null, StandIn: true));
        }

        return views;
    }

    // The view of the built level of that id, town, towing or crane level; none when it is not built.
    private static PreviewView? BuiltView(int id, HashSet<Vector3> used)
    {
        if (LevelPlans.All.FirstOrDefault(plan => plan.Id == id) is { } plan)
        {
            var view = used.Contains(plan.Spawn.Position) && plan.Steps.Count > 0 ? plan.Steps[^1].Goal : plan.Spawn;
            Action<Transform>? location = plan.Location == LocationKind.Town ? null : parent => LocationBuilder.Build(plan.Location, parent);
            return new PreviewView(MapPointType.None, view, location, StandIn: false);
        }

        if (TowingLevels.All.FirstOrDefault(towing => towing.Id == id) is { } towing)
        {
            return new PreviewView(MapPointType.None, towing.Vehicles[0].Spawn, parent => LocationBuilder.Build(towing.Location, parent), StandIn: false);
        }

        return CraneLevels.All.FirstOrDefault(crane => crane.Id == id) is { } crane
            ? new PreviewView(MapPointType.None, crane.Spawn, crane.Location, StandIn: false)
            : null;
    }

    private static void Camera(Transform parent, PreviewView view, RenderTexture texture, int order)
    {
        var holder = parent.SceneObject.CreateChild("Preview " + view.Point);
        holder.SetActive(false);
        var spot = view.View;
        holder.Transform.Position = spot.Position - (spot.Forward * Behind) + new Vector3(0f, Above, 0f);
        holder.Transform.LookAt(spot.Position + (spot.Forward * LookAhead));
        var camera = holder.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.FarClipPlane = FarPlane;
        camera.TargetTexture = texture;
        camera.CullingMask = MapContent.WorldLayers;
        var snapshot = holder.AddComponent<CameraSnapshot>();
        snapshot.targetCamera = camera;
        snapshot.frameDelay = order;
        if (view.Location is { } location)
        {
            snapshot.onTake.AddListener(() => Scenery(holder.Transform, location));
        }

        holder.SetActive(true);
    }

    // The location drawn as plain meshes under the snapshot: built apart, its renderers gathered, the build dropped.
    private static void Scenery(Transform holder, Action<Transform> location)
    {
        var scratch = Templates.CreateRoot("PreviewLocation");
        try
        {
            location(scratch.Transform);
            var combiner = new MapMeshCombiner();
            combiner.AddRenderers(scratch, Matrix4x4.Identity);

            // Its vertices stand where the location stands in the world, whatever the camera's placement.
            combiner.Build(holder, "Scenery")?.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        }
        finally
        {
            EngineObject.DestroyImmediate(scratch);
        }
    }
}

/// <summary>Where a map point's picture is taken: the point, the place seen, the location that place needs (none in the town) and whether it stands in for an unbuilt level.</summary>
public sealed record PreviewView(MapPointType Point, TownSpot View, Action<Transform>? Location, bool StandIn);
