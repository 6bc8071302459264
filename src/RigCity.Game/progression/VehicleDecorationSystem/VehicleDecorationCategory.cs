namespace VehicleDecorationSystem;

/// <summary>The parts of a vehicle's body a decoration changes.</summary>
public enum VehicleDecorationCategory
{
    None = 0,
    Wheels = 1,
    Paint = 2,
    Radiator = 3,
    AttachmentTEST = 4,
    Cabin = 5,
    AttachmentPickupUp = 6,
}
