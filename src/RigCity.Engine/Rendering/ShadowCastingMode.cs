namespace RigCity.Engine;

/// <summary>Whether a renderer casts shadows, and whether it is also drawn.</summary>
public enum ShadowCastingMode
{
    /// <summary>No shadow.</summary>
    Off,

    /// <summary>Casts a shadow from its front faces.</summary>
    On,

    /// <summary>Casts a shadow from both sides of its faces.</summary>
    TwoSided,

    /// <summary>Casts a shadow but is not drawn.</summary>
    ShadowsOnly,
}
