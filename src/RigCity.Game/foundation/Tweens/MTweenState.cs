namespace MTweens;

/// <summary>Where a tween or sequence stands; the values are stored in designer data.</summary>
public enum MTweenState
{
    None = 0,
    PlayedForward = 1,
    BeginState = 2,
    Pause = 3,
    PlayedBackward = 4,
    EndState = 5,
}
