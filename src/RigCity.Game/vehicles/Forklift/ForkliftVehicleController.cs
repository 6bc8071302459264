using System.Globalization;
using Game.CargoSystem;
using Game.Input;
using MTweens;
using OutlineSystem;
using R3;

namespace Game.Vehicle;

/// <summary>
/// The forklift's fork, moved by the drive dashboard's "forklift_up" and "forklift_down" buttons. Upward rays from the
/// fork look for a pallet; the rising fork takes the one every ray sees (tilted less than
/// <see cref="cargoAllowedTiltAngle"/>), and lets it go when the forklift step reports it standing on the ground.
/// Trigger volumes under and above the fork (and on a carried pallet) stop it before it presses into something; while
/// a carried pallet is lowered into a slot area, the driving input is ignored until the pallet is set down.
/// </summary>
public class ForkliftVehicleController : BaseVehicleController
{
    public const string ForkUpCommand = "forklift_up";
    public const string ForkDownCommand = "forklift_down";

    private const string UnknownCommandFormat = "Unknown command '{0}'!";

    /// <summary>The fork; a taken pallet is parented under it.</summary>
    public Transform? forkTransform;
    public ForkliftTrigger? bottomTrigger;
    public ForkliftTrigger? topTrigger;

    /// <summary>The fork's travel: forward raises, backward lowers.</summary>
    public MTweenAnimation? forkAnimation;

    /// <summary>Share of the fork animation's duration that counts as the bottom zone.</summary>
    public float bottomAnimationThreshold;
    public List<Transform?> cargoRaycastRoots = new();
    public int cargoRaycastLayers;
    public float cargoRaycastDistance = 0.2f;
    public float cargoAllowedTiltAngle = 10f;

    public EngineEvent OnCanTakeCargo = new();
    public EngineEvent OnCanDropCargo = new();
    public EngineEvent OnCargoDropped = new();

    private readonly SerialDisposable _cargoTriggerDisposable = new();
    private readonly SerialDisposable _topTriggerDisposable = new();
    private readonly SerialDisposable _buttonHoldDisposable = new();
    private readonly SerialDisposable _cargoInRangeDisposable = new();
    private ForkliftCargo?[] _cargoesAbove = Array.Empty<ForkliftCargo?>();
    private VehicleInfo? _cachedVehicle;
    private Action? _onAnimationFinish;
    private Transform? _savedCargoParent;
    private ForkliftCargo? _takenCargo;
    private ForkliftCargo? _cargoAbove;
    private bool _canLiftFork = true;
    private bool _canLowerFork = true;
    private bool _isWaitingForAnimation;
    private Action<string>? _buttonDownHandler;
    private Action<string>? _buttonUpHandler;
    private Action? _stopFork;

    public override VehicleControllerType ControllerType => VehicleControllerType.ForkliftController;

    /// <summary>The fork animation's time, in seconds, below which the fork is in the bottom zone.</summary>
    public float BottomAnimationThreshold => (forkAnimation.IsAlive() ? forkAnimation!.Duration : 0f) * bottomAnimationThreshold;

    /// <summary>The pallet on the fork, or none.</summary>
    public ForkliftCargo? TakenCargo => _takenCargo;

    /// <summary>The pallet every upward ray sees now (outlined in the active colour), or none.</summary>
    public ForkliftCargo? CargoAbove => _cargoAbove;

    /// <summary>Whether the fork may rise now.</summary>
    public bool CanLiftFork => _canLiftFork;

    /// <summary>Whether the fork may go down now.</summary>
    public bool CanLowerFork => _canLowerFork;

    /// <summary>Whether the fork runs on by itself: up to the bottom threshold after a low take, or down into a slot.</summary>
    public bool IsWaitingForAnimation => _isWaitingForAnimation;

    private float ForkTime => forkAnimation.IsAlive() ? forkAnimation!.CurrentTime : 0f;

    public override void Started(Action? callback) => callback?.Invoke();

    public override void Finished(bool success, Action? callback)
    {
        StopFork();
        callback?.Invoke();
    }

    /// <summary>Raises the fork from where it is; refused while it runs on by itself or while lifting is forbidden.</summary>
    public void MoveForkUp()
    {
        if (_isWaitingForAnimation || !_canLiftFork || !forkAnimation.IsAlive())
        {
            return;
        }

        forkAnimation!.PlayForward();
        _buttonHoldDisposable.Disposable = EngineObservable.EveryUpdate().Subscribe(this, static (_, forklift) => forklift.WatchRisingFork());
    }

    /// <summary>
    /// Lowers the fork from where it is; refused while it runs on by itself, while lowering is forbidden, and with a
    /// pallet on the fork at or below the bottom threshold. A carried pallet over a slot area goes on down, with the
    /// driving input ignored, until it stands on the ground; elsewhere the fork stops at the bottom threshold.
    /// </summary>
    public void MoveForkDown()
    {
        if (_isWaitingForAnimation || !_canLowerFork || !forkAnimation.IsAlive()
            || (_takenCargo.IsAlive() && ForkTime <= BottomAnimationThreshold))
        {
            return;
        }

        forkAnimation!.PlayBackward();
        if (!_takenCargo.IsAlive())
        {
            return;
        }

        if (_takenCargo!.IsInContainerRange.CurrentValue)
        {
            _takenCargo.StartElevationCheck();
            _isWaitingForAnimation = true;
            SetIgnoreInput(true);
        }

        _buttonHoldDisposable.Disposable = EngineObservable.EveryUpdate().Subscribe(this, static (_, forklift) => forklift.WatchLoweringFork());
    }

    /// <summary>Stops the fork, or, while it runs on by itself, once that run has ended.</summary>
    public void StopFork()
    {
        if (_isWaitingForAnimation)
        {
            _onAnimationFinish = _stopFork;
            return;
        }

        if (forkAnimation.IsAlive())
        {
            forkAnimation!.Pause();
        }

        _buttonHoldDisposable.Disposable = null;
        if (_takenCargo.IsAlive())
        {
            _takenCargo!.StopElevationCheck();
        }
    }

    /// <summary>Takes a pallet onto the fork unless it leans <see cref="cargoAllowedTiltAngle"/> or more against the fork.</summary>
    public void TakeCargo(ForkliftCargo cargo)
    {
        if (!forkTransform.IsAlive() || MathX.Angle(cargo.Transform.Up, forkTransform!.Up) >= cargoAllowedTiltAngle)
        {
            return;
        }

        _savedCargoParent = cargo.Transform.Parent;
        _takenCargo = cargo;
        cargo.Transform.SetParent(forkTransform, true);
        cargo.OnCargoTaken();

        _topTriggerDisposable.Disposable = null;
        _cargoTriggerDisposable.Disposable = cargo.HasSomethingAbove.Subscribe(this, static (above, forklift) => forklift.AllowLift(!above));
        var raised = false;
        var watch = cargo.IsInContainerRange.Subscribe(this, (inRange, forklift) =>
        {
            if (inRange && !raised)
            {
                raised = true;
                forklift.OnCanDropCargo.Invoke();
                forklift._cargoInRangeDisposable.Disposable = null;
            }
        });
        if (raised)
        {
            watch.Dispose();
        }
        else
        {
            _cargoInRangeDisposable.Disposable = watch;
        }
    }

    /// <summary>Lets the carried pallet go (only that one, and only when it has a parent to return to).</summary>
    public void DropCargo(ForkliftCargo cargo)
    {
        if (!ReferenceEquals(cargo, _takenCargo) || !_savedCargoParent.IsAlive())
        {
            return;
        }

        cargo.Transform.SetParent(_savedCargoParent, true);
        cargo.OnCargoDropped();

        _cargoTriggerDisposable.Disposable = null;
        _cargoInRangeDisposable.Disposable = null;
        _takenCargo = null;
        _isWaitingForAnimation = false;
        _onAnimationFinish = null;
        SetTopTrigger();

        SetIgnoreInput(false);
        OnCargoDropped.Invoke();
    }

    public void AllowLift(bool allowed)
    {
        _canLiftFork = allowed;
        if (!allowed && IsPlaying(MTweenState.PlayedForward))
        {
            StopFork();
        }
    }

    public void AllowLower(bool allowed)
    {
        _canLowerFork = allowed;
        if (!allowed && IsPlaying(MTweenState.PlayedBackward))
        {
            StopFork();
        }
    }

    /// <summary>Follows the fork's top trigger again: anything in it forbids lifting.</summary>
    public void SetTopTrigger()
    {
        _topTriggerDisposable.Disposable = null;
        if (topTrigger.IsAlive())
        {
            _topTriggerDisposable.Disposable = topTrigger!.CollisionsAmount.Subscribe(this, static (count, forklift) => forklift.AllowLift(count == 0));
        }
    }

    /// <summary>Casts each root's ray: a pallet hit is recorded, no hit clears the root, any other hit changes nothing.</summary>
    public void CargoRaycastUpdate()
    {
        for (var i = 0; i < _cargoesAbove.Length; i++)
        {
            var root = cargoRaycastRoots[i];
            if (!root.IsAlive())
            {
                continue;
            }

            if (!Physics.Raycast(root!.Position, root.Up, out var hit, cargoRaycastDistance, cargoRaycastLayers))
            {
                _cargoesAbove[i] = null;
            }
            else if (hit.Collider?.GetComponentInParent<ForkliftCargo>() is { } cargo)
            {
                _cargoesAbove[i] = cargo;
            }
        }
    }

    /// <summary>Makes the pallet every ray agrees on the candidate (outlined, <see cref="OnCanTakeCargo"/>); drops a candidate they no longer agree on.</summary>
    public void CheckCargoAbove()
    {
        var agreed = AgreedCargo();
        if (agreed is not null)
        {
            if (!_cargoAbove.IsAlive())
            {
                _cargoAbove = agreed;
                agreed.SetOutlineColor(OutlineManager.Instance.CargoItemActiveColor);
                OnCanTakeCargo.Invoke();
            }

            return;
        }

        if (_cargoAbove.IsAlive())
        {
            _cargoAbove!.SetDefaultOutline();
        }

        _cargoAbove = null;
    }

    public void DriveVehicleDashboard_OnButtonDown(string command)
    {
        switch (command)
        {
            case ForkUpCommand:
                MoveForkUp();
                break;
            case ForkDownCommand:
                MoveForkDown();
                break;
            default:
                WarnUnknown(command);
                break;
        }
    }

    public void DriveVehicleDashboard_OnButtonUp(string command)
    {
        if (command is ForkUpCommand or ForkDownCommand)
        {
            StopFork();
        }
        else
        {
            WarnUnknown(command);
        }
    }

    protected override void Awake()
    {
        _cargoTriggerDisposable.AddTo(this);
        _topTriggerDisposable.AddTo(this);
        _buttonHoldDisposable.AddTo(this);
        _cargoInRangeDisposable.AddTo(this);
        _stopFork = StopFork;
        _buttonDownHandler = DriveVehicleDashboard_OnButtonDown;
        _buttonUpHandler = DriveVehicleDashboard_OnButtonUp;

        _cargoesAbove = new ForkliftCargo?[cargoRaycastRoots.Count];
        if (forkAnimation.IsAlive())
        {
            forkAnimation!.SetBeginState();
        }

        _cachedVehicle = GetComponent<VehicleInfo>();
        if (_cachedVehicle.IsAlive() && _cachedVehicle!.DashboardController.IsAlive())
        {
            _cachedVehicle.DashboardController!.CurrentDashboard.Subscribe(this, static (dashboard, forklift) => forklift.Listen(dashboard)).AddTo(this);
        }

        if (bottomTrigger.IsAlive())
        {
            bottomTrigger!.CollisionsAmount.Subscribe(this, static (count, forklift) => forklift.AllowLower(count == 0)).AddTo(this);
        }

        SetTopTrigger();
    }

    protected override void Update()
    {
        CargoRaycastUpdate();
        CheckCargoAbove();
    }

    private void WarnUnknown(string command) =>
        Log.Warning(string.Format(CultureInfo.InvariantCulture, UnknownCommandFormat, command), this);

    private ForkliftCargo? AgreedCargo()
    {
        if (_cargoesAbove.Length == 0)
        {
            return null;
        }

        var first = _cargoesAbove[0];
        if (!first.IsAlive())
        {
            return null;
        }

        for (var i = 1; i < _cargoesAbove.Length; i++)
        {
            if (!ReferenceEquals(_cargoesAbove[i], first))
            {
                return null;
            }
        }

        return first;
    }

    private bool IsPlaying(MTweenState direction) => forkAnimation.IsAlive() && forkAnimation!.CurrentState == direction;

    private void Listen(BaseVehicleDashboard? dashboard)
    {
        if (dashboard is not DriveVehicleDashboard drive || !drive.IsAlive())
        {
            return;
        }

        drive.OnButtonDown.RemoveListener(_buttonDownHandler!);
        drive.OnButtonUp.RemoveListener(_buttonUpHandler!);
        drive.OnButtonDown.AddListener(_buttonDownHandler!);
        drive.OnButtonUp.AddListener(_buttonUpHandler!);
    }

    private void SetIgnoreInput(bool value)
    {
        if (_cachedVehicle.IsAlive() && _cachedVehicle!.DashboardController.IsAlive()
            && _cachedVehicle.DashboardController!.CurrentDashboard.CurrentValue is DriveVehicleDashboard drive && drive.IsAlive())
        {
            drive.IgnoreInput = value;
        }
    }

    private void WatchRisingFork()
    {
        if (_cargoAbove.IsAlive() && !_takenCargo.IsAlive())
        {
            TakeCargo(_cargoAbove!);
            if (_takenCargo.IsAlive() && ForkTime < BottomAnimationThreshold)
            {
                _isWaitingForAnimation = true;
            }
        }

        if (_isWaitingForAnimation && ForkTime >= BottomAnimationThreshold)
        {
            // Run once: a stop left over from this wait must not stop a later one.
            _isWaitingForAnimation = false;
            var finish = _onAnimationFinish;
            _onAnimationFinish = null;
            finish?.Invoke();
        }
    }

    private void WatchLoweringFork()
    {
        if (ForkTime <= BottomAnimationThreshold)
        {
            StopFork();
        }
    }
}
