namespace Core.MissionSystem;

/// <summary>The vehicle groups a finished main pack grants, as bit flags (there is no value 1).</summary>
[Flags]
public enum UnlockedVehicleType
{
    None = 0,
    CarsAndPickup = 2,
    Truck = 4,
    OpenTruck = 8,
    Sawmill = 16,
    Forklift = 32,
    Firetruck = 64,
    Crane = 128,
    TowTruck = 256,
    EuroTruck = 512,
    Bus = 1024,
    AirportVehicles = 2048,
    RigidHitch = 4096,
    Tractor = 8192,
    All = -1,
}
