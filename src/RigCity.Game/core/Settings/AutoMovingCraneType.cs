namespace Core;

/// <summary>Where a crane moves by itself.</summary>
public enum AutoMovingCraneType
{
    None = 0,
    OnNearestContainer = 1,
    OnNearestCargo = 2,
    OnStartPoint = 3,
}
