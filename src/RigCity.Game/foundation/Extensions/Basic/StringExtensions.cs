using System.Globalization;

namespace QelKit.Extensions.Basic;

/// <summary>Helpers on texts.</summary>
public static class StringExtensions
{
    /// <summary>True when the text is neither missing, empty nor only white space.</summary>
    public static bool IsFilled(this string? text) => !string.IsNullOrWhiteSpace(text);

    /// <summary>The number with its English ordinal suffix ("1st", "12th", "23rd"); plain digits for 0 and below.</summary>
    public static string AddOrdinal(this int number)
    {
        var digits = number.ToString(CultureInfo.InvariantCulture);
        if (number <= 0)
        {
            return digits;
        }

        if (number % 100 is 11 or 12 or 13)
        {
            return digits + "th";
        }

        return (number % 10) switch
        {
            1 => digits + "st",
            2 => digits + "nd",
            3 => digits + "rd",
            _ => digits + "th",
        };
    }
}
