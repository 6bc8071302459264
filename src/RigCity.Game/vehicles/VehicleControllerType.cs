/*
 * Tells controller kinds apart by value, as when the trolleybus controller's ControllerType
 * override returns TrolleybusController; the explicit numbers keep each value unchanged if entries
 * are reordered.
 */
namespace Game.Vehicle;

/// <summary>The kind a vehicle controller reports.</summary>
public enum VehicleControllerType
{
    /// <summary>
    /// Being 0, this is what an unassigned field of this type holds.
    /// </summary>
    None = 0,
    DriverController = 1,
    ParkingController = 2,
    TowTruckController = 3,
    CouplingController = 4,
    CraneController = 5,
    HarvesterController = 6,
    Fire = 7,
    TrolleybusController = 8,
    CarLoaderController = 9,
    TaxiController = 10,
    ForkliftController = 11,
    LawnMowerController = 12,
    BallCraneController = 13,
    RigidHitchController = 14,
    BusController = 15,
    AerialPlatform = 16,
    CarCraneController = 17,
}
