using QelKit.Extensions.Basic;

namespace Core;

/// <summary>
/// Global switches and tuning blocks. Each block has a JSON form (engine kind); a remote text replaces a whole block,
/// starting from the block's declared defaults. Readers go through <see cref="SettingsAssetSingleton{T}.Instance"/>
/// each time, so values applied at start-up reach them all.
/// </summary>
public partial class GameSettings : SettingsAssetSingleton<GameSettings>
{
    public const string General = "General";
    public const string Steering = "Steering";
    public const string Flow = "Flow";
    public const string Monetization = "Monetization";
    public const string Gachapon = "Gachapon";

    public bool useMissions = true;
    public GeneralData generalData = new();
    public SteeringData steeringData = new();
    public LevelWinData levelWinData = new();
    public MissionWinData missionWinData = new();
    public float missionExpFactor = 1f;
    public int levelResultMultiplier = 3;
    public int missionResultMultiplier = 3;
    public GachaponData gachaponData = new();
    public int lootBoxTokenCount = 5;
    public string? generalDataJson;
    public string? steeringDataJson;
    public string? levelWinDataJson;
    public string? missionWinDataJson;
    public string? gachaponDataJson;

    public bool UseMissions
    {
        get => useMissions;
        set => useMissions = value;
    }

    public GeneralData CurrentGeneralData => generalData;

    public SteeringData CurrentSteeringData => steeringData;

    public LevelWinData CurrentLevelWinData => levelWinData;

    public MissionWinData CurrentMissionWinData => missionWinData;

    public GachaponData CurrentGachaponData => gachaponData;

    /// <summary>The experience factor; 1 when the field holds 0 or less.</summary>
    public float MissionExpFactor
    {
        get => missionExpFactor > 0f ? missionExpFactor : 1f;
        set => missionExpFactor = value;
    }

    public int LevelResultMultiplier
    {
        get => levelResultMultiplier;
        set => levelResultMultiplier = value;
    }

    public int MissionResultMultiplier
    {
        get => missionResultMultiplier;
        set => missionResultMultiplier = value;
    }

    public int LootBoxTokenCount
    {
        get => lootBoxTokenCount;
        set => lootBoxTokenCount = value;
    }

    public void SerializeGeneral() => generalDataJson = EngineJson.ToJson(generalData);

    public void DeserializeGeneral() => DeserializeGeneral(generalDataJson);

    /// <summary>Replaces the general block with the text's (blank keeps it; unreadable text throws and keeps it).</summary>
    public void DeserializeGeneral(string? json) => TryRead<GeneralData>(json, block => generalData = block);

    public void SerializeSteering() => steeringDataJson = EngineJson.ToJson(steeringData);

    public void DeserializeSteering() => DeserializeSteering(steeringDataJson);

    /// <summary>Replaces the steering block with the text's (blank keeps it; unreadable text throws and keeps it).</summary>
    public void DeserializeSteering(string? json) => TryRead<SteeringData>(json, block => steeringData = block);

    public void SerializeLevelWinData() => levelWinDataJson = EngineJson.ToJson(levelWinData);

    public void DeserializeLevelWinData() => DeserializeLevelWinData(levelWinDataJson);

    /// <summary>Replaces the level-win block with the text's (blank keeps it; unreadable text throws and keeps it).</summary>
    public void DeserializeLevelWinData(string? json) => TryRead<LevelWinData>(json, block => levelWinData = block);

    public void SerializeMissionWinData() => missionWinDataJson = EngineJson.ToJson(missionWinData);

    public void DeserializeMissionWinData() => DeserializeMissionWinData(missionWinDataJson);

    /// <summary>Replaces the mission-win block with the text's (blank keeps it; unreadable text throws and keeps it).</summary>
    public void DeserializeMissionWinData(string? json) => TryRead<MissionWinData>(json, block => missionWinData = block);

    public void SerializeGachaponData() => gachaponDataJson = EngineJson.ToJson(gachaponData);

    public void DeserializeGachaponData() => DeserializeGachaponData(gachaponDataJson);

    /// <summary>Replaces the capsule-machine block with the text's (blank keeps it; unreadable text throws and keeps it).</summary>
    public void DeserializeGachaponData(string? json) => TryRead<GachaponData>(json, block => gachaponData = block);

    private static void TryRead<TBlock>(string? json, Action<TBlock> replace)
        where TBlock : class, new()
    {
        if (!json.IsFilled())
        {
            return;
        }

        var block = EngineJson.FromJson<TBlock>(json!);
        if (block is not null)
        {
            replace(block);
        }
    }
}
