using Game.Input;

/// <summary>
/// A three-dimensional stick on the panel whose value comes from an on-screen stick widget: while pressed the model
/// tilts with the value; on release the value drops to zero and the model springs back.
/// </summary>
public class DashboardJoystick : BaseJoystick, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public ScreenJoystick? uiJoystick;

    /// <summary>The stick model that tilts.</summary>
    public Transform? joystick;

    /// <summary>Tilt of the model at full deflection, in degrees.</summary>
    public float maxAngle = 50f;

    /// <summary>Duration of the spring back, in seconds.</summary>
    public float timeToBack = 1f;

    private bool _pressedOnJoystick;
    private Vector2 _resultInput;
    private Vector3 _localEulerAngles;

    /// <summary>Raised on every press.</summary>
    public EngineEvent OnJoystickDown { get; } = new();

    /// <summary>Raised on every release.</summary>
    public EngineEvent OnJoystickUp { get; } = new();

    public override bool TryGetInput(out Vector2 input)
    {
        input = _resultInput;
        return AvailableInput;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        Tween.Kill(this);
        uiJoystick?.OnPointerDown(eventData);
        _pressedOnJoystick = true;
        OnJoystickDown.Invoke();
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (_pressedOnJoystick)
        {
            uiJoystick?.OnDrag(eventData);
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (_pressedOnJoystick)
        {
            _pressedOnJoystick = false;
            _resultInput = Vector2.Zero;
            joystick?.TweenLocalRotate(_localEulerAngles, timeToBack).SetId(this);
        }

        OnJoystickUp.Invoke();
    }

    protected override void Start()
    {
        if (joystick is not null)
        {
            _localEulerAngles = joystick.LocalEulerAngles;
        }
    }

    protected override void Update()
    {
        if (!_pressedOnJoystick || !uiJoystick.IsAlive())
        {
            return;
        }

        var horizontal = uiJoystick!.Horizontal;
        var vertical = uiJoystick.Vertical;
        _resultInput = new Vector2(horizontal, vertical);
        if (joystick is not null)
        {
            joystick.LocalRotation = MathX.Euler(vertical * maxAngle, 0f, -horizontal * maxAngle);
        }
    }
}
