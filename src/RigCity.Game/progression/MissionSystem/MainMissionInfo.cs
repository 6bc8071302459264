namespace Core.MissionSystem;

/// <summary>The stored progress of a main mission of the current pack.</summary>
[Serializable]
public sealed class MainMissionInfo : BaseMissionInfo
{
    public MainMissionInfo()
    {
        missionType = MissionType.Main;
    }

    public MainMissionInfo(int numberMissionOnPack)
        : this()
    {
        this.numberMissionOnPack = numberMissionOnPack;
    }
}
