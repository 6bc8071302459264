namespace RigCity.Engine;

/// <summary>
/// Draws the renderers of the layers in <see cref="CullingMask"/> into its viewport (<see cref="Rect"/>, 0..1 of the
/// screen or of <see cref="TargetTexture"/>). Cameras draw in ascending <see cref="Depth"/>; one that clears depth
/// only draws over the cameras before it. The camera looks along its object's +Z. Screen points are in pixels from
/// the bottom-left corner; their z is the distance in front of the camera along its forward axis.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The object name that makes a camera <see cref="Main"/>.</summary>
    public const string MainCameraName = "Main Camera";

    /// <summary>Vertical field of view in degrees (perspective cameras).</summary>
    [field: Serialized]
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance of the near clipping plane.</summary>
    [field: Serialized]
    public float NearClipPlane { get; set; } = 0.3f;

    /// <summary>Distance of the far clipping plane.</summary>
    [field: Serialized]
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>True for an orthographic projection.</summary>
    [field: Serialized]
    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units (orthographic cameras).</summary>
    [field: Serialized]
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Draw order among cameras: lower first.</summary>
    [field: Serialized]
    public float Depth { get; set; }

    /// <summary>What the camera clears before drawing.</summary>
    [field: Serialized]
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>The colour a <see cref="CameraClearFlags.SolidColor"/> camera clears to.</summary>
    [field: Serialized]
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>Layers drawn (bit per layer).</summary>
    [field: Serialized]
    public int CullingMask { get; set; } = Layers.Everything;

    /// <summary>Viewport as fractions (0..1) of the target, from the bottom-left corner.</summary>
    [field: Serialized]
    public Rect Rect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Texture drawn into instead of the screen; null for the screen.</summary>
    [field: Serialized]
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>
    /// The enabled camera on an active object named <see cref="MainCameraName"/> (the lowest depth when there are
    /// several); null when there is none.
    /// </summary>
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            foreach (var camera in EngineHost.RequireCurrent().Rendering.Cameras)
            {
                if (camera.Name == MainCameraName && (best is null || camera.Depth < best.Depth))
                {
                    best = camera;
                }
            }

            return best;
        }
    }

    /// <summary>Number of active and enabled cameras.</summary>
    public static int AllCamerasCount => EngineHost.RequireCurrent().Rendering.Cameras.Count;

    /// <summary>The viewport in pixels of the target.</summary>
    public Rect PixelRect
    {
        get
        {
            var (width, height) = TargetSize;
            var rect = Rect;
            var x0 = Math.Clamp(rect.X, 0f, 1f) * width;
            var y0 = Math.Clamp(rect.Y, 0f, 1f) * height;
            var x1 = Math.Clamp(rect.X + rect.Width, 0f, 1f) * width;
            var y1 = Math.Clamp(rect.Y + rect.Height, 0f, 1f) * height;
            return new Rect(x0, y0, Math.Max(0f, x1 - x0), Math.Max(0f, y1 - y0));
        }
    }

    /// <summary>Viewport width in pixels.</summary>
    public int PixelWidth => (int)PixelRect.Width;

    /// <summary>Viewport height in pixels.</summary>
    public int PixelHeight => (int)PixelRect.Height;

    /// <summary>Viewport width over height (1 for an empty viewport).</summary>
    public float Aspect
    {
        get
        {
            var rect = PixelRect;
            return rect.Width > 0f && rect.Height > 0f ? rect.Width / rect.Height : 1f;
        }
    }

    /// <summary>World to camera space: the inverse of the camera's position and rotation (scale ignored); +Z forward.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            Matrix4x4.Invert(CameraToWorldMatrix, out var view);
            return view;
        }
    }

    /// <summary>Camera space to world space.</summary>
    public Matrix4x4 CameraToWorldMatrix =>
        Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>
    /// Camera space to clip space in the engine's left-handed convention (row vectors): clip w is the distance in
    /// front, clip z / w runs from −1 at the near plane to 1 at the far plane.
    /// </summary>
    public Matrix4x4 ProjectionMatrix => CameraMath.Projection(Orthographic, FieldOfView, OrthographicSize, Aspect, NearClipPlane, FarClipPlane);

    internal int WorldIndex { get; set; } = -1;

    internal (int Width, int Height) TargetSize =>
        TargetTexture.IsAlive() ? (TargetTexture!.Width, TargetTexture.Height) : (Display.Width, Display.Height);

    /// <summary>Fills <paramref name="results"/> (cleared first) with the active and enabled cameras in drawing order.</summary>
    public static void GetAllCameras(List<Camera> results)
    {
        results.Clear();
        results.AddRange(EngineHost.RequireCurrent().Rendering.CamerasInDepthOrder());
    }

    /// <summary>A world point in screen pixels; z is its distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint) => ViewportToScreenPoint(WorldToViewportPoint(worldPoint));

    /// <summary>A world point in viewport fractions (0..1 inside the viewport); z is its distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        var local = Vector3.Transform(worldPoint, WorldToCameraMatrix);
        var ndc = CameraMath.CameraToNdc(local, Orthographic, FieldOfView, OrthographicSize, Aspect);
        return new Vector3((ndc.X + 1f) * 0.5f, (ndc.Y + 1f) * 0.5f, local.Z);
    }

    /// <summary>A screen point (pixels, z = distance in front) back in world space.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint) => ViewportToWorldPoint(ScreenToViewportPoint(screenPoint));

    /// <summary>A viewport point (fractions, z = distance in front) in world space.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint)
    {
        var ndc = new Vector2((viewportPoint.X * 2f) - 1f, (viewportPoint.Y * 2f) - 1f);
        var local = CameraMath.NdcToCamera(ndc, viewportPoint.Z, Orthographic, FieldOfView, OrthographicSize, Aspect);
        return Vector3.Transform(local, CameraToWorldMatrix);
    }

    /// <summary>Screen pixels to viewport fractions (z kept).</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screenPoint)
    {
        var rect = PixelRect;
        return new Vector3(
            rect.Width > 0f ? (screenPoint.X - rect.X) / rect.Width : 0f,
            rect.Height > 0f ? (screenPoint.Y - rect.Y) / rect.Height : 0f,
            screenPoint.Z);
    }

    /// <summary>Viewport fractions to screen pixels (z kept).</summary>
    public Vector3 ViewportToScreenPoint(Vector3 viewportPoint)
    {
        var rect = PixelRect;
        return new Vector3(rect.X + (viewportPoint.X * rect.Width), rect.Y + (viewportPoint.Y * rect.Height), viewportPoint.Z);
    }

    /// <summary>The ray from the near plane through a screen point (pixels from the bottom-left).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var viewport = ScreenToViewportPoint(new Vector3(screenPoint, 0f));
        return ViewportPointToRay(new Vector2(viewport.X, viewport.Y));
    }

    /// <summary>The ray from the near plane through a viewport point (0..1 from the bottom-left).</summary>
    public Ray ViewportPointToRay(Vector2 viewportPoint)
    {
        var near = ViewportToWorldPoint(new Vector3(viewportPoint, NearClipPlane));
        if (Orthographic)
        {
            return new Ray(near, Transform.Forward);
        }

        var far = ViewportToWorldPoint(new Vector3(viewportPoint, 1f));
        var origin = Transform.Position;
        return new Ray(near, far - origin);
    }

    /// <summary>True when the world box is at least partly inside the view.</summary>
    public bool IsVisible(Bounds bounds) => Frustum.FromMatrix(WorldToCameraMatrix * ProjectionMatrix).Intersects(bounds);

    /// <summary>Draws the camera now into its target (outside the regular frame). Does nothing headless.</summary>
    public void Render() => Graphics.Device.RenderCamera(this);

    /// <inheritdoc />
    protected override void OnEnable() => EngineHost.Current?.Rendering.Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => EngineHost.Current?.Rendering.Remove(this);
}
