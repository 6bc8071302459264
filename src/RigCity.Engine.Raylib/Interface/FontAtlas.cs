using RL = Raylib_cs.Raylib;

namespace RigCity.Engine.Raylib;

/// <summary>
/// One font rasterised at one pixel size into a texture: the glyphs of the codepoints asked for so far. A new
/// codepoint the font has rebuilds the atlas with it added (texts are few, so this settles after the first screens).
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private static readonly int[] BaseCodepoints = BuildBaseCodepoints();

    private readonly Font font;
    private readonly int pixelSize;
    private readonly HashSet<int> codepoints = new(BaseCodepoints);
    private readonly Dictionary<int, int> glyphIndex = new();
    private Raylib_cs.Font loaded;
    private bool hasTexture;

    public FontAtlas(Font font, int pixelSize)
    {
        this.font = font;
        this.pixelSize = pixelSize;
        Build();
    }

    public int PixelSize => pixelSize;

    public uint TextureId => hasTexture ? loaded.Texture.Id : 0u;

    /// <summary>Adds the text's codepoints that the font has and the atlas lacks; true when the atlas was rebuilt.</summary>
    public bool Include(string text)
    {
        var missing = false;
        for (var i = 0; i < text.Length; i++)
        {
            var codepoint = char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
            if (codepoint > ' ' && !codepoints.Contains(codepoint) && font.HasCharacter(codepoint))
            {
                codepoints.Add(codepoint);
                missing = true;
            }
        }

        if (missing)
        {
            Build();
        }

        return missing;
    }

    /// <summary>The glyph's source rectangle (atlas pixels, top-left origin, padding included) and its offset from the line's top-left at the atlas size.</summary>
    public bool TryGlyph(int codepoint, out Rect source, out Vector2 offset)
    {
        source = default;
        offset = default;
        if (!hasTexture || !glyphIndex.TryGetValue(codepoint, out var index))
        {
            return false;
        }

        var padding = loaded.GlyphPadding;
        var rec = loaded.Recs[index];
        var glyph = loaded.Glyphs[index];
        source = new Rect(rec.X - padding, rec.Y - padding, rec.Width + (2 * padding), rec.Height + (2 * padding));
        offset = new Vector2(glyph.OffsetX - padding, glyph.OffsetY - padding);
        return rec.Width > 0 && rec.Height > 0;
    }

    public Vector2 TextureSize => new(loaded.Texture.Width, loaded.Texture.Height);

    public void Dispose()
    {
        if (hasTexture)
        {
            RL.UnloadFont(loaded);
            hasTexture = false;
        }
    }

    private static int[] BuildBaseCodepoints()
    {
        var list = new List<int>();
        for (var c = 0x20; c < 0x7F; c++)
        {
            list.Add(c);
        }

        for (var c = 0xA0; c <= 0xFF; c++)
        {
            list.Add(c);
        }

        return list.ToArray();
    }

    private void Build()
    {
        Dispose();
        glyphIndex.Clear();
        if (font.IsFallback)
        {
            return;
        }

        var wanted = codepoints.Where(font.HasCharacter).OrderBy(static c => c).ToArray();
        var data = font.Data.ToArray();
        loaded = RL.LoadFontFromMemory(".ttf", data, pixelSize, wanted, wanted.Length);
        hasTexture = loaded.GlyphCount > 0 && loaded.Texture.Id != 0;
        if (!hasTexture)
        {
            Log.Error($"The font '{font.Name}' could not be rasterised at {pixelSize} px; its texts are drawn with the built-in font.");
            return;
        }

        RL.SetTextureFilter(loaded.Texture, Raylib_cs.TextureFilter.Bilinear);
        for (var i = 0; i < loaded.GlyphCount; i++)
        {
            glyphIndex[loaded.Glyphs[i].Value] = i;
        }
    }
}
