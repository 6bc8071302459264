namespace RigCity.Engine;

/// <summary>
/// Marks a static parameterless method that the program runs once before it loads its first scene (services that
/// must be under way when the first scene starts, such as the publisher kit's initialisation).
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class BeforeFirstSceneLoadAttribute : Attribute
{
}
