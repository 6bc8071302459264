using System.Globalization;
using Game.MapSystem;
using QelKit.Extensions.Basic;

namespace Core.MissionSystem;

/// <summary>
/// Derives the map areas from the mission catalogue: an area opens when the first pack with a mission inside it
/// becomes current. It answers which areas are open, the pack indices at which new areas open (where the experience
/// levels are cut) and the map level each locked area requires. Nothing is stored.
/// </summary>
public class MapAreaController : SettingsAssetSingleton<MapAreaController>
{
    private const string UnlockInfoFormat = "[{0}]: {1} - {2}";

    public List<MapAreaType> defaultAreas = new();
    public string? serializationJson;

    private List<UnlockInfo>? _unlockInfos;

    /// <summary>The area of the first designer entry whose points contain the map point; false (None) when no entry does.</summary>
    public bool TryFindArea(MapPointType point, out MapAreaType area)
    {
        area = MapAreaType.None;
        foreach (var info in MapController.Instance!.AreaInfos)
        {
            if (info is not null && info.pointTypes.Contains(point))
            {
                area = info.areaType;
                break;
            }
        }

        return area != MapAreaType.None;
    }

    /// <summary>The open areas while the pack of that index is played: the default ones and those of every pack up to it.</summary>
    public List<MapAreaType> GetActiveAreas(int missionPackIndex)
    {
        var areas = new List<MapAreaType>(defaultAreas);
        var packs = MissionManager.Instance!.MissionPacks;
        var points = new List<MapPointType>();
        for (var i = 0; i <= Math.Min(missionPackIndex, packs.Count - 1); i++)
        {
            AddPoints(packs[i], points);
        }

        AddAreas(points, areas);
        return areas;
    }

    /// <summary>The open areas now: those of the finished-pack count.</summary>
    public List<MapAreaType> GetCurrentActiveAreas() => GetActiveAreas(MissionData.Instance.CompletedMissionPackCount);

    /// <summary>The ascending pack indices at which the open areas grow, without the first of them.</summary>
    public List<int> FindPackIndicesForAreaUnlock()
    {
        var areas = new List<MapAreaType>(defaultAreas);
        var indices = new List<int>();
        var packs = MissionManager.Instance!.MissionPacks;
        for (var i = 0; i < packs.Count; i++)
        {
            if (AddPackAreas(packs[i], areas) > 0)
            {
                indices.Add(i);
            }
        }

        if (indices.Count > 0)
        {
            indices.RemoveAt(0);
        }

        return indices;
    }

    /// <summary>The unlock table, built on first use: per pack that opens areas, the areas and the map level that opens them.</summary>
    public List<UnlockInfo> GetUnlockInfos()
    {
        if (_unlockInfos is not null)
        {
            return _unlockInfos;
        }

        var areas = new List<MapAreaType>(defaultAreas);
        var table = new List<UnlockInfo>();
        var level = ExpController.Instance.StartMapLevel;
        var packs = MissionManager.Instance!.MissionPacks;
        for (var i = 0; i < packs.Count; i++)
        {
            var before = areas.Count;
            if (AddPackAreas(packs[i], areas) > 0)
            {
                table.Add(new UnlockInfo { missionPackIndex = i, mapLevel = level, mapAreas = areas.GetRange(before, areas.Count - before) });
                level += 1;
            }
        }

        _unlockInfos = table;
        return table;
    }

    /// <summary>The map level that opens the area (the first unlock entry holding it); false with -1 when none does.</summary>
    public bool TryGetRequiredLevel(MapAreaType area, out int level)
    {
        level = GetUnlockInfos().Find(info => info.mapAreas.Contains(area))?.mapLevel ?? -1;
        return level >= 0;
    }

    /// <summary>Editing aid: logs the unlock table, one entry per line.</summary>
    public void Test() => Log.Message(string.Join(Environment.NewLine, GetUnlockInfos()));

    /// <summary>Replaces the default areas with the text's list (engine JSON kind); a blank text keeps them, an unreadable one throws and keeps them.</summary>
    public void Deserialize(string? json)
    {
        if (!json.IsFilled())
        {
            return;
        }

        var data = EngineJson.FromJson<SerializationData>(json!);
        defaultAreas = data.defaultAreas ?? new List<MapAreaType>();
    }

    public void Deserialize() => Deserialize(serializationJson);

    public void Serialize() => serializationJson = EngineJson.ToJson(new SerializationData { defaultAreas = defaultAreas });

    private static void AddPoints(MissionPack pack, List<MapPointType> points)
    {
        foreach (var mission in pack.missions)
        {
            points.AddExclusive(mission.mapPointType);
        }
    }

    // Areas of the pack's distinct points in mission order; points in no area are skipped. Returns how many were new.
    private int AddPackAreas(MissionPack pack, List<MapAreaType> areas)
    {
        var points = new List<MapPointType>();
        AddPoints(pack, points);
        var before = areas.Count;
        AddAreas(points, areas);
        return areas.Count - before;
    }

    private void AddAreas(List<MapPointType> points, List<MapAreaType> areas)
    {
        foreach (var point in points)
        {
            if (TryFindArea(point, out var area))
            {
                areas.AddExclusive(area);
            }
        }
    }

    /// <summary>One step of the unlock table.</summary>
    public sealed class UnlockInfo
    {
        /// <summary>The pack whose missions open the areas.</summary>
        public int missionPackIndex;

        /// <summary>The map level that opens them.</summary>
        public int mapLevel;

        /// <summary>The areas first needed by that pack, in the order found.</summary>
        public List<MapAreaType> mapAreas = new();

        public override string ToString() =>
            string.Format(CultureInfo.InvariantCulture, UnlockInfoFormat, mapLevel, missionPackIndex, string.Join(", ", mapAreas));
    }

    /// <summary>The remote form: the default areas as numbers.</summary>
    [Serializable]
    public sealed class SerializationData
    {
        public List<MapAreaType>? defaultAreas = new();
    }
}
