using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RigCity.Engine;

/// <summary>A Jitter shape that knows the engine collider it was made for.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}

/// <summary>
/// A convex primitive of a collider, placed in its Jitter body's frame. The collider frame part (centre, capsule
/// direction) is fixed at creation; <see cref="Place"/> moves it within the body when the collider or the centre of
/// mass moves, without making a new shape (so contacts and caches survive).
/// </summary>
internal sealed class ColliderShape : TransformedShape, IColliderShape
{
    public ColliderShape(Collider owner, RigidBodyShape primitive, Vector3 localOffset, Quaternion localRotation)
        : base(primitive, JVector.Zero, JMatrix.Identity)
    {
        Owner = owner;
        LocalOffset = localOffset;
        LocalRotation = localRotation;
        primitive.CalculateMassInertia(out var inertia, out var center, out var mass);
        UnitMass = MassProperties.FromOrigin(mass, center.ToNumerics(), inertia).Transformed(localOffset, localRotation);
    }

    public Collider Owner { get; }

    /// <summary>Offset of the primitive in the collider's frame (scaled centre).</summary>
    public Vector3 LocalOffset { get; }

    /// <summary>Rotation of the primitive in the collider's frame (capsule direction).</summary>
    public Quaternion LocalRotation { get; }

    /// <summary>Unit-density mass properties in the collider's frame.</summary>
    public MassProperties UnitMass { get; }

    /// <summary>Places the collider frame at <paramref name="offset"/>/<paramref name="rotation"/> in the body frame.</summary>
    public void Place(Vector3 offset, Quaternion rotation)
    {
        var translation = (offset + Vector3.Transform(LocalOffset, rotation)).ToJitter();
        var transformation = (rotation * LocalRotation).ToJitterMatrix();
        if (!Translation.Equals(translation))
        {
            Translation = translation;
        }

        if (!Transformation.Equals(transformation))
        {
            Transformation = transformation;
        }
    }
}

/// <summary>One triangle of a static mesh collider.</summary>
internal sealed class ColliderTriangle : TriangleShape, IColliderShape
{
    /// <summary>Barycentric slack so a ray through an edge shared by two triangles hits one of them.</summary>
    private const float EdgeSlack = 1e-5f;

    public ColliderTriangle(Collider owner, TriangleMesh mesh, int index)
        : base(mesh, index) => Owner = owner;

    public Collider Owner { get; }

    /// <summary>Front faces only (clockwise as drawn, the side the normal faces), edges included.</summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = float.MaxValue;
        ref readonly var triangle = ref Mesh.Indices[Index];
        var vertices = Mesh.Vertices;
        var a = vertices[triangle.IndexA].ToNumerics();
        var b = vertices[triangle.IndexB].ToNumerics();
        var c = vertices[triangle.IndexC].ToNumerics();
        var from = origin.ToNumerics();
        var along = direction.ToNumerics();
        var edge1 = b - a;
        var edge2 = c - a;
        var p = Vector3.Cross(along, edge2);
        var determinant = Vector3.Dot(edge1, p);
        if (determinant <= 1e-12f)
        {
            return false;
        }

        var offset = from - a;
        var u = Vector3.Dot(offset, p) / determinant;
        if (u < -EdgeSlack || u > 1f + EdgeSlack)
        {
            return false;
        }

        var q = Vector3.Cross(offset, edge1);
        var v = Vector3.Dot(along, q) / determinant;
        if (v < -EdgeSlack || u + v > 1f + EdgeSlack)
        {
            return false;
        }

        var t = Vector3.Dot(edge2, q) / determinant;
        if (t < 0f)
        {
            return false;
        }

        lambda = t;
        normal = Vector3.Normalize(Vector3.Cross(edge1, edge2)).ToJitter();
        return true;
    }
}
