using System.Globalization;
using QelKit.Extensions.Basic;

namespace Core.MissionSystem;

/// <summary>
/// The money curves of the missions: what a won mission level and a completed mission pay, read at the global
/// mission index so rewards grow with the player's progress. The remote configuration can replace both curves.
/// </summary>
public class RewardController : SettingsAssetSingleton<RewardController>
{
    private const string RewardFormat = "Reward: {0}";

    public RewardInfo levelRewardInfo = new();
    public RewardInfo missionRewardInfo = new();
    public string? serializationJson;

    /// <summary>The money of one won mission level at the global mission index.</summary>
    public int GetLevelReward(int missionIndex) => levelRewardInfo.GetReward(missionIndex);

    /// <summary>The curve value of a completed mission at the global mission index (the mission manager scales it by the level count).</summary>
    public int GetMissionReward(int missionIndex) => missionRewardInfo.GetReward(missionIndex);

    /// <summary>
    /// Replaces both curves with the text's (engine JSON kind; absent keys take the record's defaults). A blank text
    /// keeps them; an unreadable one throws and keeps them.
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
            levelRewardInfo = data.levelRewardInfo ?? new RewardInfo();
            missionRewardInfo = data.missionRewardInfo ?? new RewardInfo();
        }
    }

    public void Deserialize() => Deserialize(serializationJson);

    public void Serialize() =>
        serializationJson = EngineJson.ToJson(new SerializationData { levelRewardInfo = levelRewardInfo, missionRewardInfo = missionRewardInfo });

    public void TestLevelReward(int missionIndex) => LogReward(GetLevelReward(missionIndex));

    public void TestMissionReward(int missionIndex) => LogReward(GetMissionReward(missionIndex));

    private static void LogReward(int reward) => Log.Message(string.Format(CultureInfo.InvariantCulture, RewardFormat, reward));

    /// <summary>One reward curve: the range it spans, the curve over progress, where progress ends and a factor.</summary>
    [Serializable]
    public sealed class RewardInfo
    {
        /// <summary>The reward at curve value 0 and at curve value 1.</summary>
        public MinMaxInt rewardRange = new(100, 1000);

        /// <summary>The curve value by progress.</summary>
        public Curve rangeCurve = Curve.Linear(0f, 0f, 1f, 1f);

        /// <summary>The global mission index at which progress reaches 1; 0 or less reads the curve at 1.</summary>
        public int completedMissionCount = 10;

        /// <summary>Applied before rounding.</summary>
        public float multiplier = 1f;

        /// <summary>
        /// multiplier × (clamp01(curve(index / completedMissionCount)) × (max − min) + min), rounded to tens (halves to
        /// the even ten). Progress is not clamped: indices past the end read the curve beyond its last key.
        /// </summary>
        public int GetReward(int missionIndex)
        {
            var progress = completedMissionCount <= 0 ? 1f : (float)missionIndex / completedMissionCount;
            var value = MathX.Clamp01(rangeCurve.Evaluate(progress));
            var raw = multiplier * ((value * ((float)rewardRange.max - rewardRange.min)) + rewardRange.min);
            return raw.RoundOff();
        }
    }

    /// <summary>The JSON form of both curves.</summary>
    [Serializable]
    public sealed class SerializationData
    {
        public RewardInfo? levelRewardInfo = new();
        public RewardInfo? missionRewardInfo = new();
    }
}
