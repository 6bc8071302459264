using CharacterSystem;

namespace Game.Scenario;

/// <summary>The moves every passenger exchange is made of.</summary>
internal static class PassengerExchangeParts
{
    /// <summary>Seconds a passenger takes to shrink or grow.</summary>
    public const float ScaleTime = 0.2f;

    /// <summary>Walks <paramref name="person"/> to <paramref name="door"/> (where it stands when there is none), then shrinks it out of <paramref name="from"/>.</summary>
    public static void WalkThenHide(Character person, PassengerPlace? door, PassengersContainer from, Action hidden)
    {
        void Hide() => from.HidePassenger(person, ScaleTime, hidden);
        if (door.IsAlive())
        {
            person.MoveTo(door!.Transform, Hide);
        }
        else
        {
            Hide();
        }
    }

    /// <summary>Seats <paramref name="person"/> visibly at the stop, puts it at <paramref name="door"/>, grows it there and walks it to its place.</summary>
    public static void SeatAtStop(Character person, PassengersContainer stop, PassengerPlace? door)
    {
        var place = stop.AddCharacter(person, true);
        if (place is null)
        {
            return;
        }

        if (door.IsAlive())
        {
            person.Transform.SetPositionAndRotation(door!.Transform.Position, door.Transform.Rotation);
        }

        stop.ShowPassenger(person, ScaleTime, () => person.MoveTo(place.Transform, null));
    }
}
