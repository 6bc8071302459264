using Game.Scenario;
using Game.TransferCarTrailer;
using MTweens;
using R3;

namespace Game.Vehicle;

/// <summary>
/// The car-carrier rig's controller for taking cars on board and setting them down. For each transfer it makes a
/// parking step for the car at the slot (or at the drop place), holds truck and trailer still while the car drives on
/// or off, switches the carried cars' colliders on for that time and, when asked, releases the rig and folds the ramps.
/// </summary>
public class TransferCarController : BaseVehicleController
{
    public ParkingHandler? parkingHandlerTemplate;
    public VehicleInfo? truckVehicleInfo;
    public VehicleInfo? trailerVehicleInfo;

    /// <summary>Ramp and deck animations folded back after a transfer.</summary>
    public List<MTweenAnimation?> trailerAnimations = new();
    public List<TransferCarPoint?> transferPoints = new();

    /// <summary>Called once the parking step reports Finished; set by the car-transfer step.</summary>
    [NonSerialized]
    public Action? finishParking;

    private ParkingHandler? _parkingHandler;
    private bool _playFinishAnimation;
    private IDisposable? _parkingWatch;

    public override VehicleControllerType ControllerType => VehicleControllerType.CarLoaderController;

    /// <summary>The parking step made by the last <see cref="Initialize"/>; none before.</summary>
    public ParkingHandler? ParkingHandler => _parkingHandler;

    /// <summary>
    /// Makes the parking step for <paramref name="transferVehicle"/> under <paramref name="parkingPoint"/> and watches
    /// it: each time it turns Finished it is finished with success and <see cref="finishParking"/> is called.
    /// </summary>
    public void Initialize(bool playFinishAnimation, VehicleInfo transferVehicle, Transform? parkingPoint)
    {
        _playFinishAnimation = playFinishAnimation;
        if (!parkingHandlerTemplate.IsAlive())
        {
            return;
        }

        _parkingHandler = Instantiate(parkingHandlerTemplate!, parkingPoint);
        _parkingHandler.Initialize(transferVehicle);
        _parkingWatch?.Dispose();
        _parkingWatch = EngineObservable.EveryValueChanged(_parkingHandler, static step => step.State.CurrentValue)
            .Where(static state => state == ScenarioHandlerState.Finished)
            .Subscribe(this, static (_, controller) => controller.OnParked())
            .AddTo(this);
    }

    /// <summary>Switches the carried cars' colliders on, holds truck and trailer still, starts the parking step and calls back at once.</summary>
    public override void Started(Action? callback)
    {
        foreach (var point in transferPoints)
        {
            if (point.IsAlive())
            {
                point!.ChangeEnabledPoint(true);
            }
        }

        VehicleBody.SetKinematic(trailerVehicleInfo, true);
        VehicleBody.SetKinematic(truckVehicleInfo, true);
        if (_parkingHandler.IsAlive())
        {
            _parkingHandler!.StartHandler();
        }

        callback?.Invoke();
    }

    /// <summary>
    /// Switches the carried cars' colliders off; when the transfer plays its finish, releases truck and trailer and
    /// plays back every ramp animation that is not folded. Calls back at once, whatever <paramref name="success"/> is.
    /// </summary>
    public override void Finished(bool success, Action? callback)
    {
        foreach (var point in transferPoints)
        {
            if (point.IsAlive())
            {
                point!.ChangeEnabledPoint(false);
            }
        }

        if (_playFinishAnimation)
        {
            VehicleBody.SetKinematic(trailerVehicleInfo, false);
            VehicleBody.SetKinematic(truckVehicleInfo, false);
            foreach (var animation in trailerAnimations)
            {
                if (animation.IsAlive() && animation!.CurrentState != MTweenState.BeginState)
                {
                    animation.PlayBackward();
                }
            }
        }

        callback?.Invoke();
    }

    private void OnParked()
    {
        if (_parkingHandler.IsAlive())
        {
            _parkingHandler!.FinishHandler(true, null);
        }

        finishParking?.Invoke();
    }
}
