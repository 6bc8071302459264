namespace RigCity.Engine;

/// <summary>
/// An image held in memory (RGBA, 8 bits per channel, row 0 at the bottom). Pixel edits take effect on the GPU after
/// <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D : Texture
{
    private Color32[] pixels;
    private int width;
    private int height;

    /// <summary>A texture of the given size, filled with transparent black.</summary>
    public Texture2D(int width, int height)
    {
        CheckSize(width, height);
        this.width = width;
        this.height = height;
        pixels = new Color32[width * height];
        Name = "Texture2D";
    }

    /// <inheritdoc />
    public override int Width => width;

    /// <inheritdoc />
    public override int Height => height;

    internal ReadOnlySpan<Color32> PixelSpan => pixels;

    /// <summary>The pixel at (x, y), clamped to the image.</summary>
    public Color GetPixel(int x, int y) => pixels[Index(x, y)];

    /// <summary>Sets one pixel (ignored outside the image); call <see cref="Apply"/> after.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x < (uint)width && (uint)y < (uint)height)
        {
            pixels[(y * width) + x] = color;
        }
    }

    /// <summary>A copy of all pixels, row by row from the bottom.</summary>
    public Color32[] GetPixels32() => (Color32[])pixels.Clone();

    /// <summary>Replaces all pixels (the array must hold width × height values); call <see cref="Apply"/> after.</summary>
    public void SetPixels32(Color32[] values)
    {
        if (values.Length != pixels.Length)
        {
            throw new ArgumentException($"Expected {pixels.Length} pixels, got {values.Length}.", nameof(values));
        }

        values.CopyTo(pixels, 0);
    }

    /// <summary>Fills the whole image with one colour; call <see cref="Apply"/> after.</summary>
    public void Fill(Color color) => Array.Fill(pixels, color);

    /// <summary>Changes the size, clearing the pixels.</summary>
    public void Reinitialize(int newWidth, int newHeight)
    {
        CheckSize(newWidth, newHeight);
        width = newWidth;
        height = newHeight;
        pixels = new Color32[newWidth * newHeight];
        Version++;
    }

    /// <summary>Marks the pixels as changed so the GPU copy is uploaded again.</summary>
    public void Apply() => Version++;

    /// <summary>
    /// Copies pixels from the active render texture (or the screen when none is active) into this image at
    /// (<paramref name="destX"/>, <paramref name="destY"/>). Headless runs draw nothing, so the pixels stay as they are.
    /// </summary>
    public void ReadPixels(Rect source, int destX, int destY) =>
        Graphics.Device.ReadPixels(RenderTexture.Active, source, this, destX, destY);

    /// <summary>The image as PNG bytes.</summary>
    public byte[] EncodeToPNG() => PngEncoder.Encode(width, height, pixels);

    internal Span<Color32> WritablePixels() => pixels;

    private int Index(int x, int y) => (Math.Clamp(y, 0, height - 1) * width) + Math.Clamp(x, 0, width - 1);

    private static void CheckSize(int w, int h)
    {
        if (w <= 0 || h <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(w), $"A texture needs a positive size, not {w}×{h}.");
        }
    }
}
