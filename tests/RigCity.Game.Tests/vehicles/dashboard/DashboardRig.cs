using Core;
using Game.Input;

namespace RigCity.Game.Tests.Vehicles.Dashboard;

/// <summary>
/// Builds dashboard controls the way a template lays them out: far along x, seen by a camera of their own with a
/// physics raycaster, the controls' colliders picked through it. Offsets are in the camera's view plane (x right,
/// y up) around a control's centre.
/// </summary>
internal static class DashboardRig
{
    public static readonly Vector3 Centre = new(1000f, 0f, 0f);

    public static GameSettings RegisterSettings(SteeringType type = SteeringType.Main, Curve? angleFactorCurve = null)
    {
        var settings = new GameSettings();
        settings.steeringData.type = type;
        settings.steeringData.angleFactorCurve = angleFactorCurve ?? Curve.Constant(0f, 1f, 1f);
        Resources.Register(GameSettings.FileName, settings);
        return settings;
    }

    /// <summary>A camera 3 units in front of <see cref="Centre"/>, looking at it along +z.</summary>
    public static Camera CreateCamera(Transform? parent = null)
    {
        var cameraObject = parent is null ? new SceneObject("DashboardCamera") : parent.SceneObject.CreateChild("DashboardCamera");
        cameraObject.Transform.Position = Centre + new Vector3(0f, 0f, -3f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Depth = 10f;
        cameraObject.AddComponent<PhysicsRaycaster>();
        return camera;
    }

    public static Vector2 ScreenPoint(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    public static Vector2 ScreenPoint(Camera camera, float x, float y) => ScreenPoint(camera, Centre + new Vector3(x, y, 0f));

    /// <summary>A wheel at <see cref="Centre"/> whose axis points at the camera (its root turned half round).</summary>
    public static DashboardSteering CreateSteering(Camera camera, float timeToBack = 0.5f, Transform? parent = null)
    {
        var rootObject = parent is null ? new SceneObject("SteeringRoot") : parent.SceneObject.CreateChild("SteeringRoot");
        rootObject.Transform.SetPositionAndRotation(Centre, MathX.Euler(0f, 180f, 0f));
        var wheel = rootObject.CreateChild("SteeringWheel");
        wheel.AddComponent<SphereCollider>().radius = 0.6f;
        var steering = rootObject.AddComponent<DashboardSteering>();
        steering.steeringDashboardCamera = camera;
        steering.steeringRoot = rootObject.Transform;
        steering.steeringWheel = wheel.Transform;
        steering.steeringColliderRadius = 0.5f;
        steering.timeToBackSteering = timeToBack;
        return steering;
    }

    /// <summary>A collider-backed command button at an offset from <see cref="Centre"/>.</summary>
    public static T CreateItem<T>(string name, float x, float y, Transform? parent = null)
        where T : Component, new()
    {
        var itemObject = parent is null ? new SceneObject(name) : parent.SceneObject.CreateChild(name);
        itemObject.Transform.Position = Centre + new Vector3(x, y, 0f);
        itemObject.AddComponent<BoxCollider>().size = new Vector3(0.3f, 0.3f, 0.1f);
        return itemObject.AddComponent<T>();
    }

    /// <summary>The z Euler angle of a rotation as a signed angle (−180..180).</summary>
    public static float SignedZ(Quaternion rotation) => MathX.WrapAngle(MathX.ToEuler(rotation).Z);
}
