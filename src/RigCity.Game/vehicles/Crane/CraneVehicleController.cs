/*
 * Drives the crane through the states held in _currentCraneState. Initialize must run first, since
 * it sets the jaw rotator and measures the arm; Started then makes the arm follow, and Movement
 * begins when the handler has grown. VehicleInput steers in Movement and TransferCargo and can
 * break off an automatic move, while AdditionalButtonInput starts a take or a drop whose callback
 * sets the next state. Finished sets Finish, which ends the steering and makes a pending AfterDrop
 * return early.
 */
using Core;
using Game.CargoSystem;
using Game.CraneSystem;
using Game.Input;
using R3;

namespace Game.Vehicle;

/// <summary>
/// The cargo crane: the stick steers the jaw of its arm; the crane button takes the cargo item under the projector or
/// drops the carried item into the target container under it, and acts only while the projector shows Correct. After
/// each drop the jaw may move on its own, by the game settings, until the player touches the stick.
/// </summary>
public partial class CraneVehicleController : BaseInputVehicleController, ICraneController
{
    public const string TakeCargoText = "Take cargo";

    private const float ProjectorStartTime = 0.5f;
    private const float ProjectorSizeTime = 0.2f;
    private const float StartFollowTime = 0.5f;
    /// <summary>
    /// Degrees a second. The arm's return lasts at least one second, so a turn of 180 degrees takes
    /// 2 seconds and one of 45 still takes 1.
    /// </summary>
    private const float ReturnAngleSpeed = 90f;
    private const float JawMotionTime = 0.2f;
    private const float ReleaseDelay = 0.4f;
    private const float TakeCastLength = 10f;
    private const float LongCast = 100f;

    public CraneProjector? craneProjector;
    public ProjectorInfo? projectorInfo;
    public MinMaxFloat craneRange;
    public float speed;
    public float timeToCorrectPosition = 0.2f;
    public float timeToCorrectRotation = 0.2f;
    public IKCraneVehicleController? craneController;
    public List<JawController?> jawControllers = new();
    public List<SceneObject?> activeObjects = new();
    public bool correctRotationBeforeDrop = true;
    public float autoRotateRadius;
    public float fullAutoRotateRadius;
    public float autoMovingSpeed = 2.7f;

    /// <summary>
    /// Filled by Take and emptied by Drop once it has found a container; read while an item is
    /// carried.
    /// </summary>
    private readonly List<Transform?> _raycastPoints = new();
    private AutoMovingCraneType _autoMovingType;
    private CraneControllerState _currentCraneState;
    /// <summary>
    /// False while the dashboard joystick is held down, which lets VehicleInput break off an
    /// automatic move.
    /// </summary>
    private bool _availableAutoUpdate = true;
    private float _spherecastRadius;
    private float _prefFactor;
    private Vector3 _containerOffset;
    /// <summary>
    /// Rotation from which the turn toward the container is blended, taken anew with each target
    /// and each grip.
    /// </summary>
    private Quaternion _startJawRotate = Quaternion.Identity;
    private Transform? _jawRotator;
    private CargoItem? _currentItem;
    private CargoItem? _lastCargoItem;
    private Transform? _raycastsRoot;
    private List<CargoContainer?> _loadedContainers = new();
    private List<CargoContainer?> _unloadContainers = new();
    private CargoContainer? _finallyTakeContainer;
    private CargoContainer? _targetContainer;
    private DashboardJoystick? _craneDashboard;
    private Action? _joystickDown;
    private Action? _joystickUp;

    public event Action? OnCorrectPosition;

    /// <summary>An item was gripped; the container is the source that listed it.</summary>
    public event Action<CargoItem, CargoContainer?>? OnTakeCargo;

    /// <summary>An item was released into a container.</summary>
    public event Action<CargoItem, CargoContainer>? OnDropCargo;

    public override VehicleControllerType ControllerType => VehicleControllerType.CraneController;

    public CraneControllerState CurrentCraneState => _currentCraneState;

    /// <summary>The item being taken or carried; none while the jaw is empty.</summary>
    public CargoItem? CurrentItem => _currentItem;

    /// <summary>The item under the projector whose outline is active.</summary>
    public CargoItem? LastCargoItem => _lastCargoItem;

    public IReadOnlyList<CargoContainer?> LoadedContainers => _loadedContainers;

    public IReadOnlyList<CargoContainer?> UnloadContainers => _unloadContainers;

    /// <summary>One target and one source container, in new lists.</summary>
    public void Initialize(CargoContainer? loadedContainer, CargoContainer? unloadContainer) =>
        Initialize(new List<CargoContainer?> { loadedContainer }, new List<CargoContainer?> { unloadContainer });

    /// <summary>The caller's lists of targets and sources themselves (not copies).</summary>
    public void Initialize(List<CargoContainer?> loadedContainers, List<CargoContainer?> unloadContainers)
    {
        _loadedContainers = loadedContainers;
        _unloadContainers = unloadContainers;
        _jawRotator = craneController!.JawRotator;
        craneProjector!.Initialize(_jawRotator!);
        _spherecastRadius = projectorInfo.IsAlive() ? projectorInfo!.OrthographicSize : 0f;
        craneController.Initialize(craneRange, speed);
        _currentCraneState = CraneControllerState.Initialize;
        // Read once here, so a later change of the setting takes effect at the next Initialize.
        _autoMovingType = GameSettings.Instance.CurrentGeneralData.autoMovingCraneType;
    }

    /// <summary>Removes every listener of <see cref="OnTakeCargo"/> and <see cref="OnDropCargo"/>.</summary>
    public void RemoveCargoListeners()
    {
        OnTakeCargo = null;
        OnDropCargo = null;
    }

    /// <summary>
    /// The callback runs before this method returns, while Movement starts only when the arm's 0.5
    /// seconds are over; until then VehicleInput ignores the stick.
    /// </summary>
    public override void Started(Action? callback)
    {
        SetActiveObjects(true);
        craneController!.StartFollow(StartFollowTime, () => _currentCraneState = CraneControllerState.Movement);
        craneProjector!.ChangeProjectorInfo(projectorInfo);
        craneProjector.Started();
        craneProjector.SwitchProjector(true);
        craneProjector.ChaneProjectorSize(0f, 1f, null, ProjectorStartTime);

        var dashboard = GetComponent<VehicleInfo>()?.DashboardController?.CurrentDashboard.CurrentValue as CraneVehicleDashboard;
        // Without a live joystick no listener is added and _availableAutoUpdate keeps its value,
        // so the stick does not break off an automatic move.
        if (dashboard.IsAlive() && dashboard!.craneJoystick.IsAlive())
        {
            _craneDashboard = dashboard.craneJoystick;
            _joystickDown ??= () => _availableAutoUpdate = false;
            _joystickUp ??= () => _availableAutoUpdate = true;
            _craneDashboard!.OnJoystickDown.AddListener(_joystickDown);
            _craneDashboard.OnJoystickUp.AddListener(_joystickUp);
        }

        callback?.Invoke();
    }

    public override void Finished(bool success, Action? callback)
    {
        _currentCraneState = CraneControllerState.Finish;
        craneController!.StopFollow(ReturnAngleSpeed, null);
        SetActiveObjects(false);
        craneProjector!.SwitchProjector(false);
        craneProjector.Finished();
        if (_craneDashboard.IsAlive())
        {
            _craneDashboard!.OnJoystickDown.RemoveAllListeners();
            _craneDashboard.OnJoystickUp.RemoveAllListeners();
        }

        if (callback is not null)
        {
            // Put off to the next frame so that the caller's code does not run inside Finished. It
            // does not wait for the arm's return, which goes on for at least a second.
            EngineObservable.NextFrame().Subscribe(callback, static (_, next) => next()).AddTo(this);
        }
    }

    public override void VehicleInput(Vector2 input)
    {
        CheckProjector();
        if (_currentCraneState == CraneControllerState.AutoMoving)
        {
            if (_availableAutoUpdate)
            {
                return;
            }

            // Killing the move runs its end callback, which sets Movement or TransferCargo, so the
            // test below passes and this same input already steers.
            craneController!.StopAutoMoving();
        }

        if (_currentCraneState is not (CraneControllerState.Movement or CraneControllerState.TransferCargo))
        {
            return;
        }

        craneController!.OnInputUpdate(new Vector3(input.X, input.Y, 0f));
        var nearest = NearestContainer(_loadedContainers);
        // A new target restarts the turn from the present rotation with factor 0; keeping the old
        // start and factor would make the jaw's goal jump.
        if (!ReferenceEquals(nearest, _targetContainer))
        {
            _targetContainer = nearest;
            _startJawRotate = _jawRotator!.Rotation;
            _prefFactor = 0f;
        }

        if (_currentItem.IsAlive() && _targetContainer.IsAlive())
        {
            TurnItemTowardContainer(_targetContainer!);
        }
    }

    /// <summary>
    /// The callback comes at once when the projector is not Correct, and otherwise when the take or
    /// the drop calls done.
    /// </summary>
    public override void AdditionalButtonInput(Action? callback)
    {
        if (craneProjector!.CurrentState != ProjectorState.Correct)
        {
            callback?.Invoke();
            return;
        }

        if (_currentCraneState == CraneControllerState.AutoMoving)
        {
            craneController!.StopAutoMoving();
        }

        craneController!.UnFreezeJoint();
        craneProjector.ChaneProjectorSize(1f, 0f, null, ProjectorSizeTime);
        if (!_currentItem.IsAlive())
        {
            _prefFactor = 0f;
            // Take also calls back when it found nothing, so the item decides the state. The start
            // rotation is read only here because the jaw has been turned to the item by then.
            Take(() =>
            {
                if (!_currentItem.IsAlive())
                {
                    _currentCraneState = CraneControllerState.Movement;
                }
                else
                {
                    _startJawRotate = _jawRotator!.Rotation;
                    _currentCraneState = CraneControllerState.TransferCargo;
                }

                callback?.Invoke();
            });
            return;
        }

        Drop(() =>
        {
            AfterDrop();
            callback?.Invoke();
        });
    }

    /// <summary>
    /// Stick input is dropped from here on, until a button press that passes the Correct test calls
    /// UnFreezeJoint.
    /// </summary>
    public void FreezeMovement() => craneController!.FreezeJoint();

    private void SetActiveObjects(bool value)
    {
        foreach (var item in activeObjects)
        {
            if (item.IsAlive())
            {
                item!.SetActive(value);
            }
        }
    }

    private void TurnItemTowardContainer(CargoContainer container)
    {
        var root = craneController!.CraneRoot!.Position;
        var jawDistance = (_jawRotator!.Position - root).Flat().Length();
        var itemDistance = (_currentItem!.Transform.Position - root).Flat().Length();
        // Shifts the limit so that the item rather than the jaw stops at the minimum circle: with
        // min 2, the jaw at 5 and the item at 4.5 the limit is 2.5, where the item is at 2.
        craneController.UpdateMinRange(jawDistance + craneRange.min - itemDistance);

        var containerPosition = container.Transform.Position;
        // In the same case the goal lies 0.5 beyond the container as seen from the root, where the
        // jaw must be for the item to hang over the container.
        _containerOffset = (root - containerPosition).Normalized() * (itemDistance - jawDistance);
        var goalPoint = containerPosition + _containerOffset;
        var parent = _jawRotator.Parent ?? _jawRotator;
        var distance = (parent.Position - goalPoint).Flat().Length();
        // The factor only grows for a given target, so the jaw does not turn back on moving away:
        // 0.3, 0.6, 0.4 is used as 0.3, 0.6, 0.6.
        _prefFactor = MathF.Max(_prefFactor, CarriedItemTurn.Factor(distance, autoRotateRadius, fullAutoRotateRadius));

        var forward = container.Transform.Forward;
        // The container's forward and its opposite both serve as goals, and the nearer is taken: a
        // jaw 170 degrees from forward turns 10 degrees to the opposite.
        var sign = Vector3.Dot(forward, _jawRotator.Forward) >= 0f ? 1f : -1f;
        var goal = MathX.LookRotation(forward * sign);
        // Blended from the stored start and not from the current rotation, so the goal depends on
        // the factor and not on the number of frames.
        CarriedItemTurn.Step(_jawRotator, MathX.Lerp(_startJawRotate, goal, _prefFactor));
    }

    /// <summary>
    /// The first entry is the starting pick whatever its state, while later ones must be alive,
    /// hold cargo and be strictly nearer. A dead first entry therefore comes back when no other
    /// qualifies, so callers test IsAlive. An empty list gives null.
    /// </summary>
    private CargoContainer? NearestContainer(List<CargoContainer?> containers)
    {
        if (containers.Count == 0)
        {
            return null;
        }

        var pick = containers[0];
        var best = pick.IsAlive() ? Vector3.Distance(pick!.Transform.Position, _jawRotator!.Position) : float.PositiveInfinity;
        for (var i = 1; i < containers.Count; i++)
        {
            var container = containers[i];
            if (!container.IsAlive() || container!.CargoItems.Count == 0)
            {
                continue;
            }

            var distance = Vector3.Distance(container.Transform.Position, _jawRotator!.Position);
            if (distance < best)
            {
                pick = container;
                best = distance;
            }
        }

        return pick;
    }

    /// <summary>
    /// Compares the items of all live source containers and keeps the first of equally near ones;
    /// null when there are none.
    /// </summary>
    private CargoItem? NearestCargo()
    {
        CargoItem? pick = null;
        var best = float.PositiveInfinity;
        foreach (var container in _unloadContainers)
        {
            if (!container.IsAlive())
            {
                continue;
            }

            foreach (var item in container!.CargoItems)
            {
                var distance = Vector3.Distance(item!.Transform.Position, _jawRotator!.Position);
                if (pick is null || distance < best)
                {
                    pick = item;
                    best = distance;
                }
            }
        }

        return pick;
    }
}
