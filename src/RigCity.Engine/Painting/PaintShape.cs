namespace RigCity.Engine;

/// <summary>
/// The shape of a decal or brush, or the mask of a counted area: a grid of coverage values 0..1 over the unit
/// square (u along its width, v along its height). Immutable once made; shared freely.
/// </summary>
public sealed class PaintShape
{
    private readonly float[] coverage;

    private PaintShape(int width, int height, float[] coverage)
    {
        Width = width;
        Height = height;
        this.coverage = coverage;
    }

    /// <summary>Full coverage everywhere: the whole square.</summary>
    public static PaintShape Square { get; } = new(1, 1, [1f]);

    /// <summary>Cells across.</summary>
    public int Width { get; }

    /// <summary>Cells down.</summary>
    public int Height { get; }

    /// <summary>
    /// A disc touching the square's sides, <paramref name="resolution"/> cells across: full coverage inside, none
    /// outside, with a soft rim over the outer <paramref name="softness"/> share (0..1) of the radius.
    /// </summary>
    public static PaintShape Circle(int resolution = 64, float softness = 0f)
    {
        CheckSize(resolution, resolution);
        softness = MathX.Clamp01(softness);
        var cells = new float[resolution * resolution];
        for (var y = 0; y < resolution; y++)
        {
            for (var x = 0; x < resolution; x++)
            {
                var dx = ((x + 0.5f) / resolution) - 0.5f;
                var dy = ((y + 0.5f) / resolution) - 0.5f;
                var r = MathF.Sqrt((dx * dx) + (dy * dy)) * 2f;
                cells[(y * resolution) + x] = softness > 0f ? MathX.Clamp01((1f - r) / softness) : r <= 1f ? 1f : 0f;
            }
        }

        return new PaintShape(resolution, resolution, cells);
    }

    /// <summary>A shape from one byte per cell (0 none, 255 full), rows from v = 0 upwards.</summary>
    public static PaintShape FromAlpha(int width, int height, ReadOnlySpan<byte> alpha)
    {
        CheckSize(width, height);
        if (alpha.Length != width * height)
        {
            throw new ArgumentException($"{alpha.Length} values do not fill {width} × {height} cells.", nameof(alpha));
        }

        var cells = new float[alpha.Length];
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = alpha[i] / 255f;
        }

        return new PaintShape(width, height, cells);
    }

    /// <summary>A shape from an image's alpha, one cell per pixel (rows from the bottom, as v runs).</summary>
    public static PaintShape FromTexture(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var pixels = texture.PixelSpan;
        var cells = new float[pixels.Length];
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = pixels[i].a / 255f;
        }

        return new PaintShape(texture.Width, texture.Height, cells);
    }

    /// <summary>Coverage of the cell holding (u, v); 0 outside the unit square.</summary>
    public float Sample(float u, float v)
    {
        if (!(u >= 0f && u < 1f && v >= 0f && v < 1f))
        {
            return 0f;
        }

        var x = Math.Min((int)(u * Width), Width - 1);
        var y = Math.Min((int)(v * Height), Height - 1);
        return coverage[(y * Width) + x];
    }

    private static void CheckSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"{width} × {height}", "A shape has at least one cell.");
        }
    }
}
