namespace RigCity.Engine;

/// <summary>What sampling a texture outside 0..1 returns.</summary>
public enum TextureWrapMode
{
    /// <summary>The image repeats.</summary>
    Repeat,

    /// <summary>The edge pixels stretch.</summary>
    Clamp,
}
