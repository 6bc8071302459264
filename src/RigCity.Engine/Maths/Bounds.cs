namespace RigCity.Engine;

/// <summary>An axis-aligned box given by its centre and half size (extents). All tests include the faces.</summary>
public struct Bounds : IEquatable<Bounds>
{
    [Serialized]
    private Vector3 center;

    [Serialized]
    private Vector3 extents;

    /// <summary>A box around <paramref name="center"/> with the full <paramref name="size"/>.</summary>
    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    /// <summary>The centre point.</summary>
    public Vector3 Center
    {
        readonly get => center;
        set => center = value;
    }

    /// <summary>Half the size along each axis.</summary>
    public Vector3 Extents
    {
        readonly get => extents;
        set => extents = value;
    }

    /// <summary>The full size along each axis.</summary>
    public Vector3 Size
    {
        readonly get => extents * 2f;
        set => extents = value * 0.5f;
    }

    /// <summary>The lowest corner; assigning keeps <see cref="Max"/>.</summary>
    public Vector3 Min
    {
        readonly get => center - extents;
        set => SetMinMax(value, Max);
    }

    /// <summary>The highest corner; assigning keeps <see cref="Min"/>.</summary>
    public Vector3 Max
    {
        readonly get => center + extents;
        set => SetMinMax(Min, value);
    }

    public static bool operator ==(Bounds left, Bounds right) => left.Equals(right);

    public static bool operator !=(Bounds left, Bounds right) => !left.Equals(right);

    /// <summary>Sets the box from its two corners.</summary>
    public void SetMinMax(Vector3 min, Vector3 max)
    {
        extents = (max - min) * 0.5f;
        center = min + extents;
    }

    /// <summary>Grows the box just enough to hold <paramref name="point"/>.</summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    /// <summary>Grows the box just enough to hold <paramref name="bounds"/>.</summary>
    public void Encapsulate(Bounds bounds)
    {
        Encapsulate(bounds.Min);
        Encapsulate(bounds.Max);
    }

    /// <summary>Grows the size by <paramref name="amount"/> along every axis (half on each side).</summary>
    public void Expand(float amount) => extents += new Vector3(amount * 0.5f);

    /// <summary>Grows the size by <paramref name="amount"/> per axis (half on each side).</summary>
    public void Expand(Vector3 amount) => extents += amount * 0.5f;

    /// <summary>True when <paramref name="point"/> is inside or on the box.</summary>
    public readonly bool Contains(Vector3 point)
    {
        var min = Min;
        var max = Max;
        return point.X >= min.X && point.X <= max.X
            && point.Y >= min.Y && point.Y <= max.Y
            && point.Z >= min.Z && point.Z <= max.Z;
    }

    /// <summary>True when the two boxes overlap or touch.</summary>
    public readonly bool Intersects(Bounds other)
    {
        var min = Min;
        var max = Max;
        var otherMin = other.Min;
        var otherMax = other.Max;
        return min.X <= otherMax.X && max.X >= otherMin.X
            && min.Y <= otherMax.Y && max.Y >= otherMin.Y
            && min.Z <= otherMax.Z && max.Z >= otherMin.Z;
    }

    /// <summary>The point of the box nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);

    /// <summary>The squared distance from <paramref name="point"/> to the box; 0 inside.</summary>
    public readonly float SqrDistance(Vector3 point) => Vector3.DistanceSquared(point, ClosestPoint(point));

    /// <summary>True when <paramref name="ray"/> meets the box.</summary>
    public readonly bool IntersectRay(Ray ray) => IntersectRay(ray, out _);

    /// <summary>
    /// True when <paramref name="ray"/> meets the box, with <paramref name="distance"/> the distance along the ray
    /// to where it enters (0 when the origin is inside). False with distance 0 otherwise.
    /// </summary>
    public readonly bool IntersectRay(Ray ray, out float distance)
    {
        var near = 0f;
        var far = float.PositiveInfinity;
        var min = Min;
        var max = Max;
        for (var axis = 0; axis < 3; axis++)
        {
            if (!ClipSlab(ray.Origin[axis], ray.Direction[axis], min[axis], max[axis], ref near, ref far))
            {
                distance = 0f;
                return false;
            }
        }

        distance = near;
        return true;
    }

    public readonly bool Equals(Bounds other) => center == other.center && extents == other.extents;

    public override readonly bool Equals(object? obj) => obj is Bounds other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(center, extents);

    public override readonly string ToString() => $"Center: {center}, Extents: {extents}";

    // Narrows [near, far] to the part of the ray between one pair of faces; false when nothing is left.
    private static bool ClipSlab(float origin, float direction, float min, float max, ref float near, ref float far)
    {
        if (MathF.Abs(direction) < 1e-12f)
        {
            return origin >= min && origin <= max;
        }

        var inverse = 1f / direction;
        var t0 = (min - origin) * inverse;
        var t1 = (max - origin) * inverse;
        if (t0 > t1)
        {
            (t0, t1) = (t1, t0);
        }

        near = MathF.Max(near, t0);
        far = MathF.Min(far, t1);
        return near <= far;
    }
}
