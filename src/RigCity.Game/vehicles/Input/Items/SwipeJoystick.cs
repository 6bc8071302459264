using Game.Input;

/// <summary>
/// A three-dimensional stick driven directly by the finger moving over the plane of its base: the model tilts
/// towards the finger's offset (at most <see cref="maxAngle"/>) and the value is the finger's movement since the
/// last frame, in the base's frame.
/// </summary>
public class SwipeJoystick : BaseJoystick, IPointerDownHandler, IPointerUpHandler
{
    public Camera? dashboardCamera;

    /// <summary>The stick model.</summary>
    public Transform? joystick;

    /// <summary>The stick's base: its up axis is the plane normal and the stick's rest direction.</summary>
    public Transform? joystickRoot;

    /// <summary>Largest tilt of the model, in degrees.</summary>
    public float maxAngle = 50f;

    /// <summary>Scale of the finger offset that tilts the model.</summary>
    public float sensitivity = 1f;

    /// <summary>Duration of the spring back, in seconds.</summary>
    public float timeToBack = 1f;

    private float _maxMagnitude;
    private bool _pressedOnJoystick;
    private Vector3 _startPointOnPlane;
    private RigCity.Engine.Plane _joystickPlane;
    private Vector3 _localEulerAngles;
    private Vector3 _prevPointOnPlane;
    private Vector2 _currentInput;
    private int _pointerId;

    public override bool TryGetInput(out Vector2 input)
    {
        input = _currentInput;
        return AvailableInput;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        Tween.Kill(this);
        RebuildPlane();
        if (!TryCastOnPlane(eventData.Position, out var point))
        {
            return;
        }

        _pointerId = eventData.PointerId;
        _startPointOnPlane = point;
        _prevPointOnPlane = point;
        _pressedOnJoystick = true;
        _currentInput = Vector2.Zero;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (!_pressedOnJoystick)
        {
            return;
        }

        _pressedOnJoystick = false;
        _currentInput = Vector2.Zero;
        joystick?.TweenLocalRotate(_localEulerAngles, timeToBack).SetId(this);
    }

    protected override void Start()
    {
        RebuildPlane();
        if (joystick is not null)
        {
            _localEulerAngles = joystick.LocalEulerAngles;
        }

        var angle = maxAngle * MathX.Deg2Rad;
        _maxMagnitude = MathF.Sin(angle) / MathF.Sin((MathF.PI / 2f) - angle);
    }

    protected override void Update()
    {
        if (!_pressedOnJoystick || !AvailableInput || !joystickRoot.IsAlive())
        {
            return;
        }

        RebuildPlane();
        if (!Input.TryGetTouchById(_pointerId, out var touch) || !TryCastOnPlane(touch.Position, out var point))
        {
            return;
        }

        var root = joystickRoot!;
        var offset = (point - _startPointOnPlane) * sensitivity;
        var tilt = MathX.ClampMagnitude(offset, _maxMagnitude);
        // The anchor trails the finger, so the offset never passes the limit and moving back tilts back at once.
        _startPointOnPlane += offset - tilt;
        joystick?.LookAt(root.Position + root.Up + tilt, -root.Forward);
        var movement = root.InverseTransformDirection(point - _prevPointOnPlane);
        _currentInput = new Vector2(movement.X, movement.Z);
        _prevPointOnPlane = point;
    }

    private void RebuildPlane()
    {
        if (joystickRoot.IsAlive())
        {
            _joystickPlane = new RigCity.Engine.Plane(joystickRoot!.Up, joystickRoot.Position);
        }
    }

    private bool TryCastOnPlane(Vector2 screenPosition, out Vector3 point)
    {
        point = default;
        if (!dashboardCamera.IsAlive() || !joystickRoot.IsAlive())
        {
            return false;
        }

        var ray = dashboardCamera!.ScreenPointToRay(screenPosition);
        if (!_joystickPlane.Raycast(ray, out var enter))
        {
            return false;
        }

        point = ray.GetPoint(enter);
        return true;
    }
}
