namespace Game.Trolleybus;

/// <summary>How well a pole (or the trolleybus as a whole) holds the wire; a larger state is worse.</summary>
public enum BarbellState
{
    None = 0,
    Normal = 1,
    Warning = 2,
    LoseConnect = 3,
}
