/*
 * Tests easing curves as plain functions and as applied to running tweens. Evaluate is checked
 * against worked values and at both ends for each ease in the enum. The tween tests then advance
 * the host in steps of 0.125 seconds and compare the tweened value with the ease at that moment.
 */
namespace RigCity.Engine.Tests.Tweening;

public sealed class EasingTests : HostedTest
{
    /// <summary>
    /// Built from the enum, so a newly added ease is covered without editing the test. Unset is
    /// among them and is evaluated through the default ease.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    /// <summary>
    /// Samples follow the usual formulas: InOutQuad at 0.25 is 2 × 0.25² = 0.125, InCirc at 0.6 is
    /// 1 − √(1 − 0.36) = 0.2, and InExpo at 0.5 is 2⁻⁵ = 0.03125. Back and elastic eases may leave
    /// the range 0 to 1, as −0.0877 and 1.0877 show.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644662f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InOutQuint, 0.75f, 0.984375f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.InCirc, 0.6f, 0.2f)]
    [InlineData(Ease.OutCirc, 0.4f, 0.8f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    public void EasesMatchTheirFormulasAtKnownPoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // Time past the end is held at 1 instead of running on along the formula.
        Assert.Equal(1f, Easing.Evaluate(ease, 3f), 5);
    }

    [Fact]
    public void UnsetFollowsTheProjectDefaultWhichStartsAsOutQuad()
    {
        Assert.Equal(Ease.OutQuad, Tween.DefaultEase);
        var value = 0f;
        Tween.To(() => value, v => value = v, 1f, 1f);
        Host.RunFrames(4, 0.125f);
        // Half of the one-second tween has passed, and OutQuad gives 1 − 0.5² = 0.75.
        Assert.Equal(0.75f, value, 5);

        Tween.DefaultEase = Ease.Linear;
        Assert.Equal(0.5f, Easing.Evaluate(Ease.Unset, 0.5f));
        // Unset stands for the default, so it cannot itself be the default.
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.DefaultEase = Ease.Unset);
    }

    [Fact]
    public void ACurveEaseRunsOverTheCurvesOwnTimeAndTheLastEaseSetWins()
    {
        var value = 0f;
        Tween.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.InQuad).SetEase(Curve.Linear(0f, 0f, 2f, 1f));
        Host.RunFrames(2, 0.125f);
        // A quarter of the tween maps to time 0.5 on the two-second curve, which gives 0.25, so
        // 2.5 of 10. The InQuad set earlier would have given 0.625.
        Assert.Equal(2.5f, value, 4);

        var sequenced = 0f;
        Tween.Sequence()
            .Append(Tween.To(() => sequenced, v => sequenced = v, 1f, 1f).SetEase(Ease.Linear))
            .SetEase(Curve.Linear(0f, 0f, 1f, 0.5f))
            .SetEase(Ease.InQuad);
        Host.RunFrames(4, 0.125f);
        // Half way through, InQuad turns 0.5 into 0.25, and the linear inner tween passes that on
        // unchanged.
        Assert.Equal(0.25f, sequenced, 4);
    }
}
