namespace RigCity.Engine;

/// <summary>
/// Marks a non-public field as stored designer data: both JSON kinds store it and copying a hierarchy copies it,
/// like a public field.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute
{
}
