/*
 * Checks camera projection in both directions and its agreement with the matrices sent to the GPU.
 * MakeCamera builds a tilted, off-centre camera and SamplePoints supplies points in front of it,
 * so a swapped axis or a lost offset shows up as a wrong pixel. The engine and GPU differ by a
 * mirrored Z axis, which is split between the view and projection matrices and cancels in their
 * product. The remaining tests use plain cameras to fix the axis directions, the viewport size and
 * the choice of main camera.
 */
using RigCity.Engine.Raylib;
using RigCity.Engine.Tests.Maths;

namespace RigCity.Engine.Tests.Rendering;

public sealed class CameraProjectionTests : HostedTest
{
    /// <summary>
    /// Columns are orthographic, field of view, then the viewport's left, bottom and size as
    /// fractions of the screen. Each projection is tried with a full and a partial viewport, since
    /// a forgotten offset is invisible when the viewport starts at 0.
    /// </summary>
    public static TheoryData<bool, float, float, float, float> Cameras => new()
    {
        { false, 60f, 0f, 0f, 1f },
        { false, 35f, 0.25f, 0.5f, 0.5f },
        { true, 60f, 0f, 0f, 1f },
        { true, 60f, 0.5f, 0f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Cameras))]
    public void WorldToScreenAndBackReturnsThePointAndItsRayPassesThroughIt(bool orthographic, float fov, float rectX, float rectY, float rectSize)
    {
        var camera = MakeCamera(orthographic, fov, new Rect(rectX, rectY, rectSize, rectSize));
        foreach (var world in SamplePoints())
        {
            var screen = camera.WorldToScreenPoint(world);
            // The screen point carries depth in Z, without which the way back would be ambiguous.
            MathAssert.Near(world, camera.ScreenToWorldPoint(screen), 1e-3f);

            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            // Projects the offset from the ray's origin onto its direction, giving the distance to
            // the nearest point on the ray. If the ray misses the world point, the next comparison
            // is off by the gap between them.
            var along = Vector3.Dot(world - ray.Origin, ray.Direction);
            MathAssert.Near(world, ray.GetPoint(along), 1e-3f);
            Assert.True(along > 0f);
        }
    }

    [Theory]
    [MemberData(nameof(Cameras))]
    public void TheGpuMatricesPutEveryPointOnTheSamePixelAsTheEngine(bool orthographic, float fov, float rectX, float rectY, float rectSize)
    {
        var camera = MakeCamera(orthographic, fov, new Rect(rectX, rectY, rectSize, rectSize));
        var (view, projection) = GpuFrame.ForCamera(camera);
        var pixels = camera.PixelRect;
        foreach (var world in SamplePoints())
        {
            var engine = camera.WorldToScreenPoint(world);
            var gpu = GpuFrame.WorldToViewportPixels(world, view, projection, pixels.Width, pixels.Height);
            // Engine pixels count from the screen's corner and GPU pixels from the viewport's, so
            // the viewport origin is subtracted first.
            MathAssert.Near(new Vector2(engine.X - pixels.X, engine.Y - pixels.Y), new Vector2(gpu.X, gpu.Y), 1e-2f);
            Assert.InRange(gpu.Z, -1f, 1f);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MirroringZIsTheOnlyDifferenceBetweenTheEngineAndGpuProjections(bool orthographic)
    {
        var camera = MakeCamera(orthographic, 50f, new Rect(0f, 0f, 1f, 1f));
        var gpu = GpuFrame.Projection(orthographic, camera.FieldOfView, camera.OrthographicSize, camera.Aspect, camera.NearClipPlane, camera.FarClipPlane);

        // With row vectors the engine computes view * projection. Since its projection is MirrorZ
        // * gpu and the GPU view is view * MirrorZ, both products equal view * MirrorZ * gpu and
        // give the same pixels.
        var mirrored = GpuFrame.MirrorZ * gpu;

        AssertMatrixNear(camera.ProjectionMatrix, mirrored);
        AssertMatrixNear(camera.WorldToCameraMatrix * GpuFrame.MirrorZ, GpuFrame.View(camera.WorldToCameraMatrix));
    }

    [Fact]
    public void DepthRunsFromMinusOneAtTheNearPlaneToOneAtTheFarPlane()
    {
        var camera = MakeCamera(false, 60f, new Rect(0f, 0f, 1f, 1f));
        var (view, projection) = GpuFrame.ForCamera(camera);
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;

        // Only Z is examined here, so a one-by-one viewport is enough. The points lie straight
        // ahead of the eye, exactly on the near and far planes.
        var near = GpuFrame.WorldToViewportPixels(eye + (forward * camera.NearClipPlane), view, projection, 1f, 1f);
        var far = GpuFrame.WorldToViewportPixels(eye + (forward * camera.FarClipPlane), view, projection, 1f, 1f);

        MathAssert.Near(-1f, near.Z, 1e-4f);
        MathAssert.Near(1f, far.Z, 1e-3f);
    }

    [Fact]
    public void ScreenAxesPointRightAndUpAndDepthIsTheDistanceInFront()
    {
        var camera = RenderFixtures.CameraAt("Cam", Vector3.Zero, Vector3.UnitZ);
        var centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        var right = camera.WorldToScreenPoint(new Vector3(1f, 0f, 10f));
        var up = camera.WorldToScreenPoint(new Vector3(0f, 1f, 10f));
        // Placed behind the camera to show that depth is signed, so callers can tell such a point
        // from one in front.
        var behind = camera.WorldToScreenPoint(new Vector3(0f, 0f, -5f));

        MathAssert.Near(new Vector2(Display.Width / 2f, Display.Height / 2f), new Vector2(centre.X, centre.Y), 1e-3f);
        Assert.True(right.X > centre.X);
        Assert.True(up.Y > centre.Y);
        // The point is 10 units ahead, so Z is a distance in world units, not the GPU's -1 to 1
        // depth.
        Assert.Equal(10f, centre.Z, 4);
        Assert.True(behind.Z < 0f);
        MathAssert.Near(Vector3.UnitZ, camera.ViewportPointToRay(new Vector2(0.5f, 0.5f)).Direction);
    }

    [Fact]
    public void ARenderTextureTargetSetsTheViewportSize()
    {
        var camera = RenderFixtures.CameraAt("Cam", Vector3.Zero, Vector3.UnitZ);
        camera.TargetTexture = new RenderTexture(200, 100);
        camera.Rect = new Rect(0.5f, 0f, 0.5f, 1f);

        // The right half of a 200 by 100 texture starts at 100 and is 100 by 100. Its aspect is
        // therefore 1, not the texture's 2.
        Assert.Equal(new Rect(100f, 0f, 100f, 100f), camera.PixelRect);
        Assert.Equal(1f, camera.Aspect);
    }

    [Fact]
    public void MainIsTheEnabledCameraNamedMainAndCamerasListInDepthOrder()
    {
        var overlay = RenderFixtures.CameraAt("Overlay", Vector3.Zero, Vector3.UnitZ);
        // The overlay is created first but has the higher depth, so listing it last proves that
        // the order follows depth rather than creation.
        overlay.Depth = 5f;
        var main = RenderFixtures.CameraAt(Camera.MainCameraName, Vector3.Zero, Vector3.UnitZ);
        main.Depth = -1f;
        var cameras = new List<Camera>();

        Camera.GetAllCameras(cameras);
        Assert.Same(main, Camera.Main);
        Assert.Equal(new[] { main, overlay }, cameras);

        main.Enabled = false;
        Assert.Null(Camera.Main);
        // Disabling main leaves only the overlay counted, and the overlay does not take over as
        // Main.
        Assert.Equal(1, Camera.AllCamerasCount);
    }

    /// <summary>
    /// The points lie on both sides of the view and at different distances. They must stay between
    /// the clip planes, or the GPU depth check fails.
    /// </summary>
    private static IEnumerable<Vector3> SamplePoints()
    {
        yield return new Vector3(0f, 1f, 5f);
        yield return new Vector3(-2f, 0.5f, 12f);
        yield return new Vector3(1.5f, -1f, 30f);
        yield return new Vector3(3f, 2f, 8f);
    }

    private static Camera MakeCamera(bool orthographic, float fov, Rect rect)
    {
        var camera = RenderFixtures.CameraAt("Cam", new Vector3(1f, 2f, -3f), new Vector3(0.5f, 1f, 10f));
        // The extra 15 degree turn tilts the picture, so screen axes do not line up with world
        // axes and mistakes in one cannot hide in the other.
        camera.Transform.Rotate(new Vector3(0f, 0f, 15f));
        camera.Orthographic = orthographic;
        camera.FieldOfView = fov;
        camera.OrthographicSize = 4f;
        camera.Rect = rect;
        return camera;
    }

    /// <summary>
    /// Compares element by element, so a failure points to one entry rather than to the whole
    /// matrix.
    /// </summary>
    private static void AssertMatrixNear(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                MathAssert.Near(expected[row, column], actual[row, column], 1e-5f);
            }
        }
    }
}
