/*
 * Splits a tagged string into its visible characters and, beside them, one colour index per
 * character. Parse walks the text once and offers each '<' to TryTag, which either recognises a
 * whole tag, so that Parse skips it, or leaves the '<' to be copied like any other character. Open
 * colours sit on a stack, so a closing tag brings back the colour around it. TextLayout depends on
 * the result: the characters and the indices end up equally long, and the indices point into the
 * colour list filled by the same call.
 */
using System.Globalization;
using System.Text;

namespace RigCity.Engine;

/// <summary>
/// Parses the rich-text tags of interface texts: <c>&lt;color=#RRGGBB&gt;</c> (also #RGB, #RRGGBBAA and a few colour
/// names, quoted or not) … <c>&lt;/color&gt;</c> colour the text between them; <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c> and
/// <c>&lt;size=…&gt;</c> with their closing tags are removed without effect. Anything else, and tags that do not
/// parse, stay as written.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Keys ignore case, so "Red" and "RED" both match. "green" has half intensity; the
    /// full-intensity green is "lime".
    /// </summary>
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = new Color(0f, 0f, 0f, 1f),
        ["blue"] = new Color(0f, 0f, 1f, 1f),
        ["cyan"] = new Color(0f, 1f, 1f, 1f),
        ["gray"] = new Color(0.5f, 0.5f, 0.5f, 1f),
        ["grey"] = new Color(0.5f, 0.5f, 0.5f, 1f),
        ["green"] = new Color(0f, 0.5f, 0f, 1f),
        ["lime"] = new Color(0f, 1f, 0f, 1f),
        ["magenta"] = new Color(1f, 0f, 1f, 1f),
        ["orange"] = new Color(1f, 0.65f, 0f, 1f),
        ["purple"] = new Color(0.5f, 0f, 0.5f, 1f),
        ["red"] = new Color(1f, 0f, 0f, 1f),
        ["white"] = new Color(1f, 1f, 1f, 1f),
        ["yellow"] = new Color(1f, 1f, 0f, 1f),
    };

    /// <summary>
    /// Fills <paramref name="plain"/> with the visible characters and <paramref name="colorIndices"/> with, per
    /// character, the index in <paramref name="colors"/> of its tag colour or −1 for the base colour. All three are cleared first.
    /// </summary>
    public static void Parse(string text, StringBuilder plain, List<int> colorIndices, List<Color> colors)
    {
        ArgumentNullException.ThrowIfNull(text);
        plain.Clear();
        colorIndices.Clear();
        colors.Clear();
        // Holds indices into colors, not colours; the top entry is the colour in force, and an
        // empty stack means the base colour.
        var stack = new Stack<int>();
        var i = 0;
        while (i < text.Length)
        {
            // For "a<color=red>b</color>c" this leaves plain "abc", colorIndices -1, 0, -1 and one
            // entry in colors.
            if (text[i] == '<' && TryTag(text, i, out var length, out var tag))
            {
                switch (tag.Kind)
                {
                    case TagKind.OpenColor:
                        // Each opening tag adds its own entry, even for a repeated colour. Entries
                        // stay after the closing tag because characters already written refer to
                        // them by index.
                        colors.Add(tag.Color);
                        stack.Push(colors.Count - 1);
                        break;
                    // With no colour open, a closing tag matches no case, yet it is still skipped
                    // below and does not show in the text.
                    case TagKind.CloseColor when stack.Count > 0:
                        stack.Pop();
                        break;
                }

                i += length;
                continue;
            }

            // Both buffers grow together, one index per UTF-16 unit, so a surrogate pair gets two
            // equal indices.
            plain.Append(text[i]);
            colorIndices.Add(stack.Count > 0 ? stack.Peek() : -1);
            i++;
        }
    }

    /// <summary>The text without the tags this parser understands.</summary>
    public static string Strip(string text)
    {
        var plain = new StringBuilder(text.Length);
        Parse(text, plain, new List<int>(text.Length), new List<Color>());
        return plain.ToString();
    }

    /// <summary>Parses "#RGB", "#RRGGBB", "#RRGGBBAA" or a colour name.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            if (hex.Length == 3)
            {
                // Doubles each digit, so "F80" becomes "FF8800".
                Span<char> expanded = stackalloc char[6] { hex[0], hex[0], hex[1], hex[1], hex[2], hex[2] };
                return TryHex(expanded, out color);
            }

            return (hex.Length == 6 || hex.Length == 8) && TryHex(hex, out color);
        }

        return Named.TryGetValue(value.ToString(), out color);
    }

    private static bool TryHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = default;
        if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        // Without an alpha pair the colour is opaque: 0xFF8800 becomes 0xFF8800FF, which gives red
        // 1, green 136/255, blue 0 and alpha 1.
        if (hex.Length == 6)
        {
            value = (value << 8) | 0xFF;
        }

        color = new Color(((value >> 24) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
        return true;
    }

    private static bool TryTag(string text, int start, out int length, out Tag tag)
    {
        length = 0;
        tag = default;
        // Takes the nearest '>', so in "a < b <color=red>" the first '<' gets the body " b
        // <color=red", fails, and stays as text; Parse then reaches the real tag on its own.
        var end = text.IndexOf('>', start + 1);
        if (end < 0)
        {
            return false;
        }

        var body = text.AsSpan(start + 1, end - start - 1);
        // Counts both brackets, 3 for "<b>". Parse uses it only when the result is true.
        length = end - start + 1;
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            tag = new Tag(TagKind.CloseColor, default);
            return true;
        }

        if (IsIgnored(body))
        {
            tag = new Tag(TagKind.Ignored, default);
            return true;
        }

        if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            // Strips double quotes first, then single ones; 6 is the length of "color=".
            var value = body[6..].Trim('"').Trim('\'');
            if (TryParseColor(value, out var color))
            {
                tag = new Tag(TagKind.OpenColor, color);
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The value after "size=" is not checked, but it must have at least one character; a bare
    /// "&lt;size=&gt;" stays visible.
    /// </summary>
    private static bool IsIgnored(ReadOnlySpan<char> body) =>
        body.Equals("b", StringComparison.OrdinalIgnoreCase) || body.Equals("/b", StringComparison.OrdinalIgnoreCase)
        || body.Equals("i", StringComparison.OrdinalIgnoreCase) || body.Equals("/i", StringComparison.OrdinalIgnoreCase)
        || body.Equals("/size", StringComparison.OrdinalIgnoreCase)
        || (body.StartsWith("size=", StringComparison.OrdinalIgnoreCase) && body.Length > 5);

    private enum TagKind
    {
        Ignored,
        OpenColor,
        CloseColor,
    }

    private readonly record struct Tag(TagKind Kind, Color Color);
}
