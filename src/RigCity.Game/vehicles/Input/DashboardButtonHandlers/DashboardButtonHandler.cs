namespace Game.Input.DashboardButtonHandlers;

/// <summary>A press reaction of a dashboard button, listed in the button's handlers and run in list order.</summary>
public abstract class DashboardButtonHandler : Behaviour
{
    public void ProcessDown(BaseDashboardButton button) => ProcessDownInternal(button);

    public void ProcessUp(BaseDashboardButton button) => ProcessUpInternal(button);

    protected abstract void ProcessDownInternal(BaseDashboardButton button);

    protected abstract void ProcessUpInternal(BaseDashboardButton button);
}
