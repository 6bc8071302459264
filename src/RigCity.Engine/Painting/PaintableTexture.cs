namespace RigCity.Engine;

/// <summary>
/// A paint mask over a flat surface: the unit square of its object's local XY plane (−0.5..0.5 on both axes, as a
/// unit quad; the object's scale sizes it), facing along local Z. One byte per texel (0 unpainted, 255 fully
/// painted); texel (x, y) covers u = x / width along local +X and v = y / height along local +Y. Decals and brushes
/// paint every enabled paintable texture of their <see cref="channel"/> they reach. <see cref="Version"/> changes
/// with every change of the texels, so a drawing backend can mirror <see cref="Pixels"/> into a GPU texture when it
/// moves; <see cref="Texture"/> is such a mirror, ready for a material. The texels are run-time state: a copy made by <c>Instantiate</c> starts unpainted.
/// </summary>
public sealed class PaintableTexture : Behaviour
{
    private static readonly HostLocal<List<PaintableTexture>> EnabledList = new(static () => new List<PaintableTexture>());

    /// <summary>Texels across (designer value; change it at run time with <see cref="SetResolution"/>).</summary>
    public int width = 256;

    /// <summary>Texels down.</summary>
    public int height = 256;

    /// <summary>
    /// The paint channel: decals and brushes paint only textures of their own channel, so one surface can carry a
    /// mask that brushes paint (channel 0, the default) beside one that marks an area once (another channel).
    /// </summary>
    public int channel;

    [NonSerialized]
    private byte[]? texels;

    [NonSerialized]
    private int version;

    [NonSerialized]
    private Texture2D? mirror;

    [NonSerialized]
    private int mirroredVersion = -1;

    /// <summary>Texels across in use.</summary>
    public int Width => Texels().Length == 0 ? 0 : width;

    /// <summary>Texels down in use.</summary>
    public int Height => Texels().Length == 0 ? 0 : height;

    /// <summary>Changes whenever a texel or the resolution changes.</summary>
    public int Version => version;

    /// <summary>The texels, row by row from v = 0 (valid until the next resolution change).</summary>
    public ReadOnlySpan<byte> Pixels => Texels();

    /// <summary>
    /// The mask as an image for shaders, made on first use: every channel of a pixel holds its texel's value. It is
    /// brought up to date when read and after every frame's late moments while the component is enabled.
    /// </summary>
    public Texture2D Texture
    {
        get
        {
            Mirror();
            return mirror!;
        }
    }

    internal static List<PaintableTexture> EnabledTextures => EnabledList.Value;

    /// <summary>The value of texel (x, y).</summary>
    public byte GetTexel(int x, int y)
    {
        var data = Texels();
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y})", $"The texture has {width} × {height} texels.");
        }

        return data[(y * width) + x];
    }

    /// <summary>Changes the resolution (at least 1 × 1) and clears every texel.</summary>
    public void SetResolution(int newWidth, int newHeight)
    {
        if (newWidth <= 0 || newHeight <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(newWidth), $"{newWidth} × {newHeight}", "A paintable texture has at least one texel.");
        }

        width = newWidth;
        height = newHeight;
        texels = new byte[width * height];
        version++;
    }

    /// <summary>Sets every texel to <paramref name="value"/>.</summary>
    public void Clear(byte value = 0)
    {
        Array.Fill(Texels(), value);
        version++;
    }

    /// <summary>
    /// Paints <paramref name="shape"/> projected along the local Z axis of a box at <paramref name="position"/> and
    /// <paramref name="rotation"/> (world), <paramref name="scale"/> wide (X), high (Y) and deep (Z, centred; 0 for no depth limit):
    /// each texel the box covers becomes at least coverage × <paramref name="pressure"/> (0..1) painted.
    /// Returns whether any texel changed.
    /// </summary>
    public bool Paint(PaintShape shape, Vector3 position, Quaternion rotation, Vector3 scale, float pressure = 1f)
    {
        ArgumentNullException.ThrowIfNull(shape);
        var data = Texels();
        pressure = MathX.Clamp01(pressure);
        if (data.Length == 0 || pressure <= 0f || scale.X == 0f || scale.Y == 0f)
        {
            return false;
        }

        var decalToWorld = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(rotation)) * Matrix4x4.CreateTranslation(position);
        if (!Matrix4x4.Invert(decalToWorld, out var worldToDecal))
        {
            return false;
        }

        var surfaceToDecal = Transform.LocalToWorldMatrix * worldToDecal;
        if (!TexelRange(decalToWorld * Transform.WorldToLocalMatrix, scale, out var x0, out var x1, out var y0, out var y1))
        {
            return false;
        }

        var halfDepth = scale.Z == 0f ? float.PositiveInfinity : MathF.Abs(scale.Z) / 2f;
        var changed = false;
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var surfacePoint = new Vector3(((x + 0.5f) / width) - 0.5f, ((y + 0.5f) / height) - 0.5f, 0f);
                var decalPoint = Vector3.Transform(surfacePoint, surfaceToDecal);
                if (MathF.Abs(decalPoint.Z) > halfDepth)
                {
                    continue;
                }

                var amount = shape.Sample((decalPoint.X / scale.X) + 0.5f, (decalPoint.Y / scale.Y) + 0.5f) * pressure;
                var value = (byte)MathF.Round(amount * 255f);
                ref var texel = ref data[(y * width) + x];
                if (value > texel)
                {
                    texel = value;
                    changed = true;
                }
            }
        }

        if (changed)
        {
            version++;
        }

        return changed;
    }

    /// <inheritdoc />
    protected override void OnEnable() => EnabledList.Value.Add(this);

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (mirror is not null && mirroredVersion != version)
        {
            Mirror();
        }
    }

    /// <inheritdoc />
    protected override void OnDisable() => EnabledList.Value.Remove(this);

    private void Mirror()
    {
        var data = Texels();
        var (w, h) = data.Length == 0 ? (1, 1) : (width, height);
        if (mirror is null)
        {
            mirror = new Texture2D(w, h) { Name = $"{Name} paint", WrapMode = TextureWrapMode.Clamp };
        }
        else if (mirror.Width != w || mirror.Height != h)
        {
            mirror.Reinitialize(w, h);
        }

        if (mirroredVersion == version)
        {
            return;
        }

        var pixels = mirror.WritablePixels();
        for (var i = 0; i < data.Length; i++)
        {
            var value = data[i];
            pixels[i] = new Color32(value, value, value, value);
        }

        mirroredVersion = version;
        mirror.Apply();
    }

    private byte[] Texels()
    {
        if (texels is null)
        {
            if (width <= 0 || height <= 0)
            {
                Log.Error($"Paintable texture '{Name}' has no texels ({width} × {height}).", this);
                texels = [];
            }
            else
            {
                texels = new byte[width * height];
            }
        }

        return texels;
    }

    /// <summary>
    /// The texels the decal can reach: the box corners seen in the surface's local space, or, without a depth limit,
    /// the footprint's corners carried along the decal's Z axis onto the surface.
    /// </summary>
    private bool TexelRange(Matrix4x4 decalToSurface, Vector3 scale, out int x0, out int x1, out int y0, out int y1)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var unlimited = scale.Z == 0f;
        var along = Vector3.TransformNormal(Vector3.UnitZ, decalToSurface);
        var whole = unlimited && MathF.Abs(along.Z) < 1e-6f;
        for (var corner = 0; corner < (unlimited ? 4 : 8) && !whole; corner++)
        {
            var local = new Vector3(
                ((corner & 1) == 0 ? -0.5f : 0.5f) * scale.X,
                ((corner & 2) == 0 ? -0.5f : 0.5f) * scale.Y,
                ((corner & 4) == 0 ? -0.5f : 0.5f) * scale.Z);
            var onSurface = Vector3.Transform(local, decalToSurface);
            if (unlimited)
            {
                onSurface -= along * (onSurface.Z / along.Z);
            }

            min = Vector2.Min(min, new Vector2(onSurface.X, onSurface.Y));
            max = Vector2.Max(max, new Vector2(onSurface.X, onSurface.Y));
        }

        if (whole)
        {
            (min, max) = (new Vector2(-0.5f), new Vector2(0.5f));
        }

        min = Vector2.Max(min, new Vector2(-1f));
        max = Vector2.Min(max, new Vector2(1f));
        x0 = Math.Max(0, (int)MathF.Floor((min.X + 0.5f) * width));
        x1 = Math.Min(width - 1, (int)MathF.Floor((max.X + 0.5f) * width));
        y0 = Math.Max(0, (int)MathF.Floor((min.Y + 0.5f) * height));
        y1 = Math.Min(height - 1, (int)MathF.Floor((max.Y + 0.5f) * height));
        return x0 <= x1 && y0 <= y1;
    }
}
