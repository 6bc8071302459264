namespace RigCity.Engine;

/// <summary>Width of a mesh's triangle indices.</summary>
public enum IndexFormat
{
    /// <summary>16-bit indices: at most 65 535 vertices.</summary>
    UInt16,

    /// <summary>32-bit indices.</summary>
    UInt32,
}
