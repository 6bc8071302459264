namespace RigCity.Engine;

/// <summary>
/// A part of a texture drawn by images: <see cref="Rect"/> in texture pixels (bottom-left origin), a 9-slice
/// <see cref="Border"/> in pixels (left, bottom, right, top) and <see cref="PixelsPerUnit"/> (100 pixels make 100
/// canvas units). Immutable; shared by every image that shows it.
/// </summary>
public sealed class Sprite : EngineObject
{
    /// <summary>Pixels per unit that map one sprite pixel to one canvas unit.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    private Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Name = texture.Name;
    }

    /// <summary>The texture.</summary>
    public Texture Texture { get; }

    /// <summary>The part of the texture in pixels.</summary>
    public Rect Rect { get; }

    /// <summary>The sprite's own pivot as fractions of its rectangle.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The 9-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    /// <summary>The sprite's rectangle in 0..1 texture coordinates.</summary>
    public Rect TextureRect => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    /// <summary>Canvas units per sprite pixel.</summary>
    internal float UnitsPerPixel => ReferencePixelsPerUnit / PixelsPerUnit;

    /// <summary>A sprite over part of a texture; the rectangle is clamped to the texture, pixels per unit must be positive.</summary>
    public static Sprite Create(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        var min = Vector2.Clamp(rect.Min, Vector2.Zero, new Vector2(texture.Width, texture.Height));
        var max = Vector2.Clamp(rect.Max, min, new Vector2(texture.Width, texture.Height));
        return new Sprite(texture, new Rect(min, max - min), pivot, pixelsPerUnit, Vector4.Max(border, Vector4.Zero));
    }

    /// <summary>A sprite over the whole texture, pivot at the centre.</summary>
    public static Sprite Create(Texture texture, Vector4 border = default) =>
        Create(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 100f, border);
}
