/*
 * Decodes big-endian font data into the FontMetrics used for layout, and can cut one face out of a
 * collection. Read finds the face's start, indexes its table directory by tag, then takes the line
 * metrics, advances and character map from the tables. ExtractFace walks the same directory but
 * copies the tables into a new, self-contained file. The class keeps no state; all methods work on
 * offsets into the caller's data. Ranges go through Require before they are read, which turns
 * damaged data into InvalidDataException, the type Font.Default catches to fall back.
 */
using System.Buffers.Binary;

namespace RigCity.Engine;

/// <summary>
/// Reads the metrics a text layout needs from a TrueType or OpenType file (or one face of a collection): the
/// character map (formats 4 and 12), horizontal advances and the line metrics of the horizontal header. Glyph
/// outlines are left to the drawing backend. Throws <see cref="InvalidDataException"/> for data that is not such a font.
/// </summary>
public static class TrueTypeReader
{
    private const uint CollectionTag = 0x74746366; // "ttcf"

    /// <summary>Number of faces in the data: the count of a collection, 1 for a single font.</summary>
    public static int FaceCount(ReadOnlySpan<byte> data)
    {
        // Covers the tag and the face count at byte 8, and also rejects empty data.
        Require(data, 0, 12);
        return BinaryPrimitives.ReadUInt32BigEndian(data) == CollectionTag ? (int)ReadU32(data, 8) : 1;
    }

    /// <summary>Reads face <paramref name="faceIndex"/> (0 for a single font).</summary>
    public static FontMetrics Read(ReadOnlySpan<byte> data, int faceIndex = 0)
    {
        var offset = FaceOffset(data, faceIndex);
        var tables = ReadTableDirectory(data, offset);
        var head = Table(tables, "head");
        var hhea = Table(tables, "hhea");
        var maxp = Table(tables, "maxp");
        var hmtx = Table(tables, "hmtx");
        var cmap = Table(tables, "cmap");

        // These lengths cover the fixed fields read below, so the reads need no checks of their
        // own.
        Require(data, head.Offset, 54);
        Require(data, hhea.Offset, 36);
        Require(data, maxp.Offset, 6);
        var unitsPerEm = ReadU16(data, head.Offset + 18);
        var ascender = ReadI16(data, hhea.Offset + 4);
        var descender = ReadI16(data, hhea.Offset + 6);
        var lineGap = ReadI16(data, hhea.Offset + 8);
        var metricCount = ReadU16(data, hhea.Offset + 34);
        var glyphCount = ReadU16(data, maxp.Offset + 4);
        // ReadAdvances repeats the last metric and FontMetrics.Advance falls back to the last
        // array entry, so at least one metric must exist.
        if (unitsPerEm == 0 || metricCount == 0)
        {
            throw new InvalidDataException("The font has no units per em or no horizontal metrics.");
        }

        var advances = ReadAdvances(data, hmtx.Offset, metricCount, glyphCount);
        var map = ReadCharacterMap(data, cmap.Offset);
        return new FontMetrics(unitsPerEm, ascender, descender, lineGap, advances, map);
    }

    /// <summary>
    /// Face <paramref name="faceIndex"/> as a standalone font file (the data itself for a single font), so that
    /// rasterisers that read only single fonts can draw a face of a collection.
    /// </summary>
    public static byte[] ExtractFace(byte[] data, int faceIndex)
    {
        ArgumentNullException.ThrowIfNull(data);
        // A collection may hold a single face and also count 1, so the tag is tested too; such a
        // file still has to be unpacked. A plain font comes back as the same array, not a copy.
        if (FaceCount(data) == 1 && BinaryPrimitives.ReadUInt32BigEndian(data) != CollectionTag)
        {
            return data;
        }

        var offset = FaceOffset(data, faceIndex);
        Require(data, offset, 12);
        var count = ReadU16(data, offset + 4);
        Require(data, offset + 12, count * 16);
        // The new file starts with the 12-byte header and one 16-byte record per table: 3 tables
        // put the first table's data at byte 60.
        var directorySize = 12 + (count * 16);
        var total = directorySize;
        for (var i = 0; i < count; i++)
        {
            var length = (int)ReadU32(data, offset + 12 + (i * 16) + 12);
            // Rounds each table up to a multiple of 4, so 5 bytes take 8 and 8 stay 8. The copy
            // loop must step by the same amount or the tables would outgrow the array.
            total += (length + 3) & ~3;
        }

        var result = new byte[total];
        // The header can be copied unchanged because the new file keeps the same tables in the
        // same order.
        data.AsSpan(offset, 12).CopyTo(result);
        var at = directorySize;
        for (var i = 0; i < count; i++)
        {
            var record = offset + 12 + (i * 16);
            var tableOffset = (int)ReadU32(data, record + 8);
            var length = (int)ReadU32(data, record + 12);
            Require(data, tableOffset, length);
            data.AsSpan(record, 16).CopyTo(result.AsSpan(12 + (i * 16)));
            // The record keeps its tag, checksum and length; only the offset at byte 8 changes, as
            // the table now sits elsewhere. The padding after a table stays zero from the array's
            // creation.
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(12 + (i * 16) + 8), (uint)at);
            data.AsSpan(tableOffset, length).CopyTo(result.AsSpan(at));
            at += (length + 3) & ~3;
        }

        return result;
    }

    private static int FaceOffset(ReadOnlySpan<byte> data, int faceIndex)
    {
        var count = FaceCount(data);
        // The unsigned comparison also rejects a negative index, which becomes a very large
        // number.
        if ((uint)faceIndex >= (uint)count)
        {
            throw new InvalidDataException($"The font data has {count} faces, not face {faceIndex}.");
        }

        if (BinaryPrimitives.ReadUInt32BigEndian(data) != CollectionTag)
        {
            return 0;
        }

        // The face offsets follow the 12-byte collection header, 4 bytes each, so face 2 has its
        // offset at byte 20.
        Require(data, 12 + (4 * faceIndex), 4);
        return (int)ReadU32(data, 12 + (4 * faceIndex));
    }

    /// <summary>
    /// Table offsets count from the start of the data even inside a collection, so the face's
    /// offset is not added to them. A repeated tag keeps the last record.
    /// </summary>
    private static Dictionary<string, (int Offset, int Length)> ReadTableDirectory(ReadOnlySpan<byte> data, int offset)
    {
        Require(data, offset, 12);
        var count = ReadU16(data, offset + 4);
        Require(data, offset + 12, count * 16);
        var tables = new Dictionary<string, (int, int)>(count, StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = offset + 12 + (i * 16);
            var tag = System.Text.Encoding.ASCII.GetString(data.Slice(record, 4));
            var tableOffset = (int)ReadU32(data, record + 8);
            var length = (int)ReadU32(data, record + 12);
            // Checks every table, including those Read does not use, so one bad record rejects the
            // face. An offset or length too big for int turns negative in the cast and fails here.
            Require(data, tableOffset, length);
            tables[tag] = (tableOffset, length);
        }

        return tables;
    }

    private static (int Offset, int Length) Table(Dictionary<string, (int Offset, int Length)> tables, string tag) =>
        tables.TryGetValue(tag, out var table) ? table : throw new InvalidDataException($"The font has no '{tag}' table.");

    private static ushort[] ReadAdvances(ReadOnlySpan<byte> data, int offset, int metricCount, int glyphCount)
    {
        Require(data, offset, metricCount * 4);
        // Takes the larger count, so the loop below stays in range when there are more metrics
        // than glyphs.
        var advances = new ushort[Math.Max(glyphCount, metricCount)];
        for (var i = 0; i < metricCount; i++)
        {
            // Each metric is 4 bytes, with the advance in the first two; the other two are not
            // needed for layout.
            advances[i] = ReadU16(data, offset + (i * 4));
        }

        // Glyphs past the last metric share its advance (monospaced tails).
        for (var i = metricCount; i < advances.Length; i++)
        {
            advances[i] = advances[metricCount - 1];
        }

        return advances;
    }

    private static Dictionary<int, int> ReadCharacterMap(ReadOnlySpan<byte> data, int offset)
    {
        Require(data, offset, 4);
        var count = ReadU16(data, offset + 2);
        Require(data, offset + 4, count * 8);
        var best = -1;
        var bestFormat = 0;
        for (var i = 0; i < count; i++)
        {
            var record = offset + 4 + (i * 8);
            var platform = ReadU16(data, record);
            var encoding = ReadU16(data, record + 2);
            // Subtable offsets count from the start of the cmap table, not of the file.
            var subtable = offset + (int)ReadU32(data, record + 4);
            Require(data, subtable, 2);
            var format = ReadU16(data, subtable);
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            // Format 12 wins wherever it stands in the list, since format 4 holds only 16-bit
            // codes. Among subtables of the same format the last one wins.
            if (unicode && (format == 12 || (format == 4 && bestFormat != 12)))
            {
                best = subtable;
                bestFormat = format;
            }
        }

        return bestFormat switch
        {
            12 => ReadFormat12(data, best),
            4 => ReadFormat4(data, best),
            _ => throw new InvalidDataException("The font has no Unicode character map of format 4 or 12."),
        };
    }

    /// <summary>
    /// Expands the segments into one entry per character. Four parallel arrays of 2-byte values
    /// hold the ends, starts, deltas and range offsets, with 2 unused bytes after the ends. For 3
    /// segments they begin at 14, 22, 28 and 34, and the checked length is 3 * 8 + 2 = 26.
    /// </summary>
    private static Dictionary<int, int> ReadFormat4(ReadOnlySpan<byte> data, int offset)
    {
        Require(data, offset, 14);
        var segments = ReadU16(data, offset + 6) / 2;
        var ends = offset + 14;
        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var rangeOffsets = deltas + (segments * 2);
        Require(data, ends, (segments * 8) + 2);
        var map = new Dictionary<int, int>();
        for (var s = 0; s < segments; s++)
        {
            int end = ReadU16(data, ends + (s * 2));
            int start = ReadU16(data, starts + (s * 2));
            var delta = ReadI16(data, deltas + (s * 2));
            var rangeOffsetAt = rangeOffsets + (s * 2);
            int rangeOffset = ReadU16(data, rangeOffsetAt);
            // code is an int, so stepping past 0xFFFF cannot wrap around. 0xFFFF itself marks the
            // closing segment and is not mapped.
            for (var code = start; code <= end && code != 0xFFFF; code++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum is taken modulo 65536: code 0xF001 with delta 0x1000 gives glyph 1.
                    glyph = (code + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts bytes from its own position in the array. An entry
                    // at 100 holding 8 puts the glyph of the fourth code at 100 + 8 + 6 = 114.
                    var glyphAt = rangeOffsetAt + rangeOffset + ((code - start) * 2);
                    Require(data, glyphAt, 2);
                    glyph = ReadU16(data, glyphAt);
                    // A stored 0 means no glyph and must not be shifted by the delta into a real
                    // one.
                    glyph = glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                }

                // Codes without a glyph stay out of the map, so HasGlyph reports false and
                // GlyphIndex still returns 0.
                if (glyph != 0)
                {
                    map[code] = glyph;
                }
            }
        }

        return map;
    }

    /// <summary>
    /// Each 12-byte group holds a first code, a last code and the first code's glyph; glyphs rise
    /// with the codes. A group from 0x20 with glyph 3 maps 0x41 to 3 + 33 = 36.
    /// </summary>
    private static Dictionary<int, int> ReadFormat12(ReadOnlySpan<byte> data, int offset)
    {
        Require(data, offset, 16);
        var groups = (int)ReadU32(data, offset + 12);
        Require(data, offset + 16, groups * 12);
        var map = new Dictionary<int, int>();
        for (var g = 0; g < groups; g++)
        {
            var group = offset + 16 + (g * 12);
            var start = (int)ReadU32(data, group);
            var end = (int)ReadU32(data, group + 4);
            var glyph = (int)ReadU32(data, group + 8);
            // Stops at the last Unicode codepoint, so an oversized end value cannot keep the loop
            // filling the map.
            for (var code = start; code <= end && code <= 0x10FFFF; code++)
            {
                map[code] = glyph + (code - start);
            }
        }

        return map;
    }

    private static void Require(ReadOnlySpan<byte> data, int offset, int length)
    {
        // Adds as long, so an offset near int.MaxValue cannot overflow and pass. A range that ends
        // exactly at the end of the data is accepted.
        if (offset < 0 || length < 0 || (long)offset + length > data.Length)
        {
            throw new InvalidDataException("The font data is truncated or its offsets are out of range.");
        }
    }

    /// <summary>
    /// These readers do no range check of their own. Past the end they throw
    /// ArgumentOutOfRangeException, which Font.Default does not catch, so call Require first.
    /// </summary>
    private static ushort ReadU16(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadUInt16BigEndian(data[offset..]);

    private static short ReadI16(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadInt16BigEndian(data[offset..]);

    private static uint ReadU32(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadUInt32BigEndian(data[offset..]);
}
