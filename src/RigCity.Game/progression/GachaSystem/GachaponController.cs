using Core;
using Core.Storage;
using LootBoxSystem;
using QelKit.Extensions.Basic;

namespace GachaSystem;

/// <summary>
/// What the capsule machine gives and costs. An opening hands out a whole set, one reward per capsule on display:
/// the first openings follow the preset sets, then the cycle of tier lists repeats, each tier drawn with the global
/// generator seeded by <see cref="randomSeed"/> plus the openings so far (its state restored afterwards), so the same
/// opening gives the same set while the same decorations are owned. A decoration is never given twice: one already
/// owned, or already in the set, is replaced by its tier's default reward (none when that is such a decoration too).
/// The cost and the add-coins amount follow the curves of the settings' capsule-machine block.
/// </summary>
public class GachaponController : SettingsAssetSingleton<GachaponController>
{
    public int randomSeed;
    public List<PresetRewardInfo> presetRewardInfos = new();
    public List<CycleRewardInfo> cycleRewardInfos = new();
    public List<CachaponRewardInfo> gachaponRewardInfos = new();
    public string? serializationJson;

    private static int OpenedCount => LootBoxData.Instance.GetOpenLootBoxCount(LootBoxType.Gachapon);

    /// <summary>The reward set of the next opening, first entry first; the caller copies it before changing it.</summary>
    public List<BaseLootBoxItem?> GetItems()
    {
        var opened = OpenedCount;
        var set = new List<BaseLootBoxItem?>();
        if (opened < presetRewardInfos.Count)
        {
            foreach (var item in presetRewardInfos[opened]?.rewardItems ?? new List<BaseLootBoxItem?>())
            {
                set.Add(NotGivenTwice(item, RowHolding(item), set));
            }

            return set;
        }

        if (cycleRewardInfos.Count == 0)
        {
            return set;
        }

        var cycle = cycleRewardInfos[(opened - presetRewardInfos.Count) % cycleRewardInfos.Count];
        foreach (var tier in cycle?.tiers ?? new List<LootBoxItemTier>())
        {
            set.Add(NotGivenTwice(GetRandomItem(tier), RowOf(tier), set));
        }

        return set;
    }

    /// <summary>The seeded pick of the tier among its available items; its default reward when none is left; none when the tier has no row.</summary>
    public BaseLootBoxItem? GetRandomItem(LootBoxItemTier tier)
    {
        var row = RowOf(tier);
        if (row is null)
        {
            return null;
        }

        var available = row.tierItems.FindAll(item => item.IsAlive() && item!.CheckAvailable());
        if (available.Count == 0)
        {
            return Available(row.defaultReward);
        }

        var saved = EngineRandom.State;
        EngineRandom.InitState(randomSeed + OpenedCount);
        var pick = available.RandomObject();
        EngineRandom.State = saved;
        return pick;
    }

    /// <summary>Coins needed to open the machine now.</summary>
    public int GetOpenCost()
    {
        var block = GameSettings.Instance.CurrentGachaponData;
        return FromCurve(block.useCurveOpenCount, block.lootBoxCost, block.costCurve);
    }

    /// <summary>Coins the add-coins reward grants now.</summary>
    public int GetAddCount()
    {
        var block = GameSettings.Instance.CurrentGachaponData;
        return FromCurve(block.useCurveAddCount, block.addCoinsCount, block.addCurve);
    }

    /// <summary>The tier of the first row that lists this very template.</summary>
    public bool TryGetLootBoxItemTier(BaseLootBoxItem? item, out LootBoxItemTier tier)
    {
        var row = RowHolding(item);
        tier = row?.tier ?? LootBoxItemTier.None;
        return row is not null;
    }

    /// <summary>
    /// Replaces the tables from their remote form (engine JSON kind, items as catalogue ids). A blank text changes
    /// nothing; text that does not parse throws, for the caller to report.
    /// </summary>
    public void Deserialize(string? json)
    {
        if (!json.IsFilled())
        {
            return;
        }

        var data = EngineJson.FromJson<GachaponControllerSerializeData>(json!);
        if (data is null)
        {
            return;
        }

        var storage = LootBoxItemStorage.Instance;
        randomSeed = data.seed;
        cycleRewardInfos = data.cycle ?? new List<CycleRewardInfo>();
        presetRewardInfos = (data.presetItems ?? new List<SerializedPresetRewardInfo>())
            .ConvertAll(preset => new PresetRewardInfo { rewardItems = (preset?.lootItems ?? new List<int>()).ConvertAll(storage.GetItemTemplate) });
        gachaponRewardInfos = (data.rewardInfos ?? new List<SerializedCachaponRewardInfo>())
            .ConvertAll(row => new CachaponRewardInfo
            {
                tier = row?.tier ?? LootBoxItemTier.None,
                defaultReward = storage.GetItemTemplate(row?.defaultReward ?? 0),
                tierItems = (row?.lootItems ?? new List<int>()).ConvertAll(storage.GetItemTemplate),
            });
    }

    /// <summary>Editing aid: <see cref="Deserialize(string)"/> of <see cref="serializationJson"/>.</summary>
    public void Deserialize() => Deserialize(serializationJson);

    /// <summary>Editing aid: writes the tables into <see cref="serializationJson"/> in their remote form (0 for an empty entry).</summary>
    public void Serialize()
    {
        var data = new GachaponControllerSerializeData
        {
            seed = randomSeed,
            presetItems = presetRewardInfos.ConvertAll(preset => new SerializedPresetRewardInfo { lootItems = preset.rewardItems.ConvertAll(LootBoxRewardController.IdOf) }),
            cycle = cycleRewardInfos,
            rewardInfos = gachaponRewardInfos.ConvertAll(row => new SerializedCachaponRewardInfo
            {
                tier = row.tier,
                lootItems = row.tierItems.ConvertAll(LootBoxRewardController.IdOf),
                defaultReward = LootBoxRewardController.IdOf(row.defaultReward),
            }),
        };
        serializationJson = EngineJson.ToJson(data);
    }

    // Below the curve length the range at curve(n / (length - 1)), truncated; from there on the range's maximum.
    private static int FromCurve(int useCurve, MinMaxInt range, Curve? curve)
    {
        var length = useCurve - 1;
        var opened = OpenedCount;
        if (opened < length)
        {
            var t = curve?.Evaluate(opened / (float)length) ?? 0f;
            return range.Lerp(t);
        }

        return range.max;
    }

    private static BaseLootBoxItem? Available(BaseLootBoxItem? item) =>
        item.IsAlive() && item!.CheckAvailable() ? item : null;

    private static bool IsGivenTwice(BaseLootBoxItem item, List<BaseLootBoxItem?> set) =>
        item.Type == LootBoxItemType.Dashboard && (!item.CheckAvailable() || set.Contains(item));

    // An owned decoration, or one already in the set, gives way to its row's default reward, unless that one is
    // given twice as well.
    private static BaseLootBoxItem? NotGivenTwice(BaseLootBoxItem? item, CachaponRewardInfo? row, List<BaseLootBoxItem?> set)
    {
        if (!item.IsAlive() || !IsGivenTwice(item!, set))
        {
            return item.IsAlive() ? item : null;
        }

        var fallback = row?.defaultReward;
        return fallback.IsAlive() && !IsGivenTwice(fallback!, set) ? fallback : null;
    }

    private CachaponRewardInfo? RowOf(LootBoxItemTier tier) =>
        gachaponRewardInfos.Find(row => row is not null && row.tier == tier);

    private CachaponRewardInfo? RowHolding(BaseLootBoxItem? item) =>
        item is null ? null : gachaponRewardInfos.Find(row => row is not null && row.tierItems.Contains(item));

    /// <summary>One preset opening: its whole reward set, first entry first.</summary>
    [Serializable]
    public sealed class PresetRewardInfo
    {
        public List<BaseLootBoxItem?> rewardItems = new();
    }

    /// <summary>One row of the cycle: a tier per reward of an opening.</summary>
    [Serializable]
    public sealed class CycleRewardInfo
    {
        public List<LootBoxItemTier> tiers = new();
    }

    /// <summary>The items of one tier and the reward given when none of them is left.</summary>
    [Serializable]
    public sealed class CachaponRewardInfo
    {
        public LootBoxItemTier tier;
        public List<BaseLootBoxItem?> tierItems = new();
        public BaseLootBoxItem? defaultReward;
    }

    /// <summary>The remote form of the tables.</summary>
    [Serializable]
    public sealed class GachaponControllerSerializeData
    {
        public int seed;
        public List<SerializedPresetRewardInfo>? presetItems = new();
        public List<CycleRewardInfo>? cycle = new();
        public List<SerializedCachaponRewardInfo>? rewardInfos = new();
    }

    /// <summary>The remote form of one preset set.</summary>
    [Serializable]
    public sealed class SerializedPresetRewardInfo
    {
        public List<int>? lootItems = new();
    }

    /// <summary>The remote form of one tier row.</summary>
    [Serializable]
    public sealed class SerializedCachaponRewardInfo
    {
        public LootBoxItemTier tier;
        public List<int>? lootItems = new();
        public int defaultReward;
    }
}
