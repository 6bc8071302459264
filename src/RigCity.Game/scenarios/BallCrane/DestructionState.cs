namespace Game.BallCrane;

/// <summary>Whether a destructible piece or structure still stands.</summary>
public enum DestructionState
{
    None = 0,
    Intact = 1,
    Destroyed = 2,
}
