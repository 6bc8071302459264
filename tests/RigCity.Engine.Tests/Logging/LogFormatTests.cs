/*
 * Checks how raw log text becomes plain output, through LogFormat. StripRichText is tried on its
 * own first; FormatLine is then given whole entries, where stripping, the level prefix, the
 * context object's name and the folding of line breaks come together.
 */
namespace RigCity.Engine.Tests.Logging;

public sealed class LogFormatTests
{
    /// <summary>
    /// Tags match in either letter case and need not pair up. A bare `&lt;color&gt;` without a
    /// value is text and stays, yet its `&lt;/color&gt;` still goes.
    /// </summary>
    [Theory]
    [InlineData("<color=green> Spawn new time mission </color>", " Spawn new time mission ")]
    [InlineData("<color=green> Complete mission level. </color>Complete factor: 0.5", " Complete mission level. Complete factor: 0.5")]
    [InlineData("<color=#FF8800AA>hex</color>", "hex")]
    [InlineData("<b>bold</b> <i>italic</i> <size=24>big</size>", "bold italic big")]
    [InlineData("<B>upper</B><COLOR=red>case</Color>", "uppercase")]
    [InlineData("<b><i><color=red>nested</color></i></b>", "nested")]
    [InlineData("List<int> and a < b > c", "List<int> and a < b > c")]
    [InlineData("<u>other tags</u> <color>stay</color>", "<u>other tags</u> <color>stay")]
    [InlineData("unclosed <color=red", "unclosed <color=red")]
    [InlineData("", "")]
    public void StripRichTextRemovesOnlyTheKnownTags(string text, string expected) =>
        Assert.Equal(expected, LogFormat.StripRichText(text));

    [Fact]
    public void TextWithoutTagsIsReturnedAsIs()
    {
        // Assert.Same demands the very same string instance, so untagged text must not be copied.
        const string text = "no tags here";

        Assert.Same(text, LogFormat.StripRichText(text));
    }

    /// <summary>
    /// Message level gets no prefix, an empty object name adds no "()", and the trailing line break
    /// leaves no final " | ".
    /// </summary>
    public static TheoryData<LogEntry, string> Lines => new()
    {
        { new LogEntry(LogLevel.Message, "Started", null, null), "Started" },
        { new LogEntry(LogLevel.Warning, "Create singleton : Foo", null, null), "[warning] Create singleton : Foo" },
        { new LogEntry(LogLevel.Error, "<color=red>Broken</color>", new NamedObject("Truck_01"), null), "[error] Broken (Truck_01)" },
        { new LogEntry(LogLevel.Message, "No name", new NamedObject(""), null), "No name" },
        { new LogEntry(LogLevel.Exception, "System.Exception: boom\n   at A.B()\r\n   at C.D()\n", null, null), "[exception] System.Exception: boom | at A.B() | at C.D()" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void FormatLineBuildsOneLine(LogEntry entry, string expected) => Assert.Equal(expected, LogFormat.FormatLine(entry));
}
