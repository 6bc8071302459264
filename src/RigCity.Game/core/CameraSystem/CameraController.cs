using Game;
using Game.CameraSystem;
using R3;

namespace Managers;

/// <summary>
/// The gameplay camera. It keeps a fixed offset from the followed point, set by a <see cref="CameraInfo"/> in the
/// frame of the level's camera root, so it looks at the vehicle from a constant compass direction; every physics step
/// it glides towards that placement with separately smoothed ground and height motion and a smoothed look-at point.
/// Between scenario steps it flies to the next vehicle along a designer curve. The camera moved is this component's
/// own object.
/// </summary>
public partial class CameraController : SingletonComponent<CameraController>
{
    private const string UpdateOffsetId = "UpdateOffset";

    public Camera? mainCamera;
    public float smoothSpeedY = 1f;
    public float smoothSpeedXZMaxDistance = 3f;
    public Curve smoothSpeedXZCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
    public float smoothLookAtDistance = 3f;
    public Curve smoothLookAtCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
    public CameraInfo currentCameraInfoValue = new();
    public bool debugMode;
    public TransitionInfo startTransition = new();
    public TransitionInfo stageTransition = new();
    public Ease updateOffsetEase = Ease.InOutSine;
    public bool useDirectionOffset;
    public DirectionOffset directionOffset = new();

    private Transform? _rootPoint;
    private Transform? _followPoint;
    private PhysicsBody? _followBody;
    private StartCameraPreset? _currentStartCameraPreset;
    private Vector3 _cameraOffset;
    private IDisposable? _followCameraDisposable;
    private Vector3 _lookAt;
    private TweenHandle? _currentMoveToFollowTweener;
    private float _currentSmoothFactor;

    public Camera? MainCamera => mainCamera;

    /// <summary>The follow setting in force; changes are made to it in place.</summary>
    public CameraInfo CameraInfo => currentCameraInfoValue;

    /// <summary>While on, the offset is recomputed every physics step (so edits of the setting show at once).</summary>
    public bool DebugMode
    {
        get => debugMode;
        set => debugMode = value;
    }

    public bool UseDirectionOffset
    {
        get => useDirectionOffset;
        set => useDirectionOffset = value;
    }

    public DirectionOffset CurrentDirectionOffset => directionOffset;

    /// <summary>The followed point, or null.</summary>
    public Transform? FollowPoint => _followPoint.IsAlive() ? _followPoint : null;

    /// <summary>True while the follow step runs every physics step.</summary>
    public bool IsFollowing => _followCameraDisposable is not null;

    /// <summary>True while a move to the follow placement runs.</summary>
    public bool IsMoving => _currentMoveToFollowTweener is { IsActive: true };

    private Vector3 FollowPosition => _followPoint.IsAlive() ? _followPoint!.Position : Vector3.Zero;

    private Vector3 LookTarget => FollowPosition + directionOffset.current;

    private Vector3 DesiredPosition => LookTarget + _cameraOffset;

    /// <summary>Sets the camera root whose up and forward axes orient the offset (world axes when none).</summary>
    public void SetRootPoint(Transform? point) => _rootPoint = point;

    /// <summary>
    /// Makes the level's start preset pending until the first step's placement, and takes its flight as
    /// <see cref="startTransition"/>. Without a preset nothing is pending and the start transition stays.
    /// </summary>
    public void SetStartCameraPreset(StartCameraPreset? preset)
    {
        if (!preset.IsAlive())
        {
            _currentStartCameraPreset = null;
            return;
        }

        _currentStartCameraPreset = preset;
        startTransition = preset!.TransitionInfo;
    }

    /// <summary>Follows <paramref name="point"/>: finds the vehicle parts on it or its parents and aims the look point at it.</summary>
    public void SetFollowPoint(Transform? point)
    {
        _followPoint = point;
        _followBody = point.IsAlive() ? point!.SceneObject.GetComponentInParent<PhysicsBody>(true) : null;
        FindVehicleParts(point.IsAlive() ? point : null);
        _lookAt = LookTarget;
    }

    /// <summary>
    /// With a pending start preset: the follow setting becomes <paramref name="info"/> plus the preset's setting, the
    /// camera is placed at that view at once, the preset is cleared and true returned. Otherwise false and nothing changes.
    /// </summary>
    public bool TryAddPreset(CameraInfo info)
    {
        if (!_currentStartCameraPreset.IsAlive())
        {
            _currentStartCameraPreset = null;
            return false;
        }

        var preset = _currentStartCameraPreset!.CameraInfo;
        var current = currentCameraInfoValue;
        current.additionalOffset = info.additionalOffset + preset.additionalOffset;
        current.rotateAngle = info.rotateAngle + preset.rotateAngle;
        current.height = info.height + preset.height;
        current.radius = info.radius + preset.radius;
        CalculateCameraOffset();

        var followPosition = FollowPosition;
        var rotation = MathX.LookRotation(-_cameraOffset, Vector3.UnitY);
        Transform.SetPositionAndRotation(
            followPosition + _cameraOffset + rotation.Rotate(current.additionalOffset) + directionOffset.current,
            rotation);
        _currentStartCameraPreset = null;
        return true;
    }

    /// <summary>
    /// Tweens the follow setting from its current values to <paramref name="info"/>'s over <paramref name="time"/>
    /// seconds (0: at the tween's first step), stopping an earlier change first; the callback runs when it completes.
    /// </summary>
    public void UpdateOffset(CameraInfo info, float time, Action? callback = null)
    {
        var from = currentCameraInfoValue.GetCopy();
        var to = info.GetCopy();
        Tween.Kill(UpdateOffsetId);
        Tween.Value(0f, 1f, time, value => ApplyOffsetStep(from, to, value))
            .SetEase(updateOffsetEase)
            .SetId(UpdateOffsetId)
            .SetTarget(this)
            .OnComplete(callback);
    }

    /// <summary>Changes to the preset of <paramref name="type"/> with the current turn and x offset; nothing when the catalogue has no such preset.</summary>
    public void ApplyPreset(CameraPresetType type, float time) =>
        ApplyPreset(type, currentCameraInfoValue.rotateAngle, currentCameraInfoValue.additionalOffset.X, time);

    /// <summary>Changes to the preset of <paramref name="type"/> with the given turn and x offset; nothing when the catalogue has no such preset.</summary>
    public void ApplyPreset(CameraPresetType type, float rotateAngle, float horizontalOffset, float time)
    {
        var preset = CameraPresetStorage.Instance.GetAsset(type);
        if (preset.IsAlive())
        {
            UpdateOffset(preset!.ToCameraInfo(rotateAngle, horizontalOffset), time);
        }
    }

    /// <summary>
    /// Flies the camera from where it is to its follow placement with the transition of <paramref name="transitionType"/>,
    /// stopping a running flight first. <paramref name="duration"/> is the time after which the callback comes.
    /// </summary>
    public void MoveCameraToFollowPoint(TransitionType transitionType, Action? callback, out float duration)
    {
        var transition = GetTransition(transitionType);
        duration = transition.CallbackTime;
        var startPosition = Transform.Position;
        var startRotation = Transform.Rotation;
        var swingWithFlight = transitionType == TransitionType.Start;

        _currentMoveToFollowTweener?.Kill();
        _currentMoveToFollowTweener = Tween.Value(0f, 1f, transition.duration, value => ApplyMoveStep(startPosition, startRotation, swingWithFlight, value))
            .SetEase(transition.curve)
            .SetTarget(this);

        var callbackTween = Tween.Value(0f, 1f, duration, static _ => { })
            .SetEase(transition.curve)
            .SetTarget(this);
        if (callback is not null)
        {
            callbackTween.OnComplete(callback);
        }
    }

    /// <summary>Like the other overload, for callers that do not need the callback time.</summary>
    public void MoveCameraToFollowPoint(TransitionType transitionType, Action? callback = null) =>
        MoveCameraToFollowPoint(transitionType, callback, out _);

    /// <summary>Starts the follow step on every physics step, ending a running one first.</summary>
    public void StartFollow()
    {
        _followCameraDisposable?.Dispose();
        _followCameraDisposable = EngineObservable.EveryPhysicsStep()
            .Subscribe(this, static (_, controller) => controller.FollowStep(Time.DeltaTime));
    }

    /// <summary>Ends the follow and forgets the followed point and its vehicle parts; the root, the pending preset and the setting stay.</summary>
    public void StopFollow()
    {
        _followCameraDisposable?.Dispose();
        _followCameraDisposable = null;
        _followPoint = null;
        _followBody = null;
        FindVehicleParts(null);
    }

    /// <summary>Puts the camera at the placement's position and rotation.</summary>
    public void SetPositionAndRotation(Transform point) => Transform.SetPositionAndRotation(point.Position, point.Rotation);

    /// <summary>Recomputes the camera's offset from the look point out of the follow setting and the root's axes.</summary>
    public void CalculateCameraOffset()
    {
        var info = currentCameraInfoValue;
        var root = _rootPoint.IsAlive() ? _rootPoint : null;
        var up = root?.Up ?? Vector3.UnitY;
        var forward = root?.Forward ?? Vector3.UnitZ;
        var turn = MathX.Euler(0f, info.rotateAngle, 0f);
        _cameraOffset = turn.Rotate((up * info.height) - (forward * info.radius));
    }

    protected override void Awake()
    {
        base.Awake();
        CalculateCameraOffset();
    }

    protected override void OnDestroy()
    {
        _followCameraDisposable?.Dispose();
        _followCameraDisposable = null;
        base.OnDestroy();
    }

    private static float GroundDistance(Vector3 a, Vector3 b) => MathF.Sqrt(((a.X - b.X) * (a.X - b.X)) + ((a.Z - b.Z) * (a.Z - b.Z)));

    private TransitionInfo GetTransition(TransitionType type) => type switch
    {
        TransitionType.Fail => FailCameraSettings.Instance.Data.transitionInfo,
        TransitionType.Start => startTransition,
        _ => stageTransition,
    };

    private void ApplyOffsetStep(CameraInfo from, CameraInfo to, float value)
    {
        var t = MathX.Clamp01(value);
        var current = currentCameraInfoValue;
        current.additionalOffset = MathX.Lerp(from.additionalOffset, to.additionalOffset, t);
        current.rotateAngle = MathX.Lerp(from.rotateAngle, to.rotateAngle, t);
        current.height = MathX.Lerp(from.height, to.height, t);
        current.radius = MathX.Lerp(from.radius, to.radius, t);
        CalculateCameraOffset();
    }

    private void ApplyMoveStep(Vector3 startPosition, Quaternion startRotation, bool swingWithFlight, float value)
    {
        var t = MathX.Clamp01(value);
        var lookTarget = LookTarget;
        var desired = DesiredPosition;
        _lookAt = lookTarget;
        var eye = swingWithFlight ? MathX.Lerp(startPosition, desired, t) : desired;
        var rotation = MathX.SlerpUnclamped(startRotation, MathX.LookRotation(lookTarget - eye, Vector3.UnitY), value);
        var position = MathX.Lerp(startPosition, desired + rotation.Rotate(currentCameraInfoValue.additionalOffset), t);
        Transform.SetPositionAndRotation(position, rotation);
        _currentSmoothFactor = 1f;
    }

    private void FollowStep(float dt)
    {
        if (_followPoint.IsAlive() && !IsMoving)
        {
            GlideTowardsFollowPlacement(dt);
        }

        if (debugMode)
        {
            CalculateCameraOffset();
        }
    }

    private void GlideTowardsFollowPlacement(float dt)
    {
        var extraOffset = currentCameraInfoValue.additionalOffset;
        var position = Transform.Position - Transform.Rotation.Rotate(extraOffset);
        var lookTarget = LookTarget;
        var desired = DesiredPosition;

        var groundSpeed = smoothSpeedXZCurve.Evaluate(MathX.Clamp01(GroundDistance(position, desired) / smoothSpeedXZMaxDistance));
        _currentSmoothFactor -= _currentSmoothFactor * MathX.Clamp01(2f * dt);
        var groundShare = MathX.Clamp01((groundSpeed * dt) + _currentSmoothFactor);
        var heightShare = MathX.Clamp01((smoothSpeedY * dt) + _currentSmoothFactor);
        position = new Vector3(
            MathX.Lerp(position.X, desired.X, groundShare),
            MathX.Lerp(position.Y, desired.Y, heightShare),
            MathX.Lerp(position.Z, desired.Z, groundShare));

        var lookSpeed = smoothLookAtCurve.Evaluate(MathX.Clamp01(GroundDistance(_lookAt, lookTarget) / smoothLookAtDistance));
        _lookAt = MathX.Lerp(_lookAt, lookTarget, MathX.Clamp01((lookSpeed * dt) + _currentSmoothFactor));

        var rotation = MathX.LookRotation(_lookAt - position, Vector3.UnitY);
        Transform.SetPositionAndRotation(position + rotation.Rotate(extraOffset), rotation);
    }

    // The lead offset's vehicle parts are found on the followed point or its parents; null clears them.
    partial void FindVehicleParts(Transform? point);
}
