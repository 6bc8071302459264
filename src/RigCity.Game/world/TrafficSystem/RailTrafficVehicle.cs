namespace TrafficSystem;

/// <summary>
/// A vehicle on rails (a tram, a train): only the player's contacts count, and one whose impulse is at least the
/// player body's mass times the rail factor reports a crash. It never stops for a contact with other traffic.
/// </summary>
public class RailTrafficVehicle : BaseTrafficVehicle
{
    public TrafficVehicleType currentType = TrafficVehicleType.Tram;

    public override TrafficVehicleType Type => currentType;

    protected override void CollisionDetect(Collision collision)
    {
        ArgumentNullException.ThrowIfNull(collision);
        if (PlayerContact.PlayerOf(collision, out var scenario) is null || !collision.Body.IsAlive())
        {
            return;
        }

        if (collision.Impulse.Length() < collision.Body!.mass * PlayerContact.Settings.minRailCollisionFactor)
        {
            return;
        }

        scenario!.FailSourcePosition = PlayerContact.FirstPoint(collision);
        SetCrashed();
        DetectCrash();
    }
}
