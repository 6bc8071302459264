using Jitter2.LinearMath;

namespace RigCity.Engine;

/// <summary>
/// Mass, centre of mass and inertia about that centre, in some local frame. Inertia is kept as a 3×3 matrix in the
/// upper-left of a <see cref="Matrix4x4"/> (element Mij = row i, column j).
/// </summary>
internal struct MassProperties
{
    public float Mass;
    public Vector3 Center;
    public Matrix4x4 Inertia;

    public static MassProperties Empty => new() { Inertia = Zero3() };

    /// <summary>From Jitter's unit-density values, whose inertia is about the shape's origin.</summary>
    public static MassProperties FromOrigin(float mass, Vector3 center, in JSymmetricMatrix inertiaAtOrigin)
    {
        var inertia = new Matrix4x4(
            inertiaAtOrigin.M11, inertiaAtOrigin.M12, inertiaAtOrigin.M13, 0f,
            inertiaAtOrigin.M12, inertiaAtOrigin.M22, inertiaAtOrigin.M23, 0f,
            inertiaAtOrigin.M13, inertiaAtOrigin.M23, inertiaAtOrigin.M33, 0f,
            0f, 0f, 0f, 0f);
        return new MassProperties { Mass = mass, Center = center, Inertia = Subtract(inertia, Steiner(mass, center)) };
    }

    /// <summary>The same body seen from a parent frame where this frame sits at <paramref name="offset"/>, turned by <paramref name="rotation"/>.</summary>
    public readonly MassProperties Transformed(Vector3 offset, Quaternion rotation)
    {
        var r = RotationMatrix(rotation);
        return new MassProperties
        {
            Mass = Mass,
            Center = offset + Vector3.Transform(Center, rotation),
            Inertia = Matrix4x4.Multiply(Matrix4x4.Multiply(r, Inertia), Matrix4x4.Transpose(r)),
        };
    }

    /// <summary>Adds another part; inertia stays about the combined centre.</summary>
    public readonly MassProperties Combine(in MassProperties other)
    {
        var mass = Mass + other.Mass;
        if (mass <= 0f)
        {
            return Empty;
        }

        var center = ((Center * Mass) + (other.Center * other.Mass)) / mass;
        var inertia = Add(Add(Inertia, Steiner(Mass, Center - center)), Add(other.Inertia, Steiner(other.Mass, other.Center - center)));
        return new MassProperties { Mass = mass, Center = center, Inertia = inertia };
    }

    /// <summary>Inertia about another point of the same frame.</summary>
    public readonly Matrix4x4 InertiaAbout(Vector3 point) => Add(Inertia, Steiner(Mass, point - Center));

    public static Matrix4x4 Scale(in Matrix4x4 m, float factor) => Matrix4x4.Multiply(m, factor);

    public static JSymmetricMatrix ToJitter(in Matrix4x4 m) => new(m.M11, m.M12, m.M13, m.M22, m.M23, m.M33);

    public static Matrix4x4 Diagonal(Vector3 d) => new(d.X, 0, 0, 0, 0, d.Y, 0, 0, 0, 0, d.Z, 0, 0, 0, 0, 0);

    public static Vector3 DiagonalOf(in Matrix4x4 m) => new(m.M11, m.M22, m.M33);

    /// <summary>Inverse of the 3×3 part; zero when singular.</summary>
    public static Matrix4x4 Invert3(in Matrix4x4 m)
    {
        var full = m;
        full.M44 = 1f;
        if (!Matrix4x4.Invert(full, out var inverse))
        {
            return Zero3();
        }

        inverse.M44 = 0f;
        return inverse;
    }

    /// <summary>Applies a 3×3 matrix to a column vector.</summary>
    public static Vector3 Apply(in Matrix4x4 m, Vector3 v) => new(
        (m.M11 * v.X) + (m.M12 * v.Y) + (m.M13 * v.Z),
        (m.M21 * v.X) + (m.M22 * v.Y) + (m.M23 * v.Z),
        (m.M31 * v.X) + (m.M32 * v.Y) + (m.M33 * v.Z));

    private static Matrix4x4 RotationMatrix(Quaternion rotation)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        var y = Vector3.Transform(Vector3.UnitY, rotation);
        var z = Vector3.Transform(Vector3.UnitZ, rotation);
        return new Matrix4x4(x.X, y.X, z.X, 0f, x.Y, y.Y, z.Y, 0f, x.Z, y.Z, z.Z, 0f, 0f, 0f, 0f, 0f);
    }

    private static Matrix4x4 Steiner(float mass, Vector3 d)
    {
        var dd = Vector3.Dot(d, d);
        return new Matrix4x4(
            mass * (dd - (d.X * d.X)), -mass * d.X * d.Y, -mass * d.X * d.Z, 0f,
            -mass * d.Y * d.X, mass * (dd - (d.Y * d.Y)), -mass * d.Y * d.Z, 0f,
            -mass * d.Z * d.X, -mass * d.Z * d.Y, mass * (dd - (d.Z * d.Z)), 0f,
            0f, 0f, 0f, 0f);
    }

    private static Matrix4x4 Add(in Matrix4x4 a, in Matrix4x4 b) => Matrix4x4.Add(a, b);

    private static Matrix4x4 Subtract(in Matrix4x4 a, in Matrix4x4 b) => Matrix4x4.Subtract(a, b);

    private static Matrix4x4 Zero3() => default;
}
