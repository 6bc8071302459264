using Core.MissionSystem;
using CurrencySystem;
using ScreenSystem;

namespace Core.LevelSystem;

/// <summary>
/// The mission side of a level's end. A level is a mission level while missions are on and it is the selected
/// mission's next level; any other level (the plain chain, a debug jump) ends as a plain level does.
/// </summary>
public partial class Level
{
    /// <summary>Whether this level is the selected mission's next level with missions on.</summary>
    public bool IsMissionLevel() =>
        GameSettings.Instance.useMissions
        && MissionManager.InstanceIfExist is { } missions
        && missions.GetCurrentLevelLink() is { } link
        && link.id == id;

    /// <summary>
    /// Counts the selected mission's won level (level index and mission progress) and makes the result record: the
    /// level's money and, when the mission is now complete, the mission's are paid into the stored and the temporary
    /// count. A timed mission's level is paid at the player's place in the main packs; its mission money is paid only
    /// by a mission-complete screen, which timed missions do not have.
    /// </summary>
    internal static LevelResultData RecordMissionLevelWin()
    {
        Statistics.Instance.LevelIndex.Value += 1;
        var missions = MissionManager.Instance!;
        missions.CompleteLevel(1f);
        var mission = missions.CurrentMission!;
        int globalIndex;
        bool isComplete;
        if (mission is MainMission)
        {
            globalIndex = missions.GetGlobalMissionIndex(mission);
            isComplete = missions.TryGetMissionIndex(mission, out var index) && missions.CheckMissionCompleted(index);
        }
        else
        {
            globalIndex = MissionData.Instance.CompletedOtherPackMissions + missions.GetCompletedMissionCount();
            isComplete = false;
        }

        LevelResultData.ResetInstance();
        LevelResultData.TryCreateNewInstance(mission, globalIndex, isComplete);
        return LevelResultData.Instance!;
    }

    // Money picked up here is banked first (the record's money is then what the win screen shows), then the won
    // level's bookkeeping, then capsule-machine coins collected here are banked and spent at the capsule machine, then
    // the mission win screen.
    private void CompleteMissionLevel()
    {
        var wallet = CurrencyData.Instance;
        var pickedUp = wallet.GetTemporary(CurrencyType.Default);
        if (pickedUp != 0)
        {
            wallet.ResetTemporaryCurrency(CurrencyType.Default);
            wallet.Increase(CurrencyType.Default, pickedUp);
        }

        RecordMissionLevelWin();
        var coins = wallet.GetTemporary(CurrencyType.Gears);
        if (coins == 0)
        {
            ShowMissionWinScreen();
            return;
        }

        // The machine shows the temporary count flying in; its screen then makes way for the win screen.
        wallet.Increase(CurrencyType.Gears, coins);
        var screens = ScreenManager.Instance!;
        if (screens.Show(ScreenType.Gachapon) is GachaponScreen machine)
        {
            machine.Initialize(() => screens.Hide(ScreenType.Gachapon, false, ShowMissionWinScreen));
        }
        else
        {
            ShowMissionWinScreen();
        }
    }

    private static void ShowMissionWinScreen() =>
        (ScreenManager.Instance!.Show(ScreenType.WinMission) as WinMissionScreen)?.Initialize();
}
