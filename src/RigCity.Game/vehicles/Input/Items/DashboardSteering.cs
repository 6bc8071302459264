using Core;
using Game.Input;
using R3;

/// <summary>
/// The drive dashboard's steering wheel. While a finger holds it the vehicle is driven; each frame the finger is cast
/// from the dashboard camera onto the wheel's plane, turned into an angle by the steering mode of the game settings,
/// and the wheel follows it within <see cref="MaxRotateAngle"/> either way. On release it springs back to centre.
/// </summary>
public class DashboardSteering : BaseDashboardItem, IPointerDownHandler, IPointerUpHandler
{
    public enum SteeringState
    {
        Stopped = 0,
        Rotated = 1,
        ReturnToStart = 2,
    }

    public enum RotateDirection
    {
        Center = 0,
        Right = 1,
        Left = -1,
    }

    private const string _backSteeringTween = "BackSteering";

    public Camera? steeringDashboardCamera;

    /// <summary>Radius of the wheel's touch area in world units; distances from the centre are divided by it.</summary>
    public float steeringColliderRadius = 0.54f;

    /// <summary>The wheel's fixed frame: centre, axis (forward, towards the driver) and top (up).</summary>
    public Transform? steeringRoot;

    /// <summary>The turning model, a child of the root, turned about its local z axis.</summary>
    public Transform? steeringWheel;

    public float timeToBackSteering;

    private SteeringState _currentSteeringState;
    private RotateDirection _currentRotateDir;
    private RigCity.Engine.Plane _inputPlane;
    private MinMaxFloat _angleBoarder;
    private Quaternion _initRotation = Quaternion.Identity;
    private float _initAngle;
    private Vector3 _startPoint;
    private int _pointerId;
    private readonly ReactiveProperty<bool> _isPressed = new(false);

    /// <summary>Raised with true on a handled press and false on a handled release.</summary>
    public EngineEvent<bool> OnPressToSteering { get; } = new();

    /// <summary>True from a handled press to a handled release.</summary>
    public ReadOnlyReactiveProperty<bool> IsPressed => _isPressed;

    public float MaxRotateAngle => GameSettings.Instance.CurrentSteeringData.maxRotateAngle;

    public Curve AngleFactorCurve => GameSettings.Instance.CurrentSteeringData.angleFactorCurve;

    internal SteeringState CurrentSteeringState => _currentSteeringState;

    internal RotateDirection CurrentRotateDirection => _currentRotateDir;

    private static GameSettings.SteeringData Settings => GameSettings.Instance.CurrentSteeringData;

    public override void ChangeAvailableInput(bool value)
    {
        base.ChangeAvailableInput(value);
        if (AvailableInput)
        {
            return;
        }

        _currentSteeringState = SteeringState.Stopped;
        TurnBackToCentre()?.OnComplete(() => _currentRotateDir = RotateDirection.Center);
    }

    /// <summary>
    /// x: the wheel's turn share, −1 (full left) to 1 (full right), 0 while it rests at centre; y: 1 while the wheel
    /// is held and turning, else 0.
    /// </summary>
    public Vector2 GetSteeringInput()
    {
        var x = 0f;
        if (_currentRotateDir != RotateDirection.Center && steeringWheel.IsAlive())
        {
            var z = steeringWheel!.EulerAngles.Z;
            var maxAngle = MaxRotateAngle;
            x = z <= 180f ? TurnShare(z / maxAngle) : -TurnShare((360f - z) / maxAngle);
        }

        return new Vector2(x, _currentSteeringState == SteeringState.Rotated ? 1f : 0f);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!AvailableInput)
        {
            return;
        }

        OnPressToSteering.Invoke(true);
        _isPressed.Value = true;
        Tween.Kill(_backSteeringTween);
        _currentSteeringState = SteeringState.Rotated;
        _pointerId = eventData.PointerId;
        InitTouch(eventData.Position);
    }

    public virtual void OnPointerUp(PointerEventData eventData) => ReleaseSteering();

    /// <summary>The release of the wheel, also callable without a pointer: ignored unless the wheel is usable.</summary>
    public void ReleaseSteering()
    {
        if (!AvailableInput)
        {
            return;
        }

        OnPressToSteering.Invoke(false);
        _isPressed.Value = false;
        _currentSteeringState = SteeringState.ReturnToStart;
        TurnBackToCentre()?.SetId(_backSteeringTween).OnComplete(() =>
        {
            _currentSteeringState = SteeringState.Stopped;
            _currentRotateDir = RotateDirection.Center;
        });
    }

    protected override void Start()
    {
        var maxAngle = MaxRotateAngle;
        _angleBoarder = new MinMaxFloat(maxAngle, 360f - maxAngle);
        RebuildPlane();
    }

    protected override void Update()
    {
        if (_currentSteeringState != SteeringState.Rotated || !steeringWheel.IsAlive())
        {
            return;
        }

        RebuildPlane();
        if (!Input.TryGetTouchById(_pointerId, out var touch) || !TryCastOnPlane(touch.Position, out var hit))
        {
            return;
        }

        var angle = TouchAngle(hit);
        var target = _initRotation * MathX.AngleAxis(angle - _initAngle, Vector3.UnitZ);
        _initAngle = angle;
        var distance = MathX.ProjectOnPlane(hit - steeringRoot!.Position, steeringRoot.Forward).Length();
        var factor = MathX.Clamp01(AngleFactorCurve.Evaluate(distance / steeringColliderRadius));
        var rotation = KeepInRange(MathX.Slerp(_initRotation, target, factor));
        steeringWheel!.LocalRotation = rotation;
        _initRotation = rotation;
    }

    protected override void OnDestroy()
    {
        if (steeringWheel is not null)
        {
            Tween.Kill(steeringWheel);
        }
    }

    private static float TurnShare(float ratio) => MathF.Max(0f, MathF.Min(ratio, 1f));

    private TweenHandle? TurnBackToCentre() =>
        steeringWheel.IsAlive() ? steeringWheel!.TweenLocalRotate(Quaternion.Identity, timeToBackSteering) : null;

    private void InitTouch(Vector2 screenPosition)
    {
        if (!steeringWheel.IsAlive())
        {
            return;
        }

        _initRotation = steeringWheel!.LocalRotation;
        RebuildPlane();
        if (TryCastOnPlane(screenPosition, out var hit))
        {
            _startPoint = steeringRoot!.InverseTransformPoint(hit);
            _initAngle = TouchAngle(hit);
        }
    }

    // Past the limit the wheel is held at the limit on the side it came from.
    private Quaternion KeepInRange(Quaternion rotation)
    {
        var z = MathX.ToEuler(rotation).Z;
        if (_angleBoarder.ContainsValue(z))
        {
            return _currentRotateDir switch
            {
                RotateDirection.Right => MathX.AngleAxis(MaxRotateAngle, Vector3.UnitZ),
                RotateDirection.Left => MathX.AngleAxis(360f - MaxRotateAngle, Vector3.UnitZ),
                _ => rotation,
            };
        }

        _currentRotateDir = z < _angleBoarder.min ? RotateDirection.Right : RotateDirection.Left;
        return rotation;
    }

    private float TouchAngle(Vector3 hit)
    {
        var settings = Settings;
        switch (settings.type)
        {
            case SteeringType.Swipe:
                return SwipeAngle(hit, settings.swipePower);
            case SteeringType.SwipeInverse:
                var angle = SwipeAngle(hit, settings.swipePower);
                return _startPoint.Y < 0f ? -angle : angle;
            default:
                var root = steeringRoot!;
                var offset = MathX.ProjectOnPlane(hit - root.Position, root.Forward);
                return MathX.SignedAngle(root.Up, offset, root.Forward);
        }
    }

    private float SwipeAngle(Vector3 hit, float swipePower) =>
        (_startPoint.X - steeringRoot!.InverseTransformPoint(hit).X) * swipePower;

    private void RebuildPlane()
    {
        if (steeringRoot.IsAlive())
        {
            _inputPlane = new RigCity.Engine.Plane(steeringRoot!.Forward, steeringRoot.Position);
        }
    }

    private bool TryCastOnPlane(Vector2 screenPosition, out Vector3 hit)
    {
        hit = default;
        if (!steeringDashboardCamera.IsAlive() || !steeringRoot.IsAlive())
        {
            return false;
        }

        var ray = steeringDashboardCamera!.ScreenPointToRay(screenPosition);
        if (!_inputPlane.Raycast(ray, out var enter))
        {
            return false;
        }

        hit = ray.GetPoint(enter);
        return true;
    }
}
