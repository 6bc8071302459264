namespace RigCity.Engine;

/// <summary>What a debug option edits.</summary>
public enum DebugOptionKind
{
    Integer,
    Float,
    Toggle,
    Text,
    Enumeration,

    /// <summary>A parameterless method shown as a button.</summary>
    Action,
}
