/*
 * Provides the shared parts of the camera tests: a controller on a main camera, settings,
 * transitions, catalogue entries and pose checks. EmptyCatalogues has to run before the Register
 * methods, since those add to the storages reached through Instance. Offset repeats the placement
 * rule on its own, so tests can compare the controller with a separately worked result.
 */
using Game;
using Game.CameraSystem;
using Managers;
using QelKit.AssetSystem;

namespace RigCity.Game.Tests.Core.Camera;

/// <summary>Builds the gameplay camera and its preset catalogues for tests.</summary>
internal static class CameraKit
{
    /// <summary>1/64 s: sums of it are exact, so frame counts of timings are exact too.</summary>
    public const float ExactFrame = 1f / 64f;

    /// <summary>Starts both preset catalogues empty, whatever the shipped data holds; call before anything reads them.</summary>
    public static void EmptyCatalogues()
    {
        // Each storage is registered under its type name and replaces the shipped data for this
        // test.
        Resources.Register(nameof(CameraPresetStorage), new CameraPresetStorage());
        Resources.Register(nameof(StartCameraPresetStorage), new StartCameraPresetStorage());
    }

    /// <summary>
    /// The object carries the main camera name, and the camera component is added before the
    /// controller and then assigned to it by hand.
    /// </summary>
    public static CameraController CreateController()
    {
        var camera = new SceneObject(RigCity.Engine.Camera.MainCameraName);
        camera.AddComponent<RigCity.Engine.Camera>();
        var controller = camera.AddComponent<CameraController>();
        controller.mainCamera = camera.GetComponent<RigCity.Engine.Camera>();
        return controller;
    }

    /// <summary>
    /// Each call gives a new object, so a test can change one setting without touching another.
    /// Without an extra offset the camera looks straight at its target.
    /// </summary>
    public static CameraInfo Info(float rotateAngle, float height, float radius, Vector3 additionalOffset = default) => new()
    {
        rotateAngle = rotateAngle,
        height = height,
        radius = radius,
        additionalOffset = additionalOffset,
    };

    /// <summary>
    /// The default of -1 means no separate callback time, so the callback comes at landing. The
    /// linear curve makes progress equal to the elapsed share of the duration.
    /// </summary>
    public static CameraController.TransitionInfo Transition(float duration, float finishCallbackIn = -1f) => new()
    {
        duration = duration,
        finishCallbackIn = finishCallbackIn,
        curve = Curve.Linear(0f, 0f, 1f, 1f),
    };

    /// <summary>The camera offset from the look point that a setting gives with world axes as the root.</summary>
    public static Vector3 Offset(CameraInfo info) =>
        MathX.Euler(0f, info.rotateAngle, 0f).Rotate(new Vector3(0f, info.height, -info.radius));

    /// <summary>
    /// Only Y and Z offsets are taken, because the X offset is given later, when the preset becomes
    /// a setting. The asset is registered under its path first, so that the link added to the
    /// storage can resolve.
    /// </summary>
    public static CameraPreset RegisterPreset(CameraPresetType type, float height, float radius, float offsetY = 0f, float offsetZ = 0f)
    {
        var preset = new CameraPreset { type = type, height = height, radius = radius };
        preset.offset.y = offsetY;
        preset.offset.z = offsetZ;
        var path = "Assets/CameraPresets/" + type;
        Resources.Register(path, preset);
        var storage = CameraPresetStorage.Instance;
        // A new storage may have no list yet, so it is created on first use and later calls append
        // to it.
        storage.assetInfos ??= new List<CameraPresetStorage.AssetInfo>();
        storage.assetInfos.Add(new CameraPresetStorage.AssetInfo { key = type, link = new ResourceAsset<CameraPreset>(path) });
        return preset;
    }

    /// <summary>
    /// Works like RegisterPreset, but stores the given setting and transition objects themselves,
    /// so tests can check for the same instance.
    /// </summary>
    public static StartCameraPreset RegisterStartPreset(StartCameraPresetType type, CameraInfo preset, CameraController.TransitionInfo transition)
    {
        var start = new StartCameraPreset { type = type, preset = preset, transitionInfo = transition };
        var path = "Assets/StartCameraPresets/" + type;
        Resources.Register(path, start);
        var storage = StartCameraPresetStorage.Instance;
        storage.assetInfos ??= new List<StartCameraPresetStorage.AssetInfo>();
        storage.assetInfos.Add(new StartCameraPresetStorage.AssetInfo { key = type, link = new ResourceAsset<StartCameraPreset>(path) });
        return start;
    }

    public static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Measures the angle between the view direction and the direction to the point. The point must
    /// differ from the camera position, as a zero vector has no direction.
    /// </summary>
    public static void AssertLooksAt(Transform camera, Vector3 point, float toleranceDegrees = 0.05f)
    {
        var toPoint = Vector3.Normalize(point - camera.Position);
        // Rounding can push the dot product slightly past 1, where Acos returns NaN and the check
        // would fail for a perfect aim.
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(toPoint, camera.Forward), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(angle <= toleranceDegrees, $"camera looks {angle} degrees away from {point}");
    }
}
