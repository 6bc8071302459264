using Game.CargoSystem;
using Game.FailSystem;
using Game.Input;
using Game.Vehicle;
using R3;

namespace Game.Scenario;

/// <summary>
/// Lift the pallets with the forklift and set them down in one slot area until it is full. Lifting a pallet opens the
/// area and hides the other pallets' outlines; a pallet that comes to rest in the area is let go by the fork and locked
/// there, and the others are outlined again; a tipped pallet fails the level; the area reporting Filled finishes the step.
/// </summary>
public class ForkliftCargoHandler : BaseScenarioHandler
{
    public const string ForkliftMissingText = " does not contain ForkliftVehicleController";

    public List<ForkliftCargo?> cargoItems = new();
    public ForkliftCargoContainer? cargoContainer;

    private readonly HandlerType _type;
    private DriverVehicleController? _driverController;
    private ForkliftVehicleController? _forkliftController;
    private DriveVehicleDashboard? _driveVehicleDashboard;

    public ForkliftCargoHandler() => _type = HandlerType.Forklift;

    public override HandlerType Type => _type;

    /// <summary>The drive dashboard created for the step.</summary>
    public DriveVehicleDashboard? Dashboard => _driveVehicleDashboard;

    /// <summary>Binds the forklift (following every pallet's state) and the driving controller, and creates the drive dashboard.</summary>
    public override void Initialize(VehicleInfo vehicle)
    {
        base.Initialize(vehicle);
        if (vehicle.TryGetController<ForkliftVehicleController>(out var forklift))
        {
            _forkliftController = forklift;
            FollowCargo(vehicle);
        }
        else
        {
            Log.Error(vehicle.Name + ForkliftMissingText, vehicle);
        }

        if (!vehicle.TryGetController<DriverVehicleController>(out _driverController))
        {
            Log.Error(vehicle.Name + ZoneStepParts.DriverMissingText, vehicle);
        }

        _driveVehicleDashboard = ZoneStepParts.CreateDriveDashboard(vehicle, _driverController);
    }

    /// <summary>Follows the slot area (Filled finishes the step), outlines the pallets on the ground, then starts the forklift and the driving controller.</summary>
    public override void StartHandler()
    {
        if (cargoContainer.IsAlive())
        {
            cargoContainer!.CurrentState.Subscribe(this, static (state, step) => step.OnContainerState(state)).AddTo(this);
        }

        foreach (var cargo in cargoItems)
        {
            if (cargo.IsAlive() && cargo!.CurrentState.CurrentValue == ForkliftCargo.CargoState.Grounded)
            {
                cargo.SwitchEffect(true);
            }
        }

        if (_forkliftController.IsAlive())
        {
            _forkliftController!.Started(null);
        }

        // A slot area already full at the start has finished the step: it stays finished.
        ZoneStepParts.StartDriver(_driverController, () =>
        {
            if (CurrentState != ScenarioHandlerState.Finished)
            {
                base.StartHandler();
            }
        });
    }

    /// <summary>Brakes the vehicle, closes the slot area, finishes both controllers and switches every outline out.</summary>
    public override void FinishHandler(bool success, Action? callback)
    {
        if (vehicle.IsAlive())
        {
            vehicle!.ForceStop();
        }

        if (cargoContainer.IsAlive())
        {
            cargoContainer!.Deactivate();
        }

        if (_driverController.IsAlive())
        {
            _driverController!.Finished(true, null);
        }

        if (_forkliftController.IsAlive())
        {
            _forkliftController!.Finished(true, null);
        }

        foreach (var cargo in cargoItems)
        {
            if (cargo.IsAlive())
            {
                cargo!.SwitchEffect(false);
            }
        }

        base.FinishHandler(success, callback);
    }

    private void FollowCargo(VehicleInfo vehicle)
    {
        foreach (var cargo in cargoItems)
        {
            if (cargo.IsAlive())
            {
                cargo!.CurrentState.Subscribe((Step: this, Cargo: cargo, Vehicle: vehicle), static (state, watch) => watch.Step.OnCargoState(state, watch.Cargo, watch.Vehicle)).AddTo(this);
            }
        }
    }

    private void OnCargoState(ForkliftCargo.CargoState state, ForkliftCargo cargo, VehicleInfo stepVehicle)
    {
        switch (state)
        {
            case ForkliftCargo.CargoState.Grounded:
                if (_forkliftController.IsAlive())
                {
                    _forkliftController!.DropCargo(cargo);
                }

                break;
            case ForkliftCargo.CargoState.Lifted:
                if (cargoContainer.IsAlive())
                {
                    cargoContainer!.Activate();
                }

                SwitchOthers(cargo, false);
                break;
            case ForkliftCargo.CargoState.Tilted:
                FailOver(cargo, stepVehicle);
                break;
            case ForkliftCargo.CargoState.Locked:
                SwitchOthers(cargo, true);
                break;
        }
    }

    private void OnContainerState(ForkliftCargoContainer.ContainerState state)
    {
        switch (state)
        {
            case ForkliftCargoContainer.ContainerState.None:
            case ForkliftCargoContainer.ContainerState.UnAvailable:
            case ForkliftCargoContainer.ContainerState.Available:
                break;
            case ForkliftCargoContainer.ContainerState.Filled:
                if (_driveVehicleDashboard.IsAlive())
                {
                    _driveVehicleDashboard!.Finish();
                }

                CurrentState = ScenarioHandlerState.Finished;
                break;
            default:
                throw new ArgumentOutOfRangeException("value", state, null);
        }
    }

    private void SwitchOthers(ForkliftCargo cargo, bool value)
    {
        foreach (var other in cargoItems)
        {
            if (other.IsAlive() && !ReferenceEquals(other, cargo))
            {
                other!.SwitchEffect(value);
            }
        }
    }

    // The fail camera looks at the pallet that tipped.
    private static void FailOver(ForkliftCargo cargo, VehicleInfo stepVehicle)
    {
        var scenario = FailReport.CurrentScenario;
        if (scenario is null)
        {
            return;
        }

        if (scenario.IsCurrentVehicle(stepVehicle))
        {
            scenario.FailSourcePosition = cargo.Transform.Position;
        }

        scenario.TryForceFail(stepVehicle);
    }
}
