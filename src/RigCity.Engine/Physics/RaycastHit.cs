namespace RigCity.Engine;

/// <summary>
/// The result of a ray or shape cast. A default value (no <see cref="Collider"/>) means "no hit"; the batch
/// query leaves that value for rays that hit nothing.
/// </summary>
public struct RaycastHit
{
    internal RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Collider = collider;
    }

    /// <summary>World position of the hit on the collider's surface.</summary>
    public Vector3 Point { get; set; }

    /// <summary>Unit surface normal at the hit, pointing away from the collider.</summary>
    public Vector3 Normal { get; set; }

    /// <summary>Distance from the query's origin along its direction.</summary>
    public float Distance { get; set; }

    /// <summary>The collider hit; null for "no hit".</summary>
    public Collider? Collider { get; private set; }

    /// <summary>The body the hit collider belongs to, or null for a static collider or no hit.</summary>
    public readonly PhysicsBody? Body => Collider?.AttachedBody;

    /// <summary>The hit body's transform, else the hit collider's; null for no hit.</summary>
    public readonly Transform? Transform => Body?.Transform ?? Collider?.Transform;

    /// <summary>True when something was hit.</summary>
    public readonly bool HasHit => Collider is not null;
}
