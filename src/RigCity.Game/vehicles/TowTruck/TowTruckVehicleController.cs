using Game.CargoSystem;
using Game.CraneSystem;
using Game.Scenario;
using R3;
using TowTruckHandlerType = Game.Scenario.TowTruckHandler.TowTruckHandlerType;

namespace Game.Vehicle;

/// <summary>
/// The tow truck: a car-carrier frame hanging from the jaw of the two-bone crane arm. Its forward and side parts slide
/// to the size of a car's grab area and hooks on vertical expanders lower to the car and lift it. Loading: the arm
/// centres over the car's grab area, turns to the car's axis, opens the frame, lowers the hooks, closes the frame on
/// the car and lifts it. Unloading: the arm centres over the set-down container, lowers the car onto its floor,
/// opens the frame and raises the empty hooks.
/// </summary>
public partial class TowTruckVehicleController : BaseInputVehicleController, ICraneController
{
    public const string MissingTowItemText = "TargetCar didn't have TowItem component";
    public const string RayPointName = "Point";

    private const float TurnTime = 0.5f;
    private const float ReturnAngleSpeed = 90f;
    private const float CheckCast = 100f;
    private const float SequenceCast = 10f;
    private const float DropRayBack = 2f;

    public Carriage carriage = new();
    public List<JawInfo> jawInfos = new();
    public Mesh? jawExpanderMesh;
    public float jawWidthOffset;
    public float jawHeightOffset = 0.2f;
    public Vector2 defaultSize;
    public List<Collider?> jawColliders = new();
    public CraneProjector? craneProjector;
    public ProjectorInfo? projectorInfo;
    public int rayCount;
    public List<Transform?> additionalRayPoints = new();
    public float showProjectorTime = 0.5f;
    public float hideProjectorTime = 0.3f;
    public float timeToCorrectPosition = 0.3f;
    public float timeToCorrectRotate = 0.3f;
    public float timeToChangeSize = 0.3f;
    public float timeToChangeLenght = 0.3f;
    public IKCraneVehicleController? craneController;
    public float additionalCraneOffset;
    public float speed;
    public float autoRotateRadius;
    public float fullAutoRotateRadius;

    private readonly List<Transform> _rayPoints = new();
    private TowTruckHandlerType _handlerType;
    private Transform? _targetCar;
    private TowItem? _towItem;
    private Collider? _targetCarCollider;
    private float _jawExpanderMeshSizeY;
    private Transform? _targetPoint;
    private Transform? _jawRotator;
    private Quaternion _startJawRotate = Quaternion.Identity;
    private float _prefFactor;

    public event Action? OnCorrectPosition;

    public event Action? OnTakeCar;

    public event Action? OnDropCar;

    public override VehicleControllerType ControllerType => VehicleControllerType.TowTruckController;

    /// <summary>The step's kind.</summary>
    public TowTruckHandlerType HandlerType => _handlerType;

    /// <summary>The car the step is about.</summary>
    public Transform? TargetCar => _targetCar;

    /// <summary>What the jaw turns toward: the unload target, else the car.</summary>
    public Transform? TargetPoint => _targetPoint;

    /// <summary>Whether the step's car hangs in the frame.</summary>
    public bool IsCarried => _targetCar.IsAlive() && carriage.carTransferPoint.IsAlive() && _targetCar!.IsChildOf(carriage.carTransferPoint!);

    /// <summary>The ring of ray points made for loading.</summary>
    public IReadOnlyList<Transform> RayPoints => _rayPoints;

    /// <summary>Binds the step's car, its kind and the unload target (none: the car), measures the arm and makes the ray ring; without a tow item on the car logs and stops.</summary>
    public void Initialize(Transform targetCar, TowTruckHandlerType type, Transform? target)
    {
        _targetCar = targetCar;
        _handlerType = type;
        _towItem = targetCar.GetComponent<TowItem>();
        _jawExpanderMeshSizeY = jawExpanderMesh is null ? 1f : jawExpanderMesh.Bounds.Size.Y;
        if (_towItem is null)
        {
            Log.Error(MissingTowItemText, this);
            return;
        }

        _targetPoint = target ?? targetCar;
        _jawRotator = craneController!.JawRotator;
        _startJawRotate = _jawRotator!.Rotation;
        craneProjector!.Initialize(_jawRotator);
        craneProjector.ChangeProjectorInfo(type == TowTruckHandlerType.UnloadCar ? _towItem.ProjectorInfo : projectorInfo);
        var reachFrom = craneController.CraneRoot!.Position.WithY(_targetPoint.Position.Y);
        craneController.Initialize(Vector3.Distance(reachFrom, _targetPoint.Position) + additionalCraneOffset, speed);
        MakeRayRing();
    }

    /// <summary>Turns the jaw forward, then starts the arm following and takes the frame's colliders away; shows the projector; calls back at once.</summary>
    public override void Started(Action? callback)
    {
        if (_handlerType == TowTruckHandlerType.UnloadCar && _targetCar.IsAlive())
        {
            _targetCarCollider ??= _targetCar!.GetComponentInChildren<Collider>();
            if (_targetCarCollider.IsAlive())
            {
                _targetCarCollider!.Enabled = false;
            }
        }

        if (_handlerType == TowTruckHandlerType.LoadCar && _towItem.IsAlive())
        {
            _towItem!.SwitchEffect(true);
        }

        var arm = craneController!;
        arm.RotateJaw(Transform.Forward, TurnTime, () => arm.StartFollow(TurnTime, () => SwitchJawColliders(false)));
        craneProjector!.Started();
        craneProjector.ChaneProjectorSize(0f, 1f, null, showProjectorTime);
        craneProjector.SwitchProjector(true);
        callback?.Invoke();
    }

    /// <summary>Destroys the ray ring, sends the arm home and gives the colliders back; calls back on the next frame.</summary>
    public override void Finished(bool success, Action? callback)
    {
        foreach (var point in _rayPoints)
        {
            if (point.IsAlive())
            {
                Destroy(point.SceneObject);
            }
        }

        _rayPoints.Clear();
        _prefFactor = 0f;
        craneProjector!.SwitchProjector(false);
        craneProjector.Finished();
        var arm = craneController!;
        arm.StopFollow(ReturnAngleSpeed, () => arm.RotateJaw(Transform.Forward, TurnTime, () =>
        {
            // A car still hanging in the frame keeps its collider off: over the truck it would shove the truck away.
            if (_targetCarCollider.IsAlive() && !IsCarried)
            {
                _targetCarCollider!.Enabled = true;
                SwitchJawColliders(true);
            }
        }));
        if (callback is not null)
        {
            EngineObservable.NextFrame().Subscribe(callback, static (_, next) => next()).AddTo(this);
        }
    }

    /// <summary>The stick to the arm, the jaw's turn toward the target's axis as it comes near, then the projector check.</summary>
    public override void VehicleInput(Vector2 input)
    {
        craneController!.OnInputUpdate(new Vector3(input.X, input.Y, 0f));
        if (_jawRotator.IsAlive() && _targetPoint.IsAlive())
        {
            var distance = (_jawRotator!.Position - _targetPoint!.Position).Flat().Length();
            _prefFactor = MathF.Max(_prefFactor, CarriedItemTurn.Factor(distance, autoRotateRadius, fullAutoRotateRadius));
            var forward = _targetPoint.Forward;
            var sign = Vector3.Dot(forward, _jawRotator.Forward) >= 0f ? 1f : -1f;
            var blend = MathX.Lerp(_startJawRotate, MathX.LookRotation(forward * sign), _prefFactor);
            _jawRotator.Rotation = MathX.Euler(0f, MathX.ToEuler(blend).Y, 0f);
            _jawRotator.LocalRotation = MathX.Euler(0f, _jawRotator.LocalEulerAngles.Y, 0f);
        }

        CheckProjectorColor();
    }

    /// <summary>Take (loading) or drop (unloading) while the projector shows Correct; otherwise the callback runs at once.</summary>
    public override void AdditionalButtonInput(Action? callback)
    {
        if (craneProjector!.CurrentState != ProjectorState.Correct)
        {
            callback?.Invoke();
            return;
        }

        craneController!.UnFreezeJoint();
        SwitchJawColliders(false);
        var done = callback ?? (static () => { });
        if (_handlerType == TowTruckHandlerType.UnloadCar)
        {
            DropCar(done);
        }
        else if (_handlerType == TowTruckHandlerType.LoadCar)
        {
            TakeCar(done);
        }
    }

    public void FreezeMovement() => craneController?.FreezeJoint();

    /// <summary>Removes every listener of <see cref="OnTakeCar"/> and <see cref="OnDropCar"/>.</summary>
    public void RemoveCarListeners()
    {
        OnTakeCar = null;
        OnDropCar = null;
    }

    /// <summary>Correct when every ray of the kind's points reaches its layer (also with no points), Neutral at the first miss.</summary>
    public void CheckProjectorColor()
    {
        List<Transform?>? extra = null;
        int mask;
        switch (_handlerType)
        {
            case TowTruckHandlerType.UnloadCar:
                extra = additionalRayPoints;
                mask = CargoLayers.CargoContainerMask;
                break;
            case TowTruckHandlerType.LoadCar:
                mask = CargoLayers.CargoItemMask;
                break;
            default:
                return;
        }

        var down = craneProjector!.Projector.Forward;
        var count = extra?.Count ?? _rayPoints.Count;
        for (var i = 0; i < count; i++)
        {
            var point = extra is null ? _rayPoints[i] : extra[i];
            if (!point.IsAlive() || !Physics.Raycast(point!.Position, down, CheckCast, mask))
            {
                craneProjector.ChangeProjectorState(ProjectorState.Neutral);
                if (_handlerType == TowTruckHandlerType.LoadCar)
                {
                    _towItem?.SetDefaultOutline();
                }

                return;
            }
        }

        OnCorrectPosition?.Invoke();
        craneProjector.ChangeProjectorState(ProjectorState.Correct);
        if (_handlerType == TowTruckHandlerType.LoadCar)
        {
            _towItem?.SetActiveOutline();
        }
    }

    /// <summary>The projector shrinks away and the car's outline goes out.</summary>
    public void HideProjector()
    {
        craneProjector!.ChaneProjectorSize(1f, 0f, null, hideProjectorTime);
        _towItem?.SwitchEffect(false);
    }

    private void SwitchJawColliders(bool value)
    {
        foreach (var collider in jawColliders)
        {
            if (collider.IsAlive())
            {
                collider!.Enabled = value;
            }
        }
    }

    // Points on a ring of the truck projector's size round the projector, every 360 / rayCount degrees.
    private void MakeRayRing()
    {
        var projector = craneProjector!.Projector;
        var radius = projectorInfo.IsAlive() ? projectorInfo!.OrthographicSize : 0f;
        for (var i = 0; i < rayCount; i++)
        {
            var point = new SceneObject(RayPointName).Transform;
            point.SetParent(projector, false);
            point.ResetLocal();
            point.LocalPosition = Vector3.UnitX * radius;
            point.RotateAround(projector.Position, projector.Forward, 360f / rayCount * i);
            _rayPoints.Add(point);
        }
    }
}
