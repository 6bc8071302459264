/*
 * Checks how text is broken into lines and coloured runs, aligned and cut off. Tests call
 * TextLayout directly, without a canvas or a frame, and read the runs it leaves behind. Expected
 * widths are measured with the same font settings through Width, so no test depends on the font's
 * actual glyph sizes.
 */
namespace RigCity.Engine.Tests.Interface;

public sealed class TextLayoutTests : HostedTest
{
    private static TextSettings Settings(TextAnchor alignment = TextAnchor.UpperLeft, HorizontalWrapMode wrap = HorizontalWrapMode.Wrap) =>
        new(Font.Default, 20f, alignment, wrap, VerticalWrapMode.Truncate, 1f, true);

    private static float Width(string text) => TextLayout.PreferredWidth(text, Settings());

    /// <summary>
    /// The width is one unit short of the whole text, which forces a break at the space, and the
    /// space itself appears in neither run. The Chinese text has no spaces and breaks once two
    /// characters fill the line. With Overflow the width of 10 is ignored.
    /// </summary>
    [Fact]
    public void WrapsAtSpacesAndBreaksCjkAnywhere()
    {
        var layout = new TextLayout();
        var width = Width("hello world") - 1f;
        layout.Layout("hello world", Settings(), new Vector2(width, 1000f));
        Assert.Equal(new[] { "hello", "world" }, layout.Runs.Select(r => r.Text));

        layout.Layout("关卡任务", Settings(), new Vector2(Width("关卡") + 0.5f, 1000f));
        Assert.Equal(new[] { "关卡", "任务" }, layout.Runs.Select(r => r.Text));

        layout.Layout("hello world", Settings(wrap: HorizontalWrapMode.Overflow), new Vector2(10f, 1000f));
        Assert.Single(layout.Runs);
    }

    /// <summary>
    /// The tag takes up no width, so the second run starts right after the plus sign. The count of
    /// 6 is 1 + 2 + 3 and includes the space. A run outside any colour tag has index -1, and an
    /// unknown tag stays in the text as it is.
    /// </summary>
    [Fact]
    public void ColourTagsSplitRunsAndAreNotShown()
    {
        var layout = new TextLayout();
        layout.Layout("+<color=#FF0000>50</color> 金币", Settings(), new Vector2(1000f, 100f));

        Assert.Equal(new[] { "+", "50", " 金币" }, layout.Runs.Select(r => r.Text));
        Assert.Equal(new Color(1f, 0f, 0f, 1f), layout.Colors[layout.Runs[1].ColorIndex]);
        Assert.Equal(-1, layout.Runs[2].ColorIndex);
        Assert.Equal(Width("+"), layout.Runs[1].X, 3);
        Assert.Equal(6, layout.CharacterCount);
        Assert.Equal("<colour>x", RichText.Strip("<colour>x"));
        Assert.Equal("bold", RichText.Strip("<b>bold</b>"));
    }

    /// <summary>
    /// The fractions say how much of the space left over lies before the line. Top is measured down
    /// from the upper edge, so lower alignment gives 1.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    public void AlignmentPlacesTheLineInsideTheRectangle(TextAnchor anchor, float fractionX, float fractionY)
    {
        var layout = new TextLayout();
        var size = new Vector2(400f, 200f);
        layout.Layout("x10", Settings(anchor), size);
        var run = layout.Runs[0];
        Assert.Equal((size.X - Width("x10")) * fractionX, run.X, 3);
        Assert.Equal((size.Y - Font.Default.LineHeight(20f)) * fractionY, run.Top, 3);
    }

    /// <summary>
    /// There is room for two lines and then for none, yet one line is still laid out. LineCount
    /// goes on counting the dropped lines.
    /// </summary>
    [Fact]
    public void TruncationDropsLinesThatDoNotFitButKeepsTheFirst()
    {
        var layout = new TextLayout();
        var lineHeight = Font.Default.LineHeight(20f);
        layout.Layout("a\nb\nc", Settings(), new Vector2(100f, (lineHeight * 2f) + 1f));
        Assert.Equal(2, layout.Runs.Count);
        layout.Layout("a\nb\nc", Settings(), new Vector2(100f, 1f));
        Assert.Single(layout.Runs);
        Assert.Equal(3, layout.LineCount);
    }
}
