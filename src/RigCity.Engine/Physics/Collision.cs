using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace RigCity.Engine;

/// <summary>
/// What a collision message tells one side of a contact: the other collider, its body and object, the contact
/// points, the impulse of the step and the relative velocity. A new record is made for each message and stays
/// valid after it (its references may point at objects destroyed since).
/// </summary>
public sealed class Collision
{
    /// <summary>Most contact points one record keeps.</summary>
    public const int MaxContacts = 8;

    private ContactBuffer contacts;
    private int contactCount;

    internal Collision(Collider thisCollider, Collider other, PhysicsBody? otherBody, Vector3 relativeVelocity, Vector3 impulse)
    {
        ThisCollider = thisCollider;
        Collider = other;
        Body = otherBody;
        RelativeVelocity = relativeVelocity;
        Impulse = impulse;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other collider's body, or null when it is static.</summary>
    public PhysicsBody? Body { get; }

    /// <summary>The other collider's scene object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The other body's transform, else the other collider's.</summary>
    public Transform Transform => Body.IsAlive() ? Body!.Transform : Collider.Transform;

    /// <summary>The receiving side's collider (useful when the message reaches the body's object of a compound body).</summary>
    public Collider ThisCollider { get; }

    /// <summary>Velocity of the other body minus this side's, in m/s, as they were before the step (zero for static sides).</summary>
    public Vector3 RelativeVelocity { get; }

    /// <summary>Total impulse the solver applied to this side during the step, in N·s (zero for pairs kept out of the solver and for exits).</summary>
    public Vector3 Impulse { get; }

    /// <summary>Number of contact points (0 for an exit).</summary>
    public int ContactCount => contactCount;

    /// <summary>The contact points, in the order the solver and our passes found them.</summary>
    public ReadOnlySpan<ContactPoint> Contacts => MemoryMarshal.CreateReadOnlySpan(ref contacts[0], contactCount);

    /// <summary>One contact point; throws for an index outside 0..<see cref="ContactCount"/>-1.</summary>
    public ContactPoint GetContact(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, contactCount);
        return contacts[index];
    }

    /// <summary>Copies the contact points into <paramref name="destination"/> and returns how many were copied.</summary>
    public int GetContacts(Span<ContactPoint> destination)
    {
        var count = Math.Min(destination.Length, contactCount);
        Contacts[..count].CopyTo(destination);
        return count;
    }

    internal void AddContact(in ContactPoint point)
    {
        if (contactCount < MaxContacts)
        {
            contacts[contactCount++] = point;
        }
    }

    [InlineArray(MaxContacts)]
    private struct ContactBuffer
    {
        private ContactPoint element;
    }
}
