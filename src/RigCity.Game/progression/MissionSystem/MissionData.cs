using QelKit.SaveSystem;

namespace Core.MissionSystem;

/// <summary>
/// The one stored record of mission progress, under "mission_data" (general JSON kind): the current main pack and
/// its mission records, the timed missions and their clock, the selected mission, the vehicle flags granted and
/// whether the endless cycle has begun. Every change but <see cref="Reset"/> is saved at once. One record per host,
/// loaded on first use and dropped by the statistics reset.
/// </summary>
public sealed partial class MissionData
{
    /// <summary>The preference key of the record.</summary>
    public const string PrefsKey = "mission_data";

    private const string UnreadableText = "Stored mission data could not be read; mission progress starts anew: ";
    private const string NoSelectionText = "No mission is selected: the level cannot be recorded";

    private static readonly HostLocal<MissionData?> instance = new();
    private static readonly HostLocal<Action?> onReset = new();

    [Serialized]
    private bool _enabledCycle;

    [Serialized]
    private UnlockedVehicleType _unlockedTypes;

    [Serialized]
    private BaseMissionInfo? _selectedMission;

    [Serialized]
    private MainCycleInfo _mainCycleInfo = new();

    [Serialized]
    private TimeMissionsInfo _timeMissionsInfo = new();

    private bool _clockPending;

    /// <summary>Raised after a statistics reset dropped the loaded record.</summary>
    public static event Action? OnReset
    {
        add => onReset.Value += value;
        remove => onReset.Value -= value;
    }

    /// <summary>The loaded record; read from the store on first use (absent or blank text: a new record).</summary>
    public static MissionData Instance
    {
        get
        {
            if (instance.Value is { } loaded)
            {
                return loaded;
            }

            var data = Load();
            Statistics.OnReset += data.OnStatisticsReset;
            Preferences.Saving += data.WritePendingClock;
            instance.Value = data;
            return data;
        }
    }

    public bool EnabledCycle => _enabledCycle;

    public UnlockedVehicleType UnlockedTypes => _unlockedTypes;

    public MainCycleInfo CurrentMainCycleInfo => _mainCycleInfo;

    public int CompletedOtherPackMissions => _mainCycleInfo.completedOtherPackMissions;

    public int CompletedMissionPackCount => _mainCycleInfo.completedMissionPackCount;

    public int MainMissionPackNumber => _mainCycleInfo.packNumber;

    /// <summary>The number of levels finished in the selected mission; 0 when nothing is selected.</summary>
    public int CompletedLevelCount => _selectedMission?.completedLevelInfos.Count ?? 0;

    /// <summary>The index of the selected mission in its pack; 0 when nothing is selected.</summary>
    public int SelectedMissionIndex => _selectedMission?.numberMissionOnPack ?? 0;

    public IReadOnlyList<TimeMissionInfo> TimeMissionInfos => _timeMissionsInfo.missionInfos;

    public int LastTimeToSpawn => _timeMissionsInfo.lastTimeToSpawn;

    /// <summary>Last stamp of the timed-mission clock, in Unix seconds; 0 until the first stamp.</summary>
    public long LastGameTime => _timeMissionsInfo.lastGameTime;

    /// <summary>Selects the current pack's record of the mission, making one when there is none; saves when the selection changes.</summary>
    public void SelectMainMission(int missionNumber)
    {
        var records = _mainCycleInfo.missionInfos;
        var record = records.Find(info => info.numberMissionOnPack == missionNumber);
        if (record is null)
        {
            record = new MainMissionInfo(missionNumber);
            records.Add(record);
        }

        if (ReferenceEquals(record, _selectedMission))
        {
            return;
        }

        _selectedMission = record;
        Save();
    }

    /// <summary>Selects the timed record of the pack and mission index (nothing is selected when there is none) and saves.</summary>
    public void SelectTimeMission(int packNumber, int missionNumber)
    {
        _selectedMission = FindTimeMission(packNumber, missionNumber);
        Save();
    }

    /// <summary>Appends the factor to the selected mission's finished levels and saves; without a selection it records nothing.</summary>
    public void CompleteLevel(float completeFactor)
    {
        if (_selectedMission is null)
        {
            RigCity.Engine.Log.Error(NoSelectionText);
            return;
        }

        _selectedMission.completedLevelInfos.Add(completeFactor);
        Save();
    }

    /// <summary>Whether the current pack holds a record of the mission with at least <paramref name="levelCount"/> finished levels.</summary>
    public bool CheckMissionComplete(int missionIndex, int levelCount)
    {
        var record = _mainCycleInfo.missionInfos.Find(info => info.numberMissionOnPack == missionIndex);
        return record is not null && record.completedLevelInfos.Count >= levelCount;
    }

    /// <summary>Counts the pack's records into the earlier packs' total, counts one more finished pack, empties the records, moves to the new pack and saves. The selection stays.</summary>
    public void CompleteMissionPack(int newPackIndex)
    {
        _mainCycleInfo.completedOtherPackMissions += _mainCycleInfo.missionInfos.Count;
        _mainCycleInfo.completedMissionPackCount += 1;
        _mainCycleInfo.missionInfos.Clear();
        _mainCycleInfo.packNumber = newPackIndex;
        Save();
    }

    public void EnableCycle()
    {
        _enabledCycle = true;
        Save();
    }

    /// <summary>Adds the flags to the granted ones and saves.</summary>
    public void UnlockVehicle(UnlockedVehicleType type)
    {
        _unlockedTypes |= type;
        Save();
    }

    /// <summary>Records a spawned timed mission with its life time and saves; false, changing nothing, when it has a record already.</summary>
    public bool TryAddTimeMission(int packNumber, int missionNumber, int lifeTime)
    {
        if (FindTimeMission(packNumber, missionNumber) is not null)
        {
            return false;
        }

        _timeMissionsInfo.missionInfos.Add(new TimeMissionInfo(packNumber, missionNumber, lifeTime));
        Save();
        return true;
    }

    /// <summary>Removes the timed record of the pack and mission index and saves; false when there is none.</summary>
    public bool TryRemoveTimeMission(int packNumber, int missionNumber)
    {
        var record = FindTimeMission(packNumber, missionNumber);
        if (record is null)
        {
            return false;
        }

        _timeMissionsInfo.missionInfos.Remove(record);
        Save();
        return true;
    }

    /// <summary>Takes the seconds off every timed record (it may go below zero, never round past the smallest integer) and saves.</summary>
    public void UpdateTimeMissions(int updatedValue)
    {
        TakeSeconds(updatedValue);
        Save();
    }

    /// <summary>The last clock stamp; a record never stamped is stamped now (and saved) first.</summary>
    public long GetLastGameTime()
    {
        if (_timeMissionsInfo.lastGameTime == 0)
        {
            _timeMissionsInfo.lastGameTime = WallClock.UnixSeconds;
            Save();
        }

        return _timeMissionsInfo.lastGameTime;
    }

    /// <summary>
    /// Stamps the clock after <paramref name="countedSeconds"/> of play and saves: the current Unix time, or the last
    /// stamp plus the counted seconds when the device clock stands behind that (it was moved back), so the stamp never
    /// moves backwards and a clock put right again grants only the time that really passed.
    /// </summary>
    public void UpdateGameTime(int countedSeconds)
    {
        Stamp(countedSeconds);
        Save();
    }

    /// <summary>
    /// One tick of the timed-mission clock: the seconds come off every timed record and the clock is stamped as
    /// <see cref="UpdateGameTime"/> does. Kept in memory and written with the next write of the record or, at the
    /// latest, when the preference store is flushed, so a tick every second allocates nothing; what reaches the disk is
    /// the same, and a run that ends without a flush loses the stamp and the records' seconds alike, so the next start
    /// counts that time again as time away.
    /// </summary>
    public void CountClockTick(int countedSeconds)
    {
        TakeSeconds(countedSeconds);
        Stamp(countedSeconds);
        _clockPending = true;
    }

    /// <summary>The seconds left until the next spawn attempt, kept like <see cref="CountClockTick"/> until the next write.</summary>
    public void KeepTimeToSpawn(int time)
    {
        _timeMissionsInfo.lastTimeToSpawn = time;
        _clockPending = true;
    }

    /// <summary>Stores the seconds left until the next spawn attempt and saves.</summary>
    public void UpdateTimeToSpawn(int time)
    {
        _timeMissionsInfo.lastTimeToSpawn = time;
        Save();
    }

    /// <summary>Back to a new record: nothing selected, cycle off, no flags, empty main-cycle and timed records. Not saved.</summary>
    public void Reset()
    {
        _selectedMission = null;
        _enabledCycle = false;
        _unlockedTypes = UnlockedVehicleType.None;
        _mainCycleInfo = new MainCycleInfo();
        _timeMissionsInfo = new TimeMissionsInfo();
    }

    /// <summary>Writes the whole record under "mission_data" (general JSON kind), clock ticks kept in memory included.</summary>
    public void Save()
    {
        _clockPending = false;
        CustomPrefs.SetObject(PrefsKey, this, CustomPrefs.JsonType.Full);
    }

    internal static int SubtractSaturated(int value, int subtrahend) =>
        (int)Math.Clamp((long)value - subtrahend, int.MinValue, int.MaxValue);

    private static MissionData Load()
    {
        MissionData? loaded;
        try
        {
            loaded = CustomPrefs.GetObject<MissionData>(PrefsKey, null, CustomPrefs.JsonType.Full);
        }
        catch (System.Text.Json.JsonException exception)
        {
            RigCity.Engine.Log.Error(UnreadableText + exception.Message);
            loaded = null;
        }

        loaded ??= new MissionData();
        loaded.RepairMissingSections();
        return loaded;
    }

    private void TakeSeconds(int seconds)
    {
        foreach (var record in _timeMissionsInfo.missionInfos)
        {
            record.missionLeftTime = SubtractSaturated(record.missionLeftTime, seconds);
        }
    }

    private void Stamp(int countedSeconds) =>
        _timeMissionsInfo.lastGameTime = Math.Max(_timeMissionsInfo.lastGameTime + Math.Max(0, countedSeconds), WallClock.UnixSeconds);

    private void WritePendingClock()
    {
        if (_clockPending)
        {
            Save();
        }
    }

    private TimeMissionInfo? FindTimeMission(int packNumber, int missionNumber) =>
        _timeMissionsInfo.missionInfos.Find(info => info.packNumber == packNumber && info.numberMissionOnPack == missionNumber);

    // A stored text may hold null where a record or list belongs: those read as a new record's values.
    private void RepairMissingSections()
    {
        _mainCycleInfo ??= new MainCycleInfo();
        _mainCycleInfo.missionInfos ??= new List<MainMissionInfo>();
        _mainCycleInfo.missionInfos.RemoveAll(info => info is null);
        _timeMissionsInfo ??= new TimeMissionsInfo();
        _timeMissionsInfo.missionInfos ??= new List<TimeMissionInfo>();
        _timeMissionsInfo.missionInfos.RemoveAll(info => info is null);
        foreach (var record in _mainCycleInfo.missionInfos.Concat<BaseMissionInfo>(_timeMissionsInfo.missionInfos).Append(_selectedMission))
        {
            if (record is not null)
            {
                record.completedLevelInfos ??= new List<float>();
            }
        }
    }

    private void OnStatisticsReset()
    {
        Statistics.OnReset -= OnStatisticsReset;
        Preferences.Saving -= WritePendingClock;
        _clockPending = false;
        Reset();
        if (ReferenceEquals(instance.Value, this))
        {
            instance.Value = null;
        }

        onReset.Value?.Invoke();
    }
}
