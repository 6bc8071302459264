namespace RigCity.Engine;

/// <summary>The six planes of a view volume, normals pointing inwards.</summary>
internal readonly struct Frustum
{
    private readonly Vector4 left;
    private readonly Vector4 right;
    private readonly Vector4 bottom;
    private readonly Vector4 top;
    private readonly Vector4 near;
    private readonly Vector4 far;

    private Frustum(Vector4 left, Vector4 right, Vector4 bottom, Vector4 top, Vector4 near, Vector4 far)
    {
        this.left = left;
        this.right = right;
        this.bottom = bottom;
        this.top = top;
        this.near = near;
        this.far = far;
    }

    /// <summary>The planes of a world-to-clip matrix (row vectors, clip z / w from −1 to 1).</summary>
    public static Frustum FromMatrix(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum(c4 + c1, c4 - c1, c4 + c2, c4 - c2, c4 + c3, c4 - c3);
    }

    /// <summary>True when the box is at least partly inside (conservative: boxes near corners may pass).</summary>
    public bool Intersects(Bounds bounds)
    {
        var centre = bounds.Center;
        var extents = bounds.Extents;
        return Inside(left, centre, extents) && Inside(right, centre, extents) && Inside(bottom, centre, extents)
            && Inside(top, centre, extents) && Inside(near, centre, extents) && Inside(far, centre, extents);
    }

    private static bool Inside(Vector4 plane, Vector3 centre, Vector3 extents)
    {
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        var reach = Vector3.Dot(Vector3.Abs(normal), extents);
        return Vector3.Dot(normal, centre) + plane.W >= -reach;
    }
}
