using QelKit.Extensions.Basic;

namespace RouletteSystem;

/// <summary>The reward roulette's settings; the remote configuration can replace the whole data.</summary>
public class RouletteSettings : SettingsAssetSingleton<RouletteSettings>
{
    public const string Serialization = "Serialization";

    public RouletteData rouletteData = new();
    public string? serializationJson;

    /// <summary>Replaces the data with the text's record (engine JSON kind); a blank text keeps it, an unreadable one throws and keeps it.</summary>
    public void Deserialize(string? json)
    {
        if (!json.IsFilled())
        {
            return;
        }

        rouletteData = EngineJson.FromJson<RouletteData>(json!);
        rouletteData.zoneInfos ??= new List<RouletteData.ZoneInfo>();
        rouletteData.zoneInfos.RemoveAll(zone => zone is null);
    }

    public void Serialize() => serializationJson = EngineJson.ToJson(rouletteData);

    public void Deserialize() => Deserialize(serializationJson);
}
