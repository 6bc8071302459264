using CharacterSystem;

namespace Game.Vehicle;

/// <summary>A vehicle controller whose only content is the vehicle's passenger seats, read by the passenger steps; starting and finishing only call back.</summary>
public abstract class PassengerVehicleController : BaseVehicleController
{
    public PassengersContainer? passengersContainer;

    public PassengersContainer? PassengersContainer => passengersContainer;

    public override void Started(Action? callback) => callback?.Invoke();

    public override void Finished(bool success, Action? callback) => callback?.Invoke();
}
