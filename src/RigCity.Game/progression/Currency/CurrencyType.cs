namespace CurrencySystem;

/// <summary>The currencies of the wallet.</summary>
public enum CurrencyType
{
    None = 0,
    Default = 1,
    Gears = 2,
    Energy = 3,
    XP = 4,
}
