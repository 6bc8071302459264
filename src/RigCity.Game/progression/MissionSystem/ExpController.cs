using Game.MapSystem;
using QelKit.Extensions.Basic;

namespace Core.MissionSystem;

/// <summary>
/// The experience levels of the map. The main packs are divided into map levels, one for each step at which a new
/// map area opens; each level's experience budget is split over its missions by a weight curve, every share rounded
/// to tens with the rounding error carried on so the shares add up exactly. The player's level and experience are
/// not stored: they follow from the stored mission progress at every call.
/// </summary>
public partial class ExpController : SettingsAssetSingleton<ExpController>
{
    private const string NoLevelsText = "The experience table has no map level: the map areas open no new area";

    public int startMapLevel;
    public int startExp;
    public MinMaxFloat weightRange = new(0.8f, 1.2f);
    public List<NewLevelInfo> newLevelInfos = new();
    public string? serializationJson;

    private LevelUpData? _levelUpData;

    /// <summary>The level number of the first map level.</summary>
    public int StartMapLevel => startMapLevel;

    /// <summary>Rounds to tens: value / 10 in single precision to the nearest integer, halves to the even one, times 10.</summary>
    public static int Round(float value) => value.RoundOff();

    /// <summary>The level table, built at the first call of the run and kept.</summary>
    public LevelUpData Calculate()
    {
        if (_levelUpData is not null)
        {
            return _levelUpData;
        }

        var packs = MissionManager.Instance!.MissionPacks;
        var unlockPoints = MapAreaController.Instance.FindPackIndicesForAreaUnlock();
        var table = new LevelUpData();
        var levelNumber = startMapLevel;
        var levelStart = startExp;
        var firstPack = 0;
        for (var i = 0; i < unlockPoints.Count && newLevelInfos.Count > 0; i++)
        {
            var info = newLevelInfos[Math.Min(i, newLevelInfos.Count - 1)] ?? new NewLevelInfo();
            var lastPack = Math.Min(unlockPoints[i], packs.Count);
            var level = new LevelData { levelNumber = levelNumber, startExp = levelStart, targetExp = levelStart + info.expCount };
            var missionCount = 0;
            for (var p = firstPack; p < lastPack; p++)
            {
                missionCount += packs[p].missions.Count;
            }

            var values = GetMissionsExp(info, missionCount);
            var next = 0;
            for (var p = firstPack; p < lastPack; p++)
            {
                var count = packs[p].missions.Count;
                level.packDatas.Add(new PackData { packIndex = p, expPerMission = values.GetRange(next, count) });
                next += count;
            }

            table.datas.Add(level);
            levelNumber += 1;
            levelStart = level.targetExp;
            firstPack = unlockPoints[i];
        }

        if (table.datas.Count == 0)
        {
            Log.Warning(NoLevelsText);
        }

        _levelUpData = table;
        return table;
    }

    /// <summary>
    /// Splits one level's budget over <paramref name="missionCount"/> missions: weights from the curve over the
    /// missions' positions (mapped into <see cref="weightRange"/>), each share but the last rounded to tens with its
    /// rounding error moved on to the next weight, the last taking the remainder. The values always add up to the
    /// budget; with 0 or 1 missions the result is the budget alone.
    /// </summary>
    public List<int> GetMissionsExp(NewLevelInfo info, int missionCount)
    {
        ArgumentNullException.ThrowIfNull(info);
        var total = info.expCount;
        var values = new List<int>();
        if (missionCount <= 1)
        {
            values.Add(total);
            return values;
        }

        var weights = new float[missionCount];
        var sum = 0f;
        for (var j = 0; j < missionCount; j++)
        {
            var t = MathX.Clamp01(j / (float)(missionCount - 1));
            weights[j] = weightRange.Lerp(info.curve.Evaluate(t));
            sum += weights[j];
        }

        var handedOut = 0;
        for (var j = 1; j < missionCount; j++)
        {
            var share = MathX.Clamp01(weights[j - 1] / sum);
            var value = Round(share * total);
            var error = (share - (value / (float)total)) * sum;
            weights[j - 1] -= error;
            weights[j] += error;
            values.Add(value);
            handedOut += value;
        }

        values.Add(total - handedOut);
        return values;
    }

    /// <summary>
    /// The player's map level: outside the cycle, the level holding the current pack, with the experience of its
    /// earlier packs and of the current pack's complete missions; in the cycle, or past the last level, the last
    /// level with a full bar and no pack data.
    /// </summary>
    public MapLevelData GetCurrentData()
    {
        var table = Calculate();
        var data = MissionData.Instance;
        var pack = data.MainMissionPackNumber;
        if (table.datas.Count == 0)
        {
            return new MapLevelData { levelNumber = startMapLevel, startExp = startExp, targetExp = startExp, currentExp = startExp };
        }

        if (!data.EnabledCycle && table.ContainsPack(pack))
        {
            var level = table.FindLevelData(pack);
            var packData = level.packDatas.Find(entry => entry.packIndex == pack)!;
            var current = level.startExp;
            foreach (var earlier in level.packDatas)
            {
                current += earlier.packIndex < pack ? earlier.ExpSum : 0;
            }

            var missions = MissionManager.Instance!;
            for (var i = 0; i < packData.expPerMission.Count; i++)
            {
                current += missions.CheckMissionCompleted(i) ? packData.expPerMission[i] : 0;
            }

            return new MapLevelData { levelNumber = level.levelNumber, startExp = level.startExp, targetExp = level.targetExp, currentExp = current, packData = packData };
        }

        var last = table.datas[^1];
        return new MapLevelData { levelNumber = last.levelNumber, startExp = last.startExp, targetExp = last.targetExp, currentExp = last.targetExp };
    }

    /// <summary>
    /// Replaces the start level, start experience, weight range and level list with the text's (engine JSON kind;
    /// absent keys take the record's defaults). A blank text keeps them; an unreadable one throws and keeps them.
    /// </summary>
    public void Deserialize(string? json)
    {
        if (!json.IsFilled())
        {
            return;
        }

        var data = EngineJson.FromJson<SerializationData>(json!);
        startMapLevel = data.startMapLevel;
        startExp = data.startExp;
        weightRange = data.weightRange;
        newLevelInfos = (data.newLevelInfos ?? new List<NewLevelInfo>()).Where(info => info is not null).ToList();
    }

    public void Deserialize() => Deserialize(serializationJson);

    public void Serialize() => serializationJson = EngineJson.ToJson(new SerializationData
    {
        startMapLevel = startMapLevel,
        startExp = startExp,
        weightRange = weightRange,
        newLevelInfos = newLevelInfos,
    });
}
