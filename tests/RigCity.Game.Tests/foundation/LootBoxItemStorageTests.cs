/*
 * Checks how LootBoxItemStorage looks up item templates by id, including null entries, duplicates
 * and destroyed items.
 */
using Core.Storage;
using LootBoxSystem;

namespace RigCity.Game.Tests.Foundation;

public sealed class LootBoxItemStorageTests : HostedTest
{
    [Fact]
    public void TemplatesAreFoundByIdFirstInListOrder()
    {
        var first = Item(4);
        var second = Item(4);
        // The null entry must be skipped without error, and of the two items with id 4 the earlier
        // one wins.
        var storage = new LootBoxItemStorage { items = { null, Item(1), first, second } };

        Assert.Same(first, storage.GetItemTemplate(4));
        Assert.Null(storage.GetItemTemplate(9));
        Assert.True(storage.IsItemTemplateExist(1));
        Assert.False(storage.IsItemTemplateExist(9));
        Assert.True(storage.TryFindItemTemplate(4, out var found));
        Assert.Same(first, found);
    }

    [Fact]
    public void ADestroyedTemplateIsNotFoundAlive()
    {
        var item = Item(2);
        var storage = new LootBoxItemStorage { items = { item } };
        EngineObject.DestroyImmediate(item.SceneObject);

        Assert.False(storage.TryFindItemTemplate(2, out var found));
        Assert.Null(found);
        // The existence check still matches the destroyed entry by id, whereas TryFindItemTemplate
        // demands a living one. Callers that need a usable template should rely on the latter.
        Assert.True(storage.IsItemTemplateExist(2));
    }

    private static CurrencyLootBoxItem Item(int id)
    {
        var item = Templates.CreateRoot("Item").AddComponent<CurrencyLootBoxItem>();
        item.Id = id;
        return item;
    }
}
