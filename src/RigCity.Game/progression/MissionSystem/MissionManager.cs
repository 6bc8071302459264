using System.Globalization;
using Game.MapSystem;
using QelKit.AssetSystem;
using QelKit.Extensions.Basic;

namespace Core.MissionSystem;

/// <summary>
/// Owns the mission catalogue and the player's place in it: the main packs played in order and then in an endless
/// cycle of the cyclical ones, the mission selected, the missions offered on the map and the live timed missions. It
/// turns the stored progress of <see cref="MissionData"/> into the next level, moves from pack to pack, and answers
/// the reward questions of the cards and result screens. The remote configuration can replace the main packs.
/// </summary>
public partial class MissionManager : SingletonComponent<MissionManager>
{
    public const string StartNextPackText = "<color=green> Start next mission pack </color>";
    public const string StartCycleText = "<color=green> Complete all main mission packs. Start cycle. </color>";
    public const string SelectMissionText = "<color=green> Select mission! </color>Mission type: ";
    public const string CompleteLevelText = "<color=green> Complete mission level. </color>Complete factor: ";
    public const string NoAvailableMissionText = "NOT FOUND AVAILABLE MISSION IN CURRENT MISSION PACK";
    public const string CheckUnlockCountsText = "CHECK COMPLETED_MISSION_TO_UNLOCK IN MISSIONS";

    /// <summary>The experience of a mission when the map state holds no pack data.</summary>
    public const int DefaultMissionExp = 1000;

    private const string RemoteTextUnreadable = "The remote mission catalogue could not be read; the designer catalogue stays: ";
    private const string NoPacksText = "The mission catalogue has no main pack";
    private const string NoCyclicalPackText = "No main pack is cyclical: the cycle replays the first pack";

    public List<MissionPreviewInfo> missionPreviewInfos = new();
    public List<MissionPack> missionPacks = new();
    public TimeMissionHandler? timeMissionHandler;
    public List<TimeMissionPack> timeMissionPacks = new();
    public string? serializationJson;

    private MissionPack? _currentMainMissionPack;
    private BaseMission? _selectedMission;
    private readonly List<TimeMission> _currentTimeMissions = new();
    private readonly List<BaseMission> _availableMissions = new();

    /// <summary>Raised for a timed mission that was just spawned.</summary>
    public event Action<TimeMission>? OnSpawnTimeMission;

    /// <summary>Raised for a timed mission whose time ran out and that was removed.</summary>
    public event Action<TimeMission>? OnRemoveTimeMission;

    public IReadOnlyList<MissionPack> MissionPacks => missionPacks;

    /// <summary>The selected mission, main or timed; null when none is.</summary>
    public BaseMission? CurrentMission => _selectedMission;

    /// <summary>The pack at the stored pack number; null without packs.</summary>
    public MissionPack? CurrentMainMissionPack => _currentMainMissionPack;

    /// <summary>The main missions offered on the map, as the last <see cref="UpdateAvailableMissions"/> left them.</summary>
    public IReadOnlyList<BaseMission> AvailableMissions => _availableMissions;

    /// <summary>The timed missions counting down now.</summary>
    public IReadOnlyList<TimeMission> CurrentTimeMissions => _currentTimeMissions;

    private static MissionData Data => MissionData.Instance;

    private List<MainMission> CurrentMissions => _currentMainMissionPack?.missions ?? EmptyMissions;

    private static readonly List<MainMission> EmptyMissions = new();

    /// <summary>Whether the current pack's mission of that index is complete.</summary>
    public bool CheckMissionCompleted(int missionIndex)
    {
        var missions = CurrentMissions;
        return missionIndex >= 0 && missionIndex < missions.Count && Data.CheckMissionComplete(missionIndex, missions[missionIndex].LevelCount);
    }

    /// <summary>The selected mission's next level (the one after the finished ones); null when it is done or none is selected.</summary>
    public LevelLink? GetCurrentLevelLink() => _selectedMission?.GetLevelLink(Data.CompletedLevelCount);

    /// <summary>
    /// The mission's next level after the levels its stored record holds (a main mission's in the current pack, a
    /// timed mission's in its pack); its first level when it has no record; null when all are done.
    /// </summary>
    public LevelLink? GetNextLevelLink(BaseMission mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        BaseMissionInfo? record = null;
        if (mission is TimeMission timed)
        {
            var pack = FindTimePack(timed);
            var index = pack < 0 ? -1 : timeMissionPacks[pack].missions.IndexOf(timed);
            record = Data.TimeMissionInfos.FirstOrDefault(info => info.packNumber == pack && info.numberMissionOnPack == index);
        }
        else
        {
            var index = IndexInCurrentPack(mission);
            record = Data.CurrentMainCycleInfo.missionInfos.Find(info => info.numberMissionOnPack == index);
        }

        return mission.GetLevelLink(record?.completedLevelInfos.Count ?? 0);
    }

    /// <summary>Records one finished level of the selected mission with the factor.</summary>
    public void CompleteLevel(float completeFactor)
    {
        Log.Message(CompleteLevelText + completeFactor.ToString(CultureInfo.InvariantCulture));
        Data.CompleteLevel(completeFactor);
    }

    public int GetCompletedLevelCount() => Data.CompletedLevelCount;

    /// <summary>The number of complete missions of the current pack.</summary>
    public int GetCompletedMissionCount()
    {
        var count = 0;
        for (var i = 0; i < CurrentMissions.Count; i++)
        {
            count += CheckMissionCompleted(i) ? 1 : 0;
        }

        return count;
    }

    /// <summary>The missions completed in earlier packs plus the mission's index in the current pack (-1 when it is not in it).</summary>
    public int GetGlobalMissionIndex(BaseMission? mission) => Data.CompletedOtherPackMissions + IndexInCurrentPack(mission);

    /// <summary>The number shown on the mission's card: its global index plus one.</summary>
    public int GetMissionNumber(BaseMission? mission) => GetGlobalMissionIndex(mission) + 1;

    /// <summary>
    /// The mission's index in the current pack; when it is not there, in the pack before the stored pack number (the
    /// pack just finished, clamped to the catalogue). True when an index was found.
    /// </summary>
    public bool TryGetMissionIndex(BaseMission? mission, out int index)
    {
        index = IndexInCurrentPack(mission);
        if (index < 0 && missionPacks.Count > 0)
        {
            var previous = missionPacks[Math.Clamp(Data.MainMissionPackNumber - 1, 0, missionPacks.Count - 1)];
            index = mission is MainMission main ? previous.missions.IndexOf(main) : -1;
        }

        return index >= 0;
    }

    /// <summary>The card picture of missions at the map point; null when none is listed.</summary>
    public Sprite? GetMissionPreview(MapPointType pointType) =>
        missionPreviewInfos.Find(info => info is not null && info.pointType == pointType)?.previewSprite;

    /// <summary>
    /// The mission's experience: its share of its map level (1000 without pack data) times the game's mission
    /// experience factor, rounded to tens. False when the mission is in neither the current nor the previous pack.
    /// </summary>
    public bool TryGetMissionExp(BaseMission? mission, out int exp)
    {
        exp = -1;
        if (!TryGetMissionIndex(mission, out var index) || !MapController.Instance!.CurrentState.TryGetMissionExp(index, out var share))
        {
            return false;
        }

        exp = (GameSettings.Instance.MissionExpFactor * share).RoundOff();
        return exp >= 0;
    }

    /// <summary>The mission's experience; 0 when it has none.</summary>
    public int GetMissionExp(BaseMission? mission) => TryGetMissionExp(mission, out var exp) ? exp : 0;

    /// <summary>What completing the mission pays: the mission curve at the global index times the mission's level count.</summary>
    public int GetMissionMoneyReward(BaseMission mission, int globalMissionIndex)
    {
        ArgumentNullException.ThrowIfNull(mission);
        return RewardController.Instance.GetMissionReward(globalMissionIndex) * mission.LevelCount;
    }

    /// <summary>What one won level pays: the level curve at the global index.</summary>
    public int GetLevelMoneyReward(int globalMissionIndex) => RewardController.Instance.GetLevelReward(globalMissionIndex);

    /// <summary>The capsule-machine coins of a mission: one per level.</summary>
    public int GetTokenReward(BaseMission mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        return mission.LevelCount;
    }

    /// <summary>Makes the mission the selected one and records the selection in the stored progress.</summary>
    public void SelectMission(BaseMission mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        Log.Message(SelectMissionText + mission.Type);
        _selectedMission = mission;
        if (mission is TimeMission timed)
        {
            var pack = FindTimePack(timed);
            if (pack >= 0)
            {
                Data.SelectTimeMission(pack, timeMissionPacks[pack].missions.IndexOf(timed));
            }

            return;
        }

        Data.SelectMainMission(IndexInCurrentPack(mission));
    }

    /// <summary>
    /// Rebuilds the offered main missions after the pack check (which may move to the next pack): every mission of the
    /// current pack that is not complete and whose unlock count is met, in order. An empty list is logged.
    /// </summary>
    public IReadOnlyList<BaseMission> UpdateAvailableMissions()
    {
        _availableMissions.Clear();
        CheckCompleteMissionPack();
        var completed = GetCompletedMissionCount();
        var missions = CurrentMissions;
        for (var i = 0; i < missions.Count; i++)
        {
            if (!CheckMissionCompleted(i) && completed >= missions[i].completedMissionsToUnlock)
            {
                _availableMissions.Add(missions[i]);
            }
        }

        if (_availableMissions.Count == 0)
        {
            Log.Error(NoAvailableMissionText, this);
            Log.Error(CheckUnlockCountsText, this);
        }

        return _availableMissions;
    }

    /// <summary>When every mission of the current pack is complete, moves to the next pack (the cycle after the last one).</summary>
    public void CheckCompleteMissionPack()
    {
        if (_currentMainMissionPack is null || GetCompletedMissionCount() < CurrentMissions.Count)
        {
            return;
        }

        Log.Message(StartNextPackText);
        _currentMainMissionPack = GetNextMissionPack();
        Data.CompleteMissionPack(missionPacks.IndexOf(_currentMainMissionPack));
    }

    protected override void Awake()
    {
        base.Awake();
        ReadRemoteCatalogue();
        if (!GameSettings.Instance.useMissions)
        {
            return;
        }

        if (missionPacks.Count == 0)
        {
            Log.Error(NoPacksText, this);
            return;
        }

        TakeStoredPlace();
        MissionData.OnReset += OnMissionDataReset;
        InitializeTimeMissions();
    }

    protected override void OnDestroy()
    {
        MissionData.OnReset -= OnMissionDataReset;
        StopTimeMissions();
        base.OnDestroy();
    }

    // The pack at the stored pack number and the mission at the stored selection's index (0 when out of range); a
    // complete one is replaced by a random offered mission.
    private void TakeStoredPlace()
    {
        _currentMainMissionPack = missionPacks[Math.Clamp(Data.MainMissionPackNumber, 0, missionPacks.Count - 1)];
        var missions = CurrentMissions;
        var selected = Data.SelectedMissionIndex;
        _selectedMission = missions.Count == 0 ? null : missions[selected >= 0 && selected < missions.Count ? selected : 0];
        if (_selectedMission is not null && CheckMissionCompleted(missions.IndexOf((MainMission)_selectedMission)))
        {
            UpdateAvailableMissions();
            _selectedMission = _availableMissions.RandomObject();
        }
    }

    // A progress reset (the debug reset) empties the stored record: the place in the packs and the live timed
    // missions must follow it, or the next level would come from the old place.
    private void OnMissionDataReset()
    {
        StopLiveTimeMissions();
        _currentTimeMissions.Clear();
        _availableMissions.Clear();
        TakeStoredPlace();
    }

    private int IndexInCurrentPack(BaseMission? mission) => mission is MainMission main ? CurrentMissions.IndexOf(main) : -1;

    private MissionPack GetNextMissionPack()
    {
        var data = Data;
        data.UnlockVehicle(_currentMainMissionPack!.unlockedTypes);
        var next = FindPackFrom(data.MainMissionPackNumber + 1, data.EnabledCycle);
        if (next is not null)
        {
            return next;
        }

        Log.Message(StartCycleText);
        data.EnableCycle();
        next = FindPackFrom(0, true);
        if (next is null)
        {
            Log.Warning(NoCyclicalPackText, this);
            next = missionPacks[0];
        }

        return next;
    }

    private MissionPack? FindPackFrom(int index, bool cyclicalOnly)
    {
        if (!cyclicalOnly)
        {
            return index >= 0 && index < missionPacks.Count ? missionPacks[index] : null;
        }

        for (var i = Math.Max(0, index); i < missionPacks.Count; i++)
        {
            if (missionPacks[i].cyclical)
            {
                return missionPacks[i];
            }
        }

        return null;
    }

    private void ReadRemoteCatalogue()
    {
        try
        {
            Deserialize(VornKit.gameConfig.missionManagerJson);
        }
        catch (FormatException exception)
        {
            Log.Error(RemoteTextUnreadable + exception.Message, this);
        }
    }
}
