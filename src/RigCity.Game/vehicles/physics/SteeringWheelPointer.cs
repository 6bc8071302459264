namespace VehiclePhysics;

/// <summary>Passes the pointer's press, drag and release on the wheel's graphic to its <see cref="SteeringWheel"/>.</summary>
public class SteeringWheelPointer : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public SteeringWheel? wheel;

    public void OnPointerDown(PointerEventData eventData) => wheel?.PressWheel(eventData.Position);

    public void OnDrag(PointerEventData eventData) => wheel?.DragWheel(eventData.Position);

    public void OnPointerUp(PointerEventData eventData) => wheel?.ReleaseWheel(eventData.Position);
}
