namespace Core.ShopSystem;

/// <summary>The kinds of unlockable items.</summary>
public enum ItemType
{
    None = 0,
    Coins = 1,
    Gears = 5,
    DashboardDecoration = 11,
    VehicleDecoration = 12,
}
