using QelKit.Extensions.Basic;

namespace CurrencySystem;

/// <summary>
/// Settings of the wallet: the start amount of each currency, granted once where the wallet has no entry yet. The
/// remote configuration can replace the start list.
/// </summary>
public class CurrencyManager : SettingsAssetSingleton<CurrencyManager>
{
    public List<CurrencyInfo> startCurrencyInfos = new();
    public string? serializationJson;

    /// <summary>Sets each start amount, in list order, only where the wallet has no entry of that currency.</summary>
    public void ApplyStartCurrency()
    {
        var wallet = CurrencyData.Instance;
        foreach (var info in startCurrencyInfos)
        {
            if (info is not null)
            {
                wallet.TrySetDefaultValue(info.type, info.count);
            }
        }
    }

    /// <summary>
    /// Replaces the start list with the text's (engine JSON kind). A blank text keeps it; an unreadable one throws
    /// and keeps it.
    /// </summary>
    public void Deserialize(string? json)
    {
        if (!json.IsFilled())
        {
            return;
        }

        var data = EngineJson.FromJson<SerializationData>(json!);
        if (data is not null)
        {
            startCurrencyInfos = data.startCurrencyInfos ?? new List<CurrencyInfo>();
        }
    }

    public void Deserialize() => Deserialize(serializationJson);

    public void Serialize() => serializationJson = EngineJson.ToJson(new SerializationData { startCurrencyInfos = startCurrencyInfos });

    /// <summary>A start amount of one currency.</summary>
    [Serializable]
    public sealed class CurrencyInfo
    {
        public CurrencyType type;
        public int count;
    }

    /// <summary>The JSON form of the start amounts.</summary>
    [Serializable]
    public sealed class SerializationData
    {
        public List<CurrencyInfo>? startCurrencyInfos = new();
    }
}
