namespace Game.Vehicle;

/// <summary>The fire truck's flashing lights.</summary>
public class FireTruck : VehicleLights
{
}
