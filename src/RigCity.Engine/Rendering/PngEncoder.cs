/*
 * Builds a complete PNG in memory from a bottom-up pixel buffer. Encode flips the rows into
 * top-first scanlines, has Compress deflate them, and has WriteChunk frame the header, data and
 * end marker in the order the format demands. The CRC table is filled once at type initialisation
 * and only read afterwards.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace RigCity.Engine;

/// <summary>Writes 8-bit RGBA PNG images (rows stored top first, as the format wants).</summary>
internal static class PngEncoder
{
    private static readonly byte[] signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    private static readonly uint[] crcTable = BuildCrcTable();

    /// <summary>Encodes pixels given bottom row first.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<Color32> bottomUpPixels)
    {
        // Each row takes one filter byte plus four bytes per pixel, so a 2×2 image needs 2 × 9 =
        // 18 bytes.
        var raw = new byte[height * ((width * 4) + 1)];
        var offset = 0;
        for (var row = height - 1; row >= 0; row--)
        {
            // Every PNG scanline starts with its filter type; 0 means the bytes are stored
            // unfiltered.
            raw[offset++] = 0;
            foreach (var pixel in bottomUpPixels.Slice(row * width, width))
            {
                raw[offset++] = pixel.r;
                raw[offset++] = pixel.g;
                raw[offset++] = pixel.b;
                raw[offset++] = pixel.a;
            }
        }

        using var output = new MemoryStream();
        output.Write(signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel, then colour type 6 (RGBA). The last three bytes stay 0: deflate,
        // standard filtering, no interlacing.
        header[8] = 8;
        header[9] = 6;
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", Compress(raw));
        WriteChunk(output, "IEND", Array.Empty<byte>());
        return output.ToArray();
    }

    private static byte[] Compress(byte[] raw)
    {
        using var buffer = new MemoryStream();
        // Disposing the zlib stream writes its final block and checksum, so it must close before
        // the buffer is read; leaveOpen keeps the buffer usable.
        using (var zlib = new ZLibStream(buffer, CompressionLevel.Fastest, leaveOpen: true))
        {
            zlib.Write(raw);
        }

        return buffer.ToArray();
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers type and data but not the length. Feeding the first result into the
        // second call equals one pass over both arrays.
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static uint Crc(uint crc, byte[] bytes)
    {
        foreach (var value in bytes)
        {
            crc = crcTable[(crc ^ value) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
