namespace RigCity.Engine;

/// <summary>How a <see cref="ConfigurableJoint"/> treats one of its six axes.</summary>
public enum JointMotion
{
    /// <summary>No motion along or about the axis.</summary>
    Locked = 0,

    /// <summary>Motion within the axis's limit.</summary>
    Limited = 1,

    /// <summary>Free motion.</summary>
    Free = 2,
}
