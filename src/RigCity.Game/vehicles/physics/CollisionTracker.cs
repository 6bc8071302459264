using Game.Vehicle;

namespace VehiclePhysics;

/// <summary>Watches the collisions of the vehicle's body for the level's collision reports; added by the vehicle model when missing.</summary>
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
}
