namespace VehiclePhysics;

/// <summary>
/// An on-screen steering wheel of the vehicle model: turned by dragging round its centre, springing back when let go.
/// The game's dashboards use their own wheel; this one reads out −1..1 through <see cref="GetClampedValue"/>.
/// </summary>
public class SteeringWheel : Behaviour
{
    private const float DeadRadius = 20f;

    public Graphic? steeringWheelGraphic;
    public RectTransform? rectT;

    /// <summary>The wheel's centre in screen pixels, taken at start.</summary>
    public Vector2 centerPoint;
    public float maximumSteeringAngle = 200f;

    /// <summary>Degrees per second the released wheel turns back.</summary>
    public float returnToCenterSpeed = 400f;
    public float wheelAngle;
    public float wheelPrevAngle;
    public bool wheelBeingHeld;

    private readonly Vector3[] corners = new Vector3[4];

    /// <summary>The wheel's turn as a share of its largest, −1..1.</summary>
    public float GetClampedValue() => wheelAngle / maximumSteeringAngle;

    /// <summary>The pointer takes the wheel.</summary>
    public void PressWheel(Vector2 pointer)
    {
        wheelBeingHeld = true;
        wheelPrevAngle = AngleFromUp(pointer);
    }

    /// <summary>The pointer turns the wheel by its change of angle round the centre, clockwise right of the centre.</summary>
    public void DragWheel(Vector2 pointer)
    {
        var angle = AngleFromUp(pointer);
        if (Vector2.Distance(pointer, centerPoint) > DeadRadius)
        {
            wheelAngle += pointer.X > centerPoint.X ? angle - wheelPrevAngle : -(angle - wheelPrevAngle);
        }

        wheelAngle = Math.Clamp(wheelAngle, -maximumSteeringAngle, maximumSteeringAngle);
        wheelPrevAngle = angle;
    }

    /// <summary>A last turn, then the wheel is let go.</summary>
    public void ReleaseWheel(Vector2 pointer)
    {
        DragWheel(pointer);
        wheelBeingHeld = false;
    }

    protected override void Start()
    {
        if (!steeringWheelGraphic.IsAlive())
        {
            return;
        }

        var relay = steeringWheelGraphic!.SceneObject.AddComponent<SteeringWheelPointer>();
        relay.wheel = this;
        var rect = rectT.IsAlive() ? rectT! : steeringWheelGraphic.RectTransform;
        rect.GetWorldCorners(corners);
        var camera = steeringWheelGraphic.Canvas?.RenderMode == RenderMode.ScreenSpaceOverlay ? null : steeringWheelGraphic.Canvas?.WorldCamera;
        var sum = Vector2.Zero;
        foreach (var corner in corners)
        {
            sum += RectTransformUtility.WorldToScreenPoint(camera, corner);
        }

        centerPoint = sum / corners.Length;
    }

    protected override void Update()
    {
        if (!wheelBeingHeld && !MathX.Approximately(wheelAngle, 0f))
        {
            var step = returnToCenterSpeed * Time.DeltaTime;
            wheelAngle = MathF.Abs(wheelAngle) > step ? wheelAngle - (MathF.Sign(wheelAngle) * step) : 0f;
        }

        if (steeringWheelGraphic.IsAlive())
        {
            steeringWheelGraphic!.Transform.LocalRotation = MathX.AngleAxis(-wheelAngle, Vector3.UnitZ);
        }
    }

    // Unsigned degrees between screen up and the pointer as seen from the centre; 0 when either has no length.
    private float AngleFromUp(Vector2 pointer) => MathX.Angle(new Vector3(0f, 1f, 0f), new Vector3(pointer - centerPoint, 0f));
}
