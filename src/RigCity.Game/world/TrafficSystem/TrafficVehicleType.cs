namespace TrafficSystem;

/// <summary>What kind of road user a traffic vehicle is; spawners spawn one kind, detectors count one kind.</summary>
public enum TrafficVehicleType
{
    None = 0,
    Car = 1,
    Tram = 2,
    Train = 3,
    Plane = 4,
    Truck = 5,
    AirportVehicles = 6,
}
