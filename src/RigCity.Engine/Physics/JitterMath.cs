using Jitter2.LinearMath;

namespace RigCity.Engine;

/// <summary>Conversions between System.Numerics and Jitter2 values (both use the same quaternion and vector maths).</summary>
internal static class JitterMath
{
    public static JVector ToJitter(this Vector3 value) => new(value.X, value.Y, value.Z);

    public static Vector3 ToNumerics(this JVector value) => new(value.X, value.Y, value.Z);

    public static JQuaternion ToJitter(this Quaternion value) => new(value.X, value.Y, value.Z, value.W);

    public static Quaternion ToNumerics(this JQuaternion value) => new(value.X, value.Y, value.Z, value.W);

    public static JMatrix ToJitterMatrix(this Quaternion value) => JMatrix.CreateFromQuaternion(value.ToJitter());

    public static Bounds ToBounds(this in JBoundingBox box)
    {
        var bounds = default(Bounds);
        bounds.SetMinMax(box.Min.ToNumerics(), box.Max.ToNumerics());
        return bounds;
    }

    /// <summary>The rotation that takes <paramref name="from"/> to <paramref name="to"/>, as an angular velocity over <paramref name="dt"/>.</summary>
    public static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f)
        {
            delta = Quaternion.Negate(delta);
        }

        var sinHalf = new Vector3(delta.X, delta.Y, delta.Z).Length();
        if (sinHalf < 1e-7f)
        {
            return Vector3.Zero;
        }

        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }
}
