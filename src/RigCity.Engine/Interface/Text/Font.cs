using System.Collections.Concurrent;

namespace RigCity.Engine;

/// <summary>
/// A TrueType font asset: its file data (for the drawing backend, which rasterises glyphs) and its metrics (for text
/// layout, which works headless). A font size is the pixel height from the ascender to the descender, the way the
/// backend rasterises. Fonts are immutable; <see cref="Default"/> is the font shipped in assets/Fonts.
/// </summary>
public sealed class Font : EngineObject
{
    /// <summary>File name of the shipped font under the asset root's Fonts folder.</summary>
    public const string DefaultFileName = "wqy-microhei.ttc";

    private static readonly ConcurrentDictionary<string, (byte[] Data, FontMetrics Metrics)> FileCache = new(StringComparer.Ordinal);
    private static readonly HostLocal<Font?> DefaultFont = new();

    private Font(string name, byte[] data, int faceIndex, FontMetrics metrics)
    {
        Name = name;
        Data = data;
        FaceIndex = faceIndex;
        Metrics = metrics;
    }

    /// <summary>
    /// The shipped font (face 0 of <c>Fonts/wqy-microhei.ttc</c>: Latin and CJK), loaded once per host from under
    /// <see cref="Resources.AssetRoot"/>. When the file is missing or damaged an error is logged and a fallback with
    /// fixed advances is returned (the backend then draws with its built-in font).
    /// </summary>
    public static Font Default => DefaultFont.Value ??= LoadDefault();

    /// <summary>The font as a standalone single-face font file (a collection's face extracted); empty for the fallback font.</summary>
    public ReadOnlyMemory<byte> Data { get; }

    /// <summary>The face of the collection file this font came from (0 for a single font).</summary>
    public int FaceIndex { get; }

    /// <summary>The metrics in font units.</summary>
    public FontMetrics Metrics { get; }

    /// <summary>True for the fixed-advance stand-in used when no font file could be read.</summary>
    public bool IsFallback => Data.IsEmpty;

    /// <summary>Reads a font file (one face of a collection); throws <see cref="IOException"/> or <see cref="InvalidDataException"/>.</summary>
    public static Font FromFile(string path, int faceIndex = 0)
    {
        var full = Path.GetFullPath(path);
        var key = full + "#" + faceIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var (data, metrics) = FileCache.GetOrAdd(key, _ =>
        {
            var bytes = File.ReadAllBytes(full);
            var metrics = TrueTypeReader.Read(bytes, faceIndex);
            return (TrueTypeReader.ExtractFace(bytes, faceIndex), metrics);
        });
        return new Font(Path.GetFileNameWithoutExtension(full), data, faceIndex, metrics);
    }

    /// <summary>A font from file data in memory; throws <see cref="InvalidDataException"/> for data that is not a font.</summary>
    public static Font FromData(string name, byte[] data, int faceIndex = 0)
    {
        ArgumentNullException.ThrowIfNull(data);
        return new Font(name, TrueTypeReader.ExtractFace(data, faceIndex), faceIndex, TrueTypeReader.Read(data, faceIndex));
    }

    /// <summary>Pixels per font unit at a size.</summary>
    public float Scale(float size) => size / (Metrics.Ascender - Metrics.Descender);

    /// <summary>Height above the baseline at a size.</summary>
    public float Ascent(float size) => Metrics.Ascender * Scale(size);

    /// <summary>Distance from one baseline to the next at a size.</summary>
    public float LineHeight(float size) => (Metrics.Ascender - Metrics.Descender + Metrics.LineGap) * Scale(size);

    /// <summary>The advance of a codepoint at a size.</summary>
    public float Advance(int codepoint, float size) => Metrics.Advance(codepoint) * Scale(size);

    /// <summary>True when the font has a glyph for the codepoint.</summary>
    public bool HasCharacter(int codepoint) => Metrics.HasGlyph(codepoint);

    private static Font LoadDefault()
    {
        var path = Path.Combine(Resources.AssetRoot, "Fonts", DefaultFileName);
        try
        {
            return FromFile(path);
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"The interface font '{path}' could not be read ({exception.Message}); texts use fixed advances.");
            return new Font("Fallback", Array.Empty<byte>(), 0, FontMetrics.Fallback);
        }
    }
}
