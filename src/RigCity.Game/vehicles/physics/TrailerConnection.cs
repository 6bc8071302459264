using Game.Vehicle;
using R3;

namespace VehiclePhysics;

/// <summary>
/// Couples and uncouples a trailer on a towing vehicle (joint, approach, input pass-on), or marks a vehicle as a
/// trailer and holds its hitch point, input policy and support stand.
/// </summary>
[Serializable]
public sealed class TrailerConnection
{
    private const string AlreadyHaveTrailerText = " already have trailer";
    private const string TrailerNotAttachedText = "Trailer is not attached!";
    private const float DesignerCouplingSpeed = 10f;
    private const float ConnectDistance = 0.1f;

    /// <summary>This vehicle is a trailer: no engine drive, starts suspended.</summary>
    public bool isTrailer;

    /// <summary>How much of the towing vehicle's input this trailer gets.</summary>
    public TrailerInputState inputType = TrailerInputState.RotateWithBreak;

    /// <summary>The coupled trailer; designer-set on a vehicle that starts coupled.</summary>
    public VehicleController? trailerController;
    public AttachmentMode attachmentPointMode = AttachmentMode.Forward;
    public Transform? attachmentPoint;
    public Transform? attachmentPointBack;

    /// <summary>Break force of the coupling joint, in newtons.</summary>
    public float breakForce = float.PositiveInfinity;
    public TrailerStand? trailerStand;

    [NonSerialized]
    public IDisposable? connectTrailerDisposable;

    [NonSerialized]
    private VehicleController? _currentVehicle;

    [NonSerialized]
    private ConfigurableJoint? _cj;

    /// <summary>How much of the towing vehicle's input a trailer gets.</summary>
    public enum TrailerInputState
    {
        None = 0,
        OnlyRotate = 1,
        RotateWithBreak = 2,
        RotateWithHandbrake = 3,
        AllEnable = 4,
    }

    /// <summary>Which of the two points is the coupling or hitch point.</summary>
    public enum AttachmentMode
    {
        None = 0,
        Forward = 1,
        Backwards = 2,
    }

    public bool IsTrailer => isTrailer;

    /// <summary>The front point for <see cref="AttachmentMode.Forward"/>, the back point for <see cref="AttachmentMode.Backwards"/>, none otherwise.</summary>
    public Transform? AttachmentPoint => attachmentPointMode switch
    {
        AttachmentMode.Forward => attachmentPoint,
        AttachmentMode.Backwards => attachmentPointBack,
        _ => null,
    };

    /// <summary>The coupling joint while a trailer is coupled without a rigid hitch.</summary>
    public ConfigurableJoint? Joint => _cj;

    /// <summary>Sets the owner; couples a designer-set trailer at once.</summary>
    public void Initialize(VehicleController vc)
    {
        _currentVehicle = vc;
        if (trailerController.IsAlive())
        {
            var designerTrailer = trailerController!;
            trailerController = null;
            AttachTrailer(designerTrailer, true, DesignerCouplingSpeed, null, false);
        }
    }

    /// <summary>
    /// Couples <paramref name="trailer"/>: records it on the vehicle root, brings its hitch point onto this vehicle's
    /// coupling point (at once, or at <paramref name="speed"/> per second of the remaining gap), joins the bodies and
    /// wakes the trailer; <paramref name="callback"/> comes once it is connected. A rigid hitch only records and wakes it.
    /// </summary>
    public void AttachTrailer(VehicleController trailer, bool immediately, float speed, Action? callback, bool isRigidHitch)
    {
        if (_currentVehicle is null)
        {
            return;
        }

        if (trailerController.IsAlive())
        {
            if (trailerController != trailer)
            {
                Log.Error(_currentVehicle.SceneObject.Name + AlreadyHaveTrailerText, _currentVehicle);
            }

            return;
        }

        trailerController = trailer;
        if (_currentVehicle.TryGetComponent<VehicleInfo>(out var towInfo) && trailer.TryGetComponent<VehicleInfo>(out var trailerInfo))
        {
            towInfo.AttachVehicle(trailerInfo);
        }

        trailer.Transform.SetParent(_currentVehicle.Transform.Parent);
        var gear = _currentVehicle.transmission.Gear;
        trailer.transmission.Gear = trailer.trailer.attachmentPointMode == AttachmentMode.Forward ? gear : -gear;
        if (isRigidHitch)
        {
            Connect(trailer, trailer.Transform.Position, true);
            callback?.Invoke();
            return;
        }

        if (immediately)
        {
            Connect(trailer, FinishPosition(trailer), false);
            callback?.Invoke();
            return;
        }

        connectTrailerDisposable?.Dispose();
        connectTrailerDisposable = EngineObservable.EveryUpdate()
            .Subscribe(_ => ApproachStep(trailer, speed, callback))
            .AddTo(_currentVehicle);
    }

    /// <summary>Uncouples the current trailer: stand down, lights off, joint removed, trailer suspended.</summary>
    public void DetachTrailer()
    {
        if (_currentVehicle is null || !trailerController.IsAlive())
        {
            Log.Error(TrailerNotAttachedText, _currentVehicle);
            return;
        }

        var trailer = trailerController!;
        if (_currentVehicle.TryGetComponent<VehicleInfo>(out var towInfo) && trailer.TryGetComponent<VehicleInfo>(out var trailerInfo))
        {
            towInfo.DetachVehicle(trailerInfo);
        }

        if (trailer.trailer.trailerStand.IsAlive())
        {
            trailer.trailer.trailerStand!.Activate(false);
        }

        trailer.effects.lights.enabled = false;
        if (_cj.IsAlive())
        {
            EngineObject.DestroyImmediate(_cj!);
        }

        _cj = null;
        trailer.Active = false;
        trailerController = null;
    }

    /// <summary>
    /// Passes the towing vehicle's input on to the coupled trailer as the trailer's input policy allows. Under
    /// <see cref="TrailerInputState.AllEnable"/> the trailer shares the towing vehicle's record unchanged, whatever its
    /// attachment mode, so the towing vehicle's own throttle is never rewritten.
    /// </summary>
    public void UpdateTrailerInput()
    {
        if (_currentVehicle is null || !trailerController.IsAlive())
        {
            return;
        }

        var trailer = trailerController!;
        var own = _currentVehicle.input;
        var forward = trailer.trailer.attachmentPointMode == AttachmentMode.Forward;
        switch (trailer.trailer.inputType)
        {
            case TrailerInputState.OnlyRotate:
                trailer.input.Vertical = 0f;
                trailer.input.Horizontal = own.Horizontal;
                break;
            case TrailerInputState.RotateWithBreak:
                trailer.input.Vertical = forward ? own.Vertical : -own.Vertical;
                trailer.input.Horizontal = own.Horizontal;
                break;
            case TrailerInputState.AllEnable:
                trailer.input = own;
                break;
        }
    }

    private Vector3 FinishPosition(VehicleController trailer)
    {
        var trailerPoint = trailer.trailer.AttachmentPoint;
        var vehiclePoint = AttachmentPoint;
        if (trailerPoint is null || vehiclePoint is null)
        {
            return trailer.Transform.Position;
        }

        return trailer.Transform.Position - (trailerPoint.Position - vehiclePoint.Position);
    }

    private void ApproachStep(VehicleController trailer, float speed, Action? callback)
    {
        if (!trailer.IsAlive() || !trailerController.IsAlive() || trailerController != trailer)
        {
            connectTrailerDisposable?.Dispose();
            return;
        }

        var finish = FinishPosition(trailer);
        var position = trailer.Transform.Position;
        if (Vector3.Distance(position, finish) > ConnectDistance)
        {
            trailer.Transform.Position = position + ((finish - position) * MathX.Clamp01(speed * Time.DeltaTime));
            return;
        }

        connectTrailerDisposable?.Dispose();
        connectTrailerDisposable = null;
        Connect(trailer, finish, false);
        callback?.Invoke();
    }

    private void Connect(VehicleController trailer, Vector3 position, bool isRigidHitch)
    {
        var tow = _currentVehicle!;
        trailer.Initialize();
        trailer.Transform.Position = position;
        if (!isRigidHitch)
        {
            CreateJoint(trailer, tow);
        }

        trailer.Active = true;
        if (trailer.trailer.trailerStand.IsAlive())
        {
            trailer.trailer.trailerStand!.Deactivate(false);
        }

        UpdateTrailerInput();
        trailer.effects.lights.enabled = tow.effects.lights.enabled;
    }

    private void CreateJoint(VehicleController trailer, VehicleController tow)
    {
        var joint = trailer.GetComponent<ConfigurableJoint>() ?? trailer.SceneObject.AddComponent<ConfigurableJoint>();
        joint.connectedBody = tow.vehicleBody ?? tow.GetComponent<PhysicsBody>();
        var point = AttachmentPoint;
        joint.anchor = point is null ? Vector3.Zero : trailer.Transform.InverseTransformPoint(point.Position);
        joint.xMotion = JointMotion.Locked;
        joint.yMotion = JointMotion.Locked;
        joint.zMotion = JointMotion.Locked;
        joint.enableCollision = true;
        joint.breakForce = breakForce;
        _cj = joint;
    }
}
