namespace Game.Vehicle;

/// <summary>
/// The parking colliders a towed vehicle lends its towing vehicle while it hangs on it, so that a parking zone counts
/// the whole rig. Nothing happens unless both vehicles carry a parking controller.
/// </summary>
internal static class TrailerParking
{
    /// <summary>Appends the towed vehicle's parking colliders to the towing vehicle's; with <paramref name="updateTriggerCount"/> the towing vehicle then needs them all inside.</summary>
    public static void Add(Transform towing, Transform towed, bool updateTriggerCount)
    {
        if (!TryGetBoth(towing, towed, out var towingParking, out var towedParking))
        {
            return;
        }

        towingParking.ParkingColliders.AddRange(towedParking.ParkingColliders);
        if (updateTriggerCount)
        {
            towingParking.TriggerCount = towingParking.ParkingColliders.Count;
        }
    }

    /// <summary>Takes the towed vehicle's parking colliders back; the towing vehicle then needs all the colliders it has left.</summary>
    public static void Remove(Transform towing, Transform towed)
    {
        if (!TryGetBoth(towing, towed, out var towingParking, out var towedParking))
        {
            return;
        }

        foreach (var collider in towedParking.ParkingColliders)
        {
            towingParking.ParkingColliders.Remove(collider);
        }

        towingParking.TriggerCount = towingParking.ParkingColliders.Count;
    }

    private static bool TryGetBoth(Transform towing, Transform towed, out ParkingVehicleController towingParking, out ParkingVehicleController towedParking)
    {
        towingParking = towing.GetComponent<ParkingVehicleController>()!;
        towedParking = towed.GetComponent<ParkingVehicleController>()!;
        return towingParking.IsAlive() && towedParking.IsAlive() && towingParking != towedParking;
    }
}
