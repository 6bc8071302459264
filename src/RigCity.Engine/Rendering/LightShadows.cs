namespace RigCity.Engine;

/// <summary>Whether a light casts shadows, and their edge.</summary>
public enum LightShadows
{
    /// <summary>No shadows.</summary>
    None,

    /// <summary>Sharp-edged shadows.</summary>
    Hard,

    /// <summary>Soft-edged shadows.</summary>
    Soft,
}
