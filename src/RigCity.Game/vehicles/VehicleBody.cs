namespace Game.Vehicle;

/// <summary>Switching a vehicle's physics body between held (kinematic) and free.</summary>
internal static class VehicleBody
{
    /// <summary>Makes the body the vehicle's root component holds (else the body on its object) kinematic or dynamic; nothing without a body.</summary>
    public static void SetKinematic(VehicleInfo? vehicle, bool kinematic)
    {
        if (!vehicle.IsAlive())
        {
            return;
        }

        var body = vehicle!.PhysicsBody.IsAlive() ? vehicle.PhysicsBody : vehicle.GetComponent<PhysicsBody>();
        if (body.IsAlive())
        {
            body!.isKinematic = kinematic;
        }
    }
}
