/*
 * Tests Gradient, which keeps colour keys and alpha keys in separate lists and evaluates each at
 * the given time. The evaluation tests share the RedToBlue gradient, whose two lists have keys at
 * different times, so one lookup cannot serve for both.
 */
namespace RigCity.Engine.Tests.Colors;

public class GradientTests
{
    private static Gradient RedToBlue(GradientMode mode)
    {
        var gradient = new Gradient { mode = mode };
        // The keys are out of time order, so sorting is exercised. An alpha key takes alpha first,
        // then time: here 0 at 0.5 and 1 at 0.
        gradient.SetKeys(
            [new(Color.blue, 1f), new(Color.red, 0.2f), new(Color.green, 0.6f)],
            [new(0f, 0.5f), new(1f, 0f)]);
        return gradient;
    }

    [Fact]
    public void New_gradient_is_opaque_white()
    {
        Assert.Equal(Color.white, new Gradient().Evaluate(0.3f));
    }

    [Fact]
    public void SetKeys_sorts_by_time()
    {
        var gradient = RedToBlue(GradientMode.Blend);

        Assert.Equal([0.2f, 0.6f, 1f], gradient.ColorKeys.Select(k => k.time));
        Assert.Equal([0f, 0.5f], gradient.AlphaKeys.Select(k => k.time));
    }

    /// <summary>
    /// At 0.4 the colour is halfway from red at 0.2 to green at 0.6, while alpha has fallen to 1 -
    /// 0.4 / 0.5 = 0.2.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1, 0, 0, 1)]
    [InlineData(0f, 1, 0, 0, 1)]
    [InlineData(0.2f, 1, 0, 0, 0.6f)]
    [InlineData(0.4f, 0.5f, 0.5f, 0, 0.2f)]
    [InlineData(0.8f, 0, 0.5f, 0.5f, 0)]
    [InlineData(1f, 0, 0, 1, 0)]
    [InlineData(2f, 0, 0, 1, 0)]
    public void Blend_interpolates_and_holds_the_ends(float t, float r, float g, float b, float a)
    {
        AssertColor(new Color(r, g, b, a), RedToBlue(GradientMode.Blend).Evaluate(t));
    }

    /// <summary>
    /// The key at or after the time wins: 0.1 takes red from 0.2 but alpha 0 from 0.5, and 0.6 is
    /// still green while 0.61 is blue.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 0, 0, 1)]
    [InlineData(0.1f, 1, 0, 0, 0)]
    [InlineData(0.3f, 0, 1, 0, 0)]
    [InlineData(0.6f, 0, 1, 0, 0)]
    [InlineData(0.61f, 0, 0, 1, 0)]
    public void Fixed_takes_the_next_key_without_blending(float t, float r, float g, float b, float a)
    {
        AssertColor(new Color(r, g, b, a), RedToBlue(GradientMode.Fixed).Evaluate(t));
    }

    [Fact]
    public void Clone_is_independent()
    {
        var original = RedToBlue(GradientMode.Blend);
        var copy = original.Clone();

        copy.ColorKeys = [new(Color.black, 0f)];

        Assert.Equal(3, original.ColorKeys.Length);
        Assert.Equal(GradientMode.Blend, copy.mode);
    }

    [Fact]
    public void Returned_keys_are_copies()
    {
        var gradient = RedToBlue(GradientMode.Blend);

        // The write lands in the array returned by this call, so a fresh read still gives red.
        gradient.ColorKeys[0].color = Color.black;

        Assert.Equal(Color.red, gradient.ColorKeys[0].color);
    }

    private static void AssertColor(Color expected, Color actual)
    {
        var difference = (Vector4)expected - (Vector4)actual;
        Assert.True(difference.Length() < 1e-5f, $"Expected {expected}, got {actual}.");
    }
}
