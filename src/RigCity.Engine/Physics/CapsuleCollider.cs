using Jitter2.Collision.Shapes;

namespace RigCity.Engine;

/// <summary>
/// A capsule collider: total <see cref="height"/> (caps included) along the local axis <see cref="direction"/>
/// (0 = X, 1 = Y, 2 = Z), of <see cref="radius"/>, around <see cref="center"/>. A height below twice the radius
/// makes a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>Centre in the object's local space.</summary>
    public Vector3 center;

    /// <summary>Radius in local units; must be positive.</summary>
    public float radius = 0.5f;

    /// <summary>Total length including both caps, in local units; must not be negative.</summary>
    public float height = 2f;

    /// <summary>Local axis of the capsule: 0 = X, 1 = Y, 2 = Z.</summary>
    public int direction = 1;

    internal override GeometrySignature Signature(Vector3 scale, bool onBody) => new(center, new Vector3(radius, height, 0f), 0f, direction, null, 0, scale, onBody);

    internal override string? BuildShapes(Vector3 scale, bool onBody, List<RigidBodyShape> output)
    {
        if (direction is < 0 or > 2)
        {
            return $"{Describe()} has direction {direction}; it must be 0 (X), 1 (Y) or 2 (Z). It is skipped.";
        }

        var absolute = Vector3.Abs(scale);
        var (axisScale, radialScale, turn) = direction switch
        {
            0 => (absolute.X, MathF.Max(absolute.Y, absolute.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f)),
            2 => (absolute.Z, MathF.Max(absolute.X, absolute.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)),
            _ => (absolute.Y, MathF.Max(absolute.X, absolute.Z), Quaternion.Identity),
        };
        var scaledRadius = radius * radialScale;
        var scaledHeight = height * axisScale;
        if (!(scaledRadius > 0f) || !(scaledHeight >= 0f) || !float.IsFinite(scaledRadius + scaledHeight))
        {
            return $"{Describe()} has a zero or negative size (radius {radius}, height {height}); it is skipped.";
        }

        var length = MathF.Max(0f, scaledHeight - (2f * scaledRadius));
        output.Add(new ColliderShape(this, new CapsuleShape(scaledRadius, length), center * scale, turn));
        return null;
    }
}
