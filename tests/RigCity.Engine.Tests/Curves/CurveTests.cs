/*
 * Pins down the numeric behaviour of Curve: evaluation between keys, wrapping outside them,
 * weighted tangents and key editing. Tests build curves through the factories, FromKeys or the
 * constructor, then compare Evaluate results with values worked out by hand. Near is used where
 * arithmetic may round, while exact equality is kept for values that should come straight from a
 * key. The editing tests also fix which index each operation returns, since keys stay sorted by
 * time and an index can change after an edit.
 */
namespace RigCity.Engine.Tests.Curves;

public class CurveTests
{
    [Fact]
    public void Empty_and_single_key_curves()
    {
        Assert.Equal(0f, new Curve().Evaluate(3f));
        // With one key there is no segment to interpolate, so its value holds on both sides and
        // the slopes of 5 are ignored.
        Assert.Equal(7f, new Curve(new CurveKey(2f, 7f, 5f, 5f)).Evaluate(-100f));
        Assert.Equal(7f, new Curve(new CurveKey(2f, 7f, 5f, 5f)).Evaluate(100f));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 10f)]
    public void Linear_is_a_straight_ramp_clamped_at_the_ends(float time, float expected)
    {
        Near(expected, Curve.Linear(0f, 0f, 1f, 10f).Evaluate(time));
    }

    /// <summary>
    /// With both end slopes zero the cubic is 3t² - 2t³. At t = 0.25 that is 0.1875 - 0.03125 =
    /// 0.15625, and 0.75 gives the mirrored 0.84375.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    public void EaseInOut_follows_the_flat_ended_cubic(float time, float expected)
    {
        Near(expected, Curve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(time));
    }

    [Fact]
    public void Slopes_scale_with_the_segment_length()
    {
        // Slopes are value per unit of time, not per segment: rising 2 over a length of 4 gives
        // 0.5.
        var curve = Curve.Linear(10f, 0f, 14f, 2f);

        Near(1f, curve.Evaluate(12f));
        Near(0.5f, curve[0].outSlope);
    }

    [Fact]
    public void Constant_holds_its_value_everywhere()
    {
        var curve = Curve.Constant(0f, 2f, 4f);

        Assert.Equal(4f, curve.Evaluate(-1f));
        Assert.Equal(4f, curve.Evaluate(1.3f));
        Assert.Equal(4f, curve.Evaluate(9f));
    }

    [Fact]
    public void Factories_with_equal_times_make_a_single_key()
    {
        Assert.Equal(1, Curve.Linear(1f, 2f, 1f, 5f).Length);
        Assert.Equal(2f, Curve.Linear(1f, 2f, 1f, 5f).Evaluate(3f));
        Assert.Equal(1, Curve.EaseInOut(1f, 2f, 1f, 5f).Length);
    }

    /// <summary>
    /// An infinite slope of either sign, on either end of a segment, turns it into a step. The
    /// segment from 1 to 2 is a step only because of the incoming slope of its right key. At a
    /// key's exact time the new value already applies, so time 1 gives 1 and time 2 gives 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0.999f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1f)]
    [InlineData(2f, 3f)]
    public void Infinite_slopes_make_steps_that_hold_the_left_value(float time, float expected)
    {
        var curve = Curve.FromKeys(
            new CurveKey(0f, 0f, 0f, float.PositiveInfinity),
            new CurveKey(1f, 1f, float.PositiveInfinity, 0f),
            new CurveKey(2f, 3f, float.NegativeInfinity, 0f));

        Assert.Equal(expected, curve.Evaluate(time));
    }

    /// <summary>
    /// On a range of length 1, Loop keeps the fractional position, so -0.25 becomes 0.75. PingPong
    /// reflects on every other pass: 1.25 runs backwards to 0.75, while 2.25 is forwards again at
    /// 0.25.
    /// </summary>
    [Theory]
    [InlineData(CurveWrapMode.Loop, 1.25f, 0.25f)]
    [InlineData(CurveWrapMode.Loop, 2.5f, 0.5f)]
    [InlineData(CurveWrapMode.Loop, -0.25f, 0.75f)]
    [InlineData(CurveWrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(CurveWrapMode.PingPong, 2.25f, 0.25f)]
    [InlineData(CurveWrapMode.PingPong, -0.25f, 0.25f)]
    [InlineData(CurveWrapMode.Clamp, 1.25f, 1f)]
    [InlineData(CurveWrapMode.Clamp, -0.25f, 0f)]
    public void Wrap_modes_outside_the_key_range(CurveWrapMode mode, float time, float expected)
    {
        var curve = Curve.Linear(0f, 0f, 1f, 1f);
        curve.preWrapMode = mode;
        curve.postWrapMode = mode;

        Near(expected, curve.Evaluate(time));
    }

    [Fact]
    public void Wrap_modes_shift_by_the_first_key_time()
    {
        var curve = Curve.Linear(2f, 0f, 4f, 1f);
        curve.postWrapMode = CurveWrapMode.Loop;

        // Time 6.5 is 4.5 past the first key; wrapped by the length of 2 that leaves 0.5, so the
        // curve is read at 2.5, a quarter of the way along. Wrapping without subtracting the first
        // key time would land elsewhere.
        Near(0.25f, curve.Evaluate(6.5f));
    }

    [Fact]
    public void Pre_and_post_wrap_modes_are_independent()
    {
        var curve = Curve.Linear(0f, 0f, 1f, 1f);
        curve.preWrapMode = CurveWrapMode.Loop;

        Near(0.75f, curve.Evaluate(-0.25f));
        // postWrapMode was left alone, so the far end still clamps.
        Assert.Equal(1f, curve.Evaluate(1.25f));
    }

    /// <summary>
    /// A tangent handle a third of the segment long makes the Bezier's time run linearly, which
    /// reduces it to the ordinary cubic. The weights are not set here, so the test leans on their
    /// default of a third.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.37f)]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    public void Weights_of_a_third_give_the_unweighted_shape(float time)
    {
        var plain = new Curve(new CurveKey(0f, 0f, 2f, 2f), new CurveKey(1f, 1f, -1f, -1f));
        // Keys hands out copies, so switching on weighting here leaves the plain curve unweighted
        // for the comparison.
        var weightedKeys = plain.Keys;
        weightedKeys[0].weightedMode = CurveWeightedMode.Out;
        weightedKeys[1].weightedMode = CurveWeightedMode.Both;
        var weighted = new Curve(weightedKeys);

        Near(plain.Evaluate(time), weighted.Evaluate(time), 1e-5f);
    }

    [Theory]
    [InlineData(0.25f, 0.0297246f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.9702754f)]
    public void Full_weights_bend_the_segment_as_their_bezier(float time, float expected)
    {
        // Flat tangents with weight 1: time (0, 1, 0, 1) and value (0, 0, 1, 1) control points.
        var left = new CurveKey(0f, 0f) { outWeight = 1f, weightedMode = CurveWeightedMode.Out };
        var right = new CurveKey(1f, 1f) { inWeight = 1f, weightedMode = CurveWeightedMode.In };

        // Evaluate must first solve the time cubic 3u - 6u² + 4u³ for u, then read the value 3u² -
        // 2u³. Time 0.25 gives u of about 0.103 and so a value of about 0.0297; time 0.75 is its
        // mirror image.
        Near(expected, Curve.FromKeys(left, right).Evaluate(time), 1e-5f);
    }

    [Fact]
    public void Keys_are_sorted_and_returned_as_copies()
    {
        var curve = Curve.FromKeys(new CurveKey(2f, 20f), new CurveKey(0f, 0f), new CurveKey(1f, 10f));

        Assert.Equal([0f, 1f, 2f], curve.Keys.Select(k => k.time));
        // This writes into a returned copy, so the curve's own first key must still read 0
        // afterwards.
        curve.Keys[0].value = 99f;
        Assert.Equal(0f, curve[0].value);
        Assert.Equal(3, curve.Length);
    }

    /// <summary>
    /// The returned index is the key's place after sorting. A lone key gets slope 0, and an end key
    /// takes the slope of the line to its only neighbour: (9 - 5) / (3 - 1) = 2, then (5 - 0) / (1
    /// - 0) = 5. The key added at time 2 has a slope of 2 on both sides, so it gets 2 in and out.
    /// </summary>
    [Fact]
    public void AddKey_takes_slopes_from_neighbours()
    {
        var curve = new Curve();

        Assert.Equal(0, curve.AddKey(1f, 5f));
        Assert.Equal(0f, curve[0].outSlope);
        Assert.Equal(1, curve.AddKey(3f, 9f));
        Assert.Equal(2f, curve[1].inSlope);
        Assert.Equal(0, curve.AddKey(0f, 0f));
        Assert.Equal(5f, curve[0].outSlope);
        Assert.Equal(2, curve.AddKey(2f, 7f));
        Assert.Equal(2f, curve[2].inSlope);
        Assert.Equal(2f, curve[2].outSlope);
    }

    /// <summary>
    /// Key times stay unique: a second key at time 2 overwrites the first, so the length does not
    /// grow.
    /// </summary>
    [Fact]
    public void AddKey_at_an_existing_time_replaces_that_key()
    {
        var curve = Curve.Linear(0f, 0f, 2f, 2f);

        var index = curve.AddKey(new CurveKey(2f, 8f));

        Assert.Equal(1, index);
        Assert.Equal(2, curve.Length);
        Assert.Equal(8f, curve.Evaluate(2f));
    }

    [Fact]
    public void MoveKey_resorts_and_RemoveKey_deletes()
    {
        var curve = Curve.FromKeys(new CurveKey(0f, 0f), new CurveKey(1f, 1f), new CurveKey(2f, 2f));

        // Moving the first key to time 3 puts it last, hence index 2. The next move lands on the
        // occupied time 1, so the key there is replaced and the curve shrinks to two keys.
        Assert.Equal(2, curve.MoveKey(0, new CurveKey(3f, 3f)));
        Assert.Equal([1f, 2f, 3f], curve.Keys.Select(k => k.time));
        Assert.Equal(0, curve.MoveKey(2, new CurveKey(1f, 5f)));
        Assert.Equal([1f, 2f], curve.Keys.Select(k => k.time));
        Assert.Equal(5f, curve[0].value);

        curve.RemoveKey(0);
        Assert.Equal(1, curve.Length);
        Assert.Throws<ArgumentOutOfRangeException>(() => curve.RemoveKey(1));
    }

    [Fact]
    public void Clone_is_a_deep_copy()
    {
        var original = Curve.Linear(0f, 0f, 1f, 1f);
        original.postWrapMode = CurveWrapMode.PingPong;

        var copy = original.Clone();
        copy.AddKey(0.5f, 10f);

        Assert.Equal(2, original.Length);
        Assert.Equal(CurveWrapMode.PingPong, copy.postWrapMode);
    }

    /// <summary>
    /// A third is the weight at which a weighted segment keeps its unweighted shape, so turning on
    /// weightedMode alone does not bend a curve.
    /// </summary>
    [Fact]
    public void Default_weights_are_a_third()
    {
        Assert.Equal(1f / 3f, new CurveKey().inWeight);
        Assert.Equal(1f / 3f, new CurveKey(1f, 2f).outWeight);
    }

    [Fact]
    public void Evaluate_does_not_allocate()
    {
        var curve = Curve.FromKeys(new CurveKey(0f, 0f), new CurveKey(1f, 1f) { weightedMode = CurveWeightedMode.In }, new CurveKey(2f, 0f));
        curve.postWrapMode = CurveWrapMode.PingPong;
        // One call before measuring keeps any first-use allocation out of the count.
        curve.Evaluate(0.5f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var sum = 0f;
        // Times run from 0 to 9.99, covering the weighted segment, the plain one and the PingPong
        // wrap past time 2. The counter covers this thread only, so work on other threads does not
        // disturb it.
        for (var i = 0; i < 1000; i++)
        {
            sum += curve.Evaluate(i * 0.01f);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(sum > 0f);
    }

    /// <summary>
    /// The tolerance is absolute, not relative, which suits the small values used here.
    /// </summary>
    private static void Near(float expected, float actual, float tolerance = 1e-5f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
