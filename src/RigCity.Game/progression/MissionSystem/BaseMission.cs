using Game.MapSystem;
using QelKit.AssetSystem;

namespace Core.MissionSystem;

/// <summary>
/// A mission of the catalogue: an ordered list of levels started from a marker on the city map point it names.
/// Designer data; the progress through it is kept by <see cref="MissionData"/>.
/// </summary>
[Serializable]
public abstract class BaseMission
{
    public MapPointType mapPointType;
    public List<MissionInfo> missionInfos = new();

    /// <summary>The mission's kind.</summary>
    public abstract MissionType Type { get; }

    public MapPointType MapPointType => mapPointType;

    public IReadOnlyList<MissionInfo> MissionInfos => missionInfos;

    /// <summary>The number of levels the mission takes.</summary>
    public int LevelCount => missionInfos.Count;

    /// <summary>The level link of entry <paramref name="levelIndex"/>; null past the last level.</summary>
    public LevelLink? GetLevelLink(int levelIndex) =>
        levelIndex >= 0 && levelIndex < LevelCount ? missionInfos[levelIndex]?.levelLink : null;

    /// <summary>The record form: the map point as its number and the level ids in order.</summary>
    public BaseMissionData Serialize() => new()
    {
        mapPointType = mapPointType,
        missionLevelsData = missionInfos.Select(info => info?.levelLink?.id ?? 0).ToList(),
    };

    /// <summary>Replaces the map point and rebuilds the level list with one new link per id, in order.</summary>
    public void Deserialize(BaseMissionData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        mapPointType = data.mapPointType;
        missionInfos = (data.missionLevelsData ?? new List<int>())
            .Select(id => new MissionInfo { levelLink = new LevelLink(id) })
            .ToList();
    }

    /// <summary>One level of a mission.</summary>
    [Serializable]
    public sealed class MissionInfo
    {
        public LevelLink? levelLink;
    }

    /// <summary>The record form of a mission (engine JSON kind).</summary>
    [Serializable]
    public sealed class BaseMissionData
    {
        public MapPointType mapPointType;
        public List<int>? missionLevelsData = new();
    }
}
