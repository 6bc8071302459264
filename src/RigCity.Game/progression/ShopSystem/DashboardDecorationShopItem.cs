using DashboardDecorSystem;

namespace Core.ShopSystem;

/// <summary>The unlockable item of a dashboard decoration; it keeps no data of its own in its text form.</summary>
public class DashboardDecorationShopItem : ShopItemBase
{
    public DashboardDecorationType decorationType;

    public DashboardDecorationType DecorationType => decorationType;

    public override ItemType CurrentItemType => ItemType.DashboardDecoration;

    protected internal override void DeserializeInternal(string text)
    {
    }

    protected internal override string SerializeInternal() => string.Empty;
}
