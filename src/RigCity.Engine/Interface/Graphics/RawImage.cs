namespace RigCity.Engine;

/// <summary>Draws a texture (or part of it, <see cref="UvRect"/>) over its rectangle with its own <see cref="Graphic.Material"/>; nothing without a texture.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The texture shown; null (or destroyed) shows nothing.</summary>
    [field: Serialized]
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture in 0..1 coordinates.</summary>
    [field: Serialized]
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    private protected override void Draw(InterfaceDrawList list, in GraphicGeometry geometry, Color tint, bool isEffect)
    {
        var texture = Texture;
        if (texture.IsAlive() && geometry.Screen.Width > 0f && geometry.Screen.Height > 0f)
        {
            list.AddTexturedQuad(geometry.Screen, texture!, UvRect, tint, Material);
        }
    }
}
