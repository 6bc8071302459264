namespace RigCity.Engine;

/// <summary>What a designer-bound call passes to its method.</summary>
public enum PersistentArgumentMode
{
    /// <summary>The event's own argument (or nothing for events without one).</summary>
    EventDefined = 0,
    Void = 1,
    Object = 2,
    Int = 3,
    Float = 4,
    String = 5,
    Bool = 6,
}
