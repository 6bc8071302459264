namespace RigCity.Engine;

/// <summary>Short forms of common vector operations.</summary>
public static class VectorExtensions
{
    /// <summary>The unit vector along <paramref name="vector"/>, or zero when its length is 1e-5 or less.</summary>
    public static Vector3 Normalized(this Vector3 vector) => MathX.NormalizeSafe(vector);

    /// <summary>The unit vector along <paramref name="vector"/>, or zero when its length is 1e-5 or less.</summary>
    public static Vector2 Normalized(this Vector2 vector) => MathX.NormalizeSafe(vector);

    /// <summary>The length of <paramref name="vector"/>.</summary>
    public static float Magnitude(this Vector3 vector) => vector.Length();

    /// <summary>The length of <paramref name="vector"/>.</summary>
    public static float Magnitude(this Vector2 vector) => vector.Length();

    /// <summary>The squared length of <paramref name="vector"/>.</summary>
    public static float SqrMagnitude(this Vector3 vector) => vector.LengthSquared();

    /// <summary>The squared length of <paramref name="vector"/>.</summary>
    public static float SqrMagnitude(this Vector2 vector) => vector.LengthSquared();

    /// <summary>A copy of <paramref name="vector"/> with X replaced.</summary>
    public static Vector3 WithX(this Vector3 vector, float x) => new(x, vector.Y, vector.Z);

    /// <summary>A copy of <paramref name="vector"/> with Y replaced.</summary>
    public static Vector3 WithY(this Vector3 vector, float y) => new(vector.X, y, vector.Z);

    /// <summary>A copy of <paramref name="vector"/> with Z replaced.</summary>
    public static Vector3 WithZ(this Vector3 vector, float z) => new(vector.X, vector.Y, z);

    /// <summary>A copy of <paramref name="vector"/> with X replaced.</summary>
    public static Vector2 WithX(this Vector2 vector, float x) => new(x, vector.Y);

    /// <summary>A copy of <paramref name="vector"/> with Y replaced.</summary>
    public static Vector2 WithY(this Vector2 vector, float y) => new(vector.X, y);

    /// <summary>A copy of <paramref name="vector"/> on the ground plane (Y = 0).</summary>
    public static Vector3 Flat(this Vector3 vector) => new(vector.X, 0f, vector.Z);
}
