namespace Game.Vehicle;

/// <summary>The taxi's seats for the taxi steps.</summary>
public class TaxiVehicleController : PassengerVehicleController
{
    public override VehicleControllerType ControllerType => VehicleControllerType.TaxiController;
}
