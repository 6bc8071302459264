namespace Game.CraneSystem;

/// <summary>What a crane's projector tells the player: whether the crane button will act.</summary>
public enum ProjectorState
{
    None = 0,
    Neutral = 1,
    Correct = 2,
    Incorrect = 3,
}
