namespace RigCity.Engine;

/// <summary>
/// Measures how much of a masked area of a <see cref="PaintableTexture"/> is painted. The mask (null for the whole
/// texture) weighs every texel 0..1 over the texture's unit square, times the texel of <see cref="areaTexture"/> at
/// the same place / 255 when one is set (an area painted once on another channel); the measured area is the sum of
/// the weights and the painted area the sum of weight × texel / 255, both in texels. It re-measures when
/// <see cref="MeasureInterval"/> seconds of game time have passed (0: every frame) and the texture changed; the
/// first measurement is taken before its first frame. <see cref="Measure"/> measures at once.
/// </summary>
public sealed class PaintedAreaCounter : Behaviour
{
    /// <summary>The texture measured.</summary>
    public PaintableTexture? paintable;

    /// <summary>Weights of the measured area over the texture; null counts every texel fully.</summary>
    public PaintShape? areaMask;

    /// <summary>A texture over the same surface whose texels also weigh the measured area; null leaves the weights to the mask.</summary>
    public PaintableTexture? areaTexture;

    /// <summary>Seconds between measurements (designer value behind <see cref="MeasureInterval"/>).</summary>
    public float measureInterval;

    [NonSerialized]
    private float[]? weights;

    [NonSerialized]
    private PaintShape? weightsMask;

    [NonSerialized]
    private int weightsWidth;

    [NonSerialized]
    private int weightsHeight;

    [NonSerialized]
    private int measuredVersion = -1;

    [NonSerialized]
    private PaintableTexture? measuredTexture;

    [NonSerialized]
    private float sinceMeasure;

    [NonSerialized]
    private long measuredFrame = -1;

    [NonSerialized]
    private int areaVersion = -1;

    [NonSerialized]
    private byte[]? areaSamples;

    /// <summary>Seconds between measurements; 0 or less measures every frame.</summary>
    public float MeasureInterval
    {
        get => measureInterval;
        set => measureInterval = value;
    }

    /// <summary>Sum of the mask's weights over the texels, at the last measurement (0 before any or without a texture).</summary>
    public float MeasuredArea { get; private set; }

    /// <summary>Painted part of the measured area, in texels, at the last measurement.</summary>
    public float PaintedArea { get; private set; }

    /// <summary>Painted area over measured area (0..1); 0 when nothing is measured.</summary>
    public float PaintedShare => MeasuredArea > 0f ? PaintedArea / MeasuredArea : 0f;

    /// <summary>Measures now, whatever the interval; a missing texture measures zero.</summary>
    public void Measure()
    {
        sinceMeasure = 0f;
        measuredFrame = Time.FrameCount;
        if (!paintable.IsAlive())
        {
            MeasuredArea = 0f;
            PaintedArea = 0f;
            measuredTexture = null;
            return;
        }

        var texture = paintable!;
        var pixels = texture.Pixels;
        var mask = Weights(texture.Width, texture.Height);
        var area = AreaTexels(texture, out var weighed);
        var measured = 0.0;
        var painted = 0.0;
        for (var i = 0; i < pixels.Length; i++)
        {
            var weight = mask is null ? 1f : mask[i];
            if (weighed)
            {
                weight *= area[i] / 255f;
            }

            measured += weight;
            painted += weight * pixels[i];
        }

        MeasuredArea = (float)measured;
        PaintedArea = (float)(painted / 255.0);
        areaVersion = areaTexture.IsAlive() ? areaTexture!.Version : -1;
        measuredTexture = texture;
        measuredVersion = texture.Version;
    }

    /// <inheritdoc />
    protected override void Start() => Measure();

    /// <inheritdoc />
    protected override void Update()
    {
        if (measuredFrame == Time.FrameCount)
        {
            return;
        }

        sinceMeasure += Time.DeltaTime;
        if (sinceMeasure + 1e-6f < measureInterval)
        {
            return;
        }

        if (ReferenceEquals(measuredTexture, paintable) && paintable.IsAlive() && paintable!.Version == measuredVersion
            && (areaTexture.IsAlive() ? areaTexture!.Version : -1) == areaVersion)
        {
            sinceMeasure = 0f;
            return;
        }

        Measure();
    }

    // The area texture's texels in the measured texture's layout: its own texels when both have one resolution,
    // else the nearest area texel to each texel's centre. Empty without an area texture.
    private ReadOnlySpan<byte> AreaTexels(PaintableTexture texture, out bool weighed)
    {
        weighed = areaTexture.IsAlive();
        if (!weighed)
        {
            return ReadOnlySpan<byte>.Empty;
        }

        var source = areaTexture!;
        var (width, height) = (texture.Width, texture.Height);
        var pixels = source.Pixels;
        if (source.Width == width && source.Height == height)
        {
            return pixels;
        }

        if (areaSamples is null || areaSamples.Length != width * height)
        {
            areaSamples = new byte[width * height];
        }

        for (var y = 0; y < height; y++)
        {
            var sy = Math.Min((int)((y + 0.5f) / height * source.Height), source.Height - 1);
            for (var x = 0; x < width; x++)
            {
                var sx = Math.Min((int)((x + 0.5f) / width * source.Width), source.Width - 1);
                areaSamples[(y * width) + x] = source.Width == 0 ? (byte)0 : pixels[(sy * source.Width) + sx];
            }
        }

        return areaSamples;
    }

    private float[]? Weights(int width, int height)
    {
        if (areaMask is null)
        {
            return null;
        }

        if (weights is not null && ReferenceEquals(weightsMask, areaMask) && weightsWidth == width && weightsHeight == height)
        {
            return weights;
        }

        weights = new float[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                weights[(y * width) + x] = areaMask.Sample((x + 0.5f) / width, (y + 0.5f) / height);
            }
        }

        weightsMask = areaMask;
        weightsWidth = width;
        weightsHeight = height;
        return weights;
    }
}
