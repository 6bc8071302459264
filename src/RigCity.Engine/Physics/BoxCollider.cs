using Jitter2.Collision.Shapes;

namespace RigCity.Engine;

/// <summary>A box collider: <see cref="size"/> in the object's local axes around <see cref="center"/>, scaled by the object's world scale.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Centre of the box in the object's local space.</summary>
    public Vector3 center;

    /// <summary>Full edge lengths of the box in the object's local space; every component must be positive.</summary>
    public Vector3 size = Vector3.One;

    internal override GeometrySignature Signature(Vector3 scale, bool onBody) => new(center, size, 0f, 0, null, 0, scale, onBody);

    internal override string? BuildShapes(Vector3 scale, bool onBody, List<RigidBodyShape> output)
    {
        var scaled = size * Vector3.Abs(scale);
        if (!(scaled.X > 0f && scaled.Y > 0f && scaled.Z > 0f) || !float.IsFinite(scaled.X + scaled.Y + scaled.Z))
        {
            return $"{Describe()} has a zero or negative size {size} (world {scaled}); it is skipped.";
        }

        output.Add(new ColliderShape(this, new BoxShape(scaled.ToJitter()), center * scale, Quaternion.Identity));
        return null;
    }
}
