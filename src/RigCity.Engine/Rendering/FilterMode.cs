namespace RigCity.Engine;

/// <summary>How a texture is sampled between pixels.</summary>
public enum FilterMode
{
    /// <summary>Nearest pixel.</summary>
    Point,

    /// <summary>Blend of the four nearest pixels.</summary>
    Bilinear,
}
