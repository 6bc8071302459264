namespace Game.Vehicle;

/// <summary>The taxi's roof light.</summary>
public class Taxi : VehicleLights
{
}
