using Core.Storage;
using QelKit.Extensions.Basic;

namespace LootBoxSystem;

/// <summary>
/// Which reward a loot box gives: per box kind a repeating schedule of weighted tiers, the decoration items of each
/// tier and a default reward. The tier follows from the openings counted so far; the item is drawn among those still
/// available, preferring decorations outside the category of the last one won. The remote configuration can replace
/// the tables at start-up.
/// </summary>
public class LootBoxRewardController : SettingsAssetSingleton<LootBoxRewardController>
{
    public const string DefaultRewardText = "Default reward";
    public const string TargetTierText = "Target tier: ";
    public const string LastCategoryText = "Last category: ";

    public List<LootBoxInfo> lootBoxInfos = new();
    public string? serializationJson;

    /// <summary>The reward template of the next opening of the kind (drawn with the stored count); none when no table has the kind.</summary>
    public BaseLootBoxItem? GetReward(LootBoxType type)
    {
        var info = lootBoxInfos.Find(candidate => candidate is not null && candidate.type == type);
        return info?.GetItem(LootBoxData.Instance.GetOpenLootBoxCount(type));
    }

    /// <summary>
    /// Replaces the tables from their remote form (engine JSON kind, items as catalogue ids). A blank text, or a record
    /// without "lootBoxInfos", changes nothing; text that does not parse throws, for the caller to report.
    /// </summary>
    public void Deserialize(string? json)
    {
        if (!json.IsFilled())
        {
            return;
        }

        var data = EngineJson.FromJson<SerializationData>(json!);
        if (data?.lootBoxInfos is null)
        {
            return;
        }

        var storage = LootBoxItemStorage.Instance;
        var infos = new List<LootBoxInfo>();
        foreach (var serialized in data.lootBoxInfos)
        {
            if (serialized is null)
            {
                continue;
            }

            var info = new LootBoxInfo
            {
                type = serialized.type,
                rewardInfos = serialized.rewardInfos ?? new List<RewardInfo>(),
                defaultReward = storage.GetItemTemplate(serialized.defaultReward),
            };
            foreach (var row in serialized.lootBoxItems ?? new List<SerializedLootBoxItemInfo>())
            {
                if (row is not null)
                {
                    info.lootBoxItems.Add(new LootBoxItemInfo { tier = row.tier, lootItems = (row.lootItems ?? new List<int>()).ConvertAll(storage.GetItemTemplate) });
                }
            }

            infos.Add(info);
        }

        lootBoxInfos = infos;
    }

    /// <summary>Editing aid: <see cref="Deserialize(string)"/> of <see cref="serializationJson"/>.</summary>
    public void Deserialize() => Deserialize(serializationJson);

    /// <summary>Editing aid: writes the tables into <see cref="serializationJson"/> in their remote form (0 for an empty entry).</summary>
    public void Serialize()
    {
        var data = new SerializationData { lootBoxInfos = new List<SerializedLootBoxInfo>() };
        foreach (var info in lootBoxInfos)
        {
            var serialized = new SerializedLootBoxInfo
            {
                type = info.type,
                rewardInfos = info.rewardInfos,
                lootBoxItems = info.lootBoxItems.ConvertAll(row => new SerializedLootBoxItemInfo { tier = row.tier, lootItems = row.lootItems.ConvertAll(IdOf) }),
                defaultReward = IdOf(info.defaultReward),
            };
            data.lootBoxInfos.Add(serialized);
        }

        serializationJson = EngineJson.ToJson(data);
    }

    /// <summary>The catalogue id of a template; 0 for an empty entry.</summary>
    internal static int IdOf(BaseLootBoxItem? item) => item.IsAlive() ? item!.id : 0;

    /// <summary>The tables of one box kind.</summary>
    [Serializable]
    public sealed class LootBoxInfo
    {
        public LootBoxType type;
        public List<RewardInfo> rewardInfos = new();
        public List<LootBoxItemInfo> lootBoxItems = new();
        public BaseLootBoxItem? defaultReward;

        /// <summary>
        /// The reward of the opening drawn with <paramref name="openedCount"/>: a random available item of its tier,
        /// or, when no tier has one, the default reward (with the warning "Default reward") while it is still
        /// available. An owned decoration is never given a second time, so an exhausted table gives none.
        /// </summary>
        public BaseLootBoxItem? GetItem(int openedCount)
        {
            var tier = GetItemTier(openedCount);
            if (tier != LootBoxItemTier.None)
            {
                return GetAvailableItem(tier);
            }

            Log.Warning(DefaultRewardText);
            return defaultReward.IsAlive() && defaultReward!.CheckAvailable() ? defaultReward : null;
        }

        /// <summary>
        /// The scheduled tier: the row whose share of the cycle holds the count's remainder (each row owns as many
        /// remainders as its count), moved to the next tier with an available item when that row's tier has none:
        /// the rows after it, then those before, each tier once. None for an empty schedule or when nothing is left.
        /// </summary>
        public LootBoxItemTier GetItemTier(int openedCount)
        {
            var total = 0;
            foreach (var row in rewardInfos)
            {
                total += row?.count ?? 0;
            }

            if (total <= 0)
            {
                return LootBoxItemTier.None;
            }

            var remainder = ((openedCount % total) + total) % total;
            var chosen = ScheduledRow(remainder);
            var tier = rewardInfos[chosen].tier;
            if (GetAvailableItem(tier) is not null)
            {
                Log.Warning(TargetTierText + tier);
                Log.Warning(LastCategoryText + LootBoxData.Instance.LastDashboardCategory);
                return tier;
            }

            return GetNextAvailableTier(chosen);
        }

        /// <summary>
        /// A random available item of the tier, preferring decorations outside the category of the last one won; none
        /// when the tier has no row or nothing of it is left.
        /// </summary>
        public BaseLootBoxItem? GetAvailableItem(LootBoxItemTier tier)
        {
            var row = lootBoxItems.Find(candidate => candidate is not null && candidate.tier == tier);
            if (row is null)
            {
                return null;
            }

            var available = row.lootItems.FindAll(item => item.IsAlive() && item!.CheckAvailable());
            if (available.Count == 0)
            {
                return null;
            }

            var last = LootBoxData.Instance.LastDashboardCategory;
            var collection = DashboardDecorSystem.DashboardDecorCollection.Instance;
            var preferred = available.FindAll(item =>
                item is not DashboardLootBoxItem decoration
                || !decoration.ShopItem.IsAlive()
                || !collection.IsCategoryContainType(last, decoration.ShopItem!.decorationType));
            return preferred.Count > 0 ? preferred.RandomObject() : available.RandomObject();
        }

        // The first row whose running sum of counts passes the remainder.
        private int ScheduledRow(int remainder)
        {
            var sum = 0;
            for (var i = 0; i < rewardInfos.Count; i++)
            {
                sum += rewardInfos[i]?.count ?? 0;
                if (remainder < sum)
                {
                    return i;
                }
            }

            return 0;
        }

        private LootBoxItemTier GetNextAvailableTier(int chosen)
        {
            var order = new List<LootBoxItemTier>();
            for (var i = chosen + 1; i < rewardInfos.Count; i++)
            {
                order.AddExclusive(rewardInfos[i].tier);
            }

            for (var i = 0; i < chosen; i++)
            {
                order.AddExclusive(rewardInfos[i].tier);
            }

            return order.Find(tier => GetAvailableItem(tier) is not null);
        }
    }

    /// <summary>One row of the tier schedule: its tier and its weight (how many remainders of a cycle it owns).</summary>
    [Serializable]
    public sealed class RewardInfo
    {
        public LootBoxItemTier tier;
        public int count;
    }

    /// <summary>The items of one tier, in order.</summary>
    [Serializable]
    public sealed class LootBoxItemInfo
    {
        public LootBoxItemTier tier;
        public List<BaseLootBoxItem?> lootItems = new();
    }

    /// <summary>The remote form of the tables.</summary>
    [Serializable]
    public sealed class SerializationData
    {
        public List<SerializedLootBoxInfo>? lootBoxInfos;
    }

    /// <summary>The remote form of one box kind's tables.</summary>
    [Serializable]
    public sealed class SerializedLootBoxInfo
    {
        public LootBoxType type;
        public List<RewardInfo>? rewardInfos = new();
        public List<SerializedLootBoxItemInfo>? lootBoxItems = new();
        public int defaultReward;
    }

    /// <summary>The remote form of one tier's items.</summary>
    [Serializable]
    public sealed class SerializedLootBoxItemInfo
    {
        public LootBoxItemTier tier;
        public List<int>? lootItems = new();
    }
}
