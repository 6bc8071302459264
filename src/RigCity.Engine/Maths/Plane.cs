namespace RigCity.Engine;

/// <summary>
/// An infinite plane: the points p with Normal · p + Distance = 0. The normal's side is the positive side.
/// Inside the engine namespace this name hides System.Numerics.Plane.
/// </summary>
public struct Plane : IEquatable<Plane>
{
    [Serialized]
    private Vector3 normal;

    [Serialized]
    private float distance;

    /// <summary>The plane with unit normal along <paramref name="inNormal"/> through <paramref name="inPoint"/>.</summary>
    public Plane(Vector3 inNormal, Vector3 inPoint)
    {
        normal = MathX.NormalizeSafe(inNormal);
        distance = -Vector3.Dot(normal, inPoint);
    }

    /// <summary>The plane with unit normal along <paramref name="inNormal"/> and the given <see cref="Distance"/>.</summary>
    public Plane(Vector3 inNormal, float distance)
    {
        normal = MathX.NormalizeSafe(inNormal);
        this.distance = distance;
    }

    /// <summary>The plane through three points; its normal is (b − a) × (c − a), normalised (zero for points on a line).</summary>
    public Plane(Vector3 a, Vector3 b, Vector3 c)
        : this(Vector3.Cross(b - a, c - a), a)
    {
    }

    /// <summary>The unit normal.</summary>
    public Vector3 Normal
    {
        readonly get => normal;
        set => normal = MathX.NormalizeSafe(value);
    }

    /// <summary>The signed distance from the plane to the origin, measured along the normal.</summary>
    public float Distance
    {
        readonly get => distance;
        set => distance = value;
    }

    public static bool operator ==(Plane left, Plane right) => left.Equals(right);

    public static bool operator !=(Plane left, Plane right) => !left.Equals(right);

    /// <summary>The signed distance of <paramref name="point"/> from the plane, positive on the normal's side.</summary>
    public readonly float GetDistanceToPoint(Vector3 point) => Vector3.Dot(normal, point) + distance;

    /// <summary>The point on the plane nearest to <paramref name="point"/>.</summary>
    public readonly Vector3 ClosestPointOnPlane(Vector3 point) => point - (normal * GetDistanceToPoint(point));

    /// <summary>True when <paramref name="point"/> lies on the normal's side (strictly).</summary>
    public readonly bool GetSide(Vector3 point) => GetDistanceToPoint(point) > 0f;

    /// <summary>
    /// Intersects <paramref name="ray"/> with the plane. True with <paramref name="enter"/> = the distance along
    /// the ray when it hits in front of its origin; false for a ray parallel to the plane (enter 0) or a hit behind
    /// the origin (enter is then the negative distance).
    /// </summary>
    public readonly bool Raycast(Ray ray, out float enter)
    {
        var along = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(along) < 1e-6f)
        {
            enter = 0f;
            return false;
        }

        enter = -GetDistanceToPoint(ray.Origin) / along;
        return enter > 0f;
    }

    public readonly bool Equals(Plane other) => normal == other.normal && distance == other.distance;

    public override readonly bool Equals(object? obj) => obj is Plane other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(normal, distance);

    public override readonly string ToString() => $"Normal: {normal}, Distance: {distance}";
}
