using Core;
using Game.CargoSystem;
using Game.CraneSystem;
using Game.Input;
using Managers;
using R3;

namespace Game.Vehicle;

/// <summary>
/// The telescopic crane on a truck: a turntable, a boom that pitches and stretches in two sections toward an end
/// point, a jaw hanging from the tip on a rod of variable length, a projector under the jaw and outriggers that stand
/// the truck while it works. The stick steers the end point over the ground in the camera's frame; its height follows
/// the first "HeightDetector" surface under it (twice the held item's height higher while carrying) and keeps out of
/// a sphere round the boom pivot. The crane button takes the item under the projector or drops the held one into a
/// container, once the outriggers stand.
/// </summary>
public partial class CarCraneController : BaseInputVehicleController, ICraneController
{
    private const float ProjectorStartTime = 0.5f;
    private const float ReturnAngleSpeed = 90f;
    private const float HeightRayLift = 10f;
    private const float HeightRayLength = 100f;

    public CraneProjector? craneProjector;
    public ProjectorInfo? projectorInfo;
    public Transform? jawRotator;
    public PhysicsBody? craneBody;
    public Collider? heightDetectorCollider;
    public CraneSupportController? supportController;
    public Transform? craneRoot;
    public Transform? craneHandRoot;
    public PhysicsBody? endCranePoint;
    public PhysicsBody? jawRoot;
    public Transform? craneRootFollowPoint;
    public MinMaxFloat craneRange;
    public float speed;
    public MeshFilter? secondCraneHand;
    public MeshFilter? thirdCraneHand;
    public Transform? endCraneHand;
    public Transform? endHandPoint;
    public MeshFilter? jawHandler;
    public Transform? jaw;
    public Transform? takeCargoPoint;
    public float changeHeightSpeed;
    public float autoRotateRadius;
    public float fullAutoRotateRadius;
    public float autoMovingSpeed;
    public float changeProjectorSizeTime;
    public float correctPositionTime;
    public float correctRotationTime;
    public float changeHandlerLenghtTime;
    public float delayAfterTake;
    public ParticleSystem? takeFX;
    public ParticleSystem? dropFX;

    private readonly SerialDisposable _updateFollowPositionDisposable = new();
    private readonly SerialDisposable _updateCraneRotateDisposable = new();
    private readonly SerialDisposable _updateCraneHeightDisposable = new();
    private readonly SerialDisposable _updateCraneDisposable = new();
    private readonly SerialDisposable _updateJawHeightDisposable = new();
    private readonly List<Transform?> _raycastPoints = new();
    private CraneControllerState _craneState;
    private AutoMovingCraneType _autoMovingType;
    private Camera? _camera;
    private TweenHandle? _moveFollowPoint;
    private DashboardJoystick? _craneDashboard;
    private Action? _joystickDown;
    private Action? _joystickUp;
    private bool _onCircleMovement;
    private bool _interruptAutoMove;
    private float _prefRotateCargoFactor;
    private float _cargoMass;
    private Vector3 _startCranePoint;
    private Vector3 _targetFollowPoint;
    private Vector3 _currentFollowPoint;
    private Vector3 _prevCirclePoint;
    private Collider? _cargoBoundsCollider;
    private Quaternion _jawWithCargoRotate = Quaternion.Identity;
    private CargoContainer? _nearestContainer;
    private CargoHolder? _currentCargoHolder;
    private float _secondCraneHandLenght;
    private float _thirdCraneHandLenght;
    private float _thirdCraneHandOffset;
    private float _sqrCraneHandsLenght;
    private float _minHandLenght;
    private float _endCranePointYOffset;
    private float _jawLenghtOffset;
    private float _targetJawHeight;
    private float _groundJawHeight;
    private float _jawHeightOffset;
    private float _currentJawHeight;
    private float _jawHandlerLenght;
    private float _spherecastRadius;
    private List<CargoContainer?> _loadedContainers = new();
    private List<CargoContainer?> _unloadContainers = new();
    private CargoItem? _currentItem;
    private CargoItem? _lastCargoItem;
    private Transform? _raycastsRoot;

    /// <summary>Raised on every projector check that finds a valid item or place.</summary>
    public event Action? OnCorrectPosition;

    /// <summary>An item was gripped; the container is the first source that listed it, none when no source did.</summary>
    public event Action<CargoItem, CargoContainer?>? OnTakeCargo;

    /// <summary>An item was released into a container.</summary>
    public event Action<CargoItem, CargoContainer>? OnDropCargo;

    public override VehicleControllerType ControllerType => VehicleControllerType.CarCraneController;

    public CraneControllerState CraneState => _craneState;

    /// <summary>The held item; none while the jaw is empty.</summary>
    public CargoItem? CurrentItem => _currentItem;

    /// <summary>Where the stick has put the end point (its height unused).</summary>
    public Vector3 TargetFollowPoint => _targetFollowPoint;

    /// <summary>Where the end point is moved this frame.</summary>
    public Vector3 CurrentFollowPoint => _currentFollowPoint;

    /// <summary>The height the end point is heading for.</summary>
    public float TargetJawHeight => _targetJawHeight;

    /// <summary>The rod's length beyond its mesh height.</summary>
    public float JawLengthOffset => _jawLenghtOffset;

    public IReadOnlyList<CargoContainer?> LoadedContainers => _loadedContainers;

    public IReadOnlyList<CargoContainer?> UnloadContainers => _unloadContainers;

    /// <summary>Keeps the containers, measures the arm and opens the outriggers; called by the step before <see cref="Started"/>.</summary>
    public void Initialize(List<CargoContainer?> loadedContainers, List<CargoContainer?> unloadContainers)
    {
        _loadedContainers = loadedContainers;
        _unloadContainers = unloadContainers;
        _camera = CameraController.InstanceIfExist?.MainCamera;
        _jawHandlerLenght = MeshSize(jawHandler).Y;
        var point = endCranePoint!.Position;
        _targetFollowPoint = point;
        _currentFollowPoint = point;
        _targetJawHeight = point.Y;
        _groundJawHeight = point.Y;
        _currentJawHeight = point.Y;
        _secondCraneHandLenght = MeshSize(secondCraneHand).Z;
        _thirdCraneHandLenght = MeshSize(thirdCraneHand).Z;
        _thirdCraneHandOffset = secondCraneHand!.Transform.LocalPosition.Z + _secondCraneHandLenght - thirdCraneHand!.Transform.LocalPosition.Z;
        _endCranePointYOffset = MathF.Abs(endCranePoint.Transform.LocalPosition.Y);
        _minHandLenght = Vector3.Distance(secondCraneHand.Transform.Position, endCraneHand!.Position);
        _sqrCraneHandsLenght = Vector3.DistanceSquared(craneHandRoot!.Position, endHandPoint!.Position);
        craneProjector!.Initialize(jawRotator!);
        _spherecastRadius = projectorInfo.IsAlive() ? projectorInfo!.OrthographicSize : 0f;
        _startCranePoint = point;
        _craneState = CraneControllerState.Initialize;
        _autoMovingType = GameSettings.Instance.CurrentGeneralData.carCraneAutoMovingType;
        supportController?.OpenSupport();
    }

    /// <summary>Frees the end point and the jaw from the truck, starts the five loops and the projector, holds the truck still; calls back at once.</summary>
    public override void Started(Action? callback)
    {
        var parent = Transform.Parent;
        endCranePoint!.Transform.SetParent(parent, true);
        jawRoot!.Transform.SetParent(parent, true);
        StartUpdateFollowPosition();
        StartUpdateCraneRotate();
        StartUpdateHeightPosition();
        StartUpdateCrane();
        StartUpdateJawHeight();
        BindStick();
        craneProjector!.ChangeProjectorInfo(projectorInfo);
        craneProjector.Started();
        craneProjector.SwitchProjector(true);
        craneProjector.ChaneProjectorSize(0f, 1f, null, ProjectorStartTime);
        _craneState = CraneControllerState.Movement;
        if (craneBody.IsAlive())
        {
            craneBody!.isKinematic = true;
        }

        if (heightDetectorCollider.IsAlive())
        {
            heightDetectorCollider!.Enabled = true;
        }

        callback?.Invoke();
    }

    /// <summary>Swings the arm back to its start point, stands the truck down and folds the outriggers; calls back one frame after the arm is home.</summary>
    public override void Finished(bool success, Action? callback)
    {
        _craneState = CraneControllerState.Finish;
        craneProjector!.SwitchProjector(false);
        craneProjector.Finished();
        _updateCraneHeightDisposable.Disposable = null;
        jawRoot!.isKinematic = false;
        StopFollow(ReturnAngleSpeed, () =>
        {
            _updateCraneRotateDisposable.Disposable = null;
            _updateCraneDisposable.Disposable = null;
            _updateJawHeightDisposable.Disposable = null;
            _updateFollowPositionDisposable.Disposable = null;
            endCranePoint!.Transform.SetParent(endCraneHand, true);
            jawRoot.Transform.SetParent(endCraneHand, true);
            if (craneBody.IsAlive())
            {
                craneBody!.isKinematic = false;
            }

            if (heightDetectorCollider.IsAlive())
            {
                heightDetectorCollider!.Enabled = false;
            }

            supportController?.CloseSupport();
            if (callback is not null)
            {
                EngineObservable.NextFrame().Subscribe(callback, static (_, next) => next()).AddTo(this);
            }
        });
    }

    public void FreezeMovement()
    {
    }

    /// <summary>Removes every listener of <see cref="OnTakeCargo"/> and <see cref="OnDropCargo"/>.</summary>
    public void RemoveCargoListeners()
    {
        OnTakeCargo = null;
        OnDropCargo = null;
    }

    protected override void Awake()
    {
        _updateFollowPositionDisposable.AddTo(this);
        _updateCraneRotateDisposable.AddTo(this);
        _updateCraneHeightDisposable.AddTo(this);
        _updateCraneDisposable.AddTo(this);
        _updateJawHeightDisposable.AddTo(this);
    }

    private static Vector3 MeshSize(MeshFilter? filter) => filter.IsAlive() && filter!.SharedMesh is { } mesh ? mesh.Bounds.Size : Vector3.One;

    private void BindStick()
    {
        var dashboard = GetComponent<VehicleInfo>()?.DashboardController?.CurrentDashboard.CurrentValue as CraneVehicleDashboard;
        if (!dashboard.IsAlive() || !dashboard!.craneJoystick.IsAlive())
        {
            return;
        }

        _craneDashboard = dashboard.craneJoystick;
        _joystickDown ??= () => _interruptAutoMove = true;
        _joystickUp ??= () => _interruptAutoMove = false;
        _craneDashboard!.OnJoystickDown.AddListener(_joystickDown);
        _craneDashboard.OnJoystickUp.AddListener(_joystickUp);
    }

    /// <summary>Moves the end point toward <paramref name="position"/> (height ignored) over <paramref name="time"/>; the callback comes when the move ends or is killed.</summary>
    private void MoveFollowPoint(Vector3 position, float time, Action? callback)
    {
        var start = _targetFollowPoint;
        _moveFollowPoint = Tween.Value(0f, 1f, time, value => _targetFollowPoint = start + ((position - start) * MathX.Clamp01(value)))
            .SetTarget(this)
            .OnKill(callback);
    }

    /// <summary>
    /// Swings the end point back to where it started along the circle round the turntable at <paramref name="angleSpeed"/>
    /// degrees a second (at least one second), its reach and height changing linearly, and the jaw rotator back to rest.
    /// </summary>
    private void StopFollow(float angleSpeed, Action callback)
    {
        var centre = craneRoot!.Position;
        var from = (_targetFollowPoint - centre).Flat().Normalized();
        var to = (_startCranePoint - centre).Flat().Normalized();
        var fromRadius = (endCranePoint!.Position - centre).Flat().Length();
        var toRadius = (_startCranePoint - centre).Flat().Length();
        var angle = MathX.Angle(from, to);
        var turn = Vector3.Dot(Vector3.Cross(from, to), craneRoot.Up) >= 0f ? angle : -angle;
        var duration = MathF.Max(1f, angle / angleSpeed);
        jawRotator!.TweenLocalRotate(Quaternion.Identity, duration).SetTarget(this);
        var fromHeight = _currentJawHeight;
        var toHeight = craneHandRoot!.Position.Y - _endCranePointYOffset;
        Tween.Value(0f, 1f, duration, factor =>
            {
                var share = MathX.Clamp01(factor);
                var axis = craneRootFollowPoint.IsAlive() ? craneRootFollowPoint!.Up : Vector3.UnitY;
                var direction = MathX.AngleAxis(turn * factor, axis).Rotate(from).Normalized();
                _currentJawHeight = fromHeight + (share * (toHeight - fromHeight));
                var radius = fromRadius + (share * (toRadius - fromRadius));
                _currentFollowPoint = (centre + (direction * radius)).WithY(_currentJawHeight);
            })
            .SetTarget(this)
            .OnComplete(callback);
    }
}
