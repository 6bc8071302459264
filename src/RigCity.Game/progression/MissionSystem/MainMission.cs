namespace Core.MissionSystem;

/// <summary>A mission of a main pack, offered once enough missions of its pack are complete.</summary>
[Serializable]
public sealed class MainMission : BaseMission
{
    /// <summary>How many missions of the current pack must be complete before this one is offered.</summary>
    public int completedMissionsToUnlock;

    public override MissionType Type => MissionType.Main;

    public new MainMissionSerializeData Serialize() => new() { missionData = base.Serialize(), completedMissionsToUnlock = completedMissionsToUnlock };

    /// <summary>Reads the record; a record without mission data keeps the map point and levels.</summary>
    public void Deserialize(MainMissionSerializeData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.missionData is not null)
        {
            Deserialize(data.missionData);
        }

        completedMissionsToUnlock = data.completedMissionsToUnlock;
    }

    /// <summary>The record form of a main mission (engine JSON kind).</summary>
    [Serializable]
    public sealed class MainMissionSerializeData
    {
        public BaseMissionData? missionData = new();
        public int completedMissionsToUnlock;
    }
}
