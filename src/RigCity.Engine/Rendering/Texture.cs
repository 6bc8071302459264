namespace RigCity.Engine;

/// <summary>
/// Base of images a material can sample. The drawing backend keeps the GPU copy, keyed by the texture, and uploads it
/// again whenever <see cref="Version"/> changes.
/// </summary>
public abstract class Texture : EngineObject
{
    /// <summary>Width in pixels.</summary>
    public abstract int Width { get; }

    /// <summary>Height in pixels.</summary>
    public abstract int Height { get; }

    /// <summary>How the image is sampled between pixels.</summary>
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>What sampling outside 0..1 returns.</summary>
    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Repeat;

    /// <summary>Changes whenever the pixels (or size) change.</summary>
    public int Version { get; protected set; }
}
