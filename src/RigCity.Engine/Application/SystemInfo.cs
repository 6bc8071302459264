namespace RigCity.Engine;

/// <summary>Facts about the device; the drawing backend fills what it knows.</summary>
public static class SystemInfo
{
    /// <summary>Whether the GPU supports instanced drawing.</summary>
    public static bool SupportsInstancing { get; internal set; } = true;
}
