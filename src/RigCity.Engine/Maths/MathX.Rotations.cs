namespace RigCity.Engine;

public static partial class MathX
{
    /// <summary>Rotation from Euler angles in degrees, applied about Z, then X, then Y.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * Deg2Rad, x * Deg2Rad, z * Deg2Rad);

    /// <summary>Rotation from Euler angles in degrees, applied about Z, then X, then Y.</summary>
    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Euler angles in degrees (each in 0..360) of a rotation, in the order of <see cref="Euler(float, float, float)"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Rotation matrix entries of q (row = world axis, column = local axis).
        var m12 = 2f * ((q.Y * q.Z) - (q.W * q.X));
        var m10 = 2f * ((q.X * q.Y) + (q.W * q.Z));
        var m11 = 1f - (2f * ((q.X * q.X) + (q.Z * q.Z)));
        // cos X from the other two entries of its row: atan2 stays exact near ±90° where asin does not.
        var cosX = MathF.Sqrt((m10 * m10) + (m11 * m11));
        var x = MathF.Atan2(-m12, cosX);
        // In gimbal lock Y and Z turn about the same axis: all of that turn goes into Y.
        var z = cosX < 1e-6f ? 0f : MathF.Atan2(m10, m11);
        // Y from what remains once X and Z are undone, so that Euler(ToEuler(q)) rebuilds q even near ±90° X,
        // where reading Y and Z from matrix entries alone loses precision.
        var turnY = q * Quaternion.Inverse(
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, x) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z));
        var y = 2f * MathF.Atan2(turnY.Y, turnY.W);

        return new Vector3(Wrap360(x * Rad2Deg), Wrap360(y * Rad2Deg), Wrap360(z * Rad2Deg));
    }

    /// <summary>Rotation of <paramref name="angleDegrees"/> about <paramref name="axis"/>; a zero axis gives identity.</summary>
    public static Quaternion AngleAxis(float angleDegrees, Vector3 axis)
    {
        var length = axis.Length();
        if (length < 1e-5f)
        {
            return Quaternion.Identity;
        }

        return Quaternion.CreateFromAxisAngle(axis / length, angleDegrees * Deg2Rad);
    }

    /// <summary>
    /// Rotation whose forward (+Z) looks along <paramref name="forward"/> and whose up is as close to
    /// <paramref name="up"/> as possible. A zero forward gives identity; an up parallel to forward picks another up.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var fLength = forward.Length();
        if (fLength < 1e-5f)
        {
            return Quaternion.Identity;
        }

        var f = forward / fLength;
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-10f)
        {
            // Up is parallel to forward: use the rotation that turns +Z onto forward by the shortest arc.
            return FromToRotationShortest(Vector3.UnitZ, f);
        }

        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Rotation whose forward looks along <paramref name="forward"/> with world up.</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    private static Quaternion FromToRotationShortest(Vector3 from, Vector3 to)
    {
        var dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        if (dot > 0.999999f)
        {
            return Quaternion.Identity;
        }

        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, from);
            if (axis.LengthSquared() < 1e-10f)
            {
                axis = Vector3.Cross(Vector3.UnitY, from);
            }

            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }

        var c = Vector3.Normalize(Vector3.Cross(from, to));
        return Quaternion.CreateFromAxisAngle(c, MathF.Acos(dot));
    }

    private static float Wrap360(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0f)
        {
            d += 360f;
        }

        return d >= 360f ? 0f : d;
    }
}
