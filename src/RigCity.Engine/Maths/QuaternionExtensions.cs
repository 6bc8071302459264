namespace RigCity.Engine;

/// <summary>Short forms of common rotation operations.</summary>
public static class QuaternionExtensions
{
    /// <summary><paramref name="vector"/> turned by <paramref name="rotation"/>.</summary>
    public static Vector3 Rotate(this Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);
}
