using System.Diagnostics.CodeAnalysis;
using CurrencySystem;
using DashboardDecorSystem;
using LootBoxSystem;

namespace GachaSystem;

/// <summary>The catalogue that makes the info panel of a capsule's reward: a panel template per reward kind, the currencies' names and the decoration categories' names and pictures.</summary>
public class GachaItemInfoData : Behaviour
{
    public List<ItemPanelInfos> panelInfos = new();
    public List<CurrencyItemInfo> currencyItemInfos = new();
    public List<DashboardItemInfo> dashboardItemInfos = new();

    /// <summary>
    /// A new panel for the item from the first template of its kind, filled with its currency's name or its first
    /// category's name and pictures (left unfilled when the catalogue has no entry for them); false without a template.
    /// </summary>
    public bool TryGetInfoPanel(BaseLootBoxItem? item, [NotNullWhen(true)] out BaseGachaInfoPanel? panel)
    {
        panel = null;
        if (!item.IsAlive())
        {
            return false;
        }

        var info = panelInfos.Find(candidate => candidate is not null && candidate.type == item!.Type && candidate.panelTemplate.IsAlive());
        if (info is null)
        {
            return false;
        }

        panel = EngineObject.Instantiate(info.panelTemplate!);
        if (item is DashboardLootBoxItem decoration && panel is DashboardGachaInfoPanel decorationPanel)
        {
            var category = DashboardLootBoxItem.FirstCategoryOf(decoration.ShopItem);
            var entry = dashboardItemInfos.Find(candidate => candidate is not null && candidate.category == category);
            if (entry is not null)
            {
                decorationPanel.InitializePanel(entry.mainImage, entry.backImage, entry.name);
            }
        }
        else if (item is CurrencyLootBoxItem currency && panel is CurrencyGachaInfoPanel currencyPanel)
        {
            var entry = currencyItemInfos.Find(candidate => candidate is not null && candidate.type == currency.CurrencyType);
            if (entry is not null)
            {
                currencyPanel.InitializePanel(entry.name);
            }
        }

        return true;
    }

    /// <summary>The panel template of one reward kind.</summary>
    [Serializable]
    public sealed class ItemPanelInfos
    {
        public LootBoxItemType type;
        public BaseGachaInfoPanel? panelTemplate;
    }

    /// <summary>The name of a currency.</summary>
    [Serializable]
    public sealed class CurrencyItemInfo
    {
        public CurrencyType type;
        public string? name;
    }

    /// <summary>The name and pictures of a decoration category.</summary>
    [Serializable]
    public sealed class DashboardItemInfo
    {
        public DashboardDecorCategory category;
        public string? name;
        public Sprite? mainImage;
        public Sprite? backImage;
    }
}
