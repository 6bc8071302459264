using Game.FireTruck;
using Game.Input;
using Game.Vehicle;
using R3;

namespace Game.Scenario;

/// <summary>
/// Put out every fire with the fire truck's water cannon, aimed with the stick. The spots burn from the step's
/// creation and take water from its start; the camera follows the step's follow point meanwhile; the step finishes
/// half a second after the last spot went out.
/// </summary>
public class FireHandler : BaseScenarioHandler
{
    public const string FireControllerMissingText = " does not contain FireController";

    private const float FinishDelay = 0.5f;

    /// <summary>What the camera follows during the step; the step's own placement when missing.</summary>
    public Transform? followPoint;
    public List<FirePlace?> firePlaces = new();

    private readonly HandlerType _type;
    private readonly List<FirePlace> _activeFirePlaces = new();
    private FireController? _fireController;
    private JoystickDashboard? _joystickDashboard;
    private Transform? _initialFollowPoint;
    private Action<FirePlace>? _onComplete;

    public FireHandler() => _type = HandlerType.Fire;

    public override HandlerType Type => _type;

    /// <summary>The spots still burning.</summary>
    public IReadOnlyList<FirePlace> ActiveFirePlaces => _activeFirePlaces;

    /// <summary>The stick dashboard created for the step.</summary>
    public JoystickDashboard? Dashboard => _joystickDashboard;

    /// <summary>Binds the fire controller to the fires and the stick dashboard, and moves the vehicle's follow point to the step's.</summary>
    public override void Initialize(VehicleInfo vehicle)
    {
        base.Initialize(vehicle);
        _fireController = vehicle.GetComponent<FireController>();
        if (_fireController.IsAlive())
        {
            _fireController!.Initialize(firePlaces);
        }
        else
        {
            Log.Error(vehicle.Name + FireControllerMissingText, vehicle);
        }

        if (vehicle.DashboardController.IsAlive())
        {
            _joystickDashboard = vehicle.DashboardController!.CreateDashboard<JoystickDashboard>();
            _joystickDashboard?.Initialize(_fireController);
        }

        _initialFollowPoint = vehicle.FollowPoint;
        vehicle.FollowPoint = followPoint.IsAlive() ? followPoint : Transform;
    }

    /// <summary>Lets the water reach the spots and listens for them going out, then starts the cannon (Started once the water is on).</summary>
    public override void StartHandler()
    {
        foreach (var spot in _activeFirePlaces)
        {
            spot.SwitchColliders(true);
            spot.OnComplete += _onComplete;
        }

        if (_fireController.IsAlive())
        {
            _fireController!.Started(base.StartHandler);
        }
        else
        {
            base.StartHandler();
        }
    }

    /// <summary>A spot went out: Finished half a second after the last.</summary>
    public void FirePlace_OnComplete(FirePlace firePlace)
    {
        firePlace.OnComplete -= _onComplete;
        _activeFirePlaces.Remove(firePlace);
        if (_activeFirePlaces.Count == 0)
        {
            EngineObservable.Timer(FinishDelay).Subscribe(this, static (_, step) => step.CurrentState = ScenarioHandlerState.Finished).AddTo(this);
        }
    }

    /// <summary>Stops listening, gives the vehicle its follow point back, finishes the stick and then the cannon.</summary>
    public override void FinishHandler(bool success, Action? callback)
    {
        foreach (var spot in _activeFirePlaces)
        {
            spot.OnComplete -= _onComplete;
        }

        if (vehicle.IsAlive())
        {
            vehicle!.FollowPoint = _initialFollowPoint;
        }

        if (_joystickDashboard.IsAlive())
        {
            _joystickDashboard!.Finish();
        }

        if (_fireController.IsAlive())
        {
            _fireController!.Finished(success, () => base.FinishHandler(success, callback));
        }
        else
        {
            base.FinishHandler(success, callback);
        }
    }

    protected override void Awake()
    {
        _onComplete = FirePlace_OnComplete;
        foreach (var spot in firePlaces)
        {
            if (spot.IsAlive())
            {
                spot!.Switch(true);
                _activeFirePlaces.Add(spot);
            }
        }
    }
}
