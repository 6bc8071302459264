using Game.FailSystem;
using Game.InteractionSystem;
using RigCity.Content.Cameras;
using RigCity.Content.Locations;
using RigCity.Content.Sites;
using RigCity.Content.Town;
using static RigCity.Content.Sites.Sites;

namespace RigCity.Content.Levels;

/// <summary>The designer objects the towing levels place around their steps: loose props, camera zones and the hangar doors.</summary>
internal static class TowingFurnishings
{
    private const float TriangleMass = 3f;
    private const float BaleMass = 250f;
    private const float FenceMass = 40f;
    private const float LogMass = 300f;
    private const float LogRadius = 0.25f;
    private const float LogLength = 4f;

    /// <summary>Where Timber Haul's finish line crosses the forest road, and where its trailer bay in the sawmill yard is (x along the road).</summary>
    public const float TimberFinishX = 14f;

    public const float TimberBayX = 33f;

    /// <summary>Height of the hilltop Timber Haul starts on, west of the landing; the road runs down to the landing between the two x.</summary>
    public const float HillTop = 2.01f;

    private const float HillEdgeX = -42f;
    private const float HillFootX = -18f;
    private const float HillRoadWidth = 9f;
    private const float HillWestX = -68f;
    private const float SlopeThickness = 0.4f;

    // The log skid south of the road: its low edge on the verge, its high end in the wood; the rig's nose sets the logs
    // rolling once its trailer has passed the skid.
    private const float SkidX = -11.5f;
    private const float SkidLowZ = -25f;
    private const float SkidHighZ = -31f;
    private const float SkidHighY = 1.6f;
    private const float LogReleaseX = 10f;

    /// <summary>Warning triangles behind the broken-down car and on the verge beside it.</summary>
    public static void StiffTow(LevelParts parts)
    {
        var props = parts.Root.CreateChild("WarningTriangles").Transform;
        var triangle = TownPalette.SharedMesh("Site/WarningTriangle", () =>
        {
            var mesh = new TownMeshBuilder(2);
            mesh.Append(0, MeshFactory.Cone(0.3f, 0.5f, 3), new Vector3(0f, 0.25f, 0f));
            mesh.Box(1, new Vector3(0f, 0.02f, 0f), new Vector3(0.5f, 0.04f, 0.1f));
            return mesh.Build("WarningTriangle");
        });
        foreach (var (x, z) in new[] { (2f, -47f), (4.6f, -42f) })
        {
            LocationKit.Prop(props, "WarningTriangle", triangle, TownPalette.Materials(LocationPalette.Stripe, TownPalette.Tyre), At(LocationKind.CarDealer, x, z), new Vector3(0f, 0.25f, 0f), new Vector3(0.5f, 0.5f, 0.1f), TriangleMass);
        }
    }

    /// <summary>Hay bales along the farm track and the loose first panels of the west field fence.</summary>
    public static void HitchTheWagon(LevelParts parts)
    {
        var props = parts.Root.CreateChild("FarmProps").Transform;
        var bale = TownPalette.SharedMesh("Site/HayBale", () => MeshFactory.Box(new Vector3(1.2f, 0.8f, 0.8f)));
        foreach (var (x, z) in new[] { (-6f, -12f), (-6f, -10.8f), (17.5f, 30f), (17.8f, 31.2f), (17f, 44f) })
        {
            LocationKit.Prop(props, "HayBale", bale, TownPalette.Materials(SitePalette.Hay), At(LocationKind.Farm, x, z), new Vector3(0f, 0.4f, 0f), new Vector3(1.2f, 0.8f, 0.8f), BaleMass, z * 7f);
        }

        var panel = TownPalette.SharedMesh("Site/FencePanel", () =>
        {
            var mesh = new TownMeshBuilder();
            mesh.Box(0, new Vector3(0f, 0.85f, 0f), new Vector3(0.06f, 0.1f, 2.4f));
            mesh.Box(0, new Vector3(0f, 0.45f, 0f), new Vector3(0.06f, 0.1f, 2.4f));
            mesh.Box(0, new Vector3(0f, 0.5f, -1.15f), new Vector3(0.12f, 1f, 0.12f));
            mesh.Box(0, new Vector3(0f, 0.5f, 1.15f), new Vector3(0.12f, 1f, 0.12f));
            return mesh.Build("FencePanel");
        });
        // The west field fence's first panels, where it meets the yard, stand loose.
        for (var z = 3.25f; z < 15f; z += 2.5f)
        {
            LocationKit.Prop(props, "FencePanel", panel, TownPalette.Materials(TownPalette.Wood), At(LocationKind.Farm, -6f, z), new Vector3(0f, 0.5f, 0f), new Vector3(0.12f, 1f, 2.4f), FenceMass);
        }
    }

    /// <summary>A camera zone at the top of the slipway that turns the view to look down the ramp at the water.</summary>
    public static void BoatRamp(LevelParts parts) =>
        CameraZones.AddCameraTrigger(parts.Root.Transform, At(LocationKind.Lake, 0f, 48f, 1.5f), new Vector3(10f, 3f, 4f), Game.CameraSystem.CameraPresetType.CarLowHeight, rotateAngle: 0f);

    /// <summary>
    /// The hilltop the rig starts on and the road down from it; the sawmill yard's paving at the road's end and a camera
    /// zone that turns the view on it; a skid of logs beside the road that roll down across it behind the rig (a
    /// rolling log that strikes a vehicle fails the level); the river beyond the wood's south edge, whose water fails
    /// a vehicle that goes in.
    /// </summary>
    public static void TimberHaul(LevelParts parts)
    {
        var props = parts.Root.CreateChild("TimberHaulProps").Transform;
        CraneSiteKit.Ground(props, "SawmillYard", ForestLanding.At(38f, 0.02f, -18f), new Vector2(24f, 14f), TownPalette.Paving);
        CameraZones.AddCameraTrigger(props, ForestLanding.At(24f, 1.5f, ForestLanding.RoadZ), new Vector3(3f, 3f, 8f), Game.CameraSystem.CameraPresetType.LogTruck2);
        HillRoad(props);
        LogSkid(props);

        LocationKit.Ground(props, "River", new AreaRect(ForestLanding.Origin.X - 60f, ForestLanding.Origin.Z - 75f, ForestLanding.Origin.X + 60f, ForestLanding.Origin.Z - 55f), -0.8f, LocationPalette.Sea);
        var water = LocationKit.Trigger(props, "RiverWater", ForestLanding.At(0f, -2f, -65f), new Vector3(120f, 3f, 20f));
        water.Layer = Layers.NoRays;
        water.AddComponent<FailTrigger>();
    }

    /// <summary>Along the landing road from <paramref name="fromX"/> on the hilltop, down the slope, to <paramref name="toX"/> on the landing.</summary>
    public static Vector3[] DownhillRoute(float fromX, float toX) => new[]
    {
        ForestLanding.At(fromX, HillTop, ForestLanding.RoadZ),
        ForestLanding.At(HillEdgeX, HillTop, ForestLanding.RoadZ),
        ForestLanding.At(HillFootX, 0f, ForestLanding.RoadZ),
        ForestLanding.At(toX, 0f, ForestLanding.RoadZ),
    };

    // The hilltop west of the landing and the road down from its edge onto the landing road.
    private static void HillRoad(Transform props)
    {
        var top = HillEdgeX - HillWestX;
        LocationKit.Block(props, "Hilltop", ForestLanding.At((HillEdgeX + HillWestX) * 0.5f, HillTop * 0.5f, ForestLanding.RoadZ), new Vector3(top, HillTop, HillRoadWidth), TownPalette.PavingDark);

        var run = HillFootX - HillEdgeX;
        var drop = HillTop - 0.01f;
        var grade = MathF.Atan2(drop, run);
        var normal = new Vector3(MathF.Sin(grade), MathF.Cos(grade), 0f);
        var surfaceMiddle = ForestLanding.At((HillEdgeX + HillFootX) * 0.5f, 0.01f + (drop * 0.5f), ForestLanding.RoadZ);
        var slope = LocationKit.Block(props, "HillRoad", surfaceMiddle - (normal * (SlopeThickness * 0.5f)), new Vector3(MathF.Sqrt((run * run) + (drop * drop)), SlopeThickness, HillRoadWidth), TownPalette.PavingDark);
        slope.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -grade);
    }

    private static void LogSkid(Transform props)
    {
        var run = SkidLowZ - SkidHighZ;
        var pitch = MathF.Atan2(SkidHighY, run);
        var slope = ForestLanding.At(SkidX, SkidHighY * 0.5f, (SkidLowZ + SkidHighZ) * 0.5f);
        var skid = LocationKit.Block(props, "LogSkid", slope, new Vector3(LogLength + 1f, 0.2f, MathF.Sqrt((run * run) + (SkidHighY * SkidHighY))), TownPalette.Wood);
        skid.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);

        var rolling = props.SceneObject.CreateChild("RollingLogs").AddComponent<UnFreezeEventHandler>();
        var mesh = TownPalette.SharedMesh("Site/Log", () => MeshFactory.Cylinder(LogRadius, LogLength, 10));
        for (var i = 0; i < 3; i++)
        {
            // Up the skid, each log resting on its top face.
            var along = 1.2f + (i * 1.1f);
            var z = SkidLowZ - (along * MathF.Cos(pitch));
            var y = (along * MathF.Sin(pitch)) + 0.1f + LogRadius + 0.05f;
            var log = TownObjects.Drawn(props, "RollingLog", mesh, TownPalette.Materials(TownPalette.Bark), ForestLanding.At(SkidX, y, z));
            log.Transform.LocalRotation = MathX.Euler(0f, 0f, 90f);
            var collider = log.AddComponent<CapsuleCollider>();
            collider.radius = LogRadius;
            collider.height = LogLength;
            rolling.rigidBodies.Add(TownObjects.Body(log, LogMass));
            log.AddComponent<MovingFailDetector>();
        }

        var release = LocationKit.Trigger(props, "LogReleaseTrigger", ForestLanding.At(LogReleaseX, 1.5f, ForestLanding.RoadZ), new Vector3(2f, 3f, 7f)).AddComponent<EventTrigger>();
        release.isStuckTrackerBlocked = true;
        release.eventInfos.Add(new EventTrigger.EventInfo { Handler = rolling, Delay = 0.3f });
    }

    /// <summary>The hangar doors slide open as soon as a vehicle nears them on the hangar apron.</summary>
    public static void JetParking(LevelParts parts)
    {
        var doors = parts.Root.GetComponentsInChildren<InteractionObject>().Single(door => door.SceneObject.Name == AirportSite.HangarDoorsName);
        var trigger = LocationKit.Trigger(parts.Root.Transform, "HangarDoorsOpen", At(LocationKind.Airport, -10f, 63.5f, 1.5f), new Vector3(24f, 3f, 3f)).AddComponent<InteractionTrigger>();
        trigger.objectInfos.Add(new InteractionTrigger.ObjectInfo { interactionObject = doors, state = InteractionObjectState.Activated });
    }
}
