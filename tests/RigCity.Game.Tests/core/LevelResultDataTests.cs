/*
 * Follows the money of a finished level from the result record into the wallet and through the
 * result screens. The wallet holds a stored count and a temporary share of it; the stored count
 * less that share is what a screen shows before the reward is counted up. TryCreateNewInstance
 * pays into both at once, and each screen call then takes its part out of the temporary share. One
 * record exists at a time, until ResetInstance clears it.
 */
using Core.MissionSystem;
using CurrencySystem;
using ScreenSystem;

namespace RigCity.Game.Tests.Core;

public sealed class LevelResultDataTests : HostedTest
{
    private const CurrencyType Money = CurrencyType.Default;

    private readonly CurrencyData wallet;
    private int temporaryEvents;

    public LevelResultDataTests()
    {
        // The reward curve must be registered before a record is created, because the record's
        // amounts come from it.
        Resources.Register(RewardController.FileName, new RewardController());
        wallet = CurrencyData.Instance;
        wallet.Set(Money, 500);
        wallet.OnTemporaryIncrease += () => temporaryEvents++;
    }

    // A mission of the given number of levels; the mission money is the curve value times that count.
    private static MainMission Mission(int levelCount) => new()
    {
        missionInfos = Enumerable.Range(1, levelCount).Select(id => new BaseMission.MissionInfo { levelLink = new QelKit.AssetSystem.LevelLink(id) }).ToList(),
    };

    [Fact]
    public void ACompletedMissionPaysTheLevelAndTheMissionMoneyIntoTheStoredAndTheTemporaryCount()
    {
        // Level index 3 is worth 370, and four levels make the mission worth 4 * 370 = 1480. The
        // wallet goes from 500 to 500 + 370 + 1480 = 2350, of which 1850 is temporary.
        Assert.True(LevelResultData.TryCreateNewInstance(Mission(4), 3, true));

        var record = LevelResultData.Instance!;
        Assert.Equal((370, 1480, true), (record.levelReward, record.missionReward, record.isMissionCompleted));
        Assert.Equal(2350, wallet.Get(Money));
        Assert.Equal(1850, wallet.GetTemporary(Money));
        Assert.Equal(500, wallet.GetWithoutTemporary(Money));
        Assert.Equal("{\"_currencyToCount\":{\"Default\":2350}}", Preferences.GetString(CurrencyData.PrefsKey));
        // The temporary count rose without raising its event.
        Assert.Equal(0, temporaryEvents);
    }

    [Fact]
    public void AnUnfinishedMissionPaysOnlyTheLevelMoneyAndTheRecordStillCarriesTheMissionMoney()
    {
        Assert.True(LevelResultData.TryCreateNewInstance(Mission(2), 0, false));

        var record = LevelResultData.Instance!;
        Assert.Equal((100, 200, false), (record.levelReward, record.missionReward, record.isMissionCompleted));
        Assert.Equal(600, wallet.Get(Money));
        Assert.Equal(100, wallet.GetTemporary(Money));
    }

    [Fact]
    public void ASecondRecordWithoutAResetIsRefusedAndPaysNothing()
    {
        // Index 0 with one level pays 100 + 100, so 500 becomes 700. The refused call would have
        // paid far more, so the unchanged 700 shows that it stopped before paying.
        LevelResultData.TryCreateNewInstance(Mission(1), 0, true);
        var first = LevelResultData.Instance;

        Assert.False(LevelResultData.TryCreateNewInstance(Mission(5), 9, true));

        Assert.Same(first, LevelResultData.Instance);
        Assert.Equal(700, wallet.Get(Money));
        Assert.Equal(200, wallet.GetTemporary(Money));

        LevelResultData.ResetInstance();
        Assert.Null(LevelResultData.Instance);
        Assert.True(LevelResultData.TryCreateNewInstance(Mission(1), 1, false));
        // After the reset, index 1 pays 190 for the level alone, as the mission is unfinished: 700
        // + 190 = 890.
        Assert.Equal((190, 890), (LevelResultData.Instance!.levelReward, wallet.Get(Money)));
    }

    [Fact]
    public void EachResultScreenTakesItsShareOutOfTheTemporaryCountSoTheShownMoneyCountsUp()
    {
        LevelResultData.TryCreateNewInstance(Mission(4), 3, true);
        var record = LevelResultData.Instance!;

        // The level's 370 leaves the temporary 1850, so the shown money rises from 500 to 870. The
        // mission's 1480 follows on the next screen and brings it to 2350, while the stored count
        // stays the same throughout.
        record.OnLevelResultScreen();
        Assert.Equal((1480, 870), (wallet.GetTemporary(Money), wallet.GetWithoutTemporary(Money)));

        record.OnMissionResultScreen();
        Assert.Equal((0, 2350), (wallet.GetTemporary(Money), wallet.GetWithoutTemporary(Money)));
        Assert.Equal(2350, wallet.Get(Money));
        Assert.Equal(0, temporaryEvents);
    }
}
