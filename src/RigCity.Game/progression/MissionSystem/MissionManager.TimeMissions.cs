namespace Core.MissionSystem;

public partial class MissionManager
{
    public const string SpawnTimeMissionText = "<color=green> Spawn new time mission </color>";
    public const string RemoveTimeMissionText = "<color=green> Remove time mission from available time missions </color>";
    public const string InitializeSavedTimeMissionsText = "<color=green> Initialize saved time missions </color>";
    public const string RemoveCompleteTimeMissionText = "<color=green> Remove complete time mission from data </color>";

    private const string UnknownTimeMissionText = "A stored timed mission names no mission of the catalogue and is dropped: pack {0}, mission {1}";

    /// <summary>
    /// Tries one spawn: a random eligible timed pack (every required flag unlocked), a random mission of it. Nothing
    /// happens when that mission has a record, is live, or a live timed mission stands on its map point.
    /// </summary>
    public void TrySpawnTimeMission()
    {
        var unlocked = Data.UnlockedTypes;
        var eligible = new List<int>();
        for (var i = 0; i < timeMissionPacks.Count; i++)
        {
            var required = timeMissionPacks[i].requirementUnlockVehicle;
            if ((unlocked & required) == required)
            {
                eligible.Add(i);
            }
        }

        if (eligible.Count == 0)
        {
            return;
        }

        var packNumber = eligible[EngineRandom.Range(0, eligible.Count)];
        var pack = timeMissionPacks[packNumber];
        if (pack.missions.Count == 0)
        {
            return;
        }

        var missionNumber = EngineRandom.Range(0, pack.missions.Count);
        var mission = pack.missions[missionNumber];
        if (Data.TimeMissionInfos.Any(info => info.packNumber == packNumber && info.numberMissionOnPack == missionNumber)
            || _currentTimeMissions.Contains(mission)
            || _currentTimeMissions.Exists(live => live.mapPointType == mission.mapPointType))
        {
            return;
        }

        Data.TryAddTimeMission(packNumber, missionNumber, pack.missionLifeTime);
        Log.Message(SpawnTimeMissionText);
        StartTimeMission(mission, pack.missionLifeTime);
        OnSpawnTimeMission?.Invoke(mission);
    }

    /// <summary>
    /// Drops a timed mission whose time is over: removes its record and, when it had one and was live, its listeners
    /// and its live entry, closes its time and raises <see cref="OnRemoveTimeMission"/>.
    /// </summary>
    public void RemoveTimeMission(TimeMission mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        var packNumber = FindTimePack(mission);
        if (packNumber < 0
            || !Data.TryRemoveTimeMission(packNumber, timeMissionPacks[packNumber].missions.IndexOf(mission))
            || !_currentTimeMissions.Contains(mission))
        {
            return;
        }

        Log.Message(RemoveTimeMissionText);
        mission.RemoveTimeIsOverListeners();
        mission.CloseLeftTime();
        _currentTimeMissions.Remove(mission);
        OnRemoveTimeMission?.Invoke(mission);
    }

    private int FindTimePack(TimeMission mission) => timeMissionPacks.FindIndex(pack => pack.missions.Contains(mission));

    private void StartTimeMission(TimeMission mission, int leftTime)
    {
        mission.Initialize(leftTime);
        mission.OnTimeIsOver += () => RemoveTimeMission(mission);
        _currentTimeMissions.Add(mission);
    }

    // The clock first applies the time spent away, so records whose time ran out meanwhile are dropped here.
    private void InitializeTimeMissions()
    {
        if (!timeMissionHandler.IsAlive())
        {
            return;
        }

        timeMissionHandler!.Initialize();
        timeMissionHandler.OnTrySpawn += TrySpawnTimeMission;
        timeMissionHandler.OnUpdateMissionTime += UpdateLiveTimeMissions;
        RestoreTimeMissions();
    }

    // Every second: indexed, as the missions' own watches (not this call) remove them.
    private void UpdateLiveTimeMissions(int seconds)
    {
        for (var i = 0; i < _currentTimeMissions.Count; i++)
        {
            _currentTimeMissions[i].UpdateLeftTime(seconds);
        }
    }

    private void RestoreTimeMissions()
    {
        Log.Message(InitializeSavedTimeMissionsText);
        foreach (var record in Data.TimeMissionInfos.ToArray())
        {
            var mission = FindTimeMission(record);
            if (mission is null)
            {
                Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, UnknownTimeMissionText, record.packNumber, record.numberMissionOnPack), this);
                Data.TryRemoveTimeMission(record.packNumber, record.numberMissionOnPack);
                continue;
            }

            if (record.missionLeftTime > 0 && record.completedLevelInfos.Count < mission.LevelCount)
            {
                // Live again without the spawn event: the map lists the live missions when it is built.
                StartTimeMission(mission, record.missionLeftTime);
                continue;
            }

            Log.Message(RemoveCompleteTimeMissionText);
            if (ReferenceEquals(_selectedMission, mission))
            {
                _selectedMission = null;
            }

            Data.TryRemoveTimeMission(record.packNumber, record.numberMissionOnPack);
        }
    }

    private TimeMission? FindTimeMission(TimeMissionInfo record)
    {
        if (record.packNumber < 0 || record.packNumber >= timeMissionPacks.Count)
        {
            return null;
        }

        var missions = timeMissionPacks[record.packNumber].missions;
        return record.numberMissionOnPack >= 0 && record.numberMissionOnPack < missions.Count ? missions[record.numberMissionOnPack] : null;
    }

    private void StopTimeMissions()
    {
        if (timeMissionHandler.IsAlive())
        {
            timeMissionHandler!.RemoveListeners();
        }

        StopLiveTimeMissions();
    }

    private void StopLiveTimeMissions()
    {
        foreach (var mission in _currentTimeMissions)
        {
            mission.StopWatch();
            mission.RemoveTimeIsOverListeners();
        }
    }
}
