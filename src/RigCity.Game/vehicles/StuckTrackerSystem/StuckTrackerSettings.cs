using LoadingSystem;
using TutorialSystem;

namespace Game.StuckTrackerSystem;

/// <summary>When a steered vehicle counts as stuck and which help it gets; the remote configuration can replace the record.</summary>
public class StuckTrackerSettings : SettingsAssetSingleton<StuckTrackerSettings>
{
    public StuckTrackerData stuckTrackerData = new();
    public string? dataJson;

    public StuckTrackerData Data => stuckTrackerData;

    /// <summary>
    /// Replaces the record with the text's (engine JSON kind; absent keys are 0). A blank text keeps it; an
    /// unreadable one throws and keeps it.
    /// </summary>
    public void DeserializeData(string? json) => LoadingManager.TryProcess<StuckTrackerData>(json, data => stuckTrackerData = data);

    public void DeserializeData() => DeserializeData(dataJson);

    public void SerializeData() => dataJson = EngineJson.ToJson(stuckTrackerData);

    /// <summary>The stuck test and the help it asks for; every value is designer or remote data.</summary>
    [Serializable]
    public sealed class StuckTrackerData
    {
        /// <summary>Metres moved over the window at or below which the vehicle counts as stuck.</summary>
        public float travelDistance;

        /// <summary>The least duration of the window, in seconds.</summary>
        public float travelTime;

        /// <summary>Seconds between samples; must be above 0.</summary>
        public float trackInterval;

        /// <summary>The most tutorials per level; negative means no limit.</summary>
        public int callsPerLevel;

        public TutorialType tutorialType;
    }
}
