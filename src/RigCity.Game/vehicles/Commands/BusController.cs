using CharacterSystem;

namespace Game.Vehicle;

/// <summary>The bus's seats for the bus steps; starting and finishing only call back.</summary>
public class BusController : BaseVehicleController
{
    public PassengersContainer? passengersContainer;

    public PassengersContainer? PassengersContainer => passengersContainer;

    public override VehicleControllerType ControllerType => VehicleControllerType.BusController;

    public override void Started(Action? callback) => callback?.Invoke();

    public override void Finished(bool success, Action? callback) => callback?.Invoke();
}
