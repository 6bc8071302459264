namespace RigCity.Engine;

/// <summary>
/// Marks a non-public instance field as stored designer data: both JSON kinds and the instantiate copy read and
/// write it like a public field. Fields marked with <see cref="NonSerializedAttribute"/> are never stored.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute
{
}
