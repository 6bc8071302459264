namespace ScreenSystem.DashboardCustomizationScreen;

/// <summary>What a decoration cell shows: equipped, owned, for sale, locked, or an empty slot.</summary>
public enum ShopCellState
{
    None = 0,
    Selected = 1,
    Opened = 2,
    Purchasable = 3,
    Locked = 4,
    Empty = 5,
}
