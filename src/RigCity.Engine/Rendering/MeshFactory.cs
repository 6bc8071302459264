namespace RigCity.Engine;

/// <summary>
/// Low-poly, flat-shaded primitives for content code, centred on the origin, with normals, first texture channel
/// and bounds. Front faces wind clockwise seen from outside. Each call makes a new mesh.
/// </summary>
public static class MeshFactory
{
    /// <summary>A box of the given full size (1 × 1 × 1 by default).</summary>
    public static Mesh Box(Vector3? size = null)
    {
        var half = (size ?? Vector3.One) * 0.5f;
        var builder = new MeshBuilder(Vector3.Zero);
        AddBoxFaces(builder, -half, half);
        return builder.Build("Box");
    }

    /// <summary>A flat rectangle on the XZ plane facing +Y, <paramref name="width"/> along X and <paramref name="depth"/> along Z, split into a grid.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int segments = 1)
    {
        segments = Math.Max(1, segments);
        var builder = new MeshBuilder(new Vector3(0f, -1f, 0f));
        for (var i = 0; i < segments; i++)
        {
            for (var j = 0; j < segments; j++)
            {
                float u0 = (float)i / segments, u1 = (float)(i + 1) / segments;
                float v0 = (float)j / segments, v1 = (float)(j + 1) / segments;
                var a = new Vector3((u0 - 0.5f) * width, 0f, (v0 - 0.5f) * depth);
                var b = new Vector3((u0 - 0.5f) * width, 0f, (v1 - 0.5f) * depth);
                var c = new Vector3((u1 - 0.5f) * width, 0f, (v1 - 0.5f) * depth);
                var d = new Vector3((u1 - 0.5f) * width, 0f, (v0 - 0.5f) * depth);
                builder.AddQuad(a, b, c, d, new(u0, v0), new(u0, v1), new(u1, v1), new(u1, v0));
            }
        }

        return builder.Build("Plane");
    }

    /// <summary>An upright cylinder (axis Y) of the given radius and full height, with flat facets.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 16) =>
        Lathe("Cylinder", new[] { new Vector2(0f, -height * 0.5f), new Vector2(radius, -height * 0.5f), new Vector2(radius, height * 0.5f), new Vector2(0f, height * 0.5f) }, segments);

    /// <summary>An upright cone (apex up) of the given base radius and full height.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 16) =>
        Lathe("Cone", new[] { new Vector2(0f, -height * 0.5f), new Vector2(radius, -height * 0.5f), new Vector2(0f, height * 0.5f) }, segments);

    /// <summary>A sphere of the given radius with <paramref name="segments"/> slices around and <paramref name="rings"/> bands from pole to pole.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 16, int rings = 8) =>
        Lathe("Sphere", Arc(Vector2.Zero, radius, -90f, 90f, Math.Max(2, rings)), segments);

    /// <summary>An upright capsule of the given radius and full height (caps included; at least twice the radius).</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 16, int capRings = 4)
    {
        var straight = Math.Max(0f, (height * 0.5f) - radius);
        var profile = new List<Vector2>();
        profile.AddRange(Arc(new Vector2(0f, -straight), radius, -90f, 0f, Math.Max(1, capRings)));
        profile.AddRange(Arc(new Vector2(0f, straight), radius, 0f, 90f, Math.Max(1, capRings)));
        return Lathe("Capsule", profile.ToArray(), segments);
    }

    /// <summary>A box of the given full size whose edges are rounded with <paramref name="radius"/> (clamped to half the smallest side).</summary>
    public static Mesh RoundedBox(Vector3? size = null, float radius = 0.1f, int segments = 3)
    {
        var half = (size ?? Vector3.One) * 0.5f;
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        segments = Math.Max(1, segments);
        var inner = half - new Vector3(radius);
        var xs = RoundedAxis(half.X, radius, segments);
        var ys = RoundedAxis(half.Y, radius, segments);
        var zs = RoundedAxis(half.Z, radius, segments);
        var builder = new MeshBuilder(Vector3.Zero);
        for (var axis = 0; axis < 3; axis++)
        {
            var (us, vs) = axis switch { 0 => (ys, zs), 1 => (xs, zs), _ => (xs, ys) };
            foreach (var side in new[] { -1f, 1f })
            {
                for (var i = 0; i + 1 < us.Length; i++)
                {
                    for (var j = 0; j + 1 < vs.Length; j++)
                    {
                        Vector3 Corner(int a, int b) => Round(FacePoint(axis, side * half[axis], us[a], vs[b]), inner, radius);
                        var uv = new Vector2((float)i / (us.Length - 1), (float)j / (vs.Length - 1));
                        var uvStep = new Vector2(1f / (us.Length - 1), 1f / (vs.Length - 1));
                        builder.AddQuad(
                            Corner(i, j), Corner(i, j + 1), Corner(i + 1, j + 1), Corner(i + 1, j),
                            uv, uv + new Vector2(0f, uvStep.Y), uv + uvStep, uv + new Vector2(uvStep.X, 0f));
                    }
                }
            }
        }

        return builder.Build("RoundedBox");
    }

    private static void AddBoxFaces(MeshBuilder builder, Vector3 min, Vector3 max)
    {
        for (var axis = 0; axis < 3; axis++)
        {
            foreach (var atMax in new[] { false, true })
            {
                var w = atMax ? max[axis] : min[axis];
                var (u, v) = axis switch { 0 => (1, 2), 1 => (0, 2), _ => (0, 1) };
                Vector3 P(float a, float b)
                {
                    var p = Vector3.Zero;
                    p[axis] = w;
                    p[u] = a;
                    p[v] = b;
                    return p;
                }

                builder.AddQuad(
                    P(min[u], min[v]), P(min[u], max[v]), P(max[u], max[v]), P(max[u], min[v]),
                    new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f));
            }
        }
    }

    // Spins a profile (x = radius, y = height, bottom to top) around Y into flat facets.
    private static Mesh Lathe(string name, Vector2[] profile, int segments)
    {
        segments = Math.Max(3, segments);
        var centreY = (profile[0].Y + profile[^1].Y) * 0.5f;
        var builder = new MeshBuilder(new Vector3(0f, centreY, 0f));
        for (var s = 0; s < segments; s++)
        {
            var a0 = 2f * MathF.PI * s / segments;
            var a1 = 2f * MathF.PI * (s + 1) / segments;
            for (var k = 0; k + 1 < profile.Length; k++)
            {
                Vector3 At(Vector2 p, float angle) => new(p.X * MathF.Sin(angle), p.Y, p.X * MathF.Cos(angle));
                float u0 = (float)s / segments, u1 = (float)(s + 1) / segments;
                float v0 = (float)k / (profile.Length - 1), v1 = (float)(k + 1) / (profile.Length - 1);
                builder.AddQuad(
                    At(profile[k], a0), At(profile[k + 1], a0), At(profile[k + 1], a1), At(profile[k], a1),
                    new(u0, v0), new(u0, v1), new(u1, v1), new(u1, v0));
            }
        }

        return builder.Build(name);
    }

    private static Vector2[] Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees, int steps)
    {
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var angle = MathX.Lerp(fromDegrees, toDegrees, (float)i / steps) * MathF.PI / 180f;
            points[i] = centre + new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }

        points[0].X = MathF.Abs(points[0].X) < 1e-6f ? 0f : points[0].X;
        points[^1].X = MathF.Abs(points[^1].X) < 1e-6f ? 0f : points[^1].X;
        return points;
    }

    private static float[] RoundedAxis(float half, float radius, int segments)
    {
        var values = new List<float>();
        for (var k = 0; k <= segments; k++)
        {
            values.Add(-half + radius - (radius * MathF.Cos(k * MathF.PI * 0.5f / segments)));
        }

        for (var k = segments; k >= 0; k--)
        {
            values.Add(half - radius + (radius * MathF.Cos(k * MathF.PI * 0.5f / segments)));
        }

        return values.Distinct().ToArray();
    }

    private static Vector3 FacePoint(int axis, float w, float a, float b) => axis switch
    {
        0 => new Vector3(w, a, b),
        1 => new Vector3(a, w, b),
        _ => new Vector3(a, b, w),
    };

    private static Vector3 Round(Vector3 point, Vector3 inner, float radius)
    {
        var core = Vector3.Clamp(point, -inner, inner);
        var offset = point - core;
        return offset.LengthSquared() < 1e-12f ? point : core + (Vector3.Normalize(offset) * radius);
    }
}
