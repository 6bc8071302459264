namespace RigCity.Engine;

/// <summary>
/// An image the GPU draws into: a camera's target, or the source and destination of <see cref="Graphics.Blit"/>.
/// The backend creates the GPU surface on first use and frees it on <see cref="Release"/> or destruction.
/// Temporary textures come from a per-host pool: <see cref="GetTemporary"/> and <see cref="ReleaseTemporary"/>.
/// </summary>
public sealed class RenderTexture : Texture
{
    private static readonly HostLocal<RenderTexture?> active = new();
    private static readonly HostLocal<List<RenderTexture>> pool = new(() => new List<RenderTexture>());

    /// <summary>A render texture of the given size, depth bits (0, 16 or 24) and format.</summary>
    public RenderTexture(int width, int height, int depth = 24, RenderTextureFormat format = RenderTextureFormat.Default)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A render texture needs a positive size, not {width}×{height}.");
        }

        Width = width;
        Height = height;
        Depth = depth;
        Format = format;
        Name = "RenderTexture";
    }

    /// <summary>The texture that reads (<see cref="Texture2D.ReadPixels"/>) and clears use; null means the screen.</summary>
    public static RenderTexture? Active
    {
        get => active.Value.IsAlive() ? active.Value : null;
        set => active.Value = value;
    }

    /// <inheritdoc />
    public override int Width { get; }

    /// <inheritdoc />
    public override int Height { get; }

    /// <summary>Depth buffer bits (0 = none).</summary>
    public int Depth { get; }

    /// <summary>Colour format.</summary>
    public RenderTextureFormat Format { get; }

    internal bool IsTemporaryInUse { get; private set; }

    internal bool IsTemporary { get; private set; }

    /// <summary>A pooled texture of that size and format (reused when a released one matches); give it back with <see cref="ReleaseTemporary"/>.</summary>
    public static RenderTexture GetTemporary(int width, int height, int depth = 0, RenderTextureFormat format = RenderTextureFormat.Default)
    {
        foreach (var candidate in pool.Value)
        {
            if (!candidate.IsTemporaryInUse && candidate.Width == width && candidate.Height == height
                && candidate.Depth == depth && candidate.Format == format && !candidate.IsDestroyed)
            {
                candidate.IsTemporaryInUse = true;
                return candidate;
            }
        }

        var created = new RenderTexture(width, height, depth, format) { IsTemporary = true, IsTemporaryInUse = true, Name = "TempBuffer" };
        pool.Value.Add(created);
        return created;
    }

    /// <summary>Returns a temporary texture to the pool; nothing for null or non-pooled textures.</summary>
    public static void ReleaseTemporary(RenderTexture? texture)
    {
        if (texture is not null && texture.IsTemporary)
        {
            texture.IsTemporaryInUse = false;
        }
    }

    /// <summary>Frees the GPU surface now; it is made again on next use.</summary>
    public void Release()
    {
        Graphics.Device.Release(this);
        Version++;
    }

    /// <summary>Clears the active render texture (or the screen) to a colour and, when asked, its depth.</summary>
    public static void ClearActive(bool clearDepth, bool clearColor, Color color) =>
        Graphics.Device.Clear(Active, clearDepth, clearColor, color);
}
