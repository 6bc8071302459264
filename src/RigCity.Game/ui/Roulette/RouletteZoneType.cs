namespace RouletteSystem;

/// <summary>The colour scheme of a roulette zone.</summary>
public enum RouletteZoneType
{
    None = 0,
    Red = 1,
    Orange = 2,
    Yellow = 3,
    Green = 4,
}
