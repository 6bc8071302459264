using VehicleDecorationSystem;

namespace Core.ShopSystem;

/// <summary>The unlockable item of a vehicle decoration; it keeps no data of its own in its text form.</summary>
public class VehicleDecorationShopItem : ShopItemBase
{
    public VehicleDecorationType decorationType;

    public VehicleDecorationType DecorationType => decorationType;

    public override ItemType CurrentItemType => ItemType.VehicleDecoration;

    protected internal override void DeserializeInternal(string text)
    {
    }

    protected internal override string SerializeInternal() => string.Empty;
}
