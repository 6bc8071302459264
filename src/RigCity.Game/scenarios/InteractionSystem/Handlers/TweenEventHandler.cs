using MTweens;

namespace Game.InteractionSystem;

/// <summary>Plays an animation (a barrier opening) from its start when its event starts.</summary>
public class TweenEventHandler : EventHandlerBase
{
    public MTweenAnimation? animation;

    public override void StartEvent()
    {
        if (animation.IsAlive())
        {
            animation!.PlayForwardFromStart();
        }
    }
}
