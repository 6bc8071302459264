namespace RigCity.Engine;

/// <summary>How a <see cref="Gradient"/> fills the span between two keys. The numbers are stored in JSON.</summary>
public enum GradientMode
{
    /// <summary>Blend linearly between the keys on either side.</summary>
    Blend = 0,

    /// <summary>No blending: each key's value covers the span from the previous key up to its own time.</summary>
    Fixed = 1,
}
