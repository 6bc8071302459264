namespace Game.InteractionSystem;

/// <summary>The two states of an interaction object, and none before its first.</summary>
public enum InteractionObjectState
{
    None = 0,
    Activated = 1,
    Deactivated = 2,
}
