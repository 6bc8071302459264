using Core.ShopSystem;

namespace VehicleDecorationSystem;

/// <summary>A catalogue entry: a vehicle decoration with its unlockable item and its price.</summary>
[Serializable]
public sealed class VehicleDecorationInfo
{
    public VehicleDecorationType type;
    public ShopItemBase? shopItem;
    public CostValue? costValue;
}
