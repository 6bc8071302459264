namespace Core.MissionSystem;

/// <summary>
/// An ordered pack of main missions, played pack after pack. Finishing it grants <see cref="unlockedTypes"/>; once
/// every pack was finished, only cyclical packs are replayed.
/// </summary>
[Serializable]
public sealed class MissionPack
{
    public string? description;

    /// <summary>Replayed in the cycle that follows the last pack.</summary>
    public bool cyclical = true;

    public List<MainMission> missions = new();

    /// <summary>Carried with the pack; the grant follows <see cref="unlockedTypes"/> alone.</summary>
    public bool unlockVehicleType;

    /// <summary>Granted to the player when the pack is finished.</summary>
    public UnlockedVehicleType unlockedTypes;

    /// <summary>The record form: every mission converted in order.</summary>
    public MissionPackSerializeData Serialize() => new()
    {
        description = description,
        cyclical = cyclical,
        missions = missions.Select(mission => (MainMission.MainMissionSerializeData?)mission.Serialize()).ToList(),
        unlockVehicleType = unlockVehicleType,
        unlockedTypes = unlockedTypes,
    };

    /// <summary>Copies the record's values and builds a new mission for each of its missions (null entries are skipped).</summary>
    public void Deserialize(MissionPackSerializeData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        description = data.description;
        cyclical = data.cyclical;
        unlockVehicleType = data.unlockVehicleType;
        unlockedTypes = data.unlockedTypes;
        missions = new List<MainMission>();
        foreach (var record in data.missions ?? new List<MainMission.MainMissionSerializeData?>())
        {
            if (record is null)
            {
                continue;
            }

            var mission = new MainMission();
            mission.Deserialize(record);
            missions.Add(mission);
        }
    }

    /// <summary>The record form of a pack (engine JSON kind); an absent "cyclical" reads as false.</summary>
    [Serializable]
    public sealed class MissionPackSerializeData
    {
        public string? description;
        public bool cyclical;
        public List<MainMission.MainMissionSerializeData?>? missions = new();
        public bool unlockVehicleType;
        public UnlockedVehicleType unlockedTypes;
    }
}
