using Jitter2.Collision.Shapes;

namespace RigCity.Engine;

/// <summary>A sphere collider of <see cref="radius"/> around <see cref="center"/>; the radius scales by the largest world scale component.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Centre of the sphere in the object's local space.</summary>
    public Vector3 center;

    /// <summary>Radius in local units; must be positive.</summary>
    public float radius = 0.5f;

    internal override GeometrySignature Signature(Vector3 scale, bool onBody) => new(center, Vector3.Zero, radius, 0, null, 0, scale, onBody);

    internal override string? BuildShapes(Vector3 scale, bool onBody, List<RigidBodyShape> output)
    {
        var absolute = Vector3.Abs(scale);
        var scaled = radius * MathF.Max(absolute.X, MathF.Max(absolute.Y, absolute.Z));
        if (!(scaled > 0f) || !float.IsFinite(scaled))
        {
            return $"{Describe()} has a zero or negative radius {radius}; it is skipped.";
        }

        output.Add(new ColliderShape(this, new SphereShape(scaled), center * scale, Quaternion.Identity));
        return null;
    }
}
