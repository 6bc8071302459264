namespace LootBoxSystem;

/// <summary>What a reward item grants: an amount of a currency or a dashboard decoration.</summary>
public enum LootBoxItemType
{
    None = 0,
    Currency = 1,
    Dashboard = 2,
}
