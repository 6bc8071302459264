namespace VehicleDecorationSystem;

/// <summary>How a vehicle place takes a decoration: a copy of a template under its root, or a new mesh in its filter.</summary>
public enum VehicleDecorationApplyType
{
    None = 0,
    SpawnInstance = 1,
    ChangeMesh = 2,
}
