namespace Core.MissionSystem;

public sealed partial class MissionData
{
    /// <summary>The place in the main packs: the current pack, its mission records and the counts of what went before.</summary>
    [Serializable]
    public sealed class MainCycleInfo
    {
        /// <summary>Missions completed in the packs finished before the current one.</summary>
        public int completedOtherPackMissions;

        /// <summary>Index of the current main pack.</summary>
        public int packNumber;

        /// <summary>Packs finished so far, every pass of the cycle counted.</summary>
        public int completedMissionPackCount;

        /// <summary>The records of the current pack, at most one per mission index.</summary>
        public List<MainMissionInfo> missionInfos = new();
    }

    /// <summary>The timed missions' clock and records.</summary>
    [Serializable]
    public sealed class TimeMissionsInfo
    {
        /// <summary>Unix seconds of the last clock tick; 0 until the first stamp.</summary>
        public long lastGameTime;

        /// <summary>Seconds left until the next spawn attempt.</summary>
        public int lastTimeToSpawn;

        /// <summary>At most one record per pack number and mission index.</summary>
        public List<TimeMissionInfo> missionInfos = new();
    }
}
