/*
 * Checks conversions between world, screen and rectangle coordinates, on overlay canvases and on
 * canvases shown through a camera. UseCamera turns an overlay canvas into a camera canvas; the
 * camera it returns must be passed to RectTransformUtility, whereas an overlay canvas takes null.
 * A frame is run before converting so that the canvas has been placed and scaled for the display.
 */
namespace RigCity.Engine.Tests.Interface;

public sealed class ConversionTests : HostedTest
{
    /// <summary>
    /// Half the canvas size of 1080 by 1920 asserted below, so one canvas unit covers half a pixel
    /// and a forgotten scale factor would show.
    /// </summary>
    public ConversionTests() => Display.SetSize(540, 960);

    public static TheoryData<bool> CanvasKinds => new() { false, true };

    [Theory]
    [MemberData(nameof(CanvasKinds))]
    public void ScreenPointToLocalPointRoundTripsThroughWorldCorners(bool cameraCanvas)
    {
        var canvas = InterfaceBuilder.OverlayCanvas();
        var camera = cameraCanvas ? UseCamera(canvas) : null;
        // With the pivot at a quarter of the width and three quarters of the height, local x runs
        // from -100 to 300 and y from -150 to 50. The first and last points tested below are
        // therefore opposite corners, and the middle one is the pivot.
        var panel = InterfaceBuilder.Rect(canvas, "Panel", new Vector2(0.5f), new Vector2(0.5f), new Vector2(120f, -300f), new Vector2(400f, 200f), new Vector2(0.25f, 0.75f));
        panel.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        Frame();

        foreach (var local in new[] { new Vector2(-100f, -150f), Vector2.Zero, new Vector2(300f, 50f) })
        {
            var world = panel.TransformPoint(new Vector3(local, 0f));
            var screen = RectTransformUtility.WorldToScreenPoint(camera, world);
            Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(panel, screen, camera, out var back));
            Assert.True(Vector2.Distance(local, back) < 0.05f, $"{local} came back as {back}");
        }

        var inside = RectTransformUtility.WorldToScreenPoint(camera, panel.TransformPoint(new Vector3(0f, 0f, 0f)));
        // Local x 350 is 50 past the right edge at 300, so this point must fall outside.
        var outside = RectTransformUtility.WorldToScreenPoint(camera, panel.TransformPoint(new Vector3(350f, 0f, 0f)));
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(panel, inside, camera));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(panel, outside, camera));
    }

    [Fact]
    public void CameraCanvasFillsTheViewAtItsPlaneDistance()
    {
        var canvas = InterfaceBuilder.OverlayCanvas();
        var camera = UseCamera(canvas);
        var full = InterfaceBuilder.Rect(canvas, "Full", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Frame();

        InterfaceBuilder.AssertRect(new Rect(0f, 0f, 540f, 960f), RectTransformUtility.ScreenRect(full, camera), 0.05f);
        // Projecting the offset onto the camera's forward axis measures depth only, so a sideways
        // shift of the canvas would not count.
        var distance = Vector3.Dot(canvas.Transform.Position - camera.Transform.Position, camera.Transform.Forward);
        Assert.Equal(canvas.PlaneDistance, distance, 2);
        Assert.Equal(new Vector2(1080f, 1920f), canvas.RectTransform.Rect.Size);
    }

    [Fact]
    public void MarkerFollowsAWorldPointThroughTheInterfaceCamera()
    {
        var world = new SceneObject("World camera").AddComponent<Camera>();
        world.Transform.Position = new Vector3(0f, 10f, -10f);
        world.Transform.LookAt(Vector3.Zero);
        var canvas = InterfaceBuilder.OverlayCanvas();
        var interfaceCamera = UseCamera(canvas);
        var marker = InterfaceBuilder.Rect(canvas, "Marker", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(20f, 20f));
        Frame();

        var target = new Vector3(2f, 0f, 3f);
        var screen = RectTransformUtility.WorldToScreenPoint(world, target);
        // Two cameras take part: the world camera gave the screen point, and the interface camera
        // must turn it into canvas coordinates. Swapping them would put the marker elsewhere.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas.RectTransform, screen, interfaceCamera, out var local));
        // The marker's anchors and pivot are centred, so the canvas point can serve directly as
        // its anchored position.
        marker.AnchoredPosition = local;
        Frame();

        var box = RectTransformUtility.ScreenRect(marker, interfaceCamera);
        Assert.True(Vector2.Distance(box.Center, screen) < 0.05f, $"{box.Center} vs {screen}");
    }

    [Fact]
    public void PointBehindTheCameraReportsNoHit()
    {
        var canvas = InterfaceBuilder.OverlayCanvas();
        var camera = UseCamera(canvas);
        Frame();
        // The camera turns after the frame, so the canvas stays where it was placed and is now
        // behind the view. Another frame here would let the canvas follow the camera again.
        camera.Transform.Rotation = MathX.Euler(new Vector3(0f, 180f, 0f));

        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas.RectTransform, new Vector2(10f, 10f), camera, out var local));
        // A failed conversion still sets the out value, to zero.
        Assert.Equal(Vector2.Zero, local);
    }

    /// <summary>
    /// Expects an overlay canvas and changes it in place. The camera stands at height 500, away
    /// from the origin, so conversions that ignore its position give wrong results.
    /// </summary>
    private static Camera UseCamera(Canvas canvas)
    {
        var camera = new SceneObject("Interface camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 500f, 0f);
        camera.Depth = 5f;
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = 50f;
        return camera;
    }
}
