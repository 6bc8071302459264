using Game.Input.DashboardButtonHandlers;
using MTweens;

/// <summary>Holds the button pressed in: the press plays its animation forward, the release backward.</summary>
public class HoldAnimationHandler : DashboardButtonHandler
{
    public MTweenAnimation? buttonPressAnimation;

    protected override void ProcessDownInternal(BaseDashboardButton button) => buttonPressAnimation?.PlayForward();

    protected override void ProcessUpInternal(BaseDashboardButton button) => buttonPressAnimation?.PlayBackward();
}
