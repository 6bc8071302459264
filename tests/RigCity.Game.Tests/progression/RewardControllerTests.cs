/*
 * Checks how RewardController turns a mission index into money. The index divided by
 * completedMissionCount is looked up on a curve, the value read is held between 0 and 1 and picks
 * a point in the reward range, then the multiplier and the rounding to tens follow. Level and
 * mission rewards have separate settings, so a test can change one and leave the other alone. The
 * later tests replace these settings from JSON text and write them back.
 */
using Core.MissionSystem;

namespace RigCity.Game.Tests.Progression;

public sealed class RewardControllerTests : HostedTest
{
    private readonly RewardController rewards = new();

    public RewardControllerTests() => Resources.Register(RewardController.FileName, rewards);

    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 190)]
    [InlineData(3, 370)]
    [InlineData(5, 550)]
    [InlineData(10, 1000)]
    [InlineData(25, 1000)]
    [InlineData(-1, 100)]
    public void TheDefaultCurvesGrowLinearlyToTheirEndAndHoldThere(int missionIndex, int expected)
    {
        // The defaults run from 100 to 1000 over ten missions, so index 3 gives 100 + 900 * 0.3 =
        // 370; indexes below 0 or above 10 take the nearer end.
        Assert.Equal(expected, rewards.GetLevelReward(missionIndex));
        Assert.Equal(expected, rewards.GetMissionReward(missionIndex));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 4)]
    [InlineData(-2, 1)]
    public void ACompletedMissionCountOfZeroOrLessReadsTheCurveAtItsEnd(int completedMissionCount, int missionIndex)
    {
        rewards.levelRewardInfo.completedMissionCount = completedMissionCount;
        // The curve ends at 0.5, so reading it at time 1 gives 100 + 900 * 0.5 = 550 whatever the
        // index, and a count of zero never acts as a divisor.
        rewards.levelRewardInfo.rangeCurve = Curve.Linear(0f, 0f, 1f, 0.5f);

        Assert.Equal(550, rewards.GetLevelReward(missionIndex));
    }

    [Theory]
    [InlineData(1.5f, 1, 1000)]
    [InlineData(-0.5f, 1, 100)]
    [InlineData(1.5f, 2, 2000)]
    [InlineData(-0.5f, 2, 200)]
    public void ACurveBeyondZeroToOneIsClampedSoTheRewardStaysInTheRangeTimesTheMultiplier(float curveValue, float multiplier, int expected)
    {
        rewards.missionRewardInfo.rangeCurve = Curve.Constant(0f, 1f, curveValue);
        // The clamp comes before the multiplier: 1.5 is held to 1 and gives 1000, which a
        // multiplier of 2 raises to 2000, above the range's own maximum.
        rewards.missionRewardInfo.multiplier = multiplier;

        Assert.Equal(expected, rewards.GetMissionReward(4));
    }

    [Theory]
    [InlineData(1, 280)]
    [InlineData(3, 560)]
    public void TheMultiplierAppliesBeforeRoundingHalvesToTheEvenTen(int missionIndex, int expected)
    {
        rewards.levelRewardInfo.multiplier = 1.5f;

        // 190 * 1.5 = 285 lies halfway between two tens and goes to 280, while 555 goes to 560.
        Assert.Equal(expected, rewards.GetLevelReward(missionIndex));
        Assert.Equal(missionIndex == 1 ? 190 : 370, rewards.GetMissionReward(missionIndex));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(" \n ")]
    public void ABlankRemoteTextKeepsTheDesignerCurves(string? json)
    {
        rewards.levelRewardInfo.multiplier = 3f;

        rewards.Deserialize(json);

        Assert.Equal(300, rewards.GetLevelReward(0));
    }

    [Fact]
    public void ARemoteTextReplacesBothCurvesAndAbsentKeysTakeTheRecordDefaults()
    {
        rewards.levelRewardInfo.multiplier = 3f;
        rewards.missionRewardInfo.completedMissionCount = 50;

        rewards.Deserialize(
            "{\"levelRewardInfo\": {\"rewardRange\": {\"min\": 200, \"max\": 400}, \"completedMissionCount\": 4," +
            " \"rangeCurve\": {\"keys\": [{\"time\": 0, \"value\": 0, \"inSlope\": 2, \"outSlope\": 2}, {\"time\": 0.5, \"value\": 1, \"inSlope\": 2, \"outSlope\": 2}]}}}");

        Assert.Equal((200, 400, 1f), (rewards.levelRewardInfo.rewardRange.min, rewards.levelRewardInfo.rewardRange.max, rewards.levelRewardInfo.multiplier));
        // Index 1 of 4 is time 0.25, where the curve reads 0.5, so 200 + 200 * 0.5 = 300; index 2
        // already reaches the last key.
        Assert.Equal(300, rewards.GetLevelReward(1));
        Assert.Equal(400, rewards.GetLevelReward(2));
        // The text has no mission settings, so the 50 set above gives way to the default.
        Assert.Equal(10, rewards.missionRewardInfo.completedMissionCount);
        Assert.Equal(190, rewards.GetMissionReward(1));
    }

    [Fact]
    public void AnUnreadableRemoteTextThrowsAndKeepsTheCurves()
    {
        var level = rewards.levelRewardInfo;

        Assert.ThrowsAny<FormatException>(() => rewards.Deserialize("{\"levelRewardInfo\": {"));

        Assert.Same(level, rewards.levelRewardInfo);
    }

    [Fact]
    public void TheSerializedCurvesReadBack()
    {
        rewards.levelRewardInfo.multiplier = 2f;
        rewards.missionRewardInfo.rewardRange = new MinMaxInt(10, 20);
        rewards.Serialize();
        var copy = new RewardController { serializationJson = rewards.serializationJson };

        copy.Deserialize();

        Assert.Equal(rewards.GetLevelReward(3), copy.GetLevelReward(3));
        Assert.Equal(20, copy.GetMissionReward(10));
    }

    [Fact]
    public void TheTestButtonsLogTheReward()
    {
        rewards.TestLevelReward(1);
        rewards.TestMissionReward(5);

        Assert.True(Host.LogCapture.Contains("Reward: 190"));
        Assert.True(Host.LogCapture.Contains("Reward: 550"));
    }
}
