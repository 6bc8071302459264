namespace Core.MissionSystem;

/// <summary>The stored progress of one mission: its kind, its index in its pack and one factor per finished level.</summary>
[Serializable]
public class BaseMissionInfo
{
    public MissionType missionType;
    public int numberMissionOnPack;

    /// <summary>One completion factor per finished level, in order (the game records 1).</summary>
    public List<float> completedLevelInfos = new();
}
