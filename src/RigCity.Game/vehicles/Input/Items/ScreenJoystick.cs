namespace Game.Input;

/// <summary>
/// On-screen stick widget on the interface layer. A press anchors its touch area (<see cref="background"/>) at the
/// press point; drags move the knob (<see cref="handle"/>) with the finger and set <see cref="Horizontal"/> and
/// <see cref="Vertical"/> to the finger's offset from the press point over <see cref="radius"/>: each in −1..1, the
/// pair never longer than 1, zero inside <see cref="deadZone"/>. The widget lets go (value zero, area hidden) when
/// it gets the release or when the pointer it follows lifts.
/// </summary>
public class ScreenJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The touch area, shown at the press point while held; optional.</summary>
    public RectTransform? background;

    /// <summary>The knob inside the area, moved with the finger; optional.</summary>
    public RectTransform? handle;

    /// <summary>Finger offset of a full deflection, in this widget's canvas units.</summary>
    public float radius = 150f;

    /// <summary>Share of the radius within which the value stays zero.</summary>
    public float deadZone = 0.05f;

    private Vector2 _pressPoint;
    private Vector2 _input;
    private bool _following;
    private int _pointerId;

    public float Horizontal => _input.X;

    public float Vertical => _input.Y;

    public Vector2 Direction => _input;

    public void OnPointerDown(PointerEventData eventData)
    {
        _pointerId = eventData.PointerId;
        _pressPoint = ToLocalPoint(eventData.Position);
        _input = Vector2.Zero;
        _following = true;
        if (background is not null)
        {
            background.LocalPosition = new Vector3(_pressPoint, 0f);
            background.SceneObject.SetActive(true);
        }

        PlaceHandle(Vector2.Zero);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_following || radius <= 0f)
        {
            return;
        }

        var offset = (ToLocalPoint(eventData.Position) - _pressPoint) / radius;
        if (offset.LengthSquared() > 1f)
        {
            offset = Vector2.Normalize(offset);
        }

        PlaceHandle(offset * radius);
        _input = offset.Length() < deadZone ? Vector2.Zero : offset;
    }

    public void OnPointerUp(PointerEventData eventData) => LetGo();

    protected override void Awake()
    {
        if (background is not null)
        {
            background.SceneObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (_following && !(RigCity.Engine.Input.TryGetTouchById(_pointerId, out var touch) && touch.IsDown))
        {
            LetGo();
        }
    }

    private void LetGo()
    {
        _following = false;
        _input = Vector2.Zero;
        PlaceHandle(Vector2.Zero);
        if (background is not null)
        {
            background.SceneObject.SetActive(false);
        }
    }

    private void PlaceHandle(Vector2 offset)
    {
        if (handle is not null)
        {
            handle.LocalPosition = new Vector3(offset, 0f);
        }
    }

    // Overlay canvases (and a widget outside any canvas) work in screen pixels; camera canvases through their camera.
    private Vector2 ToLocalPoint(Vector2 screenPoint)
    {
        if (Transform is not RectTransform rect)
        {
            return screenPoint;
        }

        var canvas = GetComponentInParent<Canvas>();
        var camera = canvas is null || canvas.RenderMode == RenderMode.ScreenSpaceOverlay ? null : canvas.WorldCamera ?? Camera.Main;
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) ? local : screenPoint;
    }
}
