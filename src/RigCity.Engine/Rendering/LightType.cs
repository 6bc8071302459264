namespace RigCity.Engine;

/// <summary>The shape of a light.</summary>
public enum LightType
{
    /// <summary>Parallel rays along the light's forward axis, everywhere.</summary>
    Directional,

    /// <summary>From a point in every direction, fading out at the range.</summary>
    Point,

    /// <summary>From a point in a cone around the forward axis, fading out at the range.</summary>
    Spot,
}
