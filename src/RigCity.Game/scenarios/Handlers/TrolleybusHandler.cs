using CharacterSystem;
using Game.Vehicle;

namespace Game.Scenario;

/// <summary>
/// Stop the trolleybus in the stop's bay without losing the wires; people change as on a bus. The poles dropping
/// before the step is finished fails it.
/// </summary>
public class TrolleybusHandler : PassengerStepHandler<TrolleybusController>
{
    public const string NoTrolleybusControllerText = " does not contain TrolleybusController";

    public int inTrolleybusPassengersCount;
    public int outTrolleybusPassengersCount;

    private readonly HandlerType _type;

    public TrolleybusHandler() => _type = HandlerType.Trolleybus;

    public override HandlerType Type => _type;

    protected override int BoardingCount => inTrolleybusPassengersCount;

    protected override int AlightingCount => outTrolleybusPassengersCount;

    protected override string MissingControllerText => NoTrolleybusControllerText;

    /// <summary>As every passenger step, and the poles' drop fails the step (once; never a finished one).</summary>
    public override void Initialize(VehicleInfo vehicle)
    {
        base.Initialize(vehicle);
        if (Controller is not { } controller)
        {
            return;
        }

        controller.OnDropBarbells.AddListener(() =>
        {
            controller.OnDropBarbells.RemoveAllListeners();
            if (CurrentState != ScenarioHandlerState.Finished)
            {
                CurrentState = ScenarioHandlerState.Failed;
            }
        });
    }

    protected override PassengersContainer? ContainerOf(TrolleybusController controller) => controller.PassengersContainer;

    protected override void Board(Character person, PassengersContainer stop, PassengersContainer vehicleContainer) => BusExchange.Board(person, stop, vehicleContainer);

    protected override void Alight(Character person, PassengersContainer stop, PassengersContainer vehicleContainer) => BusExchange.Alight(person, stop, vehicleContainer);
}
