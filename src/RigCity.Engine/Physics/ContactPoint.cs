namespace RigCity.Engine;

/// <summary>One point of a contact, seen from the collider that receives the message.</summary>
public readonly struct ContactPoint
{
    internal ContactPoint(Vector3 point, Vector3 normal, float separation, Collider thisCollider, Collider otherCollider)
    {
        Point = point;
        Normal = normal;
        Separation = separation;
        ThisCollider = thisCollider;
        OtherCollider = otherCollider;
    }

    /// <summary>World position of the contact (midway between the two surfaces).</summary>
    public Vector3 Point { get; }

    /// <summary>Unit normal pointing from the other collider toward this one (the way this side is pushed).</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance between the surfaces along the normal; negative while they overlap.</summary>
    public float Separation { get; }

    /// <summary>The receiving side's collider.</summary>
    public Collider ThisCollider { get; }

    /// <summary>The other side's collider.</summary>
    public Collider OtherCollider { get; }
}
