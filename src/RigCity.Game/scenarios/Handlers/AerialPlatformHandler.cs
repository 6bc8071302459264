using Game.Input;
using Game.Vehicle;

namespace Game.Scenario;

/// <summary>
/// The aerial-platform step: the basket is steered inside <see cref="planeCollider"/> with the crane dashboard. The
/// step never finishes on its own; the level's timer (or a fail) ends the level round it.
/// </summary>
public class AerialPlatformHandler : BaseScenarioHandler
{
    public const string ControllerMissingText = " does not contain CraneController";

    public Collider? planeCollider;

    private readonly HandlerType _type;
    private AerialPlatformController? _platformController;
    private CraneVehicleDashboard? _joystickDashboard;

    public AerialPlatformHandler() => _type = HandlerType.AerialPlatform;

    public override HandlerType Type => _type;

    /// <summary>Hands the platform on the vehicle's own object the target collider and binds the crane dashboard to it (to none when it is missing).</summary>
    public override void Initialize(VehicleInfo vehicle)
    {
        base.Initialize(vehicle);
        _platformController = vehicle.GetComponent<AerialPlatformController>();
        if (_platformController is not null)
        {
            _platformController.Initialize(planeCollider!);
        }
        else
        {
            Log.Error(vehicle.Name + ControllerMissingText, vehicle);
        }

        if (vehicle.DashboardController.IsAlive())
        {
            _joystickDashboard = vehicle.DashboardController!.CreateDashboard<CraneVehicleDashboard>();
            _joystickDashboard?.Initialize(_platformController);
        }
    }

    public override void StartHandler()
    {
        if (_platformController.IsAlive())
        {
            _platformController!.Started(base.StartHandler);
        }
    }

    public override void FinishHandler(bool success, Action? callback)
    {
        if (_platformController.IsAlive())
        {
            _platformController!.Finished(success, () => base.FinishHandler(success, callback));
            return;
        }

        base.FinishHandler(success, callback);
    }
}
