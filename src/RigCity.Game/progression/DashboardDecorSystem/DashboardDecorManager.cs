using System.Diagnostics.CodeAnalysis;
using QelKit.SaveSystem;
using ScreenSystem;

namespace DashboardDecorSystem;

/// <summary>
/// The player's equipped dashboard decorations: equips (replacing a full category's entries in turn), unequips and
/// tries on, stores the record under "DashboardDecorData" after each change and tells listeners. Dashboards read the
/// equipped set through their decorators.
/// </summary>
public class DashboardDecorManager : SingletonComponent<DashboardDecorManager>
{
    /// <summary>The preference key of the stored record (general JSON kind).</summary>
    public const string PrefsKey = "DashboardDecorData";

    public const string UnreadableText = "Stored dashboard decorations could not be read; none are equipped: ";

    private DashboardDecorCollection? _decorCollection;
    private DashboardDecorationsData _dashboardDecorationsData = new();

    /// <summary>Raised when equipping replaced a decoration, with its category and the type taken off.</summary>
    public event Action<DashboardDecorCategory, DashboardDecorationType>? OnEquipSwitched;

    /// <summary>Raised after every equip and every unequip.</summary>
    public event Action? OnEquipChanged;

    /// <summary>The loaded record (read-only view of its entries through <see cref="DashboardDecorationsData.EquippedData"/>).</summary>
    public DashboardDecorationsData Data => _dashboardDecorationsData;

    private DashboardDecorCollection Collection => _decorCollection ??= DashboardDecorCollection.Instance;

    /// <summary>
    /// Equips the decoration in the category: false when the category does not list it or holds none; otherwise raises
    /// <see cref="OnEquipSwitched"/> when it replaced one, stores the record, raises <see cref="OnEquipChanged"/>.
    /// </summary>
    public bool EquipDecoration(DashboardDecorCategory category, DashboardDecorationType type)
    {
        if (!Collection.IsCategoryContainType(category, type)
            || !_dashboardDecorationsData.ChangeEquipped(category, type, out var unEquipped))
        {
            return false;
        }

        if (unEquipped != DashboardDecorationType.None)
        {
            OnEquipSwitched?.Invoke(category, unEquipped);
        }

        SaveData();
        OnEquipChanged?.Invoke();
        return true;
    }

    /// <summary>
    /// Nothing when the category does not list the type; otherwise takes its first entry off (when there is one),
    /// stores the record and raises <see cref="OnEquipChanged"/>.
    /// </summary>
    public void UnEquipDecoration(DashboardDecorCategory category, DashboardDecorationType type)
    {
        if (!Collection.IsCategoryContainType(category, type))
        {
            return;
        }

        _dashboardDecorationsData.UnEquip(category, type);
        SaveData();
        OnEquipChanged?.Invoke();
    }

    /// <summary>
    /// The templates of the equipped set as it would be after equipping the decoration, by category; locked
    /// decorations show too. Empty when the category holds none.
    /// </summary>
    public Dictionary<DashboardDecorCategory, List<DashboardDecoration>> TryOnDecoration(DashboardDecorCategory category, DashboardDecorationType type)
    {
        var set = new Dictionary<DashboardDecorCategory, List<DashboardDecoration>>();
        if (!_dashboardDecorationsData.TryOnDecoration(category, type, out var tried))
        {
            return set;
        }

        var storage = DashboardDecorationStorage.Instance;
        foreach (var entry in tried)
        {
            if (Collection.IsCategoryContainType(entry.category, entry.type) && storage.TryGetAsset(entry.type, out var template))
            {
                Append(set, entry.category, template);
            }
        }

        return set;
    }

    /// <summary>The templates of the equipped decorations by category, in stored order, leaving out unlisted and unavailable ones.</summary>
    public Dictionary<DashboardDecorCategory, List<DashboardDecoration>> GetEquippedDecorations()
    {
        var set = new Dictionary<DashboardDecorCategory, List<DashboardDecoration>>();
        foreach (var entry in _dashboardDecorationsData.EquippedData)
        {
            if (Collection.IsCategoryContainType(entry.category, entry.type) && IsDecorationAvailable(entry.type, out var template))
            {
                Append(set, entry.category, template);
            }
        }

        return set;
    }

    /// <summary>The distinct equipped types of the category, in stored order.</summary>
    public List<DashboardDecorationType> GetEquippedTypesOfCategory(DashboardDecorCategory category)
    {
        var types = new List<DashboardDecorationType>();
        foreach (var entry in _dashboardDecorationsData.EquippedData)
        {
            if (entry.category == category && !types.Contains(entry.type))
            {
                types.Add(entry.type);
            }
        }

        return types;
    }

    /// <summary>
    /// The type's template (none when missing); available when the type's first catalogue entry has an open item and
    /// the template exists.
    /// </summary>
    public bool IsDecorationAvailable(DashboardDecorationType type, [NotNullWhen(true)] out DashboardDecoration? template)
    {
        template = DashboardDecorationStorage.Instance.TryGetAsset(type, out var found) ? found : null;
        return Collection.TryGetInfo(type, out var info)
            && info.shopItem.IsAlive() && info.shopItem!.IsOpen
            && template is not null;
    }

    /// <summary>The template when the decoration is available, else none.</summary>
    public bool TryGetDecoration(DashboardDecorationType type, [NotNullWhen(true)] out DashboardDecoration? template)
    {
        if (IsDecorationAvailable(type, out template))
        {
            return true;
        }

        template = null;
        return false;
    }

    /// <summary>
    /// Reads the record from "DashboardDecorData": a new empty one when nothing is stored, and when the stored text is
    /// not such a record (which is then replaced at the next store), with an error.
    /// </summary>
    public void LoadData()
    {
        DashboardDecorationsData? loaded;
        try
        {
            loaded = CustomPrefs.GetObject<DashboardDecorationsData>(PrefsKey, null, CustomPrefs.JsonType.Full);
        }
        catch (System.Text.Json.JsonException exception)
        {
            Log.Error(UnreadableText + exception.Message, this);
            loaded = null;
        }

        _dashboardDecorationsData = loaded ?? new DashboardDecorationsData();
        _dashboardDecorationsData.RepairMissingList();
    }

    /// <summary>Writes the record under "DashboardDecorData" (general JSON kind).</summary>
    public void SaveData() => CustomPrefs.SetObject(PrefsKey, _dashboardDecorationsData, CustomPrefs.JsonType.Full);

    /// <summary>Inspector aid: opens the customisation screen without a transition.</summary>
    public void CreateScreen() => ScreenManager.Instance!.Show(ScreenType.DashboardCustomization);

    protected override void Awake()
    {
        base.Awake();
        _decorCollection = DashboardDecorCollection.Instance;
        LoadData();
        Statistics.OnReset += OnStatisticsReset;
    }

    protected override void OnDestroy()
    {
        Statistics.OnReset -= OnStatisticsReset;
        SaveData();
        OnEquipSwitched = null;
        OnEquipChanged = null;
        base.OnDestroy();
    }

    private static void Append(Dictionary<DashboardDecorCategory, List<DashboardDecoration>> set, DashboardDecorCategory category, DashboardDecoration template)
    {
        if (!set.TryGetValue(category, out var templates))
        {
            templates = new List<DashboardDecoration>();
            set[category] = templates;
        }

        templates.Add(template);
    }

    // Every preference was erased: the record in memory goes too, so the destruction step cannot write it back.
    private void OnStatisticsReset() => _dashboardDecorationsData = new DashboardDecorationsData();
}
