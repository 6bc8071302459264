using System.Globalization;
using Core;
using Core.MissionSystem;
using Core.Storage;

namespace Game.MapSystem;

/// <summary>
/// The city map's controller: the designer table of which mission points lie in which area, the snapshot of the
/// player's map level, and the three calls of the game flow (build, show, destroy). The map itself (its template,
/// camera, markers, area unlocks and map screen) is not part of this build: building the map rebuilds the offered
/// missions and picks one, and showing it plays that mission's next level in place of the map screen, logged.
/// </summary>
public class MapController : SingletonComponent<MapController>
{
    public const string NoMapText = "There is no city map yet: the selected mission's next level is played";
    public const string NoPlayableMissionText = "No offered mission has a built level: the level chain is played";

    private const string UnbuiltLevelFormat = "Mission {0} names level {1}, which is not built: it is passed over";

    public List<MapAreaInfo> areaInfos = new();

    private BaseMission? _selectedMission;
    private MapState? _state;

    /// <summary>Which mission points lie in which area.</summary>
    public IReadOnlyList<MapAreaInfo> AreaInfos => areaInfos;

    /// <summary>The cached snapshot, taken on first read and replaced only by <see cref="ShowMapScreen"/>.</summary>
    public MapState CurrentState => _state ??= MapState.Create();

    /// <summary>
    /// Builds the map: the snapshot its areas are set up from (taken before the list rebuild may move to the next
    /// pack), the offered missions, and the mission it opens on (the current one when offered, else one of them).
    /// Calls back at once.
    /// </summary>
    public void CreateMap(Action? callback)
    {
        _ = CurrentState;
        var missions = MissionManager.Instance!;
        missions.UpdateAvailableMissions();
        _selectedMission = missions.CurrentMission;
        if (_selectedMission is null || !missions.AvailableMissions.Contains(_selectedMission))
        {
            _selectedMission = PickMission(missions.AvailableMissions);
        }

        callback?.Invoke();
    }

    /// <summary>
    /// Takes a fresh snapshot, then, with no map screen to show, selects the map's mission (or another offered one
    /// whose next level is built) and plays its next level; with none, the plain level chain. Calls back first.
    /// </summary>
    public void ShowMapScreen(bool immediately, Action? callback)
    {
        _state = MapState.Create();
        callback?.Invoke();
        Log.Warning(NoMapText, this);
        StartRoutine(PlayWhenUncovered());
    }

    /// <summary>Switches the map on or off around the garage screen; there is no map object to switch yet.</summary>
    public void Switch(bool isEnabled)
    {
    }

    /// <summary>Destroys the map; with none, calls back at once.</summary>
    public void DestroyMap(Action? callback) => callback?.Invoke();

    // The map screen would wait for the player; the level that stands in for it waits until no transition covers the
    // screen, so its own transition starts afresh.
    private System.Collections.IEnumerator PlayWhenUncovered()
    {
        var transitions = TransitionSystem.TransitionManager.Instance!;
        while (transitions.ActiveTransitions.Count > 0)
        {
            yield return null;
        }

        var missions = MissionManager.Instance!;
        var playable = FindPlayableMission(missions);
        if (playable is null)
        {
            Log.Warning(NoPlayableMissionText, this);
            GameManager.Instance!.CreateCurrentLevel();
            yield break;
        }

        missions.SelectMission(playable);
        GameManager.Instance!.CreateCurrentMissionLevel();
    }

    // The first Time mission offered, else a random one; none when nothing is offered.
    private static BaseMission? PickMission(IReadOnlyList<BaseMission> available) =>
        available.FirstOrDefault(mission => mission.Type == MissionType.Time) ?? available.ToList().RandomObject();

    private BaseMission? FindPlayableMission(MissionManager missions)
    {
        if (_selectedMission is not null && IsPlayable(missions, _selectedMission))
        {
            return _selectedMission;
        }

        var others = missions.AvailableMissions.Where(mission => !ReferenceEquals(mission, _selectedMission) && IsPlayable(missions, mission)).ToList();
        return PickMission(others);
    }

    private bool IsPlayable(MissionManager missions, BaseMission mission)
    {
        var link = mission.GetLevelLink(CompletedLevels(missions, mission));
        if (link is not null && LevelStorage.Instance.IsKeyExist(link.id))
        {
            return true;
        }

        Log.Warning(string.Format(CultureInfo.InvariantCulture, UnbuiltLevelFormat, missions.GetMissionNumber(mission), link?.id), this);
        return false;
    }

    // A main mission goes on after the levels its stored record of the current pack holds.
    private static int CompletedLevels(MissionManager missions, BaseMission mission)
    {
        var index = mission is MainMission main && missions.CurrentMainMissionPack is { } pack ? pack.missions.IndexOf(main) : -1;
        var record = MissionData.Instance.CurrentMainCycleInfo.missionInfos.Find(info => info.numberMissionOnPack == index);
        return record?.completedLevelInfos.Count ?? 0;
    }

    /// <summary>The mission points of one map area.</summary>
    [Serializable]
    public sealed class MapAreaInfo
    {
        public MapAreaType areaType;
        public List<MapPointType> pointTypes = new();
    }
}
