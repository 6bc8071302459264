namespace Game.MapSystem;

/// <summary>The unlockable zones of the city map.</summary>
public enum MapAreaType
{
    None = 0,
    Zone1 = 1,
    Zone2 = 2,
    Zone3 = 3,
    Zone4 = 4,
    Zone5 = 5,
    Zone6 = 6,
    Zone7 = 7,
}
