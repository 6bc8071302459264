/*
 * Gives event tests a component that notes the pointer events delivered to its scene object. Every
 * handler passes its event to Note, which writes to two places: the static Log, shared by all
 * recorders and so showing order across objects, and the instance's own Received list. Because Log
 * is shared, a test has to clear it before relying on its contents.
 */
namespace RigCity.Engine.Tests.Input;

/// <summary>Records every pointer event it gets as "Name:Event#pointer".</summary>
internal sealed class PointerRecorder : Behaviour,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public static List<string> Log { get; } = new();

    /// <summary>What each event carried at the time of the call (the event data object itself is reused).</summary>
    public List<Seen> Received { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => Note("Down", eventData);

    public void OnPointerUp(PointerEventData eventData) => Note("Up", eventData);

    public void OnPointerClick(PointerEventData eventData) => Note("Click", eventData);

    public void OnBeginDrag(PointerEventData eventData) => Note("BeginDrag", eventData);

    public void OnDrag(PointerEventData eventData) => Note("Drag", eventData);

    public void OnEndDrag(PointerEventData eventData) => Note("EndDrag", eventData);

    private void Note(string kind, PointerEventData eventData)
    {
        Log.Add($"{Name}:{kind}#{eventData.PointerId}");
        Received.Add(new Seen(eventData.PointerPress, eventData.RawPointerPress, eventData.PressEventCamera, eventData.WorldPosition, eventData.Delta));
    }

    /// <summary>
    /// The vectors are copied as values, but the scene objects and the camera are references, so
    /// later changes to those objects are visible through an older entry.
    /// </summary>
    public readonly record struct Seen(SceneObject? PointerPress, SceneObject? RawPointerPress, Camera? PressEventCamera, Vector3 WorldPosition, Vector2 Delta);
}
