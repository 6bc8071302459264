namespace Game.InteractionSystem;

/// <summary>A reaction an event trigger starts.</summary>
public abstract class EventHandlerBase : Behaviour
{
    public abstract void StartEvent();
}
