namespace Core.MissionSystem;

/// <summary>The stored state of a spawned timed mission: its pack, its index and the seconds it has left.</summary>
[Serializable]
public sealed class TimeMissionInfo : BaseMissionInfo
{
    public int packNumber;
    public int missionLeftTime;

    public TimeMissionInfo()
    {
        missionType = MissionType.Time;
    }

    public TimeMissionInfo(int packNumber, int numberMissionOnPack, int missionLeftTime)
        : this()
    {
        this.packNumber = packNumber;
        this.numberMissionOnPack = numberMissionOnPack;
        this.missionLeftTime = missionLeftTime;
    }
}
