namespace RigCity.Engine;

/// <summary>
/// Base of everything an interface canvas draws: a tinted shape filling its <see cref="RectTransform"/>. Drawn by the
/// nearest canvas above it while enabled and active, in hierarchy order; hit by pointers while
/// <see cref="RaycastTarget"/> is set and no canvas group above blocks raycasts. <see cref="Shadow"/> effects on the
/// same object draw offset copies beneath it.
/// </summary>
public abstract class Graphic : Behaviour
{
    /// <summary>The tint (multiplied with the canvas groups' alpha).</summary>
    [field: Serialized]
    public Color Color { get; set; } = Color.white;

    /// <summary>Whether pointers can hit this graphic.</summary>
    [field: Serialized]
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The material the backend draws it with (null: the plain interface shader).</summary>
    [field: Serialized]
    public Material? Material { get; set; }

    /// <summary>The state tint of a control using this graphic, multiplied with <see cref="Color"/> when drawn.</summary>
    internal Color TransitionTint { get; set; } = Color.white;

    /// <summary>The rectangle the graphic fills (added on first use when the object had a plain transform).</summary>
    public RectTransform RectTransform => InterfaceLayer.RequireRectTransform(this);

    /// <summary>The nearest enabled canvas on this object or above, or null.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (Transform? current = Transform; current is not null; current = current.Parent)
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
    }

    /// <summary>Whether a hit at the screen point counts (the default: anywhere in the rectangle).</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint, Camera? camera) => true;

    /// <summary>Adds this frame's drawing: shadow copies first, then the graphic.</summary>
    internal void Populate(InterfaceDrawList list, in GraphicDrawContext context)
    {
        var rect = RectTransform;
        var screen = RectTransformUtility.ScreenFrameOfSynced(rect, context.Camera, out var frameToScreen);
        var local = rect.Rect;
        var pixelsPerUnit = local.Height > 0f ? screen.Height / local.Height : local.Width > 0f ? screen.Width / local.Width : 1f;
        var geometry = new GraphicGeometry(screen, pixelsPerUnit, rect);
        list.SetTransform(frameToScreen);
        foreach (var component in SceneObject.ComponentList)
        {
            if (component is Shadow { Enabled: true, IsDestroyed: false } shadow)
            {
                var tint = shadow.EffectColor;
                tint.a *= Color.a * context.Alpha;
                shadow.ForEachOffset(geometry.PixelsPerUnit, (Geometry: geometry, List: list, Tint: tint, Graphic: this), static (offset, state) =>
                    state.Graphic.Draw(state.List, state.Geometry.Offset(offset), state.Tint, true));
            }
        }

        var color = Color * TransitionTint;
        color.a *= context.Alpha;
        Draw(list, geometry, color, false);
        list.SetTransform(Matrix3x2.Identity);
    }

    /// <summary>Adds the shape at <paramref name="geometry"/> in <paramref name="tint"/>; effects pass <paramref name="isEffect"/>.</summary>
    private protected abstract void Draw(InterfaceDrawList list, in GraphicGeometry geometry, Color tint, bool isEffect);

    /// <summary>Tells layout this graphic's preferred size changed.</summary>
    private protected void SetLayoutDirty()
    {
        if (Transform is RectTransform rect)
        {
            rect.MarkLayoutChanged();
        }
    }

    /// <inheritdoc />
    protected override void Awake() => InterfaceLayer.RequireRectTransform(this);

    /// <inheritdoc />
    protected override void OnEnable() => SetLayoutDirty();

    /// <inheritdoc />
    protected override void OnDisable() => SetLayoutDirty();
}
