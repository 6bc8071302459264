using System.Diagnostics.CodeAnalysis;

namespace Game.DamageSystem;

/// <summary>When a vehicle's collision counts as damage: hard enough and head-on enough.</summary>
public sealed class DamageSettings : SettingsAssetSingleton<DamageSettings>
{
    private const float StillSpeed = 0.00001f;

    /// <summary>Smallest relative speed of a counted collision, in m/s.</summary>
    public float requiredCollisionMagnitude = 1f;

    /// <summary>Smallest absolute cosine between the contact normal and the vehicle's direction of travel.</summary>
    public float requiredDot = 0.2f;

    /// <summary>
    /// Builds a record when the collision's relative speed reaches <see cref="requiredCollisionMagnitude"/> and the
    /// first contact's normal lies within <see cref="requiredDot"/> of the body's direction of travel; nothing else changes.
    /// </summary>
    public bool TryGetDamage(PhysicsBody body, Collision collision, [NotNullWhen(true)] out DamageData? data)
    {
        data = null;
        var relative = collision.RelativeVelocity;
        if (relative.LengthSquared() < requiredCollisionMagnitude * requiredCollisionMagnitude || collision.ContactCount == 0)
        {
            return false;
        }

        var velocity = body.Velocity;
        var direction = velocity.Length() <= StillSpeed ? Vector3.Zero : Vector3.Normalize(velocity);
        var cosine = Vector3.Dot(collision.GetContact(0).Normal, direction);
        if (MathF.Abs(cosine) < requiredDot)
        {
            return false;
        }

        var name = collision.Body.IsAlive() ? collision.Body!.Name : collision.SceneObject.Name;
        data = new DamageData(name, relative.Length(), cosine);
        return true;
    }
}
