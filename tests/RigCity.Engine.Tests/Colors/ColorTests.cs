/*
 * Pins down the arithmetic, conversions and text forms of Color, which holds four floats, and of
 * the byte-based Color32. Many results are compared exactly, while the HSV and greyscale tests go
 * through MathAssertColor, which accepts a small error. Conversion to bytes clamps and then rounds
 * halves to the even neighbour, and Color32.Lerp gives results that follow the same rule.
 */
namespace RigCity.Engine.Tests.Colors;

public class ColorTests
{
    [Fact]
    public void Constructors_and_named_colours()
    {
        Assert.Equal(1f, new Color(0.1f, 0.2f, 0.3f).a);
        Assert.Equal(new Color(1, 1, 1, 1), Color.white);
        Assert.Equal(new Color(0, 0, 0, 0), Color.clear);
        Assert.Equal(Color.gray, Color.grey);
    }

    [Fact]
    public void Lerp_clamps_and_LerpUnclamped_extrapolates()
    {
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Color.Lerp(Color.black, Color.white, 0.5f));
        Assert.Equal(Color.white, Color.Lerp(Color.black, Color.white, 3f));
        Assert.Equal(new Color(2f, 2f, 2f, 1f), Color.LerpUnclamped(Color.black, Color.white, 2f));
    }

    [Fact]
    public void Arithmetic_is_per_component()
    {
        var c = new Color(0.2f, 0.4f, 0.6f, 0.8f);

        // Sums are not clamped: blue and alpha go past 1 here.
        Assert.Equal(new Color(0.4f, 0.8f, 1.2f, 1.6f), c + c);
        Assert.Equal(Color.clear, c - c);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), c * 0.5f);
        Assert.Equal(c * 0.5f, 0.5f * c);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), c / 2f);
        Assert.Equal(new Color(0.2f, 0f, 0.6f, 0.8f), c * new Color(1, 0, 1, 1));
        Assert.NotEqual(c, c.WithAlpha(0.5f));
        Assert.Equal(0.5f, c.WithAlpha(0.5f).a);
    }

    [Fact]
    public void Grayscale_and_max_component()
    {
        MathAssertColor.Near(0.299f, Color.red.grayscale);
        // Alpha defaults to 1 and is left out, otherwise the result would be 1.
        Assert.Equal(0.6f, new Color(0.2f, 0.6f, 0.4f).maxColorComponent);
    }

    /// <summary>
    /// Hue runs from 0 to 1, so green is 1/3 and magenta 5/6. For (0.5, 0.25, 0.25) value is the
    /// largest part, 0.5, and saturation is (0.5 - 0.25) / 0.5 = 0.5. Greys and black have no hue
    /// and report 0; black also reports saturation 0, where the division would be 0 / 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 1, 1)]
    [InlineData(0, 1, 0, 1f / 3, 1, 1)]
    [InlineData(0, 0, 1, 2f / 3, 1, 1)]
    [InlineData(1, 0, 1, 5f / 6, 1, 1)]
    [InlineData(0.5f, 0.5f, 0.5f, 0, 0, 0.5f)]
    [InlineData(0.5f, 0.25f, 0.25f, 0, 0.5f, 0.5f)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    public void HSV_conversions_round_trip(float r, float g, float b, float h, float s, float v)
    {
        Color.RGBToHSV(new Color(r, g, b), out var hue, out var saturation, out var value);

        MathAssertColor.Near(h, hue);
        MathAssertColor.Near(s, saturation);
        MathAssertColor.Near(v, value);
        var back = Color.HSVToRGB(h, s, v);
        MathAssertColor.Near(r, back.r);
        MathAssertColor.Near(g, back.g);
        MathAssertColor.Near(b, back.b);
    }

    [Theory]
    [InlineData("#FF0000", 255, 0, 0, 255)]
    [InlineData("#00ff0080", 0, 255, 0, 128)]
    [InlineData("1A2B3C", 0x1A, 0x2B, 0x3C, 255)]
    public void FromHex_reads_six_and_eight_digits(string text, int r, int g, int b, int a)
    {
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), (Color32)Color.FromHex(text));
    }

    /// <summary>
    /// Too few or too many digits fail, and so does a character that is not a hex digit. The last
    /// two rows hold a space and a plus sign, which lenient number parsing could accept.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("#FF00001")]
    [InlineData(" #FF0000")]
    [InlineData("#+F0000")]
    public void FromHex_rejects_bad_text(string text)
    {
        Assert.Throws<FormatException>(() => Color.FromHex(text));
    }

    [Fact]
    public void ToHex_writes_eight_upper_case_digits_and_reads_back()
    {
        var color = new Color(1f, 0.5f, 0f, 0.25f);

        Assert.Equal("#FF800040", color.ToHex());
        // Compares text, not colours, because 0.5 becomes byte 128 and reads back as 128 / 255,
        // slightly above 0.5.
        Assert.Equal("#FF800040", Color.FromHex(color.ToHex()).ToHex());
    }

    [Fact]
    public void ToString_is_invariant_with_three_decimals()
    {
        var previous = Thread.CurrentThread.CurrentCulture;
        try
        {
            // German formatting would write a decimal comma. The culture belongs to the thread, so
            // it is put back even if the assertion fails.
            Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal("RGBA(1.000, 0.500, 0.125, 1.000)", new Color(1f, 0.5f, 0.125f).ToString());
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Vector4_conversions_keep_components()
    {
        var color = new Color(0.1f, 0.2f, 0.3f, 0.4f);

        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.4f), (Vector4)color);
        Assert.Equal(color, (Color)(Vector4)color);
    }

    /// <summary>
    /// 0.5 × 255 = 127.5 goes up to the even 128, while 10.5 goes down to 10 and 11.5 up to 12.
    /// </summary>
    [Theory]
    [InlineData(1f, 255)]
    [InlineData(0f, 0)]
    [InlineData(2f, 255)]
    [InlineData(-1f, 0)]
    [InlineData(0.5f, 128)]
    [InlineData(0.498039216f, 127)]
    [InlineData(10.5f / 255, 10)]
    [InlineData(11.5f / 255, 12)]
    public void Color_to_Color32_clamps_and_rounds_half_to_even(float component, int expected)
    {
        Color32 bytes = new Color(component, component, component, component);

        Assert.Equal((byte)expected, bytes.r);
        Assert.Equal((byte)expected, bytes.a);
    }

    [Fact]
    public void Color32_to_Color_divides_by_255()
    {
        Color color = new Color32(255, 0, 51, 102);

        Assert.Equal(new Color(1f, 0f, 0.2f, 0.4f), color);
    }

    [Fact]
    public void Color32_Lerp_rounds_and_clamps()
    {
        var from = new Color32(0, 0, 0, 0);
        var to = new Color32(255, 100, 10, 1);

        // The halves 127.5 and 0.5 round to the even 128 and 0; below, the factor 7 is clamped to
        // 1.
        Assert.Equal(new Color32(128, 50, 5, 0), Color32.Lerp(from, to, 0.5f));
        Assert.Equal(to, Color32.Lerp(from, to, 7f));
        Assert.Equal("RGBA(255, 100, 10, 1)", to.ToString());
    }
}

internal static class MathAssertColor
{
    /// <summary>
    /// Absorbs float rounding in values such as 1/3. NaN fails, since no less-than comparison with
    /// it holds.
    /// </summary>
    public static void Near(float expected, float actual) =>
        Assert.True(MathF.Abs(expected - actual) < 1e-5f, $"Expected {expected}, got {actual}.");
}
