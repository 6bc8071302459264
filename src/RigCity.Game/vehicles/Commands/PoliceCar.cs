namespace Game.Vehicle;

/// <summary>The police car's light bar.</summary>
public class PoliceCar : VehicleLights
{
}
