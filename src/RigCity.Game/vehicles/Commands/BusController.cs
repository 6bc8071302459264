namespace Game.Vehicle;

/// <summary>The bus's seats for the bus steps.</summary>
public class BusController : PassengerVehicleController
{
    public override VehicleControllerType ControllerType => VehicleControllerType.BusController;
}
