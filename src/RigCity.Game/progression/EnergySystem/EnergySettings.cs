using QelKit.Extensions.Basic;

namespace EnergySystem;

/// <summary>The tuning of energy: whether it is managed, its start limit and how much it refills per period. The remote configuration can replace it.</summary>
public class EnergySettings : SettingsAssetSingleton<EnergySettings>
{
    public EnergyData energyData = new();

    /// <summary>Editing aid: the data as JSON.</summary>
    public string? dataJson;

    public EnergyData Data => energyData;

    /// <summary>
    /// Replaces the data with the text's record (engine JSON kind; an absent "enabled" reads as true, other absent
    /// keys as 0). A blank text keeps it; an unreadable one throws and keeps it.
    /// </summary>
    public void DeserializeData(string? json)
    {
        if (!json.IsFilled())
        {
            return;
        }

        energyData = EngineJson.FromJson<EnergyData>(json!);
    }

    public void DeserializeData() => DeserializeData(dataJson);

    public void SerializeData() => dataJson = EngineJson.ToJson(energyData);

    /// <summary>The energy tuning.</summary>
    [Serializable]
    public sealed class EnergyData
    {
        /// <summary>Energy is managed at all.</summary>
        public bool enabled = true;

        /// <summary>The limit used while none is stored.</summary>
        public int startLimit;

        /// <summary>Carried in the record; nothing reads it.</summary>
        public int maxLimit;

        /// <summary>Seconds of one refill period.</summary>
        public int incomeDuration;

        /// <summary>Energy added per period.</summary>
        public int incomeAmount;
    }
}
