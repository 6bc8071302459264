using System.Text;
using System.Text.RegularExpressions;

namespace RigCity.Engine;

/// <summary>The one-line text form of a log entry, shared by the console and file sinks.</summary>
public static partial class LogFormat
{
    private const string LineBreakSeparator = " | ";

    /// <summary>
    /// The entry as one line: a level prefix ("[warning] ", "[error] ", "[exception] ", none for messages), the text
    /// without rich-text tags and with its further non-blank lines trimmed and joined by " | ", then the context object's name in parentheses when
    /// the entry has a context with a name.
    /// </summary>
    public static string FormatLine(LogEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var line = new StringBuilder(Prefix(entry.Level));
        AppendSingleLine(line, StripRichText(entry.Text));
        var contextName = entry.Context?.Name;
        if (!string.IsNullOrEmpty(contextName))
        {
            line.Append(" (").Append(contextName).Append(')');
        }

        return line.ToString();
    }

    /// <summary>
    /// The text without the rich-text tags <c>&lt;color=…&gt;</c>, <c>&lt;/color&gt;</c>, <c>&lt;b&gt;</c>, <c>&lt;/b&gt;</c>,
    /// <c>&lt;i&gt;</c>, <c>&lt;/i&gt;</c>, <c>&lt;size=…&gt;</c> and <c>&lt;/size&gt;</c> (tag names in any case).
    /// Anything else in angle brackets stays. Returns the same instance when there is nothing to strip.
    /// </summary>
    public static string StripRichText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Contains('<', StringComparison.Ordinal) ? RichTextTag().Replace(text, string.Empty) : text;
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warning] ",
        LogLevel.Error => "[error] ",
        LogLevel.Exception => "[exception] ",
        _ => string.Empty,
    };

    private static void AppendSingleLine(StringBuilder line, string text)
    {
        var first = true;
        foreach (var part in text.AsSpan().EnumerateLines())
        {
            if (first)
            {
                line.Append(part);
                first = false;
            }
            else if (!part.IsWhiteSpace())
            {
                line.Append(LineBreakSeparator).Append(part.Trim());
            }
        }
    }

    [GeneratedRegex("</?[bi]>|<(?:color|size)=[^<>]*>|</(?:color|size)>", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex RichTextTag();
}
