namespace RigCity.Engine;

/// <summary>
/// One screen-space draw of the interface layer. Rectangles are in pixels from the bottom-left corner; the texture
/// part is in 0..1 texture coordinates (bottom-left origin); a text run starts at <see cref="Rect"/>'s top-left corner.
/// Every point is drawn through <see cref="Transform"/>, which turns, mirrors or shears the graphic it came from.
/// </summary>
public readonly record struct InterfaceDrawCommand(
    InterfaceDrawCommandKind Kind,
    Rect Rect,
    Color Color,
    Texture? Texture,
    Rect TextureRect,
    string? Text,
    float FontSize,
    object? Font,
    Rect? Clip)
{
    /// <summary>The material a rectangle or textured quad is drawn with (null: the plain interface shader).</summary>
    public Material? Material { get; init; }

    /// <summary>Maps the command's points onto the screen (identity for an upright graphic).</summary>
    public Matrix3x2 Transform { get; init; } = Matrix3x2.Identity;
}
