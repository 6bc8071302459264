using R3;

namespace Game.Vehicle;

/// <summary>
/// Takes a vehicle on the towing vehicle's rigid tow bar when a step starts it with a target, and puts the hitched
/// vehicle down when a step starts it without one. The hitched vehicle lends its parking colliders to the towing
/// vehicle while it hangs on it. With <see cref="attachOnPlay"/> the vehicle is hitched at once when the controller starts.
/// </summary>
public class RigidHitchVehicleController : HitchingVehicleController
{
    public const string AlreadyHitchedText = "Trailer is already hitched";
    public const string HitchedTrailerNotFoundText = "Hitched trailer is not found";

    public VehiclePhysics.VehicleController? currentVehicleController;

    /// <summary>Hitch <see cref="hitchTargetVehicle"/> at once when the controller starts.</summary>
    public bool attachOnPlay;
    public VehiclePhysics.VehicleController? hitchTargetVehicle;

    /// <summary>Seconds from the start of a take to the step's callback.</summary>
    public float finishDelay = 0.2f;
    public RigidHitch? rigidHitch;

    private VehiclePhysics.VehicleController? _hitchedVehicle;
    private VehiclePhysics.VehicleController? _hitchTargetVehicle;
    private bool _updateTriggerCount;

    public override VehicleControllerType ControllerType => VehicleControllerType.RigidHitchController;

    /// <summary>The vehicle on the bar now (set once the take has finished); none when unhitched.</summary>
    public VehiclePhysics.VehicleController? HitchedVehicle => _hitchedVehicle;

    /// <summary>Arms the next <see cref="Started"/> to take <paramref name="target"/>.</summary>
    public override void SetTargetToCouplingVehicle(VehiclePhysics.VehicleController? target, bool updateTriggerCount)
    {
        _hitchTargetVehicle = target;
        _updateTriggerCount = updateTriggerCount;
    }

    /// <summary>Takes the armed vehicle, or puts the hitched one down when none is armed.</summary>
    public override void Started(Action? callback)
    {
        if (_hitchTargetVehicle.IsAlive())
        {
            TryAttachTrailer(false, callback);
        }
        else
        {
            TryDetachTrailer(callback);
        }
    }

    /// <summary>
    /// Waits, frame by frame, until both physics models are initialised, then starts the take; the callback comes
    /// <see cref="finishDelay"/> after the take starts, without waiting for it. A vehicle already hitched logs an
    /// error and calls back at once: the request is already met.
    /// </summary>
    public void TryAttachTrailer(bool immediately, Action? callback)
    {
        if (_hitchedVehicle.IsAlive())
        {
            Log.Error(AlreadyHitchedText, this);
            callback?.Invoke();
            return;
        }

        AttachWhenReady(immediately, callback);
    }

    /// <summary>Lets the hitched vehicle go and folds the bar; the callback comes when the bar is at rest.</summary>
    public void TryDetachTrailer(Action? callback)
    {
        if (!_hitchedVehicle.IsAlive())
        {
            Log.Error(HitchedTrailerNotFoundText, this);
            callback?.Invoke();
            return;
        }

        var towed = _hitchedVehicle!;
        if (currentVehicleController.IsAlive())
        {
            currentVehicleController!.trailer.DetachTrailer();
        }

        TrailerParking.Remove(Transform, towed.Transform);
        towed.Transform.SetParent(Transform.Parent);
        if (!rigidHitch.IsAlive())
        {
            _hitchedVehicle = null;
            callback?.Invoke();
            return;
        }

        rigidHitch!.PutDownVehicle(() =>
        {
            _hitchedVehicle = null;
            callback?.Invoke();
        });
    }

    protected override void Start()
    {
        if (attachOnPlay && hitchTargetVehicle.IsAlive())
        {
            _hitchTargetVehicle = hitchTargetVehicle;
            TryAttachTrailer(true, null);
        }
    }

    protected override bool AttachStep(bool immediately, Action? callback)
    {
        var target = _hitchTargetVehicle;
        if (!currentVehicleController.IsAlive() || !target.IsAlive() || !currentVehicleController!.initialized || !target!.initialized)
        {
            return false;
        }

        EngineObservable.Timer(finishDelay).Subscribe(callback, static (_, next) => next?.Invoke()).AddTo(this);
        if (!rigidHitch.IsAlive())
        {
            return true;
        }

        var towing = currentVehicleController;
        rigidHitch!.TakeVehicle(towing, target, immediately, () =>
        {
            towing.trailer.AttachTrailer(target, immediately, 0f, null, true);
            TrailerParking.Add(Transform, target.Transform, _updateTriggerCount);
            _hitchedVehicle = target;
            _hitchTargetVehicle = null;
        });
        return true;
    }
}
