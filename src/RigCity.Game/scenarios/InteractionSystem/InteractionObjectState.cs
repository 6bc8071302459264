namespace Game.InteractionSystem;

/// <summary>The two states of an interaction object (barrier, gate, signal), and None before its first state.</summary>
public enum InteractionObjectState
{
    None = 0,
    Activated = 1,
    Deactivated = 2,
}
