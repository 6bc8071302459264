/*
 * Supplies the bus-specific parts of a passenger step: two head counts, the container the
 * controller holds, and the boarding and alighting moves, which are handed to BusExchange.
 */
using CharacterSystem;
using Game.Vehicle;

namespace Game.Scenario;

/// <summary>Stop the bus in the stop's bay; people board through its first door and get off at its last.</summary>
public class BusHandler : PassengerStepHandler<BusController>
{
    public const string NoBusControllerText = " does not contain BusController";

    /// <summary>
    /// Returned as BoardingCount on each read, so 3 here means a BoardingCount of 3 for the bus.
    /// </summary>
    public int inTrolleybusPassengersCount;
    public int outTrolleybusPassengersCount;

    private readonly HandlerType _type;

    public BusHandler() => _type = HandlerType.Bus;

    public override HandlerType Type => _type;

    protected override int BoardingCount => inTrolleybusPassengersCount;

    protected override int AlightingCount => outTrolleybusPassengersCount;

    protected override string MissingControllerText => NoBusControllerText;

    protected override PassengersContainer? ContainerOf(BusController controller) => controller.PassengersContainer;

    /// <summary>
    /// The person takes a seat only after walking to the entrance and shrinking, and grows there
    /// only if AddCharacter returns something.
    /// </summary>
    protected override void Board(Character person, PassengersContainer stop, PassengersContainer vehicleContainer) => BusExchange.Board(person, stop, vehicleContainer);

    protected override void Alight(Character person, PassengersContainer stop, PassengersContainer vehicleContainer) => BusExchange.Alight(person, stop, vehicleContainer);
}
