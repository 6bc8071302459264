namespace RigCity.Engine;

/// <summary>Gets the press of a pointer over its object (or a child without its own handler).</summary>
public interface IPointerDownHandler
{
    /// <summary>Called by the event system at the start of the frame; the data is reused after the call.</summary>
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>Gets the release of a pointer that was pressed on its object, wherever the pointer is then.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called by the event system at the start of the frame; the data is reused after the call.</summary>
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Gets a release over the same object that took the press.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called by the event system at the start of the frame; the data is reused after the call.</summary>
    void OnPointerClick(PointerEventData eventData);
}

/// <summary>Gets the start of a drag once the pressed pointer moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    /// <summary>Called by the event system at the start of the frame; the data is reused after the call.</summary>
    void OnBeginDrag(PointerEventData eventData);
}

/// <summary>Gets every move of a dragging pointer.</summary>
public interface IDragHandler
{
    /// <summary>Called by the event system at the start of the frame; the data is reused after the call.</summary>
    void OnDrag(PointerEventData eventData);
}

/// <summary>Gets the end of a drag when the pointer is released.</summary>
public interface IEndDragHandler
{
    /// <summary>Called by the event system at the start of the frame; the data is reused after the call.</summary>
    void OnEndDrag(PointerEventData eventData);
}
