using Core.MissionSystem;
using CurrencySystem;

namespace ScreenSystem;

/// <summary>
/// The money record of the last completed mission level, read by the mission result screens. The money is paid into
/// the wallet when the record is made, and also parked in the temporary Default count, which each result screen
/// empties of its share as it shows it, so the HUD counter counts up. Held in <see cref="Instance"/> from a mission
/// level's completion until the next one resets it; never stored.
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

    /// <summary>
    /// Pays a completed mission level from the reward curves at the global mission index: one level's money always,
    /// and the mission's money (the mission curve times the mission's level count) only when the mission is complete,
    /// each into the stored and the temporary Default count without the temporary event. Then keeps the record, which
    /// carries the mission money either way. False, paying nothing, while a record is held.
    /// </summary>
    public static bool TryCreateNewInstance(BaseMission mission, int globalMissionIndex, bool isMissionCompleted)
    {
        ArgumentNullException.ThrowIfNull(mission);
        if (Instance is not null)
        {
            return false;
        }

        var missions = MissionManager.Instance!;
        var levelMoney = missions.GetLevelMoneyReward(globalMissionIndex);
        var missionMoney = missions.GetMissionMoneyReward(mission, globalMissionIndex);
        var wallet = CurrencyData.Instance;
        Pay(wallet, levelMoney);
        if (isMissionCompleted)
        {
            Pay(wallet, missionMoney);
        }

        Instance = new LevelResultData(levelMoney, missionMoney, isMissionCompleted);
        return true;
    }

    /// <summary>Forgets the current record.</summary>
    public static void ResetInstance() => Instance = null;

    /// <summary>Takes the level money out of the temporary Default count (the mission win screen shows it); no event.</summary>
    public void OnLevelResultScreen() => CurrencyData.Instance.DecreaseTemporary(CurrencyType.Default, levelReward, false);

    /// <summary>Takes the mission money out of the temporary Default count (the mission-complete screen shows it); no event.</summary>
    public void OnMissionResultScreen() => CurrencyData.Instance.DecreaseTemporary(CurrencyType.Default, missionReward, false);

    private static void Pay(CurrencyData wallet, int money)
    {
        wallet.Increase(CurrencyType.Default, money);
        wallet.IncreaseTemporary(CurrencyType.Default, money, false);
    }
}
