namespace LootBoxSystem;

/// <summary>A key that groups reward items in the reward tables and colours capsules; tiers are never ordered.</summary>
public enum LootBoxItemTier
{
    None = 0,
    Common = 1,
    Rare = 2,
    Epic = 3,
    Legendary = 4,
    MoneyCommon = 10,
    MoneyRare = 11,
    MoneyEpic = 12,
    MoneyLegendary = 13,
}
