using Core.LevelSystem;
using Game.DamageSystem;
using Game.Vehicle;

namespace VehiclePhysics;

/// <summary>
/// Reports the hard collisions of the scenario's current vehicle to the level, which sends them as analytics (at most
/// one every 0.5 s). Hits on vehicles that count as the current one, such as its own trailer, are not reported.
/// Added by the vehicle model when missing.
/// </summary>
public class CollisionTracker : Behaviour
{
    private VehicleInfo? _vehicleInfo;
    private VehicleController? _vehicleController;

    /// <summary>The vehicle root on the same object, when there is one.</summary>
    public VehicleInfo? VehicleInfo => _vehicleInfo;

    /// <summary>The vehicle model on the same object.</summary>
    public VehicleController? VehicleController => _vehicleController;

    protected override void Awake()
    {
        _vehicleInfo = GetComponent<VehicleInfo>();
        _vehicleController = GetComponent<VehicleController>();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var level = LevelManager.InstanceIfExist?.CurrentLevel.CurrentValue;
        if (!level.IsAlive() || !level!.CanTrackCollision)
        {
            return;
        }

        var scenario = level.ScenarioController;
        if (!_vehicleController.IsAlive() || !_vehicleController!.Active || !scenario.IsAlive() || !scenario!.IsCurrentVehicle(_vehicleInfo))
        {
            return;
        }

        var body = _vehicleController.vehicleBody;
        if (!body.IsAlive() || !DamageSettings.Instance.TryGetDamage(body!, collision, out var damage))
        {
            return;
        }

        if (collision.Body.IsAlive() && scenario.IsCurrentVehicle(collision.Body!.GetComponent<VehicleInfo>()))
        {
            return;
        }

        level.TryTrackCollision(damage);
    }
}
