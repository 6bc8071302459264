using Game.Input;
using Game.Vehicle;

namespace Game.Scenario;

/// <summary>
/// The tow-truck step: the truck's carrier lifts a broken-down car (LoadCar) or sets the carried car down in a
/// container (UnloadCar); the step finishes the moment the truck reports it. While it runs the camera follows a point
/// between the truck and the goal.
/// </summary>
public class TowTruckHandler : BaseScenarioHandler
{
    public const string ControllerMissingText = " does not contain TowTruckController";
    public const string WrongTypeText = "TowTruck handler type is not correct";
    public const string FollowPointName = "[Follow Point]";

    /// <summary>What the step has the truck do.</summary>
    public enum TowTruckHandlerType
    {
        None = 0,
        LoadCar = 1,
        UnloadCar = 2,
    }

    public TowTruckHandlerType towTruckHandlerType = TowTruckHandlerType.LoadCar;
    public Transform? targetCar;
    public Game.CargoSystem.CargoContainer? container;
    public bool useFollowPoint = true;
    public Transform? followPoint;
    public float followPointFactor = 0.5f;

    private readonly HandlerType _type;
    private Transform? _initialFollowPoint;
    private TowTruckVehicleController? _towTruckController;
    private CraneVehicleDashboard? _joystickDashboard;

    public TowTruckHandler() => _type = HandlerType.TowTruck;

    public override HandlerType Type => _type;

    /// <summary>Binds the truck to the car (and the container when unloading) and to the crane dashboard, and puts the camera's follow point between truck and goal.</summary>
    public override void Initialize(VehicleInfo vehicle)
    {
        base.Initialize(vehicle);
        if (vehicle.TryGetController<TowTruckVehicleController>(out var controller))
        {
            _towTruckController = controller;
            switch (towTruckHandlerType)
            {
                case TowTruckHandlerType.UnloadCar:
                    controller!.Initialize(targetCar!, TowTruckHandlerType.UnloadCar, container!.Transform);
                    controller.OnDropCar += Done;
                    break;
                case TowTruckHandlerType.LoadCar:
                    controller!.Initialize(targetCar!, TowTruckHandlerType.LoadCar, null);
                    controller.OnTakeCar += Done;
                    break;
                default:
                    Log.Error(WrongTypeText, this);
                    break;
            }

            if (vehicle.DashboardController.IsAlive())
            {
                _joystickDashboard = vehicle.DashboardController!.CreateDashboard<CraneVehicleDashboard>();
                _joystickDashboard?.Initialize(controller);
            }
        }
        else
        {
            Log.Error(vehicle.Name + ControllerMissingText, vehicle);
        }

        if (useFollowPoint)
        {
            _initialFollowPoint = vehicle.FollowPoint;
            var point = SceneObject.CreateChild(FollowPointName).Transform;
            point.ResetLocal();
            var goal = followPoint.IsAlive() ? followPoint!.Position : Transform.Position;
            point.Position = Vector3.Lerp(vehicle.Transform.Position, goal, MathX.Clamp01(followPointFactor));
            vehicle.FollowPoint = point;
        }
    }

    public override void StartHandler()
    {
        if (towTruckHandlerType == TowTruckHandlerType.UnloadCar && container.IsAlive())
        {
            container!.ShowZone();
            container.SwitchCollider(true);
        }

        if (_towTruckController.IsAlive())
        {
            _towTruckController!.Started(base.StartHandler);
        }
    }

    public override void FinishHandler(bool success, Action? callback)
    {
        if (towTruckHandlerType == TowTruckHandlerType.UnloadCar && container.IsAlive())
        {
            container!.HideZone();
            container.SwitchCollider(false);
        }

        if (useFollowPoint && vehicle.IsAlive())
        {
            vehicle!.FollowPoint = _initialFollowPoint;
        }

        if (_towTruckController.IsAlive())
        {
            _towTruckController!.Finished(success, () =>
            {
                _towTruckController.RemoveCarListeners();
                base.FinishHandler(success, callback);
            });
            return;
        }

        base.FinishHandler(success, callback);
    }

    // The truck's report ends the step: its listeners go and the step is Finished.
    private void Done()
    {
        _towTruckController?.RemoveCarListeners();
        CurrentState = ScenarioHandlerState.Finished;
    }
}
