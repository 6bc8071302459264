namespace RigCity.Engine;

/// <summary>
/// The root of an interface hierarchy, or a nested canvas inside one. A root canvas sizes its rectangle to the
/// screen (or its camera's viewport) divided by the <see cref="CanvasScaler"/>'s factor and places itself: at the
/// screen for <see cref="RenderMode.ScreenSpaceOverlay"/> (world units are pixels there), in front of
/// <see cref="WorldCamera"/> at <see cref="PlaneDistance"/> for <see cref="RenderMode.ScreenSpaceCamera"/>, by its own
/// transform for <see cref="RenderMode.WorldSpace"/>. Canvases draw in ascending <see cref="SortingOrder"/> within their
/// target (each camera's pass, then the overlay); a nested canvas draws with its parent unless
/// <see cref="OverrideSorting"/> gives it its own order. A disabled canvas draws nothing and takes no pointer.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>How a root canvas is placed and drawn (nested canvases follow their root).</summary>
    [field: Serialized]
    public RenderMode RenderMode { get; set; }

    /// <summary>The camera of a camera or world canvas; null makes a camera canvas an overlay.</summary>
    [field: Serialized]
    public Camera? WorldCamera { get; set; }

    /// <summary>Distance in front of the camera of a camera canvas.</summary>
    [field: Serialized]
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>Drawing order within the target: higher on top. Used by root canvases and by nested ones with <see cref="OverrideSorting"/>.</summary>
    [field: Serialized]
    public int SortingOrder { get; set; }

    /// <summary>For a nested canvas: draw in its own <see cref="SortingOrder"/> instead of with its parent.</summary>
    [field: Serialized]
    public bool OverrideSorting { get; set; }

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool IsRootCanvas => FindParentCanvas() is null;

    /// <summary>The top-most enabled canvas of this hierarchy (this one for a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var parent = FindParentCanvas(); parent is not null; parent = parent.FindParentCanvas())
            {
                root = parent;
            }

            return root;
        }
    }

    /// <summary>The canvas units to pixels factor of the root's scaler (1 without one).</summary>
    public float ScaleFactor => ScaleFactorOf(RootCanvas);

    /// <summary>The order this canvas draws in: its own when root or overriding, else its parent's.</summary>
    public int RenderOrder
    {
        get
        {
            var canvas = this;
            while (!canvas.OverrideSorting && canvas.FindParentCanvas() is { } parent)
            {
                canvas = parent;
            }

            return canvas.SortingOrder;
        }
    }

    /// <summary>The rectangle of this canvas.</summary>
    public RectTransform RectTransform => InterfaceLayer.RequireRectTransform(this);

    /// <summary>The camera that draws this canvas's root, or null for an overlay.</summary>
    internal Camera? DrawingCamera
    {
        get
        {
            var root = RootCanvas;
            return root.RenderMode switch
            {
                RenderMode.ScreenSpaceCamera => root.WorldCamera.IsAlive() ? root.WorldCamera : null,
                RenderMode.WorldSpace => root.WorldCamera.IsAlive() ? root.WorldCamera : Camera.Main,
                _ => null,
            };
        }
    }

    /// <summary>The pixel size the root canvas fills: its camera's viewport, else the screen.</summary>
    internal Vector2 TargetPixelSize()
    {
        var camera = RenderMode == RenderMode.ScreenSpaceCamera && WorldCamera.IsAlive() ? WorldCamera : null;
        if (camera is not null)
        {
            var rect = camera.PixelRect;
            return new Vector2(Math.Max(1f, rect.Width), Math.Max(1f, rect.Height));
        }

        return new Vector2(Display.Width, Display.Height);
    }

    /// <summary>The nearest enabled canvas on an active parent, or null.</summary>
    internal Canvas? FindParentCanvas()
    {
        for (var current = Transform.Parent; current is not null; current = current.Parent)
        {
            foreach (var component in current.SceneObject.ComponentList)
            {
                if (component is Canvas { Enabled: true, IsDestroyed: false } canvas)
                {
                    return canvas;
                }
            }
        }

        return null;
    }

    /// <summary>Makes this canvas drive its rectangle (screen-space roots) or lets it be laid out (nested and world canvases).</summary>
    internal void UpdateRootRole(bool isRoot)
    {
        var drives = isRoot && RenderMode != RenderMode.WorldSpace;
        RectTransform.RootCanvas = drives ? this : null;
    }

    /// <summary>Sizes a screen-space root's rectangle to the target divided by the scale factor.</summary>
    internal void RefreshRootSize()
    {
        var rectTransform = (RectTransform)Transform;
        rectTransform.SetRootLayout(TargetPixelSize() / ScaleFactorOf(this));
    }

    /// <summary>Places a root canvas and sizes its rectangle for this frame.</summary>
    internal void PlaceRoot()
    {
        UpdateRootRole(isRoot: true);
        if (RenderMode == RenderMode.WorldSpace)
        {
            return;
        }

        var rectTransform = RectTransform;
        var pixels = TargetPixelSize();
        var scale = ScaleFactorOf(this);
        var size = pixels / scale;
        var camera = RenderMode == RenderMode.ScreenSpaceCamera && WorldCamera.IsAlive() ? WorldCamera : null;
        rectTransform.SetRootLayout(size);
        if (camera is null)
        {
            var viewport = new Vector3(pixels.X * 0.5f, pixels.Y * 0.5f, 0f);
            SetWorld(rectTransform, viewport, Quaternion.Identity, scale);
            return;
        }

        var cameraTransform = camera.Transform;
        var distance = PlaneDistance;
        var worldHeight = camera.Orthographic
            ? 2f * camera.OrthographicSize
            : 2f * distance * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var center = camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, distance));
        SetWorld(rectTransform, center, cameraTransform.Rotation, worldHeight / size.Y);
    }

    private static void SetWorld(RectTransform rectTransform, Vector3 position, Quaternion rotation, float uniformScale)
    {
        if (rectTransform.Position != position || rectTransform.Rotation != rotation)
        {
            rectTransform.SetPositionAndRotation(position, rotation);
        }

        var parentScale = rectTransform.Parent?.LossyScale ?? Vector3.One;
        var local = new Vector3(uniformScale / NonZero(parentScale.X), uniformScale / NonZero(parentScale.Y), uniformScale / NonZero(parentScale.Z));
        if (rectTransform.LocalScale != local)
        {
            rectTransform.LocalScale = local;
        }
    }

    private static float ScaleFactorOf(Canvas root)
    {
        var scaler = root.GetComponent<CanvasScaler>();
        return scaler is not null && scaler.Enabled ? scaler.ComputeScaleFactor(root.TargetPixelSize()) : 1f;
    }

    private static float NonZero(float value) => MathF.Abs(value) < 1e-12f ? 1f : value;

    /// <inheritdoc />
    protected override void Awake() => InterfaceLayer.RequireRectTransform(this);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        EngineHost.Current?.Interface.Register(this);
        if (FindParentCanvas() is null)
        {
            PlaceRoot();
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        EngineHost.Current?.Interface.Unregister(this);
        UpdateRootRole(isRoot: false);
    }
}
