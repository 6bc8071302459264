/*
 * Turns a string into positioned runs of one line and one colour each. Layout and Measure both go
 * through Run, which fills the character and colour buffers, lets BreakLines cut them into index
 * ranges with widths, derives the total size and the number of lines that fit, and, unless only
 * measuring, has AddRuns split each shown line where its colour changes. The buffers belong to the
 * instance and are refilled by every call, so the exposed lists change with the next layout or
 * measurement. The static Preferred methods use an instance of their own and leave others
 * untouched.
 */
using System.Text;

namespace RigCity.Engine;

/// <summary>
/// Lays out a text in a rectangle with a font's metrics: rich-text colours, line breaks, greedy word wrapping
/// (CJK characters break anywhere), alignment and vertical truncation. Works headless. An instance keeps its
/// buffers; <see cref="Layout"/> replaces the previous result.
/// </summary>
public sealed class TextLayout
{
    /// <summary>
    /// Runs parallel to colorIndices: the same index addresses a character and its colour, so the
    /// two must be filled together.
    /// </summary>
    private readonly StringBuilder plain = new();
    private readonly List<int> colorIndices = new();
    private readonly List<TextRun> runs = new();
    private readonly List<Color> colors = new();
    /// <summary>
    /// Start is inclusive and End exclusive, both indices into plain. Width leaves out trailing
    /// spaces, though the range may still contain them.
    /// </summary>
    private readonly List<(int Start, int End, float Width)> lines = new();

    /// <summary>The runs of the last layout, in reading order.</summary>
    public IReadOnlyList<TextRun> Runs => runs;

    /// <summary>The tag colours the runs refer to.</summary>
    public IReadOnlyList<Color> Colors => colors;

    /// <summary>Number of visible characters of the last layout (tags excluded, truncated lines included).</summary>
    public int CharacterCount { get; private set; }

    /// <summary>Width of the widest line of the last layout.</summary>
    public float Width { get; private set; }

    /// <summary>Height of all lines of the last layout (before truncation).</summary>
    public float Height { get; private set; }

    /// <summary>Number of lines of the last layout (before truncation).</summary>
    public int LineCount => lines.Count;

    /// <summary>Width of the text's longest line without wrapping.</summary>
    public static float PreferredWidth(string text, in TextSettings settings)
    {
        var layout = new TextLayout();
        // With wrapping off and no limits, only line breaks in the text end a line, so the widest
        // line is the wanted width.
        layout.Measure(text, settings with { HorizontalOverflow = HorizontalWrapMode.Overflow }, new Vector2(float.PositiveInfinity, float.PositiveInfinity));
        return layout.Width;
    }

    /// <summary>Height of the text wrapped at <paramref name="width"/> (per its settings).</summary>
    public static float PreferredHeight(string text, in TextSettings settings, float width)
    {
        var layout = new TextLayout();
        layout.Measure(text, settings with { VerticalOverflow = VerticalWrapMode.Overflow }, new Vector2(width, float.PositiveInfinity));
        return layout.Height;
    }

    /// <summary>Lays the text out in a rectangle of <paramref name="size"/>.</summary>
    public void Layout(string text, in TextSettings settings, Vector2 size) => Run(text, settings, size, measureOnly: false);

    /// <summary>Measures only (<see cref="Width"/>, <see cref="Height"/>, <see cref="LineCount"/>): no runs are made.</summary>
    public void Measure(string text, in TextSettings settings, Vector2 size) => Run(text, settings, size, measureOnly: true);

    private void Run(string text, in TextSettings settings, Vector2 size, bool measureOnly)
    {
        ArgumentNullException.ThrowIfNull(text);
        runs.Clear();
        lines.Clear();
        if (settings.RichText)
        {
            RichText.Parse(text, plain, colorIndices, colors);
        }
        else
        {
            plain.Clear().Append(text);
            colorIndices.Clear();
            colors.Clear();
            // Gives every character the base colour, so AddRuns can read colorIndices whether or
            // not tags were parsed.
            for (var i = 0; i < text.Length; i++)
            {
                colorIndices.Add(-1);
            }
        }

        CharacterCount = plain.Length;
        // A negative width counts as 0; BreakLines then still puts at least one character on each
        // line.
        var wrapWidth = settings.HorizontalOverflow == HorizontalWrapMode.Wrap ? Math.Max(0f, size.X) : float.PositiveInfinity;
        BreakLines(settings, wrapWidth);

        var font = settings.Font;
        var lineHeight = font.LineHeight(settings.FontSize) * settings.LineSpacing;
        var glyphHeight = font.LineHeight(settings.FontSize);
        Width = 0f;
        foreach (var line in lines)
        {
            Width = Math.Max(Width, line.Width);
        }

        // Line spacing applies between lines but not after the last: 3 lines with a glyph height
        // of 20 and a spacing of 1.5 take 2 * 30 + 20 = 80.
        Height = lines.Count == 0 ? 0f : ((lines.Count - 1) * lineHeight) + glyphHeight;
        var shown = lines.Count;
        if (settings.VerticalOverflow == VerticalWrapMode.Truncate && size.Y < float.PositiveInfinity)
        {
            // Counts the whole lines that fit: in a height of 60, with the numbers above, 1 +
            // floor(40.001 / 30) = 2. The small addend absorbs rounding when a line fits exactly.
            // A text with any line shows at least one, however low the rectangle.
            shown = Math.Clamp(lines.Count == 0 ? 0 : 1 + (int)MathF.Floor((size.Y - glyphHeight + 0.001f) / lineHeight), Math.Min(1, lines.Count), lines.Count);
        }

        if (measureOnly)
        {
            return;
        }

        var shownHeight = shown == 0 ? 0f : ((shown - 1) * lineHeight) + glyphHeight;
        var (alignX, alignY) = AlignmentFactors(settings.Alignment);
        // Aligns the block of shown lines, not the full Height. It goes negative when the block is
        // taller than the rectangle, so middle alignment spills equally above and below. An
        // unbounded side has no edge to align to, so the offset is 0.
        var top = size.Y < float.PositiveInfinity ? (size.Y - shownHeight) * alignY : 0f;
        for (var l = 0; l < shown; l++)
        {
            var line = lines[l];
            var x = size.X < float.PositiveInfinity ? (size.X - line.Width) * alignX : 0f;
            AddRuns(line.Start, line.End, x, top + (l * lineHeight), settings);
        }
    }

    private static (float X, float Y) AlignmentFactors(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft => (0f, 0f),
        TextAnchor.UpperCenter => (0.5f, 0f),
        TextAnchor.UpperRight => (1f, 0f),
        TextAnchor.MiddleLeft => (0f, 0.5f),
        TextAnchor.MiddleCenter => (0.5f, 0.5f),
        TextAnchor.MiddleRight => (1f, 0.5f),
        TextAnchor.LowerLeft => (0f, 1f),
        TextAnchor.LowerCenter => (0.5f, 1f),
        _ => (1f, 1f),
    };

    /// <summary>
    /// The last range lies above 0xFFFF, so callers must pass whole codepoints from CodepointAt,
    /// not single UTF-16 units.
    /// </summary>
    private static bool IsBreakAnywhere(int codepoint) =>
        codepoint is (>= 0x2E80 and <= 0x9FFF) or (>= 0xAC00 and <= 0xD7AF) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFFEF) or (>= 0x20000 and <= 0x2FFFF);

    /// <summary>
    /// Greedy pass that remembers the latest place to break and the width up to it. With advances
    /// of 10 and a limit of 55, "aaa bbb" overflows at the second b, breaks at the space and gives
    /// the ranges 0-3 and 4-7, each 30 wide.
    /// </summary>
    private void BreakLines(in TextSettings settings, float wrapWidth)
    {
        var lineStart = 0;
        var lineWidth = 0f;
        var breakAt = -1;
        var widthAtBreak = 0f;
        var i = 0;
        while (i < plain.Length)
        {
            var (codepoint, units) = CodepointAt(i);
            if (codepoint == '\n')
            {
                // The line break character belongs to neither line. A text ending in one gets a
                // last, empty line after the loop.
                lines.Add((lineStart, i, TrimmedWidth(lineStart, i, lineWidth, settings)));
                i += units;
                lineStart = i;
                lineWidth = 0f;
                breakAt = -1;
                continue;
            }

            var advance = settings.Font.Advance(codepoint, settings.FontSize);
            // Spaces never force a break; they hang over the edge and are trimmed from the width.
            // The lineStart test keeps one character per line even when it is too wide, without
            // which the loop would not end.
            if (lineWidth + advance > wrapWidth + 0.001f && i > lineStart && codepoint != ' ')
            {
                // With no break place past the line's start, a long word is cut right before the
                // current character.
                var end = breakAt > lineStart ? breakAt : i;
                var width = breakAt > lineStart ? widthAtBreak : lineWidth;
                lines.Add((lineStart, end, TrimmedWidth(lineStart, end, width, settings)));
                lineStart = SkipSpaces(end);
                // Characters between the break and i move to the new line, so their width is
                // measured again. i stays put, and the current character is tested once more
                // against the new line.
                lineWidth = MeasureRange(lineStart, i, settings);
                breakAt = -1;
                continue;
            }

            if (codepoint == ' ')
            {
                breakAt = i;
                widthAtBreak = lineWidth;
            }
            else if (IsBreakAnywhere(codepoint) && i > lineStart)
            {
                // A break is allowed before such a character, except at the start of a line, where
                // it would leave an empty one.
                breakAt = i;
                widthAtBreak = lineWidth;
            }

            lineWidth += advance;
            i += units;
            // A break is also allowed after it, so a word that follows can move to the next line
            // as a whole.
            if (codepoint != ' ' && IsBreakAnywhere(codepoint))
            {
                breakAt = i;
                widthAtBreak = lineWidth;
            }
        }

        if (plain.Length > 0)
        {
            lines.Add((lineStart, plain.Length, TrimmedWidth(lineStart, plain.Length, lineWidth, settings)));
        }
    }

    private int SkipSpaces(int index)
    {
        while (index < plain.Length && plain[index] == ' ')
        {
            index++;
        }

        return index;
    }

    /// <summary>
    /// Only the width shrinks; the stored range keeps its trailing spaces, so they do not shift
    /// centred or right-aligned lines.
    /// </summary>
    private float TrimmedWidth(int start, int end, float width, in TextSettings settings)
    {
        while (end > start && plain[end - 1] == ' ')
        {
            width -= settings.Font.Advance(' ', settings.FontSize);
            end--;
        }

        return Math.Max(0f, width);
    }

    private float MeasureRange(int start, int end, in TextSettings settings)
    {
        var width = 0f;
        for (var i = start; i < end;)
        {
            var (codepoint, units) = CodepointAt(i);
            width += settings.Font.Advance(codepoint, settings.FontSize);
            i += units;
        }

        return width;
    }

    /// <summary>
    /// An unpaired surrogate is returned as its own value with one unit, so scanning always moves
    /// forward.
    /// </summary>
    private (int Codepoint, int Units) CodepointAt(int index)
    {
        var c = plain[index];
        if (char.IsHighSurrogate(c) && index + 1 < plain.Length && char.IsLowSurrogate(plain[index + 1]))
        {
            return (char.ConvertToUtf32(c, plain[index + 1]), 2);
        }

        return (c, 1);
    }

    private void AddRuns(int start, int end, float x, float top, in TextSettings settings)
    {
        var runStart = start;
        var runX = x;
        var penX = x;
        // Goes one step past the last character to flush the final run. At i == end the colour is
        // not read, since that index may lie beyond the buffer. An empty line makes no run.
        for (var i = start; i <= end; i++)
        {
            if (i == end || colorIndices[i] != colorIndices[runStart])
            {
                if (i > runStart)
                {
                    runs.Add(new TextRun(plain.ToString(runStart, i - runStart), runX, top, runStart, colorIndices[runStart]));
                }

                runStart = i;
                runX = penX;
            }

            // A surrogate pair advances the pen once, at its high half; the low half adds nothing.
            if (i < end && !char.IsLowSurrogate(plain[i]))
            {
                penX += settings.Font.Advance(CodepointAt(i).Codepoint, settings.FontSize);
            }
        }
    }
}
