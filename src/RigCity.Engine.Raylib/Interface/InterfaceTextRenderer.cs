using Rlgl = Raylib_cs.Rlgl;

namespace RigCity.Engine.Raylib;

/// <summary>
/// Draws interface text runs with the engine's fonts: glyph bitmaps from a <see cref="FontAtlas"/> per font and
/// pixel size (built once and cached, sizes rounded to whole pixels), pen advances from the font's own metrics so
/// the drawing matches the headless layout exactly. Expects the interface renderer's bottom-up pixel projection.
/// </summary>
internal sealed class InterfaceTextRenderer : IDisposable
{
    private const int MinimumAtlasSize = 6;
    private const int MaximumAtlasSize = 256;

    private readonly Dictionary<(Font Font, int Size), FontAtlas> atlases = new();

    /// <summary>Draws a text command; false when it has no engine font with glyph data (the caller falls back).</summary>
    public bool TryDraw(in InterfaceDrawCommand command)
    {
        var font = command.Font as Font ?? Font.Default;
        if (font.IsFallback || string.IsNullOrEmpty(command.Text) || command.FontSize <= 0f)
        {
            return font.IsFallback is false;
        }

        var atlas = Atlas(font, command.FontSize);
        atlas.Include(command.Text);
        if (atlas.TextureId == 0)
        {
            return false;
        }

        var text = command.Text;
        var scale = command.FontSize / atlas.PixelSize;
        var textureSize = atlas.TextureSize;
        Color32 color = command.Color;
        var penX = command.Rect.X;
        var top = command.Rect.Y;
        Rlgl.SetTexture(atlas.TextureId);
        for (var i = 0; i < text.Length; i++)
        {
            var codepoint = char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
            if (atlas.TryGlyph(codepoint, out var source, out var offset))
            {
                var left = penX + (offset.X * scale);
                var glyphTop = top - (offset.Y * scale);
                var width = source.Width * scale;
                var height = source.Height * scale;
                Glyph(new Rect(left, glyphTop - height, width, height), source, textureSize, color, command.Transform);
            }

            penX += font.Advance(codepoint, command.FontSize);
        }

        Rlgl.SetTexture(0);
        return true;
    }

    public void Dispose()
    {
        foreach (var atlas in atlases.Values)
        {
            atlas.Dispose();
        }

        atlases.Clear();
    }

    private FontAtlas Atlas(Font font, float pixelSize)
    {
        var size = Math.Clamp((int)MathF.Round(pixelSize), MinimumAtlasSize, MaximumAtlasSize);
        if (!atlases.TryGetValue((font, size), out var atlas))
        {
            atlas = new FontAtlas(font, size);
            atlases[(font, size)] = atlas;
        }

        return atlas;
    }

    // Atlas rows run top-down, so the glyph's top edge takes the smaller v.
    private static void Glyph(Rect placement, Rect source, Vector2 textureSize, Color32 color, in Matrix3x2 transform)
    {
        var uvBottomLeft = new Vector2(source.X / textureSize.X, (source.Y + source.Height) / textureSize.Y);
        var uvTopRight = new Vector2((source.X + source.Width) / textureSize.X, source.Y / textureSize.Y);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(Raylib_cs.DrawMode.Quads);
        Rlgl.Color4ub(color.r, color.g, color.b, color.a);
        InterfaceRenderer.QuadVertices(placement, uvBottomLeft, uvTopRight, transform);
        Rlgl.End();
    }
}
