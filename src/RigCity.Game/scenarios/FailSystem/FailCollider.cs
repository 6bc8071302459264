using Game.Scenario;

namespace Game.FailSystem;

/// <summary>A solid obstacle that fails the run when a player vehicle touches it.</summary>
public class FailCollider : Behaviour
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Collider.TryGetVehicle(out var vehicle))
        {
            FailReport.TryForceFail(vehicle);
        }
    }
}
