namespace Core.MissionSystem;

/// <summary>A pack of timed missions, eligible to spawn once the player holds every vehicle flag it requires.</summary>
[Serializable]
public sealed class TimeMissionPack
{
    /// <summary>Every one of these flags must be unlocked before the pack's missions can appear.</summary>
    public UnlockedVehicleType requirementUnlockVehicle;

    /// <summary>Seconds a spawned mission lives.</summary>
    public int missionLifeTime;

    public List<TimeMission> missions = new();
}
