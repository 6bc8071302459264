using Core.ShopSystem;

namespace RigCity.Content.Shop;

/// <summary>
/// The shop: every item registered under "Shop/Items/" and every price under "Shop/Costs/" (each asset named after
/// its path's last part), collected into the shop manager by their editing aids. Content that sells something
/// registers its items and prices there before <see cref="Register"/> runs.
/// </summary>
internal static class ShopContent
{
    public static void Register()
    {
        var shop = new ShopManager { Name = ShopManager.FileName };
        shop.CollectAllShopItems();
        shop.CollectAllCostValues();
        Resources.Register(ShopManager.FileName, shop);
    }
}
