using System.Globalization;
using System.Text;
using Core.MissionSystem;

namespace Game.MapSystem;

/// <summary>A snapshot of the player's map level, experience and open areas, as the map and its counters read them.</summary>
public sealed class MapState
{
    private const string ValueFormat = "{0}: {1}";
    private const string PackFormat = "{0}: ({1}) {2}";

    public int mapLevel;
    public int startExp;
    public int targetExp;
    public int currentExp;
    public ExpController.PackData? packData;
    public List<MapAreaType> activeAreas = new();

    /// <summary>A fresh snapshot: the open areas now and the current map level with its experience.</summary>
    public static MapState Create()
    {
        var level = ExpController.Instance.GetCurrentData();
        return new MapState
        {
            activeAreas = MapAreaController.Instance.GetCurrentActiveAreas(),
            mapLevel = level.levelNumber,
            startExp = level.startExp,
            targetExp = level.targetExp,
            currentExp = level.currentExp,
            packData = level.packData,
        };
    }

    /// <summary>How far the bar is filled: 0 for an empty level range, else the share of the range earned, within 0..1.</summary>
    public float GetExpFactor() =>
        startExp == targetExp ? 0f : MathX.Clamp01((currentExp - startExp) / (float)(targetExp - startExp));

    /// <summary>The experience of the current pack's mission of that index: 1000 without pack data; false (-1) past its list.</summary>
    public bool TryGetMissionExp(int missionIndex, out int exp)
    {
        if (packData is null)
        {
            exp = MissionManager.DefaultMissionExp;
            return true;
        }

        if (missionIndex < 0 || missionIndex >= packData.expPerMission.Count)
        {
            exp = -1;
            return false;
        }

        exp = packData.expPerMission[missionIndex];
        return exp >= 0;
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        text.AppendLine(string.Format(CultureInfo.InvariantCulture, ValueFormat, nameof(mapLevel), mapLevel));
        text.AppendLine(string.Format(CultureInfo.InvariantCulture, ValueFormat, nameof(startExp), startExp));
        text.AppendLine(string.Format(CultureInfo.InvariantCulture, ValueFormat, nameof(currentExp), currentExp));
        text.AppendLine(string.Format(CultureInfo.InvariantCulture, ValueFormat, nameof(targetExp), targetExp));
        text.AppendLine(string.Format(CultureInfo.InvariantCulture, PackFormat, nameof(packData), packData?.packIndex, packData is null ? string.Empty : string.Join(", ", packData.expPerMission)));
        text.Append("activeAreas: ").Append(string.Join(", ", activeAreas));
        return text.ToString();
    }
}
