using CharacterSystem;

namespace Game.Scenario;

/// <summary>How people change between a stop and a bus or trolleybus: in by the first door, out by the last, seen all the way.</summary>
internal static class BusExchange
{
    /// <summary>Walks to the vehicle's first entrance, shrinks out of the stop, is seated in the vehicle and grows there.</summary>
    public static void Board(Character person, PassengersContainer stop, PassengersContainer vehicleContainer) =>
        PassengerExchangeParts.WalkThenHide(person, vehicleContainer.GetEntrance(), stop, () =>
        {
            if (vehicleContainer.AddCharacter(person, true) is not null)
            {
                vehicleContainer.ShowPassenger(person, PassengerExchangeParts.ScaleTime, null);
            }
        });

    /// <summary>Shrinks out of the vehicle, is seated at the stop, appears at the vehicle's last entrance, grows and walks to its place.</summary>
    public static void Alight(Character person, PassengersContainer stop, PassengersContainer vehicleContainer) =>
        vehicleContainer.HidePassenger(person, PassengerExchangeParts.ScaleTime, () => PassengerExchangeParts.SeatAtStop(person, stop, vehicleContainer.GetExit()));
}
