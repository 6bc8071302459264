/*
 * Covers the scalar side of MathX: interpolation, wrapping, angles, smoothing, comparison and
 * rounding. Most tests are tables whose rows include the boundary and degenerate inputs, such as
 * equal ends, reversed bounds, negative values and exact ties. The SmoothDamp tests instead run a
 * loop of frames, passing the same velocity variable back in each time, because the method keeps
 * its state there.
 */
namespace RigCity.Engine.Tests.Maths;

public class MathXScalarTests
{
    /// <summary>
    /// t = 1.5 lands on 10 when clamped and on 15 when not.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0.25f, 2.5f, 2.5f)]
    [InlineData(0, 10, 1.5f, 10, 15)]
    [InlineData(0, 10, -1, 0, -10)]
    public void Lerp_clamps_t_and_LerpUnclamped_does_not(float a, float b, float t, float clamped, float unclamped)
    {
        Assert.Equal(clamped, MathX.Lerp(a, b, t));
        Assert.Equal(unclamped, MathX.LerpUnclamped(a, b, t));
    }

    /// <summary>
    /// Reversed ends work: (2.5 - 10) / (0 - 10) = 0.75. Equal ends would divide zero by zero, and
    /// give 0 instead.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 2.5f, 0.25f)]
    [InlineData(10, 0, 2.5f, 0.75f)]
    [InlineData(0, 10, 20, 1)]
    [InlineData(0, 10, -5, 0)]
    [InlineData(3, 3, 3, 0)]
    public void InverseLerp_is_clamped_and_zero_for_equal_ends(float a, float b, float value, float expected)
    {
        Assert.Equal(expected, MathX.InverseLerp(a, b, value));
    }

    /// <summary>
    /// Math.Clamp throws when min exceeds max. Here the lower bound is tested first, so 1 between 3
    /// and 0 becomes 3.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 3, 3)]
    [InlineData(-1, 0, 3, 0)]
    [InlineData(1, 3, 0, 3)]
    public void Clamp_never_throws_for_reversed_bounds(float value, float min, float max, float expected)
    {
        Assert.Equal(expected, MathX.Clamp(value, min, max));
        Assert.Equal((int)expected, MathX.Clamp((int)value, (int)min, (int)max));
    }

    /// <summary>
    /// Unlike the % operator, which gives -1 for -1 % 5, the result is never negative here: -1
    /// becomes 4. The length itself wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 2)]
    [InlineData(-1, 5, 4)]
    [InlineData(10, 5, 0)]
    [InlineData(-0.5f, 1, 0.5f)]
    public void Repeat_wraps_into_the_length(float t, float length, float expected)
    {
        MathAssert.Near(expected, MathX.Repeat(t, length), 1e-6f);
    }

    /// <summary>
    /// With length 2 the pattern repeats every 4: up to 2, then back, so 3 gives 1. Negative input
    /// mirrors, so -1 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 1)]
    [InlineData(4, 0)]
    [InlineData(-1, 1)]
    public void PingPong_bounces_between_zero_and_length(float t, float expected)
    {
        Assert.Equal(expected, MathX.PingPong(t, 2));
    }

    /// <summary>
    /// The delta is a plain distance; the direction comes from the target, so 10 towards 0 by 3
    /// gives 7.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 3, 3)]
    [InlineData(0, 10, 30, 10)]
    [InlineData(10, 0, 3, 7)]
    [InlineData(5, 5, 1, 5)]
    public void MoveTowards_never_passes_the_target(float current, float target, float delta, float expected)
    {
        Assert.Equal(expected, MathX.MoveTowards(current, target, delta));
    }

    /// <summary>
    /// From 350 to 10 the raw difference is -340, and adding 360 makes it 20. Half a turn could go
    /// either way and is reported as +180, even for a target of -180.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 90)]
    [InlineData(0, 270, -90)]
    [InlineData(350, 10, 20)]
    [InlineData(10, 350, -20)]
    [InlineData(0, 180, 180)]
    [InlineData(0, -180, 180)]
    [InlineData(0, 540, 180)]
    [InlineData(45, 45, 0)]
    [InlineData(0, 720.5f, 0.5f)]
    public void DeltaAngle_is_the_shortest_difference_in_half_open_range(float current, float target, float expected)
    {
        MathAssert.Near(expected, MathX.DeltaAngle(current, target));
    }

    [Theory]
    [InlineData(190, -170)]
    [InlineData(-180, 180)]
    [InlineData(180, 180)]
    [InlineData(-190, 170)]
    [InlineData(360, 0)]
    [InlineData(-1e-7f, -1e-7f)]
    public void WrapAngle_lands_in_minus_180_exclusive_to_180_inclusive(float degrees, float expected)
    {
        var wrapped = MathX.WrapAngle(degrees);

        MathAssert.Near(expected, wrapped, 1e-5f);
        // The lower limit is the float just above -180, so -180 itself fails and has to come out
        // as 180.
        Assert.InRange(wrapped, -179.99999f, 180f);
    }

    /// <summary>
    /// The result is not wrapped: 350 + 0.5 × 20 = 360, not 0. Callers who need a fixed range must
    /// wrap it themselves.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 0.5f, 360)]
    [InlineData(10, 350, 0.5f, 0)]
    [InlineData(0, 90, 2, 90)]
    public void LerpAngle_takes_the_short_way_and_clamps(float a, float b, float t, float expected)
    {
        MathAssert.Near(expected, MathX.LerpAngle(a, b, t));
    }

    /// <summary>
    /// When the delta covers the remaining gap the target itself is returned, so 350 towards 10 by
    /// 50 gives 10 and not 370.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 5, 355)]
    [InlineData(350, 10, 50, 10)]
    [InlineData(10, 350, 5, 5)]
    public void MoveTowardsAngle_goes_the_short_way_and_stops_at_the_target(float current, float target, float delta, float expected)
    {
        MathAssert.Near(expected, MathX.MoveTowardsAngle(current, target, delta));
    }

    /// <summary>
    /// The curve is 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625. The table holds
    /// fractions, scaled by 10 to suit the ends 0 and 10. Past 1, t is clamped.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    public void SmoothStep_eases_between_the_ends(float t, float expected)
    {
        MathAssert.Near(expected * 10f, MathX.SmoothStep(0, 10, t), 1e-5f);
    }

    [Fact]
    public void SmoothDamp_approaches_without_overshoot_and_settles()
    {
        var velocity = 0f;
        var value = 0f;
        var previous = value;
        // 300 frames of 1/60 make 5 seconds, many times the smoothing time of 0.3, so the value
        // has settled by the end.
        for (var frame = 0; frame < 300; frame++)
        {
            value = MathX.SmoothDamp(value, 10f, ref velocity, 0.3f, float.PositiveInfinity, 1f / 60);
            Assert.True(value >= previous && value <= 10f, $"frame {frame}: {value} after {previous}");
            previous = value;
        }

        MathAssert.Near(10f, value, 1e-3f);
    }

    [Fact]
    public void SmoothDamp_respects_the_speed_limit()
    {
        var velocity = 0f;
        var value = 0f;
        for (var frame = 0; frame < 60; frame++)
        {
            var next = MathX.SmoothDamp(value, 1000f, ref velocity, 0.1f, 5f, 1f / 60);
            // A limit of 5 per second allows 5 / 60, about 0.083, per frame, however far away the
            // target is.
            Assert.True(next - value <= (5f / 60) + 1e-4f, $"moved {next - value} in one frame");
            value = next;
        }
    }

    [Fact]
    public void SmoothDamp_with_zero_delta_time_at_the_target_gives_no_nan()
    {
        var velocity = 0f;
        // Working out a velocity by dividing by the frame time would be 0 / 0 here, and the NaN
        // would persist through the ref argument into later frames.
        var result = MathX.SmoothDamp(5f, 5f, ref velocity, 0.3f, 10f, 0f);

        Assert.Equal(5f, result);
        Assert.Equal(0f, velocity);
    }

    [Fact]
    public void SmoothDamp_vector_reaches_the_target_along_a_line()
    {
        var velocity = Vector3.Zero;
        var value = Vector3.Zero;
        var target = new Vector3(3, 0, 4);
        for (var frame = 0; frame < 300; frame++)
        {
            value = MathX.SmoothDamp(value, target, ref velocity, 0.3f, float.PositiveInfinity, 1f / 60);
            // The target (3, 0, 4) lies exactly 5 from the start, so a greater length means
            // overshoot.
            Assert.True(value.Length() <= 5f + 1e-4f);
        }

        MathAssert.Near(target, value, 1e-3f);
    }

    /// <summary>
    /// The allowed gap grows with the values: 0.5 passes at a million, while 0.00001 fails at 1.
    /// Beside zero almost nothing is allowed: 1e-45 passes but 1e-30 does not.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(1f, 1.0000005f, true)]
    [InlineData(1f, 1.00001f, false)]
    [InlineData(1e6f, 1e6f + 0.5f, true)]
    [InlineData(0f, 1e-45f, true)]
    [InlineData(0f, 1e-30f, false)]
    [InlineData(-1f, 1f, false)]
    public void Approximately_uses_a_relative_tolerance(float a, float b, bool expected)
    {
        Assert.Equal(expected, MathX.Approximately(a, b));
    }

    /// <summary>
    /// MathF.Sign returns 0 for zero; this one returns 1, so multiplying by it never cancels a
    /// value.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(-0.1f, -1f)]
    public void Sign_is_one_for_zero(float value, float expected)
    {
        Assert.Equal(expected, MathX.Sign(value));
    }

    /// <summary>
    /// Ties go to the even neighbour, so 0.5 gives 0 while 1.5 and 2.5 both give 2. Floor and
    /// truncate part below zero: -2.7 floors to -3 but truncates to -2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0, 0, 1, 0)]
    [InlineData(1.5f, 2, 1, 2, 1)]
    [InlineData(2.5f, 2, 2, 3, 2)]
    [InlineData(-0.5f, 0, -1, 0, 0)]
    [InlineData(-1.5f, -2, -2, -1, -1)]
    [InlineData(2.4f, 2, 2, 3, 2)]
    [InlineData(-2.7f, -3, -3, -2, -2)]
    public void Rounding_helpers(float value, int round, int floor, int ceil, float truncate)
    {
        Assert.Equal(round, MathX.RoundToInt(value));
        Assert.Equal(round, MathX.RoundHalfEven(value));
        Assert.Equal(floor, MathX.FloorToInt(value));
        Assert.Equal(ceil, MathX.CeilToInt(value));
        Assert.Equal(truncate, MathX.Truncate(value));
    }

    [Fact]
    public void Epsilon_is_the_smallest_positive_float()
    {
        // This is the smallest step above zero, far too small to serve as a general tolerance.
        Assert.Equal(float.Epsilon, MathX.Epsilon);
        Assert.Equal(MathF.PI, MathX.PI);
    }
}
