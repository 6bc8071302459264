/*
 * Turns the argument list into one immutable options record, or into an error text. Parse reads
 * from left to right and stops at the first bad argument; DesktopRunner then prints the error with
 * Usage and returns exit code 2. Options not given stay null, which the runner reads as its
 * defaults.
 */
using System.Globalization;

namespace RigCity.Desktop;

/// <summary>
/// The command line: <c>--frames N</c>, <c>--screenshot PATH</c>, <c>--size WxH</c>, and <c>--until-started</c>
/// (quit once the start-up timeline is complete).
/// </summary>
internal sealed record DesktopOptions(int? Frames, string? ScreenshotPath, int? Width, int? Height, bool UntilStarted = false)
{
    public const string Usage = "usage: RigCity [--frames N] [--screenshot PATH] [--size WxH] [--until-started]";

    /// <summary>The options, or null with <paramref name="error"/> set when the command line is wrong.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        int? frames = null;
        string? screenshot = null;
        int? width = null;
        int? height = null;
        var untilStarted = false;
        error = null;
        // An option with a value advances i once more to step over it. A repeated option
        // overwrites the earlier one.
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : null;
            // A failed guard falls through to default, so "--frames 0" or a trailing "--frames" is
            // reported as unknown or incomplete.
            switch (args[i])
            {
                case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0:
                    frames = n;
                    i++;
                    break;
                case "--screenshot" when !string.IsNullOrWhiteSpace(value):
                    screenshot = value;
                    i++;
                    break;
                case "--size" when TryParseSize(value, out var w, out var h):
                    (width, height) = (w, h);
                    i++;
                    break;
                case "--until-started":
                    untilStarted = true;
                    break;
                default:
                    error = $"unknown or incomplete option '{args[i]}'";
                    return null;
            }
        }

        return new DesktopOptions(frames, screenshot, width, height, untilStarted);
    }

    /// <summary>
    /// Accepts digits only, without signs or spaces, and 64 to 8192 per side: "1280x720" passes,
    /// "1280x" and "32x32" fail. The out values count only when the result is true.
    /// </summary>
    private static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        var parts = text?.Split('x', 'X');
        return parts is { Length: 2 }
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 64 and <= 8192 && height is >= 64 and <= 8192;
    }
}
