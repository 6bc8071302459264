using CharacterSystem;
using Game.Vehicle;
using R3;

namespace Game.Scenario;

/// <summary>
/// What the bus, trolleybus and taxi steps share: a parking step made from a template marks the stop, this step is
/// Finished as soon as the vehicle is parked, and while it is being finished people walk between the stop's
/// passenger places and the vehicle's.
/// </summary>
/// <typeparam name="TController">The vehicle controller that holds the vehicle's passenger places.</typeparam>
public abstract class PassengerStepHandler<TController> : BaseScenarioHandler
    where TController : BaseVehicleController
{
    /// <summary>Seconds from the start of the exchange to the step's callback; the walks go on after it.</summary>
    public const float ExchangeTime = 0.5f;

    public ParkingHandler? parkingHandlerTemplate;

    /// <summary>The stop's people; optional.</summary>
    public PassengersContainer? passengersContainer;

    /// <summary>Height of the editor's footprint drawing.</summary>
    public float verticalOffset = 0.1f;

    private ParkingHandler? _parkingHandler;
    private TController? _controller;
    private PassengersContainer? _vehicleContainer;

    /// <summary>The parking step made at <see cref="Initialize"/>; none before.</summary>
    public ParkingHandler? ParkingStep => _parkingHandler;

    /// <summary>The vehicle's passenger places, from its controller; none before <see cref="Initialize"/> or without the controller.</summary>
    public PassengersContainer? VehicleContainer => _vehicleContainer;

    /// <summary>The vehicle's controller; none before <see cref="Initialize"/> or when missing.</summary>
    protected TController? Controller => _controller;

    /// <summary>How many people board.</summary>
    protected abstract int BoardingCount { get; }

    /// <summary>How many people get off.</summary>
    protected abstract int AlightingCount { get; }

    /// <summary>The error text after the vehicle's name when its controller is missing.</summary>
    protected abstract string MissingControllerText { get; }

    /// <summary>Makes the parking step, follows its state, and finds the vehicle's controller and passenger places.</summary>
    public override void Initialize(VehicleInfo vehicle)
    {
        base.Initialize(vehicle);
        if (parkingHandlerTemplate.IsAlive())
        {
            _parkingHandler = Instantiate(parkingHandlerTemplate!, Transform);
            _parkingHandler.Initialize(vehicle);
            EngineObservable.EveryValueChanged(_parkingHandler, static parking => parking.State.CurrentValue)
                .Subscribe(this, static (state, step) =>
                {
                    if (state == ScenarioHandlerState.Finished)
                    {
                        step.CurrentState = ScenarioHandlerState.Finished;
                    }
                })
                .AddTo(this);
        }

        if (vehicle.TryGetController<TController>(out var controller))
        {
            _controller = controller;
            _vehicleContainer = ContainerOf(controller);
        }
        else
        {
            Log.Error(vehicle.Name + MissingControllerText, vehicle);
        }
    }

    /// <summary>Starts the vehicle controller and the parking step; this step is Started at once.</summary>
    public override void StartHandler()
    {
        _controller?.Started(null);
        if (_parkingHandler.IsAlive())
        {
            _parkingHandler!.StartHandler();
        }

        base.StartHandler();
    }

    /// <summary>Finishes the vehicle controller and the parking step; once the parking step has called back, the passengers change and the base calls back.</summary>
    public override void FinishHandler(bool success, Action? callback)
    {
        _controller?.Finished(success, null);
        if (!_parkingHandler.IsAlive())
        {
            AfterParking(success, callback);
            return;
        }

        _parkingHandler!.FinishHandler(success, () => AfterParking(success, callback));
    }

    /// <summary>The vehicle's passenger places held by its controller.</summary>
    protected abstract PassengersContainer? ContainerOf(TController controller);

    /// <summary>Once the parking step is finished: the exchange, then the base's callback.</summary>
    protected virtual void AfterParking(bool success, Action? callback) => Exchange(success, () => FinishBase(success, callback));

    /// <summary>The base step's finish: the callback on the next frame.</summary>
    protected void FinishBase(bool success, Action? callback) => base.FinishHandler(success, callback);

    /// <summary>
    /// The exchange: without a stop container it calls back at once; otherwise, on success, the boarding and alighting
    /// people are taken out of their places at once and walk over, and it calls back 0.5 s after it began.
    /// </summary>
    protected void Exchange(bool success, Action callback)
    {
        var stop = passengersContainer;
        if (!stop.IsAlive())
        {
            callback();
            return;
        }

        if (success && _vehicleContainer.IsAlive())
        {
            var boarding = stop!.GetCharacters(BoardingCount);
            var alighting = _vehicleContainer!.GetCharacters(AlightingCount);
            foreach (var person in boarding)
            {
                Board(person, stop, _vehicleContainer);
            }

            foreach (var person in alighting)
            {
                Alight(person, stop, _vehicleContainer);
            }
        }

        EngineObservable.Timer(ExchangeTime).Subscribe(callback, static (_, next) => next()).AddTo(this);
    }

    /// <summary>One person's way from the stop into the vehicle.</summary>
    protected abstract void Board(Character person, PassengersContainer stop, PassengersContainer vehicleContainer);

    /// <summary>One person's way from the vehicle to the stop.</summary>
    protected abstract void Alight(Character person, PassengersContainer stop, PassengersContainer vehicleContainer);
}
