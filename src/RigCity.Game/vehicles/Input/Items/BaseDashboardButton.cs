using Game.Input.DashboardButtonHandlers;

/// <summary>
/// A dashboard command button: while usable, a press runs its handlers' press reactions and raises
/// <see cref="OnDown"/>, a release runs their release reactions and raises <see cref="OnUp"/>.
/// </summary>
public class BaseDashboardButton : BaseDashboardItem, IPointerDownHandler, IPointerUpHandler
{
    public string command = string.Empty;
    public List<DashboardButtonHandler?> handlers = new();

    /// <summary>The command text the drive dashboard passes on to the vehicle.</summary>
    public string Command => command;

    /// <summary>Raised with the button after a handled press.</summary>
    public EngineEvent<BaseDashboardButton> OnDown { get; } = new();

    /// <summary>Raised with the button after a handled release.</summary>
    public EngineEvent<BaseDashboardButton> OnUp { get; } = new();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!AvailableInput)
        {
            return;
        }

        OnPointerDownInternal(eventData);
        foreach (var handler in handlers)
        {
            if (handler.IsAlive())
            {
                handler!.ProcessDown(this);
            }
        }

        OnDown.Invoke(this);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (!AvailableInput)
        {
            return;
        }

        OnPointerUpInternal(eventData);
        foreach (var handler in handlers)
        {
            if (handler.IsAlive())
            {
                handler!.ProcessUp(this);
            }
        }

        OnUp.Invoke(this);
    }

    protected virtual void OnPointerDownInternal(PointerEventData eventData)
    {
    }

    protected virtual void OnPointerUpInternal(PointerEventData eventData)
    {
    }
}
