namespace RigCity.Engine;

public static partial class MathX
{
    /// <summary>Spherical interpolation between unit rotations the short way round; <paramref name="t"/> is clamped to 0..1.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Clamp01(t));

    /// <summary>Spherical interpolation or extrapolation between unit rotations the short way round; the result is normalised.</summary>
    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        var cosine = Quaternion.Dot(a, b);
        if (cosine < 0f)
        {
            b = Quaternion.Negate(b);
            cosine = -cosine;
        }

        if (cosine > 0.9999f)
        {
            // Nearly equal: the straight blend is accurate and avoids dividing by a tiny sine.
            return LerpUnclamped(a, b, t);
        }

        var angle = MathF.Acos(cosine);
        var sine = MathF.Sin(angle);
        var weightA = MathF.Sin((1f - t) * angle) / sine;
        var weightB = MathF.Sin(t * angle) / sine;
        return Quaternion.Normalize((a * weightA) + (b * weightB));
    }

    /// <summary>Straight blend of two unit rotations the short way round, normalised; <paramref name="t"/> is clamped to 0..1.</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => LerpUnclamped(a, b, Clamp01(t));

    /// <summary>Straight blend of two unit rotations the short way round, normalised, by any <paramref name="t"/>.</summary>
    public static Quaternion LerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        if (Quaternion.Dot(a, b) < 0f)
        {
            b = Quaternion.Negate(b);
        }

        return Quaternion.Normalize((a * (1f - t)) + (b * t));
    }

    /// <summary>The angle in degrees (0..180) of the rotation that turns <paramref name="a"/> into <paramref name="b"/>; 0 for (nearly) equal rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var lengths = Math.Sqrt(DoubleDot(a, a) * DoubleDot(b, b));
        if (lengths < 1e-15)
        {
            return 0f;
        }

        var dot = Math.Abs(DoubleDot(a, b) / lengths);
        if (dot >= 1.0 - 1e-12)
        {
            return 0f;
        }

        return (float)(2.0 * Math.Acos(dot) * (180.0 / Math.PI));
    }

    /// <summary>Turns <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxDegreesDelta"/>, never past it.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        var angle = Angle(from, to);
        if (angle == 0f)
        {
            return to;
        }

        return SlerpUnclamped(from, to, MathF.Min(1f, maxDegreesDelta / angle));
    }

    /// <summary>The shortest rotation that turns direction <paramref name="from"/> onto direction <paramref name="to"/>; identity when either is zero.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var unitFrom = NormalizeSafe(from);
        var unitTo = NormalizeSafe(to);
        if (unitFrom == Vector3.Zero || unitTo == Vector3.Zero)
        {
            return Quaternion.Identity;
        }

        return FromToRotationShortest(unitFrom, unitTo);
    }

    /// <summary>
    /// Splits a rotation into an angle in degrees (0..360) and a unit axis, so that
    /// <see cref="AngleAxis(float, Vector3)"/> rebuilds it. Identity gives angle 0 about +X.
    /// </summary>
    public static void ToAngleAxis(Quaternion rotation, out float angle, out Vector3 axis)
    {
        rotation = Quaternion.Normalize(rotation);
        var halfSine = MathF.Sqrt(MathF.Max(0f, 1f - (rotation.W * rotation.W)));
        if (halfSine < 1e-6f)
        {
            angle = 0f;
            axis = Vector3.UnitX;
            return;
        }

        angle = 2f * MathF.Acos(Math.Clamp(rotation.W, -1f, 1f)) * Rad2Deg;
        axis = new Vector3(rotation.X, rotation.Y, rotation.Z) / halfSine;
    }

    /// <summary>The inverse rotation of <paramref name="rotation"/>.</summary>
    public static Quaternion Inverse(Quaternion rotation) => Quaternion.Inverse(rotation);

    private static double DoubleDot(Quaternion a, Quaternion b) =>
        ((double)a.X * b.X) + ((double)a.Y * b.Y) + ((double)a.Z * b.Z) + ((double)a.W * b.W);
}
