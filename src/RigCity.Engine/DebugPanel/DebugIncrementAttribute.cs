namespace RigCity.Engine;

/// <summary>The step of a number option's − and + buttons (1 otherwise).</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class DebugIncrementAttribute : Attribute
{
    public DebugIncrementAttribute(double increment) => Increment = increment;

    public double Increment { get; }
}
