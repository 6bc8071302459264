using DashboardDecorSystem;
using QelKit.SaveSystem;

namespace LootBoxSystem;

/// <summary>
/// The stored record of the loot-box system under "lootBox_data": the openings counted per box kind (they drive the
/// reward schedules) and the category of the last decoration won. Loaded on first use and kept for the run; every
/// change is written at once. It does not follow the statistics reset: counts in memory are written back at the next
/// change. Beside it, under "lootBox_pending", it keeps the rewards already paid for whose grant has not run yet, so a
/// run cut off between the payment and the grant hands them out at the next start instead of losing them.
/// </summary>
public sealed class LootBoxData
{
    /// <summary>The preference key of the record (general JSON kind).</summary>
    public const string PrefsKey = "lootBox_data";

    /// <summary>The preference key of the rewards paid for and not yet granted (general JSON kind).</summary>
    public const string PendingPrefsKey = "lootBox_pending";

    private const string UnreadableFormat = "Stored \"{0}\" could not be read; it starts empty and the damaged text is kept under \"{1}\": {2}";

    private static readonly HostLocal<LootBoxData?> instance = new();

    [Serialized]
    private Dictionary<LootBoxType, int> _lootBoxOpenInfo = new();

    [Serialized]
    private DashboardDecorCategory _lastDashboardCategory;

    [NonSerialized]
    private PendingRewards _pending = new();

    /// <summary>The loaded record; read from the store on first use (absent or blank text: an empty record, not saved yet).</summary>
    public static LootBoxData Instance
    {
        get
        {
            if (instance.Value is { } loaded)
            {
                return loaded;
            }

            var record = Read<LootBoxData>(PrefsKey) ?? new LootBoxData();
            record._lootBoxOpenInfo ??= new Dictionary<LootBoxType, int>();
            record._pending = Read<PendingRewards>(PendingPrefsKey) ?? new PendingRewards();
            record._pending.ids ??= new List<int>();
            instance.Value = record;
            return record;
        }
    }

    /// <summary>The category of the last decoration won; None until one is won.</summary>
    public DashboardDecorCategory LastDashboardCategory => _lastDashboardCategory;

    /// <summary>The ids of the rewards paid for and not yet granted, oldest first.</summary>
    public IReadOnlyList<int> PendingRewardIds => _pending.ids!;

    /// <summary>The openings counted for the kind; 0 for a kind never opened.</summary>
    public int GetOpenLootBoxCount(LootBoxType type) => _lootBoxOpenInfo.GetValueOrDefault(type);

    /// <summary>Counts one opening of the kind and saves.</summary>
    public void OpenLootBox(LootBoxType type)
    {
        _lootBoxOpenInfo[type] = GetOpenLootBoxCount(type) + 1;
        Save();
    }

    /// <summary>Records the category of the decoration just won and saves.</summary>
    public void SaveLastDashboardDecorationType(DashboardDecorCategory category)
    {
        _lastDashboardCategory = category;
        Save();
    }

    /// <summary>Writes the record under "lootBox_data"; the store reaches the disk at its next flush.</summary>
    public void Save() => CustomPrefs.SetObject(PrefsKey, this, CustomPrefs.JsonType.Full);

    /// <summary>Notes a reward paid for and not yet granted (written with the record, flushed with the payment).</summary>
    public void AddPendingReward(int id)
    {
        _pending.ids!.Add(id);
        SavePending();
    }

    /// <summary>Forgets one pending entry of the id; false when none was pending.</summary>
    public bool RemovePendingReward(int id)
    {
        if (!_pending.ids!.Remove(id))
        {
            return false;
        }

        SavePending();
        return true;
    }

    // A damaged text is kept aside under a key of its own and read as absent, as the wallet does.
    private static T? Read<T>(string key)
        where T : class
    {
        try
        {
            return CustomPrefs.GetObject<T>(key, null, CustomPrefs.JsonType.Full);
        }
        catch (System.Text.Json.JsonException exception)
        {
            var aside = CustomPrefs.KeepAside(key);
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, UnreadableFormat, key, aside, exception.Message));
            return null;
        }
    }

    private void SavePending() => CustomPrefs.SetObject(PendingPrefsKey, _pending, CustomPrefs.JsonType.Full);

    /// <summary>The stored form of the pending rewards.</summary>
    private sealed class PendingRewards
    {
        public List<int>? ids = new();
    }
}
