using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using QelKit.SaveSystem;

namespace CurrencySystem;

/// <summary>
/// The wallet: per currency a main count, stored and flushed under "currency_data" after every change, and a
/// temporary count that is never stored and holds amounts in transit (collected in a level and not yet banked, or
/// banked and not yet shown by the HUD). One wallet per host, loaded on first use and dropped by the statistics reset.
/// </summary>
public sealed class CurrencyData
{
    /// <summary>The preference key of the stored main counts.</summary>
    public const string PrefsKey = "currency_data";

    private const string UnreadableFormat = "Stored currency data could not be read; the wallet starts empty and the damaged record is kept under \"{0}\": {1}";
    private const string UnknownCurrencyFormat = "Stored currency data names an unknown currency \"{0}\"; its count {1} is left out";

    private static readonly HostLocal<CurrencyData?> instance = new();
    private static readonly HostLocal<Action?> onReset = new();

    [Serialized]
    private Dictionary<CurrencyType, int> _currencyToCount = new();

    private Dictionary<CurrencyType, int> _temporaryCurrencyToCount = new();

    /// <summary>Raised after every save.</summary>
    public event Action? OnUpdate;

    /// <summary>Raised by temporary changes that ask for it.</summary>
    public event Action? OnTemporaryIncrease;

    /// <summary>Raised after a statistics reset dropped the loaded wallet.</summary>
    public static event Action? OnReset
    {
        add => onReset.Value += value;
        remove => onReset.Value -= value;
    }

    /// <summary>The loaded wallet; loads it from the store on first use (absent or blank text: an empty wallet).</summary>
    public static CurrencyData Instance
    {
        get
        {
            if (instance.Value is { } loaded)
            {
                return loaded;
            }

            var wallet = Load();
            Statistics.OnReset += wallet.OnStatisticsReset;
            instance.Value = wallet;
            return wallet;
        }
    }

    /// <summary>The loaded wallet without loading one; false when none is loaded.</summary>
    public static bool TryGetInstance([NotNullWhen(true)] out CurrencyData? wallet)
    {
        wallet = instance.Value;
        return wallet is not null;
    }

    /// <summary>The main count; 0 when the kind has no entry.</summary>
    public int Get(CurrencyType type) => _currencyToCount.GetValueOrDefault(type);

    public void Set(CurrencyType type, int count)
    {
        _currencyToCount[type] = count;
        Save();
    }

    /// <summary>Adds the kind with the count only when it has no entry (then saves and returns true).</summary>
    public bool TrySetDefaultValue(CurrencyType type, int count)
    {
        if (!_currencyToCount.TryAdd(type, count))
        {
            return false;
        }

        Save();
        return true;
    }

    public void Increase(CurrencyType type, int count)
    {
        AddTo(_currencyToCount, type, count);
        Save();
    }

    /// <summary>Adds every amount of the map to its main count with one save; nothing at all for a missing map.</summary>
    public void Increase(IReadOnlyDictionary<CurrencyType, int>? amounts)
    {
        if (amounts is null)
        {
            return;
        }

        foreach (var (type, count) in amounts)
        {
            AddTo(_currencyToCount, type, count);
        }

        Save();
    }

    /// <summary>Takes the count off the main count; the callers test the balance, so it may go below zero.</summary>
    public void Decrease(CurrencyType type, int count)
    {
        AddTo(_currencyToCount, type, -count);
        Save();
    }

    public void Remove(CurrencyType type)
    {
        _currencyToCount.Remove(type);
        Save();
    }

    public void RemoveAll()
    {
        _currencyToCount.Clear();
        Save();
    }

    /// <summary>The temporary count; 0 when absent.</summary>
    public int GetTemporary(CurrencyType type) => _temporaryCurrencyToCount.GetValueOrDefault(type);

    /// <summary>The main count minus the temporary count: what the HUD shows.</summary>
    public int GetWithoutTemporary(CurrencyType type) => Get(type) - GetTemporary(type);

    public void IncreaseTemporary(CurrencyType type, int count, bool invokeEvent)
    {
        AddTo(_temporaryCurrencyToCount, type, count);
        if (invokeEvent)
        {
            OnTemporaryIncrease?.Invoke();
        }
    }

    public void DecreaseTemporary(CurrencyType type, int count, bool invokeEvent) => IncreaseTemporary(type, -count, invokeEvent);

    /// <summary>Adds every amount of the map to its temporary count, then raises the temporary event once; nothing for a missing map.</summary>
    public void AddTemporaryCurrency(IReadOnlyDictionary<CurrencyType, int>? amounts)
    {
        if (amounts is null)
        {
            return;
        }

        foreach (var (type, count) in amounts)
        {
            AddTo(_temporaryCurrencyToCount, type, count);
        }

        OnTemporaryIncrease?.Invoke();
    }

    /// <summary>Banks the temporary counts into the main counts with one save and empties the temporary map.</summary>
    public void SaveTemporaryCurrency()
    {
        var banked = new Dictionary<CurrencyType, int>(_temporaryCurrencyToCount);
        _temporaryCurrencyToCount.Clear();
        Increase(banked);
    }

    /// <summary>Empties the temporary map; no event.</summary>
    public void ResetTemporaryCurrency() => _temporaryCurrencyToCount.Clear();

    /// <summary>Drops one kind from the temporary map; no event.</summary>
    public void ResetTemporaryCurrency(CurrencyType type) => _temporaryCurrencyToCount.Remove(type);

    /// <summary>
    /// Writes the main counts under "currency_data" (general JSON kind) and flushes the store, so a killed game loses
    /// no earned currency, then raises <see cref="OnUpdate"/>.
    /// </summary>
    public void Save()
    {
        CustomPrefs.SetObject(PrefsKey, this, CustomPrefs.JsonType.Full);
        CustomPrefs.Save();
        OnUpdate?.Invoke();
    }

    /// <summary>A report of the main and temporary counts of every kind, for debugging.</summary>
    public string Log()
    {
        var report = new StringBuilder();
        report.AppendLine("===== CurrencyData =====");
        AppendCounts(report, "Main:", _currencyToCount);
        AppendCounts(report, "Temporary:", _temporaryCurrencyToCount);
        return report.ToString();
    }

    // Read by name, so that a currency this build does not know costs only its own entry, not the whole wallet.
    private static CurrencyData Load()
    {
        var wallet = new CurrencyData();
        StoredCounts? stored;
        try
        {
            stored = CustomPrefs.GetObject<StoredCounts>(PrefsKey, null, CustomPrefs.JsonType.Full);
        }
        catch (System.Text.Json.JsonException exception)
        {
            var asideKey = CustomPrefs.KeepAside(PrefsKey);
            RigCity.Engine.Log.Error(string.Format(CultureInfo.InvariantCulture, UnreadableFormat, asideKey, exception.Message));
            return wallet;
        }

        foreach (var (name, count) in stored?.Counts ?? new Dictionary<string, int>())
        {
            if (Enum.TryParse<CurrencyType>(name, out var type) && Enum.IsDefined(type))
            {
                wallet._currencyToCount[type] = count;
            }
            else
            {
                RigCity.Engine.Log.Warning(string.Format(CultureInfo.InvariantCulture, UnknownCurrencyFormat, name, count));
            }
        }

        return wallet;
    }

    private static void AddTo(Dictionary<CurrencyType, int> counts, CurrencyType type, int count) =>
        counts[type] = counts.GetValueOrDefault(type) + count;

    private static void AppendCounts(StringBuilder report, string title, Dictionary<CurrencyType, int> counts)
    {
        report.AppendLine(title);
        foreach (var type in Enum.GetValues<CurrencyType>())
        {
            var line = counts.TryGetValue(type, out var count)
                ? count.ToString(CultureInfo.InvariantCulture)
                : "No data";
            report.AppendLine(string.Format(CultureInfo.InvariantCulture, "{0}: {1}", type, line));
        }
    }

    /// <summary>The stored form of the main counts, keyed by currency names (or numbers) as written.</summary>
    private sealed class StoredCounts
    {
        [Serialized]
        private Dictionary<string, int>? _currencyToCount = new();

        public Dictionary<string, int>? Counts => _currencyToCount;
    }

    private void OnStatisticsReset()
    {
        Statistics.OnReset -= OnStatisticsReset;
        if (ReferenceEquals(instance.Value, this))
        {
            instance.Value = null;
        }

        onReset.Value?.Invoke();
    }
}
