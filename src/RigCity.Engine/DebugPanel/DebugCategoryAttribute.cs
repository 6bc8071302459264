namespace RigCity.Engine;

/// <summary>Groups a debug option under a category heading of the debug panel.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Method)]
public sealed class DebugCategoryAttribute : Attribute
{
    public DebugCategoryAttribute(string category) => Category = category;

    public string Category { get; }
}
