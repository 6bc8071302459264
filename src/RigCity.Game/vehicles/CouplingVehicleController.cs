namespace Game.Vehicle;

/// <summary>
/// Couples a trailer through the towing vehicle's trailer connection when a step starts it with a target, and
/// uncouples the coupled trailer when a step starts it without one. A coupled trailer lends its parking colliders to
/// the towing vehicle, so that a later parking step judges the whole rig. With <see cref="attachOnPlay"/> the rig is
/// hooked up at once when the controller starts.
/// </summary>
public class CouplingVehicleController : HitchingVehicleController
{
    public const string AlreadyCoupledText = "Trailer is already coupled";
    public const string AttachTrailerText = "Attach trailer";
    public const string HandlerNotFoundText = "Trailer handler not found";
    public const string CoupledTrailerNotFoundText = "Coupled trailer is not found";

    /// <summary>The towing vehicle's physics model; its trailer connection does the coupling.</summary>
    public VehiclePhysics.VehicleController? currentVehicleController;

    /// <summary>Couple <see cref="targetToCoupling"/> at once when the controller starts.</summary>
    public bool attachOnPlay;
    public VehiclePhysics.VehicleController? targetToCoupling;

    /// <summary>Speed handed to the trailer connection for an animated coupling (its approach rate, per second).</summary>
    public float speedToAttach = 7f;

    private VehiclePhysics.VehicleController? _coupledVehicle;
    private VehiclePhysics.VehicleController? _targetToCoupling;
    private TrailerHandler? _trailerHandler;
    private bool _updateTriggerCount;

    public override VehicleControllerType ControllerType => VehicleControllerType.CouplingController;

    /// <summary>The trailer coupled now; none when uncoupled.</summary>
    public VehiclePhysics.VehicleController? CoupledVehicle => _coupledVehicle;

    /// <summary>The trailer the next <see cref="Started"/> couples; none when none is armed.</summary>
    public VehiclePhysics.VehicleController? TargetToCoupling => _targetToCoupling;

    /// <summary>The effects of the last coupled trailer; kept after uncoupling for the uncoupling effect.</summary>
    public TrailerHandler? TrailerHandler => _trailerHandler;

    /// <summary>Arms the next <see cref="Started"/> to couple <paramref name="target"/>; nothing else happens until then.</summary>
    public override void SetTargetToCouplingVehicle(VehiclePhysics.VehicleController? target, bool updateTriggerCount)
    {
        _targetToCoupling = target;
        _updateTriggerCount = updateTriggerCount;
    }

    /// <summary>Couples the armed trailer, or uncouples the coupled one when none is armed; <paramref name="callback"/> says the action is over.</summary>
    public override void Started(Action? callback)
    {
        if (_targetToCoupling.IsAlive())
        {
            TryAttachTrailer(false, () =>
            {
                if (_trailerHandler.IsAlive())
                {
                    _trailerHandler!.ShowCoupling();
                }

                callback?.Invoke();
            });
            return;
        }

        TryDetachTrailer();
        if (_trailerHandler.IsAlive())
        {
            _trailerHandler!.ShowUnCoupling();
        }

        callback?.Invoke();
    }

    /// <summary>
    /// Waits, frame by frame, until both physics models are initialised, then couples the armed trailer (at once, or
    /// by the connection's approach) and takes over its parking colliders. A trailer already coupled logs an error and
    /// calls back at once: the request is already met.
    /// </summary>
    public void TryAttachTrailer(bool immediately, Action? callback)
    {
        if (_coupledVehicle.IsAlive())
        {
            Log.Error(AlreadyCoupledText, this);
            callback?.Invoke();
            return;
        }

        AttachWhenReady(immediately, callback);
    }

    /// <summary>Uncouples the coupled trailer, gives its parking colliders back and leaves it beside the towing vehicle.</summary>
    public void TryDetachTrailer()
    {
        if (!_coupledVehicle.IsAlive())
        {
            Log.Error(CoupledTrailerNotFoundText, this);
            return;
        }

        var trailer = _coupledVehicle!;
        if (currentVehicleController.IsAlive())
        {
            currentVehicleController!.trailer.DetachTrailer();
        }

        TrailerParking.Remove(Transform, trailer.Transform);
        trailer.Transform.SetParent(Transform.Parent);
        _coupledVehicle = null;
    }

    protected override void Start()
    {
        if (attachOnPlay && targetToCoupling.IsAlive())
        {
            _targetToCoupling = targetToCoupling;
            TryAttachTrailer(true, null);
        }
    }

    protected override bool AttachStep(bool immediately, Action? callback)
    {
        // Without the controller as context: a kept log entry would keep the whole level alive after it ends.
        Log.Message(AttachTrailerText);
        var target = _targetToCoupling;
        if (!currentVehicleController.IsAlive() || !target.IsAlive() || !currentVehicleController!.initialized || !target!.initialized)
        {
            return false;
        }

        currentVehicleController.trailer.AttachTrailer(target, immediately, speedToAttach, callback, false);
        TrailerParking.Add(Transform, target.Transform, _updateTriggerCount);
        _coupledVehicle = target;
        _targetToCoupling = null;
        _trailerHandler = target.GetComponent<TrailerHandler>();
        if (_trailerHandler is null)
        {
            Log.Error(HandlerNotFoundText, this);
        }

        return true;
    }
}
