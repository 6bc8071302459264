using Game.CargoSystem;
using Managers;
using Core.LevelSystem;
using R3;

namespace Game.Vehicle;

/// <summary>
/// The articulated arm of a loader crane: a slewing root, two bones posed by two-bone inverse kinematics, a telescopic
/// sleeve for the remaining reach and a jaw hanging from a follow point on a handler of variable length. The stick
/// steers a horizontal target; each frame the arm turns to it, bends so that its tip is above the jaw, and keeps the
/// jaw at a height above the surface found below the target on the "HeightDetector" layer. The owning controller
/// feeds it input and asks it for scripted moves.
/// </summary>
public partial class IKCraneVehicleController : Behaviour
{
    public const string StartBeforeInitializeText = "Can not start follow before initialize";

    private const float TakeTime = 0.5f;
    private const float TakeCastRadius = 0.2f;
    private const float LongCast = 100f;
    private const float RayLift = 10f;
    private const float RadiansToDegrees = 57.29578f;

    /// <summary>A pivot of the arm and how far its local pitch may turn either way.</summary>
    [Serializable]
    public class CraneBone
    {
        public Transform? bone;
        public float availableAngle;
    }

    public Transform? craneRoot;
    public CraneBone firstBone = new();
    public CraneBone secondBone = new();
    public Transform? finishBone;
    public Transform? endCrane;
    public MeshFilter? expander;
    public Transform? continuationSecondBone;
    public Transform? craneFollowPoint;
    public PhysicsBody? jaw;
    public PhysicsBody? jawFollowPoint;
    public Transform? jawRotator;
    public MeshFilter? jointHandler;
    public float jawOffset;
    public float changeHeightSpeed;
    public float jawLenght;
    public float jawLenghtWithCargo;

    private readonly SerialDisposable _updateCraneDisposable = new();
    private bool _isBoundToLifetime;
    private TweenHandle? _autoMovingTween;
    private float _firstBoneLenght;
    private float _secondBoneLenght;
    private float _finishBoneLenght;
    private float _medianLenght;
    private MinMaxFloat _craneRange;
    private float _speed;
    private bool _isForceFreeze;
    private bool _initialized;
    private bool _onCircleMovement;
    private float _startContinuationBonePoint;
    private float _expanderSize;
    private float _handlerSize;
    private float _startHeight;
    private float _targetHandlerLenght;
    private float _targetHeight;
    private Vector3 _targetHeightPoint;
    private Vector3 _currentHeightPoint;
    private Vector3 _targetFinishBonePoint;
    private Vector3 _targetFollowPoint;
    private Vector3 _startCraneFollowPoint;
    private Vector3 _prevCirclePoint;
    private Camera? _camera;
    private Transform? _jawParent;

    public Transform? JawRotator => jawRotator;

    public Transform? CraneRoot => craneRoot;

    public Vector3 StartCraneFollowPoint => _startCraneFollowPoint;

    /// <summary>The steered target: the horizontal position of the jaw.</summary>
    public Vector3 TargetFollowPoint => _targetFollowPoint;

    /// <summary>The point the arm tip must reach this frame.</summary>
    public Vector3 TargetFinishBonePoint => _targetFinishBonePoint;

    /// <summary>Minimum and maximum horizontal reach from the root.</summary>
    public MinMaxFloat CraneRange => _craneRange;

    /// <summary>Whether stick input is taken.</summary>
    public bool IsInitialized => _initialized;

    /// <summary>Whether the target is sliding along the minimum circle.</summary>
    public bool OnCircleMovement => _onCircleMovement;

    /// <summary>Handler length factor applied each frame.</summary>
    public float TargetHandlerLength => _targetHandlerLenght;

    /// <summary>Hanging height factor applied each frame.</summary>
    public float TargetHeight => _targetHeight;

    /// <summary>The running scripted move, or none.</summary>
    public TweenHandle? AutoMovingTween => _autoMovingTween;

    /// <summary>Measures the arm and takes input with the given reach and full-stick speed.</summary>
    public void Initialize(MinMaxFloat craneRange, float speed)
    {
        _craneRange = craneRange;
        _speed = speed;
        Measure();
    }

    /// <summary>Measures the arm with a minimum reach of the second bone's length less 0.1.</summary>
    public void Initialize(float maxRange, float speed)
    {
        var min = secondBone.bone.IsAlive() && finishBone.IsAlive() ? Vector3.Distance(secondBone.bone!.Position, finishBone!.Position) - 0.1f : 0f;
        Initialize(new MinMaxFloat(min, maxRange), speed);
    }

    /// <summary>Starts following: the handler grows to its empty length in <paramref name="time"/> seconds, then the callback.</summary>
    public void StartFollow(float time, Action? callback)
    {
        if (!_initialized)
        {
            Log.Warning(StartBeforeInitializeText, this);
            return;
        }

        jaw!.interpolation = BodyInterpolation.Interpolate;
        _startCraneFollowPoint = jawFollowPoint!.Position;
        _targetFollowPoint = _startCraneFollowPoint;
        _targetHeightPoint = _startCraneFollowPoint;
        _currentHeightPoint = _startCraneFollowPoint;
        _targetHandlerLenght = _startHeight;
        _targetHeight = _startHeight;
        Tween.Value(_startHeight, jawLenght, time, SetBothFactors).SetTarget(this).OnComplete(callback);

        _jawParent = jaw.Transform.Parent;
        var levelRoot = LevelManager.InstanceIfExist?.CurrentLevel.CurrentValue?.Transform;
        jawFollowPoint.Transform.SetParent(levelRoot, true);
        jaw.Transform.SetParent(levelRoot, true);

        if (!_isBoundToLifetime)
        {
            _isBoundToLifetime = true;
            _updateCraneDisposable.AddTo(this);
        }

        _updateCraneDisposable.Disposable = null;
        _updateCraneDisposable.Disposable = EngineObservable.EveryUpdate().Subscribe(this, static (_, arm) => arm.FrameStep());
    }

    /// <summary>Takes the jaw back to its rest position at <paramref name="angleSpeed"/> degrees a second (at least one second), then stops following.</summary>
    public void StopFollow(float angleSpeed, Action? callback)
    {
        _initialized = false;
        var root = craneRoot!.Position;
        var currentDirection = (_targetFollowPoint - root).Flat().Normalized();
        var startDirection = (_startCraneFollowPoint - root).Flat().Normalized();
        var currentDistance = (jawFollowPoint!.Position - root).Flat().Length();
        var targetDistance = (_startCraneFollowPoint - root).Flat().Length();
        var startHandler = _targetHandlerLenght;
        var startHeight = _targetHeight;

        var angle = MathX.Angle(currentDirection, startDirection);
        var turn = Vector3.Dot(craneRoot.Up, Vector3.Cross(currentDirection, startDirection)) >= 0f ? angle : -angle;
        var duration = MathF.Max(angle / angleSpeed, 1f);

        var rotatorEnd = Vector3.Dot(jawRotator!.Forward, Transform.Forward) > 0f ? Vector3.Zero : new Vector3(0f, 180f, 0f);
        jawRotator.TweenLocalRotate(rotatorEnd, duration).SetTarget(this);
        Tween.Value(0f, 1f, duration, value =>
            {
                var share = MathX.Clamp01(value);
                var axis = craneFollowPoint.IsAlive() ? craneFollowPoint!.Up : Vector3.UnitY;
                var direction = MathX.AngleAxis(turn * value, axis).Rotate(currentDirection).Normalized();
                var distance = currentDistance + (share * (targetDistance - currentDistance));
                _targetFollowPoint = root + (direction * distance);
                _targetHandlerLenght = startHandler + ((_startHeight - startHandler) * share);
                _targetHeight = startHeight + ((_startHeight - startHeight) * share);
            })
            .SetTarget(this)
            .OnComplete(() => EndFollow(callback));
    }

    /// <summary>One frame of stick input (x sideways, y forward); dropped while input is not taken.</summary>
    public void OnInputUpdate(Vector3 input)
    {
        if (!_initialized)
        {
            return;
        }

        var root = craneRoot!.Position;
        var cameraRight = _camera.IsAlive() ? _camera!.Transform.Right : Vector3.UnitX;
        var direction = MathX.LookRotation(Vector3.Cross(cameraRight, Vector3.UnitY)).Rotate(new Vector3(input.X, 0f, input.Y)).Normalized();
        var ring = (root + (direction * _craneRange.max)).WithY(root.Y);
        var step = input.Length() * _speed * Time.DeltaTime;
        var point = MathX.MoveTowards(_targetFollowPoint.WithY(root.Y), ring, step);
        _targetFollowPoint = CheckMinimumCircle(point, ring, step);
        CorrectFollowPoint();
    }

    /// <summary>Moves the target so that the jaw follow point ends above <paramref name="point"/> (its height ignored); the callback comes when the move ends or is killed.</summary>
    public void MoveFollowPoint(Vector3 point, float time, Action? callback)
    {
        StopAutoMoving();
        var start = _targetFollowPoint;
        var final = start + (point - jawFollowPoint!.Position).WithY(0f);
        _autoMovingTween = Tween.Value(0f, 1f, time, value => _targetFollowPoint = start + ((final - start) * MathX.Clamp01(value)))
            .SetTarget(this)
            .OnKill(callback);
    }

    /// <summary>Turns the grab to face <paramref name="forward"/> or its opposite, whichever is nearer, with the jaw's rotation frozen meanwhile.</summary>
    public void RotateJaw(Vector3 forward, float time, Action callback)
    {
        jaw!.constraints |= BodyConstraints.FreezeRotation;
        var sign = Vector3.Dot(forward, jawRotator!.Forward) >= 0f ? 1f : -1f;
        jaw.Transform.TweenRotate(jawFollowPoint!.Rotation, time).SetTarget(this);
        jawRotator.TweenRotate(MathX.LookRotation(forward * sign), time)
            .SetTarget(this)
            .OnComplete(() =>
            {
                jaw.constraints &= ~BodyConstraints.FreezeRotation;
                callback();
            });
    }

    /// <summary>Lowers the handler onto the cargo item below the jaw (length 0 without one) in half a second.</summary>
    public void PrepareToTake(Action? callback)
    {
        var end = 0f;
        var mask = CargoLayers.CargoItemMask;
        if (Physics.SphereCast(jawFollowPoint!.Position, TakeCastRadius, -Vector3.UnitY, out var hit, LongCast, mask))
        {
            end = (jointHandler!.Transform.Position.Y - hit.Point.Y - jawOffset) / _handlerSize;
        }

        Tween.Value(_targetHandlerLenght, end, TakeTime, value => _targetHandlerLenght = value).SetTarget(this).OnComplete(callback);
    }

    /// <summary>Handler length and hanging height to their carrying values in half a second.</summary>
    public void FinishTake(Action? callback) => TweenBothFactors(jawLenghtWithCargo, callback);

    /// <summary>Handler length and hanging height back to their empty values in half a second.</summary>
    public void FinishDrop() => TweenBothFactors(jawLenght, null);

    /// <summary>Stops taking input and freezes the jaw's rotation.</summary>
    public void FreezeJoint()
    {
        _isForceFreeze = true;
        jaw!.constraints |= BodyConstraints.FreezeRotation;
        _initialized = false;
    }

    /// <summary>Undoes <see cref="FreezeJoint"/>; nothing when the arm was not frozen by it.</summary>
    public void UnFreezeJoint()
    {
        if (!_isForceFreeze)
        {
            return;
        }

        _isForceFreeze = false;
        jaw!.constraints &= ~BodyConstraints.FreezeRotation;
        _initialized = true;
    }

    public void UpdateMinRange(float min) => _craneRange.min = min;

    public void StopAutoMoving() => _autoMovingTween?.Kill();

    private void Measure()
    {
        _startContinuationBonePoint = continuationSecondBone!.LocalPosition.Z;
        _expanderSize = MeshSize(expander).Z;
        _handlerSize = MeshSize(jointHandler).Y;
        _startHeight = jointHandler!.Transform.LocalScale.Y;
        _firstBoneLenght = Vector3.Distance(firstBone.bone!.Position, secondBone.bone!.Position);
        _secondBoneLenght = Vector3.Distance(secondBone.bone.Position, finishBone!.Position);
        _finishBoneLenght = Vector3.Distance(finishBone.Position, endCrane!.Position);
        _camera = CameraController.InstanceIfExist?.MainCamera;
        _initialized = true;
    }

    private static Vector3 MeshSize(MeshFilter? filter) => filter.IsAlive() && filter!.SharedMesh is { } mesh ? mesh.Bounds.Size : Vector3.One;

    private void SetBothFactors(float value)
    {
        _targetHandlerLenght = value;
        _targetHeight = value;
    }

    private void TweenBothFactors(float end, Action? callback)
    {
        var handlerStart = _targetHandlerLenght;
        var heightStart = _targetHeight;
        Tween.Value(0f, 1f, TakeTime, value =>
            {
                _targetHandlerLenght = MathX.LerpUnclamped(handlerStart, end, value);
                _targetHeight = MathX.LerpUnclamped(heightStart, end, value);
            })
            .SetTarget(this)
            .OnComplete(callback);
    }

    private void EndFollow(Action? callback)
    {
        jaw!.interpolation = BodyInterpolation.None;
        _updateCraneDisposable.Disposable = null;
        jawFollowPoint!.Transform.SetParent(finishBone, true);
        jaw.Transform.SetParent(_jawParent, true);
        callback?.Invoke();
    }
}
