/*
 * Draws a sprite, or a plain rectangle when there is none, as quads in a draw list.
 * Graphic.Populate calls Draw once for each enabled shadow and then for the graphic itself, and
 * Draw picks the path: a plain rectangle, one textured quad, or up to nine quads from DrawSliced.
 * FitAspect and Fill only compute rectangles, with Fill cutting the screen and texture rectangles
 * together. Nothing computed is kept between frames, so a changed property shows at the next Draw,
 * while a new sprite also marks layout changed because the preferred size comes from it.
 */
namespace RigCity.Engine;

/// <summary>
/// Draws a <see cref="Sprite"/> (or a plain rectangle of <see cref="Graphic.Color"/> without one) over its
/// rectangle: stretched, 9-sliced or partly filled (<see cref="ImageType"/>). As a layout element its preferred size is
/// the sprite's size in canvas units.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    [Serialized]
    private Sprite? sprite;

    [Serialized]
    private ImageType type;

    [Serialized]
    private float fillAmount = 1f;

    /// <summary>The sprite shown; null draws a plain rectangle (a destroyed sprite counts as none).</summary>
    public Sprite? Sprite
    {
        get => sprite.IsAlive() ? sprite : null;
        set
        {
            if (sprite != value)
            {
                sprite = value;
                SetLayoutDirty();
            }
        }
    }

    /// <summary>Stretched, sliced or filled.</summary>
    public ImageType Type
    {
        get => type;
        set => type = value;
    }

    /// <summary>The drawn fraction of a filled image, 0..1 (clamped).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The direction a filled image fills in.</summary>
    [field: Serialized]
    public FillMethod FillMethod { get; set; }

    /// <summary>0 fills from the left (or bottom) edge, 1 from the right (or top).</summary>
    [field: Serialized]
    public int FillOrigin { get; set; }

    /// <summary>For simple and filled images: keep the sprite's aspect ratio, centred in the rectangle.</summary>
    [field: Serialized]
    public bool PreserveAspect { get; set; }

    public float MinWidth => 0f;

    /// <summary>
    /// Sprite pixels times canvas units per pixel: 64 pixels at 50 pixels per unit give 64 * (100 /
    /// 50) = 128 units.
    /// </summary>
    public float PreferredWidth => Sprite is { } s ? s.Rect.Width * s.UnitsPerPixel : 0f;

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    public float PreferredHeight => Sprite is { } s ? s.Rect.Height * s.UnitsPerPixel : 0f;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    /// <summary>
    /// Empty because the preferred sizes are computed from the sprite on each read, so there is
    /// nothing to measure beforehand.
    /// </summary>
    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>Sizes the rectangle to the sprite's size in canvas units (nothing without a sprite).</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
        {
            var rect = RectTransform;
            rect.SetSizeWithCurrentAnchors(RectTransformAxis.Horizontal, PreferredWidth);
            rect.SetSizeWithCurrentAnchors(RectTransformAxis.Vertical, PreferredHeight);
        }
    }

    /// <summary>
    /// Ignores isEffect: a shadow copy has the same shape and differs only in the geometry and tint
    /// passed in.
    /// </summary>
    private protected override void Draw(InterfaceDrawList list, in GraphicGeometry geometry, Color tint, bool isEffect)
    {
        var screen = geometry.Screen;
        var current = Sprite;
        if (current is null)
        {
            // Fill needs a texture rectangle, so it gets a unit one and that half of the result is
            // dropped. Sliced and Simple both draw the full rectangle here.
            if (type == ImageType.Filled)
            {
                (screen, _) = Fill(screen, new Rect(0f, 0f, 1f, 1f));
            }

            if (screen.Width > 0f && screen.Height > 0f)
            {
                list.AddRectangle(screen, tint, Material);
            }

            return;
        }

        var uv = current.TextureRect;
        switch (type)
        {
            // A sliced sprite without a border falls to the default case and is stretched;
            // PreserveAspect does not affect it, as that case checks for Simple.
            case ImageType.Sliced when current.Border != Vector4.Zero:
                DrawSliced(list, current, screen, geometry.PixelsPerUnit, tint);
                return;
            case ImageType.Filled:
                // Fitting comes first so that the fill fraction applies to the fitted picture, not
                // to the empty space beside it.
                screen = PreserveAspect ? FitAspect(screen, current) : screen;
                (screen, uv) = Fill(screen, uv);
                break;
            default:
                screen = PreserveAspect && type == ImageType.Simple ? FitAspect(screen, current) : screen;
                break;
        }

        // A fill amount of 0 leaves an empty rectangle, which adds no quad.
        if (screen.Width > 0f && screen.Height > 0f)
        {
            list.AddTexturedQuad(screen, current.Texture, uv, tint, Material);
        }
    }

    private static Rect FitAspect(Rect screen, Sprite sprite)
    {
        // Keeps the divisions below away from zero; Sprite.Create can yield an empty rectangle
        // when it clamps one lying outside the texture.
        if (sprite.Rect.Width <= 0f || sprite.Rect.Height <= 0f || screen.Height <= 0f)
        {
            return screen;
        }

        var spriteAspect = sprite.Rect.Width / sprite.Rect.Height;
        // The tighter side decides: a square sprite in 200 x 100 pixels has 2 > 1, so it becomes
        // 100 x 100 with 50 pixels free on each side.
        var size = screen.Width / screen.Height > spriteAspect
            ? new Vector2(screen.Height * spriteAspect, screen.Height)
            : new Vector2(screen.Width, screen.Width / spriteAspect);
        return new Rect(screen.Center - (size * 0.5f), size);
    }

    /// <summary>
    /// Cuts both rectangles by the same fraction, so the sprite is revealed rather than squeezed.
    /// Horizontal from the end at 0.25, a screen span of 0..200 becomes 150..200 and a texture span
    /// of 0..1 becomes 0.75..1.
    /// </summary>
    private (Rect Screen, Rect Uv) Fill(Rect screen, Rect uv)
    {
        var amount = fillAmount;
        // Every origin other than 1 fills from the left or bottom.
        var fromEnd = FillOrigin == 1;
        if (FillMethod == FillMethod.Horizontal)
        {
            var width = screen.Width * amount;
            var uvWidth = uv.Width * amount;
            return fromEnd
                ? (new Rect(screen.X + screen.Width - width, screen.Y, width, screen.Height), new Rect(uv.X + uv.Width - uvWidth, uv.Y, uvWidth, uv.Height))
                : (new Rect(screen.X, screen.Y, width, screen.Height), new Rect(uv.X, uv.Y, uvWidth, uv.Height));
        }

        var height = screen.Height * amount;
        var uvHeight = uv.Height * amount;
        return fromEnd
            ? (new Rect(screen.X, screen.Y + screen.Height - height, screen.Width, height), new Rect(uv.X, uv.Y + uv.Height - uvHeight, uv.Width, uvHeight))
            : (new Rect(screen.X, screen.Y, screen.Width, height), new Rect(uv.X, uv.Y, uv.Width, uvHeight));
    }

    private void DrawSliced(InterfaceDrawList list, Sprite current, Rect screen, float pixelsPerUnit, Color tint)
    {
        var border = current.Border;
        // Texture pixels to canvas units to screen pixels: a border of 10 at 2 units per pixel and
        // 1.5 screen pixels per unit is 30 pixels wide.
        var toPixels = current.UnitsPerPixel * pixelsPerUnit;
        var left = border.X * toPixels;
        var bottom = border.Y * toPixels;
        var right = border.Z * toPixels;
        var top = border.W * toPixels;
        // Borders too wide for the rectangle shrink in proportion until they meet: 30 and 10 in a
        // width of 20 become 15 and 5, leaving no centre column. The second test prevents a
        // division by zero.
        if (left + right > screen.Width && left + right > 0f)
        {
            var shrink = screen.Width / (left + right);
            (left, right) = (left * shrink, right * shrink);
        }

        if (bottom + top > screen.Height && bottom + top > 0f)
        {
            var shrink = screen.Height / (bottom + top);
            (bottom, top) = (bottom * shrink, top * shrink);
        }

        var uv = current.TextureRect;
        var texture = current.Texture;
        Span<float> xs = stackalloc float[] { screen.X, screen.X + left, screen.X + screen.Width - right, screen.X + screen.Width };
        Span<float> ys = stackalloc float[] { screen.Y, screen.Y + bottom, screen.Y + screen.Height - top, screen.Y + screen.Height };
        // Uses the unshrunk border, so a squeezed corner still shows its whole picture. Dividing
        // by the texture's size, not the sprite's, keeps the cuts in the same 0..1 space as uv: a
        // border of 8 in a 256 pixel texture is 0.03125.
        Span<float> us = stackalloc float[] { uv.X, uv.X + (border.X / texture.Width), uv.X + uv.Width - (border.Z / texture.Width), uv.X + uv.Width };
        Span<float> vs = stackalloc float[] { uv.Y, uv.Y + (border.Y / texture.Height), uv.Y + uv.Height - (border.W / texture.Height), uv.Y + uv.Height };
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var cell = new Rect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                // A side without a border, or a centre squeezed away, gives an empty cell; with
                // only left and right borders, just the middle row draws.
                if (cell.Width <= 0f || cell.Height <= 0f)
                {
                    continue;
                }

                var cellUv = new Rect(us[column], vs[row], us[column + 1] - us[column], vs[row + 1] - vs[row]);
                list.AddTexturedQuad(cell, texture, cellUv, tint, Material);
            }
        }
    }
}
