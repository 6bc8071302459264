using Game.Scenario;
using Game.Vehicle;
using R3;

namespace Game.FailSystem;

/// <summary>
/// A volume that fails the run when a player vehicle enters it, at once or <see cref="delay"/> seconds after the
/// entry (even when the vehicle has left again). Every entering collider of a vehicle counts on its own.
/// </summary>
public class FailTrigger : Behaviour
{
    /// <summary>Seconds from the entry to the fail; 0 or less fails at once.</summary>
    public float delay;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.TryGetVehicle(out var vehicle))
        {
            return;
        }

        if (delay > 0f)
        {
            EngineObservable.Timer(delay).Subscribe(vehicle, static (_, entered) => FailReport.TryForceFail(entered)).AddTo(this);
        }
        else
        {
            FailReport.TryForceFail(vehicle);
        }
    }
}
