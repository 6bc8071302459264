using CharacterSystem;
using Managers;
using Game.Trolleybus;
using R3;

namespace Game.Vehicle;

/// <summary>
/// The trolleybus's controller: every frame it keeps its connect point on the line's centre path, turns the pole root
/// towards it and lets each pole follow its wire; while a step runs it rates the poles and the root's angle, warns
/// (sparks and a warning effect) and, past the limits, drops the poles with a shake and raises
/// <see cref="OnDropBarbells"/>. It also holds the bus's passenger places for the trolleybus step.
/// </summary>
public class TrolleybusController : BaseVehicleController
{
    private const float NormalHideDelay = 0.3f;
    private const float ShakeRandomness = 90f;

    public SplinePath? centerPath;
    public Transform? connectPoint;
    public Transform? barbellsRoot;
    public List<BarbellController> barbellControllers = new();
    public PassengersContainer? passengersContainer;
    public float maxDistance;
    public float maxAngle;
    public float time;
    public float radius;
    public int power;
    public Transform? fxRoot;
    public SceneObject? warningFX;
    public SceneObject? loseConnectionFX;
    public float playFXDistance;
    public float playFXDotAngle;
    public float playFXAngle;
    public float timeToHideFX = 1f;

    /// <summary>Raised once when the poles drop off the wires.</summary>
    public EngineEvent OnDropBarbells = new();

    private readonly SerialDisposable _updateBarbellPositionDisposable = new();
    private readonly SerialDisposable _checkDropBarbellsDisposable = new();
    private readonly SerialDisposable _disableWarningFxDisposable = new();
    private BarbellState _currentTrolleybusState;
    private Camera? _camera;

    public override VehicleControllerType ControllerType => VehicleControllerType.TrolleybusController;

    /// <summary>The bus's passenger places.</summary>
    public PassengersContainer? PassengersContainer => passengersContainer;

    /// <summary>The combined state last set.</summary>
    public BarbellState CurrentTrolleybusState => _currentTrolleybusState;

    /// <summary>Whether a step's state check runs.</summary>
    public bool IsChecking => _checkDropBarbellsDisposable.Disposable is not null;

    /// <summary>Starts rating the poles every frame and calls back at once.</summary>
    public override void Started(Action? callback)
    {
        _checkDropBarbellsDisposable.Disposable = EngineObservable.EveryUpdate().Subscribe(this, static (_, controller) => controller.CheckState());
        callback?.Invoke();
    }

    /// <summary>
    /// Ends the state check (on a failure the poles also stop following the wires), hides the effects after
    /// <see cref="timeToHideFX"/> seconds and calls back at once. Between steps the poles are not rated, so a finished
    /// step is never turned into a failed one.
    /// </summary>
    public override void Finished(bool success, Action? callback)
    {
        _checkDropBarbellsDisposable.Disposable = null;
        if (!success)
        {
            _updateBarbellPositionDisposable.Disposable = null;
        }

        EngineObservable.Timer(timeToHideFX).Subscribe(this, static (_, controller) => controller.HideEffects()).AddTo(this);
        callback?.Invoke();
    }

    /// <summary>Sets the combined state: LoseConnect drops the poles, Warning shows the warning, Normal hides it 0.3 s later; the current state again does nothing.</summary>
    public void ChangeTrolleybusState(BarbellState state)
    {
        if (state == _currentTrolleybusState)
        {
            return;
        }

        _currentTrolleybusState = state;
        _disableWarningFxDisposable.Disposable = null;
        switch (state)
        {
            case BarbellState.LoseConnect:
                SetActive(warningFX, false);
                SwitchSparks(false);
                DropBarbells();
                break;
            case BarbellState.Warning:
                SetActive(warningFX, true);
                SwitchSparks(true);
                break;
            case BarbellState.Normal:
                _disableWarningFxDisposable.Disposable = EngineObservable.Timer(NormalHideDelay).Subscribe(this, static (_, controller) =>
                {
                    SetActive(controller.warningFX, false);
                    controller.SwitchSparks(false);
                });
                break;
        }
    }

    /// <summary>Ends the check and the poles' following, shows the lost-wire effect, shakes the poles and raises <see cref="OnDropBarbells"/>.</summary>
    public void DropBarbells()
    {
        _checkDropBarbellsDisposable.Disposable = null;
        _updateBarbellPositionDisposable.Disposable = null;
        SetActive(loseConnectionFX, true);
        foreach (var pole in barbellControllers)
        {
            if (pole.IsAlive())
            {
                pole.Transform.TweenShakeRotation(time, radius, power, ShakeRandomness, fadeOut: true);
            }
        }

        OnDropBarbells.Invoke();
    }

    protected override void Awake()
    {
        _updateBarbellPositionDisposable.AddTo(this);
        _checkDropBarbellsDisposable.AddTo(this);
        _disableWarningFxDisposable.AddTo(this);
        var cameras = CameraController.InstanceIfExist;
        _camera = cameras.IsAlive() ? cameras!.MainCamera : null;
        var wires = Wires();
        for (var i = 0; i < barbellControllers.Count && i < wires.Count; i++)
        {
            if (barbellControllers[i].IsAlive())
            {
                barbellControllers[i].Initialize(wires[i], maxDistance, playFXDistance, playFXDotAngle);
            }
        }

        SetActive(warningFX, false);
        SwitchSparks(false);
        _currentTrolleybusState = BarbellState.Normal;
        _updateBarbellPositionDisposable.Disposable = EngineObservable.EveryUpdate().Subscribe(this, static (_, controller) => controller.UpdateBarbells());
    }

    private static void SetActive(SceneObject? effect, bool active)
    {
        if (effect.IsAlive())
        {
            effect!.SetActive(active);
        }
    }

    // The line's wires: the paths below the centre path, in child order.
    private List<SplinePath> Wires()
    {
        var wires = new List<SplinePath>();
        if (!centerPath.IsAlive())
        {
            return wires;
        }

        foreach (var wire in centerPath!.SceneObject.GetComponentsInChildren<SplinePath>(true))
        {
            if (!ReferenceEquals(wire, centerPath))
            {
                wires.Add(wire);
            }
        }

        return wires;
    }

    private void UpdateBarbells()
    {
        if (centerPath.IsAlive() && connectPoint.IsAlive())
        {
            var line = centerPath!.Path;
            var point = line.GetPointAtDistance(line.GetClosestDistanceAlongPath(connectPoint!.Position));
            connectPoint.Position = point;
            if (barbellsRoot.IsAlive())
            {
                barbellsRoot!.LookAt(new Vector3(point.X, barbellsRoot.Position.Y, point.Z));
            }
        }

        var ends = Vector3.Zero;
        var count = 0;
        foreach (var pole in barbellControllers)
        {
            if (pole.IsAlive())
            {
                pole.UpdateBarbellPosition();
                ends += pole.EndPoint;
                count++;
            }
        }

        if (fxRoot.IsAlive() && count > 0)
        {
            fxRoot!.Position = ends / count;
            var camera = _camera.IsAlive() ? _camera : Camera.Main;
            if (camera.IsAlive())
            {
                fxRoot.LookAt(camera!.Transform.Position);
            }
        }
    }

    private void CheckState()
    {
        var poles = BarbellState.None;
        foreach (var pole in barbellControllers)
        {
            if (pole.IsAlive() && pole.CurrentState > poles)
            {
                poles = pole.CurrentState;
            }
        }

        var root = BarbellState.Normal;
        if (barbellsRoot.IsAlive())
        {
            var angle = MathX.Angle(Transform.Forward, -barbellsRoot!.Forward);
            if (angle > maxAngle)
            {
                root = BarbellState.LoseConnect;
            }
            else if (angle > playFXAngle)
            {
                root = BarbellState.Warning;
            }
        }

        ChangeTrolleybusState(poles > root ? poles : root);
    }

    private void SwitchSparks(bool on)
    {
        foreach (var pole in barbellControllers)
        {
            if (pole.IsAlive())
            {
                pole.ChangeWarningFX(on);
            }
        }
    }

    private void HideEffects()
    {
        SetActive(loseConnectionFX, false);
        SetActive(warningFX, false);
        SwitchSparks(false);
    }
}
