/*
 * Tests PNG encoding by taking the file apart by hand, and the pooling of temporary render
 * textures. The PNG test reads chunk fields at fixed offsets, inflates the image data and compares
 * raw rows.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace RigCity.Engine.Tests.Rendering;

public sealed class TextureTests : HostedTest
{
    [Fact]
    public void PngEncodingStoresRowsTopFirstWithValidChunks()
    {
        var texture = new Texture2D(2, 2);
        texture.SetPixel(0, 0, Color.red);
        texture.SetPixel(1, 1, Color.blue);
        // Taken after the SetPixel calls, so they cannot account for the rise checked below.
        var version = texture.Version;
        texture.Apply();

        var png = texture.EncodeToPNG();

        Assert.True(texture.Version > version);
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        // The width follows the 8-byte signature and the 4-byte length and 4-byte type of the IHDR
        // chunk, hence offset 16.
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        // IHDR takes 4 + 4 + 13 + 4 bytes after the signature, so the next chunk starts at 33 and
        // its data at 41. This relies on IDAT coming directly after IHDR.
        var idatLength = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(33));
        using var inflate = new ZLibStream(new MemoryStream(png, 41, idatLength), CompressionMode.Decompress);
        var raw = new MemoryStream();
        inflate.CopyTo(raw);
        var rows = raw.ToArray();
        // A row is one filter byte and two RGBA pixels, 9 bytes in all. The row for y = 1 comes
        // first: a clear pixel, then blue; the y = 0 row follows with red, then clear.
        Assert.Equal(new byte[] { 0, 0, 0, 0, 0, 0, 0, 255, 255 }, rows[..9]);
        Assert.Equal(new byte[] { 0, 255, 0, 0, 255, 0, 0, 0, 0 }, rows[9..]);
    }

    [Fact]
    public void TemporaryRenderTexturesAreReusedOnlyAfterRelease()
    {
        var first = RenderTexture.GetTemporary(64, 32);
        var second = RenderTexture.GetTemporary(64, 32);
        RenderTexture.ReleaseTemporary(first);
        // The second texture is still held, so the released first one is the match for this size.
        var third = RenderTexture.GetTemporary(64, 32);

        Assert.NotSame(first, second);
        Assert.Same(first, third);
    }
}
