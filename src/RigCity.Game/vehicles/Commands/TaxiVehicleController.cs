using CharacterSystem;

namespace Game.Vehicle;

/// <summary>The taxi's seats for the taxi steps; starting and finishing only call back.</summary>
public class TaxiVehicleController : BaseVehicleController
{
    public PassengersContainer? passengersContainer;

    public PassengersContainer? PassengersContainer => passengersContainer;

    public override VehicleControllerType ControllerType => VehicleControllerType.TaxiController;

    public override void Started(Action? callback) => callback?.Invoke();

    public override void Finished(bool success, Action? callback) => callback?.Invoke();
}
