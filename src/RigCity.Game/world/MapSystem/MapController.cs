using System.Globalization;
using Core;
using Core.MissionSystem;
using Core.Storage;
using Managers;
using R3;
using ScreenSystem;

namespace Game.MapSystem;

/// <summary>
/// The city map between levels: builds it from its template, places the map screen's mission markers on the map's
/// points, keeps the selected mission in step with the mission manager, switches between the map camera and the
/// gameplay camera and plays the unlock of newly opened areas, one after the other. Offered missions are the
/// manager's available main missions and its live timed missions; a mission whose next level is not built gets no
/// marker, and when no offered mission can be played the level chain plays instead.
/// </summary>
public class MapController : SingletonComponent<MapController>
{
    public const string NoPlayableMissionText = "No offered mission has a built level: the level chain is played";
    public const string NoTemplateText = "The map controller has no map template";

    /// <summary>Seconds of the camera's move back to the selected mission after areas opened.</summary>
    public const float ReturnAfterUnlockDuration = 0.7f;

    private const string UnbuiltLevelFormat = "Mission {0} names level {1}, which is not built: it is passed over";

    public Map? mapTemplate;

    /// <summary>The map camera, part of the scene, not of the map.</summary>
    public MapCamera? camera;

    public List<MapAreaInfo> areaInfos = new();

    /// <summary>Camera move time when the player selects a mission.</summary>
    public float moveToMissionDuration = 1f;

    private MapScreen? _screen;
    private MissionManager? _missionManager;
    private BaseMission? _selectedMission;
    private readonly List<BaseMission> _availableMissions = new();
    private MapState? _state;
    private bool _holdSelectMove;

    /// <summary>The cameras the map switches between.</summary>
    public enum CameraType
    {
        None = 0,
        MapCamera = 1,
        GameCamera = 2,
        GarageCamera = 3,
    }

    /// <summary>The live map; null while no map exists.</summary>
    public Map? CurrentMap { get; private set; }

    public MapCamera? Camera => camera;

    /// <summary>Which mission points lie in which area.</summary>
    public IReadOnlyList<MapAreaInfo> AreaInfos => areaInfos;

    /// <summary>The cached snapshot, taken on first read and replaced only by <see cref="ShowMapScreen"/>.</summary>
    public MapState CurrentState => _state ??= MapState.Create();

    /// <summary>The mission the map was built on (chosen again only when it is removed).</summary>
    public BaseMission? SelectedMission => _selectedMission;

    /// <summary>The missions that have a marker, in the order their markers were made.</summary>
    public IReadOnlyList<BaseMission> AvailableMissions => _availableMissions;

    /// <summary>
    /// Builds the map (destroying a live one first): its areas set up from the cached snapshot, the map screen opened,
    /// the offered missions rebuilt, the mission to open on chosen, and the map camera switched on and placed over it.
    /// Calls back at once.
    /// </summary>
    public void CreateMap(Action? callback)
    {
        if (CurrentMap.IsAlive())
        {
            DestroyMap(null);
        }

        if (!mapTemplate.IsAlive())
        {
            Log.Error(NoTemplateText, this);
            callback?.Invoke();
            return;
        }

        CurrentMap = Instantiate(mapTemplate!, Transform);
        SetupAreas();

        _screen = ScreenManager.Instance!.Show(ScreenType.Map, false) as MapScreen;
        if (_screen.IsAlive())
        {
            _screen!.OnSelectMission.AddListener(SelectMission);
            _screen.Initialize();
        }

        _missionManager = MissionManager.Instance!;
        _missionManager.OnSpawnTimeMission += CreateMission;
        _missionManager.OnRemoveTimeMission += RemoveMission;
        _missionManager.UpdateAvailableMissions();

        _selectedMission = _missionManager.CurrentMission;
        if (_selectedMission is null || !OfferedMissions().Contains(_selectedMission) || !IsPlayable(_selectedMission))
        {
            SetSelectedMission();
        }

        ChangeCamera(CameraType.MapCamera);
        if (camera.IsAlive())
        {
            if (CurrentMap!.cameraInitPoint.IsAlive())
            {
                camera!.SetPositionAndRotation(CurrentMap.cameraInitPoint!);
            }

            camera!.Initialize(CurrentMap.cameraPath);
        }

        _ = MoveCameraToMission(_selectedMission, 0f, null);
        callback?.Invoke();
    }

    /// <summary>
    /// Shows the map to the player: a fresh snapshot, a marker per playable offered mission, the map's mission
    /// selected on the screen, then the unlock of every area opened since the map was last shown, one after the
    /// other, and the camera back over the mission; then the screen's buttons and card come in and the callback runs.
    /// With no playable mission, the level chain plays once no transition covers the screen.
    /// </summary>
    public void ShowMapScreen(bool immediately, Action? callback)
    {
        _state = MapState.Create();
        foreach (var mission in OfferedMissions())
        {
            CreateMission(mission);
        }

        if (_availableMissions.Count == 0)
        {
            Log.Warning(NoPlayableMissionText, this);
            callback?.Invoke();
            StartRoutine(PlayLevelChainWhenUncovered());
            return;
        }

        // An area about to open flies the camera to its unlock view: the selection's own move would cut that short,
        // and the camera comes back over the selection once the areas are open.
        _holdSelectMove = HasAreaToOpen();
        if (_screen.IsAlive() && _selectedMission is not null)
        {
            _screen!.SelectMission(_selectedMission);
        }

        _holdSelectMove = false;
        CheckUnlockLocation(unlocked =>
        {
            if (!unlocked || !MoveCameraToMission(_selectedMission, ReturnAfterUnlockDuration, () => ShowScreenComponents(immediately, callback)))
            {
                ShowScreenComponents(immediately, callback);
            }
        });
    }

    /// <summary>
    /// Destroys the map: the camera finished, the map object gone, the markers' missions and the manager's listeners
    /// dropped, the gameplay camera back; calls back on the next frame. Without a map, calls back at once. The map
    /// screen is left to whoever hides the screens.
    /// </summary>
    public void DestroyMap(Action? callback)
    {
        if (!CurrentMap.IsAlive())
        {
            CurrentMap = null;
            callback?.Invoke();
            return;
        }

        if (camera.IsAlive())
        {
            camera!.Finish();
        }

        Destroy(CurrentMap!.SceneObject);
        CurrentMap = null;
        _availableMissions.Clear();
        if (_missionManager is not null)
        {
            _missionManager.OnSpawnTimeMission -= CreateMission;
            _missionManager.OnRemoveTimeMission -= RemoveMission;
        }

        ChangeCamera(CameraType.GameCamera);
        EngineObservable.NextFrame().Subscribe(callback, static (_, next) => next?.Invoke()).AddTo(this);
    }

    /// <summary>Switches the map camera's camera and the map object on or off (around the garage screen).</summary>
    public void Switch(bool isEnabled)
    {
        if (camera.IsAlive() && camera!.Camera.IsAlive())
        {
            camera.Camera!.Enabled = isEnabled;
        }

        if (CurrentMap.IsAlive())
        {
            CurrentMap!.SceneObject.SetActive(isEnabled);
        }
    }

    /// <summary>The player's choice on the map screen: selected in the mission manager, and the camera moves over it.</summary>
    public void SelectMission(BaseMission mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        MissionManager.Instance!.SelectMission(mission);
        if (!_holdSelectMove)
        {
            _ = MoveCameraToMission(mission, moveToMissionDuration, null);
        }
    }

    /// <summary>
    /// Gives the mission a marker on its map point, unless it has one, its point is missing or taken by a listed
    /// mission, or its next level is not built (logged).
    /// </summary>
    public void CreateMission(BaseMission mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        if (_availableMissions.Contains(mission))
        {
            return;
        }

        var point = FindPoint(mission);
        if (point is null || _availableMissions.Exists(listed => listed.mapPointType == mission.mapPointType))
        {
            return;
        }

        if (!IsPlayable(mission))
        {
            var link = MissionManager.Instance!.GetNextLevelLink(mission);
            Log.Warning(string.Format(CultureInfo.InvariantCulture, UnbuiltLevelFormat, MissionManager.Instance.GetMissionNumber(mission), link?.id), this);
            return;
        }

        _availableMissions.Add(mission);
        if (_screen.IsAlive())
        {
            _screen!.CreateMissionMarker(point, mission);
        }
    }

    /// <summary>Drops the mission's marker; when it was the map's mission, another one is chosen.</summary>
    public void RemoveMission(BaseMission mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        if (_availableMissions.Remove(mission) && _screen.IsAlive())
        {
            _screen!.RemoveMissionMarker(mission);
        }

        if (ReferenceEquals(mission, _selectedMission))
        {
            SetSelectedMission();
        }
    }

    /// <summary>The map camera's object is active exactly for <see cref="CameraType.MapCamera"/>, the gameplay camera's exactly for <see cref="CameraType.GameCamera"/>.</summary>
    public void ChangeCamera(CameraType type)
    {
        if (camera.IsAlive())
        {
            camera!.SceneObject.SetActive(type == CameraType.MapCamera);
        }

        var gameCamera = CameraController.InstanceIfExist?.MainCamera;
        if (gameCamera.IsAlive())
        {
            gameCamera!.SceneObject.SetActive(type == CameraType.GameCamera);
        }
    }

    // Walks the snapshot's open areas in order and opens the first one the map still has locked; once it has called
    // back the walk starts again. Reports whether any area opened.
    private void CheckUnlockLocation(Action<bool> completion)
    {
        var area = FindAreaToOpen();
        if (area is null)
        {
            completion(false);
            return;
        }

        area.Activate(() => CheckUnlockLocation(_ => completion(true)));
    }

    private bool HasAreaToOpen() => FindAreaToOpen() is not null;

    private MapArea? FindAreaToOpen()
    {
        if (!CurrentMap.IsAlive())
        {
            return null;
        }

        foreach (var type in CurrentState.activeAreas)
        {
            var area = CurrentMap!.areas.Find(candidate => candidate.IsAlive() && candidate.Type == type);
            if (area is not null && !area.IsActive)
            {
                return area;
            }
        }

        return null;
    }

    private void SetupAreas()
    {
        var active = CurrentState.activeAreas;
        foreach (var area in CurrentMap!.areas)
        {
            if (area.IsAlive())
            {
                area.Initialize(active.Contains(area.Type));
            }
        }
    }

    // The first timed mission offered, else a random one; only missions whose next level is built count.
    private void SetSelectedMission()
    {
        var playable = OfferedMissions().Where(IsPlayable).ToList();
        _selectedMission = playable.Find(mission => mission.Type == MissionType.Time) ?? playable.RandomObject();
    }

    // The manager's available main missions and its live timed missions with a level left: a timed mission selected
    // before the map was rebuilt stays selected and keeps its marker.
    private List<BaseMission> OfferedMissions()
    {
        var missions = _missionManager ?? MissionManager.Instance!;
        var offered = new List<BaseMission>(missions.AvailableMissions);
        foreach (var timed in missions.CurrentTimeMissions)
        {
            if (!offered.Contains(timed) && missions.GetNextLevelLink(timed) is not null)
            {
                offered.Add(timed);
            }
        }

        return offered;
    }

    private static bool IsPlayable(BaseMission mission)
    {
        var link = MissionManager.Instance!.GetNextLevelLink(mission);
        return link is not null && LevelStorage.Instance.IsKeyExist(link.id);
    }

    private MapPoint? FindPoint(BaseMission? mission) =>
        mission is null || !CurrentMap.IsAlive() ? null : CurrentMap!.points.Find(point => point.IsAlive() && point.type == mission.mapPointType);

    // False, without a move or a callback, when the mission has no point or there is no camera.
    private bool MoveCameraToMission(BaseMission? mission, float duration, Action? callback)
    {
        var point = FindPoint(mission);
        if (point is null || !camera.IsAlive())
        {
            return false;
        }

        camera!.MoveToMission(point.Transform, duration, callback);
        return true;
    }

    private void ShowScreenComponents(bool immediately, Action? callback)
    {
        if (_screen.IsAlive())
        {
            _screen!.ShowScreenComponents(immediately, callback);
            return;
        }

        callback?.Invoke();
    }

    // The level chain's own transition must start afresh, so it waits until the map's transition has gone.
    private System.Collections.IEnumerator PlayLevelChainWhenUncovered()
    {
        var transitions = TransitionSystem.TransitionManager.Instance!;
        while (transitions.ActiveTransitions.Count > 0)
        {
            yield return null;
        }

        GameManager.Instance!.CreateCurrentLevel();
    }

    /// <summary>The mission points of one map area.</summary>
    [Serializable]
    public sealed class MapAreaInfo
    {
        public MapAreaType areaType;
        public List<MapPointType> pointTypes = new();
    }
}
