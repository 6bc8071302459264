namespace RigCity.Engine;

/// <summary>
/// Routes pointer input to handlers, at the start of each frame right after input is read. For each pointer the
/// top-most hit of the registered raycasters (interface first, then cameras' physics raycasters, see
/// <see cref="IEventRaycaster"/>) is the target: its object or nearest parent with a handler gets the press; the
/// drag handler found the same way gets begin-drag (past <see cref="PixelDragThreshold"/>), drag and end-drag; the
/// object that took the press gets the release wherever the pointer is, and a click when released over it again.
/// Handlers are called only on active objects, and on behaviours only while enabled.
/// </summary>
public sealed class EventSystem : EngineSystem
{
    private readonly EngineHost host;
    private readonly List<IEventRaycaster> raycasters = new();
    private readonly List<IEventRaycaster> sortedRaycasters = new();
    private readonly List<RaycastResult> hits = new();
    private readonly List<RaycastResult> interfaceHits = new();
    private readonly Dictionary<int, PointerEventData> pointers = new();
    private readonly Dictionary<int, bool> overInterface = new();
    private readonly Func<PointerEventData, RaycastResult> castHeld;
    private bool enabled = true;

    internal EventSystem(EngineHost host)
    {
        this.host = host;
        castHeld = data => CastTopMost(data.PointerId, data.Position);
    }

    /// <summary>The running host's event system, or null when no host runs.</summary>
    public static EventSystem? Current => EngineHost.Current?.EventSystem;

    /// <summary>Whether pointers are routed; switching off forgets every pointer's press and drag without events.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (!value)
            {
                pointers.Clear();
                overInterface.Clear();
            }
        }
    }

    /// <summary>Pixels a pressed pointer must move before a drag begins.</summary>
    public float PixelDragThreshold { get; set; } = 10f;

    /// <inheritdoc />
    public override int Order => -900;

    /// <summary>Adds a raycaster (nothing when already registered).</summary>
    public void RegisterRaycaster(IEventRaycaster raycaster)
    {
        if (!raycasters.Contains(raycaster))
        {
            raycasters.Add(raycaster);
        }
    }

    /// <summary>Removes a raycaster (nothing when not registered).</summary>
    public void UnregisterRaycaster(IEventRaycaster raycaster) => raycasters.Remove(raycaster);

    /// <summary>Fills <paramref name="results"/> (cleared first) with every hit under the point, top-most first.</summary>
    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results)
    {
        results.Clear();
        SortRaycasters();
        foreach (var raycaster in sortedRaycasters)
        {
            var before = results.Count;
            try
            {
                raycaster.Raycast(screenPosition, results);
            }
            catch (Exception exception)
            {
                host.ReportException(exception, raycaster as EngineObject);
                results.RemoveRange(before, results.Count - before);
            }
        }

        sortedRaycasters.Clear();
        results.RemoveAll(static r => !r.IsValid);
    }

    /// <summary>True when the pointer's top-most hit this frame is an interface element (false for pointers not down).</summary>
    public bool IsPointerOverInterface(int pointerId = 0)
    {
        if (pointers.TryGetValue(pointerId, out var data))
        {
            data.ResolveCurrentRaycast();
        }

        return overInterface.TryGetValue(pointerId, out var over) && over;
    }

    /// <summary>True when an interface element lies under the screen point now.</summary>
    public bool IsInterfaceAt(Vector2 screenPosition)
    {
        SortRaycasters();
        var scratch = interfaceHits;
        scratch.Clear();
        var found = false;
        foreach (var raycaster in sortedRaycasters)
        {
            if (raycaster.IsInterface)
            {
                raycaster.Raycast(screenPosition, scratch);
                if (scratch.Exists(static r => r.IsValid))
                {
                    found = true;
                    break;
                }
            }
        }

        sortedRaycasters.Clear();
        scratch.Clear();
        return found;
    }

    /// <summary>The routing state of a pointer that is down, or null.</summary>
    public PointerEventData? GetPointerData(int pointerId) => pointers.TryGetValue(pointerId, out var data) ? data : null;

    /// <inheritdoc />
    public override void FrameStart()
    {
        if (!enabled)
        {
            return;
        }

        var touches = host.InputState.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            Route(touches[i]);
        }
    }

    private void Route(Touch touch)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Press(touch);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (pointers.TryGetValue(touch.FingerId, out var held))
                {
                    Move(held, touch);
                }

                break;
            default:
                if (pointers.Remove(touch.FingerId, out var released))
                {
                    Release(released, touch);
                }

                overInterface.Remove(touch.FingerId);
                break;
        }
    }

    private void Press(Touch touch)
    {
        if (!pointers.TryGetValue(touch.FingerId, out var data))
        {
            data = new PointerEventData(touch.FingerId);
        }

        pointers[touch.FingerId] = data;
        data.ResetForPress(touch.Position);
        var hit = CastTopMost(touch.FingerId, touch.Position);
        data.PointerCurrentRaycast = hit;
        data.PointerPressRaycast = hit;
        var target = hit.SceneObject;
        data.RawPointerPress = target;
        var downTarget = FindHandlerObject<IPointerDownHandler>(target);
        data.PointerPress = downTarget ?? FindHandlerObject<IPointerClickHandler>(target);
        data.PointerDrag = FindHandlerObject<IDragHandler>(target);
        ExecuteOn<IPointerDownHandler>(downTarget, data, static (h, d) => h.OnPointerDown(d));
    }

    // A held pointer's hit is cast only when a handler or a caller asks for it this frame.
    private void Move(PointerEventData data, Touch touch)
    {
        data.ClearUse();
        data.Position = touch.Position;
        data.Delta = touch.DeltaPosition;
        data.DeferCurrentRaycast(castHeld);
        if (touch.Phase != TouchPhase.Moved || !data.PointerDrag.IsAlive())
        {
            return;
        }

        if (!data.Dragging && Vector2.Distance(data.Position, data.PressPosition) >= PixelDragThreshold)
        {
            ExecuteOn<IBeginDragHandler>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag(d));
            data.Dragging = true;
            if (data.PointerPress != data.PointerDrag && data.PointerPress is not null)
            {
                ExecuteOn<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
                data.EligibleForClick = false;
                data.PointerPress = null;
            }
        }

        if (data.Dragging)
        {
            ExecuteOn<IDragHandler>(data.PointerDrag, data, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release(PointerEventData data, Touch touch)
    {
        data.ClearUse();
        data.Position = touch.Position;
        data.Delta = touch.DeltaPosition;
        data.PointerCurrentRaycast = CastTopMost(touch.FingerId, touch.Position);
        var pressed = data.PointerPress;
        if (pressed.IsAlive())
        {
            ExecuteOn<IPointerUpHandler>(pressed, data, static (h, d) => h.OnPointerUp(d));
            var clickTarget = FindHandlerObject<IPointerClickHandler>(data.PointerCurrentRaycast.SceneObject);
            if (touch.Phase == TouchPhase.Ended && data.EligibleForClick && clickTarget == pressed)
            {
                ExecuteOn<IPointerClickHandler>(pressed, data, static (h, d) => h.OnPointerClick(d));
            }
        }

        if (data.Dragging && data.PointerDrag.IsAlive())
        {
            ExecuteOn<IEndDragHandler>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        }

        data.Dragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
    }

    // The scratch lists are emptied after each use: they would otherwise hold what they last saw (a closed screen and
    // everything it refers to) until the next pointer event.
    private RaycastResult CastTopMost(int pointerId, Vector2 position)
    {
        RaycastAll(position, hits);
        var top = hits.Count > 0 ? hits[0] : default;
        hits.Clear();
        overInterface[pointerId] = top.Module?.IsInterface ?? false;
        return top;
    }

    private void SortRaycasters()
    {
        sortedRaycasters.Clear();
        sortedRaycasters.AddRange(raycasters);
        for (var i = 1; i < sortedRaycasters.Count; i++)
        {
            var item = sortedRaycasters[i];
            var j = i - 1;
            while (j >= 0 && sortedRaycasters[j].Priority < item.Priority)
            {
                sortedRaycasters[j + 1] = sortedRaycasters[j];
                j--;
            }

            sortedRaycasters[j + 1] = item;
        }
    }

    /// <summary>The object or nearest active parent carrying an eligible handler of type T, or null.</summary>
    private static SceneObject? FindHandlerObject<T>(SceneObject? start)
        where T : class
    {
        for (var current = start.IsAlive() ? start!.Transform : null; current is not null; current = current.Parent)
        {
            if (HasHandler<T>(current.SceneObject))
            {
                return current.SceneObject;
            }
        }

        return null;
    }

    private void ExecuteOn<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        if (!target.IsAlive() || !target!.ActiveInHierarchy)
        {
            return;
        }

        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && IsEligible(components[i]))
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception exception)
                {
                    host.ReportException(exception, components[i]);
                }
            }
        }
    }

    private static bool HasHandler<T>(SceneObject sceneObject)
        where T : class
    {
        if (!sceneObject.ActiveInHierarchy)
        {
            return false;
        }

        foreach (var component in sceneObject.ComponentList)
        {
            if (component is T && IsEligible(component))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsEligible(Component component) =>
        !component.IsDestroyed && (component is not Behaviour behaviour || behaviour.IsActiveAndEnabled);
}
