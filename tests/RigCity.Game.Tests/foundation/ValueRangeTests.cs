/*
 * Pins down the edge behaviour of the MinMax range types: clamping, interpolation, factors, random
 * picks and ranges shaped by a curve. The cases concentrate on what a rewrite could silently
 * change, namely the rounding direction, which ends are included, reversed or empty ranges, and
 * factors outside 0 to 1. The tests are independent of each other, apart from the random ones
 * drawing on the engine's generator.
 */
namespace RigCity.Game.Tests.Foundation;

public sealed class ValueRangeTests : HostedTest
{
    /// <summary>
    /// The reversed range 5 to 2 shows the order of the checks: 3 is below min and gives 5, whereas
    /// testing max first would give 2.
    /// </summary>
    [Theory]
    [InlineData(2f, 5f, 1f, 2f)]
    [InlineData(2f, 5f, 7f, 5f)]
    [InlineData(2f, 5f, 3f, 3f)]
    [InlineData(5f, 2f, 3f, 5f)]
    [InlineData(5f, 2f, 6f, 2f)]
    public void ClampTestsMinFirst(float min, float max, float value, float expected) =>
        Assert.Equal(expected, new MinMaxFloat(min, max).Clamp(value));

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(2f, 10f)]
    public void FloatLerpClampsT(float t, float expected) => Assert.Equal(expected, new MinMaxFloat(0f, 10f).Lerp(t));

    [Theory]
    [InlineData(15f, 1f)]
    [InlineData(-5f, 0f)]
    [InlineData(2.5f, 0.25f)]
    public void FactorIsLimitedToZeroToOne(float value, float expected) =>
        Assert.Equal(expected, new MinMaxFloat(0f, 10f).GetFactor(value));

    /// <summary>
    /// With min equal to max the usual division by the length would be by zero, so the factor jumps
    /// from 0 to 1 at the value itself.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(4f, 1f)]
    public void FactorOfAnEmptyRangeIsAStepAtItsValue(float value, float expected) =>
        Assert.Equal(expected, new MinMaxFloat(3f, 3f).GetFactor(value));

    [Theory]
    [InlineData(2f, true)]
    [InlineData(5f, true)]
    [InlineData(5.01f, false)]
    [InlineData(1.99f, false)]
    public void ContainsValueIncludesBothEnds(float value, bool expected) =>
        Assert.Equal(expected, new MinMaxFloat(2f, 5f).ContainsValue(value));

    /// <summary>
    /// The row -10 to 0 at 0.55 gives -4.5, which becomes -4; rounding down would give -5.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0.99f, 9)]
    [InlineData(0, 10, 1f, 10)]
    [InlineData(0, 10, 5f, 10)]
    [InlineData(0, 10, -1f, 0)]
    [InlineData(-10, 0, 0.55f, -4)]
    public void IntLerpTruncatesTowardZero(int min, int max, float t, int expected) =>
        Assert.Equal(expected, new MinMaxInt(min, max).Lerp(t));

    [Fact]
    public void IntRandomExcludesMaxAndGivesMinForAnEmptyRange()
    {
        Assert.Equal(3, new MinMaxInt(3, 3).Random());

        var range = new MinMaxInt(0, 2);
        // 200 draws make it practically certain that both possible values turn up, so a missing 2
        // means that max is excluded.
        var seen = Enumerable.Range(0, 200).Select(_ => range.Random()).Distinct().Order().ToArray();
        Assert.Equal(new[] { 0, 1 }, seen);
    }

    [Fact]
    public void RandomPicksFollowTheEngineGenerator()
    {
        EngineRandom.InitState(42);
        var expectedFloat = EngineRandom.Range(1f, 2f);
        var expectedInt = EngineRandom.Range(5, 50);
        var expectedVector = new Vector3(EngineRandom.Range(0f, 1f), EngineRandom.Range(10f, 20f), EngineRandom.Range(-3f, -1f));

        // Reseeding replays the same numbers, so the ranges must draw in the order used above,
        // including x, y, z within the vector.
        EngineRandom.InitState(42);
        Assert.Equal(expectedFloat, new MinMaxFloat(1f, 2f).Random());
        Assert.Equal(expectedInt, new MinMaxInt(5, 50).Random());
        Assert.Equal(expectedVector, new MinMaxVector3(new Vector3(0f, 10f, -3f), new Vector3(1f, 20f, -1f)).Random());
    }

    [Fact]
    public void FloatRandomStaysInsideTheRange()
    {
        var range = new MinMaxFloat(-2f, 3f);

        Assert.All(Enumerable.Range(0, 500).Select(_ => range.Random()), value => Assert.InRange(value, -2f, 3f));
    }

    [Fact]
    public void VectorAndColourLerpsShareOneClampedT()
    {
        Assert.Equal(new Vector2(5f, -5f), new MinMaxVector2(Vector2.Zero, new Vector2(10f, -10f)).Lerp(0.5f));
        Assert.Equal(new Vector3(10f, 20f, 30f), new MinMaxVector3(Vector3.Zero, new Vector3(10f, 20f, 30f)).Lerp(3f));
        Assert.Equal(new Color(0f, 0f, 0f, 0f), new MinMaxColor(Color.clear, Color.white).Lerp(-2f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), new MinMaxColor(Color.clear, Color.white).Lerp(0.5f));
    }

    [Fact]
    public void Colour32LerpTruncatesEachChannel()
    {
        var range = new MinMaxColor32(new Color32(0, 255, 10, 0), new Color32(255, 0, 11, 255));

        // Rising and falling channels both meet at 127.5 and drop to 127; 10.5 drops to 10.
        Assert.Equal(new Color32(127, 127, 10, 127), range.Lerp(0.5f));
        Assert.Equal(new Color32(255, 0, 11, 255), range.Lerp(4f));
    }

    /// <summary>
    /// 20 x 0.835 = 16.7 floors to 16 and -16.7 to -17. With step 5, 17 and -17 move toward zero to
    /// 15 and -15. A curve value of 1.5 cannot exceed max.
    /// </summary>
    [Theory]
    [InlineData(20, 5, 0.85f, 15)]
    [InlineData(-20, 5, 0.85f, -15)]
    [InlineData(20, 1, 0.835f, 16)]
    [InlineData(-20, 1, 0.835f, -17)]
    [InlineData(20, 5, 1.5f, 20)]
    public void IntCurveValueFloorsThenStepsTowardZero(int max, int step, float curveValue, int expected)
    {
        var range = new MinMaxIntCurveValue(0, max, step, Curve.Constant(0f, 1f, curveValue));

        Assert.Equal(expected, range.Lerp(0.5f));
    }

    /// <summary>
    /// The curve alone would give 20 here; a plain integer division by the zero step would throw.
    /// </summary>
    [Fact]
    public void IntCurveValueWithAZeroStepGivesZero() =>
        Assert.Equal(0, new MinMaxIntCurveValue(0, 20, 0, Curve.Linear(0f, 0f, 1f, 1f)).Lerp(1f));

    [Fact]
    public void FloatCurveValueClampsTheCurvesOutput()
    {
        // The curve's output is used as the factor: at 0.375 it is -1 + 4 x 0.375 = 0.5, which
        // gives 2 + 2 x 0.5 = 3. Outputs of -1 and 3 are limited to 0 and 1.
        var range = new MinMaxFloatCurveValue(2f, 4f, Curve.Linear(0f, -1f, 1f, 3f));

        Assert.Equal(2f, range.Lerp(0f));
        Assert.Equal(3f, range.Lerp(0.375f));
        Assert.Equal(4f, range.Lerp(1f));
    }

    [Fact]
    public void CurveKindsWithoutACurveStop()
    {
        // A default struct value skips the constructors, so its curve is null.
        Assert.Throws<InvalidOperationException>(() => default(MinMaxFloatCurveValue).Lerp(0.5f));
        Assert.Throws<InvalidOperationException>(() => default(MinMaxIntCurveValue).Lerp(0.5f));
    }

    [Fact]
    public void RangesAreCopiedOnAssignment()
    {
        var original = new MinMaxFloat(1f, 2f);
        var copy = original;
        copy.max = 9f;

        Assert.Equal(2f, original.max);
    }
}
