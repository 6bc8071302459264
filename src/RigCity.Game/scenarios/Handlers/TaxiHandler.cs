using CharacterSystem;
using Game.Vehicle;

namespace Game.Scenario;

/// <summary>
/// Stop the taxi at the stand; fares get in through the doors in turn and ride unseen, and get out at a door. On a
/// failure nobody moves and the step calls back right after its parking step.
/// </summary>
public class TaxiHandler : PassengerStepHandler<TaxiVehicleController>
{
    public const string NoTaxiControllerText = " does not contain TaxiController";

    public int inVehiclePassengersCount;
    public int outVehiclePassengersCount;

    private readonly HandlerType _type;

    public TaxiHandler() => _type = HandlerType.Taxi;

    public override HandlerType Type => _type;

    protected override int BoardingCount => inVehiclePassengersCount;

    protected override int AlightingCount => outVehiclePassengersCount;

    protected override string MissingControllerText => NoTaxiControllerText;

    protected override PassengersContainer? ContainerOf(TaxiVehicleController controller) => controller.PassengersContainer;

    protected override void AfterParking(bool success, Action? callback)
    {
        if (success)
        {
            base.AfterParking(success, callback);
        }
        else
        {
            FinishBase(success, callback);
        }
    }

    protected override void Board(Character person, PassengersContainer stop, PassengersContainer vehicleContainer) =>
        PassengerExchangeParts.WalkThenHide(person, vehicleContainer.GetNextEntrance(), stop, () => vehicleContainer.AddCharacter(person, false));

    protected override void Alight(Character person, PassengersContainer stop, PassengersContainer vehicleContainer) =>
        vehicleContainer.HidePassenger(person, PassengerExchangeParts.ScaleTime, () => PassengerExchangeParts.SeatAtStop(person, stop, vehicleContainer.GetNextEntrance()));
}
