namespace RigCity.Engine;

/// <summary>
/// The layout metrics of one font face in font units: units per em, the horizontal header's ascender, descender
/// (negative below the baseline) and line gap, each glyph's advance, and the character map. Immutable.
/// </summary>
public sealed class FontMetrics
{
    private readonly ushort[] advances;
    private readonly Dictionary<int, int> characterMap;

    internal FontMetrics(int unitsPerEm, int ascender, int descender, int lineGap, ushort[] advances, Dictionary<int, int> characterMap)
    {
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        this.advances = advances;
        this.characterMap = characterMap;
    }

    /// <summary>Stand-in metrics: every character mapped, half an em wide.</summary>
    internal static FontMetrics Fallback { get; } = new(1000, 800, -200, 0, new ushort[] { 500 }, new Dictionary<int, int>());

    /// <summary>Font units per em.</summary>
    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline (font units).</summary>
    public int Ascender { get; }

    /// <summary>Depth below the baseline (font units, negative).</summary>
    public int Descender { get; }

    /// <summary>Extra space between lines (font units).</summary>
    public int LineGap { get; }

    /// <summary>Number of mapped characters.</summary>
    public int CharacterCount => characterMap.Count;

    /// <summary>True when the font has a glyph for the codepoint.</summary>
    public bool HasGlyph(int codepoint) => characterMap.ContainsKey(codepoint);

    /// <summary>The glyph index of a codepoint, 0 (the missing glyph) when unmapped.</summary>
    public int GlyphIndex(int codepoint) => characterMap.TryGetValue(codepoint, out var glyph) ? glyph : 0;

    /// <summary>The advance of a codepoint in font units (the missing glyph's for unmapped ones).</summary>
    public int Advance(int codepoint)
    {
        var glyph = GlyphIndex(codepoint);
        return glyph < advances.Length ? advances[glyph] : advances[^1];
    }
}
