using Core.MissionSystem;
using Game.MapSystem;
using RigCity.Content.Dashboards;
using RigCity.Content.Levels;
using RigCity.Content.Missions;
using RigCity.Content.Town;

namespace RigCity.Content.Map;

/// <summary>
/// The mission cards' pictures: for every map point a camera in the main scene draws the place of the point's first
/// built level into a render texture once, a frame apart from the others, at the scene's start. A point none of whose
/// levels is built yet is shown by a stand-in view of the town.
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
            var (point, spot, _) = views[i];
            var texture = new RenderTexture(Width, Height) { Name = "MissionPreview/" + point };
            infos.Add(new MissionPreviewInfo { pointType = point, previewSprite = Sprite.Create(texture) });
            Camera(parent, point, spot, texture, i);
        }

        return infos;
    }

    /// <summary>
    /// The place each map point is seen from: the spawn of the first built level a mission on the point names (its
    /// last goal when an earlier point already looks from that spawn), else the next unused stand-in; the flag tells
    /// a stand-in.
    /// </summary>
    public static IReadOnlyList<(MapPointType Point, TownSpot View, bool StandIn)> Views()
    {
        var missions = MissionCatalogue.MainPacks().SelectMany(pack => pack.missions).Cast<BaseMission>()
            .Concat(MissionCatalogue.TimedPacks().SelectMany(pack => pack.missions))
            .ToList();
        var used = new HashSet<Vector3>();
        var views = new List<(MapPointType, TownSpot, bool)>();
        var standIns = StandIns.AsEnumerable().GetEnumerator();
        foreach (var (point, _) in MapLayout.Points)
        {
            var plan = missions.Where(mission => mission.mapPointType == point)
                .SelectMany(mission => mission.missionInfos)
                .Select(info => LevelPlans.All.FirstOrDefault(level => level.Id == info?.levelLink?.id))
                .FirstOrDefault(level => level is not null);
            if (plan is not null)
            {
                var view = used.Contains(plan.Spawn.Position) ? plan.Steps[^1].Goal : plan.Spawn;
                used.Add(view.Position);
                views.Add((point, view, false));
                continue;
            }

            do
            {
                standIns.MoveNext();
            }
            while (used.Contains(standIns.Current.Position));

            used.Add(standIns.Current.Position);
            views.Add((point, standIns.Current, true));
        }

        return views;
    }

    private static void Camera(Transform parent, MapPointType point, TownSpot spot, RenderTexture texture, int order)
    {
        var holder = parent.SceneObject.CreateChild("Preview " + point);
        holder.SetActive(false);
        holder.Transform.Position = spot.Position - (spot.Forward * Behind) + new Vector3(0f, Above, 0f);
        holder.Transform.LookAt(spot.Position + (spot.Forward * LookAhead));
        var camera = holder.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.FarClipPlane = FarPlane;
        camera.TargetTexture = texture;
        camera.CullingMask = ~(1 << DashboardContent.DashboardLayer);
        var snapshot = holder.AddComponent<CameraSnapshot>();
        snapshot.targetCamera = camera;
        snapshot.frameDelay = order;
        holder.SetActive(true);
    }
}
