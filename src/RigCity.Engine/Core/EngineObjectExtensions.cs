namespace RigCity.Engine;

/// <summary>Presence tests for engine objects.</summary>
public static class EngineObjectExtensions
{
    /// <summary>False for null and for destroyed objects; every "is it there" test uses this.</summary>
    public static bool IsAlive(this EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>False for null and destroyed engine objects and for null others; true for any other object.</summary>
    public static bool IsAliveObject(this object? obj) => obj switch
    {
        null => false,
        EngineObject engineObject => !engineObject.IsDestroyed,
        _ => true,
    };
}
