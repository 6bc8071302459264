namespace Core.ShopSystem;

/// <summary>The kinds of prices; each is handled by the shop of the same kind.</summary>
public enum CostType
{
    None = 0,
    Currency = 1,
    RewardedVideo = 2,
    InApp = 3,
}
