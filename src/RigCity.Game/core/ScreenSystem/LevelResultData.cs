namespace ScreenSystem;

/// <summary>
/// The money record of the last completed mission level, read by the mission result screens. Held in
/// <see cref="Instance"/> from a mission level's completion until the next one resets it; never stored.
/// </summary>
public class LevelResultData
{
    private static readonly HostLocal<LevelResultData?> instance = new();

    public int levelReward;
    public int missionReward;
    public bool isMissionCompleted;

    public LevelResultData(int levelReward, int missionReward, bool isMissionCompleted)
    {
        this.levelReward = levelReward;
        this.missionReward = missionReward;
        this.isMissionCompleted = isMissionCompleted;
    }

    /// <summary>The current record; null when there is none.</summary>
    public static LevelResultData? Instance
    {
        get => instance.Value;
        set => instance.Value = value;
    }

    /// <summary>Forgets the current record.</summary>
    public static void ResetInstance() => Instance = null;
}
