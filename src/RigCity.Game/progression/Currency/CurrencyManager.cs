using QelKit.Extensions.Basic;
using R3;

namespace CurrencySystem;

/// <summary>
/// Settings of the wallet: the start amount of each currency, granted once where the wallet has no entry yet. The
/// remote configuration can replace the start list.
/// </summary>
public class CurrencyManager : SettingsAssetSingleton<CurrencyManager>
{
    private const float CollectCallbackDelay = 0.7f;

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
    /// A fly-in effect of the currency at the world position, flying to its HUD counter at the next collect. The
    /// effect templates are not in this build, so no effect is made.
    /// </summary>
    public void CreateCurrencyEffector(CurrencyType type, Vector3 position)
    {
    }

    /// <summary>The fly-in effect of <see cref="CreateCurrencyEffector(CurrencyType, Vector3)"/> at a scene point's position.</summary>
    public void CreateCurrencyEffector(CurrencyType type, Transform point)
    {
        ArgumentNullException.ThrowIfNull(point);
        CreateCurrencyEffector(type, point.Position);
    }

    /// <summary>
    /// Flies the live effects to their counters over <paramref name="moveDuration"/> and calls back
    /// <paramref name="moveDuration"/> + 0.7 s after the call, also when there is no effect to fly (the counters
    /// hide again afterwards with <paramref name="hideOnFinish"/>).
    /// </summary>
    public void CollectCurrencyEffector(float moveDuration, bool hideOnFinish, Action? callback) =>
        EngineObservable.Timer(moveDuration + CollectCallbackDelay)
            .Subscribe(callback, static (_, done) => done?.Invoke());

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
