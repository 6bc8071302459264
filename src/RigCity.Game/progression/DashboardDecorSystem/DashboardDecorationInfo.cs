using Core.ShopSystem;

namespace DashboardDecorSystem;

/// <summary>A catalogue entry: a decoration, the unlockable item that says whether the player owns it, and its price.</summary>
[Serializable]
public sealed class DashboardDecorationInfo
{
    public DashboardDecorationType type;

    /// <summary>Open when the player owns the decoration; its picture is shown in shop cells.</summary>
    public ShopItemBase? shopItem;

    public CostValue? costValue;

    public DashboardDecorationType Type
    {
        get => type;
        set => type = value;
    }

    public ShopItemBase? ShopItem
    {
        get => shopItem;
        set => shopItem = value;
    }

    public CostValue? CostValue
    {
        get => costValue;
        set => costValue = value;
    }
}
