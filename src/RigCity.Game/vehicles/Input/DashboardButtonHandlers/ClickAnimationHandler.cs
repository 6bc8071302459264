using Game.Input.DashboardButtonHandlers;
using MTweens;

/// <summary>A press plays a push-in motion from its start, and when it ends the spring-out motion from its start.</summary>
public class ClickAnimationHandler : DashboardButtonHandler
{
    public MTweenPosition? downAnimation;
    public MTweenPosition? upAnimation;

    protected override void ProcessDownInternal(BaseDashboardButton button)
    {
        if (!downAnimation.IsAlive())
        {
            return;
        }

        downAnimation!.PlayForwardFromStart();
        downAnimation.OnSetEndState.AddListener(PlayUp);
    }

    protected override void ProcessUpInternal(BaseDashboardButton button)
    {
    }

    private void PlayUp()
    {
        downAnimation?.OnSetEndState.RemoveAllListeners();
        upAnimation?.PlayForwardFromStart();
    }
}
