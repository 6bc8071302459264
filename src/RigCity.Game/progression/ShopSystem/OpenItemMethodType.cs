namespace Core.ShopSystem;

/// <summary>How an item was opened.</summary>
public enum OpenItemMethodType
{
    None = 0,
    Free = 1,
    RewardedVideo = 2,
    SoftMoney = 3,
    HardMoney = 4,
    InApp = 5,
    LootBox = 6,
}
