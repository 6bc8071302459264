/*
 * Checks the shared static random generator: repeatable sequences, state that can be saved and
 * restored, and the exact bounds of its ranges. Because the generator is static, its state is
 * captured before each test and put back afterwards. Draw turns a stretch of the sequence into a
 * list for comparison, while StateThatDrawsNext builds a state whose next output is known, which
 * lets the float tests hit both ends without luck. The statistical tests use fixed seeds, so their
 * results repeat from run to run.
 */
namespace RigCity.Engine.Tests.Randomness;

public sealed class EngineRandomTests : IDisposable
{
    private readonly RandomState saved = EngineRandom.State;

    public void Dispose() => EngineRandom.State = saved;

    [Fact]
    public void Same_seed_gives_the_same_sequence()
    {
        EngineRandom.InitState(1234);
        var first = Draw(50);
        EngineRandom.InitState(1234);
        var second = Draw(50);
        EngineRandom.InitState(1235);
        var other = Draw(50);

        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void ResetForHost_restarts_the_seeded_sequence()
    {
        EngineRandom.InitState(7);
        var expected = Draw(10);
        // Moves the generator on, so the reset has to rewind it rather than find it already at the
        // start.
        Draw(3);

        EngineRandom.ResetForHost(7);

        Assert.Equal(expected, Draw(10));
    }

    [Fact]
    public void Saving_and_restoring_the_state_leaves_the_outer_sequence_untouched()
    {
        EngineRandom.InitState(99);
        var uninterrupted = Draw(20);

        EngineRandom.InitState(99);
        var outer = Draw(10);
        // Ten draws come before this point and ten after the restore. The seven inner draws from
        // another seed must leave no trace, so the joined list equals twenty unbroken draws.
        var state = EngineRandom.State;
        EngineRandom.InitState(5);
        Draw(7);
        EngineRandom.State = state;
        outer.AddRange(Draw(10));

        Assert.Equal(uninterrupted, outer);
    }

    [Fact]
    public void An_all_zero_state_is_refused()
    {
        // An xorshift generator whose words are all zero would produce zeros forever.
        Assert.Throws<ArgumentException>(() => EngineRandom.State = default);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(-3, 2)]
    [InlineData(5, 6)]
    public void Int_range_includes_min_and_excludes_max(int min, int max)
    {
        EngineRandom.InitState(3);
        var seen = new HashSet<int>();
        for (var i = 0; i < 5000; i++)
        {
            var value = EngineRandom.Range(min, max);
            Assert.InRange(value, min, max - 1);
            seen.Add(value);
        }

        // Every allowed value must turn up: -3 to 2 gives the five values -3 to 1, and 5 to 6
        // gives only 5. With at most ten values, 5000 draws are ample.
        Assert.Equal(max - min, seen.Count);
    }

    [Fact]
    public void Int_range_with_reversed_bounds_counts_down_from_min()
    {
        EngineRandom.InitState(4);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            seen.Add(EngineRandom.Range(5, 2));
        }

        // Min stays inclusive and max exclusive when reversed, so Range(5, 2) yields 5, 4 and 3
        // but not 2.
        Assert.Equal([3, 4, 5], seen.Order());
    }

    [Fact]
    public void Int_range_with_equal_bounds_and_the_full_int_range()
    {
        Assert.Equal(8, EngineRandom.Range(8, 8));
        EngineRandom.InitState(11);
        for (var i = 0; i < 1000; i++)
        {
            // The width of this range is 4294967295, which does not fit in an int, so it exercises
            // overflow as well as the excluded maximum.
            Assert.NotEqual(int.MaxValue, EngineRandom.Range(int.MinValue, int.MaxValue));
        }
    }

    [Fact]
    public void Float_range_stays_within_both_bounds()
    {
        EngineRandom.InitState(5);
        for (var i = 0; i < 5000; i++)
        {
            Assert.InRange(EngineRandom.Range(-2f, 3f), -2f, 3f);
            Assert.InRange(EngineRandom.Range(3f, -2f), -2f, 3f);
            Assert.InRange(EngineRandom.Value, 0f, 1f);
        }
    }

    /// <summary>
    /// Only the low 23 bits of the word count: 0xFF800000 has them all clear and gives 0, while
    /// 0x007FFFFF has them all set and gives exactly 1. Both ends are therefore reachable, unlike
    /// the excluded maximum of the int range.
    /// </summary>
    [Theory]
    [InlineData(0x00000000u, 0f, -2f)]
    [InlineData(0x007FFFFFu, 1f, 3f)]
    [InlineData(0xFF800000u, 0f, -2f)]
    [InlineData(0xFFFFFFFFu, 1f, 3f)]
    public void Float_draws_reach_both_ends_exactly(uint nextWord, float expectedValue, float expectedRange)
    {
        EngineRandom.State = StateThatDrawsNext(nextWord);
        Assert.Equal(expectedValue, EngineRandom.Value);

        // The first draw advanced the generator, so the state is set again to feed the same word
        // to Range.
        EngineRandom.State = StateThatDrawsNext(nextWord);
        Assert.Equal(expectedRange, EngineRandom.Range(-2f, 3f));
    }

    [Fact]
    public void Geometric_draws_stay_in_their_shapes_and_spread_evenly()
    {
        EngineRandom.InitState(21);
        var sphereSum = Vector3.Zero;
        const int count = 4000;
        for (var i = 0; i < count; i++)
        {
            var on = EngineRandom.onUnitSphere;
            Assert.InRange(on.Length(), 0.9999f, 1.0001f);
            sphereSum += on;
            Assert.True(EngineRandom.insideUnitSphere.Length() <= 1.0001f);
            Assert.True(EngineRandom.insideUnitCircle.Length() <= 1.0001f);
            Assert.InRange(EngineRandom.rotationUniform.Length(), 0.9999f, 1.0001f);
        }

        // The mean of 4000 evenly spread unit vectors is typically about 1/sqrt(4000), or 0.016,
        // long. A bias toward one side would push it past 0.05.
        Assert.True((sphereSum / count).Length() < 0.05f, $"mean direction {sphereSum / count}");
    }

    /// <summary>
    /// Each round makes one float draw and one int draw, so the list holds twice count values and a
    /// mismatch in either kind shows up.
    /// </summary>
    private static List<float> Draw(int count)
    {
        var values = new List<float>();
        for (var i = 0; i < count; i++)
        {
            values.Add(EngineRandom.Value);
            values.Add(EngineRandom.Range(0, 1000));
        }

        return values;
    }

    // Works the xorshift step backwards: a state whose next output word is 'word'.
    private static RandomState StateThatDrawsNext(uint word)
    {
        // Undoes t ^ (t >> 8). For word 0x007FFFFF this gives t = 0x007F807F, and t ^ (t >> 8) is
        // 0x007FFFFF again.
        var t = word ^ (word >> 8) ^ (word >> 16) ^ (word >> 24);
        // Undoes s0 ^ (s0 << 11); a further term would shift by 33 bits and vanish from a 32-bit
        // word.
        var s0 = t ^ (t << 11) ^ (t << 22);
        // The last word is 0 so that it adds nothing to the output. The middle ones keep the state
        // from being all zero, which would be refused when word is 0.
        return new RandomState(s0, 1u, 1u, 0u);
    }
}
