namespace RigCity.Engine;

/// <summary>Pixel format of a render texture.</summary>
public enum RenderTextureFormat
{
    /// <summary>Eight bits per channel with alpha.</summary>
    ARGB32,

    /// <summary>The platform's default colour format (eight bits per channel with alpha here).</summary>
    Default,
}
