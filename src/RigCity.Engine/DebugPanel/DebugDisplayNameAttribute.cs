namespace RigCity.Engine;

/// <summary>The label the debug panel shows for an option (its member name otherwise).</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Method)]
public sealed class DebugDisplayNameAttribute : Attribute
{
    public DebugDisplayNameAttribute(string displayName) => DisplayName = displayName;

    public string DisplayName { get; }
}
