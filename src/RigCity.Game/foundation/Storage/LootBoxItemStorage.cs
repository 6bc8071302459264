using System.Diagnostics.CodeAnalysis;
using LootBoxSystem;

namespace Core.Storage;

/// <summary>The list of every loot-box item template, found by id (not a keyed catalogue).</summary>
public class LootBoxItemStorage : SettingsAssetSingleton<LootBoxItemStorage>
{
    /// <summary>The designers' folder of the item templates.</summary>
    public const string Path = "Assets/_LootBoxItems";

    public List<BaseLootBoxItem?> items = new();

    /// <summary>The first template whose id is <paramref name="id"/>, or null.</summary>
    public BaseLootBoxItem? GetItemTemplate(int id) => items.Find(item => item is not null && item.id == id);

    /// <summary>True with the first template of the id when it is alive.</summary>
    public bool TryFindItemTemplate(int id, [NotNullWhen(true)] out BaseLootBoxItem? template)
    {
        template = GetItemTemplate(id);
        if (template is not null && template.IsAlive())
        {
            return true;
        }

        template = null;
        return false;
    }

    /// <summary>Whether any template has the id.</summary>
    public bool IsItemTemplateExist(int id) => GetItemTemplate(id) is not null;
}
