using Core.ShopSystem;
using DashboardDecorSystem;

namespace LootBoxSystem;

/// <summary>
/// A reward of a dashboard decoration: available while its shop item is not open; it shows the decoration's model under
/// <see cref="itemRoot"/> on the interface layer, collected it opens the item and records the category, and its
/// presentation equips it.
/// </summary>
public class DashboardLootBoxItem : BaseLootBoxItem
{
    public const string InterfaceLayerName = "UI";

    public Transform? itemRoot;
    public DashboardDecorationShopItem? shopItem;

    private DashboardDecorCategory _itemCategory;

    public override LootBoxItemType Type => LootBoxItemType.Dashboard;

    public DashboardDecorationShopItem? ShopItem => shopItem;

    /// <summary>The category recorded when the item was collected; None before.</summary>
    public DashboardDecorCategory ItemCategory => _itemCategory;

    /// <summary>The first category of the catalogue that lists the decoration; None when none does.</summary>
    public static DashboardDecorCategory FirstCategoryOf(DashboardDecorationShopItem? item) =>
        item.IsAlive() && DashboardDecorCollection.Instance.GetCategoriesOfDecoration(item!.decorationType) is { Count: > 0 } categories
            ? categories[0]
            : DashboardDecorCategory.None;

    public override bool CheckAvailable() => shopItem.IsAlive() && !shopItem!.IsOpen;

    /// <summary>Opens the shop item (won from a loot box) and records its first category as the last one won.</summary>
    public override void CollectItem()
    {
        if (!shopItem.IsAlive())
        {
            return;
        }

        shopItem!.Open(OpenItemMethodType.LootBox);
        _itemCategory = FirstCategoryOf(shopItem);
        LootBoxData.Instance.SaveLastDashboardDecorationType(_itemCategory);
    }

    /// <summary>Equips the decoration in the category recorded by <see cref="CollectItem"/>, then calls back at once.</summary>
    public override void ShowCollect(Action? callback)
    {
        if (shopItem.IsAlive() && _itemCategory != DashboardDecorCategory.None)
        {
            DashboardDecorManager.Instance?.EquipDecoration(_itemCategory, shopItem!.decorationType);
        }

        callback?.Invoke();
    }

    protected override void Awake() => SpawnItem();

    // The decoration's model under the item root, drawn by the interface camera and held still.
    private void SpawnItem()
    {
        if (!shopItem.IsAlive() || !itemRoot.IsAlive()
            || !DashboardDecorationStorage.Instance.TryGetAsset(shopItem!.decorationType, out var template))
        {
            return;
        }

        EngineObject.Instantiate(template.SceneObject, itemRoot!);
        SetLayer(itemRoot!, Layers.NameToLayer(InterfaceLayerName));
        foreach (var body in itemRoot!.SceneObject.GetComponentsInChildren<PhysicsBody>(true))
        {
            body.isKinematic = true;
        }
    }

    private static void SetLayer(Transform node, int layer)
    {
        node.SceneObject.Layer = layer;
        for (var i = 0; i < node.ChildCount; i++)
        {
            SetLayer(node.GetChild(i), layer);
        }
    }
}
