namespace RigCity.Engine;

/// <summary>A texture bound to a material property, with its coordinate offset and scale.</summary>
public readonly record struct TextureSlot(Texture? Texture, Vector2 Offset, Vector2 Scale)
{
    /// <summary>No texture, offset 0, scale 1.</summary>
    public static TextureSlot Empty => new(null, Vector2.Zero, Vector2.One);
}
