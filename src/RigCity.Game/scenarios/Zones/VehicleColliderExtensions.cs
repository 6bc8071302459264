using System.Diagnostics.CodeAnalysis;
using Game.Vehicle;

namespace Game.Scenario;

/// <summary>Tells whether a collider belongs to a player vehicle.</summary>
public static class VehicleColliderExtensions
{
    /// <summary>
    /// True with the <see cref="VehicleInfo"/> found on the collider's object or the nearest of its parents; false
    /// for a missing or destroyed collider and for colliders outside every vehicle.
    /// </summary>
    public static bool TryGetVehicle(this Collider? collider, [NotNullWhen(true)] out VehicleInfo? vehicle)
    {
        vehicle = collider.IsAlive() ? collider!.SceneObject.GetComponentInParent<VehicleInfo>(true) : null;
        return vehicle is not null;
    }
}
